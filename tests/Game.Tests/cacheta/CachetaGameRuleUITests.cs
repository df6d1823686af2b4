/*
 * Checks what the Cacheta rule panel shows for a rule and what makes it close. Rule turns a JSON
 * row into rule data, which is enough for the static Times and ExplanationOf; the other tests open
 * the panel over a lobby rig that records requests and delivers answers. The panel reacts to
 * broadcast events and to the table-deletion answer only while it is open. RigWindows is built on
 * the lobby's world, so Dispose ends the windows first.
 */
using Game.Cacheta;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Support;
using Game.Tests.Table.Rig;
using Game.UI;

namespace Game.Tests.Cacheta;

/// <summary>The rule panel: the times and switches it shows, its explanations, and what closes it.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class CachetaGameRuleUITests : IDisposable
{
    readonly LobbyRig lobby = new();
    readonly RigWindows windows;

    public CachetaGameRuleUITests() => windows = new RigWindows(lobby.World);

    /// <summary>
    /// The assert stops a test at once when the row is refused, so no test goes on with a
    /// half-filled rule.
    /// </summary>
    static CachetaRuleData Rule(string json)
    {
        var rule = new CachetaRuleData();
        Assert.True(rule.initByTable((System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(json)!));
        return rule;
    }

    /// <summary>
    /// The row holds option numbers, not times: td 2 gives 10s and td 0 gives 8s.
    /// </summary>
    [Theory]
    [InlineData("""{"td":2,"to":3,"tc":1,"tg":2}""", "10s", "20s", "6s", "75m")]
    [InlineData("""{"td":0,"to":4,"tc":3,"tg":9}""", "8s", "10s", "10s", "60m")]
    public void TheTimesShowTheirOptionsWithUnits(string json, string draw, string discard, string claim, string game) =>
        Assert.Equal((draw, discard, claim, game), CachetaGameRuleUI.Times(Rule(json)));

    /// <summary>
    /// The j button depends on two fields. With j at 1 its text is 5800648 even when w is 4; with j
    /// at 0 the value of w chooses the text.
    /// </summary>
    [Theory]
    [InlineData('j', """{"j":1,"w":4}""", 5800648)]
    [InlineData('j', """{"j":0,"w":0}""", 5800649)]
    [InlineData('j', """{"j":0,"w":1}""", 5800647)]
    [InlineData('j', """{"j":0,"w":4}""", 5800646)]
    [InlineData('d', """{"d":1}""", 5800650)]
    [InlineData('m', """{"m":1}""", 5800651)]
    [InlineData('c', """{"c":1}""", 5800652)]
    public void EachButtonExplainsItsRule(char key, string json, int text) =>
        Assert.Equal(text, CachetaGameRuleUI.ExplanationOf(key, Rule(json)));

    [Fact]
    public void TheSwitchesThatAreOnShowAndAResultViewOrADeletedTableClosesThePanel()
    {
        // The buttons are created in the callback, so the panel has them before setRule shows or
        // hides them.
        CachetaGameRuleUI Open() => windows.Open<CachetaGameRuleUI>(CachetaGameRuleUI.WindowName, w =>
        {
            w.Button_jw = lobby.World.CreateObject("jw");
            w.Button_d = lobby.World.CreateObject("d");
            w.Button_m = lobby.World.CreateObject("m");
            w.Button_c = lobby.World.CreateObject("c");
            w.Button_delTable = lobby.World.CreateObject("del");
        });
        var panel = Open();
        panel.setRule(Rule("""{"j":0,"w":2,"c":0,"d":1,"m":1,"td":1,"to":1,"tc":1,"tg":1}"""));
        // The first button shows although j is 0, because w is 2. The last one is hidden because c
        // is 0.
        Assert.Equal([true, true, true, false], new[] { panel.Button_jw, panel.Button_d, panel.Button_m, panel.Button_c }.Select(b => b!.ActiveSelf));
        Assert.False(panel.Button_delTable!.ActiveSelf);
        // The panel keeps this desk id and sends it with the delete request; the click then hides
        // the button again.
        panel.setVisibleByDelButton("77");
        panel.OnClickByDelTable();
        Assert.Equal("77", lobby.SentAt<ClubDelTableReq>(30, 2).Single().deskId);
        Assert.False(panel.Button_delTable.ActiveSelf);
        // The end of the game alone leaves the panel open; it closes when the result view is
        // shown.
        EventCenter.Ins.Broadcast("GameOver");
        Assert.True(UIManager.Ins.isOpen(CachetaGameRuleUI.WindowName));
        EventCenter.Ins.Broadcast(CachetaGameRuleUI.ResultShownEvent);
        Assert.False(UIManager.Ins.isOpen(CachetaGameRuleUI.WindowName));

        // Opened again to test the second way to close: a successful answer on 30, 2, the pair the
        // delete request used.
        UIManager.Ins.open(CachetaGameRuleUI.WindowName);
        lobby.Receive(30, 2, new Game.Net.Wire.MsgResp { code = 200 });
        Assert.False(UIManager.Ins.isOpen(CachetaGameRuleUI.WindowName));
        // Closed, the panel listens to nothing: a later result view opens nothing and throws nothing.
        EventCenter.Ins.Broadcast(CachetaGameRuleUI.ResultShownEvent);
        Assert.False(UIManager.Ins.isOpen(CachetaGameRuleUI.WindowName));
    }

    [Fact]
    public void WithoutARuleThePanelShowsTheCurrentGames()
    {
        DataManager.Ins.game.cachetaplayingData = Rule("""{"td":3,"to":2,"tc":2,"tg":3}""");
        var panel = windows.Open<CachetaGameRuleUI>(CachetaGameRuleUI.WindowName);
        // A null rule makes the panel fall back on the current game's rule, recognised by its td
        // of 3.
        panel.setRule(null);
        Assert.Equal(3, panel.ruleData!.td);
    }

    public void Dispose()
    {
        windows.Dispose();
        lobby.Dispose();
    }
}
