-- Script class of the lists sample: 10,000 rows of two templates and sizes, and a hall grid of
-- 12 cells showing 1,000 items.
local Base = require "ui.BaseWindow"
local DevLists = Base.extend("DevLists")

local TALL, SHORT = "Assets/AssetBundles/prefab/DevRowTall.prefab", "Assets/AssetBundles/prefab/DevRowShort.prefab"

function DevLists:Start()
    local paths, sizes = {}, {}
    for i = 1, 10000 do
        if i % 3 == 1 then paths[i], sizes[i] = TALL, 100 else paths[i], sizes[i] = SHORT, 50 end
    end
    self.shown = 0
    self.rows:InitByTables(paths, sizes, function(view, index, dir)
        if index > 0 then self.shown = self.shown + 1 end
    end, 0)
    self.grid:InitSetAmount(1000)
    print("DevLists: started")
end

return DevLists
