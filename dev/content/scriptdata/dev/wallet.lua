-- The scripts' wallet follows the lobby: every asset change (from a reply or the (255, 1) push)
-- carries the new count of its item, so applying the same change twice changes nothing.
local msgpack = require "cmsgpack"
local data = require "dev.data"

local wallet = {}

local ASSET_CMD, ASSET_SCMD = 255, 1

-- changes: a list of {propId, newNum, ...}; entries without both numbers are skipped.
function wallet.apply(changes)
    if type(changes) ~= "table" then return 0 end
    local applied = 0
    for _, change in ipairs(changes) do
        local id = type(change) == "table" and math.tointeger(tonumber(change.propId))
        local count = type(change) == "table" and math.tointeger(tonumber(change.newNum))
        if id and count then
            data.props[id] = count
            applied = applied + 1
        end
    end
    return applied
end

-- A socket frame: the asset change push is applied, anything else left alone.
function wallet.received(cmd, scmd, body)
    if cmd ~= ASSET_CMD or scmd ~= ASSET_SCMD then return end
    local ok, record = pcall(msgpack.unpack, body)
    if not ok or type(record) ~= "table" then
        print("wallet: an asset change that does not read was skipped")
        return
    end
    wallet.apply(record.data)
end

-- A lobby reply: the changes it carries are applied, and a wear the lobby accepted becomes the
-- worn item of its slot, so a panel rebuilding after the reply shows it.
function wallet.replied(url, reply)
    if type(reply) ~= "table" or type(reply.data) ~= "table" then return end
    wallet.apply(reply.data.changes)
    if url == "v1/shop/useOrnament" then
        local slot = math.tointeger(tonumber(reply.data.type))
        local item = math.tointeger(tonumber(reply.data.propId))
        if slot and item then data.ornaments[slot] = item end
    end
end

return wallet
