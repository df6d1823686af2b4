using Engine.Scenes;
using Game.Meld.Table;
using Game.Model;
using Game.Records.Games.Meld;
using Game.Tests.Core;
using static Game.Tests.Support.CardNotation;

namespace Game.Tests.Meld.Table;

/// <summary>
/// The own turn's hints on the 3D table as the window drives them through a turn of the real
/// dispatch: the draw-pile pointer, the hand's lay-down place and the give-up note.
/// </summary>
[Collection(nameof(CoreGlobals))]
public class MeldTableHintTests
{
    static (MeldBindingRig Rig, SceneObject Pointer) OwnTurn()
    {
        var rig = new MeldBindingRig();
        var pointer = new SceneObject(rig.World, "drawCardTips");
        pointer.SetActive(false);
        rig.Table.drawCardTips = pointer;
        rig.Table.gameUI = rig.UI;
        rig.Start(MeldBindingRig.Hand());
        rig.Game.GameOutCardTimer = true;
        // The window's own view of the start, which the recording window leaves out of its refresh.
        rig.UI.Begin();
        return (rig, pointer);
    }

    [Fact]
    public void TheWindowDrivesTheOwnTurnsHintsThroughATurn()
    {
        var (rig, pointer) = OwnTurn();
        using var _ = rig;
        var table = rig.Table;

        // The own draw: the pointer at the draw pile, once a phase.
        Assert.Equal(Operation.Draw, rig.UI.Operation);
        Assert.True(pointer.ActiveSelf);
        Assert.True(table.handed);
        pointer.SetActive(false);
        rig.UI.Update1();
        Assert.False(pointer.ActiveSelf);

        // Drawn: the pointer gone, the hand in its lay-down place, the give-up hint noted.
        rig.Binding.Draw("draw_pile");
        pointer.SetActive(true);
        rig.Push(101, 10, new NewGameDrawCardTipResp { data = new NewGameDrawCardTipRespData { from = 1, drawCardNumSet = [Code("JH")] } });
        Assert.Equal(Operation.Out, rig.UI.Operation);
        Assert.False(pointer.ActiveSelf);
        Assert.False(table.handed);
        Assert.True(table.isShouldBigPos);
        rig.UI.Update1();
        Assert.True(table.giveUpTxtTiped);

        // The discard ends the give-up note (the turn has passed on when its phase is shown).
        rig.Binding.Discard(Code("5S"));
        Assert.Equal(1, rig.Game.curIndex);
        Assert.False(table.giveUpTxtTiped);

        // Between two other seats' turns the own turn is left: the pointer taken away.
        rig.Push(101, 11, MeldRules.Draw(1));
        pointer.SetActive(true);
        rig.Push(101, 19, MeldRules.Discard(1, Code("4C")));
        Assert.Equal(2, rig.Game.curIndex);
        Assert.False(pointer.ActiveSelf);
        // Another seat's draw phase shows no pointer.
        rig.UI.Update1();
        Assert.False(pointer.ActiveSelf);
    }

    [Fact]
    public void SmallCardsKeepTheHandsPlaceWhenLayingDown()
    {
        var (rig, _) = OwnTurn();
        using var __ = rig;
        rig.Table.ScaleState = ScaleState.Small;
        rig.UI.Operation = Operation.Out;
        Assert.False(rig.Table.isShouldBigPos);
        rig.Table.ScaleState = ScaleState.Big;
        rig.UI.Operation = Operation.Out;
        Assert.True(rig.Table.isShouldBigPos);
        rig.UI.Operation = Operation.Draw;
        Assert.False(rig.Table.isShouldBigPos);
    }
}
