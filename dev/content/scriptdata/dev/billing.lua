-- The scripts' side of store purchases in a development run: prices from the billing bridge's
-- product infos, the purchase flow with its steps reported in order, the purchase report to the dev
-- lobby (which grants a token once), the consume only after the grant, and the purchases the store
-- still holds unconsumed at start granted and consumed. One purchase runs at a time.
local json = require "rapidjson"
local wallet = require "dev.wallet"

local billing = { prices = {}, reporting = {}, ready = false, queried = false }

local GOOGLE, OTHER, PIX, OTHER2 = 2, 3, 4, 5
local CANCEL_TIP, FAIL_TIP = 5800950, 5800951
local SHOP = "Modules/Shop/ShopUI"
local LISTED_TYPES = { 1, 3, 4, 5 }

local function track(step)
    SDKManager.Track(step)
end

local function row(shopId)
    local id = math.tointeger(tonumber(shopId))
    if not id then return nil end
    local ok, found = pcall(function() return CsvDataManager.Ins:GetRechargeDataByID(id) end)
    if ok then return found end
    return nil
end

-- The shop, when it is loaded, holds the mask over its lists while a purchase runs.
local function mask(on)
    pcall(function()
        local shop = UIManager.Ins:getUI(SHOP)
        if not shop then return end
        if on then shop:OpenMask() else shop:CloseMask() end
    end)
end

local function tip(id)
    Tool.showBubbleTip(MultiTextManager.GetTxt(id))
end

local function goodIds()
    local ids = {}
    for _, kind in ipairs(LISTED_TYPES) do
        local ok, rows = pcall(function() return CsvDataManager.Ins:GetShopInfoByType(kind) end)
        if ok and rows then
            for i = 0, rows.Length - 1 do ids[#ids + 1] = rows[i].android_product_id end
        end
    end
    return table.concat(ids, ",")
end

-- Ends the running purchase: the mask comes off, a failure says why.
local function finish(ok, why, credited)
    local flow = billing.flow
    billing.flow = nil
    mask(false)
    if why then tip(why) end
    if flow and flow.done then flow.done(ok, credited == true) end
end

local function proceed()
    local flow = billing.flow
    if not flow or flow.sent then return end
    if billing.prices[flow.product] == nil then
        track("BuyError_CantFindPrudctID")
        finish(false, FAIL_TIP)
        return
    end
    flow.sent = true
    track("BuyGoogle_3_ProductIdFind")
    track("BuyGoogle_4_ProductInfoFind")
    track("BuyGoogle_5_SendToJava")
    billing.bridge:BuyProduct(flow.product, tostring(flow.shopId))
end

-- Reports a charged purchase; only a granted one is consumed and announced.
local function report(purchase, own)
    local token = purchase.purchaseToken
    local shopId = math.tointeger(tonumber(purchase.developerPayload)) or (own and billing.flow.shopId)
    local info = PayInfoSendToServer()
    info.shopID = tostring(shopId)
    info.productID = purchase.productId
    info.transactionID = purchase.orderId
    info.token = token
    info.platformInfo = PayPlatform.Google
    info.targetType = tostring(own and billing.flow.activityId or 0)
    if own then track("BuyGoogle_10_SendToServer") end
    local body = json.encode({
        shopID = info.shopID, clientPayType = (own and billing.flow.activityId) and "2" or "0", targetType = info.targetType,
        transactionID = info.transactionID, token = info.token, platformInfo = info.platformInfo, productID = info.productID,
    })
    local sent = HttpPost.DoPost("v1/dev/pay/report", body, function(result, text)
        if own then track("BuyGoogle_11_ServerResponse") end
        local ok, answer = pcall(json.decode, text)
        local granted = result == 0 and ok and type(answer) == "table" and math.tointeger(tonumber(answer.code)) == 200
        if not granted then
            -- Not consumed: the store offers it again at the next start.
            billing.reporting[token] = nil
            print("purchase report refused: " .. tostring(result) .. " " .. tostring(ok and type(answer) == "table" and answer.code))
            if own then finish(false, FAIL_TIP) end
            return
        end
        wallet.apply(answer.data and answer.data.changes)
        billing.bridge:ConsumePurchase(token)
        if own then track("BuyGoogle_12_RemoveTransaction") end
        EventCenterExt.BroadcastT1String(EventCenter.Ins, "DIRECT_PURCHASE_SUCCESS_ID", tostring(shopId))
        EventCenterExt.BroadcastT0(EventCenter.Ins, "DIRECT_PURCHASE_SUCCESS")
        if own then finish(true, nil, answer.data and answer.data.credited) end
    end)
    if not sent then
        billing.reporting[token] = nil
        if own then finish(false, FAIL_TIP) end
    end
end

local function completed(text)
    local ok, purchase = pcall(json.decode, text)
    if not ok or type(purchase) ~= "table" or type(purchase.purchaseToken) ~= "string" then
        print("a completed purchase that does not read was skipped")
        return
    end
    -- The same purchase delivered again (by the store or by the start's query) is reported once.
    if billing.reporting[purchase.purchaseToken] then return end
    billing.reporting[purchase.purchaseToken] = true
    local flow = billing.flow
    local own = flow ~= nil and flow.sent and not flow.completed and flow.product == purchase.productId
    if own then
        flow.completed = true
        track("BuyGoogle_8_GetPurchaseState")
        track("BuyGoogle_9_SDKPaySuccess")
    end
    report(purchase, own)
end

local function infos(text)
    local ok, list = pcall(json.decode, text)
    if ok and type(list) == "table" then
        for _, product in ipairs(list) do
            if type(product) == "table" and product.productId then billing.prices[product.productId] = tostring(product.price or "") end
        end
    end
    billing.ready = true
    EventCenterExt.BroadcastT0(EventCenter.Ins, "OnGetPriceSuceess")
    if not billing.queried then
        billing.queried = true
        billing.bridge:QueryPurchases()
    end
    proceed()
end

local function onAction(name, text)
    if name == "RecieveProductInfos" then
        infos(text)
    elseif name == "LaunchBillingFlowOK" then
        track("BuyGoogle_6_LaunchBillingFlow")
        track("BuyGoogle_7_LaunchBillingFlowState")
    elseif name == "LaunchBillingFlowFail" then
        track("BuyGoogle_6_LaunchBillingFlow")
        track("BuyError_SDKPayFail")
        if billing.flow then finish(false, FAIL_TIP) end
    elseif name == "ProductBuyCancled" or name == "ProductBuyFailed" then
        track("BuyGoogle_8_GetPurchaseState")
        track(name == "ProductBuyCancled" and "BuyError_PlayerCancle" or "BuyError_SDKPayFail")
        if billing.flow then finish(false, name == "ProductBuyCancled" and CANCEL_TIP or FAIL_TIP) end
    elseif name == "ProductBuyComplete" then
        completed(text)
    end
end

-- Connects the store once: the product infos bring the prices, then the unconsumed purchases are asked for.
-- bridge: an IAPBridge to use (tests); otherwise one is attached to the boot object.
function billing.start(bridge)
    if billing.bridge then return billing.bridge end
    if not bridge then
        -- The boot object is the lobby's host: the store lives beside it.
        local ok, owner = pcall(function() return HttpPost.Host.SceneObject end)
        if not ok or not owner then
            print("billing: no object to attach the store to")
            return nil
        end
        bridge = IAPBridge.AddTo(owner)
    end
    billing.bridge = bridge
    bridge:InitIAp(PlatformSettings.Current.GoogleIAPKey, goodIds(), onAction)
    return bridge
end

-- The price text of a shop id on the current payment channel; empty while the store has not answered.
function billing.price(shopId)
    local r = row(shopId)
    if not r then return "" end
    local channel = DataManager.Ins.iapType
    if channel == GOOGLE then
        return billing.prices[r.android_product_id] or ""
    elseif channel == OTHER or channel == PIX or channel == OTHER2 then
        return string.format("R$ %d,%02d", r.luxpag_money // 100, r.luxpag_money % 100)
    end
    print("GetPrice: no prices for channel " .. tostring(channel))
    return ""
end

-- Buys the store product of a shop id; done(ok, credited) ends the flow. False when it could not start.
function billing.buy(shopId, activityId, done)
    if billing.flow then
        print("billing: a purchase is already running")
        return false
    end
    local r = row(shopId)
    if not r then return false end
    billing.flow = { shopId = r.itemId, activityId = activityId, product = r.android_product_id, done = done }
    mask(true)
    track("BuyGoogle_1_ClickCommodity")
    track("BuyGoogle_2_GoogleServerConnect")
    local bridge = billing.start()
    if not bridge or bridge.javaObject == nil then
        -- No store on this device: nothing would ever answer.
        track("BuyError_EquipmentCantSupport")
        finish(false, FAIL_TIP)
        return false
    end
    if billing.ready then proceed() end
    return true
end

return billing
