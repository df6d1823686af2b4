-- The script instances of list cells by their object's id. A cell template runs its own copy of
-- its class, and a script cannot look a component up by type, so a list that holds a cell's
-- object reaches the cell's instance (and its named parts) through here.
local CellViews = {}

local byId = {}

function CellViews.add(view)
    byId[view.guid] = view
end

function CellViews.remove(view)
    if byId[view.guid] == view then byId[view.guid] = nil end
end

-- The instance of the cell whose object is `obj`, or nil.
function CellViews.of(obj)
    return byId[obj.InstanceId]
end

return CellViews
