-- Script class of the meld table window. The core binds the table's buttons itself and keeps the back
-- key on the table; the script is told at each opening to lay out its banner, which the development
-- content has none of, so it only notes the call.
local Base = require "ui.BaseWindow"
local MeldTable = Base.extend("MeldTable")

function MeldTable:UpdateBannerView()
    self:note("banner")
    print("MeldTable: banner laid out")
end

return MeldTable
