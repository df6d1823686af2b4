-- Script class of the home window's "Developer tools" entry: opens the developer panel.
local DevToolsEntry = {}
DevToolsEntry.__index = DevToolsEntry

function DevToolsEntry.new(cls, gameObject)
    return setmetatable({}, cls)
end

function DevToolsEntry:Awake()
end

function DevToolsEntry:click(part)
    if part ~= "open" then return end
    local ui = UIManager and UIManager.Ins
    if ui then
        ui:open("DevTools", nil)
    end
end

return DevToolsEntry
