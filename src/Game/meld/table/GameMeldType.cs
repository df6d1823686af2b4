using Engine.Scenes;
using Engine.UI;

namespace Game.Meld.Table;

/// <summary>
/// A meld's label: its card count in the colour of its kind, orange on a dirty canastra, baby blue on
/// a clean one (whichever its run), blue on a meld that is no canastra yet, with the canastra's word.
/// Labels are pooled under their template's name.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class GameMeldType : Component
{
    /// <summary>The pool name of the template this label was made from (not the object's name).</summary>
    public new string Name = "";

    /// <summary>The meld's card count, or a preview's score.</summary>
    public Text? Num;

    /// <summary>The canastra's word.</summary>
    public Text? Type;

    /// <summary>The label template and the canastra word's text id of a meld kind code (0 = no word).</summary>
    public static (string Template, int TextId) Style(int kind) => kind switch
    {
        1 => ("PokerNumOrange", 5010010),
        2 => ("PokerNumBabyBlue", 5010011),
        3 => ("PokerNumBabyBlue", 5010012),
        4 => ("PokerNumBabyBlue", 5010013),
        _ => ("PokerNumBlue", 0),
    };

    /// <summary>The colour of each label template's count, for a label made without its template.</summary>
    public static Engine.Color Colour(string template) => template switch
    {
        "PokerNumOrange" => Engine.Color.FromBytes(0xFF, 0x9A, 0x1F),
        "PokerNumBabyBlue" => Engine.Color.FromBytes(0x8F, 0xD8, 0xFF),
        _ => Engine.Color.FromBytes(0x3B, 0x82, 0xFF),
    };
}
#pragma warning restore IDE1006, CA1051
