-- Base class of the development windows. The core's window base hides, destroys and closes
-- nothing itself: "close" hides the window here, "destroy" destroys it and "closeMe" asks the
-- window manager to close it by the name it was loaded under; "escape" closes it too.
local BaseWindow = {}
BaseWindow.__index = BaseWindow

-- A window class deriving from this one; `name` is for the log lines.
function BaseWindow.extend(name)
    local cls = setmetatable({ className = name }, { __index = BaseWindow })
    cls.__index = cls
    return cls
end

function BaseWindow.new(cls, gameObject)
    return setmetatable({ calls = {} }, cls)
end

-- The core asks every window script for Awake.
function BaseWindow:Awake()
end

-- Every hook is noted, so the development home and the tests can read the order they ran in.
function BaseWindow:note(text)
    self.calls[#self.calls + 1] = text
    if windowLog then windowLog[#windowLog + 1] = (self.windowName or self.name) .. " " .. text end
end

function BaseWindow:init(path)
    self.windowName = path
    self:note("init " .. tostring(path))
end

function BaseWindow:open(data)
    self:note("open " .. tostring(data))
end

function BaseWindow:front(reason)
    self:note("front " .. tostring(reason))
end

function BaseWindow:back(reason)
    self:note("back " .. tostring(reason))
end

function BaseWindow:close()
    self:note("close")
    self.gameObject:SetActive(false)
end

function BaseWindow:destroy()
    self:note("destroy")
    self.gameObject:Destroy(0)
end

function BaseWindow:escape()
    self:note("escape")
    self:closeMe(0)
end

-- Buttons reach the window's own operations by part name (a part is also a field of the
-- instance, so it must not be named like a hook): a class lists them in `clicks`.
BaseWindow.clicks = { shutBtn = "clickClose" }

function BaseWindow:click(part)
    local method = self.clicks[part]
    if method then
        self:note("click " .. part)
        local window = self.this
        window[method](window)
    end
end

function BaseWindow:closeMe(from)
    self:note("closeMe " .. tostring(from))
    UIManager.Ins:close(self.windowName or self.name)
end

return BaseWindow
