-- Script class of the tutorial overlay: the answers and the skip button reach the step engine,
-- the menu buttons reach the overlay itself.
local Base = require "ui.BaseWindow"
local GuideWindow = Base.extend("GuideUI")

GuideWindow.clicks = {
    buracoBtn = "OnClickByBuracoByGuide",
    trucoBtn = "OnClickByTrucoByGuide",
    cachetaBtn = "OnClickByCachetaByGuide",
    backBtn = "OnClickBack",
}

local engineClicks = { newBtn = "leftbtnCall_NewPlayer", oldBtn = "rightBtnCall_Master", skipBtn = "Skip" }

function GuideWindow:click(part)
    local method = engineClicks[part]
    if method then
        self:note("click " .. part)
        local funs = self.this.funs
        funs[method](funs)
        return
    end
    Base.click(self, part)
end

return GuideWindow
