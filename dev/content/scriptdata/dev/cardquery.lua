-- "OnDataCSToLua": the Cacheta card queries {"cmd", "data": {"cardNumSet", "wildSet", "extra"}}.
local json = require "rapidjson"
local poker = require "poker"

local M = {}

local function list(t)
    local out = json.array()
    for i, v in ipairs(t) do out[i] = v end
    return out
end

local function cards(t)
    local out = {}
    if type(t) == "table" then
        for i, v in ipairs(t) do out[i] = tonumber(v) end
    end
    return out
end

local queries = {
    sort = function(d)
        local r = poker.sort(cards(d.cardNumSet), cards(d.wildSet))
        local melds = json.array()
        for i, meld in ipairs(r.melds) do melds[i] = list(meld) end
        return { data = { melds = melds, others = json.array({ list(r.others[1]), list(r.others[2]) }), tings = list(r.tings) } }
    end,
    checkForOne = function(d)
        return { data = list(poker.checkForOne(cards(d.cardNumSet), cards(d.wildSet))) }
    end,
}

function M.answer(text)
    local request = json.decode(text)
    if type(request) ~= "table" then return "" end
    local query = queries[request.cmd]
    if query == nil then return "" end
    return json.encode(query(type(request.data) == "table" and request.data or {}))
end

return M
