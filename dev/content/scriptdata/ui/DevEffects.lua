-- Script class of the effects sample: sets each effect going at the values the samples show.
local Base = require "ui.BaseWindow"
local DevEffects = Base.extend("DevEffects")

function DevEffects:Start()
    self.switch:SET_DIFF_COLOR(1)
    self.rolling:StartRolling()
    self.flip:Init(nil)
    self.flip:SET_STATUS()
    self.cards:Init()
    print("DevEffects: started")
end

return DevEffects
