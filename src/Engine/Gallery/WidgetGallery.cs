/*
 * Builds a canvas of core widgets at fixed places, then fills the bottom with as many small tiles
 * as the caller asks for. Register wraps Build in a scene factory, and Build can also be called
 * directly. Build makes the canvas and adds the pieces one by one through Add, drawing the
 * textures for the sliced and tiled images in code, while AddToggle and AddFiller make the
 * repeated parts. The public points and rectangles are the ones Build itself uses, so moving one
 * moves the widget and any test that reads it; the button, checker and paragraph have their places
 * written inside Build.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using static Engine.Gallery.GalleryParts;

namespace Engine.Gallery;

/// <summary>
/// A scene showing every core widget, designed at 1920 × 1080, for screenshots and the
/// frame benchmark. Its fixed pieces stand at the points named here (design units from the
/// centre, y upward), so a test can look for them in the picture.
/// </summary>
public static class WidgetGallery
{
    public const string SceneName = "gallery";

    public static readonly Color Background = Color.FromBytes(24, 28, 40);
    public static readonly Color Red = Color.FromBytes(220, 30, 30);
    public static readonly Color Yellow = Color.FromBytes(250, 210, 20);
    public static readonly Color Green = Color.FromBytes(30, 200, 60);
    public static readonly Color Blue = Color.FromBytes(30, 90, 230);

    /// <summary>The title, in the Portuguese letters the font must carry.</summary>
    public const string Title = "Galeria ÇÃÉ ação";

    public static readonly Rect TitleRect = new(-800, 380, 1600, 120);
    /// <summary>
    /// Points are centres: with its size of 200 this square spans x from -800 to -600 and y from
    /// 100 to 300.
    /// </summary>
    public static readonly Vector2 RedSquare = new(-700, 200);
    public static readonly Vector2 Sliced = new(-350, 200);
    public static readonly Vector2 SlicedSize = new(300, 200);
    public static readonly Vector2 RadialFill = new(0, 200);
    public static readonly Vector2 Mask = new(350, 200);
    public static readonly Vector2 MaskSize = new(200, 200);
    public static readonly Vector2 ToggleOn = new(-200, -150);
    public static readonly Vector2 ToggleOff = new(0, -150);

    /// <summary>Accented capitals and their plain letters side by side, to tell drawn accents from fallbacks.</summary>
    public static readonly Rect AccentProbe = new(-900, -220, 200, 140);
    /// <summary>
    /// Same height, size and y as AccentProbe, so the two areas can be compared point by point.
    /// </summary>
    public static readonly Rect PlainProbe = new(-650, -220, 200, 140);

    /// <summary>Registers the gallery under <see cref="SceneName"/>.</summary>
    public static void Register(World world, int fillerWidgets = 280) =>
        world.Scenes.Register(SceneName, _ => Build(world, fillerWidgets));

    /// <summary>Builds the gallery's canvas at the active scene's root; <paramref name="fillerWidgets"/> small labelled tiles fill the bottom.</summary>
    public static Canvas Build(World world, int fillerWidgets = 280)
    {
        var font = SystemFonts.LoadDefault();
        var canvas = NewCanvas(world, "GalleryCanvas", Background);
        var root = canvas.SceneObject;

        var title = Add<Text>(root, "Title", TitleRect.Center, TitleRect.Size);
        title.Font = font;
        title.FontSize = 72;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Content = Title;

        Add<Image>(root, "RedSquare", RedSquare, new Vector2(200, 200)).Color = Red;

        var frame = new Texture(32, 32, "frame");
        frame.Fill(Blue);
        // Leaves a blue rim 8 pixels wide around a white square of 16. The sprite's border of 8
        // must match this rim, or white would get into the fixed edges or blue into the stretched
        // middle.
        for (var y = 8; y < 24; y++)
            for (var x = 8; x < 24; x++) frame.SetPixel(x, y, Color.White);
        // Point filtering keeps blue and white from blending where the small texture is enlarged.
        frame.Filter = FilterMode.Point;
        frame.Apply();
        var sliced = Add<Image>(root, "Sliced", Sliced, SlicedSize);
        sliced.Sprite = new Sprite(frame, border: new Vector4(8, 8, 8, 8));
        sliced.Type = ImageType.Sliced;

        var radial = Add<Image>(root, "RadialFill", RadialFill, new Vector2(200, 200));
        radial.Color = Yellow;
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = 2;
        // A quarter of the full turn, 90 degrees, so one quadrant of the square is yellow and the
        // rest shows the background.
        radial.FillAmount = 0.25f;

        var mask = Add<Image>(root, "Mask", Mask, MaskSize);
        // The mask's own image takes the background's colour, so only the clipped green band
        // stands out.
        mask.Color = Background;
        mask.SceneObject.AddComponent<RectMask>();
        // Unclipped, this band would run from x = 50 to 650, over the radial fill and the checker.
        // The mask cuts it to 250 to 450 and leaves 50 units of background above and below it.
        Add<Image>(mask.SceneObject, "Masked", Vector2.Zero, new Vector2(600, 100)).Color = Green;

        var checker = new Texture(8, 8, "checker");
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++) checker.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : Color.Black);
        checker.Filter = FilterMode.Point;
        // The UvRect below runs to 2, past the texture's edge, so the pattern must repeat. That
        // gives 16 squares across 200 units, each 12.5 wide, and the even size of 8 keeps black
        // and white alternating at the seam.
        checker.WrapMode = TextureWrapMode.Repeat;
        checker.Apply();
        var tiled = Add<RawImage>(root, "Checker", new Vector2(700, 200), new Vector2(200, 200));
        tiled.Texture = checker;
        tiled.UvRect = new Rect(0, 0, 2, 2);

        var group = root.AddComponent<ToggleGroup>();
        // Lets the group stand with neither toggle on.
        group.AllowSwitchOff = true;
        AddToggle(root, "ToggleOn", ToggleOn, group, on: true);
        AddToggle(root, "ToggleOff", ToggleOff, group, on: false);

        var button = Add<Image>(root, "Button", new Vector2(300, -150), new Vector2(300, 100));
        button.Color = Color.FromBytes(70, 80, 110);
        button.SceneObject.AddComponent<Button>();
        var label = Add<Text>(button.SceneObject, "Label", Vector2.Zero, new Vector2(300, 100));
        label.Font = font;
        label.FontSize = 40;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Content = "Botão";

        var paragraph = Add<Text>(root, "Paragraph", new Vector2(700, -150), new Vector2(400, 200));
        paragraph.Font = font;
        paragraph.FontSize = 28;
        paragraph.Content = "Texto com <color=#FFD020>cor</color>, <size=36>tamanho</size> e <b>negrito</b> que quebra em linhas.";

        // The probes share font, size and alignment, so a difference between their pictures comes
        // from the accents. Set them alike if any of these change.
        foreach (var (name, rect, content) in new[] { ("Accents", AccentProbe, "ÇÃÉ"), ("Plain", PlainProbe, "CAE") })
        {
            var probe = Add<Text>(root, name, rect.Center, rect.Size);
            probe.Font = font;
            probe.FontSize = 60;
            probe.Alignment = TextAnchor.MiddleLeft;
            probe.Content = content;
        }

        AddFiller(root, font, fillerWidgets);
        return canvas;
    }

    static void AddToggle(SceneObject root, string name, Vector2 at, ToggleGroup group, bool on)
    {
        var box = Add<Image>(root, name, at, new Vector2(100, 100));
        var toggle = box.SceneObject.AddComponent<Toggle>();
        var mark = Add<Image>(box.SceneObject, "Checkmark", Vector2.Zero, new Vector2(60, 60));
        mark.Color = Blue;
        // A press on the mark passes to the box, which carries the toggle.
        mark.RaycastTarget = false;
        toggle.Graphic = mark;
        toggle.Group = group;
        // Set last, when the mark and group are already attached, and without telling listeners,
        // as this is a starting state and not a click.
        toggle.SetIsOnWithoutNotify(on);
    }

    /// <summary>Rows of tiles, each an image with a number label, across the bottom of the design.</summary>
    static void AddFiller(SceneObject root, Font? font, int count)
    {
        var strip = new SceneObject("Filler", root).AddComponent<RectTransform>();
        strip.AnchoredPosition = new Vector2(0, -420);
        strip.SizeDelta = new Vector2(1800, 200);
        // The tiles blend with the background, so their colours in the picture differ slightly
        // from the ones set below.
        strip.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        const int perRow = 40;
        // Each tile makes two widgets, an image and a label, hence half the count: 280 gives 140
        // tiles in three full rows and one of 20. An odd count loses one, and 0 or 1 leaves the
        // strip empty.
        for (var i = 0; i < count / 2; i++)
        {
            var col = i % perRow;
            var row = i / perRow;
            // Column 39 is centred at -880 + 39 * 45 = 875 and ends at 895, inside the strip's
            // half width of 900. Rows step down by 45; the fourth, at -55, still fits the strip,
            // but the sixth, at -145, is centred below the 1080-high design.
            var tile = Add<Image>(strip.SceneObject, "Tile" + i, new Vector2(-880 + col * 45, 80 - row * 45), new Vector2(40, 40));
            // Red peaks at 40 + 39 * 5 = 235, but green grows with the row: row 9 gives 240, and
            // row 10 would give 260, which an unchecked cast wraps to 4.
            tile.Color = Color.FromBytes((byte)(40 + col * 5), (byte)(60 + row * 20), 140);
            var number = Add<Text>(tile.SceneObject, "N", Vector2.Zero, new Vector2(40, 40));
            number.Font = font;
            number.FontSize = 16;
            number.Alignment = TextAnchor.MiddleCenter;
            number.RaycastTarget = false;
            number.Content = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
