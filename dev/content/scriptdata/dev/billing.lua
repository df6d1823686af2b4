-- The scripts' side of a store purchase in a development run: the billing bridge's calls and
-- replies, the purchase steps reported in order, the purchase report to the dev lobby (which
-- credits a token once) and then the consume.
local json = require "rapidjson"

local billing = {}

local function track(step)
    SDKManager.Track(step)
end

-- Buys productId through bridge (an IAPBridge); done(ok, credited) ends the flow.
function billing.buy(bridge, productId, done)
    track("BuyGoogle_1_ClickCommodity")
    track("BuyGoogle_2_GoogleServerConnect")
    local key = PlatformSettings.Current.GoogleIAPKey
    bridge:InitIAp(key, productId, function(name, text)
        if name == "RecieveProductInfos" then
            track("BuyGoogle_3_ProductIdFind")
            track("BuyGoogle_4_ProductInfoFind")
            track("BuyGoogle_5_SendToJava")
            bridge:BuyProduct(productId, "dev")
        elseif name == "LaunchBillingFlowOK" then
            track("BuyGoogle_6_LaunchBillingFlow")
            track("BuyGoogle_7_LaunchBillingFlowState")
        elseif name == "LaunchBillingFlowFail" then
            track("BuyGoogle_6_LaunchBillingFlow")
            track("BuyError_SDKPayFail")
            done(false, false)
        elseif name == "ProductBuyCancled" or name == "ProductBuyFailed" then
            track("BuyGoogle_8_GetPurchaseState")
            track(name == "ProductBuyCancled" and "BuyError_PlayerCancle" or "BuyError_SDKPayFail")
            done(false, false)
        elseif name == "ProductBuyComplete" then
            track("BuyGoogle_8_GetPurchaseState")
            track("BuyGoogle_9_SDKPaySuccess")
            local purchase = json.decode(text)
            local info = PayInfoSendToServer()
            info.productID = purchase.productId
            info.transactionID = purchase.orderId
            info.token = purchase.purchaseToken
            info.platformInfo = PayPlatform.Google
            track("BuyGoogle_10_SendToServer")
            local body = json.encode({ token = info.token, productID = info.productID, transactionID = info.transactionID })
            HttpPost.DoPost("v1/dev/pay/report", body, function(result, reply)
                track("BuyGoogle_11_ServerResponse")
                local ok, answer = pcall(json.decode, reply)
                local credited = result == 0 and ok and answer.data ~= nil and answer.data.credited == true
                bridge:ConsumePurchase(info.token)
                track("BuyGoogle_12_RemoveTransaction")
                done(true, credited)
            end)
        end
    end)
end

return billing
