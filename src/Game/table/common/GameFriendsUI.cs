using Game.Core;
using Game.UI;

namespace Game.Table.Common;

/// <summary>
/// The friends panel a table opens from its friends button, given the table's mode type. The core keeps the
/// mode type for the window script and closes the panel from its close button; the list is the script's.
/// </summary>
public sealed class GameFriendsUI : BaseUI
{
    public const string WindowName = "GameFriendsUI";

    /// <summary>The mode type of the table that opened the panel; 0 until opened with one.</summary>
    public int ModeType { get; private set; }

    public override void init(string path)
    {
        base.init(path);
        Transform.Find("CloseBtn")?.SceneObject.GetComponent<Engine.UI.Button>()?.OnClick.AddListener(() => UIManager.Ins.close(WindowName));
    }

    /// <summary>Keeps the opener's mode type; anything else is logged and leaves none.</summary>
    public override void open(object? data)
    {
        if (data is int mode) ModeType = mode;
        else
        {
            ModeType = 0;
            LuaExt.Debug.LogError("GameFriendsUI opened without a mode type: " + (data?.GetType().Name ?? "none"));
        }
        base.open(data);
    }
}
