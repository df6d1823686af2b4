/*
 * Draws the separate pieces a playing card is put together from, namely ranks, suits, joker marks,
 * a face and backs, and adds them to the content tree as PNG bytes with one sprite description.
 * AddTo loads the font first, then hands each shape method to Draw as a callback. The shape
 * methods use fixed pixel coordinates, so a size passed to Draw and the numbers in its shape
 * method have to change together. Generators runs AddTo under the name "cardart".
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>
/// The card art under "Texture/UI/game/card/": rank and suit glyphs drawn white, so the card view's
/// tint gives them their colour; jokers; a blank face (sliced); and three card backs.
/// </summary>
public static class CardArt
{
    public const string Folder = "Texture/UI/game/card/";
    const string FontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    /// <summary>
    /// Shared by the face and the backs, so both come out the same size; 180 by 252 is a 5:7 card.
    /// </summary>
    const int FaceW = 180, FaceH = 252;

    /// <summary>
    /// Indexed by rank - 1: file 1 shows "A", file 11 "J" and file 13 "K".
    /// </summary>
    static readonly string[] RankText = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    /// <summary>
    /// Name is the file name, Fill the inner panel and Line the lattice drawn over it.
    /// </summary>
    static readonly (string Name, SKColor Fill, SKColor Line)[] Backs =
    [
        ("blue", new SKColor(38, 86, 170), new SKColor(120, 170, 235)),
        ("green", new SKColor(30, 120, 70), new SKColor(120, 210, 150)),
        ("purple", new SKColor(100, 50, 140), new SKColor(190, 140, 230)),
    ];

    public static void AddTo(ContentTree tree)
    {
        if (!File.Exists(FontFile)) throw new BuildError(FontFile, "missing; install the fonts-dejavu-core package");
        using var typeface = SKTypeface.FromFile(FontFile) ?? throw new BuildError(FontFile, "not a readable font");
        for (var r = 1; r <= 13; r++)
        {
            // Rank 10 is the one label with two characters, so it gets a smaller size to take up
            // less of the 72-pixel width.
            var png = Draw(72, 88, c => Text(c, typeface, RankText[r - 1], 72, 88, r == 10 ? 56 : 70));
            // The same bytes go under both folders, so a rank looks alike in each until it is
            // tinted.
            tree.Add($"{Folder}black/{r}.png", png);
            tree.Add($"{Folder}red/{r}.png", png);
        }
        // Unlike the ranks, a suit goes only into the folder of its own colour: spade and club in
        // black, heart and diamond in red.
        tree.Add(Folder + "black/heitao.png", Draw(72, 72, Spade));
        tree.Add(Folder + "red/hongtao.png", Draw(72, 72, Heart));
        tree.Add(Folder + "black/meihua.png", Draw(72, 72, Club));
        tree.Add(Folder + "red/fangkuai.png", Draw(72, 72, Diamond));
        tree.Add(Folder + "joker/0.png", Draw(40, 160, c => JokerWord(c, typeface)));
        tree.Add(Folder + "joker/joker1.png", Draw(120, 120, c => Star(c, 5, 0.42f)));
        tree.Add(Folder + "joker/joker2.png", Draw(120, 120, c => Star(c, 6, 0.55f)));
        tree.Add(Folder + "face.png", Draw(FaceW, FaceH, Face));
        // The 24-pixel border is wider than the 18-pixel corner radius in Face, so the rounded
        // corners lie wholly inside the border areas when the sprite is sliced. A bigger radius
        // there needs a bigger border here.
        tree.Add(Folder + "face.sprite", """{"pivot": [0.5, 0.5], "border": [24, 24, 24, 24], "pixelsPerUnit": 100}"""u8.ToArray());
        foreach (var (name, fill, line) in Backs) tree.Add(Folder + name + ".png", Draw(FaceW, FaceH, c => Back(c, fill, line)));
    }

    static byte[] Draw(int w, int h, Action<SKCanvas> paint) => Images.Draw(w, h, paint);

    static SKPaint Fill(SKColor color) => Images.Fill(color);

    static void Text(SKCanvas c, SKTypeface typeface, string text, int w, int h, float size)
    {
        using var font = new SKFont(typeface, size);
        using var paint = Fill(SKColors.White);
        font.MeasureText(text, out var bounds);
        // The baseline is moved by the ink's own middle, so glyphs of different heights are all
        // centred on h / 2 rather than sharing a baseline.
        c.DrawText(text, w / 2f, h / 2f - bounds.MidY, SKTextAlign.Center, font, paint);
    }

    static void JokerWord(SKCanvas c, SKTypeface typeface)
    {
        using var font = new SKFont(typeface, 30);
        using var paint = Fill(SKColors.White);
        var letters = "JOKER";
        // Stacks the letters on the centre line of the 40-wide canvas with baselines at 30, 61,
        // 92, 123 and 154. Five letters fill the height of 160; a sixth would land at 185, outside
        // it.
        for (var i = 0; i < letters.Length; i++) c.DrawText(letters[i].ToString(), 20, 30 + i * 31, SKTextAlign.Center, font, paint);
    }

    /// <summary>
    /// Runs from the bottom tip up the left lobe to the notch at (36, 18), then down the right. The
    /// control points mirror each other about x = 36 (4 and 68, 10 and 62), so a change on one side
    /// needs its twin on the other.
    /// </summary>
    static void Heart(SKCanvas c)
    {
        using var paint = Fill(SKColors.White);
        using var path = new SKPathBuilder();
        path.MoveTo(36, 66);
        path.CubicTo(4, 42, 0, 24, 10, 12);
        path.CubicTo(20, 2, 32, 6, 36, 18);
        path.CubicTo(40, 6, 52, 2, 62, 12);
        path.CubicTo(72, 24, 68, 42, 36, 66);
        path.Close();
        // Detach hands over the finished path as an object of its own, which is disposed here
        // apart from the builder.
        using (var built = path.Detach()) c.DrawPath(built, paint);
    }

    /// <summary>
    /// One outline from the top tip: right lobe, stem, left lobe. The points mirror about x = 36,
    /// and the stem widens from 4 pixels at y = 48 to 16 at y = 68.
    /// </summary>
    static void Spade(SKCanvas c)
    {
        using var paint = Fill(SKColors.White);
        using var path = new SKPathBuilder();
        path.MoveTo(36, 4);
        path.CubicTo(68, 30, 72, 42, 62, 52);
        path.CubicTo(52, 60, 42, 56, 38, 48);
        path.LineTo(44, 68);
        path.LineTo(28, 68);
        path.LineTo(34, 48);
        path.CubicTo(30, 56, 20, 60, 10, 52);
        path.CubicTo(0, 42, 4, 30, 36, 4);
        path.Close();
        using (var built = path.Detach()) c.DrawPath(built, paint);
    }

    /// <summary>
    /// Three discs and a stalk in the same opaque white, so their overlaps don't show. The lower
    /// discs stop 4 pixels apart, at x = 34 and 38, and the stalk bridges that gap.
    /// </summary>
    static void Club(SKCanvas c)
    {
        using var paint = Fill(SKColors.White);
        c.DrawCircle(36, 20, 15, paint);
        c.DrawCircle(19, 42, 15, paint);
        c.DrawCircle(53, 42, 15, paint);
        using var path = new SKPathBuilder();
        path.MoveTo(33, 36);
        path.LineTo(39, 36);
        path.LineTo(46, 68);
        path.LineTo(26, 68);
        path.Close();
        using (var built = path.Detach()) c.DrawPath(built, paint);
    }

    static void Diamond(SKCanvas c)
    {
        using var paint = Fill(SKColors.White);
        using var path = new SKPathBuilder();
        path.MoveTo(36, 2);
        path.LineTo(64, 36);
        path.LineTo(36, 70);
        path.LineTo(8, 36);
        path.Close();
        using (var built = path.Detach()) c.DrawPath(built, paint);
    }

    /// <summary>
    /// Draws a star of the given number of points centred on a 120-pixel canvas; inner is the
    /// radius of the notches as a share of the outer 56, so a smaller value gives sharper points.
    /// </summary>
    static void Star(SKCanvas c, int points, float inner)
    {
        using var paint = Fill(new SKColor(245, 245, 245));
        using var path = new SKPathBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            var radius = i % 2 == 0 ? 56f : 56f * inner;
            // Corners alternate between tip and notch, half a point's turn apart. Taking off a
            // quarter turn puts the first tip at the top, since y grows downwards: with 5 points
            // and inner 0.42, corner 0 is (60, 4) and corner 1 about (73.8, 41).
            var angle = MathF.PI * i / points - MathF.PI / 2;
            var x = 60 + radius * MathF.Cos(angle);
            var y = 60 + radius * MathF.Sin(angle);
            if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
        }
        path.Close();
        using (var built = path.Detach()) c.DrawPath(built, paint);
    }

    static void Face(SKCanvas c)
    {
        using var edge = Fill(new SKColor(200, 200, 200));
        using var body = Fill(SKColors.White);
        // The grey shape goes first and the white one, 3 pixels smaller on each side, covers its
        // middle, which leaves a thin grey outline. The radius shrinks by the same 3 to keep that
        // line even round the corners.
        c.DrawRoundRect(new SKRect(0, 0, FaceW, FaceH), 18, 18, edge);
        c.DrawRoundRect(new SKRect(3, 3, FaceW - 3, FaceH - 3), 15, 15, body);
    }

    static void Back(SKCanvas c, SKColor fill, SKColor line)
    {
        using var white = Fill(SKColors.White);
        using var body = Fill(fill);
        using var stroke = new SKPaint { Color = line, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        c.DrawRoundRect(new SKRect(0, 0, FaceW, FaceH), 18, 18, white);
        c.DrawRoundRect(new SKRect(10, 10, FaceW - 10, FaceH - 10), 10, 10, body);
        c.Save();
        // Keeps the lattice 4 pixels inside the coloured panel, which starts at 10; the lines
        // below run well past the card.
        c.ClipRect(new SKRect(14, 14, FaceW - 14, FaceH - 14));
        // Each step draws two opposite 45-degree lines, 16 pixels from the last pair. Starting at
        // -FaceH brings in the lines that enter through the left edge, without which a corner
        // would stay bare.
        for (var d = -FaceH; d < FaceW + FaceH; d += 16)
        {
            c.DrawLine(d, 0, d + FaceH, FaceH, stroke);
            c.DrawLine(d, FaceH, d + FaceH, 0, stroke);
        }
        c.Restore();
    }
}
