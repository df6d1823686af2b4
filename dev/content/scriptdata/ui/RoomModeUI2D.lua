-- The room mode chooser: host (the rule list) or join (the keypad).
local Base = require "ui.BaseWindow"
local RoomModeUI2D = Base.extend("RoomModeUI2D")

RoomModeUI2D.clicks = { btnHost = "onClickHostEnter", btnJoin = "onClickJoinEnter", shutBtn = "clickClose" }

return RoomModeUI2D
