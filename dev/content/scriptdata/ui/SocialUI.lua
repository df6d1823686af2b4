-- Script class of the social window: the share button and the close button.
local Base = require "ui.BaseWindow"
local SocialUI = Base.extend("SocialUI")

SocialUI.clicks = { shareBtn = "clickFbShare", shutBtn = "clickClose" }

return SocialUI
