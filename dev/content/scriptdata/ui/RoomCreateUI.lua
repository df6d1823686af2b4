-- The room lobby: its buttons reach the window's own handlers.
local Base = require "ui.BaseWindow"
local RoomCreateUI = Base.extend("RoomCreateUI")

RoomCreateUI.clicks = {
    startBtn = "OnBtnStartFight",
    readyBtn = "OnButtonReady",
    inviteAllBtn = "Btn_InviteAllClick",
    copyBtn = "OnRoomIDCopy",
    shareBtn = "OnButtonShare",
    chatBtn = "OnEmojiClick",
    ruleBtn = "OnClickByRule",
    shutBtn = "clickClose",
}

return RoomCreateUI
