-- The club window: the core switches the tabs and runs the panels; the members panel's search and
-- link buttons reach that panel's own handlers.
local Base = require "ui.BaseWindow"
local ClubInfoUI = Base.extend("ClubInfoUI")

ClubInfoUI.clicks = { closeBtn = "clickClose" }

local memberClicks = {
    inviteSearchBtn = "OnClickInvitationSearch",
    openLinkBtn = "OnClickOpenlinkurl",
}

function ClubInfoUI:click(part)
    local method = memberClicks[part]
    if method then
        self:note("click " .. part)
        local members = self.this.MembersView
        if members then members[method](members) end
        return
    end
    Base.click(self, part)
end

return ClubInfoUI
