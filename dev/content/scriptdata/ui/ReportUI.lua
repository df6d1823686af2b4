-- Script class of the feedback form: send, cancel, and the form closes once the lobby took the text.
local Base = require "ui.BaseWindow"
local ReportUI = Base.extend("ReportUI")

ReportUI.clicks = { sendBtn = "clickSend", cancelBtn = "clickCancel" }

function ReportUI:Start()
    self.this:SetTextEnable()
end

return ReportUI
