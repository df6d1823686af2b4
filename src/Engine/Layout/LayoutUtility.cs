using Engine.Scenes;

namespace Engine.Layout;

/// <summary>The sizes an object reports to layouts, gathered from its layout elements.</summary>
public static class LayoutUtility
{
    static readonly List<(Type Type, Func<Component, int, AxisSizes> Read)> sources = [];

    // Texts need the room their words take; a group or fitter sizes them by it.
    static LayoutUtility() => RegisterSource<UI.Text>(static (t, axis) => new AxisSizes(0, axis == 0 ? t.PreferredWidth : t.PreferredHeight, -1));

    /// <summary>
    /// Lets components that are not <see cref="ILayoutElement"/>s (texts, images) report sizes,
    /// at priority 0.
    /// </summary>
    public static void RegisterSource<T>(Func<T, int, AxisSizes> read) where T : Component
    {
        lock (sources)
        {
            sources.RemoveAll(s => s.Type == typeof(T));
            sources.Add((typeof(T), (c, axis) => read((T)c, axis)));
        }
    }

    public static float GetMinSize(RectTransform rect, int axis) => GetSizes(rect, axis).Min;

    /// <summary>The preferred size: never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => GetSizes(rect, axis).Preferred;

    public static float GetFlexibleSize(RectTransform rect, int axis) => GetSizes(rect, axis).Flexible;

    /// <summary>
    /// Each size is taken from the highest-priority elements that have an opinion on it, the
    /// largest among equals; no opinion counts as 0.
    /// </summary>
    public static AxisSizes GetSizes(RectTransform rect, int axis)
    {
        Pick min = default, preferred = default, flexible = default;
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            AxisSizes sizes;
            int priority;
            if (c is ILayoutElement element)
            {
                if (c is LayoutElement { IgnoreLayout: true }) continue;
                sizes = element.GetSizes(axis);
                priority = element.LayoutPriority;
            }
            else if (Source(c) is { } read)
            {
                sizes = read(c, axis);
                priority = 0;
            }
            else
            {
                continue;
            }
            min.Offer(sizes.Min, priority);
            preferred.Offer(sizes.Preferred, priority);
            flexible.Offer(sizes.Flexible, priority);
        }
        return new AxisSizes(min.Value, Math.Max(min.Value, preferred.Value), flexible.Value);
    }

    /// <summary>True when the object is laid out by its parent's group: active and not ignoring layout.</summary>
    public static bool TakesPart(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.RectTransform is null) return false;
        var element = obj.GetComponent<LayoutElement>();
        return element is not { IgnoreLayout: true, Enabled: true };
    }

    static Func<Component, int, AxisSizes>? Source(Component c)
    {
        if (sources.Count == 0) return null;
        var type = c.GetType();
        lock (sources)
        {
            foreach (var (t, read) in sources)
                if (t.IsAssignableFrom(type)) return read;
        }
        return null;
    }

    struct Pick
    {
        bool any;
        int priority;

        public float Value { get; private set; }

        public void Offer(float value, int from)
        {
            if (value < 0 || !float.IsFinite(value)) return;
            if (!any || from > priority)
            {
                any = true;
                priority = from;
                Value = value;
            }
            else if (from == priority)
            {
                Value = Math.Max(Value, value);
            }
        }
    }
}
