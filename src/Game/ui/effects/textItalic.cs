/*
 * Shears the quads of a graphic's mesh in place, and invalidates that mesh on activation and
 * deactivation so the slant appears or goes.
 */
using Engine.Scenes;
using Engine.UI;

namespace Game.UI;

/// <summary>Slants every character of a text: its corners above its lowest point move right by <see cref="slope"/>.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class textItalic : Component, IMeshModifier
{
    /// <summary>
    /// A distance added to X, not an angle; a negative value leans the text left.
    /// </summary>
    public float slope;

    public void ModifyMesh(Graphic graphic, List<LocalQuad> quads)
    {
        if (!IsActiveAndEnabled) return;
        for (var i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            var low = MathF.Min(MathF.Min(q.P0.Y, q.P1.Y), MathF.Min(q.P2.Y, q.P3.Y));
            // Height does not scale the shift: with corner Ys 0, 0, 10, 12 and slope 3, the last
            // two both move by 3.
            if (q.P0.Y != low) q.P0.X += slope;
            if (q.P1.Y != low) q.P1.X += slope;
            if (q.P2.Y != low) q.P2.X += slope;
            if (q.P3.Y != low) q.P3.X += slope;
            quads[i] = q;
        }
    }

    protected override void OnActivate() => GetComponent<Graphic>()?.InvalidateMesh();

    protected override void OnDeactivate() => GetComponent<Graphic>()?.InvalidateMesh();
}
