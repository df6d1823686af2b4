-- The private-room rule list: a tile per default rule set of the meld games, the chosen one marked and
-- remembered as the rule-list key; "Create room" asks the dev server for the hosted-room conversation, then
-- sends the room creation (3, 1) with the chosen rule. The answer is a room answer: the router opens the table
-- and the waiting room comes up over it. Opened with 2 from the club tables, it hands over to the club rule
-- list on the game the club list shows.
local Base = require "ui.BaseWindow"
local json = require "rapidjson"
local RuleListUI = Base.extend("RuleListUI")

-- The rows of dev/content/scriptdata/csv/gameCanastaDefaultRule.csv (item 1 Buraco, item 2 Tranca), with the
-- private-room configuration of the meld games in gameMode.csv (10121: mode 2, diamond tickets).
RuleListUI.rules = {
    { key = "101_1_4", name = "Buraco", ruleIndex = 1, category = 1, roomConfId = 10121 },
    { key = "101_2_4", name = "Tranca", ruleIndex = 2, category = 2, roomConfId = 10121 },
}

RuleListUI.defaults = RuleListUI.rules

-- Custom rules shown after the defaults: the template has this many cells for them.
RuleListUI.customCells = 3

RuleListUI.clicks = { shutBtn = "clickClose" }

-- The player's own Buraco rules from the lobby; each reply is numbered, so a late older one does not refill the cells.
function RuleListUI:loadCustom()
    self.customAsked = (self.customAsked or 0) + 1
    local asked = self.customAsked
    DoHttpReq("get", "v1/user/game/customizeRuleList?gameType=101&gameRuleCategoryId=1", nil, function(_, text)
        if asked ~= self.customAsked then return end
        local ok, reply = pcall(json.decode, text)
        local data = ok and type(reply) == "table" and reply.data or nil
        if type(data) ~= "table" then
            print("RuleListUI: custom rules unreadable")
            return
        end
        self:showCustom(#(data.default or {}), data.customize or {})
    end, function(code) print("RuleListUI: custom rules not loaded: " .. tostring(code)) end)
end

-- A custom rule is known to the room creation by its place in the whole list, defaults first.
function RuleListUI:showCustom(defaultCount, custom)
    local rules = {}
    for _, rule in ipairs(self.defaults) do rules[#rules + 1] = rule end
    for i, entry in ipairs(custom) do
        if i > self.customCells then break end
        rules[#rules + 1] = { key = "", name = tostring(entry.name or ""), ruleIndex = defaultCount + i - 1, category = 1, roomConfId = 10121, custom = true }
    end
    self.rules = rules
    for i = 1, self.customCells do
        local cell = self["rule" .. (#self.defaults + i)]
        local rule = rules[#self.defaults + i]
        if cell then cell.SceneObject:SetActive(rule ~= nil) end
        local label = self["name" .. (#self.defaults + i)]
        if label and rule then label.Content = rule.name end
    end
    if (self.selected or 1) > #rules then self:select(1) else self:select(self.selected or 1) end
end

function RuleListUI:customSaved()
    self:loadCustom()
end


function RuleListUI:select(index)
    self.selected = index
    for i, rule in ipairs(self.rules) do
        local mark = self["mark" .. i]
        if mark then mark:SetActive(i == index) end
    end
    -- Only a default rule is remembered: a custom rule's place changes as rules are added or deleted.
    if not self.rules[index].custom then self.this.SelectKey = self.rules[index].key end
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
    self.rules = self.defaults
    for i = 1, self.customCells do
        local cell = self["rule" .. (#self.defaults + i)]
        if cell then cell.SceneObject:SetActive(false) end
    end
    local key = self.this.SelectKey
    local chosen = 1
    for i, rule in ipairs(self.rules) do
        local label = self["name" .. i]
        if label then label.Content = rule.name end
        if rule.key == key then chosen = i end
    end
    self:select(chosen)
    self:loadCustom()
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
    if part == "addBtn" then
        self:note("click " .. part)
        local rule = self.rules[self.selected or 1]
        self.this:OpenWizard(rule.custom and 1 or rule.category)
        return
    end
    local i = string.match(part, "^rule(%d)$")
    if i and self.rules[tonumber(i)] then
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
