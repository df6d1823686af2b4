/*
 * Draws the plates and badges of the betting tables as PNG bytes and adds them to the content tree
 * under fixed paths. AddTo loads one bold typeface, then walks the tables of names, labels and
 * colours; each row becomes one picture, painted by Plate inside an Images.Draw callback. The
 * typeface is shared by those callbacks and lives until AddTo returns, and the font is checked
 * before the first picture is added. Generators runs AddTo under the name "bettingart".
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>
/// The pictures the betting tables name: the Texas hand-type and bet badges, the Blackjack value backgrounds and result
/// plates, the seats' action plates, name plates and the win plate.
/// </summary>
public static class BettingArt
{
    public const string HandTypeFolder = "Texture/UI/game/texascardtype/";
    public const string BlackJackFolder = "Texture/UI/game/blackjack/";
    public const string CommonFolder = "Texture/UI/game/common/";
    const string FontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    /// <summary>The hand types 1 to 10, weakest first: the badge's label.</summary>
    public static readonly string[] HandTypes = ["HIGH", "PAIR", "2 PAIRS", "3 KIND", "STRAIGHT", "FLUSH", "FULL", "4 KIND", "ST.FLUSH", "ROYAL"];

    /// <summary>The value badges' backgrounds by colour name.</summary>
    public static readonly (string Name, SKColor Fill)[] ValueBackgrounds =
    [
        ("white", new SKColor(235, 235, 235)), ("green", new SKColor(70, 190, 90)), ("yellow", new SKColor(245, 200, 50)), ("red", new SKColor(220, 60, 60)),
    ];

    /// <summary>The result plates beside a value badge: file, label, colour.</summary>
    public static readonly (string Path, string Label, SKColor Fill)[] Plates =
    [
        (BlackJackFolder + "img_blackJack_lost.png", "LOST", new SKColor(120, 120, 130)),
        (BlackJackFolder + "img_blackJack_tim.png", "PUSH", new SKColor(60, 160, 90)),
        (BlackJackFolder + "img_blackJack_bust.png", "BUST", new SKColor(200, 50, 50)),
        (CommonFolder + "img_win.png", "WIN", new SKColor(240, 190, 40)),
    ];

    /// <summary>The seats' action plates 01 to 05 and the name plates, by colour.</summary>
    public static readonly (string Name, SKColor Fill)[] SeatPlates =
    [
        ("img_status_bg_01", new SKColor(40, 110, 210)), ("img_status_bg_02", new SKColor(50, 160, 70)), ("img_status_bg_03", new SKColor(200, 50, 50)),
        ("img_status_bg_04", new SKColor(110, 110, 120)), ("img_status_bg_05", new SKColor(220, 170, 30)),
        ("img_head_bg_01", new SKColor(40, 90, 180)), ("img_head_bg_02", new SKColor(60, 60, 70)), ("img_head_bg_04", new SKColor(180, 40, 40)),
    ];

    /// <summary>The Texas bet badges' backgrounds by status, by colour.</summary>
    public static readonly (string Name, SKColor Fill)[] BetBadges =
    [
        ("img_bbSb_bg", new SKColor(40, 110, 210)), ("img_call_bg", new SKColor(50, 160, 70)),
        ("img_raise_bg", new SKColor(230, 140, 30)), ("img_allIn_bg", new SKColor(200, 50, 50)),
    ];

    public static void AddTo(ContentTree tree)
    {
        // Checked apart from the load below so that a missing file names the package to install,
        // while a file that exists but can't be parsed gets its own message.
        if (!File.Exists(FontFile)) throw new BuildError(FontFile, "missing; install the fonts-dejavu-core package");
        using var typeface = SKTypeface.FromFile(FontFile) ?? throw new BuildError(FontFile, "not a readable font");
        // Counts from 1 because the number is the file name, "1.png" to "10.png"; the label sits
        // at type - 1.
        for (var type = 1; type <= HandTypes.Length; type++)
        {
            // Stronger hands are warmer: grey through gold to red.
            var t = (type - 1) / (float)(HandTypes.Length - 1);
            // Red climbs with t, blue falls, and green peaks halfway. Type 1 (t = 0) gives 120,
            // 130, 140; type 5 (t = 4/9) gives 173, 183, 77; type 10 (t = 1) gives 240, 130, 0.
            // For t from 0 to 1 each sum stays below 256, so the byte casts only drop fractions.
            var fill = new SKColor((byte)(120 + (120 * t)), (byte)(130 + (60 * (1 - Math.Abs((2 * t) - 1)))), (byte)(140 * (1 - t)));
            var label = HandTypes[type - 1];
            tree.Add(HandTypeFolder + type + ".png", Images.Draw(180, 56, c => Plate(c, typeface, label, fill, 180, 56)));
        }
        foreach (var (name, fill) in BetBadges) tree.Add(HandTypeFolder + name + ".png", Images.Draw(150, 44, c => Plate(c, typeface, "", fill, 150, 44)));
        // The colour name becomes part of the file name, as in "img_blackJack_white_bg.png". The
        // empty label leaves the plate blank.
        foreach (var (name, fill) in ValueBackgrounds)
            tree.Add(BlackJackFolder + "img_blackJack_" + name + "_bg.png", Images.Draw(110, 56, c => Plate(c, typeface, "", fill, 110, 56)));
        // These rows hold a full path with folder and extension, since they span two folders, so
        // nothing is joined to it here.
        foreach (var (path, label, fill) in Plates) tree.Add(path, Images.Draw(140, 48, c => Plate(c, typeface, label, fill, 140, 48)));
        foreach (var (name, fill) in SeatPlates) tree.Add(CommonFolder + name + ".png", Images.Draw(160, 48, c => Plate(c, typeface, "", fill, 160, 48)));
    }

    /// <summary>
    /// Paints one capsule with a pale rim and, if there is a label, centres it in white at half the
    /// plate's height. w and h must equal the size given to Images.Draw, because the insets and the
    /// centre are worked out from them.
    /// </summary>
    static void Plate(SKCanvas c, SKTypeface typeface, string label, SKColor fill, int w, int h)
    {
        using var paint = Images.Fill(fill);
        // The radius is half the inset height, which makes the ends half circles: at h = 56 the
        // shape is 52 high and the radius 26.
        c.DrawRoundRect(2, 2, w - 4, h - 4, h / 2f - 2, h / 2f - 2, paint);
        using var rim = new SKPaint { Color = SKColors.White.WithAlpha(160), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        // A stroke lies half on each side of its path, so 3 wide at an inset of 3 covers 1.5 to
        // 4.5 pixels from the edge. It hides the fill's border at 2 and isn't cut off by the
        // canvas.
        c.DrawRoundRect(3, 3, w - 6, h - 6, h / 2f - 3, h / 2f - 3, rim);
        if (label.Length == 0) return;
        using var font = new SKFont(typeface, h * 0.5f);
        using var ink = Images.Fill(SKColors.White);
        font.MeasureText(label, out var bounds);
        // DrawText takes the baseline, not the middle, and the measured bounds are relative to
        // that baseline. Subtracting their middle centres the ink: with ink from -20 to 0 and h =
        // 56, MidY is -10, the baseline 38, and the ink runs from 18 to 38 around 28.
        c.DrawText(label, w / 2f, (h / 2f) - bounds.MidY, SKTextAlign.Center, font, ink);
    }
}
