-- The reward window's buttons reach its own handlers; closing goes through the base window.
local Base = require "ui.BaseWindow"
local MultiRewardUI = Base.extend("MultiRewardUI")

MultiRewardUI.clicks = { receiveBtn = "OnClickReceiveBtn", watchBtn = "OnClickWatchADBtn" }

return MultiRewardUI
