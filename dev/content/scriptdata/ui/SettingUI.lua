-- Script class of the settings window: its controls reach their settings through the window
-- itself; the buttons close it and open the help pages.
local Base = require "ui.BaseWindow"
local SettingUI = Base.extend("SettingUI")

SettingUI.clicks = { shutBtn = "clickClose", guideBtn = "OnClickBuracoGuide", roomGuideBtn = "OnClickRoomModeGuide" }

return SettingUI
