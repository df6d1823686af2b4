using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;

namespace Game.Guide;

/// <summary>A marker on a scene object the tutorial points at: it registers the object under its id, and a click on it ends a click step.</summary>
#pragma warning disable IDE1006, CA1051 // the template's names
public sealed class GuidItem : Component
{
    public int GuideID;
    public bool CanClick = true;
    Button? listened;

    public int Guideid
    {
        get => GuideID;
        set
        {
            GuideID = value;
            Register();
        }
    }

    protected override void OnCreate()
    {
        Register();
        if (CanClick && SceneObject.GetComponent<Button>() is { } button)
        {
            listened = button;
            button.OnClick.AddListener(OnClick);
        }
    }

    // The later marker of an id owns its entry.
    void Register() => DataManager.Ins.guideDic[GuideID] = SceneObject;

    protected override void OnTeardown()
    {
        listened?.OnClick.RemoveListener(OnClick);
        DataManager.Ins.guideDic.Remove(GuideID);
    }

    public void OnClick()
    {
        var engine = GuideFunctions.ins;
        LuaExt.Debug.Log("xinshouitem:" + (engine?.CurrentStepId ?? 0) + " " + SceneObject.Name, "Guide");
        if (engine is null || !DataManager.Ins.isGuideStep || engine.comguideType == EnumType.GuideType.cardId || engine.OnSkipWait) return;
        engine.ClickEvent();
    }
}
#pragma warning restore IDE1006, CA1051
