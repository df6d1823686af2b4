-- Script class of the tutorial's replay prompt: the core hands the replay button to this script, which
-- leaves the tutorial table; the close button is the core's.
local Base = require "ui.BaseWindow"
local GameReplayByGuide = Base.extend("GameReplayByGuide")

function GameReplayByGuide:OnClickReplay()
    self:note("replay")
    UIManager.Ins:close("GameReplayByGuideUI")
    UIManager.Ins:close("GameUI")
end

return GameReplayByGuide
