using Game.Core;
using Status = Game.Core.EnumType.PlayStatusByTexas;

namespace Game.Betting.Texas;

/// <summary>The status plate's colours.</summary>
public enum TexasPlateColour
{
    None,
    Blue,
    Green,
    Red,
    Grey,
}

/// <summary>
/// One row of the status plate: whether the plate and the player card show, grey and translucent heads, the
/// plate's text (a literal, or a text id when the literal is empty), colour, background, and the effect objects shown.
/// </summary>
public sealed record TexasStatusLook(bool Plate, bool Card, bool Grey, bool Translucent, string Literal, int TextId,
    TexasPlateColour Colour, string Background, IReadOnlyList<string> Effects);

/// <summary>How a Texas seat head shows each action status and each bet badge.</summary>
public static class TexasSeatLooks
{
    const string Bg = "Texture/UI/game/common/img_status_bg_0";
    const string Badge = "Texture/UI/game/texascardtype/";

    public static readonly IReadOnlyDictionary<Status, TexasStatusLook> Statuses = new Dictionary<Status, TexasStatusLook>
    {
        [Status.Null] = new(false, false, false, false, "", 0, TexasPlateColour.None, "", []),
        [Status.NoInGame] = new(false, true, true, false, "", 0, TexasPlateColour.None, "", []),
        [Status.NoOperate] = new(false, true, false, false, "", 0, TexasPlateColour.None, "", []),
        [Status.SB] = new(true, true, false, false, "SB", 0, TexasPlateColour.Blue, Bg + "1.png", []),
        [Status.BB] = new(true, true, false, false, "BB", 0, TexasPlateColour.Blue, Bg + "1.png", []),
        [Status.Check] = new(true, true, false, false, "", TexasControls.TextCheck, TexasPlateColour.Blue, Bg + "1.png", []),
        [Status.Call] = new(true, true, false, false, "", TexasControls.TextCall, TexasPlateColour.Blue, Bg + "1.png", []),
        [Status.Open] = new(true, true, false, false, "", 7001008, TexasPlateColour.Green, Bg + "2.png", ["openEffObj"]),
        [Status.Raise] = new(true, true, false, false, "", TexasControls.TextRaise, TexasPlateColour.Green, Bg + "2.png", ["raiseEffObj"]),
        [Status.Allin] = new(true, true, false, false, "", TexasControls.TextAllIn, TexasPlateColour.Red, Bg + "3.png", ["allinEffObj"]),
        [Status.Fold] = new(true, true, false, true, "", TexasControls.TextFold, TexasPlateColour.Grey, Bg + "4.png", []),
        [Status.Win] = new(false, true, false, false, "", 0, TexasPlateColour.None, "", ["winEffObj", "winStatusObj", "winStatusObj1"]),
    };

    /// <summary>The status plate's colours in 0..255 channels, alpha 1.</summary>
    public static readonly IReadOnlyDictionary<TexasPlateColour, (byte R, byte G, byte B)> Colours = new Dictionary<TexasPlateColour, (byte, byte, byte)>
    {
        [TexasPlateColour.Blue] = (98, 180, 255),
        [TexasPlateColour.Green] = (126, 226, 87),
        [TexasPlateColour.Red] = (255, 98, 98),
        [TexasPlateColour.Grey] = (163, 163, 163),
    };

    /// <summary>The bet badge's background by status; a status without one hides the badge.</summary>
    public static readonly IReadOnlyDictionary<Status, string> BetBadges = new Dictionary<Status, string>
    {
        [Status.SB] = Badge + "img_bbSb_bg.png",
        [Status.BB] = Badge + "img_bbSb_bg.png",
        [Status.Call] = Badge + "img_call_bg.png",
        [Status.Raise] = Badge + "img_raise_bg.png",
        [Status.Allin] = Badge + "img_allIn_bg.png",
    };

    /// <summary>The plate of a status value; none for a value outside the table (the head then only hides its marks).</summary>
    public static TexasStatusLook? StatusOf(int status) => Statuses.TryGetValue((Status)status, out var look) ? look : null;

    /// <summary>The badge background of a status value, or none (hidden).</summary>
    public static string? BetBadgeOf(int status) => BetBadges.TryGetValue((Status)status, out var path) ? path : null;

    /// <summary>
    /// The chip amount a seat shows: its chips, or the table's least buy-in while it has none to show (a seat whose
    /// chips are not known yet, or one waiting for the next hand). A seat still in the hand with nothing left is all
    /// in and shows 0: the least buy-in there read as chips it does not have.
    /// </summary>
    public static long ChipsShown(int? chips, int gameState, long leastBuyIn) =>
        chips > 0 ? chips.Value : chips is not null && gameState == 1 ? 0 : leastBuyIn;
}
