/*
 * Drives Begin on the table view after setting the game state by hand, then reads the phase, the
 * recorded calls and the auto-play popup. MeldBindingRig supplies the game, the view and the
 * world, and Start must run first to deal a hand into the game. The first-round cases use their
 * own GameUI subclass, which counts the deals.
 */
using Game.Meld.Table;
using Game.Tests.Core;

namespace Game.Tests.Meld.Table;

/// <summary>The table view of the current state: the phase it starts in and the auto-play marks it shows.</summary>
[Collection(nameof(CoreGlobals))]
public class MeldTableBeginTests
{
    /// <summary>
    /// The last row has a card drawn but no game running, and the game flag wins: the phase is
    /// NULL.
    /// </summary>
    [Theory]
    // a game runs, the turn's card drawn, the phase shown
    [InlineData(true, 0, Operation.Draw)]
    [InlineData(true, 1, Operation.Out)]
    [InlineData(false, 1, Operation.NULL)]
    public void ThePhaseFollowsTheGameAndTheDraw(bool gaming, int drawn, Operation phase)
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        rig.Game.isGaming = gaming;
        rig.Game.hasDrawCard = drawn;
        // Set beforehand so that the later check proves Begin clears it.
        rig.UI.isMoving = true;
        rig.UI.Begin();
        Assert.Equal(phase, rig.UI.Operation);
        Assert.False(rig.UI.isMoving);
    }

    [Fact]
    public void EveryAutoPlayedChairIsMarkedAndTheOwnOpensThePopup()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        rig.Game.autoPlayChairIds = [2];
        rig.UI.Begin();
        Assert.Contains("auto 2 True", rig.UI.Calls);
        // Chair 2 is not the own chair, so it gets its mark without opening the popup.
        Assert.False(rig.Binding.tuoGuan!.HasPopped);
        rig.Game.autoPlayChairIds = [2, rig.Game.myIndex];
        rig.UI.Begin();
        Assert.Contains($"auto {rig.Game.myIndex} True", rig.UI.Calls);
        Assert.True(rig.Binding.tuoGuan.HasPopped);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstRoundsHandsAreDealtAndALaterBeginLaysTheWholeTable(bool firstRound)
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        rig.Game.is_first_round = firstRound;
        var dealt = new Engine.Scenes.SceneObject(rig.World, "first round").AddComponent<FirstRoundUI>();
        dealt.Begin();
        Assert.Equal(firstRound ? 1 : 0, dealt.Deals);
        // The phase is Draw whether or not the hands were dealt.
        Assert.Equal(Operation.Draw, dealt.Operation);
    }

    sealed class FirstRoundUI : GameUI
    {
        public int Deals;

        /// <summary>
        /// Counts the call and still runs the real deal, so Begin goes on as it would in the game.
        /// </summary>
        public override void DealFirstRound()
        {
            Deals++;
            base.DealFirstRound();
        }

        /// <summary>
        /// Left empty, as is PlayVoice, so that Begin plays nothing here.
        /// </summary>
        public override void PlaySound(string name)
        {
        }

        public override void PlayVoice(string name)
        {
        }
    }
}
