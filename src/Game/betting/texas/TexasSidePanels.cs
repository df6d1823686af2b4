using Game.UI;

namespace Game.Betting.Texas;

/// <summary>The chip top-up window of the Texas table, opened by its top-up button.</summary>
public sealed class TexasAddPilaUI : BaseUI
{
    public const string WindowName = "TexasAddPilaUI";
}

/// <summary>The hand-type reference of the Texas table.</summary>
public sealed class TexasCardsTypeUI : BaseUI
{
    public const string WindowName = "TexasCardsTypeUI";
}

/// <summary>The rule panel of the Texas table: the rules of the table being played.</summary>
public sealed class TexasGameRuleUI : BaseUI
{
    public const string WindowName = "TexasGameRuleUI";
}
