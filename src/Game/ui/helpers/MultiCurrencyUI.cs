using Game.Scripting;

namespace Game.UI;

/// <summary>The currency bar; what it shows is its script's choice.</summary>
#pragma warning disable IDE1006, CA1822 // the scripts' names; bound for the scripts as an instance member
public sealed class MultiCurrencyUI : LuaBehaviour
{
    public enum CurrencyType
    {
        GoldCoin = 0,
        Diamond = 1,
        Pila = 2,
    }

    /// <summary>Has no effect in the core: the bar's script decides what it shows.</summary>
    public void AddType(CurrencyType[] types)
    {
    }
}
#pragma warning restore IDE1006, CA1822
