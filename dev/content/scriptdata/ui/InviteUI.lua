-- Script class of the invitation window: it asks the dev lobby for the player's promoter state and
-- invited friends when shown, fills the header and the friends' list, and reaches the window's share,
-- copy and pager operations by button name.
local json = require "rapidjson"
local Base = require "ui.PlayerWindow"
local InviteUI = Base.extend("InviteUI")

InviteUI.clicks = {
    shutBtn = "clickClose",
    leftButton = "OnClickByLast",
    rightButton = "OnClickByNext",
    inviteShareBtn = "OnClickShare",
    Button_copy = "OnClickCopy",
}

function InviteUI:open(data)
    Base.open(self, data)
    local this = self.this
    local list = this.peopleScrollView
    if list then list:SetPathAndKey("InviteItem", "InviteItem") end
    DoHttpReq("get", "v1/dev/promoter", nil, function(_, text)
        local ok, reply = pcall(json.decode, text)
        local data = ok and type(reply) == "table" and reply.data or nil
        if type(data) ~= "table" then
            self:note("promoter reply without data")
            return
        end
        local promoter = data.promoter or {}
        local player = DataManager.Ins.player
        player.promoterState = math.tointeger(tonumber(promoter.state)) or 0
        player.promoterLevel = math.tointeger(tonumber(promoter.level)) or 0
        player.promoterExp = math.tointeger(tonumber(promoter.exp)) or 0
        this:updatePromoterView()
        local invited = data.invited or {}
        if this.noItem then this.noItem:SetActive(#invited == 0) end
        if list and #invited > 0 then
            list:SetRowsFromText(json.encode(invited))
            list:Init(false, -1, -1)
        end
        self:note("promoter shown")
    end, function(code)
        self:note("promoter refused " .. tostring(code))
        Tool.SendErrorCode(code)
    end)
end

return InviteUI
