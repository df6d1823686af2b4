-- Script class of the development home window: each entry opens the window it names, or shows
-- one of the common popups with sample content.
local Base = require "ui.BaseWindow"
local HomeWindow = Base.extend("HomeWindow")

local function dialog()
    local window = UIManager.Ins:open("SingleTipUI", nil)
    if window then
        window:ShowWindow("Dialog", "A two-button dialog over the home window.", 7, nil, nil, "", "Cancel", "", "OK", nil, true, false)
    end
end

local function notice()
    local bar = UIManager.Ins:open("ScrollMessageUI", nil)
    if bar then
        local record = GlobalNoticeDataResp()
        record.en = "Welcome to the tables! The notice bar runs each notice three times."
        record.pt = "Bem-vindo às mesas! A barra de avisos mostra cada aviso três vezes."
        bar:addScrollMessage(record)
    end
end

-- A meld table by its room code: the code is left pending and joined as a code from outside would be.
local function meldTable(code)
    return function()
        DataManager.Ins.autoRoomID = code
        Tool.JoinRoomAuto()
    end
end

local entries = {
    texts = function() UIManager.Ins:open("LanguageSample", nil) end,
    devtools = function() UIManager.Ins:open("DevTools", nil) end,
    core = function() UIManager.Ins:open("CoreSample", nil) end,
    dialog = dialog,
    notice = notice,
    tip = function() Tool.showBubbleTip("A bubble tip over the home window.") end,
    reward = function() Tool.AwardPopupWindow("30001@100|30002@5|30003@12345", 0, "Home", nil, "") end,
    transition = function() UIManager.Ins:open("SceneTransUI", "OnEnterCachetaGame") end,
    platform = function() UIManager.Ins:open("PlatformPanel", nil) end,
    effects = function() UIManager.Ins:open("DevEffectsUI", nil) end,
    lists = function() UIManager.Ins:open("DevListsUI", nil) end,
    buraco = meldTable("10101"),
    canasta = meldTable("10102"),
    tranca = meldTable("10103"),
}

-- The mode strip is shown with the home window; the player is in no mode yet.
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
    local entry = entries[part]
    if entry then
        print("HomeWindow: " .. part)
        entry()
    end
end

return HomeWindow
