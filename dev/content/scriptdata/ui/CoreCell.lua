-- Script class of a cell of the core sample's pooled list: its label shows the text the list gives it.
local CellViews = require "ui.CellViews"

local CoreCell = {}
CoreCell.__index = CoreCell

function CoreCell.new(cls, gameObject)
    return setmetatable({}, cls)
end

function CoreCell:Awake()
    CellViews.add(self)
end

function CoreCell:OnDestroy()
    CellViews.remove(self)
end

function CoreCell:show(text)
    self.label.Content = text
end

return CoreCell
