using Game.Betting;
using Game.Betting.Baccarat;
using Game.Betting.Blackjack;
using Game.Core;
using Game.Model;
using Game.Records.Lobby;
using Game.Tests.Core;

namespace Game.Tests.Betting;

/// <summary>
/// Chat items at the Blackjack and Baccarat tables, from their built templates and the dev item and text tables:
/// the tables' phrases in the text bubble, emojis in the emoji bubble, both gone 3.5 s later.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class BetTableChatTests : IDisposable
{
    readonly BetTableWindowRig rig = new(modeId: 3);

    public BetTableChatTests() => MultiTextManager.Ins.Init();

    public void Dispose() => rig.Dispose();

    public static readonly TheoryData<string, int, string?, bool> Items = Cases();

    static TheoryData<string, int, string?, bool> Cases()
    {
        // item, text in the text bubble (none: hidden), emoji bubble shown
        var data = new TheoryData<string, int, string?, bool>();
        foreach (var table in new[] { BlackJackGameUI.WindowName, BaccaratGameUI.WindowName })
        {
            data.Add(table, 152001, "HIT ME!", false);
            data.Add(table, 153001, "BANKER WINS!", false);
            data.Add(table, 113002, null, true);
            // A Texas phrase is not one of these tables'.
            data.Add(table, 151001, null, false);
        }
        return data;
    }

    void Step(double seconds) => rig.Step(seconds, 0.1);

    [Theory]
    [MemberData(nameof(Items))]
    public void EachChatItemShowsInItsBubbleUntilTheWaitEnds(string window, int item, string? text, bool emoji)
    {
        var table = (BetTableWindow)rig.Manager.open(window)!;
        var head = table.getPlayer(1)!.Shared;
        Assert.False(head.BubbleShown || head.EmojiShown);
        table.recieveChat(new GameInteractMsgRespData { chairIndex = 1, propId = item });
        Assert.Equal(text is not null, head.BubbleShown);
        if (text is not null) Assert.Equal(text, head.BubbleText);
        Assert.Equal(emoji, head.EmojiShown);
        if (emoji) Assert.True(head.EmojiImage!.SceneObject.ActiveSelf, "the still emoji shows its picture");
        var balloon = text is not null ? table.getPlayer(1)!.Shared.Bubble! : table.getPlayer(1)!.Shared.EmojiBalloon!;
        if (text is not null || emoji)
        {
            // It pops in: from nothing, past full size on the way, settled at full size and opacity after 0.2 s.
            Assert.Equal(0f, balloon.Transform.LocalScale.X);
            rig.World.Step(0.1);
            Assert.InRange(balloon.Transform.LocalScale.X, 0.3f, 1.2f);
            rig.World.Step(0.1);
            rig.World.Step(0.1);
            Assert.Equal(1f, balloon.Transform.LocalScale.X, 3);
            Assert.Equal(1f, balloon.GetComponent<Engine.UI.CanvasGroup>()!.Alpha, 3);
            Step(3.1);
        }
        else Step(3.4);
        Assert.Equal((text is not null, emoji), (head.BubbleShown, head.EmojiShown));
        Step(0.2);
        Assert.False(head.BubbleShown || head.EmojiShown);
    }

    public static readonly TheoryData<string, int, string?, bool> Refreshes = RefreshCases();

    static TheoryData<string, int, string?, bool> RefreshCases()
    {
        // table, item, the player in chair 1 at the refresh (null: nobody), the bubble kept
        var data = new TheoryData<string, int, string?, bool>();
        foreach (var table in new[] { BlackJackGameUI.WindowName, BaccaratGameUI.WindowName })
        {
            data.Add(table, 152001, "12", true);
            data.Add(table, 113002, "12", true);
            data.Add(table, 152001, "99", false);
            data.Add(table, 113002, null, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Refreshes))]
    public void ARoundStartKeepsASeatsBubbleWhileItsPlayerStays(string window, int item, string? player, bool kept)
    {
        var table = (BetTableWindow)rig.Manager.open(window)!;
        var g = DataManager.Ins.game;
        table.recieveChat(new GameInteractMsgRespData { chairIndex = 1, propId = item });
        Step(1);
        g.players[1] = new PlayerVO { userID = player ?? "", pilaNum = player is null ? 0 : 10_000 };
        if (player is null) g.chairIndexStateMap[1] = 0;
        // Every round start and snapshot rebuilds the seats from the model.
        table.onReconnectGame();
        var head = table.getPlayer(1)!.Shared;
        Assert.Equal(kept, head.BubbleShown || head.EmojiShown);
        if (!kept) return;
        if (item == 152001) Assert.Equal("HIT ME!", head.BubbleText);
        // Still on the chat's own wait: gone 3.5 s after it came.
        Step(2.4);
        Assert.True(head.BubbleShown || head.EmojiShown);
        Step(0.2);
        Assert.False(head.BubbleShown || head.EmojiShown);
    }
}
