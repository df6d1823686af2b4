-- Script class of the development table and its side windows: buttons reach the windows'
-- own operations by part name; closing and destroying are the base window's.
local Base = require "ui.BaseWindow"
local TableWindow = Base.extend("TableWindow")

TableWindow.clicks = {
    shutBtn = "clickClose",
    secretTab = "OnClickSecret",
    emojiTab = "OnClickEmoji",
    wordTab = "OnClickWord",
    follow = "ClickMakeFriend",
    arrowleft = "OnArrowLeft",
    arrowright = "OnArrowRight",
}

return TableWindow
