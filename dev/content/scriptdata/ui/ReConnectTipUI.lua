-- The network warning's two buttons; reconnecting is the socket's own work.
local Base = require "ui.BaseWindow"
local ReConnectTipUI = Base.extend("ReConnectTipUI")

ReConnectTipUI.clicks = { okBtn = "clickConfirm", noBtn = "clickCancel" }

return ReConnectTipUI
