-- The club notice the server pushes at (255, 20): on founding or joining a club the player's club id is
-- taken and the club window opens in place of the club lobby; a notice of club 0 (left, kicked or the
-- club dismissed) clears it and closes the club window.
local msgpack = require "cmsgpack.safe"

local clubs = {}

function clubs.onPush(body)
    local ok, reply = pcall(msgpack.unpack, body)
    local data = ok and type(reply) == "table" and reply.data
    local info = type(data) == "table" and data.info
    local id = type(info) == "table" and math.tointeger(tonumber(info.clubId)) or nil
    local ui = UIManager.Ins
    if id == 0 then
        -- Left, kicked or dismissed: back to the lobby without a club.
        DataManager.Ins.player.clubId = 0
        if ui:isOpen("ClubInfoUI") then ui:close("ClubInfoUI") end
        return
    end
    if not id then
        print("clubs: a club notice without a club id")
        return
    end
    DataManager.Ins.player.clubId = id
    if ui:isOpen("ClubCreateUI") then ui:close("ClubCreateUI") end
    ui:open("ClubInfoUI", nil)
end

return clubs
