using Game.Model;
using Game.Records.Games.Truco;
using Game.Truco;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.Tests.Net;
using Game.Tests.UI;

namespace Game.Tests.Truco;

/// <summary>
/// The Truco windows opened by name through the window manager from the built content, as the transition and
/// the help button open them, and the development script's resync when the socket opens again at the table.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class TrucoWindowsByNameTests : IDisposable
{
    readonly NetState net = new();
    readonly ModelFixture model;
    readonly WindowRig rig = new();

    public TrucoWindowsByNameTests()
    {
        model = new ModelFixture(7, net.Core);
        Game.Core.GameKinds.RegisterAll();
        rig.UseBuiltContent();
        var room = TableRecords.Room(102, TableRecords.TrucoRules, ModelFixture.Me, -1, -2, -3);
        Assert.True(model.Game.SetTrucoData(TableRecords.TrucoStart(room)));
    }

    public void Dispose()
    {
        rig.Dispose();
        model.Dispose();
        net.Dispose();
    }

    [Fact]
    public void TheTableOpensByNameWithItsSeatsAndTheHelpButtonShowsTheTablesRules()
    {
        var table = Assert.IsType<TrucoGameUI>(rig.Manager.open(TrucoGameUI.WindowName));
        // The window draws no cards of its own: its 3D table does.
        Assert.Null(table.SceneObject.Find("MyHand"));
        Assert.True(table.gameUI3D is { SceneObject.ActiveInHierarchy: true });
        Assert.Equal(4, table.Players.Count(p => p.Root is not null));
        Assert.True(model.Game.InGameUI);
        table.clickGameHelpBtn();
        var rules = Assert.IsType<TrucoGameRuleUI>(rig.Manager.getUI(TrucoGameRuleUI.WindowName));
        Assert.Same(model.Game.trucoplayingData, rules.ruleData);
        Assert.True(TrucoWindowRig.Shown(rules.Button_p) && TrucoWindowRig.Shown(rules.Button_d));
        Assert.False(TrucoWindowRig.Shown(rules.Button_m) || TrucoWindowRig.Shown(rules.Button_c) || TrucoWindowRig.Shown(rules.Button_delTable));
        Assert.Equal(("5s", "12s", "60m"), (rules.tt!.Content, rules.to!.Content, rules.tg!.Content));
        // The panel closes itself when a game's result view opens.
        Game.Core.EventCenter.Ins.Broadcast("ShowGameEndView");
        Assert.False(rig.Manager.isOpen(TrucoGameRuleUI.WindowName));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheDevelopmentScriptAsksForTheWholeGameWhenTheSocketOpensDuringIt(bool gaming, int requests)
    {
        rig.Manager.open(TrucoGameUI.WindowName);
        model.Game.isGaming = gaming;
        rig.Lua.luaenv!.DoString("require('dev.commands').answer('WSOpened')", "test");
        var sent = net.Sent.Count(f => Game.Net.NetManager.TrySplit(f, out var cmd, out var scmd, out _, out _) && (cmd, scmd) == (102, 20));
        Assert.Equal(requests, sent);
    }
}
