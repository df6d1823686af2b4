using Engine.Scenes;
using Engine.UI;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>An activity window whose whole behaviour is its script's.</summary>
public class BaseActive : BaseUI;

#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names

/// <summary>The advertisement activity: its count label for the script.</summary>
public sealed class ActivityAdUI : BaseActive
{
    public Text? countText;
}

/// <summary>A sale activity's labels: the count, the price and the price before the offer.</summary>
public class ActivitySaleUI : BaseActive
{
    public Text? countText;
    public Text? priceText;
    public Text? offPriceText;
}

public sealed class ActivitySaleCoinUI : ActivitySaleUI;

public sealed class ActivitySaleDiamondUI : ActivitySaleUI;

/// <summary>The watch-an-advertisement window over a blurred backdrop.</summary>
public sealed class AdUI : BaseActive
{
    public const string ad_ByMain = "Main";
    public const string ad_ByPayCancel = "PayCancel";

    public SceneObject? mohuBg;
    public Text? timeShow;
    public SceneObject? playShow;
}
#pragma warning restore IDE1006, CA1051
