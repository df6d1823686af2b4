-- The winners' page a voucher leads to ("Win@3"): it shows the page it was opened on.
local Base = require "ui.BaseWindow"
local WinWindow = Base.extend("WinWindow")

WinWindow.clicks = { closeBtn = "clickClose" }

function WinWindow:open(data)
    Base.open(self, data)
    self.shownPage = data
    if self.page then self.page.Content = data and ("Winners, page " .. tostring(data)) or "Winners" end
end

return WinWindow
