using System.Runtime.CompilerServices;
using Engine.Assets;

namespace Engine.UI;

/// <summary>
/// A component that changes the quads of the graphics on its object each time they are
/// rebuilt (letter spacing, slants, outlines). A text's mesh holds one quad per drawn glyph,
/// in reading order; spaces draw none.
/// </summary>
public interface IMeshModifier
{
    /// <summary>Invoked after <paramref name="graphic"/> rebuilt its quads, in local space.</summary>
    void ModifyMesh(Graphic graphic, List<LocalQuad> quads);
}

public abstract partial class Graphic
{
    static readonly ConditionalWeakTable<Texture, Texture> greyCopies = [];

    /// <summary>True while a <see cref="UIEffect"/> on the object draws this graphic in grey.</summary>
    internal bool GreyScale { get; set; }

    /// <summary>Marks the mesh for rebuilding, so modifiers run again.</summary>
    public void InvalidateMesh() => SetMeshDirty();

    void ApplyMeshModifiers(List<LocalQuad> quads)
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IMeshModifier m && components[i].IsActiveAndEnabled) m.ModifyMesh(this, quads);
        // Glyph atlases are white, so the grey tint alone greys a text.
        if (!GreyScale || this is Text) return;
        for (var i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            if (q.Texture is null) continue;
            q.Texture = GreyCopy(q.Texture);
            quads[i] = q;
        }
    }

    /// <summary>The luminance of a colour in all three channels, alpha kept.</summary>
    internal static Color Grey(Color c)
    {
        var y = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        return new Color(y, y, y, c.A);
    }

    /// <summary>A grey copy of a texture, made once per texture.</summary>
    static Texture GreyCopy(Texture source)
    {
        lock (greyCopies)
        {
            if (greyCopies.TryGetValue(source, out var copy)) return copy;
            copy = new Texture(source.Width, source.Height, source.Name + " (grey)") { Filter = source.Filter, WrapMode = source.WrapMode };
            for (var y = 0; y < source.Height; y++)
                for (var x = 0; x < source.Width; x++) copy.SetPixel(x, y, Grey(source.GetPixel(x, y)));
            copy.Apply();
            greyCopies.Add(source, copy);
            return copy;
        }
    }
}

/// <summary>Draws the graphics of its object in grey (mode 1) or as they are (mode 0).</summary>
public sealed class UIEffect : Scenes.Component
{
    int grayScaleMode;

    /// <summary>0 for none, 1 for grey-scale.</summary>
    public int GrayScaleMode
    {
        get => grayScaleMode;
        set
        {
            grayScaleMode = value == 1 ? 1 : 0;
            Apply();
        }
    }

    protected internal override void OnActivate() => Apply();

    protected internal override void OnDeactivate() => Apply(off: true);

    void Apply(bool off = false)
    {
        if (IsDestroyed) return;
        var grey = !off && grayScaleMode == 1 && IsActiveAndEnabled;
        foreach (var c in SceneObject.Components)
        {
            if (c is not Graphic g || g.GreyScale == grey) continue;
            g.GreyScale = grey;
            g.InvalidateMesh();
        }
    }
}
