-- Script class of the free pass: fetches the pass's detail and fills each game line's level and its
-- daily and weekly task cells (pooled by the tasks panel, in the core's task order); a finished task's
-- cell claims its reward itself, and the detail is fetched again once it is done.
local json = require "rapidjson"
local Base = require "ui.BaseWindow"
local FreePassWindow = Base.extend("FreePassWindow")

FreePassWindow.clicks = { closeBtn = "clickClose" }
FreePassWindow.activityId = 6000008
FreePassWindow.lines = {
    { key = "canasta", tasks = "CanastaTasksUI", level = "LvTxt", exp = "ExpTxt" },
    { key = "truco", tasks = "TrucoTasksUI", level = "TrucoLvTxt", exp = "TrucoExpTxt" },
}

local function states()
    return { [0] = TaskState.Finish, [1] = TaskState.Doing, [2] = TaskState.Lock, [3] = TaskState.Reward }
end

function FreePassWindow:open(data)
    Base.open(self, data)
    self.cells = self.cells or {}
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

function FreePassWindow:fill(lines)
    local window = self.this
    local byState = states()
    for _, line in ipairs(self.lines) do
        local panel = window[line.tasks]
        local data = lines[line.key]
        for _, cell in ipairs(self.cells[line.key] or {}) do panel:ReturnItem(cell) end
        self.cells[line.key] = {}
        if panel and type(data) == "table" then
            window[line.level].Content = "Lv " .. tostring(data.level)
            window[line.exp].Content = tostring(data.exp) .. "/" .. tostring(data.nextExp)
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
