-- The room number keypad: the digit keys reach Number_click with their digit.
local Base = require "ui.BaseWindow"
local RoomJoinUI = Base.extend("RoomJoinUI")

RoomJoinUI.clicks = { clear = "input_clear", sure = "Sure_click", shutBtn = "clickClose" }

function RoomJoinUI:click(part)
    local digit = string.match(part, "^n(%d)$")
    if digit then
        self:note("click " .. part)
        self.this:Number_click(tonumber(digit))
        return
    end
    Base.click(self, part)
end

return RoomJoinUI
