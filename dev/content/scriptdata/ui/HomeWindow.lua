-- Script class of the development home window: each entry opens the window it names.
local HomeWindow = {}
HomeWindow.__index = HomeWindow

local entries = {
    texts = "LanguageSample",
    core = "CoreSample",
    devtools = "DevTools",
    effects = "DevEffectsUI",
    lists = "DevListsUI",
}

function HomeWindow.new(cls, gameObject)
    return setmetatable({}, cls)
end

function HomeWindow:Awake()
end

function HomeWindow:Start()
    if self.strip then
        self.strip:open()
        self.strip.IsIn = false
    end
end

-- The tutorial's finish, as a finished flag and a game joined by "|" ("true|truco").
function HomeWindow:OnGuideFinish(text)
    print("HomeWindow: guide finished " .. tostring(text))
end

function HomeWindow:click(part)
    local window = entries[part]
    if window then
        print("HomeWindow: open " .. window)
        UIManager.Ins:open(window, nil)
    end
end

return HomeWindow
