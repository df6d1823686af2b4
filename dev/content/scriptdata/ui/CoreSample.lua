-- Script class of the core sample window: fills a pooled list, lays an effect over the window,
-- flies a coin between the markers, shows four avatars and the two codes. The avatars come from
-- the dev server's avatar store, a robot head and the player's preferred head.
local CoreSample = {}
CoreSample.__index = CoreSample

local cellType, cellPath = "CoreCell", "prefab/CoreCell"

function CoreSample.new(cls, gameObject)
    return setmetatable({}, cls)
end

-- Cells are taken from the pool by index; what is past the count goes back, from the front.
function CoreSample:fill(count)
    local list = self.list.transform
    while list.childCount > count do
        local first = list:GetChild(0).gameObject
        first:SetActive(false)
        ObjectPoolManager.Ins:put(cellType, first, nil)
    end
    for i = 0, count - 1 do
        local cell
        if i < list.childCount then
            cell = list:GetChild(i).gameObject
        else
            cell = ObjectPoolManager.Ins:TryGet(cellType, cellPath, list)
        end
        if cell then
            cell:SetActive(true)
            cell.transform.anchoredPosition = Vector2(0, 190 - i * 92)
        end
    end
end

function CoreSample:Start()
    self:fill(5)
    Tool.DelayDo(function() self:fill(3) end, 0.2, nil)
    Tool.DelayDo(function() self:fill(4) end, 0.7, nil)
    local window = self.window:GetComponent(typeof(BaseUI)) or self.window:AddComponent(typeof(BaseUI))
    window.SortingLayerName = "Layer1"
    Tool.GetEffectGameObjectByID(12201, self.slot, "UI")
    Tool.DelayDo(function() Tool.PlayCoinFlyEffect(11401, self.from, self.to, 1.0) end, 0, nil)
    local base = Consts.URLBase or ""
    Tool.GetAvatar(base .. "ravatar/sample-a.png", self.avatar0)
    Tool.GetAvatar(base .. "ravatar/sample-b.png", self.avatar1)
    Tool.GetAvatar("https://avatars.example.invalid/robot002.png", self.avatar2)
    Tool.GetAvatar("", self.avatar3)
    self.qr.texture = Tool.GetQRCodeTexture2D("https://example.invalid/room/482913", 280, 280)
    self.bar.texture = Tool.GetBarCodeTexture2D("CORE-128-0042", 320, 140)
end

return CoreSample
