-- Script class of the lucky wheel's window: asks for the wheel when it opens and hands the spin
-- and stop buttons to the wheel component.
local Base = require "ui.BaseWindow"
local RotaryTableUI = Base.extend("RotaryTableUI")

RotaryTableUI.activityId = 6000001
RotaryTableUI.clicks = { shutBtn = "clickClose" }

function RotaryTableUI:open(data)
    Base.open(self, data)
    self.wheel:requestWheelInfo(self.activityId)
end

function RotaryTableUI:click(part)
    if part == "go" then
        self:note("click go")
        self.wheel:clickTurn()
    elseif part == "stop" then
        self:note("click stop")
        self.wheel:clickStop()
    else
        Base.click(self, part)
    end
end

return RotaryTableUI
