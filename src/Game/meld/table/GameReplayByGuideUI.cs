using Game.UI;
using NLua;
using LuaFunction = NLua.LuaFunction;

namespace Game.Meld.Table;

/// <summary>
/// The tutorial's replay prompt, opened when the tutorial game ends with the draw pile empty. The core does
/// no work for the replay: the button hands it to the window script's "OnClickReplay".
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public class GameReplayByGuideUI : BaseUI
{
    public const string WindowName = "GameReplayByGuideUI";

    /// <summary>The template's replay and close buttons.</summary>
    public override void init(string path)
    {
        base.init(path);
        Transform.Find("ReplayBtn")?.SceneObject.GetComponent<Engine.UI.Button>()?.OnClick.AddListener(OnClickReplay);
        Transform.Find("CloseBtn")?.SceneObject.GetComponent<Engine.UI.Button>()?.OnClick.AddListener(() => UIManager.Ins.close(WindowName));
    }

    /// <summary>The replay button: the window script's, when it has one.</summary>
    public virtual void OnClickReplay()
    {
        LuaExt.Debug.Log("GameReplayByGuideUI OnClickReplay");
        if (IsBound && Self is { } self && self["OnClickReplay"] is LuaFunction replay && Scripting.LuaMgr.Instance?.luaenv is { } env)
            env.Call(replay, self);
    }
}
#pragma warning restore IDE1006
