-- The badges the windows ask for with "GetRedDot", read from what the scripts know rather than fixed:
-- the lucky wheel's badge is a free spin still left (from the wheel's detail, seen whenever the lobby
-- sends one, and from the next spin's detail a spin reply carries, so a spent free spin clears it), the VIP badge the
-- week's reward not yet claimed (from the player's VIP data). A change of the wheel's badge is
-- announced, so a shown shop redraws its dot.
local json = require "rapidjson"
local data = require "dev.data"

local reddots = { wheelFree = nil, fetching = false, watchers = {} }

local WHEEL_KEY, VIP_KEY = "RED_ACTIVITY_6000001", "RED_VIP"
local WHEEL_ID = 6000001
local WHEEL_DETAIL = "v1/activity/detail?activityId=" .. tostring(WHEEL_ID)
local WHEEL_SPIN = "v1/activity/" .. tostring(WHEEL_ID) .. "/spin"

local function count(text)
    if type(text) ~= "string" then return nil end
    local _, amount = text:match("^(%d+)@(%d+)$")
    return math.tointeger(tonumber(amount))
end

-- A detail with spins left whose next spin costs nothing: a free spin waits.
local function freeSpin(detail)
    if type(detail) ~= "table" then return false end
    local round = math.tointeger(tonumber(detail.userCurrentRound)) or 0
    local limit = math.tointeger(tonumber(detail.roundLimit)) or 0
    return limit >= round and count(detail.cost) == 0
end

local function settle(free)
    local before = reddots.wheelFree
    reddots.wheelFree = free
    if before == free then return end
    EventCenterExt.BroadcastT1Bool(EventCenter.Ins, WHEEL_KEY, free)
    for _, watcher in ipairs(reddots.watchers) do
        local ok, err = pcall(watcher, free)
        if not ok then print("reddots: a watcher failed: " .. tostring(err)) end
    end
end

-- fn(free) is called whenever the wheel's badge changes (scripts of windows that show it).
function reddots.watch(fn)
    reddots.watchers[#reddots.watchers + 1] = fn
end

-- Asks the lobby for the wheel's detail; one request at a time. A failed one leaves the badge as it was.
function reddots.refreshWheel()
    if reddots.fetching then return end
    local get = HttpPost and HttpPost.DoGet
    if not get then return end
    reddots.fetching = true
    local sent = get(WHEEL_DETAIL, function(result, text)
        reddots.fetching = false
        local ok, reply = pcall(json.decode, text)
        if result ~= 0 or not ok or type(reply) ~= "table" or math.tointeger(tonumber(reply.code)) ~= 200 then
            print("reddots: no wheel detail " .. tostring(result))
            return
        end
        settle(freeSpin(reply.data))
    end)
    if not sent then reddots.fetching = false end
end

-- A lobby reply the windows asked for (code 200): the wheel's own detail settles the badge, and so does
-- the next spin's detail in a spin reply (the spin may have used the free one); a spin reply without it
-- has the detail fetched again.
function reddots.replied(url, reply)
    if type(reply) ~= "table" then return end
    if url == WHEEL_DETAIL then
        settle(freeSpin(reply.data))
    elseif url == WHEEL_SPIN then
        local next = type(reply.data) == "table" and reply.data.nextDetail
        if type(next) == "table" then settle(freeSpin(next)) else reddots.refreshWheel() end
    end
end

local function vipClaimable()
    local ok, vip = pcall(function() return DataManager.Ins.vipdata end)
    if not ok or vip == nil then return false end
    return vip.level > 0 and not vip.weekRewardsLock
end

-- The badge count of a key; the wheel's first ask fetches its detail and answers from what is known.
function reddots.value(key)
    if key == WHEEL_KEY then
        if reddots.wheelFree == nil then reddots.refreshWheel() end
        return reddots.wheelFree and 1 or 0
    elseif key == VIP_KEY then
        return vipClaimable() and 1 or 0
    end
    local fixed = data.redDots[key]
    return type(fixed) == "number" and math.tointeger(fixed) or 0
end

return reddots
