using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Model;
using Game.Records.Games.Blackjack;
using Game.Table.Common;

namespace Game.Betting.Blackjack;

/// <summary>
/// The table layer of the Blackjack table: per seat view its row of cards (hand 1 before hand 0) and its stake,
/// and the dealer's cards at place 5 with the hole card face down until it is turned. Cards are the window's
/// pooled views; the rows are laid out again from the model whenever they change.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the window's and the template's names
public sealed class BlackJackGameUI3D : Engine.Scenes.Component, IBlackJackTable3D
{
    public const string Template = "prefab/BlackJackGameUI3D";
    public const int DealerPlace = 5;
    const float CardScale = 0.55f, CardStep = 46, HandGap = 40;

    public BlackJackGameUI? gameUI;

    /// <summary>Per view the place of its cards (5 the dealer), per view its stake label and total label.</summary>
    public readonly List<SceneObject?> handPlaces = [];
    public readonly List<Text?> stakeTexts = [];
    public readonly List<Text?> pointTexts = [];
    SceneObject? holeBack;

    readonly Dictionary<int, List<GameUIPokerByImage>> shown = [];

    GameData gameData => DataManager.Ins.game;

    public void Init(BlackJackGameUI panel)
    {
        gameUI = panel;
        handPlaces.Clear();
        stakeTexts.Clear();
        pointTexts.Clear();
        for (var view = 0; view <= DealerPlace; view++)
        {
            handPlaces.Add(BettingParts.Find(SceneObject, "hand" + view.ToString(CultureInfo.InvariantCulture)));
            pointTexts.Add(BettingParts.Find<Text>(SceneObject, "point" + view.ToString(CultureInfo.InvariantCulture)));
            stakeTexts.Add(view < DealerPlace ? BettingParts.Find<Text>(SceneObject, "chips" + view.ToString(CultureInfo.InvariantCulture)) : null);
        }
        holeBack = BettingParts.Find(SceneObject, "holeBack");
        World.Scenes.KeepAcrossLoads(SceneObject);
    }

    /// <summary>The cards a view shows, in row order.</summary>
    public IReadOnlyList<GameUIPokerByImage> CardsAt(int view) => shown.TryGetValue(view, out var list) ? list : [];

    public void RefreshAll()
    {
        for (var chair = 0; chair < gameData.PlayerNum; chair++) updatePlayerPokers(chair, false);
        RefreshDealer();
        for (var chair = 0; chair < gameData.PlayerNum; chair++) updateAddChipsInfo(chair);
    }

    public void ClearAll()
    {
        foreach (var view in shown.Keys.ToList()) Clear(view);
        foreach (var text in stakeTexts) SetText(text, "");
        foreach (var text in pointTexts) SetText(text, "");
        BettingParts.Show(holeBack, false);
    }

    void Clear(int view)
    {
        if (!shown.TryGetValue(view, out var list)) return;
        foreach (var card in list) gameUI?.ReturnPoker(card);
        list.Clear();
    }

    /// <summary>Lays the chair's row again: hand 1 first, then hand 0, with the totals.</summary>
    public void updatePlayerPokers(int chair, bool animate)
    {
        if (gameUI?.getPlayerViewIndex(chair) is not { } view || chair < 0) return;
        Clear(view);
        var hands = chair < gameData.blackjackPokers.Count ? gameData.blackjackPokers[chair] : [];
        var row = new List<int>();
        var gaps = new List<float>();
        for (var h = hands.Count - 1; h >= 0; h--)
        {
            foreach (var card in hands[h] ?? [])
            {
                row.Add(card);
                gaps.Add(h == 0 && hands.Count > 1 && row.Count > (hands[1]?.Count ?? 0) ? HandGap : 0);
            }
        }
        Lay(view, row, gaps, faceDownFrom: int.MaxValue);
        SetText(pointTexts[view], string.Join(" | ", Enumerable.Reverse(hands).Select(h => gameData.getBlackJackCardsNum(h, !gameData.isGaming))));
    }

    void RefreshDealer()
    {
        Clear(DealerPlace);
        var cards = gameData.holeCardNumSet;
        Lay(DealerPlace, cards, [.. cards.Select(_ => 0f)], faceDownFrom: int.MaxValue);
        // One card out while a round runs: the hole card lies face down beside it.
        BettingParts.Show(holeBack, gameData.isGaming && cards.Count == 1);
        SetText(pointTexts[DealerPlace], cards.Count > 0 ? gameData.getBlackJackCardsNum(cards, cards.Count > 1) : "");
    }

    void Lay(int view, IReadOnlyList<int> codes, IReadOnlyList<float> gaps, int faceDownFrom)
    {
        if (view >= handPlaces.Count || handPlaces[view] is not { } place || gameUI is null) return;
        if (!shown.TryGetValue(view, out var list)) shown[view] = list = [];
        var x = 0f;
        for (var i = 0; i < codes.Count; i++)
        {
            x += gaps[i];
            if (gameUI.getPoker(codes[i]) is not { } card) continue;
            var obj = card.SceneObject;
            obj.SetParent(place, worldPositionStays: false);
            obj.Transform.LocalPosition = new Vector3(x, 0, 0);
            obj.Transform.LocalScale = new Vector3(CardScale, CardScale, 1);
            obj.Transform.LocalRotation = i >= faceDownFrom ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
            card.SetPokerCardBright();
            card.Reset();
            obj.SetActive(true);
            list.Add(card);
            x += CardStep;
        }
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

    public void showDealerLookCardAni() => RefreshDealer();

    public void showDealerBackCardAni() => RefreshDealer();

    public void playerAddCardAni(int chair, int position, bool bust, bool blackjack)
    {
        updatePlayerPokers(chair, true);
        updateAddChipsInfo(chair);
    }

    public void dealerAddCard() => RefreshDealer();

    static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
#pragma warning restore IDE1006, CA1051
