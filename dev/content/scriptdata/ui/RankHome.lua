-- Script class of the leaderboards' summary: it asks for the thirteen cards when shown, and a card
-- opens its leaderboard.
local Base = require "ui.PlayerWindow"
local RankHome = Base.extend("RankHome")

function RankHome:open(data)
    Base.open(self, data)
    self.this:requestBrief()
end

function RankHome:click(part)
    local card = part:match("^card(%d+)$")
    if card then
        self:note("click " .. part)
        UIManager.Ins:open("RankUI", card)
        return
    end
    Base.click(self, part)
end

return RankHome
