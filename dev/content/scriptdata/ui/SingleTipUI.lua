-- The dialog's buttons reach its own handlers; closing goes through the base window.
local Base = require "ui.BaseWindow"
local SingleTipUI = Base.extend("SingleTipUI")

SingleTipUI.clicks = { leftBtn = "LeftBtn", rightBtn = "RightBtn", closeBtn = "ClickCloseBtn", bgBtn = "ClickCloseBgBtn" }

return SingleTipUI
