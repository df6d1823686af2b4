/*
 * Maps the text of tutorial cells to the enums that steer a step, with one static lookup table per
 * vocabulary, read through the generic Parse. Two parsers work without a table: the hand animation
 * also depends on the row's guide type, so that type must be known first, and the show flag
 * accepts a single word. No parser throws or logs on null or unknown text, so a misspelt cell
 * shows only in how the step behaves.
 */
using Game.Core;

namespace Game.Guide;

/// <summary>The cell parsers: exact, case-sensitive texts; anything else is Null.</summary>
#pragma warning disable IDE1006 // the scripts' names
public partial class GuideFunctions
{
    /// <summary>
    /// Keys mix upper and lower case starts, as in "PopUp" and "mask", and must match the cell
    /// letter for letter.
    /// </summary>
    static readonly Dictionary<string, EnumType.GuideType> GuideTypes = new(StringComparer.Ordinal)
    {
        ["PopUp"] = EnumType.GuideType.PopUp,
        ["mask"] = EnumType.GuideType.mask,
        ["OpenUI"] = EnumType.GuideType.OpenUI,
        ["EnterGame"] = EnumType.GuideType.EnterGame,
        ["control"] = EnumType.GuideType.control,
        ["Balloon"] = EnumType.GuideType.Balloon,
        ["cardId"] = EnumType.GuideType.cardId,
        ["closeUI"] = EnumType.GuideType.closeUI,
        ["slide"] = EnumType.GuideType.slide,
    };

    /// <summary>
    /// Select and OutCardByCardIndex also decide how ShowClick aims the hand; a new control needs
    /// an entry here before a cell can name it.
    /// </summary>
    static readonly Dictionary<string, EnumType.GuideControl> Controls = new(StringComparer.Ordinal)
    {
        ["Suspend"] = EnumType.GuideControl.Suspend,
        ["GuideContinue"] = EnumType.GuideControl.GuideContinue,
        ["Select"] = EnumType.GuideControl.Select,
        ["ClickTable"] = EnumType.GuideControl.ClickTable,
        ["Discard"] = EnumType.GuideControl.Discard,
        ["OutCardByCardIndex"] = EnumType.GuideControl.OutCardByCardIndex,
        ["DrawDiscard"] = EnumType.GuideControl.DrawDiscard,
        ["DrawCard"] = EnumType.GuideControl.DrawCard,
    };

    static readonly Dictionary<string, EnumType.GuideMaskType> Masks = new(StringComparer.Ordinal)
    {
        ["Focusing"] = EnumType.GuideMaskType.Focusing,
        ["DisInteraction"] = EnumType.GuideMaskType.DisInteraction,
        ["ReInteraction"] = EnumType.GuideMaskType.ReInteraction,
    };

    /// <summary>
    /// "UntilSeflTurn" is the spelling that cells must use; "UntilSelfTurn" would not be found.
    /// </summary>
    static readonly Dictionary<string, EnumType.EndEvent> EndEvents = new(StringComparer.Ordinal)
    {
        ["uiClick"] = EnumType.EndEvent.uiClick,
        ["httpComplete"] = EnumType.EndEvent.httpComplete,
        ["animationComplete"] = EnumType.EndEvent.animationComplete,
        ["UntilSeflTurn"] = EnumType.EndEvent.UntilSeflTurn,
        ["UntilWindowShow"] = EnumType.EndEvent.UntilWindowShow,
        ["auto"] = EnumType.EndEvent.auto,
        ["websocket"] = EnumType.EndEvent.websocket,
    };

    /// <summary>
    /// Built from the enum itself, so a new member can be parsed without an entry here, and
    /// renaming a member changes the text that cells must hold. Null is left out, though its name
    /// still parses to the default.
    /// </summary>
    static readonly Dictionary<string, EnumType.GuiderType> GuiderTypes = Enum.GetValues<EnumType.GuiderType>()
        .Where(v => v != EnumType.GuiderType.Null).ToDictionary(v => v.ToString(), v => v, StringComparer.Ordinal);

    static readonly Dictionary<string, EnumType.TextOffset> TextOffsets = new(StringComparer.Ordinal)
    {
        ["Top"] = EnumType.TextOffset.Top,
        ["Centre"] = EnumType.TextOffset.Centre,
        ["Bottom"] = EnumType.TextOffset.Bottom,
    };

    /// <summary>
    /// "3dObj" needs a hand-written entry because a C# identifier cannot begin with a digit, so the
    /// text and the member name differ.
    /// </summary>
    static readonly Dictionary<string, EnumType.GuideShowType> ShowTypes = new(StringComparer.Ordinal)
    {
        ["ui"] = EnumType.GuideShowType.ui,
        ["3dObj"] = EnumType.GuideShowType._3dObj,
        ["card"] = EnumType.GuideShowType.card,
        ["uiCard"] = EnumType.GuideShowType.uiCard,
    };

    /// <summary>
    /// A miss returns default, the enum's zero value, so the zero member must keep meaning "nothing
    /// given". For example "Mask" is not "mask" and yields the default, as null does.
    /// </summary>
    static T Parse<T>(Dictionary<string, T> table, string? text) where T : struct => text is not null && table.TryGetValue(text, out var v) ? v : default;

    public static EnumType.GuideType ParseGuideType(string? text) => Parse(GuideTypes, text);

    public static EnumType.GuideControl ParseControlType(string? text) => Parse(Controls, text);

    public static EnumType.GuideMaskType ParseMaskType(string? text) => Parse(Masks, text);

    public static EnumType.EndEvent ParseEndEvent(string? text) => Parse(EndEvents, text);

    /// <summary>"click" is a swipe on a slide row.</summary>
    public static EnumType.HandAni ParseHandAni(string? text, EnumType.GuideType type) => text switch
    {
        "click" => type == EnumType.GuideType.slide ? EnumType.HandAni.Swipe : EnumType.HandAni.Click,
        "swipe" => EnumType.HandAni.Swipe,
        "swipeUP" => EnumType.HandAni.SwipeUP,
        _ => EnumType.HandAni.Null,
    };

    public static EnumType.GuiderType ParseGuiderType(string? text) => Parse(GuiderTypes, text);

    public static EnumType.TextOffset ParseGuiderTextOffset(string? text) => Parse(TextOffsets, text);

    public static EnumType.GuideShowType ParseGuiderShowType(string? text) => Parse(ShowTypes, text);

    /// <summary>
    /// Only the exact word counts: "show", an empty cell and null all give Null.
    /// </summary>
    public static EnumType.GuideIsShow ParseGuideIsShow(string? text) => text == "Show" ? EnumType.GuideIsShow.Show : EnumType.GuideIsShow.Null;
}
#pragma warning restore IDE1006
