-- Script class of the language sample: its toggle switches the player's language between
-- English (off) and Portuguese (on); the labels and the picture follow by themselves.
-- A window like the others: the back key closes it.
local Base = require "ui.BaseWindow"
local LanguageSample = Base.extend("LanguageSample")

local EN, PT = 2, 3

function LanguageSample:toggle(part, isOn)
    local language = isOn and PT or EN
    SDKManager.Instance.Language = language
    print("LanguageSample: language " .. tostring(language))
end

return LanguageSample
