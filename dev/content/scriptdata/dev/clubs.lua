-- The club notice the server pushes at (255, 20) when the player founds or joins a club: the player's
-- club id is taken and the club window opens in place of the club lobby.
local msgpack = require "cmsgpack.safe"

local clubs = {}

function clubs.onPush(body)
    local ok, reply = pcall(msgpack.unpack, body)
    local data = ok and type(reply) == "table" and reply.data
    local info = type(data) == "table" and data.info
    local id = type(info) == "table" and math.tointeger(tonumber(info.clubId)) or nil
    if not id or id == 0 then
        print("clubs: a club notice without a club id")
        return
    end
    DataManager.Ins.player.clubId = id
    local ui = UIManager.Ins
    if ui:isOpen("ClubCreateUI") then ui:close("ClubCreateUI") end
    ui:open("ClubInfoUI", nil)
end

return clubs
