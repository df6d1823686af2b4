/*
 * Builds one-object templates in memory, each with a single named widget kind, and checks that the
 * fields in the JSON arrive on the component. Made does the common work: it assembles the JSON,
 * loads it, requires a clean check and returns the new object, from which a test fetches its
 * component. The last test skips Made because it wants the check to report an error.
 */
using System.Text;
using Engine;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Engine.Widgets;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The window framework's named widget kinds read their widget's fields from a template, and their own key.</summary>
public sealed class NamedKindTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so registration runs repeatedly in one
    /// process and has to tolerate that.
    /// </summary>
    public NamedKindTests() => WindowKinds.RegisterAll();

    /// <summary>
    /// The fields argument is pasted between the braces as it is, so it must be valid JSON members,
    /// quotes included, without the outer braces. The widget is placed after a RectTransform on the
    /// same object.
    /// </summary>
    static SceneObject Made(string kind, string fields)
    {
        var json = "{\"objects\": [{\"id\": 1, \"name\": \"W\", \"components\": [{\"kind\": \"RectTransform\"}, {\"kind\": \""
            + kind + "\", \"fields\": {" + fields + "}}]}]}";
        var template = Template.Load(kind, Encoding.UTF8.GetBytes(json), null, "test");
        Assert.NotNull(template);
        // Checked before instantiation, so a misspelt field fails here with its error and not
        // later as a default value.
        Assert.Empty(TemplateKinds.Check(template.Document).Errors);
        return new World().Instantiate(template)!;
    }

    [Fact]
    public void TextKindsReadTheTextFieldsAndTheirKey()
    {
        var text = Made("TextExt", "\"text\": \"Olá\", \"fontSize\": 31, \"m_Key\": \"hello\"").GetComponent<TextExt>()!;
        Assert.Equal(("Olá", 31, "hello"), (text.Content, text.FontSize, text.key));
        var styled = Made("StyledTextUIExt", "\"text\": \"<b>a</b>\", \"m_Key\": \"k1\"").GetComponent<StyledTextUIExt>()!;
        Assert.Equal(("<b>a</b>", "k1"), (styled.Content, styled.key));
        // The colour string holds red, green, blue and alpha as hex pairs, so FF0000 must give R =
        // 1 and G = 0.
        var world = Made("StyledTextExt", "\"text\": \"b\", \"color\": \"#FF0000FF\", \"m_Key\": \"k2\"").GetComponent<StyledTextExt>()!;
        Assert.Equal(("b", 1f, 0f, "k2"), (world.Content, world.Color.R, world.Color.G, world.key));
    }

    [Fact]
    public void EntryKindsReadTheirWidgetsFields()
    {
        var input = Made("InputFieldExt", "\"text\": \"abc\", \"characterLimit\": 12").GetComponent<InputFieldExt>()!;
        Assert.Equal(("abc", 12), (input.Text, input.CharacterLimit));
        var styledInput = Made("StyledInputFieldExt", "\"readOnly\": true").GetComponent<StyledInputFieldExt>()!;
        Assert.True(styledInput.ReadOnly);
        var dropdown = Made("DropdownExt", "\"options\": [\"English\", \"Português\"], \"value\": 1").GetComponent<DropdownExt>()!;
        // The value is a zero-based index, so 1 selects the second of the two options.
        Assert.Equal((2, 1), (dropdown.Options.Count, dropdown.Value));
        var styledDropdown = Made("StyledDropdownExt", "\"options\": [\"a\"]").GetComponent<StyledDropdownExt>()!;
        Assert.Equal("a", styledDropdown.Options[0].Text);
    }

    [Fact]
    public void TheRawImageKindReadsItsRectangle()
    {
        var raw = Made("RawImageExt", "\"uvRect\": [0.5, 0, 0.5, 1]").GetComponent<RawImageExt>()!;
        // The four numbers are read in the order x, y, width, height: this rectangle is the right
        // half of the texture.
        Assert.Equal(new Rect(0.5f, 0, 0.5f, 1), raw.UvRect);
    }

    /// <summary>
    /// The values are picked to be recognisable in the result, and a field's type matters too:
    /// whole numbers in the JSON must also fill float fields such as singleitemwidth and
    /// shakeLevel.
    /// </summary>
    [Fact]
    public void TheListAndHelperKindsReadTheirFields()
    {
        var rows = Made("BaseScrollView", "\"initCount\": 9, \"isPageFlag\": true, \"poolType\": \"mailCell\"").GetComponent<BaseScrollView>()!;
        Assert.Equal((9, true, "mailCell"), (rows.initCount, rows.isPageFlag, rows.poolType));
        var endless = Made("InfiniteScrollView", "\"Threshold\": 4, \"fixedCount\": 3").GetComponent<InfiniteScrollView>()!;
        Assert.Equal((4, 3), (endless.Threshold, endless.fixedCount));
        var pager = Made("ScrollViewListener", "\"singleitemwidth\": 640, \"maxIndex\": 5").GetComponent<ScrollViewListener>()!;
        Assert.Equal((640f, 5), (pager.singleitemwidth, pager.maxIndex));
        var fit = Made("UIAutoSize", "\"designWidth\": 1920").GetComponent<UIAutoSize>()!;
        Assert.Equal(1920f, fit.designWidth);
        var frame = Made("RectAutoSize", "\"lockPos\": false, \"FrameThickness\": 12").GetComponent<RectAutoSize>()!;
        Assert.Equal((false, 12f), (frame.lockPos, frame.FrameThickness));
        var shake = Made("ShakeCamera", "\"shakeLevel\": 7").GetComponent<ShakeCamera>()!;
        Assert.Equal(7f, shake.shakeLevel);
        // An empty list is enough here, since the check is just that the kind yields its
        // component.
        Assert.NotNull(Made("MultiCurrencyUI", "\"comps\": []").GetComponent<MultiCurrencyUI>());
    }

    [Fact]
    public void AnUnknownFieldOfANamedKindIsReported()
    {
        // The document is parsed and checked without being instantiated; the error has to name the
        // offending field so that it can be found.
        var json = """{"objects": [{"id": 1, "name": "W", "components": [{"kind": "TextExt", "fields": {"nope": 1}}]}]}""";
        Assert.Contains(TemplateKinds.Check(TemplateDocument.Parse(Encoding.UTF8.GetBytes(json))).Errors, e => e.Contains("nope", StringComparison.Ordinal));
    }
}
