using Engine.Scenes;
using Game.Core;

namespace Game.Platform;

// Click reports: the scene path of what was tapped, the kind of control and its page.
public sealed partial class SDKManager
{
    /// <summary>Reports a tap on <paramref name="child"/>: its scene path, the given type and the page (the path up to its first "/").</summary>
    public static void TrackGameClick(Transform child, string type)
    {
        var path = Tool.GetFullPath(child);
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var page = slash > 0 ? path[..slash] : path;
        TrackMore("GameClick", new Dictionary<string, object> { ["path"] = path, ["type"] = type ?? "", ["page"] = page });
    }
}
