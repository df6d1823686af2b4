namespace Game.Records.Lobby;

/// <summary>The rule icon of a desk tile, by game number and predefined variant.</summary>
public static class DeskIcons
{
    public const string Custom = "icon_rules_custom";

    private static readonly Dictionary<(int Game, int RuleId), string> Icons = Build();

    /// <summary>The icon key; a variant of 0 or less is a custom rule set; an unknown pair gives none.</summary>
    public static string? KeyFor(int game, int ruleId)
    {
        if (ruleId <= 0)
            return Custom;
        return Icons.TryGetValue((game, ruleId), out var key) ? key : null;
    }

    private static Dictionary<(int, int), string> Build()
    {
        var icons = new Dictionary<(int, int), string>
        {
            [(101, 1)] = "icon_rules_buraco_aberto",
            [(101, 2)] = "icon_rules_buraco_STBL",
            [(101, 3)] = "icon_rules_tranca_tranca",
            [(102, 1)] = "icon_rules_truco_paulistaDirty",
            [(102, 2)] = "icon_rules_truco_paulistaClean",
            [(102, 3)] = "icon_rules_truco_mineiroDirty",
            [(102, 4)] = "icon_rules_truco_mineiroClean",
            [(103, 1)] = "icon_rules_cacheta_cacheta",
            [(103, 2)] = "icon_rules_cacheta_pifpaf",
            [(105, 1)] = "icon_rules_blackjack_blackjack",
            [(106, 1)] = "icon_rules_baccarat_baccarat",
        };
        for (var rule = 1; rule <= 16; rule++)
            icons[(104, rule)] = rule <= 8 ? "icon_rules_poker_poker" : "icon_rules_poker_omaha";
        return icons;
    }
}
