using Engine.Scenes;
using Game.Core;

namespace Game.Lobby.Player;

/// <summary>
/// A cosmetic panel's list filled over frames into its cells. A newer fill, or the panel closing, stops
/// an older one where it is. A fill cut short by hiding (a reward window over the panel stops the
/// panel's routines) stays pending, and the panel starts it again when it shows, so the list is never
/// left half made.
/// </summary>
public sealed class CosmeticFill<T>(Component panel, string key, string template, List<T> cells,
    Action<T, ItemVO> draw, Func<T, ItemVO?> entryOf, Action<T> select)
    where T : Component
{
    int generation;

    /// <summary>Whether the last fill has not finished: cut short by hiding, or not started while hidden.</summary>
    public bool Pending { get; private set; }

    /// <summary>Gives the cells back and fills them again from <paramref name="entries"/>; while the panel is hidden, once it shows.</summary>
    public void Start(IEnumerable<ItemVO> entries, Transform? parent)
    {
        var mine = ++generation;
        Clear(parent);
        Pending = true;
        if (!panel.SceneObject.ActiveInHierarchy) return;
        panel.StartRoutine(Cosmetics.Fill([.. entries], key, template, parent, cells, draw, entryOf, select,
            () => mine != generation || panel.IsDestroyed, () => Pending = false));
    }

    /// <summary>Stops any fill and gives every cell back to the pool.</summary>
    public void Stop(Transform? parent)
    {
        generation++;
        Pending = false;
        Clear(parent);
    }

    void Clear(Transform? parent)
    {
        Cosmetics.ReturnChildren(parent, key);
        cells.Clear();
    }
}
