using Engine.Scenes;
using Engine.UI;
using Game.Betting;
using Game.Betting.Baccarat;
using Game.Betting.Blackjack;
using Game.Core;
using Game.Records.Lobby;
using Game.Table.Common;
using Game.Tests.Core;

namespace Game.Tests.Betting;

/// <summary>
/// Chat at the Blackjack and Baccarat tables of the dev server in-process, by pointer as a person does it in the
/// dev run: the table's chat button, the phrase tab and the table's phrase the dev player holds, then an emoji.
/// Each is sent, pops in on the own seat and is gone 3.5 s later; the server sends the phrase back from chair 1.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class BetTableChatByMouseTests : BettingPointerRig
{
    const int Emoji = 113001, Answering = 1;

    public override async Task DisposeAsync()
    {
        MultiTextManager.Reset();
        await base.DisposeAsync();
    }

    [Theory]
    [InlineData("blackjack", "round", BlackJackGameUI.WindowName, 152001, "Hit me!", "HIT ME!")]
    [InlineData("baccarat", "rounds", BaccaratGameUI.WindowName, 153001, "Banker wins!", "BANKER WINS!")]
    public async Task APhraseAndAnEmojiAreSentFromTheTableByPointer(string game, string scenario, string window, int phrase, string cellText, string bubbleText)
    {
        // The dev scripts answer what the player holds; the text table names the phrases.
        windows.Lua.Startup();
        MultiTextManager.Ins.Init();
        // The boot's effect pool: the shining emoji's effect.
        var glow = (Engine.Templates.Template)global::Game.Scripting.ResLoadManager.BuiltIn!.Load("animation/glow", typeof(Engine.Templates.Template))!;
        ObjectPoolManager.Ins.put("glow", windows.World.Instantiate(glow)!);
        StartTable(game, scenario);
        await Until(() => windows.Manager.getUI(window) is BetTableWindow { IsActiveAndEnabled: true } t
            && t.getPlayer(Game.myIndex)?.vo.userID.Length > 0 && t.getPlayer(Answering)?.vo.userID.Length > 0, "the seated table");
        await Until(() => !windows.Manager.isOpen("SceneTransUI"), "the transition's end");
        var table = (BetTableWindow)windows.Manager.getUI(window)!;
        var own = table.getPlayer(Game.myIndex)!.Shared;
        var other = table.getPlayer(Answering)!.Shared;

        var chat = await OpenChat(table);
        await Tap(chat.btnSwitchs[(int)GameUIChat.SelectEnum.Word].SceneObject);
        var cell = Assert.Single(chat.contentWord!.SceneObject.Children);
        Assert.Equal(cellText, BettingParts.Find<Text>(cell, "Text_info")!.Content);
        await Tap(cell);
        Assert.False(chat.IsActiveAndEnabled, "the chat window closed");
        var sent = Assert.Single(Sent(3, 51));
        Assert.Equal(phrase, Int(sent, "propId"));
        Assert.True(sent["noticeToAll"]!.GetValue<bool>());
        Assert.Null(sent["toUidSet"]);
        Assert.True(own.BubbleShown);
        Assert.False(own.EmojiShown);
        Assert.Equal(bubbleText, own.BubbleText);
        await PopsIn(own.Bubble!);
        await ShowsUntilTheWaitEnds(() => own.BubbleShown);
        await Until(() => other.BubbleShown && other.BubbleText == bubbleText, "chair 1's phrase back");

        // An emoji: the window opens on the emoji tab; the first held emoji has an animated effect.
        chat = await OpenChat(table);
        var emoji = chat.contentEmoji!.SceneObject.Children[0];
        await Tap(emoji);
        Assert.Equal(Emoji, Int(Sent(3, 51).Last(), "propId"));
        Assert.True(own.EmojiShown);
        Assert.False(own.BubbleShown);
        Assert.False(own.EmojiImage!.SceneObject.ActiveSelf, "the effect stands in for the picture");
        Assert.Contains(own.EmojiBalloon!.Children.Skip(1), e => e.ActiveSelf);
        await PopsIn(own.EmojiBalloon!);
        await ShowsUntilTheWaitEnds(() => own.EmojiShown);
        Assert.Equal(2, Sent(3, 51).Count());
        Assert.Empty(Options.Game.Log.Unexpected);
    }

    [Theory]
    [InlineData("blackjack", "round", BlackJackGameUI.WindowName)]
    [InlineData("baccarat", "rounds", BaccaratGameUI.WindowName)]
    public async Task TheOwnSeatsBubblesLeaveTheOwnHandAndEverySeatInView(string game, string scenario, string window)
    {
        StartTable(game, scenario);
        // Blackjack: once the own two cards lie on the table.
        await Until(() => windows.Manager.getUI(window) is BetTableWindow { IsActiveAndEnabled: true } t && t.getPlayer(Answering)?.vo.userID.Length > 0
            && (t is not BlackJackGameUI bj || (bj.Button_yes is { ActiveInHierarchy: true } && !bj.gameUI3D!.CardsMoving && bj.gameUI3D.CardsAt(0).Count == 2)), "the seated table");
        var table = (BetTableWindow)windows.Manager.getUI(window)!;
        // The table layer lies flat on the screen under the window.
        var covered = (table as BlackJackGameUI)?.gameUI3D!.CardsAt(0).Select(c => ("the own card", ScreenRect(c.SceneObject.RectTransform!))).ToList() ?? [];
        foreach (var seat in table.seats)
        {
            if (seat.Shared.userInfoObj is { ActiveSelf: true } card) covered.Add((seat.SceneObject.Name, ScreenRect(card.RectTransform!)));
        }
        Assert.Equal(table.seats.Count + (table is BlackJackGameUI ? 2 : 0), covered.Count);
        var own = table.getPlayer(Game.myIndex)!.Shared;
        foreach (var item in new[] { 152001, Emoji })
        {
            table.recieveChat(new GameInteractMsgRespData { chairIndex = Game.myIndex, propId = item });
            await Frames(7);
            var balloon = ScreenRect((item == Emoji ? own.EmojiBalloon : own.Bubble)!.RectTransform!);
            Assert.All(covered, part => Assert.False(Overlap(part.Item2, balloon), $"item {item}'s bubble {balloon} covers {part.Item1} at {part.Item2}"));
        }
        // Every seat's bubbles lie whole on the screen.
        foreach (var seat in table.seats)
        {
            foreach (var item in new[] { 152001, Emoji })
            {
                seat.showChat(new GameInteractMsgRespData { chairIndex = seat.vo.index, propId = item });
                await Frames(7);
                var (x0, y0, x1, y1) = ScreenRect((item == Emoji ? seat.Shared.EmojiBalloon : seat.Shared.Bubble)!.RectTransform!);
                Assert.True(x0 >= 0 && y0 >= 0 && x1 <= 1920 && y1 <= 1080, $"{seat.SceneObject.Name}'s bubble of item {item} runs off the screen: ({x0}, {y0}, {x1}, {y1})");
            }
        }
    }

    // The screen rectangle of a part, pixels from the lower left.
    static (float X0, float Y0, float X1, float Y1) ScreenRect(RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            (x0, y0, x1, y1) = (MathF.Min(x0, c.X), MathF.Min(y0, c.Y), MathF.Max(x1, c.X), MathF.Max(y1, c.Y));
        }
        return (x0, y0, x1, y1);
    }

    static bool Overlap((float X0, float Y0, float X1, float Y1) a, (float X0, float Y0, float X1, float Y1) b) =>
        a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;

    async Task<GameUIChat> OpenChat(BetTableWindow table)
    {
        await Tap(BettingParts.Find(table.SceneObject, "Button_chat")!);
        var chat = windows.Manager.getUI(BettingParts.ChatWindow) as GameUIChat;
        Assert.True(chat is { IsActiveAndEnabled: true }, "the chat window open");
        return chat!;
    }

    // The frame of the tap's release and three more: two thirds in, not yet opaque and past full size on the
    // way; then settled at full size and opacity.
    async Task PopsIn(SceneObject balloon)
    {
        var group = balloon.GetComponent<CanvasGroup>()!;
        Assert.InRange(group.Alpha, 0.2f, 0.95f);
        Assert.InRange(balloon.Transform.LocalScale.X, 1.01f, 1.2f);
        await Frames(4);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(1f, balloon.Transform.LocalScale.X, 3);
    }

    // Shown seven frames ago: still there at 3.37 s, gone by 3.57 s.
    async Task ShowsUntilTheWaitEnds(Func<bool> shown)
    {
        await Frames(94);
        Assert.True(shown(), "shown before 3.5 s");
        await Frames(6);
        Assert.False(shown(), "hidden after 3.5 s");
    }
}
