using Engine.UI;
using Game.Platform;

namespace Game.UI;

/// <summary>A button that reports every click to analytics.</summary>
public sealed class ButtonExt : Button
{
    protected override void OnCreate()
    {
        base.OnCreate();
        OnClick.AddListener(() => SDKManager.Instance.TrackUIClick(SceneObject, "Button"));
    }

    // Every listener goes, the content's and the scripts' too, so none outlives the button.
    protected override void OnTeardown()
    {
        base.OnTeardown();
        OnClick.RemoveAllListeners();
    }
}
