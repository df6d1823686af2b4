using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Records.Games.Baccarat;
using Game.Table.Common;
using Game.UI;

namespace Game.Betting.Baccarat;

/// <summary>
/// The table layer of the Baccarat table: three card slots a hand for the player and the banker, revealed in
/// the rule's order, the two points, each seat's bets and the highlight of the winning area.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the window's and the template's names
public sealed class BaccaratGameUI3D : Component
{
    public const string Template = "prefab/BaccaratGameUI3D";
    /// <summary>Seconds before each revealed card leaves the shoe, and of its flight to its slot.</summary>
    public const float RevealStep = 0.8f, FlightSeconds = 0.6f;
    const float CardScale = 0.6f;

    /// <summary>A dealt card's start size against its landed size, its start turn (degrees), and a redrawn card's size against a dealt one's.</summary>
    public const float StartScale = 0.25f / 0.45f, SnapshotScale = 0.4f / 0.45f;
    public static readonly Vector3 StartTurn = new(55, -180, -52);

    /// <summary>Where dealt cards leave from, where the round's end sweeps them, and the bank lost chips go to and payouts come from.</summary>
    public SceneObject? pokerBeginTra, pokerEndTra, pilaTra;

    /// <summary>
    /// Per seat view, in the order tie, player, banker (the order of the round's result codes): its chips on the
    /// three areas, the amount under each and the light that marks a won area.
    /// </summary>
    public readonly List<SceneObject?[]> chairBetObjList = [];
    public readonly List<Text?[]> chairBetNumTextList = [];
    public readonly List<SceneObject?[]> chairHighLightObjList = [];

    /// <summary>The seat views the template holds and the letters of their three areas.</summary>
    public const int Views = 5;
    static readonly string[] AreaLetters = ["T", "P", "B"];

    /// <summary>Seconds a chip flies, and a main bet slides from one side to the other.</summary>
    public const float ChipSeconds = 0.6f, SlideSeconds = 0.2f;

    /// <summary>The cards (and chips) in the air.</summary>
    public readonly BettingFlights flights = new();

    public BaccaratGameUI? gameUI;
    /// <summary>The three card slots of each hand, in card order, and the two hands' points.</summary>
    public readonly List<SceneObject?> playerPokersTra = [], bankerPokersTra = [];
    public Text? playerCardNum, bankerCardNum;

    /// <summary>The canvas the bet areas and their lights are drawn on, and the table's camera when the template has one.</summary>
    public SceneObject? WorldCanvas, gameCamera;

    readonly List<GameUIPokerByImage> shown = [];
    Routine? reveal;

    GameData gameData => DataManager.Ins.game;

    /// <summary>The cards on the table, in reveal order.</summary>
    public IReadOnlyList<GameUIPokerByImage> Shown => shown;

    /// <summary>Whether the reveal is playing or a card is still on its way.</summary>
    public bool Revealing => reveal is { IsRunning: true } || flights.Count > 0;

    public void Init(BaccaratGameUI panel)
    {
        gameUI = panel;
        Slots(playerPokersTra, "playerPokersTra");
        Slots(bankerPokersTra, "bankerPokersTra");
        WorldCanvas = BettingParts.Find(SceneObject, "Canvas");
        gameCamera = BettingParts.Find(SceneObject, "gameCamera");
        if (gameCamera?.GetComponent<Engine.Rendering.Camera>() is { } camera) CameraManager.Ins?.setGameCamera(camera);
        pokerBeginTra = BettingParts.Find(SceneObject, "pokerBeginTra");
        pokerEndTra = BettingParts.Find(SceneObject, "pokerEndTra");
        pilaTra = BettingParts.Find(SceneObject, "pilaTra");
        chairBetObjList.Clear();
        chairBetNumTextList.Clear();
        chairHighLightObjList.Clear();
        for (var view = 0; view < Views; view++)
        {
            var k = view.ToString(CultureInfo.InvariantCulture);
            chairBetObjList.Add([.. AreaLetters.Select(a => SceneObject.Find("Canvas/Middle/Chip" + a + k))]);
            chairBetNumTextList.Add([.. AreaLetters.Select(a => SceneObject.Find("Canvas/Middle/Text_" + a + k)?.GetComponent<Text>())]);
            chairHighLightObjList.Add([.. AreaLetters.Select(a => SceneObject.Find("Canvas/highlight/Image" + a + k))]);
        }
        playerCardNum = BettingParts.Find<Text>(SceneObject, "playerCardNum");
        bankerCardNum = BettingParts.Find<Text>(SceneObject, "bankerCardNum");
        World.Scenes.KeepAcrossLoads(SceneObject);
        resetAllPlayerView();
    }

    // A hand's slots are the children of its holder, in card order; a template short of three leaves the rest empty.
    void Slots(List<SceneObject?> slots, string holder)
    {
        slots.Clear();
        var at = BettingParts.Find(SceneObject, holder);
        for (var i = 0; i < 3; i++) slots.Add(at is not null && i < at.Children.Count ? at.Children[i] : null);
    }

    /// <summary>Every seat's chips and lights hidden, its amounts emptied, and the cards off the table.</summary>
    public void resetAllPlayerView()
    {
        for (var view = 0; view < chairBetObjList.Count; view++)
        {
            foreach (var chip in chairBetObjList[view]) BettingParts.Show(chip, false);
            foreach (var text in chairBetNumTextList[view]) SetText(text, "");
            foreach (var light in chairHighLightObjList[view]) BettingParts.Show(light, false);
        }
        ClearCards();
    }

    public void RefreshAll()
    {
        ClearCards();
        var player = gameData.baccaratPlayerCardNumSet;
        var banker = gameData.baccaratBankerCardNumSet;
        // A snapshot without the banker's cards shows no cards at all.
        if (banker.Count > 0)
        {
            foreach (var step in BaccaratRules.RevealOrder(Math.Min(player.Count, 3), Math.Min(banker.Count, 3))) Place(step, player, banker, CardScale * SnapshotScale);
        }
        updateCardNum(true);
        for (var chair = 0; chair < gameData.PlayerNum; chair++)
        {
            updateBetView(chair, true);
            updateBetNum(chair, true);
        }
    }

    public void ClearAll()
    {
        reveal?.Stop();
        reveal = null;
        flights.StopAll();
        resetAllPlayerView();
        updateCardNum(false);
    }

    void ClearCards()
    {
        foreach (var card in shown) gameUI?.ReturnPoker(card);
        shown.Clear();
    }

    /// <summary>
    /// The reveal: player 1, banker 1, player 2, banker 2, then the third cards; each leaves the shoe 0.8 s after the
    /// one before and flies to its slot, its hand's point showing the cards landed so far.
    /// </summary>
    public void showCardAni()
    {
        reveal?.Stop();
        flights.StopAll();
        ClearCards();
        updateCardNum(false);
        reveal = StartRoutine(Reveal());
    }

    IEnumerator Reveal()
    {
        var player = gameData.baccaratPlayerCardNumSet;
        var banker = gameData.baccaratBankerCardNumSet;
        foreach (var step in BaccaratRules.RevealOrder(Math.Min(player.Count, 3), Math.Min(banker.Count, 3)))
        {
            yield return WaitFor.Seconds(RevealStep);
            movePokerByBeginAni(step, player, banker);
        }
        reveal = null;
    }

    // One card from the shoe to its slot, turning face up on its way; its hand's point follows when it lands.
    void movePokerByBeginAni(RevealStep step, List<int> player, List<int> banker)
    {
        AudioManager.Ins.PlaySound(EnumType.AudioType.pokermovestart);
        if (Place(step, player, banker, CardScale) is not { } card) return;
        var hand = step.Player ? player : banker;
        var upTo = step.Index + 1;
        var point = step.Player ? playerCardNum : bankerCardNum;
        var back = card.back?.Transform;
        void Landed()
        {
            if (back is not null) back.LocalScale = Vector3.One;
            card.isRolling = false;
            card.Reset();
            SetText(point, gameData.getBaccaratCardsNum(hand.Take(upTo).ToList()));
        }
        if (pokerBeginTra is null)
        {
            Landed();
            return;
        }
        var obj = card.SceneObject;
        var slot = obj.Transform.Position;
        BettingFlights.Place(obj, pokerBeginTra.Transform.Position, CardScale * StartScale, StartTurn);
        card.isRolling = true;
        // In the air the back lies over the face and folds away once the card has turned face up: showing and hiding
        // parts every frame would rebuild the table's drawing.
        card.front?.SceneObject.SetActive(true);
        card.back?.SceneObject.SetActive(true);
        var faceShown = false;
        void Turn()
        {
            var up = !card.IsFlip();
            if (up == faceShown || back is null) return;
            faceShown = up;
            back.LocalScale = up ? Vector3.Zero : Vector3.One;
        }
        Turn();
        flights.Move(obj, slot, FlightSeconds, new Vector3(CardScale, CardScale, 1), Vector3.Zero, Landed, Turn);
    }

    GameUIPokerByImage? Place(RevealStep step, List<int> player, List<int> banker, float scale)
    {
        var code = step.Player ? player[step.Index] : banker[step.Index];
        var slot = (step.Player ? playerPokersTra : bankerPokersTra).ElementAtOrDefault(step.Index);
        if (slot is null || gameUI?.getPoker(code) is not { } card) return null;
        var obj = card.SceneObject;
        obj.SetParent(slot, worldPositionStays: false);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        obj.Transform.LocalRotation = Quaternion.Identity;
        card.SetPokerCardBright();
        card.Reset();
        obj.SetActive(true);
        shown.Add(card);
        return card;
    }

    public void updateCardNum(bool flag)
    {
        SetText(playerCardNum, flag ? gameData.getBaccaratCardsNum(gameData.baccaratPlayerCardNumSet) : "");
        SetText(bankerCardNum, flag ? gameData.getBaccaratCardsNum(gameData.baccaratBankerCardNumSet) : "");
    }

    /// <summary>
    /// A seat's amounts, each under its area: the tie units × stake under the tie, the main units × stake under the
    /// side they are on; a seat out of the round, or <paramref name="flag"/> false, shows none.
    /// </summary>
    public void updateBetNum(int chair, bool flag)
    {
        if (View(chair) is not { } view) return;
        var texts = chairBetNumTextList[view];
        var (tie, main, side) = flag ? Bets(chair) : default;
        var unit = gameUI?.gameUIMsg?.StakeUnit ?? 0;
        SetText(texts[0], tie > 0 ? BettingSeatHead.ChipText(unit * tie) : "");
        SetText(texts[1], main > 0 && side == BaccaratRules.PlayerSide ? BettingSeatHead.ChipText(unit * main) : "");
        SetText(texts[2], main > 0 && side == BaccaratRules.BankerSide ? BettingSeatHead.ChipText(unit * main) : "");
    }

    /// <summary>
    /// A seat's chips on the areas it bet on: the tie chip with tie units, the player or banker chip by the main
    /// bet's side; a seat out of the round, or <paramref name="flag"/> false, shows none.
    /// </summary>
    public void updateBetView(int chair, bool flag)
    {
        if (View(chair) is not { } view) return;
        var chips = chairBetObjList[view];
        var (tie, main, side) = flag ? Bets(chair) : default;
        BettingParts.Show(chips[0], tie > 0);
        BettingParts.Show(chips[1], main > 0 && side == BaccaratRules.PlayerSide);
        BettingParts.Show(chips[2], main > 0 && side == BaccaratRules.BankerSide);
    }

    // What a chair has on the table: its tie and main units and the main bet's side, nothing unless it plays the round.
    (long Tie, long Main, int Side) Bets(int chair)
    {
        var bet = chair < gameData.baccaratBetMap.Count ? gameData.baccaratBetMap[chair] : [];
        if (gameData.chairIndexStateMap.ElementAtOrDefault(chair) != 3 || bet.Count == 0) return default;
        return (bet.ElementAtOrDefault(0), bet.ElementAtOrDefault(1), bet.ElementAtOrDefault(2));
    }

    // The seat view of a chair, when the table has one for it.
    int? View(int chair) =>
        gameUI is not null && chair >= 0 && gameUI.getViewIndex(chair) is var view && view >= 0 && view < chairBetObjList.Count ? view : null;

    SceneObject?[]? Chips(int chair) => View(chair) is { } view ? chairBetObjList[view] : null;

    SceneObject? Chip(int chair, int area) => Chips(chair) is { } chips && area is >= 0 and <= 2 ? chips[area] : null;

    Vector3? SeatPoint(int chair) => gameUI?.getPlayer(chair)?.SceneObject.Transform.Position;

    void RefreshBet(int chair)
    {
        updateBetNum(chair, true);
        updateBetView(chair, true);
    }

    // A copy of a chip flies from one point to another, over the window or beside the chip on the table (tilted back).
    void FlyChip(SceneObject? chip, Vector3? from, Vector3? to, bool overWindow, float seconds, Action? landed)
    {
        var parent = overWindow ? gameUI?.SceneObject : chip?.Parent;
        if (chip is null || parent is null || from is not { } start || to is not { } end)
        {
            landed?.Invoke();
            return;
        }
        var copy = chip.Instantiate(parent);
        copy.SetActive(true);
        BettingFlights.Place(copy, start, 1, overWindow ? Vector3.Zero : new Vector3(-40, 0, 0));
        flights.Fly(copy, end, seconds, null, null, landed);
    }

    void userToChipAni(int chair, int area, Action? landed) =>
        FlyChip(Chip(chair, area), SeatPoint(chair), Chip(chair, area)?.Transform.Position, true, ChipSeconds, landed);

    /// <summary>
    /// A bet's chips: kinds 1 to 3 fly from the seat to the tie, player or banker area; 4 and 5 to the tie and the main
    /// side together; 6 and 7 slide the main bet from banker to player or back. The seat's chips and amounts are drawn
    /// again when the (main) flight ends; kind 0 or another moves nothing.
    /// </summary>
    public void setBetAni(int chair, int kind)
    {
        void Refresh() => RefreshBet(chair);
        switch (kind)
        {
            case 1: userToChipAni(chair, 0, Refresh); break;
            case 2: userToChipAni(chair, 1, Refresh); break;
            case 3: userToChipAni(chair, 2, Refresh); break;
            case 4:
                userToChipAni(chair, 0, null);
                userToChipAni(chair, 1, Refresh);
                break;
            case 5:
                userToChipAni(chair, 0, null);
                userToChipAni(chair, 2, Refresh);
                break;
            case 6: chipToChipAni(Chip(chair, 2), Chip(chair, 1), SlideSeconds, Refresh); break;
            case 7: chipToChipAni(Chip(chair, 1), Chip(chair, 2), SlideSeconds, Refresh); break;
            // Nothing flies; what the seat bet still shows as the model holds it.
            default: Refresh(); break;
        }
    }

    // The source chip leaves at once; its copy slides to the target, whose chips show when the refresh follows.
    void chipToChipAni(SceneObject? from, SceneObject? to, float seconds, Action landed)
    {
        BettingParts.Show(from, false);
        FlyChip(from, from?.Transform.Position, to?.Transform.Position, false, seconds, landed);
    }

    /// <summary>A lost bet's chips go from the area to the bank.</summary>
    public void chipToBankerAni(int chair, int area) =>
        FlyChip(Chip(chair, area), Chip(chair, area)?.Transform.Position, pilaTra?.Transform.Position, false, ChipSeconds, null);

    /// <summary>A bet paid back: its chips go from the area to the seat.</summary>
    public void chipToUserAni(int chair, int area) =>
        FlyChip(Chip(chair, area), Chip(chair, area)?.Transform.Position, SeatPoint(chair), true, ChipSeconds, null);

    /// <summary>The payout: chips from the bank to the seat.</summary>
    public void getBankerChipsAni(int chair) =>
        FlyChip(Chip(chair, 0), pilaTra?.Transform.Position, SeatPoint(chair), true, ChipSeconds, null);

    /// <summary>
    /// The round's end: every card on the table slides to the sweep point in 0.5 s, shrinking and turning face down,
    /// and is hidden there.
    /// </summary>
    public void putAllPokersAni()
    {
        AudioManager.Ins.PlaySound(EnumType.AudioType.pokermovestart);
        if (pokerEndTra is null) return;
        var end = pokerEndTra.Transform.Position;
        foreach (var card in shown)
        {
            var c = card;
            c.isRolling = true;
            flights.Move(c.SceneObject, end, SweepSeconds, new Vector3(SweepScale, SweepScale, 1), new Vector3(0, 180, -47), () =>
            {
                c.isRolling = false;
                c.Reset();
                c.SceneObject.SetActive(false);
            }, c.Reset);
        }
    }

    public const float SweepSeconds = 0.5f, SweepScale = 0.3f;

    /// <summary>
    /// Lights the area <paramref name="result"/> names (0 tie, 1 player, 2 banker) at every seat; the other lights stay
    /// as they are, and another value lights nothing.
    /// </summary>
    public void updateHighLightView(int result)
    {
        if (result is < 0 or > 2) return;
        foreach (var lights in chairHighLightObjList) BettingParts.Show(lights[result], true);
    }

    static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
#pragma warning restore IDE1006, CA1051
