-- Script class of the core sample window as the home window opens it: a pooled list refilled with
-- 5, then 3, then 4 cells, an effect loaded onto the window's sorting layer, a coin flying between
-- the markers, avatars from the dev server's avatar store (one twice, so one request serves both),
-- a robot head and the preferred head, and the two codes.
local Base = require "ui.BaseWindow"
local CellViews = require "ui.CellViews"
local CoreSample = Base.extend("CoreSample")

local cellType, cellPath = "CoreCell", "prefab/CoreCell"

-- The surplus goes back to the pool from the front, so the cells that stay keep their order; new
-- cells come from the pool (or the template) and each cell is placed and labelled by its index.
function CoreSample:fill(count)
    local list = self.list.Transform
    while list.ChildCount > count do
        local first = list:GetChild(0).SceneObject
        first:SetActive(false)
        ObjectPoolManager.Ins:put(cellType, first, nil)
    end
    for i = 0, count - 1 do
        local cell
        if i < list.ChildCount then
            cell = list:GetChild(i).SceneObject
        else
            cell = ObjectPoolManager.Ins:TryGet(cellType, cellPath, list)
        end
        if cell then
            cell:SetActive(true)
            local place = cell.RectTransform.AnchoredPosition
            place.X = 0
            place.Y = 190 - i * 92
            cell.RectTransform.AnchoredPosition = place
            local view = CellViews.of(cell)
            if view then view:show("item " .. i) end
        end
    end
end

function CoreSample:Start()
    self:fill(5)
    Tool.DelayDo(function() self:fill(3) end, 0.2, nil)
    Tool.DelayDo(function() self:fill(4) end, 0.7, nil)
    Tool.LoadGameObjectByLayerName("animation/glow", "Layer1", self.slot)
    Tool.DelayDo(function() Tool.PlayCoinFlyEffect(11401, self.from, self.to, 1.0) end, 0, nil)
    local base = Consts.URLBase or ""
    Tool.GetAvatar(base .. "ravatar/sample-a.png", self.avatar0)
    Tool.GetAvatar(base .. "ravatar/sample-a.png", self.avatar1)
    Tool.GetAvatar("https://avatars.example.invalid/robot002.png", self.avatar2)
    Tool.GetAvatar("", self.avatar3)
    self.qr.Texture = Tool.GetQRCodeTexture2D("https://example.invalid/room/482913", 280, 280)
    self.bar.Texture = Tool.GetBarCodeTexture2D("CORE-128-0042", 320, 140)
end

return CoreSample
