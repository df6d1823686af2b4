namespace Game.Platform;

// The payment and login records the scripts fill; they carry no behaviour.
#pragma warning disable CA1707, IDE1006 // the scripts' names

/// <summary>Kinds of store product.</summary>
public static class PayType
{
    public const string Diamond = "diamond";
    public const string Subscribe = "subscribe";
}

/// <summary>Store platforms, coded as texts.</summary>
public static class PayPlatform
{
    public const string Apple = "1";
    public const string Google = "2";
}

public enum ClientPayType
{
    Diamond = 0,
    Subscribe = 1,
    DirectPurchase = 2,
}

/// <summary>The purchase report the scripts send to the server once the store has charged the player.</summary>
public sealed class PayInfoSendToServer
{
    public string? shopID;
    public ClientPayType clientPayType = ClientPayType.Diamond;
    public string? targetType;
    public string? transactionID;
    public string? token;
    public string? platformInfo;
    public string? productID;
    public string? thirdOrderId;

    /// <summary>Never shows the purchase token.</summary>
    public override string ToString() => "purchase report " + productID + " " + transactionID;
}

public enum eLoginCode
{
    Success = 1,
    Fail = 2,
    NetLost = 3,
    TimeOut = 4,
    UserCancel = 5,
    UnKnow = 999,
}

public struct LoginState
{
    public eLoginCode LoginCode;
    public string? token;

    /// <summary>Never shows the token.</summary>
    public override readonly string ToString() => "login " + LoginCode;
}
#pragma warning restore CA1707, IDE1006
