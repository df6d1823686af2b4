-- The club lobby: the core does the work; the script shows the panel and page each toggle stands for.
local Base = require "ui.BaseWindow"
local ClubCreateUI = Base.extend("ClubCreateUI")

ClubCreateUI.clicks = {
    closeBtn = "clickClose",
    searchBtn = "HttpQueryClubRequest",
    createBtn = "OnCreateButtonClick",
}

local shows = {
    clubPanelToggle = "clubPanel",
    clubSubToggle = "suggestPage",
    clubIntToggle = "invitePage",
    clubCrtToggle = "createPage",
    clubPmtToggle = "promoterPage",
}

function ClubCreateUI:toggle(part, on)
    local name = shows[part]
    local shown = name and self[name]
    if shown then shown:SetActive(on) end
end

return ClubCreateUI
