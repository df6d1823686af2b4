-- Script class of the promoter review panel: "Upload" asks the lobby for temporary storage
-- credentials, hands them and the file to the panel, and tells the player when the panel reports
-- the file stored. A refused or failed request leaves the state as it was.
local json = require "rapidjson"
local Base = require "ui.PlayerWindow"
local PromoterReview = Base.extend("PromoterReview")

PromoterReview.fileName = "review.png"

function PromoterReview:setState(text)
    self:note(text)
    Tool.showBubbleTip(text)
end

function PromoterReview:upload()
    local this = self.this
    DoHttpReq("get", "v1/uploadToken/promoterReview", nil, function(_, text)
        local ok, reply = pcall(json.decode, text)
        local data = ok and type(reply) == "table" and reply.data or nil
        if type(data) ~= "table" then
            self:note("upload token without data")
            return
        end
        this:SetConfig(tostring(data.AccessKeyId or ""), tostring(data.AccessKeySecret or ""), tostring(data.endpoint or ""),
            tostring(data.bucket or ""), tostring(data.SecurityToken or ""), tostring(data.dir or ""))
        self:setState("uploading")
        this:Upload(self.fileName, this:GetTestBytes(), function()
            self:setState("uploaded " .. tostring(data.dir) .. self.fileName)
        end)
    end, function(code)
        self:note("upload token refused " .. tostring(code))
        Tool.SendErrorCode(code)
    end)
end

function PromoterReview:click(part)
    if part == "uploadBtn" then
        self:note("click " .. part)
        self:upload()
        return
    end
    Base.click(self, part)
end

return PromoterReview
