using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// The screen quads of one frame as the canvases submitted them (textures, corners, texture
/// coordinates, colours, clips and order), kept as plain values and drawn again with bare
/// raylib calls: the reference that measures what the engine adds to a frame's drawing.
/// Record by rendering into it; replay in the open window through <see cref="Platform.WindowHost.Replay"/>.
/// </summary>
public sealed class QuadReplay : IRenderer
{
    /// <summary>One recorded step: a quad, or a change of clip when <see cref="IsClip"/>.</summary>
    struct Step
    {
        public bool IsClip;
        public bool HasClip;
        public int ClipX, ClipY, ClipWidth, ClipHeight;
        public Assets.Texture? Texture;
        public uint TextureId;
        public float X0, Y0, X1, Y1, X2, Y2, X3, Y3;
        public float U0, V0, U1, V1, U2, V2, U3, V3;
        public byte R, G, B, A;
    }

    readonly List<Step> steps = [];
    bool resolved;

    /// <summary>The number of quads recorded.</summary>
    public int QuadCount { get; private set; }

    void IRenderer.Begin(int width, int height)
    {
        steps.Clear();
        QuadCount = 0;
        resolved = false;
    }

    void IRenderer.SetClip(Rect? screenRect)
    {
        var step = new Step { IsClip = true, HasClip = screenRect is not null };
        if (screenRect is { } r)
        {
            step.ClipX = (int)MathF.Floor(r.X);
            step.ClipY = (int)MathF.Floor(r.Y);
            step.ClipWidth = Math.Max(0, (int)MathF.Ceiling(r.XMax) - step.ClipX);
            step.ClipHeight = Math.Max(0, (int)MathF.Ceiling(r.YMax) - step.ClipY);
        }
        steps.Add(step);
    }

    void IRenderer.Draw(in ScreenQuad q)
    {
        var (r, g, b, a) = q.ColorBytes;
        steps.Add(new Step
        {
            Texture = q.Texture,
            X0 = q.TopLeft.X,
            Y0 = q.TopLeft.Y,
            X1 = q.BottomLeft.X,
            Y1 = q.BottomLeft.Y,
            X2 = q.BottomRight.X,
            Y2 = q.BottomRight.Y,
            X3 = q.TopRight.X,
            Y3 = q.TopRight.Y,
            U0 = q.UvTopLeft.X,
            V0 = q.UvTopLeft.Y,
            U1 = q.UvBottomLeft.X,
            V1 = q.UvBottomLeft.Y,
            U2 = q.UvBottomRight.X,
            V2 = q.UvBottomRight.Y,
            U3 = q.UvTopRight.X,
            V3 = q.UvTopRight.Y,
            R = r,
            G = g,
            B = b,
            A = a,
        });
        QuadCount++;
    }

    void IRenderer.End()
    {
    }

    /// <summary>Draws the recorded quads with bare rlgl calls; window thread, between begin and end of drawing.</summary>
    internal void Draw()
    {
        if (!resolved) Resolve();
        Rlgl.DisableBackfaceCulling();
        uint current = 0;
        foreach (ref readonly var s in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(steps))
        {
            if (s.IsClip)
            {
                if (s.HasClip) Raylib.BeginScissorMode(s.ClipX, s.ClipY, s.ClipWidth, s.ClipHeight);
                else Raylib.EndScissorMode();
                continue;
            }
            Rlgl.CheckRenderBatchLimit(4);
            if (s.TextureId != current)
            {
                Rlgl.SetTexture(s.TextureId);
                current = s.TextureId;
            }
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(s.R, s.G, s.B, s.A);
            Rlgl.TexCoord2f(s.U0, s.V0);
            Rlgl.Vertex2f(s.X0, s.Y0);
            Rlgl.TexCoord2f(s.U1, s.V1);
            Rlgl.Vertex2f(s.X1, s.Y1);
            Rlgl.TexCoord2f(s.U2, s.V2);
            Rlgl.Vertex2f(s.X2, s.Y2);
            Rlgl.TexCoord2f(s.U3, s.V3);
            Rlgl.Vertex2f(s.X3, s.Y3);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Turns each recorded texture into its GPU name once, uploading it if the engine has not yet.</summary>
    void Resolve()
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(steps);
        for (var i = 0; i < span.Length; i++)
        {
            if (span[i].IsClip) continue;
            span[i].TextureId = span[i].Texture is { IsDestroyed: false } t ? RaylibRenderer.Upload(t) : Rlgl.GetTextureIdDefault();
        }
        resolved = true;
    }
}
