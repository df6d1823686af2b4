using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Bundles;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Templates;
using Engine.Timing;
using Game.Core;
using Game.Meld.Rules;
using Game.Meld.Table;
using Game.Model;
using Game.Net;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Support;
using Game.Tests.Table.Rig;

namespace Game.Tests.Meld.Table;

/// <summary>
/// The meld tutorial as the dev run plays it: the home window's "Meld tutorial" entry, the table window and
/// its 3D table from the built content, the touch input on the stepped clock, and every tap made by the
/// pointer where the tutorial's hand points. Nothing reaches a socket.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class MeldTutorialWindowTests : IDisposable
{
    static readonly Vector2 Screen = new(1280, 720);

    readonly CoreState core = new();
    readonly World? savedMain = World.Main;
    readonly World world = new(new ManualClock());
    readonly DevTableContent content;
    readonly List<byte[]> sent = [];
    readonly Func<byte[], bool> savedTransport = NetManager.Transport;

    public MeldTutorialWindowTests()
    {
        World.Main = world;
        NetManager.Transport = frame =>
        {
            sent.Add(frame);
            return true;
        };
        content = new DevTableContent(world);
        DataManager.Ins.init();
        DataManager.Ins.player.UserID = "1001";
        DataManager.Ins.player.UserName = "Me";
        ToolByGameCheck.Ins = new ToolByGameCheck { Random = new SystemMeldRandom(new Random(7)) };
        PoolTableCards();
        world.CreateObject("input").AddComponent<InPutManagerPlus>();
        GiveWindowItsTable();
        content.Windows.open("Modules/Home/MainUI");
        Step(1 / 30.0);
    }

    /// <summary>
    /// The window loads its 3D table through the content store, which this rig has not: the table is made
    /// from the opened bundle and handed to the window, which keeps it for its later openings.
    /// </summary>
    void GiveWindowItsTable()
    {
        var window = (GameUI)content.Windows.open(GameUI.WindowName)!;
        content.Windows.close(GameUI.WindowName);
        var template = AssetBundle.FindOpen("samplewindow")!.LoadAsset<Template>(BuiltDevContent.Prefix + GameUI3D.Template + ".prefab")!;
        window.gameUI3D = world.Instantiate(template)!.GetComponent<GameUI3D>();
        Assert.NotNull(window.gameUI3D);
    }

    public void Dispose()
    {
        content.Dispose();
        ToolByGameCheck.Ins = new ToolByGameCheck();
        NetManager.Transport = savedTransport;
        World.Main = savedMain;
        core.Dispose();
    }

    /// <summary>The 108 card objects the boot pre-loads for the meld table.</summary>
    void PoolTableCards()
    {
        var template = AssetBundle.FindOpen("gameprefab")!.LoadAsset<Template>(BuiltDevContent.Prefix + "gameprefab/pokerCard.prefab")!;
        var root = world.CreateObject("PokerRoot");
        foreach (var code in GameUI.PoolCodes)
        {
            var card = world.Instantiate(template, root)!;
            card.GetOrAddComponent<PokerVO>().Init(code);
            card.SetActive(false);
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerPool, code.ToString(CultureInfo.InvariantCulture), card, root.Transform);
        }
    }

    GameData Game => DataManager.Ins.game;

    GameUI Window => (GameUI)content.Windows.getUI(GameUI.WindowName)!;

    GameUI3D Table => Window.gameUI3D!;

    Camera Camera => Table.SceneObject.Find("Main Camera")!.GetComponent<Camera>()!;

    void Step(double dt, int frames = 1)
    {
        for (var i = 0; i < frames; i++) world.Step(dt);
    }

    void Run(double seconds) => Step(1 / 30.0, (int)Math.Ceiling(seconds * 30));

    void Until(Func<bool> condition, string what, double seconds = 60)
    {
        for (var t = 0.0; !condition(); t += 1 / 30.0)
        {
            Assert.True(t < seconds, what + " not reached; the log ends:\n" + string.Join("\n", core.Capture.Lines.TakeLast(30)));
            Step(1 / 30.0);
        }
    }

    Vector2 ScreenOf(Vector3 at)
    {
        var p = Camera.WorldToScreenPoint(at);
        return new Vector2(p.X, p.Y);
    }

    void Tap(Vector2 at)
    {
        Assert.InRange(at.X, 0, Screen.X);
        Assert.InRange(at.Y, 0, Screen.Y);
        world.Input.QueuePointer(at, true);
        Step(1 / 30.0);
        world.Input.QueuePointer(at, false);
        Step(1 / 30.0, 4);
    }

    void EnterByHome()
    {
        var home = content.Windows.getUI("Modules/Home/MainUI")!.SceneObject.Find("MeldGuideBtn")!;
        Tap(DevTableContent.ScreenOf(home));
        Until(() => content.Windows.isOpen(GameUI.WindowName) && !content.Windows.isOpen("SceneTransUI") && Window.gameUI3D is not null, "the tutorial table");
    }

    bool Hand => Table.clickHand is { ActiveSelf: true };

    bool Settled => !Window.isMoving && !Table.Dealing;

    [Fact]
    public void TheHomeEntrySeatsThePlayerAtTheTutorialTableAndTheHandWalksTheLayDownTapByTap()
    {
        EnterByHome();
        Assert.True(Game.isInGameByGuide);
        Assert.Equal(1, Game.GameMode);
        Until(() => Settled && Game.isMyturn && Hand, "the pointing hand on the first draw");
        Assert.Equal(GameUI3D.TextDraw, Table.GuideTextId);
        Tap(ScreenOf(Table.drawPile!.Transform.Position));
        Until(() => Settled && Window.Operation == Operation.Out && Hand && Table.tempCardByGuide != 0, "the first lay-down card pointed at");
        var td = ToolByGameCheck.Ins.getOutCardByGuide()!;
        foreach (var code in td.needCardNumSet)
        {
            Assert.Equal(code, Table.tempCardByGuide);
            Tap(ScreenOf(Table.clickHand!.Transform.Position));
            Until(() => Table.SelectCardsIndex.Contains(code), "card " + code + " selected");
            Run(0.2);
        }
        Assert.Equal(0, Table.tempCardByGuide);
        Assert.Empty(sent);
    }

    /// <summary>
    /// One tap where the tutorial leads on the player's turn: the pile it points at, the card it points at, the
    /// table once the lay-down's cards are all selected, the discard pile once the discard card is. False when
    /// the hand shows nothing to tap yet.
    /// </summary>
    bool TapWhereLed()
    {
        if (!Game.isMyturn || !Settled || !Hand) return false;
        var pointed = Table.clickHand!.Transform.Position;
        if (Window.Operation == Operation.Draw)
        {
            // The hand points at the draw pile, or at the discard pile, taken by a tap on its top card.
            var pile = Table.GuideTextId == GameUI3D.TextTakePile && Game.discard is { Count: > 0 } d ? Table.getPoker(d[^1])!.Transform.Position : Table.drawPile!.Transform.Position;
            Tap(ScreenOf(pile));
        }
        else if (Table.tempCardByGuide != 0) Tap(ScreenOf(pointed));
        else if (Table.outToDisByGuide) Tap(ScreenOf(Table.disCardTips_image!.Transform.Position));
        else if (Table.SelectCardsIndex.Count > 0)
        {
            // The hand points at the hinted meld's preview, where the tap lays the cards down.
            Assert.Equal(GameUI3D.TextMeld, Table.GuideTextId);
            Tap(ScreenOf(pointed));
            layDowns++;
        }
        else return false;
        return true;
    }

    int layDowns;

    /// <summary>Plays the tutorial where the hand leads until <paramref name="over"/>; the taps made.</summary>
    int PlayLed(Func<bool> over, double seconds = 240)
    {
        var taps = 0;
        for (var t = 0.0; !over(); t += 1 / 30.0)
        {
            Assert.True(t < seconds, "the tutorial's end not reached after " + taps + " taps; the log ends:\n" + string.Join("\n", core.Capture.Lines.TakeLast(40)));
            if (TapWhereLed())
            {
                taps++;
                Run(0.2);
            }
            else Step(1 / 30.0);
        }
        return taps;
    }

    [Fact]
    public void TheTutorialPlayedWhereTheHandLeadsIsWonAndEndsInTheResultWithItsPrize()
    {
        var steps = 0;
        EventCenter.Ins.AddListener("GUIDE_NEXT_STEP", () => steps++);
        EnterByHome();
        var taps = PlayLed(() => content.Windows.isOpen("RoomWinUI") || content.Windows.isOpen(GameReplayByGuideUI.WindowName));
        Assert.False(content.Windows.isOpen(GameReplayByGuideUI.WindowName), "the tutorial ran out of cards");
        Assert.Empty(Game.myPokers!);
        Assert.Equal(1, steps);
        Assert.False(Game.isGaming);
        Assert.True(taps > 5);
        Assert.True(layDowns > 0);
        Assert.Equal("1500", Window.txtTurnCount!.Content.Replace(",", "", StringComparison.Ordinal).Replace(".", "", StringComparison.Ordinal));
        Assert.Equal(1500, Game.gameOverData!.userChangeProps!.Single(p => p.chairIndex == 0).props!.Single(p => p.propId == 30001).propNum);
        Assert.Empty(sent);
    }

    /// <summary>The tutorial's start record with only <paramref name="pile"/> cards left to draw.</summary>
    sealed class ShortPile(int pile) : ToolByGameCheck
    {
        public override Game.Records.Games.Meld.StartGameResp getStartGameRespByGuide()
        {
            var start = base.getStartGameRespByGuide();
            start.data!.gameData!.drawPileCount = pile;
            return start;
        }
    }

    [Fact]
    public void AStartWithAShortDrawPileEndsUnwonAtTheReplayPrompt()
    {
        ToolByGameCheck.Ins = new ShortPile(2) { Random = new SystemMeldRandom(new Random(7)) };
        var steps = 0;
        EventCenter.Ins.AddListener("GUIDE_NEXT_STEP", () => steps++);
        EnterByHome();
        Assert.Equal(2, Game.DrawNum);
        PlayLed(() => content.Windows.isOpen("RoomWinUI") || content.Windows.isOpen(GameReplayByGuideUI.WindowName));
        Assert.True(content.Windows.isOpen(GameReplayByGuideUI.WindowName));
        Assert.False(content.Windows.isOpen("RoomWinUI"));
        Assert.Equal(0, Game.DrawNum);
        Assert.NotEmpty(Game.myPokers!);
        Assert.Equal(0, steps);
        Assert.Contains(core.Capture.Lines, l => l.Contains("Game over false by guide.", StringComparison.Ordinal));
        // Nothing more happens at the table behind the prompt: no bot acts on.
        var discards = Game.discard!.Count;
        Run(10);
        Assert.Equal(discards, Game.discard!.Count);
        Assert.Empty(sent);
    }
}
