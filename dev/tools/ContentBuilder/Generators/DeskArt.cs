/*
 * Paints the desk tiles' boards, the club badge parts and the rule icons, and adds them to the
 * content tree as PNG bytes. AddTo walks three tables and passes each row's colour, and for badges
 * and icons its pip count, to Board, Badge or Icon. A pip count of 0 isn't an empty picture but
 * picks another shape: a plain board for a badge, a ring for an icon. Generators runs AddTo under
 * the name "deskart".
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>
/// The desk tiles' pictures: a game-coloured background per game under "Texture/UI/club/" and a rule icon per
/// variant under "Texture/UI/room/", told apart by colour and by the number of pips on the icon.
/// </summary>
public static class DeskArt
{
    /// <summary>
    /// Holds the badge parts as well as the game boards, so names in those two tables must not
    /// clash.
    /// </summary>
    public const string BackgroundFolder = "Texture/UI/club/";
    public const string IconFolder = "Texture/UI/room/";

    public static readonly (string Name, SKColor Colour)[] Backgrounds =
    [
        ("img_club_rules_buraco_bg", new SKColor(200, 150, 30)), ("img_club_rules_tranca_bg", new SKColor(180, 50, 50)),
        ("img_club_rules_truco_bg", new SKColor(200, 80, 60)), ("img_club_rules_cacheta_bg", new SKColor(120, 60, 170)),
        ("img_club_rules_poker_bg", new SKColor(40, 90, 190)), ("img_club_rules_blackjack_bg", new SKColor(30, 120, 170)),
        ("img_club_rules_baccarat_bg", new SKColor(40, 140, 80)),
    ];

    /// <summary>
    /// Variants of one game share a colour, so the pip count must differ among rows of the same
    /// colour; the four truco rows use 1 to 4.
    /// </summary>
    public static readonly (string Name, SKColor Colour, int Pips)[] Icons =
    [
        ("icon_rules_custom", new SKColor(230, 230, 230), 0),
        ("icon_rules_buraco_aberto", new SKColor(240, 190, 40), 1), ("icon_rules_buraco_STBL", new SKColor(240, 190, 40), 2),
        ("icon_rules_tranca_tranca", new SKColor(220, 70, 70), 1),
        ("icon_rules_truco_paulistaDirty", new SKColor(240, 110, 80), 1), ("icon_rules_truco_paulistaClean", new SKColor(240, 110, 80), 2),
        ("icon_rules_truco_mineiroDirty", new SKColor(240, 110, 80), 3), ("icon_rules_truco_mineiroClean", new SKColor(240, 110, 80), 4),
        ("icon_rules_cacheta_cacheta", new SKColor(160, 90, 220), 1), ("icon_rules_cacheta_pifpaf", new SKColor(160, 90, 220), 2),
        ("icon_rules_poker_poker", new SKColor(70, 130, 240), 1), ("icon_rules_poker_omaha", new SKColor(70, 130, 240), 2),
        ("icon_rules_blackjack_blackjack", new SKColor(50, 170, 220), 1), ("icon_rules_baccarat_baccarat", new SKColor(60, 190, 110), 1),
    ];

    /// <summary>The club badge parts the club icon table names: backgrounds (round boards) and fronts (pips on clear).</summary>
    public static readonly (string Name, SKColor Colour, int Pips)[] Badges =
    [
        ("bg1", new SKColor(40, 90, 190), 0), ("bg2", new SKColor(180, 50, 50), 0),
        ("front1", new SKColor(255, 215, 94), 1), ("front2", new SKColor(255, 255, 255), 2),
    ];

    public static void AddTo(ContentTree tree)
    {
        foreach (var (name, colour) in Backgrounds) tree.Add(BackgroundFolder + name + ".png", Images.Draw(400, 230, c => Board(c, colour)));
        foreach (var (name, colour, pips) in Badges) tree.Add(BackgroundFolder + name + ".png", Images.Draw(128, 128, c => Badge(c, colour, pips)));
        foreach (var (name, colour, pips) in Icons) tree.Add(IconFolder + name + ".png", Images.Draw(120, 120, c => Icon(c, colour, pips)));
    }

    static void Board(SKCanvas c, SKColor colour)
    {
        // Forces the board opaque whatever alpha the row's colour carries.
        using var fill = Images.Fill(colour.WithAlpha(255));
        c.DrawRoundRect(0, 0, 400, 230, 24, 24, fill);
        using var rim = new SKPaint { Color = new SKColor(255, 255, 255, 120), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        // The half-clear rim is 6 wide and centred 6 pixels in, so it covers 3 to 9 pixels from
        // the edge and lies wholly on the board.
        c.DrawRoundRect(6, 6, 388, 218, 20, 20, rim);
    }

    /// <summary>
    /// Paints either half of a club badge: the board when pips is 0, otherwise only the pips, with
    /// no board behind them.
    /// </summary>
    static void Badge(SKCanvas c, SKColor colour, int pips)
    {
        using var fill = Images.Fill(colour);
        if (pips == 0)
        {
            c.DrawRoundRect(4, 4, 120, 120, 28, 28, fill);
            return;
        }
        // Centres the row on x = 64 with 44 pixels between pips: one pip sits at 64, two at 42 and
        // 86. Three still fit the 128-pixel canvas, but a fourth would put the first centre at -2.
        for (var i = 0; i < pips; i++) c.DrawCircle(64 - (pips - 1) * 22 + i * 44, 64, 18, fill);
    }

    static void Icon(SKCanvas c, SKColor colour, int pips)
    {
        using var fill = Images.Fill(colour);
        c.DrawCircle(60, 60, 56, fill);
        using var dark = Images.Fill(new SKColor(30, 30, 40));
        if (pips == 0)
        {
            // The custom rule: a ring instead of pips.
            using var ring = new SKPaint { Color = new SKColor(30, 30, 40), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10 };
            c.DrawCircle(60, 60, 30, ring);
            return;
        }
        // Same centring as in Badge, 28 pixels apart: four pips sit at 18, 46, 74 and 102, and the
        // first reaches left to x = 7, just inside the disc that starts at 4. A fifth would move
        // the first to 4 and cut it off at the canvas edge.
        for (var i = 0; i < pips; i++) c.DrawCircle(60 - (pips - 1) * 14 + i * 28, 60, 11, dark);
    }
}
