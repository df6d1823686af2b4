using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Records.Games.Blackjack;
using Game.Table.Common;
using Game.UI;
using LuaExt;

namespace Game.Betting.Blackjack;

/// <summary>
/// The table layer of the Blackjack table: per seat view its hand place (hand 1 before hand 0) and its stake,
/// and the dealer's hand at place 5 with a face-down companion while one card is out, the peek under it, the hole
/// card turning up and the dealer's draws one by one; the blackjack effect over a hand; the sweep of the cards at
/// the round's end. Cards are copies of the window's pooled views; the places are drawn again from the model
/// whenever they change.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the window's and the template's names
public sealed class BlackJackGameUI3D : Engine.Scenes.Component, IBlackJackTable3D
{
    public const string Template = "prefab/BlackJackGameUI3D";
    public const int DealerPlace = 5;

    /// <summary>Seconds before the dealer turns the hole card up, then between the dealer's drawn cards.</summary>
    public const float DealerFirstWait = 1.5f, DealerCardWait = 1;

    /// <summary>Seconds a card takes from the shoe to its place.</summary>
    public const float FlightSeconds = 0.6f;

    /// <summary>
    /// A flying card's start size against the size it lands at, and its start turn (degrees): a seat's card (the
    /// deal, a hit, the dealer's draws) and the dealer's dealt card.
    /// </summary>
    public const float SeatStartScale = 0.65f / 1.2f, DealerStartScale = 0.6f / 1.2f;
    public static readonly Vector3 SeatStartTurn = new(-55.7f, 6.4f, 46.8f), DealerStartTurn = new(-20, 12.5f, 44);

    public BlackJackGameUI? gameUI;

    /// <summary>Per view its hand place (5 the dealer), its stake chip with the amount, its insurance chip and its total label.</summary>
    public readonly List<BlackJackPokerLayout?> pokerLayout = [];
    public readonly List<SceneObject?> addchipsObjList = [];
    public readonly List<Text?> stakeTexts = [];
    public readonly List<SceneObject?> insureObjList = [];
    public readonly List<Text?> pointTexts = [];

    /// <summary>The dealer's chip spot: where lost stakes go and payouts come from.</summary>
    public SceneObject? pilaTra;

    /// <summary>What the table is drawn on (its own canvas child, else the layer itself), and its camera when the template has one.</summary>
    public SceneObject? WorldCanvas, gameCamera;

    /// <summary>Where the round's end sweeps the cards to, and the shoe dealt cards leave from.</summary>
    public SceneObject? pokerEndTra, pokerBeginTra;

    /// <summary>The cards and chips in the air.</summary>
    public readonly BettingFlights flights = new();

    Routine? dealerDraw, deal;
    readonly List<Routine> pending = [];

    Func<SceneObject, SceneObject?> loadBadge = parent => Scripting.ResLoadManager.LoadUIGameObject(PokerNumByBlackJack.Template, parent);

    GameData gameData => DataManager.Ins.game;

    /// <summary>Where the hand places take a new badge from, for a run without the content loader (the screen samples).</summary>
    public void UseBadgeLoader(Func<SceneObject, SceneObject?> load) => loadBadge = load;

    public void Init(BlackJackGameUI panel)
    {
        gameUI = panel;
        pokerLayout.Clear();
        stakeTexts.Clear();
        addchipsObjList.Clear();
        insureObjList.Clear();
        pointTexts.Clear();
        pilaTra = BettingParts.Find(SceneObject, "pilaTra");
        pokerEndTra = BettingParts.Find(SceneObject, "pokerEndTra");
        pokerBeginTra = BettingParts.Find(SceneObject, "pokerBeginTra");
        WorldCanvas = BettingParts.Find(SceneObject, "Canvas") ?? SceneObject;
        gameCamera = BettingParts.Find(SceneObject, "gameCamera");
        if (gameCamera?.GetComponent<Engine.Rendering.Camera>() is { } camera) CameraManager.Ins?.setGameCamera(camera);
        for (var view = 0; view <= DealerPlace; view++)
        {
            var place = BettingParts.Find(SceneObject, "hand" + view.ToString(CultureInfo.InvariantCulture))?.GetOrAddComponent<BlackJackPokerLayout>();
            if (place is not null)
            {
                place.takeCard = panel.getPoker;
                place.returnCard = panel.ReturnPoker;
                var parent = place.sizeRef ?? place.SceneObject;
                place.makeBadge = () => loadBadge(parent)?.GetComponent<PokerNumByBlackJack>();
                place.discardPoint = () => pokerEndTra?.Transform.Position;
                if (view == DealerPlace) place.holeCardTurnedOver = showDelarPokerBJTX;
            }
            pokerLayout.Add(place);
            pointTexts.Add(BettingParts.Find<Text>(SceneObject, "point" + view.ToString(CultureInfo.InvariantCulture)));
            var chip = view < DealerPlace ? BettingParts.Find(SceneObject, "addchips" + view.ToString(CultureInfo.InvariantCulture)) : null;
            addchipsObjList.Add(chip);
            stakeTexts.Add(chip is null ? null : BettingParts.Find<Text>(chip, "Text"));
            insureObjList.Add(view < DealerPlace ? BettingParts.Find(SceneObject, "insure" + view.ToString(CultureInfo.InvariantCulture)) : null);
        }
        World.Scenes.KeepAcrossLoads(SceneObject);
    }

    /// <summary>The cards a view shows, in row order.</summary>
    public IReadOnlyList<GameUIPokerByImage> CardsAt(int view) => Place(view)?.Cards ?? [];

    BlackJackPokerLayout? Place(int view) => view >= 0 && view < pokerLayout.Count ? pokerLayout[view] : null;

    public void RefreshAll()
    {
        // A round's first drawing deals: the hands appear as their cards land.
        if (gameData.isGaming && gameData.is_first_round)
        {
            Deal();
            return;
        }
        for (var chair = 0; chair < gameData.PlayerNum; chair++) updatePlayerPokers(chair, false);
        RefreshDealer();
        for (var chair = 0; chair < gameData.PlayerNum; chair++)
        {
            updateAddChipsInfo(chair);
            updateInsueInfo(chair);
        }
    }

    public void ClearAll()
    {
        dealerDraw?.Stop();
        dealerDraw = null;
        deal?.Stop();
        deal = null;
        foreach (var routine in pending) routine.Stop();
        pending.Clear();
        flights.StopAll();
        foreach (var place in pokerLayout)
        {
            place?.clearAll();
            place?.showSelectImage(false, 999, 999);
        }
        foreach (var text in stakeTexts) SetText(text, "");
        foreach (var chip in addchipsObjList) BettingParts.Show(chip, false);
        foreach (var chip in insureObjList) BettingParts.Show(chip, false);
        foreach (var text in pointTexts) SetText(text, "");
    }

    /// <summary>Lays the chair's hands again, hand 1 first, with their badges and, on its turn, the frame under the hand playing.</summary>
    public void updatePlayerPokers(int chair, bool animate)
    {
        if (gameUI?.getPlayerViewIndex(chair) is not { } view || chair < 0 || Place(view) is not { } place) return;
        var hands = chair < gameData.blackjackPokers.Count ? gameData.blackjackPokers[chair] : [];
        var row = Enumerable.Reverse(hands).Select(h => (List<int>?)h).ToList();
        var over = gameData.BlackJackGameOverData?.score is { } scores && chair < scores.Count ? scores[chair] : 0;
        // A chair whose turn has passed (an earlier chair than the one on turn, or none on turn) shows its final totals.
        var finished = !gameData.isGaming || gameData.curIndex == -1 || chair < gameData.curIndex;
        place.showPokers(row.Count == 0 ? null : row, finished, gameData.isGaming ? 0 : over);
        SetText(pointTexts[view], "");
        ShowTurnFrame(chair, place, row);
    }

    // Only the own split hands on their turn are framed: which of the two plays.
    void ShowTurnFrame(int chair, BlackJackPokerLayout place, List<List<int>?> row)
    {
        var playing = gameData.isGaming && gameData.curIndex == chair && chair == gameData.myIndex && row.Count == 2
            && BlackJackRules.HandFor(gameData.blackjackState) is not null;
        if (!playing)
        {
            place.showSelectImage(false, 999, 999);
            return;
        }
        // Hand 0 lies last in the row; after its end the split-off hand 1, first in the row, plays.
        var first = row[0]?.Count ?? 0;
        var onSecondHand = BlackJackRules.HandFor(gameData.blackjackState) == 1;
        var begin = onSecondHand ? 0 : first;
        var end = onSecondHand ? first - 1 : place.Cards.Count - 1;
        place.showSelectImage(true, begin, end);
    }

    void RefreshDealer()
    {
        if (Place(DealerPlace) is not { } place) return;
        var cards = gameData.holeCardNumSet;
        if (cards.Count == 0)
        {
            place.showPokers(null, false, 0);
            return;
        }
        place.showDealerPokers([.. cards], true, !gameData.isGaming || cards.Count > 1);
        SetText(pointTexts[DealerPlace], "");
    }

    /// <summary>
    /// The stake chip at the chair's place with the stake still at risk: a unit per hand, one more per doubled one,
    /// less what a bust hand already lost; hidden when nothing is at risk.
    /// </summary>
    public void updateAddChipsInfo(int chair)
    {
        if (gameUI?.getPlayerViewIndex(chair) is not { } view || chair < 0 || view >= stakeTexts.Count) return;
        var hands = chair < gameData.blackjackPokers.Count ? gameData.blackjackPokers[chair] : [];
        var doubled = chair < gameData.blackjackDoubleState.Count ? gameData.blackjackDoubleState[chair] : 0;
        var stake = gameData.chairIndexStateMap.ElementAtOrDefault(chair) == 3 && hands.Count > 0
            ? BlackJackRules.Stake(hands.Count, doubled, h => gameData.isBustBlackJackCards(hands[h]), gameUI.gameUIMsg?.StakeUnit ?? 0)
            : 0;
        SetText(stakeTexts[view], stake > 0 ? BettingSeatHead.ChipText(stake) : "");
        BettingParts.Show(addchipsObjList[view], stake > 0);
    }

    /// <summary>The insurance chip shows at a playing chair that bought insurance, while insurance is being chosen.</summary>
    public void updateInsueInfo(int chair)
    {
        if (StakeChip(chair, insureObjList) is not { } chip) return;
        var shown = gameData.chairIndexStateMap.ElementAtOrDefault(chair) == 3 && gameData.blackjackInsuranceChooseSet.Count > 0
            && gameData.blackjackState == (int)BlackJackOperation.INSURANCE && gameData.blackjackInsuranceChooseSet.ElementAtOrDefault(chair) == 2;
        chip.SetActive(shown);
    }

    /// <summary>Whether the chair's stake chip is on the table.</summary>
    public bool StakeShown(int chair) => StakeChip(chair, addchipsObjList) is { ActiveSelf: true };

    // ---- chips

    /// <summary>Seconds a chip takes between a seat, its place and the dealer.</summary>
    public const float ChipSeconds = 0.6f;

    SceneObject? StakeChip(int chair, List<SceneObject?> chips) =>
        chair >= 0 && gameUI?.getPlayerViewIndex(chair) is { } view && view < chips.Count ? chips[view] : null;

    Vector3? SeatPoint(int chair) => gameUI?.getPlayer(chair)?.SceneObject.Transform.Position;

    Vector3? ChipPoint(int chair, List<SceneObject?> chips) => StakeChip(chair, chips)?.Transform.Position;

    /// <summary>
    /// A copy of <paramref name="chip"/> (its amount hidden) flies from <paramref name="from"/> to <paramref name="to"/>:
    /// over the window when <paramref name="overWindow"/>, else beside the chip on the table, tilted back when
    /// <paramref name="tilted"/>; it goes when it lands.
    /// </summary>
    void FlyChip(SceneObject? chip, Vector3? from, Vector3? to, bool overWindow, bool tilted, Action? landed = null)
    {
        var parent = overWindow ? gameUI?.SceneObject : chip?.Parent;
        if (chip is null || parent is null || from is not { } start || to is not { } end)
        {
            landed?.Invoke();
            return;
        }
        var copy = chip.Instantiate(parent);
        BettingParts.Show(BettingParts.Find(copy, "Text"), false);
        copy.SetActive(true);
        BettingFlights.Place(copy, start, 1, tilted ? new Vector3(-40, 0, 0) : Vector3.Zero);
        flights.Fly(copy, end, ChipSeconds, null, null, landed);
    }

    /// <summary>The stake flies from the seat to its place, shown there when it lands.</summary>
    public void setChipsAni(int chair) =>
        FlyChip(StakeChip(chair, addchipsObjList), SeatPoint(chair), ChipPoint(chair, addchipsObjList), true, false, () => updateAddChipsInfo(chair));

    /// <summary>The stake goes to the dealer.</summary>
    public void putChipsAni(int chair) =>
        FlyChip(StakeChip(chair, addchipsObjList), ChipPoint(chair, addchipsObjList), pilaTra?.Transform.Position, false, true);

    /// <summary>The stake comes back to the seat.</summary>
    public void getChipsAni(int chair) =>
        FlyChip(StakeChip(chair, addchipsObjList), ChipPoint(chair, addchipsObjList), SeatPoint(chair), true, false);

    /// <summary>A payout from the dealer to the seat.</summary>
    public void getDealerChipsAni(int chair) =>
        FlyChip(StakeChip(chair, insureObjList), pilaTra?.Transform.Position, SeatPoint(chair), true, false);

    /// <summary>Bought insurance flies from the seat to its place, shown there when it lands.</summary>
    public void setInsueAni(int chair)
    {
        var chip = StakeChip(chair, insureObjList);
        FlyChip(chip, SeatPoint(chair), ChipPoint(chair, insureObjList), true, false, () => BettingParts.Show(chip, true));
    }

    /// <summary>Lost insurance goes to the dealer; the chip leaves its place at once.</summary>
    public void putInsueAni(int chair)
    {
        var chip = StakeChip(chair, insureObjList);
        FlyChip(chip, ChipPoint(chair, insureObjList), pilaTra?.Transform.Position, false, true);
        BettingParts.Show(chip, false);
    }

    /// <summary>Insurance paid back to the seat; the chip leaves its place at once.</summary>
    public void getInsueAni(int chair)
    {
        var chip = StakeChip(chair, insureObjList);
        FlyChip(chip, ChipPoint(chair, insureObjList), SeatPoint(chair), true, true);
        BettingParts.Show(chip, false);
    }

    /// <summary>The chair's stake chip leaves its place.</summary>
    public void hideStake(int chair) => BettingParts.Show(StakeChip(chair, addchipsObjList), false);

    /// <summary>The dealer peeks under the hole card, in a round only.</summary>
    public void showDealerLookCardAni()
    {
        if (gameData.isGaming) Place(DealerPlace)?.dealerLookPokerAni();
    }

    /// <summary>The hole card turns up (the dealer's blackjack), in a round only.</summary>
    public void showDealerBackCardAni()
    {
        if (gameData.isGaming) Place(DealerPlace)?.showDealerBackPokerAni([.. gameData.holeCardNumSet], true);
    }

    /// <summary>
    /// A card flies from the shoe to <paramref name="position"/> of the chair's row; when it lands the hands are drawn
    /// again, and a bust hand's stake leaves for the dealer 0.6 s later.
    /// </summary>
    public void playerAddCardAni(int chair, int position, bool bust, bool blackjack)
    {
        if (gameUI?.getPlayerViewIndex(chair) is not { } view || chair < 0 || Place(view) is not { } place) return;
        AudioManager.Ins.PlaySound(EnumType.AudioType.pokermovestart);
        var hands = chair < gameData.blackjackPokers.Count ? gameData.blackjackPokers[chair] : [];
        var row = Enumerable.Reverse(hands).Select(h => (List<int>?)h).ToList();
        FlyCard(place, place.SlotWorld(position, row), chair, SeatStartScale, SeatStartTurn, () =>
        {
            updatePlayerPokers(chair, false);
            if (bust)
            {
                if (chair == gameData.myIndex) AudioManager.Ins.PlaySound(EnumType.AudioType.truco_truco);
                Later(BustStakeWait, () =>
                {
                    updateAddChipsInfo(chair);
                    putChipsAni(chair);
                });
            }
            if (blackjack) showOtherPlayerPokerBJTX(chair);
        });
    }

    /// <summary>Seconds after a bust card lands before its stake leaves the place.</summary>
    public const float BustStakeWait = 0.6f;

    // A step the table owns: stopped with the table, so none runs on a newer round.
    void Later(float seconds, Action step)
    {
        Routine? routine = null;
        routine = StartRoutine(After(seconds, () =>
        {
            if (routine is not null) pending.Remove(routine);
            step();
        }));
        pending.Add(routine);
    }

    static IEnumerator After(float seconds, Action step)
    {
        yield return WaitFor.Seconds(seconds);
        step();
    }

    /// <summary>
    /// A face-down card from the shoe flies under <paramref name="place"/> to <paramref name="worldTarget"/>, growing
    /// from <paramref name="startScale"/> of its landed size and turning flat; <paramref name="landed"/> redraws the place.
    /// </summary>
    void FlyCard(BlackJackPokerLayout place, Vector3 worldTarget, int backChair, float startScale, Vector3 startTurn, Action landed)
    {
        if (gameUI is null || gameUI.PokerPool.Count == 0 || pokerBeginTra is null)
        {
            landed();
            return;
        }
        var sample = gameUI.PokerPool.Values.First();
        var size = BlackJackPokerLayout.LandedScale(sample);
        var back = BettingFlights.CardBack(sample, place.sizeRef ?? place.SceneObject, pokerBeginTra.Transform.Position,
            gameData.getPokerBackID(backChair), size * startScale, startTurn);
        if (back is null)
        {
            landed();
            return;
        }
        flights.Fly(back, worldTarget, FlightSeconds, new Vector3(size, size, 1), Vector3.Zero, landed);
    }

    /// <summary>Whether the deal, a card or the dealer's draw is still under way: what the table shows is not yet the model's.</summary>
    public bool CardsMoving => flights.Count > 0 || deal is { IsRunning: true } || DealerDrawing;

    /// <summary>The deal: one card to each playing seat and one to the dealer; each place is drawn as its card lands.</summary>
    public void Deal()
    {
        deal?.Stop();
        deal = StartRoutine(DODeal());
    }

    IEnumerator DODeal()
    {
        Debug.Log("DODeal!!!!!!!!!!!!!!!!!!!!!!!!!!!!!", "Core");
        foreach (var place in pokerLayout) place?.clearAll();
        for (var chair = 0; chair < gameData.PlayerNum; chair++)
        {
            if (gameData.chairIndexStateMap.ElementAtOrDefault(chair) != 3 || gameUI?.getPlayerViewIndex(chair) is not { } view || Place(view) is not { } place) continue;
            var c = chair;
            FlyCard(place, place.DealWorld(), gameData.myIndex, SeatStartScale, SeatStartTurn, () => DealtToSeat(c));
            setChipsAni(chair);
        }
        AudioManager.Ins.PlaySound(EnumType.AudioType.pokermovestart);
        if (Place(DealerPlace) is { } dealer)
        {
            FlyCard(dealer, dealer.SceneObject.Transform.Position, gameData.myIndex, DealerStartScale, DealerStartTurn, () =>
            {
                RefreshDealer();
                if (gameData.blackjackState == (int)BlackJackOperation.SHOWCARD) showDealerLookCardAni();
            });
        }
        yield return WaitFor.Seconds(FlightSeconds);
        gameData.is_first_round = false;
        deal = null;
    }

    // A seat's dealt card has landed: its hands and stake show; a blackjack opens the own card window or marks another's.
    void DealtToSeat(int chair)
    {
        updatePlayerPokers(chair, false);
        var hands = chair < gameData.blackjackPokers.Count ? gameData.blackjackPokers[chair] : [];
        if (hands.Count == 0 || !gameData.isBlackJackType(hands[0])) return;
        if (chair == gameData.myIndex) gameUI?.ShowBlackJackBadge(string.Join("_", hands[0].Take(2).Select(c => c.ToString(CultureInfo.InvariantCulture))));
        else showOtherPlayerPokerBJTX(chair);
    }

    /// <summary>The dealer's draw: 1.5 s later the hole card turns up, then each drawn card a second apart, the last ending the hand.</summary>
    public void dealerAddCard()
    {
        dealerDraw?.Stop();
        dealerDraw = StartRoutine(DealerDraws());
    }

    IEnumerator DealerDraws()
    {
        yield return WaitFor.Seconds(DealerFirstWait);
        var cards = new List<int>(gameData.holeCardNumSet);
        if (Place(DealerPlace) is not { } place || cards.Count < 2)
        {
            RefreshDealer();
            dealerDraw = null;
            yield break;
        }
        var shown = cards.Take(2).ToList();
        place.showDealerBackPokerAni([.. shown], cards.Count == 2);
        for (var i = 2; i < cards.Count; i++)
        {
            yield return WaitFor.Seconds(DealerCardWait);
            shown.Add(cards[i]);
            AudioManager.Ins.PlaySound(EnumType.AudioType.pokermovestart);
            var drawn = new List<int>(shown);
            var last = i + 1 == cards.Count;
            FlyCard(place, place.DealerSlotWorld(i, drawn.Count), gameData.myIndex, SeatStartScale, SeatStartTurn,
                () => place.showDealerPokers(drawn, true, last));
        }
        dealerDraw = null;
    }

    /// <summary>Whether the dealer's draw is still playing.</summary>
    public bool DealerDrawing => dealerDraw is { IsRunning: true };

    /// <summary>The dealer's blackjack effect, when the dealer's cards are one.</summary>
    public void showDelarPokerBJTX()
    {
        if (gameData.isBlackJackType(gameData.holeCardNumSet)) Place(DealerPlace)?.showOtherPlayerBJTX(0, 1);
    }

    /// <summary>The blackjack effect over another chair's blackjack hands: a single hand at 0 and 1; after a split hand 0 at 2 and 3, hand 1 at 0 and 1.</summary>
    public void showOtherPlayerPokerBJTX(int chair)
    {
        if (chair == gameData.myIndex || gameData.chairIndexStateMap.ElementAtOrDefault(chair) != 3) return;
        if (gameUI?.getPlayerViewIndex(chair) is not { } view || Place(view) is not { } place) return;
        var hands = chair >= 0 && chair < gameData.blackjackPokers.Count ? gameData.blackjackPokers[chair] : [];
        if (hands.Count == 1)
        {
            if (gameData.isBlackJackType(hands[0])) place.showOtherPlayerBJTX(0, 1);
            return;
        }
        if (hands.Count != 2) return;
        if (gameData.isBlackJackType(hands[0])) place.showOtherPlayerBJTX(2, 3);
        if (gameData.isBlackJackType(hands[1])) place.showOtherPlayerBJTX(0, 1);
    }

    /// <summary>The round's end: every playing chair's cards, then the dealer's, are swept to the discard point.</summary>
    public void putAllPokersAni()
    {
        AudioManager.Ins.PlaySound(EnumType.AudioType.pokermovestart);
        for (var chair = 0; chair < gameData.PlayerNum; chair++)
        {
            if (gameData.chairIndexStateMap.ElementAtOrDefault(chair) != 3 || gameUI?.getPlayerViewIndex(chair) is not { } view) continue;
            Place(view)?.putAllPokersAni();
        }
        Place(DealerPlace)?.putAllPokersAni();
    }

    static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
#pragma warning restore IDE1006, CA1051
