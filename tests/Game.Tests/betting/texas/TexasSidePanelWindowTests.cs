/*
 * Opens the top-up popup and the rule panel through the window manager and checks what they show,
 * send and keep. The constructor fills the shared data singletons with a table rule and the
 * content tables, which the windows read when they open; Dispose resets the tables and tears down
 * the rig. Requests are read back from the frames that NetState recorded. Because the state is
 * global, the class belongs to the CoreGlobals collection, whose tests do not run in parallel with
 * each other.
 */
using Engine.UI;
using Game.Betting.Texas;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Games.Texas;
using Game.Tests.Core;
using Game.Tests.Net;
using Game.Tests.Support;
using Game.Tests.Table.Rig;
using Game.Tests.UI;

namespace Game.Tests.Betting.Texas;

/// <summary>The top-up popup and the rule panel of the Texas table from their built templates.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class TexasSidePanelWindowTests : IDisposable
{
    readonly NetState net = new();
    readonly WindowRig rig;

    public TexasSidePanelWindowTests()
    {
        rig = new WindowRig();
        rig.UseBuiltContent();
        // Tables are loaded from the repository's dev content, so the row values used below are
        // the dev ones.
        CsvDataManager.Ins.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        // Amounts show in units of 10,000: 100,000 reads "10" and 2,000,000 reads "200".
        DataManager.Ins.game.texasplayingData = new TexasRuleData { t = 1, b = 10000, m = 100000, a = 2000000, ta = 2 };
        DataManager.Ins.game.AddPilaAutoIndex = TexasRules.AutoTopUp;
    }

    public void Dispose()
    {
        CsvDataManager.Reset();
        rig.Dispose();
        net.Dispose();
    }

    /// <summary>
    /// Evaluated anew at each use, so it sees frames sent since. Frames that do not split become
    /// null and drop out with the other commands.
    /// </summary>
    IEnumerable<AutoChipsReg> TopUps => net.Sent
        .Select(f => NetManager.TrySplit(f, out var cmd, out var scmd, out var id, out var body) ? new RigRequest(cmd, scmd, id, body.ToArray()) : null)
        .Where(r => r is { Cmd: 104, Scmd: 32 }).Select(r => r!.Record<AutoChipsReg>());

    /// <summary>
    /// Mode 3 sends 0 yet still keeps the cut slider amount, so a later change of mode starts from
    /// it.
    /// </summary>
    public static TheoryData<int, float, int, int> Confirms => new()
    {
        // mode, slider value, amount sent, amount kept
        { 1, 123456, 123400, 123400 },
        { 2, 100099, 100000, 100000 },
        { 3, 555555, 0, 555500 },
    };

    [Theory]
    [MemberData(nameof(Confirms))]
    public void TheConfirmSendsTheAmountCutToWholePilaAndClosingKeepsTheChoice(int mode, float value, int sent, int kept)
    {
        var popup = Assert.IsType<TexasAddPilaUI>(rig.Manager.open(TexasAddPilaUI.WindowName));
        // Nothing was kept before, so the slider starts at the rule's least buy-in.
        Assert.Equal(100000, popup.slider!.Value);
        Assert.Equal("10", popup.Text_min!.Content);
        var toggle = (mode switch { 1 => popup.Toggle_auto1, 2 => popup.Toggle_auto2, _ => popup.Toggle_auto3 })!;
        if (!toggle.IsOn)
        {
            // Sets all three toggles, turning the other two off, so that the chosen one alone is
            // on.
            foreach (var t in new[] { popup.Toggle_auto1!, popup.Toggle_auto2!, popup.Toggle_auto3! }) t.IsOn = t == toggle;
        }
        popup.slider.Value = value;
        Assert.Equal(mode, popup.autoMode);
        popup.OnClickConfirm();
        // Exactly one request must have gone out, even when its amount is 0.
        Assert.Equal([sent], TopUps.Select(t => t.num));
        Assert.False(rig.Manager.isOpen(TexasAddPilaUI.WindowName));
        Assert.Equal((kept, mode), (DataManager.Ins.game.AddPilaNum, DataManager.Ins.game.AddPilaAutoIndex));

        // The kept amount starts the slider the next time, clamped to the rule's range.
        DataManager.Ins.game.texasplayingData!.a = 110000;
        rig.Manager.open(TexasAddPilaUI.WindowName);
        // 123,400 and 555,500 are held to the new top of 110,000, while 100,000 stays. The first
        // popup reference is read again, so reopening has to reuse the same window object.
        Assert.Equal(Math.Min(kept == 0 ? 100000 : kept, 110000), popup.slider.Value);
    }

    [Fact]
    public void TheRulePanelShowsTheTableRuleOrAGivenOneFromTheBlindTable()
    {
        var panel = Assert.IsType<TexasGameRuleUI>(rig.Manager.open(TexasGameRuleUI.WindowName));
        Assert.Equal(("0,5/1", "10", "200", "16s"), (panel.sb!.Content, panel.min!.Content, panel.max!.Content, panel.at!.Content));
        Assert.True(panel.Button_p!.ActiveSelf);
        Assert.False(panel.Button_o!.ActiveSelf);

        var rows = CsvDataManager.Ins.holdemRuleBlindDic;
        // This rule gives row ids instead of amounts: bi points at the big blind, mi at the factor
        // for the least buy-in, ai at the factor from least to largest.
        var wizard = new TexasRuleData { t = 2, bi = 2, mi = 3, ai = 1, ta = 1 };
        panel.setRule(wizard);
        // Expected texts are worked out from the loaded rows, so a change of the dev table's
        // values does not break the test.
        var big = rows[2].num;
        var least = rows[3].num * big;
        var player = DataManager.Ins.player;
        Assert.Equal((player.transPila_number(big / 2) + "/" + player.transPila_number(big), player.transPila_number(least), player.transPila_number(rows[1].num * least)),
            (panel.sb.Content, panel.min.Content, panel.max.Content));
        Assert.True(panel.Button_o.ActiveSelf);

        // Leaving the table closes it.
        EventCenter.Ins.Broadcast(TexasHoldemGameUIMsg.GameEndEvent);
        Assert.False(rig.Manager.isOpen(TexasGameRuleUI.WindowName));
    }
}
