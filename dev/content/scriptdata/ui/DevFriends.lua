-- Script class of the dev window with one row of each friend list: it fills them as the lobby's lists
-- would, with last-online times of 0, 45 s, 3 min 5 s, 2 h 10 min and 3 days 4 h before now.
local Base = require "ui.BaseWindow"
local DevFriends = Base.extend("DevFriends")

local rows = {
    { "friends", 200101, "Ana Free", 0 },
    { "gifts", 200102, "Bruno Gift", 45 },
    { "invitings", 200103, "Carla Asks", 185 },
    { "recommend", 200104, "Davi Maybe", 2 * 3600 + 600 },
    { "submits", 200105, "Elisa Asked", 3 * 86400 + 4 * 3600 },
}

function DevFriends:open(data)
    Base.open(self, data)
    local now = math.floor(DataManager.Ins.ServerTime / 1000)
    for _, row in ipairs(rows) do
        local cell = self[row[1]]
        if cell then
            cell.avater = ""
            cell.uid = row[2]
            cell.ornament = nil
            cell.nickname = row[3]
            cell.leftTime = row[4] == 0 and 0 or now - row[4]
        end
    end
    if self.gifts then self.gifts.expireTime = now + 50 * 3600 end
    if self.friends then self.friends.todayGift = true end
end

function DevFriends:click(part)
    if part == "giftBtn" and self.friends then
        self:note("click " .. part)
        self.friends.todayGift = not self.friends.todayGift
        return
    end
    if part == "undoBtn" and self.submits then
        self:note("click " .. part)
        self.submits:FollowUndoRequest()
        return
    end
    Base.click(self, part)
end

return DevFriends
