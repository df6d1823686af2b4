-- Script class of the lobby mode strip: each button asks the selector to enter its mode.
local SelectGameStrip = {}
SelectGameStrip.__index = SelectGameStrip

local modes = {
    changleBtn = "clickTraning",
    roomBtn = "clickRoom",
    traingBtn = "clickClub",
}

function SelectGameStrip.new(cls, gameObject)
    return setmetatable({}, cls)
end

function SelectGameStrip:Awake()
end

function SelectGameStrip:click(part)
    local operation = modes[part]
    if operation then
        self.this[operation](self.this)
        self.this.IsIn = true
    end
end

return SelectGameStrip
