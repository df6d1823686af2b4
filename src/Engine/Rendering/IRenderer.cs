using System.Numerics;
using Engine.Assets;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// A textured quad in screen pixels (origin top-left, y downward), corners in the order
/// top-left, bottom-left, bottom-right, top-right; a null texture draws plain colour.
/// </summary>
public struct ScreenQuad
{
    public Texture? Texture;
    public Vector2 TopLeft, BottomLeft, BottomRight, TopRight;
    public Vector2 UvTopLeft, UvBottomLeft, UvBottomRight, UvTopRight;
    public uint Rgba;

    /// <summary>The quad's colour as bytes.</summary>
    public readonly (byte R, byte G, byte B, byte A) ColorBytes => ((byte)(Rgba >> 24), (byte)(Rgba >> 16), (byte)(Rgba >> 8), (byte)Rgba);

    public static uint Pack(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return ((uint)r << 24) | ((uint)g << 16) | ((uint)b << 8) | a;
    }
}

/// <summary>What the canvas system submits its draws to: the window's GPU, or a recorder in tests.</summary>
public interface IRenderer
{
    /// <summary>Invoked before the first draw of a frame with the screen size in pixels.</summary>
    void Begin(int width, int height);

    /// <summary>Restricts the following draws to a screen rectangle (pixels, origin top-left), or lifts the limit.</summary>
    void SetClip(Rect? screenRect);

    void Draw(in ScreenQuad quad);

    /// <summary>Invoked after the last draw of a frame.</summary>
    void End();
}

/// <summary>Keeps the quads of the last frame, for tests and measurements.</summary>
public sealed class RecordingRenderer : IRenderer
{
    readonly List<(ScreenQuad Quad, Rect? Clip)> quads = [];
    Rect? clip;

    public IReadOnlyList<(ScreenQuad Quad, Rect? Clip)> Quads => quads;

    /// <summary>When false only the count is kept, so a measurement sees no list growth.</summary>
    public bool Keep { get; set; } = true;

    public int Count { get; private set; }

    public void Begin(int width, int height)
    {
        quads.Clear();
        Count = 0;
        clip = null;
    }

    public void SetClip(Rect? screenRect) => clip = screenRect;

    public void Draw(in ScreenQuad quad)
    {
        Count++;
        if (Keep) quads.Add((quad, clip));
    }

    public void End()
    {
    }
}
