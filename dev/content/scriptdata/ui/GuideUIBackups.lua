-- Script class of the older tutorial overlay; its continue button is bound by the overlay itself.
local Base = require "ui.BaseWindow"
return Base.extend("GuideUI")
