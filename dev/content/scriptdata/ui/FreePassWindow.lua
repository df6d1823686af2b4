-- Script class of the free pass: fetches the pass's detail and fills each game line's level, its level
-- rewards and its daily and weekly task cells (pooled by the tasks panel, in the core's task order); a
-- finished task's cell claims its reward itself, and the detail is fetched again once it is done. Each
-- line's rewards panel claims the level rewards reached, buys the VIP track through the store and buys
-- experience with diamonds.
local json = require "rapidjson"
local Base = require "ui.BaseWindow"
local CellViews = require "ui.CellViews"
local billing = require "dev.billing"
local FreePassWindow = Base.extend("FreePassWindow")

FreePassWindow.clicks = { closeBtn = "clickClose" }
FreePassWindow.activityId = 6000008
FreePassWindow.lines = {
    { key = "canasta", tasks = "CanastaTasksUI", rewards = "CanastaRewardsUI", level = "LvTxt", exp = "ExpTxt" },
    { key = "truco", tasks = "TrucoTasksUI", rewards = "TrucoRewardsUI", level = "TrucoLvTxt", exp = "TrucoExpTxt" },
}
-- The rewards panels' buttons by part: the line and what the button does.
FreePassWindow.actions = {
    canastaClaim = { "canasta", "claim" }, canastaVip = { "canasta", "vip" }, canastaExp = { "canasta", "exp" },
    trucoClaim = { "truco", "claim" }, trucoVip = { "truco", "vip" }, trucoExp = { "truco", "exp" },
}

local function states()
    return { [0] = TaskState.Finish, [1] = TaskState.Doing, [2] = TaskState.Lock, [3] = TaskState.Reward }
end

function FreePassWindow:open(data)
    Base.open(self, data)
    self.cells = self.cells or {}
    self.busy = {}
    self:fetch()
end

function FreePassWindow:fetch()
    local path = "v1/activity/detail?activityId=" .. tostring(self.activityId)
    HttpPost.DoGet(path, function(result, text)
        local ok, reply = pcall(json.decode, text)
        if result ~= 0 or not ok or type(reply) ~= "table" or type(reply.data) ~= "table" then
            print("FreePassWindow: no detail " .. tostring(result))
            return
        end
        self:fill(reply.data.lines or {})
    end)
end

local function clock(seconds)
    local s = math.max(0, math.tointeger(tonumber(seconds)) or 0)
    return string.format("%02d:%02d:%02d", s // 3600, s % 3600 // 60, s % 60)
end

-- A level reward still to take: a reached level whose free reward, or (with the track bought) VIP reward, is unclaimed.
local function claimable(data)
    for _, row in ipairs(data.levels or {}) do
        if row.level <= data.level and (not row.freeClaimed or (data.vipBought and not row.vipClaimed)) then return true end
    end
    return false
end

function FreePassWindow:fillRewards(line, data)
    local panel = self.this[line.rewards]
    if not panel then return end
    local levels = data.levels or {}
    local content = panel.Content
    for i = 0, content.ChildCount - 1 do
        local cell = content:GetChild(i).SceneObject
        local row = levels[i + 1]
        cell:SetActive(row ~= nil)
        local view = CellViews.of(cell)
        if row and view then view:show(row) end
    end
    local busy = self.busy[line.key]
    panel.GetRewardsBtn.Interactable = not busy and claimable(data)
    panel.ActiveBtn.Interactable = not busy and not data.vipBought
    panel.PriceTxt.Content = data.vipBought and "VIP owned" or ("VIP " .. billing.price(data.vipShopId))
    local _, price = tostring(data.expPrice or ""):match("^(%d+)@(%d+)$")
    panel.DiamondTxt1.Content = "+" .. tostring(data.expBought) .. " exp: " .. tostring(price or "?")
    local buyExp = self[line.key .. "Exp"]
    if buyExp then buyExp.Interactable = not busy end
    panel.LeftTimeTxt.Content = clock(data.timeLeft)
end

-- A rewards panel's button: claims, buys the VIP track or buys experience for its game line; one at a time.
function FreePassWindow:act(key, what)
    local data = self.data and self.data[key]
    if type(data) ~= "table" or self.busy[key] then return end
    self:note("act " .. key .. " " .. what)
    local function done()
        self.busy[key] = nil
        self:fetch()
    end
    self.busy[key] = true
    if what == "vip" then
        if not billing.buy(data.vipShopId, self.activityId, function() done() end) then self.busy[key] = nil end
        return
    end
    local path = "v1/activity/6000008/" .. (what == "claim" and "receiveLevelRewards" or "buyExp")
    -- Written out key by key: a table's keys come out of the encoder in no fixed order.
    local body = '{"activityId":' .. json.encode(tostring(self.activityId)) .. ',"gameType":' .. json.encode(tostring(data.gameType)) .. '}'
    DoHttpReq("post", path, body, function(_, text)
        local ok, reply = pcall(json.decode, text)
        if what == "claim" and ok and type(reply) == "table" and type(reply.data) == "table" and reply.data.rewards then
            Tool.AwardPopupWindow(reply.data.rewards, 0, "FreePassUI", nil, "")
        end
        done()
    end, function(code)
        Tool.SendErrorCode(code)
        done()
    end)
end

function FreePassWindow:click(part)
    local action = self.actions[part]
    if action then
        self:act(action[1], action[2])
        return
    end
    Base.click(self, part)
end

function FreePassWindow:fill(lines)
    local window = self.this
    local byState = states()
    self.data = lines
    for _, line in ipairs(self.lines) do
        local panel = window[line.tasks]
        local data = lines[line.key]
        for _, cell in ipairs(self.cells[line.key] or {}) do panel:ReturnItem(cell) end
        self.cells[line.key] = {}
        if panel and type(data) == "table" then
            window[line.level].Content = "Lv " .. tostring(data.level)
            window[line.exp].Content = tostring(data.exp) .. "/" .. tostring(data.nextExp)
            self:fillRewards(line, data)
            local tasks = {}
            for _, t in ipairs(data.tasks or {}) do
                local item = TaskItem(self.activityId, t.id, t.num, t.locked == true)
                item.state = byState[t.state] or TaskState.Doing
                tasks[#tasks + 1] = { item = item, task = t }
            end
            table.sort(tasks, function(a, b) return FreePassTasksUI.CompareTasks(a.item, b.item) < 0 end)
            for _, entry in ipairs(tasks) do
                local t = entry.task
                local cell = panel:TakeItem(t.weekly and panel.WeekContent or panel.DailyContent)
                cell.SceneObject:SetActive(true)
                cell.DescTxt.Content = "Task " .. tostring(t.id)
                cell.RewardTxt.Content = "+" .. tostring(t.exp)
                cell.sliderTxt.Content = tostring(t.num) .. "/" .. tostring(t.target)
                local list = self.cells[line.key]
                list[#list + 1] = cell
                cell:InitData(entry.item, function(done)
                    if done ~= nil then self:fetch() end
                end)
            end
            panel:InitData(json.encode(data))
        end
    end
end

return FreePassWindow
