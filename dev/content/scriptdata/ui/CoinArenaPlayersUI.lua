-- The matching window; closing while matching asks the server to cancel first.
local Base = require "ui.BaseWindow"
local CoinArenaPlayersUI = Base.extend("CoinArenaPlayersUI")

CoinArenaPlayersUI.clicks = { startBtn = "clickStartMatch", shutBtn = "clickByClose" }

return CoinArenaPlayersUI
