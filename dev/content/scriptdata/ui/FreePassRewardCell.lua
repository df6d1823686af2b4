-- Script class of a free-pass level cell: the level, its free reward and the VIP track's, each ticked
-- once claimed. The pass window reaches it through the cell views by the cell's object.
local CellViews = require "ui.CellViews"

local FreePassRewardCell = {}
FreePassRewardCell.__index = FreePassRewardCell

function FreePassRewardCell.new(cls, gameObject)
    return setmetatable({}, cls)
end

function FreePassRewardCell:Awake()
    CellViews.add(self)
end

function FreePassRewardCell:OnDestroy()
    CellViews.remove(self)
end

-- The count of a reward text's first entry ("id@count|..."), as shown on the cell.
local function amount(reward)
    local _, count = tostring(reward or ""):match("^(%d+)@(%d+)")
    return count or ""
end

function FreePassRewardCell:show(row)
    self.LevelTxt.Content = "Lv " .. tostring(row.level)
    self.FreeTxt.Content = amount(row.free)
    self.VipTxt.Content = amount(row.vip)
    self.FreeTick:SetActive(row.freeClaimed == true)
    self.VipTick:SetActive(row.vipClaimed == true)
end

return FreePassRewardCell
