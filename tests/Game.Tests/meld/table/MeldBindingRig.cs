/*
 * Builds an open meld table for the tests without drawing anything or using a network. Requests
 * and log lines are captured by `NetState`, while the two recording subclasses turn window and
 * table calls into lists a test can search. The usual path is to construct the rig, call `Start`
 * with a `Hand`, act through `Push` or `Binding`, and read `Snapshot`, `TakeSent` and the recorded
 * lists. The constructor replaces static clocks, tables and singletons, so a rig must be disposed
 * before the next is made.
 */
using Engine;
using Engine.Scenes;
using Game.Core;
using Game.Meld.Rules;
using Game.Meld.Table;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Meld;
using Game.Records.Lobby;
using Game.Tests.Model;
using Game.Tests.Net;
using Game.Tests.Support;

namespace Game.Tests.Meld.Table;

/// <summary>The meld window as the binding sees it, recording each call it gets.</summary>
public class RecordingGameUI : GameUI
{
    public readonly List<string> Calls = [];
    public readonly List<int> Tips = [];
    public readonly List<string> Bubbles = [];
    public readonly List<int> ModeScreens = [];
    public int Badges;

    /// <summary>
    /// Lets a test hide the window by setting `Shown`, without going through real opening or
    /// closing.
    /// </summary>
    public override bool IsShown => Shown;

    public bool Shown { get; set; } = true;

    public override void showTip(int status) => Tips.Add(status);

    public override void ShowBubbleTip(string text) => Bubbles.Add(text);

    public override void ShowModeScreen(int modeType) => ModeScreens.Add(modeType);

    public override void CreateExcellent(PokerVO? card) => Badges++;

    public override void GameStart()
    {
        // Recorded before the base runs, so calls the base makes in turn appear after this entry.
        // `GameOver` and `ShowEffect` work the same way, while most of the other overrides replace
        // the base behaviour.
        Calls.Add(nameof(GameStart));
        base.GameStart();
    }

    public override void GameOver()
    {
        Calls.Add(nameof(GameOver));
        base.GameOver();
    }

    public readonly List<(PotView View, long From, bool Animated)> Pots = [];

    public override void ShowPot(PotView view, long from, bool animated) => Pots.Add((view, from, animated));

    public override void refresh() => Calls.Add(nameof(refresh));

    public override void PlayVoice(string name) => Calls.Add("voice " + name);

    public override void ShowEffect(int cardType)
    {
        Calls.Add("effect " + cardType);
        base.ShowEffect(cardType);
    }

    /// <summary>
    /// The answer `PlayCanastaEffect` gives its caller; set it to false to exercise the path where
    /// no effect could be made.
    /// </summary>
    public bool EffectsMade { get; set; } = true;

    public override bool PlayCanastaEffect(CanastaEffect effect)
    {
        Calls.Add($"canasta {effect.CardType} item {effect.EffectItem}");
        return EffectsMade;
    }

    public override void DumyFlyTipAni(string? name) => Calls.Add("dummy " + name);

    public override void SetTuoguan(int chair, bool on) => Calls.Add($"auto {chair} {on}");

    public readonly List<string> Timers = [];

    public override void SendGift(int propId, int fromChair, int toChair) => Calls.Add($"gift {propId} {fromChair}>{toChair}");

    public override void recieveChat(GameInteractMsgRespData data) => Calls.Add($"chat {data.propId} from {data.chairIndex}");

    public override void ShowTimer(string text) => Timers.Add(text);

    public override void PlaySound(string name) => Calls.Add("sound " + name);
}

/// <summary>The 3D table as the binding sees it, recording the moves it is asked to show.</summary>
public class RecordingGameUI3D : GameUI3D
{
    public readonly List<string> Moves = [];

    public override void addMyPoker(List<int> pokers, string? pile_type, List<int> insertIndexs, bool isDummy) =>
        Moves.Add($"mine {pile_type} [{string.Join(",", pokers)}] dummy {isDummy}");

    public override void addOtherPoker(List<int> pokers, List<int> abs, string? pile_type, List<int> insertIndexs, int chairID, bool isDummy) =>
        Moves.Add($"other {chairID} {pile_type} [{string.Join(",", pokers)}] [{string.Join(",", abs)}] dummy {isDummy}");

    public override void addMyPokerToMeld(List<int> outIndex, List<int> cards, int team, int meldIndex, int cardType, int moveCard) =>
        Moves.Add($"my meld {team}/{meldIndex} level {cardType} moved {moveCard}");

    public override void addOtherPokerToMeld(List<int> outIndex, List<int> cards, int team, int meldIndex, int chairID, int cardType, int discardCard, int moveCard) =>
        Moves.Add($"other meld {chairID} {team}/{meldIndex} level {cardType} top {discardCard} moved {moveCard}");

    public override float addDiscard(int card, int overIndex, int chairID)
    {
        Moves.Add($"discard {chairID} {card}");
        // A fixed return value, since the base that would work one out is not called.
        return 0.8f;
    }

    public override void moveDummyToDraw() => Moves.Add("dummy to draw");

    public int AutoDiscards;

    public override void AutoDiscard() => AutoDiscards++;
}

/// <summary>
/// An open meld table: the real message layer with frames captured, the model of the signed-in
/// player, the binding registered for a recording window and 3D table, and the real resolver.
/// </summary>
public sealed class MeldBindingRig : IDisposable
{
    public const int Me = TableRecords.Me;
    /// <summary>
    /// Serves as both device time and server time, so the two clocks agree from the start.
    /// </summary>
    public const long Now = 1_700_000_000_000;

    readonly NetState net = new();
    /// <summary>
    /// Both delegates are saved by field initializers, which run before the constructor body
    /// replaces them; `Dispose` puts them back.
    /// </summary>
    readonly Func<double> realTime = DataManager.RealTime;
    readonly Func<long> deviceTime = DataManager.DeviceUtcMilliseconds;

    public MeldBindingRig()
    {
        // Both time sources stand still, so results do not depend on how long a test takes. The
        // table's own time moves only through `Run`.
        DataManager.RealTime = () => 0;
        DataManager.DeviceUtcMilliseconds = () => Now;
        CsvDataManager.Ins.gameModeDic = [];
        ModelFixture.AddMode(TableRecords.ModeOf(101), 101, "30001@500", "30001@5000");
        DataManager.Ins.init();
        DataManager.Ins.ServerTime = Now;
        // The own seat is found by user ID, so this must equal the `Me` that `Start` puts in the
        // chair list.
        DataManager.Ins.player.UserID = Me.ToString(System.Globalization.CultureInfo.InvariantCulture);
        DataManager.Ins.player.UserName = "Me";
        ToolByGameCheck.Ins = new ToolByGameCheck();
        MultiTextManager.Reset();
        MultiTextManager.Ins.Init();
        World = new World(new Engine.Timing.ManualClock());
        var window = new SceneObject(World, GameUI.WindowName);
        UI = window.AddComponent<RecordingGameUI>();
        Table = window.AddComponent<RecordingGameUI3D>();
        UI.gameUI3D = Table;
        UI.gameUIMeld = window.AddComponent<GameUIMeld>();
        Binding = new GameUIMsg();
        UI.gameUIMsg = Binding;
        Binding.tuoGuan = window.AddComponent<GameTuoGuan>();
        Binding.tuoGuan.Init(UI);
        // Opened last, once the window, the 3D table and the auto-play component are connected,
        // because opening registers the listeners that use them.
        Binding.open(UI);
    }

    public World World { get; }

    /// <summary>Runs the table's frames for <paramref name="seconds"/>, 50 ms apiece.</summary>
    public void Run(double seconds) => World.Step(0.05, (int)Math.Round(seconds / 0.05));

    public RecordingGameUI UI { get; }

    public RecordingGameUI3D Table { get; }

    public GameUIMsg Binding { get; }

    public GameData Game => DataManager.Ins.game;

    /// <summary>Every list and number of the table model, to compare before and after a record.</summary>
    public string Snapshot() => Rules.MeldTable.Snapshot(Game);

    /// <summary>
    /// Collects from the rig's construction on, so a test that wants only new lines notes the count
    /// first and skips that many.
    /// </summary>
    public Engine.Logging.MemoryLogSink Log => net.Core.Capture;

    /// <summary>Deals a Buraco hand with the player at <paramref name="myChair"/> and <paramref name="hand"/>.</summary>
    public void Start(GameDataInfo game, int myChair = 0, string rules = TableRecords.MeldRules)
    {
        // The other seats get negative IDs from their chair number, so chair 0 for the player
        // gives Me, -2, -3, -4.
        var chairs = Enumerable.Range(0, 4).Select(c => c == myChair ? Me : -(c + 1)).ToArray();
        Push(101, 1, TableRecords.MeldStart(TableRecords.Room(101, rules, chairs), game));
    }

    /// <summary>The table of the turn tests: chair 0 to draw, team 0 with a run of hearts, team 1 with one of diamonds.</summary>
    public static GameDataInfo Hand(string hand = "8H 9H 10H KC 5S", string discard = "3C", int dummies = 2) => new()
    {
        drawPileCount = 40,
        discardPile = CardNotation.Codes(discard),
        meldGroup = [[CardNotation.Codes("5H 6H 7H")], [CardNotation.Codes("9D 10D JD")]],
        teamScore = [15, 30],
        handCardCountSet = [CardNotation.Codes(hand).Count, 11, 11, 11],
        dummyCount = dummies,
        takeOverChairIndexSet = [],
        myHandCardSet = CardNotation.Codes(hand),
        currentAction = new CurrentAction { chairIndex = 0, state = 1, ttl = 20 },
        teamDummyData = [],
    };

    /// <summary>A server frame through the real dispatch.</summary>
    public void Push<T>(int cmd, int scmd, T record, string requestId = "") where T : MsgResp, new()
    {
        // A record left at code 0 is treated as a success and gets 200, written into the caller's
        // object. An error therefore needs a code other than 0. The record is encoded to bytes
        // first, so fields that do not survive the wire format are noticed.
        if (record.code == 0) record.code = 200;
        NetManager.DispatcherBytes(cmd, scmd, requestId, WireRegistry.Encode(record));
    }

    /// <summary>An error answer at (cmd, scmd) with its code.</summary>
    public void PushError(int cmd, int scmd, int code) => Push(cmd, scmd, new MsgResp { code = code, msg = "refused" });

    /// <summary>The requests sent since the last call, as (cmd, scmd, body).</summary>
    public List<(int Cmd, int Scmd, byte[] Body)> TakeSent()
    {
        // `ToList` runs the query before the list is cleared; a lazy one would find it already
        // empty. The body is copied out, so it does not depend on the frame's buffer.
        var sent = net.Sent.Select(frame =>
        {
            Assert.True(NetManager.TrySplit(frame, out var cmd, out var scmd, out _, out var body));
            return (cmd, scmd, body.ToArray());
        }).ToList();
        net.Sent.Clear();
        return sent;
    }

    public static T Body<T>((int Cmd, int Scmd, byte[] Body) sent) where T : class, new() => WireRegistry.Decode<T>(sent.Body)!;

    public void Dispose()
    {
        // Closed first, while the message layer still exists, so that its listeners are removed
        // before the globals are reset and `net` goes last.
        Binding.close();
        ToolByGameCheck.Forget();
        MultiTextManager.Reset();
        DataManager.RealTime = realTime;
        DataManager.DeviceUtcMilliseconds = deviceTime;
        CsvDataManager.Ins.gameModeDic = [];
        net.Dispose();
    }
}
