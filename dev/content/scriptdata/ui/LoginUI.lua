-- Script class of the sign-in window. The development build signs in on its own behind the
-- covering mask (at the dev server's sign-in, as a guest would), keeps the session token, opens
-- the game socket and goes on to the home window. A failed sign-in lifts the mask so the guest
-- button can try again.
local json = require "rapidjson"
local Base = require "ui.BaseWindow"
local LoginUI = Base.extend("LoginUI")

LoginUI.clicks = { shareBtn = "clickFBShare", adBtn = "ClickAd" }

local HOME = "Modules/Home/MainUI"

-- Opened at start-up (no data) it signs in on its own; opened by hand ("manual") it waits for the guest button.
function LoginUI:open(data)
    Base.open(self, data)
    local version = DataManager.Ins and DataManager.Ins.versionCode or ""
    if self.this.verCodeText then self.this.verCodeText.Content = tostring(version) end
    if data == nil then self:signIn() else self:mask(nil) end
end

function LoginUI:mask(text)
    local window = self.this
    if window.AutoLoginMask then window.AutoLoginMask:SetActive(text ~= nil) end
    if window.AutoLoginMaskTxt then window.AutoLoginMaskTxt.Content = text or "" end
end

function LoginUI:signIn()
    if self.signingIn then return end
    self.signingIn = true
    self:mask("Signing in…")
    local function failed(why)
        self.signingIn = false
        self:mask(nil)
        print("LoginUI: sign-in failed " .. tostring(why))
    end
    local sent = HttpPost.DoPost("v1/dev/login", "{}", function(result, text)
        if result ~= 0 then
            failed(result)
            return
        end
        local ok, reply = pcall(json.decode, text)
        local token = ok and type(reply) == "table" and reply.data and reply.data.token
        local data, socket = DataManager.Ins, WebSocketManager.Ins
        if not (token and data and socket) then
            failed("no token")
            return
        end
        data.token = token
        -- The dev user's standing: user id, promoter state and level, sign-in binding and club.
        local user = reply.data
        local player = data.player
        if player then
            player.UserID = tostring(math.tointeger(tonumber(user.uid)) or "")
            player.promoterState = math.tointeger(tonumber(user.promoterState)) or 0
            player.promoterLevel = math.tointeger(tonumber(user.promoterLevel)) or 0
            player.clubId = math.tointeger(tonumber(user.clubId)) or 0
        end
        data.tpi = math.tointeger(tonumber(user.tpi)) or 0
        socket:Init()
        self.signingIn = false
        print("LoginUI: signed in")
        -- The store connects now: prices arrive and purchases left unconsumed are granted.
        local ok, err = pcall(function() require("dev.billing").start() end)
        if not ok then print("LoginUI: no store " .. tostring(err)) end
        UIManager.Ins:open(HOME, nil)
        self:closeMe(0)
    end)
    if not sent then failed("not sent") end
end

function LoginUI:click(part)
    if part == "guestBtn" then
        self:note("click guestBtn")
        self:signIn()
        return
    end
    Base.click(self, part)
end

return LoginUI
