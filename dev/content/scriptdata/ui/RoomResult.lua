-- The meld, Truco and Cacheta result windows share their buttons.
local Base = require "ui.BaseWindow"
local RoomResult = Base.extend("RoomResult")

RoomResult.clicks = { continueBtn = "clickContinue", endBtn = "ClickEnd", shareBtn = "clickShare" }

return RoomResult
