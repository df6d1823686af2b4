-- The club rule list: its buttons reach the window's own handlers.
local Base = require "ui.BaseWindow"
local ClubRuleListUI = Base.extend("ClubRuleListUI")

ClubRuleListUI.clicks = {
    closeBtn = "clickClose",
    startBtn = "OnClickStart",
    btnEdit = "OnClickEdit",
    btnDel = "OnClickDelete",
    numHelpBtn = "OnClickNumHelp",
}

return ClubRuleListUI
