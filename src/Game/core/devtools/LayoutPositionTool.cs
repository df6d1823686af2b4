using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Scenes;
using Game.UI;

namespace Game.Core.DevTools;

/// <summary>
/// Exports the local positions of its children to <see cref="posData"/> and imports them back, and can
/// turn the children to face the camera. The text is "x,y,z" per child joined by "|", written and read
/// in the invariant culture so a decimal comma never splits a number.
/// </summary>
#pragma warning disable CA1051, IDE1006 // fields set in the scene
public sealed class LayoutPositionTool : Component
{
    public string posData = "";
    public bool StartLockAtCam;

    readonly List<SceneObject> children = [];
    bool collected;

    protected override void OnFrame()
    {
        if (!StartLockAtCam) return;
        foreach (var child in SceneObject.Children)
            child.GetComponent<LookAtCam>()?.LookAtCamera();
    }

    /// <summary>Collects the direct children once, by whichever of export and import runs first.</summary>
    void Collect()
    {
        if (collected) return;
        children.AddRange(SceneObject.Children);
        collected = true;
    }

    public void ExportPositions()
    {
        Collect();
        var text = new StringBuilder();
        for (var i = 0; i < children.Count; i++)
        {
            var p = children[i].Transform.LocalPosition;
            text.Append(Number(p.X)).Append(',').Append(Number(p.Y)).Append(',').Append(Number(p.Z));
            if (i < children.Count - 1) text.Append('|');
        }
        posData = text.ToString();
    }

    /// <summary>
    /// Sets child i to entry i, stopping at whichever runs out first; an entry without three readable
    /// numbers is skipped, and an empty text does nothing.
    /// </summary>
    public void ImportPositions()
    {
        Collect();
        BIOS.CON("Start Import");
        if (posData.Length > 0)
        {
            var entries = posData.Split('|');
            var current = SceneObject.Children;
            for (var i = 0; i < entries.Length && i < current.Count; i++)
            {
                var pieces = entries[i].Split(',');
                if (pieces.Length < 3 || !Read(pieces[0], out var x) || !Read(pieces[1], out var y) || !Read(pieces[2], out var z)) continue;
                current[i].Transform.LocalPosition = new Vector3(x, y, z);
            }
        }
        BIOS.CON("Posistion Imported");
    }

    static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    static bool Read(string piece, out float value)
    {
        if (piece.Length == 0)
        {
            value = 0;
            return true;
        }
        return float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
#pragma warning restore CA1051, IDE1006
