using Engine.Scenes;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Placed on a close button (or its container): on start its button gets one click listener, the
/// enclosing window's <see cref="BaseUI.clickClose"/>, in place of whatever it had.
/// </summary>
public sealed class UIObjReturn : Component
{
    const int MaxLevels = 20;

    Button? button;
    BaseUI? window;
    int levels;

    protected override void OnFirstFrame()
    {
        var at = SceneObject.Parent;
        while (at is not null && levels < MaxLevels)
        {
            levels++;
            if (at.GetComponent<BaseUI>() is { } found)
            {
                window = found;
                break;
            }
            at = at.Parent;
        }
        if (window is null && at is not null) LuaExt.Debug.LogError("轮循次数过多，跳过 ");
        if (window is null) LuaExt.Debug.LogError("UIObjReturn，未找到关联的BaseUI");
        button = SceneObject.GetComponentInChildren<Button>(includeInactive: true);
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        var target = window;
        button.OnClick.AddListener(() => target?.clickClose());
    }
}
