-- Script class of the small panels: the template hands them its curve as "Curve".
local Base = require "ui.BaseWindow"
local MiniPanel = Base.extend("MiniPanel")

MiniPanel.clicks = { shutBtn = "clickClose" }

function MiniPanel:open(data)
    Base.open(self, data)
    if self.Curve then
        print(string.format("MiniPanel: %s curve at 0.5 is %.2f", tostring(self.windowName), self.Curve:Evaluate(0.5)))
    end
end

return MiniPanel
