using Game.Core;
using Game.UI;

namespace Game.Betting.Texas;

/// <summary>The hand-type reference of the Texas table: the template's picture; it closes when the table is left.</summary>
public sealed class TexasCardsTypeUI : BaseUI
{
    public const string WindowName = "TexasCardsTypeUI";

    readonly CallBack closeOnEnd;
    bool wired;

    public TexasCardsTypeUI() => closeOnEnd = () => UIManager.Ins.close(WindowName);

    public override void open(object? data)
    {
        base.open(data);
        EventCenter.Ins.AddListener(TexasHoldemGameUIMsg.GameEndEvent, closeOnEnd);
        if (wired) return;
        wired = true;
        BettingParts.Find<Engine.UI.Button>(SceneObject, "Button_close")?.OnClick.AddListener(closeOnEnd.Invoke);
    }

    public override void close()
    {
        base.close();
        EventCenter.Ins.RemoveListener(TexasHoldemGameUIMsg.GameEndEvent, closeOnEnd);
    }
}
