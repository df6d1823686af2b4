-- "DoCommand": one JSON object {"cmd": name, ...}, or the plain text "WSOpened".
-- Every answer is text; integers go as decimal text.
local json = require "rapidjson"
local data = require "dev.data"
local billing = require "dev.billing"
local reddots = require "dev.reddots"

local M = {}

local function int(v)
    return string.format("%d", math.tointeger(v) or 0)
end

local handlers = {
    GetPlayerLevel = function() return int(data.playerLevel) end,
    GetPromoterLevel = function() return int(data.promoterLevel) end,
    GoToShop = function(c) print("shop opened at " .. tostring(c.type)) return int(1) end,
    BuyProduct = function(c) billing.buy(c.productID, nil) return "" end,
    -- A shop id of the shop table is priced by the store; the older dev ids keep their fixed texts.
    GetPrice = function(c)
        local s = data.shops[c.shopId]
        if s then return s.price end
        return billing.price(c.shopId)
    end,
    DoDirectPurchase = function(c) billing.buy(c.shopId, c.activityId) return "" end,
    GetDollerPrice = function(c) local s = data.shops[c.shopId] return s and s.dollar or "" end,
    GetShopName = function(c) local s = data.shops[c.shopId] return s and s.name or "" end,
    GetActivity_EndTime = function(c) return int(data.activityEnd[c.activityId] or 0) end,
    GetRedDot = function(c) return int(reddots.value(c.key)) end,
    GetPropNum = function(c) return int(data.props[c.propId] or 0) end,
    GetOrnamentByType = function(c) return int(data.ornaments[c.type] or 0) end,
    AdClickTimes = function(c) return int(data.adClicks[c.location] or 0) end,
    LookAdComplete = function(c) data.adClicks[c.location] = (data.adClicks[c.location] or 0) + 1 return int(1) end,
    ML_Share = function(c) print("share " .. tostring(c.info)) return int(1) end,
}

-- A socket opened again during a game at a Truco or Cacheta table: the table asks the server for the whole
-- game again (never during the device-only tutorial).
local resyncWindows = { [102] = "TrucoGameUI", [103] = "CachetaGameUI" }
local function resyncTable()
    local ok, err = pcall(function()
        local game = DataManager.Ins.game
        local name = resyncWindows[game.GameType]
        if not name or not game.isGaming or game.isInGameByGuide then return end
        local window = UIManager.Ins:getUI(name)
        if not window or window.closed then return end
        print("socket opened during a game: resync")
        if game.GameType == 102 then window:gameReset() else window.gameUIMsg:gameReset() end
    end)
    if not ok then print("socket opened: no table resync " .. tostring(err)) end
end

function M.answer(text)
    if text == "WSOpened" then
        print("socket opened")
        resyncTable()
        return "ok"
    end
    local command, err = json.decode(text)
    if type(command) ~= "table" then
        print("DoCommand: not a command: " .. tostring(err))
        return ""
    end
    local handler = handlers[command.cmd]
    if handler == nil then
        print("DoCommand: unknown command " .. tostring(command.cmd))
        return ""
    end
    -- A handler's fault is the script's own: the core hears the empty answer, never an error.
    local ok, reply = pcall(handler, command)
    if not ok then
        print("DoCommand " .. tostring(command.cmd) .. " failed: " .. tostring(reply))
        return ""
    end
    return reply
end

return M
