-- Script class of the player's own windows: buttons reach the windows' operations by part name;
-- the binding panel's three buttons carry their login type.
local Base = require "ui.BaseWindow"
local PlayerWindow = Base.extend("PlayerWindow")

PlayerWindow.clicks = {
    shutBtn = "clickClose",
    bindBtn = "OnClickBindingBtn",
    restoreBtn = "OnClick_Restore",
    restoreTipsBtn = "OnClick_ShowRestoreTips",
    closeTipsBtn = "OnClick_CloseRestoreTips",
    removeBtn = "ClickRemoveAccount",
    copyBtn = "CopyUID",
    shareBtn = "clickShare",
    currencyBtn = "OnClickCurrency",
    consumeBtn = "OnClickConsume",
    abilityBtn = "OnClickAbility",
    activeBtn = "OnClickActive",
    addButton = "FollowRequest",
    WeekButton = "OnClickByWeek",
    DiamondPackButton = "OnClickByDiamondPack",
    RewardsButton = "OnClickByRewards",
    leftButton = "OnClickByLast",
    rightButton = "OnClickByNext",
    extrato_Btn = "GetMailReward",
    deleteBtn = "DeleteMail",
}

-- The inbox's buttons sit in the profile window but act on its mail box.
local inbox = { MailGetBtn = "GetAllMailReward", deleteAllBtn = "DeleteAllMail" }

-- The card's game tabs keep asking for the player already shown.
local tabs = { Button_buraco = "OnClickBuraco", Button_truco = "OnClickTruco", Button_cacheta = "OnClickCacheta" }

local logins = { facebookBtn = 1, appleBtn = 2, googleBtn = 3 }

function PlayerWindow:click(part)
    local login = logins[part]
    if login then
        self:note("click " .. part)
        self.this:OnClickBindingBtn(login)
        return
    end
    if inbox[part] then
        self:note("click " .. part)
        local box = self.this.messagesUI
        if box then box[inbox[part]](box) end
        return
    end
    if tabs[part] then
        self:note("click " .. part)
        local window = self.this
        window[tabs[part]](window, "")
        return
    end
    -- The leaderboard's sub-list buttons are named after their handlers ("TopCurrencyExp").
    if part:sub(1, 3) == "Top" then
        self:note("click " .. part)
        local window = self.this
        window["OnClick" .. part](window)
        return
    end
    Base.click(self, part)
end

return PlayerWindow
