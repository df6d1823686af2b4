/*
 * Holds the event names as compile-time constants, with no logic or state. Each one is built with
 * nameof, so the identifier is also the text that gets sent, and renaming a constant changes the
 * event. The prefixes group the names by flow: LP for login and the main screen, BuyGoogle for
 * purchase steps, BuyError for purchase failures.
 */
namespace Game.Platform;

/// <summary>The analytics event names the scripts send; each value is its own name.</summary>
#pragma warning disable CA1707 // the scripts' names
public static class SDKData
{
    /// <summary>
    /// The LP numbers run from 7 to 11 here, from entering the login screen to the main screen
    /// being open.
    /// </summary>
    public const string LP7_LoginUIEnter = nameof(LP7_LoginUIEnter);
    public const string LP8_TryLogin = nameof(LP8_TryLogin);
    public const string LP9_LoginComplete = nameof(LP9_LoginComplete);
    public const string LP10_MainUiTryOpen = nameof(LP10_MainUiTryOpen);
    public const string LP11_MainUiOpenComplete = nameof(LP11_MainUiOpenComplete);
    /// <summary>
    /// Numbered 1 to 12 in the order of a purchase, from the click to removing the transaction. The
    /// number is part of the sent text, so putting a step in between and renumbering would rename
    /// the events after it.
    /// </summary>
    public const string BuyGoogle_1_ClickCommodity = nameof(BuyGoogle_1_ClickCommodity);
    public const string BuyGoogle_2_GoogleServerConnect = nameof(BuyGoogle_2_GoogleServerConnect);
    public const string BuyGoogle_3_ProductIdFind = nameof(BuyGoogle_3_ProductIdFind);
    public const string BuyGoogle_4_ProductInfoFind = nameof(BuyGoogle_4_ProductInfoFind);
    public const string BuyGoogle_5_SendToJava = nameof(BuyGoogle_5_SendToJava);
    public const string BuyGoogle_6_LaunchBillingFlow = nameof(BuyGoogle_6_LaunchBillingFlow);
    public const string BuyGoogle_7_LaunchBillingFlowState = nameof(BuyGoogle_7_LaunchBillingFlowState);
    public const string BuyGoogle_8_GetPurchaseState = nameof(BuyGoogle_8_GetPurchaseState);
    public const string BuyGoogle_9_SDKPaySuccess = nameof(BuyGoogle_9_SDKPaySuccess);
    public const string BuyGoogle_10_SendToServer = nameof(BuyGoogle_10_SendToServer);
    public const string BuyGoogle_11_ServerResponse = nameof(BuyGoogle_11_ServerResponse);
    public const string BuyGoogle_12_RemoveTransaction = nameof(BuyGoogle_12_RemoveTransaction);
    /// <summary>
    /// These two carry no step number and stand outside the 1 to 12 sequence.
    /// </summary>
    public const string BuyGoogle_BillingServerSuccess = nameof(BuyGoogle_BillingServerSuccess);
    public const string BuyGoogle_CloseServer = nameof(BuyGoogle_CloseServer);
    /// <summary>
    /// Each names a separate reason for a purchase to end early, such as a missing product id, an
    /// unbound account or the player cancelling.
    /// </summary>
    public const string BuyError_BillingGoogleServerFail = nameof(BuyError_BillingGoogleServerFail);
    public const string BuyError_CantConnetGoogleServer = nameof(BuyError_CantConnetGoogleServer);
    /// <summary>
    /// The spelling is part of the event text; changing it here would send a different event.
    /// </summary>
    public const string BuyError_CantFindPrudctID = nameof(BuyError_CantFindPrudctID);
    public const string BuyError_CantFindPrudctInfo = nameof(BuyError_CantFindPrudctInfo);
    public const string BuyError_EquipmentCantSupport = nameof(BuyError_EquipmentCantSupport);
    public const string BuyError_NotYetBindAccount = nameof(BuyError_NotYetBindAccount);
    public const string BuyError_PlayerCancle = nameof(BuyError_PlayerCancle);
    public const string BuyError_RequestProductInfoError = nameof(BuyError_RequestProductInfoError);
    public const string BuyError_SDKPayFail = nameof(BuyError_SDKPayFail);
    /// <summary>
    /// From here on the names stand for single actions or results and form no numbered sequence.
    /// </summary>
    public const string LoginComplete_FB = nameof(LoginComplete_FB);
    public const string LoginComplete_Google = nameof(LoginComplete_Google);
    public const string LoginStart_Tourists = nameof(LoginStart_Tourists);
    public const string Look_Promoter = nameof(Look_Promoter);
    public const string Close_Promoter = nameof(Close_Promoter);
    public const string Wheel_Click = nameof(Wheel_Click);
    public const string Inbox_Collect = nameof(Inbox_Collect);
    public const string FreePass_GetAll = nameof(FreePass_GetAll);
    public const string Truco_Coin_Victory = nameof(Truco_Coin_Victory);
    public const string Buraco_Room_Failed = nameof(Buraco_Room_Failed);
}
#pragma warning restore CA1707
