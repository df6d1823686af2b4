using Engine.Scenes;

namespace Game.Betting;

/// <summary>
/// Finds the named parts of a betting table's template below a root, at any depth, so a window or head
/// reads its parts by the names the template gives them and a missing part stays null.
/// </summary>
public static class BettingParts
{
    public static SceneObject? Find(SceneObject root, string name)
    {
        ArgumentNullException.ThrowIfNull(root);
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name) return children[i];
        }
        for (var i = 0; i < children.Count; i++)
        {
            if (Find(children[i], name) is { } found) return found;
        }
        return null;
    }

    public static T? Find<T>(SceneObject root, string name) where T : class => Find(root, name)?.GetComponent<T>();

    public static void Show(SceneObject? part, bool shown) => part?.SetActive(shown);
}
