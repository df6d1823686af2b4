/*
 * Checks that a component kind can take over the field table of a widget type it derives from, and
 * that the same request is refused for an unrelated type.
 */
using System.Text;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;

namespace Engine.Tests.Templates;

/// <summary>A kind that extends a widget takes the widget's field table.</summary>
public sealed class KindFieldsTests
{
    sealed class TintedLabel : Text;

    sealed class Loner : Component;

    [Fact]
    public void ADerivedKindReadsItsBasesFields()
    {
        // No field is declared for TintedLabel itself, so text, fontSize and color can only be
        // read through the table of Text.
        TemplateKinds.Register<TintedLabel>("KindFieldsTests.TintedLabel").FieldsOf<Text>();
        var json = """{"objects": [{"id": 1, "name": "L", "components": [{"kind": "KindFieldsTests.TintedLabel", "fields": {"text": "hi", "fontSize": 21, "color": "#00FF00FF"}}]}]}""";
        // In #00FF00FF the green pair is FF, so G is 1.
        var label = new World().Instantiate(Template.Load("L", Encoding.UTF8.GetBytes(json), null, "test")!)!.GetComponent<TintedLabel>()!;
        Assert.Equal(("hi", 21, 1f), (label.Content, label.FontSize, label.Color.G));
    }

    [Fact]
    public void FieldsOfATypeItDoesNotDeriveFromAreRefused() =>
        Assert.Throws<ArgumentException>(() => TemplateKinds.Register<Loner>("KindFieldsTests.Loner").FieldsOf<Text>());
}
