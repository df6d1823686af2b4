-- The coin arena lobby: one tile per coin-arena tier of the dev tables, in table order; a tile
-- pressed opens its matching window and starts matching.
local Base = require "ui.BaseWindow"
local CoinArenaUI2D = Base.extend("CoinArenaUI2D")

-- The kind-1 rows of the meld games, Truco and Cacheta in dev/content/scriptdata/csv/gameMode.csv.
CoinArenaUI2D.tiers = { 10101, 10111, 10112, 10201, 10211, 10311 }

function CoinArenaUI2D:open(data)
    Base.open(self, data)
    for i, id in ipairs(self.tiers) do
        local tile = self["tier" .. i]
        if tile then
            tile:refresh(i - 1, id, true)
            tile:updateClickHandView(i == 1)
        end
    end
end

function CoinArenaUI2D:click(part)
    local i = string.match(part, "^tile(%d)$")
    if i then
        self:note("click " .. part)
        local tile = self["tier" .. i]
        if tile then tile:clickStartEnter(true) end
        return
    end
    Base.click(self, part)
end

return CoinArenaUI2D
