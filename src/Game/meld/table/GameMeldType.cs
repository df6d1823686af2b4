namespace Game.Meld.Table;

/// <summary>
/// A meld's label: its card count in the colour of its kind, orange on a dirty canastra, baby blue on
/// a clean one (whichever its run), blue on a meld that is no canastra yet.
/// </summary>
public static class GameMeldType
{
    /// <summary>The label template and the canastra word's text id of a meld kind code (0 = no word).</summary>
    public static (string Template, int TextId) Style(int kind) => kind switch
    {
        1 => ("PokerNumOrange", 5010010),
        2 => ("PokerNumBabyBlue", 5010011),
        3 => ("PokerNumBabyBlue", 5010012),
        4 => ("PokerNumBabyBlue", 5010013),
        _ => ("PokerNumBlue", 0),
    };

    /// <summary>The colour of each label template's count.</summary>
    public static Engine.Color Colour(string template) => template switch
    {
        "PokerNumOrange" => Engine.Color.FromBytes(0xFF, 0x9A, 0x1F),
        "PokerNumBabyBlue" => Engine.Color.FromBytes(0x8F, 0xD8, 0xFF),
        _ => Engine.Color.FromBytes(0x3B, 0x82, 0xFF),
    };
}
