-- Script class of the head widget: draws another player's portrait or avatar inside the frame
-- item the core hands over as JSON, and the signed-in player's own head on request.
local json = require "rapidjson"

local HeadWidget = {}
HeadWidget.__index = HeadWidget

function HeadWidget.new(cls, gameObject)
    return setmetatable({}, cls)
end

function HeadWidget:Awake()
end

function HeadWidget:RefreshOtherHeadByJson(text)
    local ok, head = pcall(json.decode, text)
    if not ok or type(head) ~= "table" then
        print("HeadWidget: unreadable head " .. tostring(text))
        return
    end
    local comp = self.this
    if head.avatar ~= nil and head.avatar ~= "" then
        Tool.GetAvatar(head.avatar, comp.HeadIcon)
    else
        Tool.SetBaseItemImage(comp.HeadIcon, head.headID)
    end
    Tool.SetBaseItemImage(comp.HeadFrame, head.frameID)
    print("HeadWidget: head " .. tostring(head.userid) .. " portrait " .. tostring(head.headID) .. " frame " .. tostring(head.frameID))
end

function HeadWidget:resetHeadImage()
    Tool.SetBaseHeadImage(self.this.HeadIcon)
end

function HeadWidget:SetTranslucid(flag)
    local alpha = flag and 0.5 or 1
    local icon = self.this.HeadIcon
    if icon then
        local c = icon.Color
        c.A = alpha
        icon.Color = c
    end
end

return HeadWidget
