-- Script class of the activity window: the tabs switch their panels (the sign-in asks for its
-- detail when shown, the cards, offers and treasure theirs), the channel toggles set the pay channel, the
-- collect button checks in and the offers' and treasure's buttons buy.
local Base = require "ui.BaseWindow"
local ActivityWindow = Base.extend("ActivityWindow")

ActivityWindow.clicks = { closeBtn = "clickClose" }
ActivityWindow.panels = {
    dailyBonusToggle = "dailyBonusPanel",
    monthcardToggle = "monthcardPanel",
    promotionToggle = "promotionPanel",
    treasureToggle = "treasurePanel",
}
ActivityWindow.channels = { googleT = 2, otherT = 3, other2T = 5, pixT = 4 }
ActivityWindow.signInId = 6000002
ActivityWindow.monthCardId, ActivityWindow.weekCardId = 6000009, 6000010
ActivityWindow.promotionId, ActivityWindow.treasureId = 6000012, 6000007

function ActivityWindow:open(data)
    Base.open(self, data)
    local window = self.this
    -- The sign-in is the first tab: switched off and on so its panel shows and fetches.
    window.dailyBonusToggle.IsOn = false
    window.dailyBonusToggle.IsOn = true
end

function ActivityWindow:toggle(part, isOn)
    local window = self.this
    local panel = self.panels[part]
    if panel then
        self:note("toggle " .. part .. " " .. tostring(isOn))
        window[panel]:SetActive(isOn)
        if isOn and part == "dailyBonusToggle" then window.dailySignInUI:requestInfo(self.signInId) end
        if isOn and part == "promotionToggle" then window.promotionUI:requestInfo(self.promotionId) end
        if isOn and part == "treasureToggle" then window.treasureUI:requestInfo(self.treasureId) end
        if isOn and part == "monthcardToggle" then
            window.monthcardUI:requestInfo(self.monthCardId, 30)
            window.monthcardUI:requestInfo(self.weekCardId, 7)
        end
        return
    end
    local channel = self.channels[part]
    if channel and isOn then DataManager.Ins.iapType = channel end
end

function ActivityWindow:click(part)
    local window = self.this
    if part == "collectBtn" then
        self:note("click collectBtn")
        window.dailySignInUI:OnCollectBtn()
        return
    end
    local offer = part:match("^offer(%d)$")
    if offer then
        self:note("click " .. part)
        window.promotionUI.items[tonumber(offer) - 1]:clickBuy()
        return
    end
    if part == "treasureBuy" then
        self:note("click treasureBuy")
        window.treasureUI:clickBuy()
        return
    end
    Base.click(self, part)
end

return ActivityWindow
