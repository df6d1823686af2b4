using Engine.Animation;

namespace Game.UI;

/// <summary>A small script-driven panel whose script gets the template's curve as "Curve".</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public abstract class CurvePanel : BaseUI
{
    public AnimationCurve? curve;

    protected override void OnLuaLoad()
    {
        base.OnLuaLoad();
        if (curve is not null && Self is { } self) self["Curve"] = curve;
    }
}

public sealed class MiniBallUI : CurvePanel;

public sealed class MiniCattleUI : CurvePanel;

public sealed class MPiggyBankUI : CurvePanel;
