using Game.BundleKit;
using Game.Scripting;

namespace Game.UI;

/// <summary>
/// Loads a graphic's sprite or material by content path through the content store and hands the
/// handle over when it completes; the graphic keeps the handle so the asset stays loaded.
/// </summary>
static class GraphicAssets
{
    internal static void Load<T>(string path, Action<UAsset> completed) where T : class
    {
        if (AssetProvider.Ins is not { } store)
        {
            LuaExt.Debug.LogWarning("not find asset:" + path);
            return;
        }
        store.LoadAsset<T>(ResLoadManager.abPath + path, completed);
    }
}
