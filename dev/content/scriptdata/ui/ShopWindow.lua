-- Script class of the shop: the close and VIP buttons reach the window, the lucky tab's wheel is
-- asked for when the shop opens and gets its spin and stop buttons.
local Base = require "ui.BaseWindow"
local ShopWindow = Base.extend("ShopWindow")

ShopWindow.activityId = 6000001
ShopWindow.clicks = { closeBtn = "clickClose", vipBtn = "OnClickByVipDetail" }

function ShopWindow:open(data)
    Base.open(self, data)
    if self.wheel then self.wheel:requestWheelInfo(self.activityId) end
end

function ShopWindow:click(part)
    if part == "go" and self.wheel then
        self:note("click go")
        self.wheel:clickTurn()
    elseif part == "stop" and self.wheel then
        self:note("click stop")
        self.wheel:clickStop()
    else
        Base.click(self, part)
    end
end

return ShopWindow
