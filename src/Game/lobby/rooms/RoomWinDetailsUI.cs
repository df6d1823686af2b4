using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Lobby.Rooms;

/// <summary>One line of the score breakdown: its title, the two sides' values and the cards it may carry (kept, not shown).</summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public sealed class DetailRow
{
    public string title = "";
    public int score1;
    public int score2;
    public List<string> cards = [];
}

/// <summary>The meld result's score breakdown: a row from the pool per line, the separator hidden on the last.</summary>
public sealed class RoomWinDetailsUI : Component
{
    public const string PoolKey = "detail";
    public const string RowTemplate = "prefab/objDetal";

    /// <summary>Where the rows are laid out; the component's own object when the template names none.</summary>
    public Transform? content;

    readonly List<SceneObject> shown = [];

    public List<DetailRow> rows = [];

    /// <summary>Reads "title,score1,score2[,cards…]" lines into rows.</summary>
    public static List<DetailRow> Parse(IEnumerable<string> lines)
    {
        var list = new List<DetailRow>();
        foreach (var line in lines)
        {
            var parts = line.Split(',');
            var values = cInts([.. parts.Skip(1).Take(2)]);
            list.Add(new DetailRow
            {
                title = parts[0],
                score1 = values.Length > 0 ? values[0] : 0,
                score2 = values.Length > 1 ? values[1] : 0,
                cards = [.. parts.Skip(3)],
            });
        }
        return list;
    }

    /// <summary>Texts to integers; an empty or unreadable text gives 0.</summary>
    public static int[] cInts(string[] texts) =>
        [.. texts.Select(t => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0)];

    public void SHOW_DETAILS(List<string> lines, bool outcome)
    {
        var parent = content ?? Transform;
        foreach (var row in shown)
        {
            if (!row.IsDestroyed) ObjectPoolManager.Ins.put(PoolKey, row);
        }
        shown.Clear();
        rows = Parse(lines);
        for (var i = 0; i < rows.Count; i++)
        {
            if (ObjectPoolManager.Ins.TryGet(PoolKey, RowTemplate, parent) is not { } obj) continue;
            obj.SetActive(true);
            shown.Add(obj);
            Set(obj, "tmpTitle", rows[i].title);
            Set(obj, "tmpScore1", rows[i].score1.ToString(CultureInfo.InvariantCulture));
            Set(obj, "tmpScore2", rows[i].score2.ToString(CultureInfo.InvariantCulture));
            RoomParts.Show(obj.FindChild("Image_line"), i < rows.Count - 1);
        }
    }

    /// <summary>The row objects on show, in order.</summary>
    public IReadOnlyList<SceneObject> Shown => shown;

    static void Set(SceneObject row, string name, string text) =>
        RoomParts.SetText(row.FindChild(name)?.GetComponent<Text>(), text);
}
#pragma warning restore IDE1006, CA1051, CA1002
