/*
 * Paints simple stand-alone pictures, namely heads, quality frames, table backgrounds and a coin,
 * and adds them to the content tree as PNG bytes. AddTo turns each table row into one picture by
 * passing its colour to the matching paint method through Draw. Those methods use fixed
 * coordinates that fit the canvas sizes given in AddTo, so the two must be changed together. No
 * text is drawn, so no font is needed. Generators runs AddTo under the name "coreart".
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>
/// The pictures the core's image helpers name: the default head and robot heads, the item quality
/// frames, the three table backgrounds and the coin the flights carry.
/// </summary>
public static class CoreArt
{
    public const string HeadFolder = "Texture/UI/outfit/head/";
    public const string QualityFolder = "Texture/UI/item/QualityImage/";
    public const string BackgroundFolder = "Texture/UI/common_bg/";
    /// <summary>
    /// A full path with its extension, unlike the folders above, to which a name and ".png" are
    /// added.
    /// </summary>
    public const string Coin = "Texture/UI/effect/coin.png";

    /// <summary>The heads: file name, face colour.</summary>
    public static readonly (string Name, SKColor Face)[] Heads =
    [
        ("headdefault", new SKColor(150, 150, 160)),
        ("robot001", new SKColor(220, 70, 60)),
        ("robot002", new SKColor(60, 170, 90)),
        ("robot003", new SKColor(60, 110, 220)),
        ("robot004", new SKColor(230, 180, 40)),
        ("robot005", new SKColor(170, 80, 200)),
        // The matching window's seats cycle through these four while the server looks for players.
        ("headdefault1", new SKColor(240, 120, 40)),
        ("headdefault2", new SKColor(40, 200, 200)),
        ("headdefault3", new SKColor(200, 60, 140)),
        ("headdefault4", new SKColor(120, 200, 60)),
    ];

    /// <summary>The quality frames by colour name, as the image helper names them.</summary>
    public static readonly (string Name, SKColor Line)[] Qualities =
    [
        ("white", new SKColor(235, 235, 235)), ("green", new SKColor(70, 200, 90)), ("blue", new SKColor(70, 130, 240)),
        ("purple", new SKColor(170, 90, 230)), ("orange", new SKColor(250, 150, 40)), ("red", new SKColor(230, 60, 60)),
        ("golden", new SKColor(250, 215, 60)),
    ];

    /// <summary>The table backgrounds by game mode.</summary>
    public static readonly (string Name, SKColor Felt)[] Backgrounds =
    [
        ("Board_Game_BG_club", new SKColor(90, 40, 110)), ("Board_Game_BG_room", new SKColor(30, 70, 130)), ("Board_Game_BG_coin", new SKColor(20, 110, 60)),
        // The meld arena's tier tiles, by tier position.
        ("arena_tier1", new SKColor(60, 120, 70)), ("arena_tier2", new SKColor(50, 90, 150)), ("arena_tier3", new SKColor(130, 70, 150)),
        ("arena_tier4", new SKColor(160, 110, 40)), ("arena_tier5", new SKColor(150, 50, 50)),
    ];

    public static void AddTo(ContentTree tree)
    {
        foreach (var (name, face) in Heads) tree.Add(HeadFolder + name + ".png", Draw(100, 100, c => Head(c, face)));
        foreach (var (name, line) in Qualities) tree.Add(QualityFolder + name + ".png", Draw(120, 120, c => Frame(c, line)));
        // The arena tiles share this table, so they come out at the same 480 by 270 and with the
        // same ring as the game-mode backgrounds.
        foreach (var (name, felt) in Backgrounds) tree.Add(BackgroundFolder + name + ".png", Draw(480, 270, c => Felt(c, felt)));
        tree.Add(Coin, Draw(64, 64, CoinFace));
    }

    static byte[] Draw(int w, int h, Action<SKCanvas> paint) => Images.Draw(w, h, paint);

    static SKPaint Fill(SKColor color) => Images.Fill(color);

    /// <summary>
    /// The row's colour fills the whole square behind the figure. The skin tone is the same for
    /// each head, so the background alone tells them apart.
    /// </summary>
    static void Head(SKCanvas c, SKColor face)
    {
        using var bg = Fill(face);
        c.DrawRect(0, 0, 100, 100, bg);
        using var skin = Fill(new SKColor(250, 225, 200));
        c.DrawCircle(50, 42, 22, skin);
        // The shoulders: the oval spans y = 70 to 122, and the canvas cuts it off at 100, leaving
        // a 6-pixel gap below the head, which ends at 64.
        c.DrawOval(50, 96, 34, 26, skin);
    }

    static void Frame(SKCanvas c, SKColor line)
    {
        using var paint = new SKPaint { Color = line, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10 };
        // The 10-wide stroke is centred 6 pixels in, so it covers 1 to 11 pixels from the edge. A
        // wider stroke needs a larger inset, or its outer side is cut off.
        c.DrawRoundRect(6, 6, 108, 108, 14, 14, paint);
    }

    static void Felt(SKCanvas c, SKColor felt)
    {
        using var paint = Fill(felt);
        c.DrawRect(0, 0, 480, 270, paint);
        // The ring is the felt colour with 40 more red: a felt with red 20 gets a ring with red
        // 60. The sum is capped before the cast because a byte would wrap, turning 270 into 14;
        // the reddest felt in the table, 160, reaches only 200.
        using var ring = new SKPaint { Color = felt.WithAlpha(255).WithRed((byte)Math.Min(255, felt.Red + 40)), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        c.DrawOval(240, 135, 200, 100, ring);
    }

    static void CoinFace(SKCanvas c)
    {
        using var gold = Fill(new SKColor(250, 200, 40));
        c.DrawCircle(32, 32, 30, gold);
        using var rim = new SKPaint { Color = new SKColor(200, 140, 20), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        // Drawn after the disc so that it lies on top. The stroke covers radius 22 to 26, which
        // leaves a gold band outside it up to 30.
        c.DrawCircle(32, 32, 24, rim);
    }
}
