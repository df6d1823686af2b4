using Engine.Scenes;
using Game.Scripting;
using NLua;
using LuaFunction = NLua.LuaFunction;

namespace Game.UI;

/// <summary>The home window ("Modules/Home/MainUI"), to which results and errors return; hands tutorial finishes to its script.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class MainUI : BaseUI
{
    public const string WindowName = "Modules/Home/MainUI";

    public SceneObject? leftTopBtns;

    /// <summary>The script's "OnGuideFinish": a finished flag and a game joined by "|", as "true|truco".</summary>
    public event Action<LuaTable, string>? OnGuideFinish;

    protected override void OnLuaLoad()
    {
        base.OnLuaLoad();
        if (Self is not { } self || LuaMgr.Instance?.luaenv is not { } env) return;
        OnGuideFinish = self["OnGuideFinish"] is LuaFunction f ? (s, text) => env.CallSelf(f, s, text) : null;
    }

    public void GuideFinishEvent(string text)
    {
        if (IsBound && OnGuideFinish is { } hook) hook(Self!, text ?? "");
    }
}
