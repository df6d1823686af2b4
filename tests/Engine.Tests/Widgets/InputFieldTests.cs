/*
 * Tests a text input field through simulated characters, keys and pointer moves. Setup builds a
 * focusable box with a shown text, a placeholder and an in-memory clipboard, so copy and paste
 * stay within the test. Type and Press feed the world's input and then step frames, since the
 * field handles input during a step; a test activates the field first, or clicks it. Results are
 * read from the field's text, selection, caret and clipboard, from the shown text and from the
 * events.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Input;
using Engine.Platform;
using Engine.Tests.UI;
using Engine.UI;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

public class InputFieldTests
{
    /// <summary>
    /// May be null when no default font loads. The tests that depend on glyph widths assert that it
    /// is present before they use it.
    /// </summary>
    static readonly Font? SystemFont = SystemFonts.LoadDefault();

    /// <summary>
    /// Steps one frame before returning but leaves the field unfocused. Pass font as true when the
    /// test needs measured glyphs, and a small width to make the text overflow.
    /// </summary>
    static (UiFixture Ui, InputField Field, Text Shown, Text Placeholder) Setup(bool font = false, float width = 400)
    {
        var ui = new UiFixture(1920, 1080);
        var canvas = ui.Canvas("c");
        var box = UiFixture.Widget<Image>(canvas.SceneObject, "Input", Vector2.Zero, new Vector2(width, 60)).SceneObject;
        var field = box.AddComponent<InputField>();
        var shown = UiFixture.Widget<Text>(box, "Text", Vector2.Zero, new Vector2(width, 60));
        shown.Alignment = TextAnchor.MiddleLeft;
        shown.FontSize = 30;
        if (font) shown.Font = SystemFont;
        var placeholder = UiFixture.Widget<Text>(box, "Placeholder", Vector2.Zero, new Vector2(width, 60));
        placeholder.Content = "Nome da sala";
        field.TextComponent = shown;
        field.Placeholder = placeholder;
        field.Clipboard = new MemoryClipboard();
        ui.World.Step(1 / 60.0);
        return (ui, field, shown, placeholder);
    }

    /// <summary>
    /// Queues all characters before a single step, so one call leads to at most one change report
    /// in the tests below, however many characters it holds.
    /// </summary>
    static void Type(UiFixture ui, string chars)
    {
        foreach (var c in chars) ui.World.Input.Type(c);
        ui.World.Step(1 / 60.0);
    }

    /// <summary>
    /// Holds all the keys down together for one step, which makes chords such as Control and A
    /// work. The second step, after the release, lets the next call with the same key count as a
    /// new press.
    /// </summary>
    static void Press(UiFixture ui, params Key[] keys)
    {
        foreach (var k in keys) ui.World.Input.SetKey(k, true);
        ui.World.Step(1 / 60.0);
        foreach (var k in keys) ui.World.Input.SetKey(k, false);
        ui.World.Step(1 / 60.0);
    }

    [Fact]
    public void TypingFillsTheFieldUpToItsLimitAndReportsChanges()
    {
        var (ui, field, shown, placeholder) = Setup();
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.CharacterLimit = 5;
        Assert.True(placeholder.Enabled);
        Assert.Equal("Nome da sala", field.PlaceholderText);
        field.ActivateInputField();
        Type(ui, "hel");
        // Only two places are left after "hel", so "lo" is taken and the rest dropped. The change
        // report carries the cut text "hello".
        Type(ui, "lo world");
        Assert.Equal("hello", field.Text);
        Assert.Equal("hello", shown.Content);
        Assert.Equal(["hel", "hello"], changes);
        Assert.False(placeholder.Enabled);
        field.Text = "abcdefgh";
        Assert.Equal("abcde", field.Text);
    }

    /// <summary>
    /// Each row gives raw input and what is left of it. In "-1.2.3x" the second point and the
    /// letter go, leaving "-1.23"; in "a@b@c..d" the second at sign and the repeated dot go. Name
    /// also changes case.
    /// </summary>
    [Theory]
    [InlineData(ContentType.IntegerNumber, "-12-3a4", "-1234")]
    [InlineData(ContentType.DecimalNumber, "-1.2.3x", "-1.23")]
    [InlineData(ContentType.Alphanumeric, "ab c_1!", "abc1")]
    [InlineData(ContentType.Name, "joHN  o'neil", "John O'neil")]
    [InlineData(ContentType.EmailAddress, "a@b@c..d", "a@bc.d")]
    [InlineData(ContentType.Pin, "12a-34", "1234")]
    [InlineData(ContentType.Standard, "a\tb\u0001c\u007f", "abc")]
    public void ContentTypesDropWhatTheyRefuse(ContentType type, string typed, string expected)
    {
        var (ui, field, _, _) = Setup();
        field.ContentType = type;
        field.ActivateInputField();
        Type(ui, typed);
        Assert.Equal(expected, field.Text);
        // Assigning from code passes through the same filter as typing.
        field.Text = typed;
        Assert.Equal(expected, field.Text);
    }

    [Theory]
    [InlineData(ContentType.Password)]
    [InlineData(ContentType.Pin)]
    public void SecretsShowAsMaskAndNeverReachTheClipboard(ContentType type)
    {
        var (ui, field, shown, _) = Setup();
        field.ContentType = type;
        field.ActivateInputField();
        // Digits only, because Pin refuses other characters and the same input must suit both
        // content types.
        Type(ui, "4321");
        Assert.Equal("****", shown.Content);
        Press(ui, Key.LeftControl, Key.A);
        Press(ui, Key.LeftControl, Key.C);
        Press(ui, Key.LeftControl, Key.X);
        Assert.Equal("", field.Clipboard.Text);
    }

    [Fact]
    public void ShiftArrowsSelectAndTheClipboardCopiesCutsAndPastes()
    {
        var (ui, field, _, _) = Setup();
        field.Text = "hello world";
        field.ActivateInputField();
        // Activation selects the whole text, so End must come first to drop that selection and put
        // the caret behind the last letter.
        Assert.Equal("hello world", field.SelectedText);
        Press(ui, Key.End);
        for (var i = 0; i < 5; i++) Press(ui, Key.LeftShift, Key.Left);
        Assert.Equal("world", field.SelectedText);
        Press(ui, Key.LeftControl, Key.C);
        Assert.Equal("world", field.Clipboard.Text);
        // Typing replaces the selected "world" instead of inserting beside it.
        Type(ui, "X");
        Assert.Equal("hello X", field.Text);
        Press(ui, Key.Home);
        Press(ui, Key.Delete);
        Assert.Equal("ello X", field.Text);
        Press(ui, Key.LeftControl, Key.A);
        Press(ui, Key.LeftControl, Key.X);
        Assert.Equal(("", "ello X"), (field.Text, field.Clipboard.Text));
        field.Clipboard.Text = "a\nb";
        Press(ui, Key.LeftControl, Key.V);
        // A single-line field drops the line break from pasted text and keeps the letters around
        // it.
        Assert.Equal("ab", field.Text);
        Press(ui, Key.Backspace);
        Assert.Equal("a", field.Text);
    }

    [Fact]
    public void EnterSubmitsASingleLineAndBreaksAMultiLine()
    {
        var (ui, field, _, _) = Setup();
        var log = new List<string>();
        field.OnSubmit.AddListener(t => log.Add("submit " + t));
        field.OnEndEdit.AddListener(t => log.Add("end " + t));
        field.ActivateInputField();
        Type(ui, "oi");
        Press(ui, Key.Enter);
        Assert.Equal(["submit oi", "end oi"], log);
        Assert.False(field.IsFocused);

        field.LineType = LineType.MultiLineNewline;
        field.ActivateInputField();
        // Without End the text would still be selected from activation, and Enter would replace
        // "oi" instead of adding a line after it.
        Press(ui, Key.End);
        Press(ui, Key.Enter);
        Type(ui, "tchau");
        Assert.Equal("oi\ntchau", field.Text);
        // Escape ends the edit and brings back the text held when the field was last activated, so
        // both the break and "tchau" are lost.
        Press(ui, Key.Escape);
        Assert.Equal("oi", field.Text);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void ReadOnlyFieldsTakeNoTyping()
    {
        var (ui, field, _, _) = Setup();
        field.Text = "fixo";
        field.ReadOnly = true;
        field.ActivateInputField();
        Type(ui, "x");
        Press(ui, Key.Backspace);
        Assert.Equal("fixo", field.Text);
    }

    [Fact]
    public void CaretBlinksWhileFocused()
    {
        var (ui, field, _, _) = Setup();
        field.ActivateInputField();
        Press(ui, Key.End);
        // The set gathers the distinct states seen over 60 frames, one second in all; a count of 2
        // means the caret was both shown and hidden.
        var seen = new HashSet<bool>();
        for (var i = 0; i < 60; i++)
        {
            ui.World.Step(1 / 60.0);
            seen.Add(field.CaretVisible);
        }
        Assert.Equal(2, seen.Count);
        field.DeactivateInputField();
        Assert.False(field.CaretVisible);
    }

    [Fact]
    public void ALongLineScrollsToKeepTheCaretInView()
    {
        Assert.NotNull(SystemFont);
        var (ui, field, shown, _) = Setup(font: true, width: 150);
        field.ActivateInputField();
        Type(ui, "abcdefghijklmnopqrstuvwxyz");
        // DrawStart is above 0 once leading letters are scrolled out, so the shown text is only a
        // part of the field's text that ends at the caret.
        Assert.True(field.DrawStart > 0);
        Assert.EndsWith("xyz", shown.Content);
        Press(ui, Key.Home);
        Assert.Equal(0, field.DrawStart);
        Assert.StartsWith("abc", shown.Content);
    }

    [Fact]
    public void ClickPlacesTheCaretAndDragSelects()
    {
        Assert.NotNull(SystemFont);
        var (ui, field, _, _) = Setup(font: true);
        field.Text = "abcdef";
        // The text starts at the box's left edge, x 760 on screen.
        ui.Press(new Vector2(762, 540));
        Assert.True(field.IsFocused);
        Assert.Equal(0, field.CaretPosition);
        // The box spans x 760 to 1160, so 1100 is still inside it but beyond the six letters, and
        // the selection runs from the caret at 0 to the end.
        ui.MoveTo(new Vector2(1100, 540));
        ui.Release(new Vector2(1100, 540));
        Assert.Equal("abcdef", field.SelectedText);
    }
}
