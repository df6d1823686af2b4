-- Script class of the development window: a button, a toggle and a pointer area.
local DevWindow = {}
DevWindow.__index = DevWindow

function DevWindow.new(cls, gameObject)
    return setmetatable({ clicks = 0, events = {} }, cls)
end

function DevWindow:note(text)
    self.events[#self.events + 1] = text
    print("DevWindow: " .. text)
end

function DevWindow:Awake()
    self:note("Awake")
end

function DevWindow:Start()
    self:note("Start")
end

function DevWindow:OnDestroy()
    self:note("OnDestroy")
end

function DevWindow:click(part)
    self.clicks = self.clicks + 1
    self:note("click " .. part)
end

function DevWindow:toggle(part, isOn)
    self:note("toggle " .. part .. " " .. tostring(isOn))
end

function DevWindow:OnPointerDown(data)
    self:note("down")
end

function DevWindow:OnPointerUp(data)
    self:note("up")
end

function DevWindow:OnPointerClick(data)
    self:note("pointer click")
end

return DevWindow
