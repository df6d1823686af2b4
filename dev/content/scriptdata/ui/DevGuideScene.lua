-- Script class of the small tutorial lobby: its lower buttons raise the events the scripts raise
-- in a real session, so each kind of step can be ended by hand.
local Base = require "ui.BaseWindow"
local DevGuideScene = Base.extend("DevGuideSceneUI")

local events = { nextBtn = "GUIDE_NEXT_STEP", turnBtn = "SeflTurn", failBtn = "GUIDE_GAME_FAILED" }

function DevGuideScene:click(part)
    self:note("click " .. part)
    local event = events[part]
    if event then
        EventCenterExt.BroadcastT0(EventCenter.Ins, event)
    elseif part == "cardBtn" then
        EventCenterExt.BroadcastT1String(EventCenter.Ins, "CARD_ANI_END", "done")
    end
end

return DevGuideScene
