-- The rule list's dev script. Opened with 2 from the club tables, it hands over to the club rule list
-- on the game the club list shows.
local Base = require "ui.BaseWindow"
local RuleList = Base.extend("RuleList")

RuleList.clicks = { closeBtn = "clickClose" }

function RuleList:open(data)
    Base.open(self, data)
    if tostring(data) ~= "2" then return end
    local info = UIManager.Ins:getUI("ClubInfoUI")
    local tables = info and info.TablesView
    local game, kind = 101, 1
    if tables and tables.selectedGame ~= 0 then
        game, kind = tables.selectedGame, tables.selectedType
    end
    self:closeMe(0)
    local list = UIManager.Ins:open("ClubRuleListUI", nil)
    if list then list:setGameType(game, kind) end
end

return RuleList
