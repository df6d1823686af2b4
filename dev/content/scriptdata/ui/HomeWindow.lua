-- Script class of the development home window: each entry opens the window it names, or shows
-- one of the common popups with sample content.
local Base = require "ui.BaseWindow"
local reddots = require "dev.reddots"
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

-- Asks the dev server to play a table scenario on this session's socket; the room answer that follows
-- enters the table through the router and the transition.
local function tableScenario(game, scenario)
    return function()
        local body = '{"game":"' .. game .. '","scenario":"' .. scenario .. '"}'
        HttpPost.DoPost("v1/dev/table", body, function(result, text)
            print("HomeWindow: table " .. game .. "/" .. scenario .. " " .. tostring(result) .. " " .. tostring(text))
        end)
    end
end

-- The common table: the dev table opens through the transition, then the socket plays the social
-- scenario to it (four seats; chat, gifts and voice answered from the other seats).
local socialScenario = tableScenario("common", "social")
local function commonTable()
    UIManager.Ins:open("SceneTransUI", "OnEnterDevTableCommon")
    if HttpPost and HttpPost.DoPost then socialScenario() end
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
    settings = function() UIManager.Ins:open("SettingUI", nil) end,
    report = function() UIManager.Ins:open("ReportUI", nil) end,
    social = function() UIManager.Ins:open("SocialUI", nil) end,
    login = function() UIManager.Ins:open("LoginUI", "manual") end,
    progress = function() UIManager.Ins:open("LoadingProgressUI", nil) end,
    ball = function() UIManager.Ins:open("MiniBallUI", nil) end,
    cattle = function() UIManager.Ins:open("MiniCattleUI", nil) end,
    piggy = function() UIManager.Ins:open("MPiggyBankUI", nil) end,
    table = commonTable,
    truco4 = tableScenario("truco", "four"),
    truco2 = tableScenario("truco", "two"),
    texas = tableScenario("texas", "hand"),
    blackjack = tableScenario("blackjack", "round"),
    baccarat = tableScenario("baccarat", "rounds"),
    rooms = function() UIManager.Ins:open("RoomModeUI2D", nil) end,
    arena = function()
        -- The dev server answers the arena's match and cancel requests on this socket.
        DoHttpReq("post", "v1/dev/table", '{"game":"common","scenario":"arena"}',
            function() print("HomeWindow: arena scenario started") end,
            function(code) print("HomeWindow: arena scenario not started: " .. tostring(code)) end)
        UIManager.Ins:open("CoinArenaUI2D", nil)
    end,
    cacheta4 = tableScenario("cacheta", "four"),
    cacheta2 = tableScenario("cacheta", "two"),
    cachetaGuide = function() GuideFunctions.EnterCachetaRoom() end,
    tutorial = function()
        DataManager.Ins.isGuideStep = true
        UIManager.Ins:open("DevGuideSceneUI", nil)
        UIManager.Ins:open("GuideUI", nil)
    end,
    olderTutorial = function()
        -- The older overlay reads the same rows; "./dev/run --guide-overlay old" loads it as "GuideUI".
        DataManager.Ins.guideStep = 8100001
        DataManager.Ins.isGuideStep = true
        UIManager.Ins:open("DevGuideSceneUI", nil)
        UIManager.Ins:open("GuideUI", nil)
    end,
    trucoGuide = function()
        -- The offline Truco tutorial through the guide: its "EnterGame" row seats the player at the tutorial table.
        DataManager.Ins.GameNameByGuide = "coin_truco"
        DataManager.Ins.guideStep = 8200001
        DataManager.Ins.isGuideStep = true
        UIManager.Ins:open("GuideUI", nil)
    end,
    buraco = meldTable("10101"),
    canasta = meldTable("10102"),
    tranca = meldTable("10103"),
    rulewizard = function()
        local w = UIManager.Ins:open("RuleEditUI", nil)
        if w then w:initData(1) end
    end,
    hallfilter = function() UIManager.Ins:open("HallTableTrucoSettingUI", nil) end,
    profile = function() UIManager.Ins:open("UserProfileUI", nil) end,
    binding = function() UIManager.Ins:open("objLoginPlatformUI", nil) end,
    rankhome = function() UIManager.Ins:open("RankHomeUI", nil) end,
    ranks = function() UIManager.Ins:open("RankUI", nil) end,
    card = function() UIManager.Ins:open("SingleInfoUI", "100001") end,
    vip = function() UIManager.Ins:open("VipDetailUI", nil) end,
    news = function() UIManager.Ins:open("NewsUI", nil) end,
    wheel = function() UIManager.Ins:open("RotaryTableUI", nil) end,
    activityAd = function() UIManager.Ins:open("ActivityAdUI", nil) end,
    saleCoin = function() UIManager.Ins:open("ActivitySaleCoinUI", nil) end,
    saleDiamond = function() UIManager.Ins:open("ActivitySaleDiamondUI", nil) end,
    adWindow = function() UIManager.Ins:open("AdUI", nil) end,
    review = function() UIManager.Ins:open("PromoterReviewUI", nil) end,
    invite = function() UIManager.Ins:open("InviteUI", nil) end,
    inviteMe = function()
        -- The dev lobby pushes a friend's invitation to a private room on this socket.
        DoHttpReq("post", "v1/dev/push", '{"fixture":"room"}',
            function() print("HomeWindow: invitation pushed") end,
            function(code) print("HomeWindow: no invitation pushed: " .. tostring(code)) end)
    end,
    follower = function()
        local vo = PlayerVO()
        vo.userID = "200101"
        vo.UserName = "Ana Free"
        local tips = UIManager.Ins:open("FriendMessageUITip", nil)
        if tips then tips:SomeOneFlowTips(vo) end
    end,
    friends = function() UIManager.Ins:open("DevFriendsUI", nil) end,
    -- The club lobby opened on its hall tables panel ("2"), listed and fed by the dev server's desks.
    hallTables = function() UIManager.Ins:open("ClubCreateUI", "2") end,
    shop = function() UIManager.Ins:open("Modules/Shop/ShopUI", nil) end,
    -- The activities on the daily sign-in, fetched from and checked in at the dev lobby.
    activities = function() UIManager.Ins:open("ActivityUI", nil) end,
    -- The free pass's tasks from the dev lobby; a finished task claims its reward when shown.
    freePass = function() UIManager.Ins:open("FreePassUI", nil) end,
    -- The offline meld tutorial: the resolver's scripted start record seats the player; nothing goes to the server.
    meldGuide = function() GuideFunctions.EnterMeldRoom() end,
    -- The club window for a player in a club, else the club lobby on its suggested clubs; the dev server keeps the clubs.
    clubs = function()
        if DataManager.Ins.player.clubId ~= 0 then
            UIManager.Ins:open("ClubInfoUI", nil)
        else
            UIManager.Ins:open("ClubCreateUI", "1_1")
        end
    end,
    -- The club rule list on Blackjack: Start asks the dev server for a club desk with the chosen rule and stake.
    clubRules = function()
        local w = UIManager.Ins:open("ClubRuleListUI", nil)
        if w then w:setGameType(105, 1) end
    end,
    -- The cosmetics window: effects and card backs worn and bought at the dev lobby.
    cosmetics = function() UIManager.Ins:open("PersonalizeUI", nil) end,
    -- The running activities' entries, each counting down to its activity's end (activities below).
    wheelActive = function() UIManager.Ins:open("RotaryTableUI", nil) end,
    signInActive = function() UIManager.Ins:open("ActivityUI", nil) end,
    adActive = function() UIManager.Ins:open("ActivityAdUI", nil) end,
    saleCoinActive = function() UIManager.Ins:open("ActivitySaleCoinUI", nil) end,
    saleDiamondActive = function() UIManager.Ins:open("ActivitySaleDiamondUI", nil) end,
    freePassActive = function() UIManager.Ins:open("FreePassUI", nil) end,
}

-- One entry per activity window, by weight: its activity type and id and how long it still runs
-- (seconds from now, on the server's clock). The wheel's red dot is a free spin left.
local activities = {
    { part = "wheelActive", id = 6000001, weight = 1, runs = 90000, dot = "RED_ACTIVITY_6000001" },
    { part = "signInActive", id = 6000002, weight = 2, runs = 5 * 3600 },
    { part = "adActive", id = 6000003, weight = 3, runs = 2 * 86400 },
    { part = "saleCoinActive", id = 6000005, weight = 4, runs = 3 * 86400 + 3600 },
    { part = "saleDiamondActive", id = 6000006, weight = 5, runs = 3 * 86400 + 3600 },
    { part = "freePassActive", id = 6000008, weight = 6, runs = 20 * 86400 },
}

-- Shows each activity's entry with its end in whole Unix seconds; the entry counts down and hides
-- itself when the end passes.
local function showActivities(window)
    local now = math.floor(DataManager.Ins.ServerTime / 1000)
    for _, a in ipairs(activities) do
        local entry = window[a.part .. "Entry"]
        if entry then
            entry:SetId(a.id, a.id, "", "", a.weight, "")
            entry:SetTime(string.format("%d", now + a.runs))
            if a.dot then entry.redPoint:SetActive(reddots.value(a.dot) > 0) end
        end
    end
end

-- The mode strip is shown with the home window; the player is in no mode yet.
function HomeWindow:Start()
    if self.strip then
        self.strip:open()
        self.strip.IsIn = false
    end
    showActivities(self)
    -- The wheel's badge arrives with its detail: the entry's dot follows it.
    reddots.watch(function(free)
        local entry = self.wheelActiveEntry
        if entry and not entry.IsDestroyed then entry.redPoint:SetActive(free) end
    end)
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
