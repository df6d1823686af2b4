-- Script class of the effects sample: sets each effect going at the values the samples show.
local DevEffects = {}
DevEffects.__index = DevEffects

function DevEffects.new(cls, gameObject)
    return setmetatable({}, cls)
end

function DevEffects:Awake()
end

function DevEffects:Start()
    self.switch:SET_DIFF_COLOR(1)
    self.rolling:StartRolling()
    self.flip:Init(nil)
    self.flip:SET_STATUS()
    self.cards:Init()
    print("DevEffects: started")
end

return DevEffects
