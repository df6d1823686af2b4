/*
 * Builds the quads for images with fixed borders and for partly filled ones, in local space with y
 * upward while texture v runs downward. Sliced cuts the rectangle into a three-by-three grid.
 * Filled crops one rectangle for the linear methods, and for the radial ones builds a fan of
 * triangles around a centre from the Radial table, using Exit to find where the sweep meets the
 * edge. Uv maps points of the whole rectangle to the texture, so a partial fill crops the picture
 * instead of squeezing it.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>The sliced and filled meshes of <see cref="Image"/>.</summary>
internal static class ImageMesh
{
    // Per radial method and origin: the centre as a fraction of the rectangle, the direction
    // pointing into the fill in degrees, and the full sweep.
    static readonly (Vector2 Centre, float Inward, float Sweep)[][] Radial =
    [
        [(new(0, 0), 45, 90), (new(0, 1), -45, 90), (new(1, 1), -135, 90), (new(1, 0), 135, 90)],
        [(new(0.5f, 0), 90, 180), (new(0, 0.5f), 0, 180), (new(0.5f, 1), -90, 180), (new(1, 0.5f), 180, 180)],
        [(new(0.5f, 0.5f), -90, 360), (new(0.5f, 0.5f), 0, 360), (new(0.5f, 0.5f), 90, 360), (new(0.5f, 0.5f), 180, 360)],
    ];

    internal static void Sliced(MeshBuilder builder, Texture texture, Rect rect, Sprite sprite, Vector2 uvTopLeft, Vector2 uvBottomRight, bool fillCenter, float unitsPerPixel)
    {
        // X, Y, Z and W are the left, bottom, right and top borders in texture pixels. They are
        // scaled for the positions but used unscaled for the texture coordinates.
        var border = sprite.Border;
        float left = border.X * unitsPerPixel, bottom = border.Y * unitsPerPixel, right = border.Z * unitsPerPixel, top = border.W * unitsPerPixel;
        // Borders wider than the rectangle shrink together so the corners still meet.
        if (left + right > rect.Width && left + right > 0)
        {
            // Borders of 30 and 10 on a width of 20 give k = 0.5, so they become 15 and 5 and the
            // middle column has no width.
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > rect.Height && bottom + top > 0)
        {
            var k = rect.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax];
        float tw = texture.Width, th = texture.Height;
        Span<float> us = [uvTopLeft.X, uvTopLeft.X + border.X / tw, uvBottomRight.X - border.Z / tw, uvBottomRight.X];
        // Listed from bottom to top to match ys, so the values fall as the row index rises.
        Span<float> vs = [uvBottomRight.Y, uvBottomRight.Y - border.Y / th, uvTopLeft.Y + border.W / th, uvTopLeft.Y];
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && !fillCenter) continue;
                var cell = new Rect(xs[ix], ys[iy], xs[ix + 1] - xs[ix], ys[iy + 1] - ys[iy]);
                // Drops the cells of absent borders and of a middle squeezed to nothing.
                if (cell.Width <= 0 || cell.Height <= 0) continue;
                builder.AddRect(texture, cell, new Vector2(us[ix], vs[iy + 1]), new Vector2(us[ix + 1], vs[iy]), Color.White);
            }
        }
    }

    internal static void Filled(MeshBuilder builder, Texture? texture, Rect rect, Vector2 uvTopLeft, Vector2 uvBottomRight, FillMethod method, int origin, float amount, bool clockwise)
    {
        // An empty rectangle must stop here, because Uv divides by its width and height.
        if (amount <= 0f || rect.Width <= 0 || rect.Height <= 0) return;
        switch (method)
        {
            case FillMethod.Horizontal:
                {
                    var w = rect.Width * amount;
                    // Origin 1 anchors the strip to the right edge; other values anchor it left. A
                    // width of 200 at 0.25 draws a strip 50 wide.
                    var part = origin == 1 ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
                    builder.AddRect(texture, part, Uv(rect, new(part.X, part.YMax), uvTopLeft, uvBottomRight), Uv(rect, new(part.XMax, part.Y), uvTopLeft, uvBottomRight), Color.White);
                    return;
                }
            case FillMethod.Vertical:
                {
                    var h = rect.Height * amount;
                    var part = origin == 1 ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
                    builder.AddRect(texture, part, Uv(rect, new(part.X, part.YMax), uvTopLeft, uvBottomRight), Uv(rect, new(part.XMax, part.Y), uvTopLeft, uvBottomRight), Color.White);
                    return;
                }
        }
        // A complete radial fill is the plain rectangle, so one quad replaces the fan.
        if (amount >= 1f)
        {
            builder.AddRect(texture, rect, uvTopLeft, uvBottomRight, Color.White);
            return;
        }
        // Radial90 has the value 2, hence the offset to row 0; the mask keeps the origin within
        // the four entries.
        var (centreFraction, inward, sweep) = Radial[(int)method - 2][origin & 3];
        var centre = rect.Min + rect.Size * centreFraction;
        var half = sweep >= 360 ? 0 : sweep / 2;
        // Partial sweeps start at one side of the inward direction, a full circle on it. Radial90
        // from the bottom-left, clockwise, starts at 45 + 45 = 90 degrees; at amount 0.5, signed
        // is -45 and the fill ends at 45.
        var start = sweep >= 360 ? inward : clockwise ? inward + half : inward - half;
        var signed = (clockwise ? -1 : 1) * sweep * amount;

        // Six slots suffice: the start point, at most four corners, and the end point.
        Span<Vector2> fan = stackalloc Vector2[6];
        Span<float> angles = stackalloc float[6];
        var n = 0;
        fan[n] = Exit(rect, centre, start);
        angles[n++] = 0;
        foreach (var corner in (ReadOnlySpan<Vector2>)[rect.Min, new(rect.X, rect.YMax), rect.Max, new(rect.XMax, rect.Y)])
        {
            var d = corner - centre;
            // A centre lying on this corner gives no direction to measure.
            if (d.LengthSquared() < 1e-6f) continue;
            var a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            // Degrees from the start in the direction of the sweep, wrapped to 0 to 360. Clockwise
            // from 90, a corner at 45 gives 45 and one at 135 gives 315.
            var rel = ((a - start) * MathF.Sign(signed) % 360 + 360) % 360;
            // Corners outside the sweep are left out, as are those at its two ends, where the exit
            // points already stand.
            if (rel <= 1e-3f || rel >= MathF.Abs(signed) - 1e-3f) continue;
            var at = n++;
            // Insertion sort by angle, which keeps the outline in sweep order; slot 0 stays with
            // the start point.
            while (at > 1 && angles[at - 1] > rel)
            {
                fan[at] = fan[at - 1];
                angles[at] = angles[at - 1];
                at--;
            }
            fan[at] = corner;
            angles[at] = rel;
        }
        fan[n++] = Exit(rect, centre, start + signed);
        var uvCentre = Uv(rect, centre, uvTopLeft, uvBottomRight);
        // One wedge per pair of neighbouring points, with the last corner repeated to make a
        // triangle of the quad. A clockwise Radial360 from the bottom at 0.5 has four points, so
        // three wedges cover the left half.
        for (var i = 0; i + 1 < n; i++)
        {
            builder.Add(new LocalQuad
            {
                Texture = texture,
                P0 = centre,
                P1 = fan[i],
                P2 = fan[i + 1],
                P3 = fan[i + 1],
                T0 = uvCentre,
                T1 = Uv(rect, fan[i], uvTopLeft, uvBottomRight),
                T2 = Uv(rect, fan[i + 1], uvTopLeft, uvBottomRight),
                T3 = Uv(rect, fan[i + 1], uvTopLeft, uvBottomRight),
                Color = Color.White,
            });
        }
    }

    /// <summary>Where a ray from <paramref name="from"/> at <paramref name="degrees"/> leaves the rectangle.</summary>
    static Vector2 Exit(Rect rect, Vector2 from, float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var t = float.MaxValue;
        // Near-zero components are skipped. At 90 degrees the cosine is a tiny rounding remainder,
        // and a centre on the left edge would otherwise exit at distance 0, collapsing the wedge.
        if (d.X > 1e-6f) t = Math.Min(t, (rect.XMax - from.X) / d.X);
        else if (d.X < -1e-6f) t = Math.Min(t, (rect.X - from.X) / d.X);
        if (d.Y > 1e-6f) t = Math.Min(t, (rect.YMax - from.Y) / d.Y);
        else if (d.Y < -1e-6f) t = Math.Min(t, (rect.Y - from.Y) / d.Y);
        return from + d * Math.Max(0, t);
    }

    static Vector2 Uv(Rect rect, Vector2 p, Vector2 uvTopLeft, Vector2 uvBottomRight)
    {
        var fx = (p.X - rect.X) / rect.Width;
        // Measured from the bottom, so 0 gives the bottom v and 1 the top v.
        var fy = (p.Y - rect.Y) / rect.Height;
        return new Vector2(uvTopLeft.X + (uvBottomRight.X - uvTopLeft.X) * fx, uvBottomRight.Y + (uvTopLeft.Y - uvBottomRight.Y) * fy);
    }
}
