-- Script class of the windows whose core does the work: only the close button is the script's.
local Base = require "ui.BaseWindow"
local ClosableWindow = Base.extend("ClosableWindow")

ClosableWindow.clicks = { closeBtn = "clickClose" }

return ClosableWindow
