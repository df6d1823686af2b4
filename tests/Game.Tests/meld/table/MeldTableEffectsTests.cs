/*
 * Checks what ShowEffect and the exit tip's give-up click do, using a MeldBindingRig that records
 * window calls, log lines and sent messages. The effect tests start a hand and then clear the
 * recorded calls, so what they read comes from ShowEffect alone. The give-up test starts no hand:
 * it sets the seat's state directly, clicks and reads what was sent.
 */
using Game.Core;
using Game.Meld.Table;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Meld.Table;

/// <summary>The canasta effects by level and seat, and the exit tip's give-up.</summary>
[Collection(nameof(CoreGlobals))]
public class MeldTableEffectsTests
{
    /// <summary>
    /// Item numbers are a base plus the chair, so level 1 at chair 1 expects 122000 + 1 from the
    /// dirty slot, and level 2 at chair 0 expects 123000 + 0 from the clean one. Levels 3 and 4
    /// expect no item; at level 3 chairs 0 and 2 give the voice and chair 1 does not.
    /// </summary>
    [Theory]
    // level, acting chair, effect item expected, voice expected
    [InlineData(1, 1, 122001, null)]
    [InlineData(2, 0, 123000, null)]
    [InlineData(3, 0, 0, "SuperCanasta")]
    [InlineData(3, 2, 0, "SuperCanasta")]
    [InlineData(3, 1, 0, null)]
    [InlineData(4, 2, 0, "RoyalCanasta")]
    [InlineData(0, 0, 0, null)]
    public void TheEffectItsItemAndVoice(int level, int chair, int item, string? voice)
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        var g = rig.Game;
        for (var c = 0; c < g.players.Count; c++)
        {
            g.players[c].outfitdic[EnumType.ItemType.baseDirtyEffect] = 122000 + c;
            g.players[c].outfitdic[EnumType.ItemType.baseCleanEffect] = 123000 + c;
        }
        g.curIndex = chair;
        rig.UI.Calls.Clear();
        rig.UI.ShowEffect(level);
        Assert.Equal(item, rig.UI.Celebration(level).EffectItem);
        Assert.Equal(voice is null ? 0 : 1, rig.UI.Calls.Count(c => c == "voice " + voice));
        Assert.Contains("sound getCanasta", rig.UI.Calls);
    }

    [Fact]
    public void AnEffectThatCannotBeMadeIsLoggedAndSilent()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        rig.UI.EffectsMade = false;
        rig.UI.Calls.Clear();
        rig.UI.ShowEffect(1);
        Assert.DoesNotContain("sound getCanasta", rig.UI.Calls);
        Assert.Contains(rig.Log.Lines, l => l.Contains("effect init fail, effectid = ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The last three rows each change one thing from the 104 row that sends: own turn, state 2
    /// instead of 3, or no chips. The 101 row sends although it differs in all three.
    /// </summary>
    [Theory]
    // game, own state, own chips, own turn, sends
    [InlineData(101, 0, 0, true, true)]
    [InlineData(104, 3, 100, false, true)]
    [InlineData(104, 3, 100, true, false)]
    [InlineData(104, 2, 100, false, false)]
    [InlineData(104, 3, 0, false, false)]
    public void GivingUp(int game, int state, int chips, bool ownTurn, bool sends)
    {
        using var rig = new MeldBindingRig();
        var g = rig.Game;
        g.GameModeData = new GamemodeDataAuto { gameType = game };
        g.myIndex = 1;
        g.curIndex = ownTurn ? 1 : 0;
        g.chairIndexStateMap = [3, state];
        g.chairIndexChipsMap = [100, chips];
        // Opened first so that the closing check at the end has something to see; the window must
        // close whether or not the message goes out.
        UIManager.Ins.open(GameExitTipUI.WindowName);
        new GameExitTipUI().clickGiveup();
        var sent = rig.TakeSent();
        Assert.Equal(sends, sent.Any(s => (s.Cmd, s.Scmd) == (3, 151)));
        Assert.False(UIManager.Ins.isOpen(GameExitTipUI.WindowName));
    }
}
