using Engine.UI;
using Game.Platform;

namespace Game.UI;

/// <summary>A toggle that reports to analytics each time it is switched on; switching off reports nothing.</summary>
public class ToggleExt : Toggle
{
    protected override void OnCreate()
    {
        base.OnCreate();
        OnValueChanged.AddListener(isOn =>
        {
            if (isOn) SDKManager.Instance.TrackUIClick(SceneObject, "Toggle");
        });
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        OnValueChanged.RemoveAllListeners();
    }
}
