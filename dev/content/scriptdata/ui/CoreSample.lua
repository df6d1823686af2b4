-- Script class of the core sample window as the home window opens it: an effect loaded onto the
-- window's sorting layer, a coin flying between the markers, avatars from the dev server's avatar
-- store (one twice, so one request serves both), a robot head and the preferred head, and the two
-- codes. The pooled list's timetable runs in the application's "core" scene, which stocks the pool.
local CoreSample = {}
CoreSample.__index = CoreSample

function CoreSample.new(cls, gameObject)
    return setmetatable({}, cls)
end

function CoreSample:Awake()
end

function CoreSample:Start()
    Tool.LoadGameObjectByLayerName("animation/glow", "Layer1", self.slot)
    Tool.DelayDo(function() Tool.PlayCoinFlyEffect(11401, self.from, self.to, 1.0) end, 0, nil)
    local base = Consts.URLBase or ""
    Tool.GetAvatar(base .. "ravatar/sample-a.png", self.avatar0)
    Tool.GetAvatar(base .. "ravatar/sample-a.png", self.avatar1)
    Tool.GetAvatar("https://avatars.example.invalid/robot002.png", self.avatar2)
    Tool.GetAvatar("", self.avatar3)
    self.qr.Texture = Tool.GetQRCodeTexture2D("https://example.invalid/room/482913", 280, 280)
    self.bar.Texture = Tool.GetBarCodeTexture2D("CORE-128-0042", 320, 140)
end

return CoreSample
