/*
 * Builds one canvas of entry, scroll and layout widgets whose places, colours and speeds are
 * public values, so that a check of the picture can use the same numbers as the build. Register
 * hands the scene registry a factory that calls Build, which makes the canvas, lets one helper per
 * widget add its objects under the root, and starts the tween. Each helper wires a widget's parts
 * together before it sets the value or opens the list that depends on them. The one part that acts
 * later is the Script component, which counts frames to move the standard input field from
 * selection to caret.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Layout;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Engine.Widgets;
using static Engine.Gallery.GalleryParts;

namespace Engine.Gallery;

/// <summary>
/// The scroll, entry and layout widgets, styled text and a tween, designed at 1920 × 1080
/// for screenshots: a list scrolled to its middle, a focused input field (selection, then a
/// caret), a password, an open dropdown, sliders, a row group, styled text with a link, an
/// outline and an underlay, a grey-scale image and an image moving at a known speed.
/// </summary>
public static class EntryGallery
{
    public const string SceneName = "gallery-entry";

    public static readonly Color Background = Color.FromBytes(24, 28, 40);
    public static readonly Color RowColor = Color.FromBytes(30, 90, 230);
    public static readonly Color MarkedRow = Color.FromBytes(250, 210, 20);
    public static readonly Color Field = Color.FromBytes(235, 235, 235);
    public static readonly Color Caret = Color.FromBytes(230, 0, 200);
    public static readonly Color Selection = Color.FromBytes(80, 220, 240);
    public static readonly Color SliderFill = Color.FromBytes(30, 200, 60);
    public static readonly Color SliderTrack = Color.FromBytes(90, 90, 100);
    public static readonly Color Outline = Color.FromBytes(230, 30, 30);
    public static readonly Color Underlay = Color.FromBytes(30, 60, 250);
    /// <summary>
    /// The image's colour before its grey-scale effect, so not the colour to expect at Grey in the
    /// picture.
    /// </summary>
    public static readonly Color GreyTarget = Color.FromBytes(220, 30, 30);
    /// <summary>
    /// Shows at DropdownItem only where the open list fails to cover it; there the picture should
    /// hold ItemColor instead.
    /// </summary>
    public static readonly Color Covered = Color.FromBytes(220, 30, 30);
    public static readonly Color ItemColor = Color.FromBytes(250, 250, 250);
    public static readonly Color[] RowGroup = [Color.FromBytes(220, 30, 30), Color.FromBytes(30, 200, 60), Color.FromBytes(30, 90, 230)];

    /// <summary>The list's view; row <see cref="MarkedIndex"/> of 40 rows of 50 stands at its centre.</summary>
    public static readonly Rect List = new(-900, -100, 300, 400);
    /// <summary>
    /// The content is shifted up by 20 * 50 + 25 - 200 = 825, so the view shows 825 to 1225 from
    /// the content's top and row 20, from 1000 to 1050, sits in the middle. The sum counts on rows
    /// of 50 with no gap or padding.
    /// </summary>
    public const int MarkedIndex = 20;

    public static readonly Rect Input = new(-500, 250, 500, 70);
    public static readonly Rect Password = new(-500, 140, 500, 70);
    /// <summary>
    /// The centre of the closed box, which is 300 by 60; DropdownItem is worked out from the same
    /// point.
    /// </summary>
    public static readonly Vector2 Dropdown = new(300, 350);
    /// <summary>The open list's second item covers this point, where a red square lies beneath.</summary>
    public static readonly Vector2 DropdownItem = new(300, 350 - 55 - 25 - 50);
    public static readonly Rect Slider = new(-500, -20, 400, 40);
    /// <summary>
    /// On a range from 0 to 1 the fill takes 0.3 * 400 = 120 units, so fill meets track at x =
    /// -380.
    /// </summary>
    public const float SliderValue = 0.3f;
    /// <summary>A row group of three equal cells.</summary>
    public static readonly Rect Row = new(-500, -200, 600, 80);
    public static readonly Rect Styled = new(200, -60, 700, 120);
    public static readonly Vector2 Grey = new(700, 200);

    /// <summary>The tweened image moves from <see cref="TweenFrom"/> by <see cref="TweenSpeed"/> units a second along x.</summary>
    public static readonly Vector2 TweenFrom = new(-300, -420);
    /// <summary>
    /// Half a second into the tween the image has gone 300 units and stands at x = 0; after
    /// TweenSeconds it rests at -300 + 1200 = 900.
    /// </summary>
    public const float TweenSpeed = 600;
    public const float TweenSeconds = 2;

    /// <summary>Frames after which the input field's selection gives way to a caret at the end.</summary>
    public const int CaretFrame = 5;

    /// <summary>
    /// The lambda puts off the font loading and all object creation until the registry calls it.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build(world));

    public static Canvas Build(World world)
    {
        var font = SystemFonts.LoadDefault();
        var canvas = NewCanvas(world, "EntryCanvas", Background);
        var root = canvas.SceneObject;

        AddList(root, font);
        // This field is kept for the script; the password field's result is dropped, so it is
        // never focused here.
        var input = AddInput(root, "Input", Input, font, ContentType.Standard, "Olá mundo");
        AddInput(root, "Password", Password, font, ContentType.Password, "segredo");
        AddDropdown(root, font);
        AddSlider(root);
        AddRow(root);
        AddStyled(root, font);
        var grey = Add<Image>(root, "Grey", Grey, new Vector2(150, 150));
        grey.Color = GreyTarget;
        grey.SceneObject.AddComponent<UIEffect>().GrayScaleMode = 1;

        var moving = Add<Image>(root, "Tweened", TweenFrom, new Vector2(60, 60));
        moving.Color = MarkedRow;
        // The ease must stay linear: any other curve would reach the same end, but its speed on
        // the way would no longer be TweenSpeed.
        moving.RectTransform.TweenAnchoredPosition(TweenFrom + new Vector2(TweenSpeed * TweenSeconds, 0), TweenSeconds).SetEase(Ease.Linear);

        root.AddComponent<Script>().Field = input;
        return canvas;
    }

    // Focuses the field once the scene runs, showing a selection, then a caret.
    sealed class Script : Component
    {
        /// <summary>
        /// Counts up even while Field is null, so a field assigned after the first frame would miss
        /// its activation. Build assigns it straight after adding the component.
        /// </summary>
        int frames;

        public InputField? Field { get; set; }

        protected internal override void OnFrame()
        {
            frames++;
            if (Field is null) return;
            // The selection is made once and left alone through frame 4, which gives a screenshot
            // several frames to catch it.
            if (frames == 1)
            {
                Field.ActivateInputField();
                Field.SelectAll();
            }
            // Text.Length is the place after the last character, 9 for the text that Build enters.
            if (frames == CaretFrame) Field.CaretPosition = Field.Text.Length;
        }
    }

    static void AddList(SceneObject root, Font? font)
    {
        var view = Add<Image>(root, "List", List.Center, List.Size);
        view.Color = Background;
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // Leaves only vertical scrolling, as the content takes the view's width.
        scroll.Horizontal = false;
        var content = new SceneObject("Content", view.SceneObject).AddComponent<RectTransform>();
        // Both anchors lie on the view's top edge and the pivot on the content's own, so the
        // content hangs from the top and a positive y offset moves it up, bringing later rows into
        // view.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Rows keep their preferred height of 50 instead of sharing out spare height; the fitter
        // below then makes the content 40 * 50 = 2000 tall.
        group.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 40; i++)
        {
            // Position and size are zero because the layout group places the row, with the height
            // taken from its LayoutElement.
            var row = Add<Image>(content.SceneObject, "Row" + i, Vector2.Zero, Vector2.Zero);
            row.Color = i == MarkedIndex ? MarkedRow : RowColor;
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 50;
            // The label spans -140 to 20 in a row that reaches 150 to each side, so the right 130
            // units stay plain row colour.
            var label = Add<Text>(row.SceneObject, "Label", new Vector2(-60, 0), new Vector2(160, 50));
            label.Font = font;
            label.FontSize = 24;
            label.RaycastTarget = false;
            label.Content = "Linha " + i;
        }
        scroll.Content = content;
        // Row 20's centre is 1025 from the top; the view's half is 200.
        content.AnchoredPosition = new Vector2(0, MarkedIndex * 50 + 25 - List.Height / 2);
    }

    static InputField AddInput(SceneObject root, string name, Rect at, Font? font, ContentType type, string value)
    {
        var box = Add<Image>(root, name, at.Center, at.Size);
        box.Color = Field;
        var field = box.SceneObject.AddComponent<InputField>();
        // Leaves a margin of 10 at each side and 5 above and below: a box of 500 by 70 holds a
        // text of 480 by 60.
        var text = Add<Text>(box.SceneObject, "Text", Vector2.Zero, at.Size - new Vector2(20, 10));
        text.Font = font;
        text.FontSize = 40;
        text.Color = Color.Black;
        text.Alignment = TextAnchor.MiddleLeft;
        field.TextComponent = text;
        field.ContentType = type;
        field.CaretColor = Caret;
        field.CaretWidth = 4;
        field.SelectionColor = Selection;
        field.CaretBlinkRate = 0;
        // Set after the text component and content type, so the value goes in with its display and
        // its password masking already chosen.
        field.Text = value;
        return field;
    }

    static void AddDropdown(SceneObject root, Font? font)
    {
        // Added before the dropdown, as a later sibling draws on top; the other way round the red
        // would cover the list.
        Add<Image>(root, "Covered", DropdownItem, new Vector2(120, 30)).Color = Covered;
        var box = Add<Image>(root, "Dropdown", Dropdown, new Vector2(300, 60));
        var dropdown = box.SceneObject.AddComponent<Dropdown>();
        var caption = Add<Text>(box.SceneObject, "Label", Vector2.Zero, new Vector2(280, 60));
        caption.Font = font;
        caption.FontSize = 32;
        caption.Color = Color.Black;
        dropdown.CaptionText = caption;
        // The template's top edge lies at -130 + 75 = -55 from the box's centre. Its second item
        // is centred 75 below that, at -130, which is y = 220 on the canvas and the y of
        // DropdownItem. A change of this offset or of the item height must be made there too.
        var template = Add<Image>(box.SceneObject, "Template", new Vector2(0, -130), new Vector2(300, 150));
        template.SceneObject.AddComponent<RectMask>();
        var scroll = template.SceneObject.AddComponent<ScrollRect>();
        var content = new SceneObject("Content", template.SceneObject).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        // Three items of 50 fill the height; the width of 0 adds nothing to the stretched anchors.
        content.SizeDelta = new Vector2(0, 150);
        scroll.Content = content;
        scroll.Horizontal = false;
        var item = Add<Image>(content.SceneObject, "Item", Vector2.Zero, new Vector2(0, 50));
        item.Color = ItemColor;
        item.RectTransform.AnchorMin = new Vector2(0, 1);
        item.RectTransform.AnchorMax = Vector2.One;
        item.RectTransform.Pivot = new Vector2(0.5f, 1);
        var toggle = item.SceneObject.AddComponent<Toggle>();
        var label = Add<Text>(item.SceneObject, "Item Label", new Vector2(20, 0), new Vector2(240, 50));
        label.Font = font;
        label.FontSize = 28;
        label.Color = Color.Black;
        label.RaycastTarget = false;
        toggle.TargetGraphic = item;
        dropdown.ItemText = label;
        dropdown.Template = template.RectTransform;
        // The template is only a pattern for the list, so it is hidden before Show opens the real
        // one. The options and template must be in place by then.
        template.SceneObject.SetActive(false);
        dropdown.AddOptions(["Truco", "Cacheta", "Pôquer"]);
        dropdown.Show();
    }

    static void AddSlider(SceneObject root)
    {
        var track = Add<Image>(root, "Slider", Slider.Center, Slider.Size);
        track.Color = SliderTrack;
        var slider = track.SceneObject.AddComponent<Widgets.Slider>();
        var area = new SceneObject("Fill Area", track.SceneObject).AddComponent<RectTransform>();
        area.Stretch();
        var fill = Add<Image>(area.SceneObject, "Fill", Vector2.Zero, Vector2.Zero);
        fill.Color = SliderFill;
        slider.FillRect = fill.RectTransform;
        // With no transition, switching interaction off leaves the colours as the constants give
        // them.
        slider.Transition = Transition.None;
        slider.Interactable = false;
        slider.Value = SliderValue;
    }

    static void AddRow(SceneObject root)
    {
        var row = new SceneObject("Row", root).AddComponent<RectTransform>();
        row.AnchoredPosition = Row.Center;
        row.SizeDelta = Row.Size;
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 0;
        // The 10 by 10 size is only a start, as the group lays the cells out. Three equal shares
        // of 600 without spacing are 200 wide, centred at x = -400, -200 and 0 in the order of
        // RowGroup.
        for (var i = 0; i < RowGroup.Length; i++) Add<Image>(row.SceneObject, "Cell" + i, Vector2.Zero, new Vector2(10, 10)).Color = RowGroup[i];
    }

    static void AddStyled(SceneObject root, Font? font)
    {
        var styled = Add<StyledTextUI>(root, "Styled", Styled.Center, Styled.Size);
        styled.Font = font;
        styled.FontSize = 64;
        styled.Alignment = TextAnchor.MiddleLeft;
        styled.Content = "Veja <link=\"https://example.com/regras\"><b>as regras</b></link>";
        // The outline and underlay belong to this material, which is set on this text alone, so
        // the other texts are drawn without them.
        var material = new Material("styled", "styled");
        material.SetColor("_OutlineColor", Outline);
        material.SetFloat("_OutlineWidth", 3);
        material.SetColor("_UnderlayColor", Underlay);
        material.SetFloat("_UnderlayOffsetX", 8);
        material.SetFloat("_UnderlayOffsetY", -8);
        styled.Material = material;
    }
}
