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

    public BlackJackGameUI? gameUI;

    /// <summary>Per view its hand place (5 the dealer), per view its stake label and total label.</summary>
    public readonly List<BlackJackPokerLayout?> handPlaces = [];
    public readonly List<Text?> stakeTexts = [];
    public readonly List<Text?> pointTexts = [];

    /// <summary>Where the round's end sweeps the cards to.</summary>
    public SceneObject? pokerEndTra;

    Routine? dealerDraw;

    Func<SceneObject, SceneObject?> loadBadge = parent => Scripting.ResLoadManager.LoadUIGameObject(PokerNumByBlackJack.Template, parent);

    GameData gameData => DataManager.Ins.game;

    /// <summary>Where the hand places take a new badge from, for a run without the content loader (the screen samples).</summary>
    public void UseBadgeLoader(Func<SceneObject, SceneObject?> load) => loadBadge = load;

    public void Init(BlackJackGameUI panel)
    {
        gameUI = panel;
        handPlaces.Clear();
        stakeTexts.Clear();
        pointTexts.Clear();
        pokerEndTra = BettingParts.Find(SceneObject, "pokerEndTra");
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
            handPlaces.Add(place);
            pointTexts.Add(BettingParts.Find<Text>(SceneObject, "point" + view.ToString(CultureInfo.InvariantCulture)));
            stakeTexts.Add(view < DealerPlace ? BettingParts.Find<Text>(SceneObject, "chips" + view.ToString(CultureInfo.InvariantCulture)) : null);
        }
        World.Scenes.KeepAcrossLoads(SceneObject);
    }

    /// <summary>The cards a view shows, in row order.</summary>
    public IReadOnlyList<GameUIPokerByImage> CardsAt(int view) => Place(view)?.Cards ?? [];

    BlackJackPokerLayout? Place(int view) => view >= 0 && view < handPlaces.Count ? handPlaces[view] : null;

    public void RefreshAll()
    {
        for (var chair = 0; chair < gameData.PlayerNum; chair++) updatePlayerPokers(chair, false);
        RefreshDealer();
        for (var chair = 0; chair < gameData.PlayerNum; chair++) updateAddChipsInfo(chair);
    }

    public void ClearAll()
    {
        dealerDraw?.Stop();
        dealerDraw = null;
        foreach (var place in handPlaces)
        {
            place?.clearAll();
            place?.showSelectImage(false, 999, 999);
        }
        foreach (var text in stakeTexts) SetText(text, "");
        foreach (var text in pointTexts) SetText(text, "");
    }

    /// <summary>Lays the chair's hands again, hand 1 first, with their badges and, on its turn, the frame under the hand playing.</summary>
    public void updatePlayerPokers(int chair, bool animate)
    {
        if (gameUI?.getPlayerViewIndex(chair) is not { } view || chair < 0 || Place(view) is not { } place) return;
        var hands = chair < gameData.blackjackPokers.Count ? gameData.blackjackPokers[chair] : [];
        var row = Enumerable.Reverse(hands).Select(h => (List<int>?)h).ToList();
        var over = gameData.BlackJackGameOverData?.score is { } scores && chair < scores.Count ? scores[chair] : 0;
        place.showPokers(row.Count == 0 ? null : row, !gameData.isGaming, gameData.isGaming ? 0 : over);
        SetText(pointTexts[view], "");
        ShowTurnFrame(chair, place, row);
    }

    void ShowTurnFrame(int chair, BlackJackPokerLayout place, List<List<int>?> row)
    {
        var playing = gameData.isGaming && gameData.curIndex == chair && row.Count > 0;
        if (!playing)
        {
            place.showSelectImage(false, 999, 999);
            return;
        }
        // Hand 0 lies last in the row; after its end the split-off hand 1, first in the row, plays.
        var first = row.Count == 2 ? row[0]?.Count ?? 0 : 0;
        var onSecondHand = row.Count == 2 && BlackJackRules.HandFor(gameData.blackjackState) == 1;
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

    /// <summary>The stake shown at the chair's place: a unit per live hand, one more per doubled one.</summary>
    public void updateAddChipsInfo(int chair)
    {
        if (gameUI?.getPlayerViewIndex(chair) is not { } view || chair < 0 || view >= stakeTexts.Count) return;
        var hands = chair < gameData.blackjackPokers.Count ? gameData.blackjackPokers[chair] : [];
        var doubled = chair < gameData.blackjackDoubleState.Count ? gameData.blackjackDoubleState[chair] : 0;
        var stake = gameData.chairIndexStateMap.ElementAtOrDefault(chair) == 3
            ? BlackJackRules.Stake(hands.Count, doubled, h => gameData.isBustBlackJackCards(hands[h]), gameUI.gameUIMsg?.StakeUnit ?? 0)
            : 0;
        SetText(stakeTexts[view], stake > 0 ? BettingSeatHead.ChipText(stake) : "");
    }

    public void setInsueAni(int chair) => updateAddChipsInfo(chair);

    public void putInsueAni(int chair) => updateAddChipsInfo(chair);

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

    public void playerAddCardAni(int chair, int position, bool bust, bool blackjack)
    {
        updatePlayerPokers(chair, true);
        updateAddChipsInfo(chair);
        if (bust && chair == gameData.myIndex) AudioManager.Ins.PlaySound(EnumType.AudioType.truco_truco);
        if (blackjack) showOtherPlayerPokerBJTX(chair);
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
            place.showDealerPokers([.. shown], true, i + 1 == cards.Count);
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
