-- The private-room rule list: a tile per default rule set of the meld games, the chosen one marked and
-- remembered as the rule-list key; "Create room" asks the dev server for the hosted-room conversation, then
-- sends the room creation (3, 1) with the chosen rule. The answer is a room answer: the router opens the table
-- and the waiting room comes up over it.
local Base = require "ui.BaseWindow"
local RuleListUI = Base.extend("RuleListUI")

-- The rows of dev/content/scriptdata/csv/gameCanastaDefaultRule.csv (item 1 Buraco, item 2 Tranca), with the
-- private-room configuration of the meld games in gameMode.csv (10121: mode 2, diamond tickets).
RuleListUI.rules = {
    { key = "101_1_4", name = "Buraco", ruleIndex = 1, category = 1, roomConfId = 10121 },
    { key = "101_2_4", name = "Tranca", ruleIndex = 2, category = 2, roomConfId = 10121 },
}

RuleListUI.clicks = { shutBtn = "clickClose" }


function RuleListUI:select(index)
    self.selected = index
    for i, rule in ipairs(self.rules) do
        local mark = self["mark" .. i]
        if mark then mark:SetActive(i == index) end
    end
    self.this.SelectKey = self.rules[index].key
end

-- Opened with 2 from the club tables, the list hands over to the club rule list on the game the club list shows.
function RuleListUI:handOverToClub()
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

function RuleListUI:open(data)
    Base.open(self, data)
    if tostring(data) == "2" then
        self:handOverToClub()
        return
    end
    local key = self.this.SelectKey
    local chosen = 1
    for i, rule in ipairs(self.rules) do
        local label = self["name" .. i]
        if label then label.Content = rule.name end
        if rule.key == key then chosen = i end
    end
    self:select(chosen)
end

function RuleListUI:create()
    local rule = self.rules[self.selected or 1]
    local window = self.this
    local function send()
        window:CreateRoom(rule.ruleIndex, rule.category, rule.roomConfId)
    end
    -- The dev server plays the hosted room on this session's socket; without it the request still goes out.
    DoHttpReq("post", "v1/dev/table", '{"game":"meld","scenario":"room-host"}',
        function() print("RuleListUI: hosted-room scenario started"); send() end,
        function(code) print("RuleListUI: hosted-room scenario not started: " .. tostring(code)); send() end)
end

function RuleListUI:click(part)
    local i = string.match(part, "^rule(%d)$")
    if i then
        self:note("click " .. part)
        self:select(tonumber(i))
        return
    end
    if part == "startBtn" then
        self:note("click " .. part)
        self:create()
        return
    end
    Base.click(self, part)
end

return RuleListUI
