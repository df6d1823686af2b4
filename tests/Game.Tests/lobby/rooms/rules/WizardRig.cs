/*
 * Reflection lists the public instance fields of the window class, and each field's type, plus its
 * name where the type is SceneObject[], picks the object made for it. The objects hang from one
 * root that also carries the window component, so code that looks children up by name finds them
 * below it. A field that fits no case keeps the value it had when the window was constructed.
 */
using System.Reflection;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.UI;

namespace Game.Tests.Lobby.Rooms.Rules;

/// <summary>
/// Builds a window in code with one widget per public template field: panels with their "buraco" and
/// "tranca" children, step headers with "selectedImg" and "Text", button rows of three with "select"
/// and "noselect", dropdowns of eight options, a name field with its placeholder.
/// </summary>
static class WizardRig
{
    public const string Placeholder = "My rule";

    /// <summary>
    /// The steps argument sets only the lengths of infoPanels and stepTexts. Zero gives empty
    /// arrays.
    /// </summary>
    public static T Build<T>(World world, int steps) where T : BaseUI, new()
    {
        var root = world.CreateObject(typeof(T).Name);
        var window = root.AddComponent<T>();
        // Inherited public fields are filled as well; private and static ones are not.
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = Make(root, field, steps);
            if (value is not null) field.SetValue(window, value);
        }
        return window;
    }

    static object? Make(SceneObject root, FieldInfo field, int steps)
    {
        var type = field.FieldType;
        var name = field.Name;
        if (type == typeof(SceneObject[]))
            return name switch
            {
                "infoPanels" => Many(steps, i => Object(root, "panel" + i, "buraco", "tranca")),
                "stepTexts" => Many(steps, i => Header(root, i)),
                _ => null,
            };
        // The row is three long whatever steps is, and the index is added to the field name, so a
        // field called row gives row0, row1 and row2.
        if (type == typeof(Button[])) return Many(3, i => Object(root, name + i, "select", "noselect").AddComponent<Button>());
        if (type == typeof(SceneObject)) return Object(root, name);
        if (type == typeof(Toggle)) return Object(root, name, "Image_p", "Image_m", "Image_d", "Image_c").AddComponent<Toggle>();
        if (type == typeof(Button)) return Object(root, name).AddComponent<Button>();
        if (type == typeof(Text)) return Object(root, name).AddComponent<Text>();
        if (type == typeof(Slider)) return Object(root, name).AddComponent<Slider>();
        if (type == typeof(Dropdown))
        {
            var dropdown = Object(root, name).AddComponent<Dropdown>();
            // The labels run from "1" to "8", so the option at index 0 reads "1".
            dropdown.AddOptions(Enumerable.Range(1, 8).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            return dropdown;
        }
        if (type == typeof(InputField))
        {
            var box = Object(root, name);
            var input = box.AddComponent<InputField>();
            input.TextComponent = Object(box, "Text").AddComponent<Text>();
            var placeholder = Object(box, "Placeholder").AddComponent<Text>();
            placeholder.Content = Placeholder;
            input.Placeholder = placeholder;
            return input;
        }
        return null;
    }

    /// <summary>
    /// The spread into an array runs make at once and in index order, so objects are created from 0
    /// upwards.
    /// </summary>
    static TItem[] Many<TItem>(int count, Func<int, TItem> make) => [.. Enumerable.Range(0, count).Select(make)];

    static SceneObject Object(SceneObject parent, string name, params string[] children)
    {
        var obj = parent.World.CreateObject(name, parent);
        obj.AddComponent<RectTransform>();
        foreach (var child in children) parent.World.CreateObject(child, obj).AddComponent<RectTransform>();
        return obj;
    }

    static SceneObject Header(SceneObject root, int i)
    {
        var header = Object(root, "step" + i, "selectedImg");
        // Made by its own call because the children that Object adds from names get a
        // RectTransform only, and this one needs a Text component.
        Object(header, "Text").AddComponent<Text>();
        return header;
    }
}
