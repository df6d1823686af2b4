using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Model;
using Game.Records.Games.Baccarat;
using Game.Table.Common;

namespace Game.Betting.Baccarat;

/// <summary>
/// The table layer of the Baccarat table: three card slots a hand for the player and the banker, revealed in
/// the rule's order, the two points, each seat's bets and the highlight of the winning area.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the window's and the template's names
public sealed class BaccaratGameUI3D : Component
{
    public const string Template = "prefab/BaccaratGameUI3D";
    public const float RevealStep = 0.5f;
    const float CardScale = 0.6f;

    public BaccaratGameUI? gameUI;
    public readonly List<SceneObject?> playerSlots = [], bankerSlots = [];
    public Text? playerPoint, bankerPoint;
    public readonly List<Text?> betTexts = [];
    public readonly List<Image?> areas = [];

    readonly List<GameUIPokerByImage> shown = [];
    Routine? reveal;

    GameData gameData => DataManager.Ins.game;

    /// <summary>The cards on the table, in reveal order.</summary>
    public IReadOnlyList<GameUIPokerByImage> Shown => shown;

    public bool Revealing => reveal is { IsRunning: true };

    public void Init(BaccaratGameUI panel)
    {
        gameUI = panel;
        for (var i = 0; i < 3; i++)
        {
            playerSlots.Add(BettingParts.Find(SceneObject, "playerSlot" + i.ToString(CultureInfo.InvariantCulture)));
            bankerSlots.Add(BettingParts.Find(SceneObject, "bankerSlot" + i.ToString(CultureInfo.InvariantCulture)));
        }
        for (var view = 0; view < 5; view++) betTexts.Add(BettingParts.Find<Text>(SceneObject, "bet" + view.ToString(CultureInfo.InvariantCulture)));
        foreach (var name in new[] { "tieArea", "playerArea", "bankerArea" }) areas.Add(BettingParts.Find<Image>(SceneObject, name));
        playerPoint = BettingParts.Find<Text>(SceneObject, "playerPoint");
        bankerPoint = BettingParts.Find<Text>(SceneObject, "bankerPoint");
        World.Scenes.KeepAcrossLoads(SceneObject);
    }

    public void RefreshAll()
    {
        ClearCards();
        var player = gameData.baccaratPlayerCardNumSet;
        var banker = gameData.baccaratBankerCardNumSet;
        foreach (var step in BaccaratRules.RevealOrder(Math.Min(player.Count, 3), Math.Min(banker.Count, 3))) Place(step, player, banker);
        updateCardNum(true);
        for (var chair = 0; chair < gameData.PlayerNum; chair++) updateBetNum(chair, true);
        updateHighLightView(-1);
    }

    public void ClearAll()
    {
        reveal?.Stop();
        reveal = null;
        ClearCards();
        updateCardNum(false);
        foreach (var text in betTexts) SetText(text, "");
        updateHighLightView(-1);
    }

    void ClearCards()
    {
        foreach (var card in shown) gameUI?.ReturnPoker(card);
        shown.Clear();
    }

    /// <summary>The reveal: player 1, banker 1, player 2, banker 2, then the third cards, one every half second.</summary>
    public void showCardAni()
    {
        reveal?.Stop();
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
            Place(step, player, banker);
            yield return WaitFor.Seconds(RevealStep);
        }
        updateCardNum(true);
        reveal = null;
    }

    void Place(RevealStep step, List<int> player, List<int> banker)
    {
        var code = step.Player ? player[step.Index] : banker[step.Index];
        var slot = (step.Player ? playerSlots : bankerSlots)[step.Index];
        if (slot is null || gameUI?.getPoker(code) is not { } card) return;
        var obj = card.SceneObject;
        obj.SetParent(slot, worldPositionStays: false);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalScale = new Vector3(CardScale, CardScale, 1);
        obj.Transform.LocalRotation = Quaternion.Identity;
        card.SetPokerCardBright();
        card.Reset();
        obj.SetActive(true);
        shown.Add(card);
    }

    public void updateCardNum(bool flag)
    {
        SetText(playerPoint, flag ? gameData.getBaccaratCardsNum(gameData.baccaratPlayerCardNumSet) : "");
        SetText(bankerPoint, flag ? gameData.getBaccaratCardsNum(gameData.baccaratBankerCardNumSet) : "");
    }

    /// <summary>A seat's bets as units × stake: tie and main with its side.</summary>
    public void updateBetNum(int chair, bool flag)
    {
        if (gameUI is null || chair < 0) return;
        var view = gameUI.getViewIndex(chair);
        if (view >= betTexts.Count) return;
        var bet = chair < gameData.baccaratBetMap.Count ? gameData.baccaratBetMap[chair] : [];
        var unit = gameUI.gameUIMsg?.StakeUnit ?? 0;
        var tie = bet.ElementAtOrDefault(0);
        var main = bet.ElementAtOrDefault(1);
        var side = bet.ElementAtOrDefault(2) == BaccaratRules.PlayerSide ? "P" : "B";
        var parts = new List<string>(2);
        if (main > 0) parts.Add(side + " " + BettingSeatHead.ChipText(main * unit));
        if (tie > 0) parts.Add("T " + BettingSeatHead.ChipText(tie * unit));
        SetText(betTexts[view], flag ? string.Join("  ", parts) : "");
    }

    /// <summary>Lights the winning area (0 tie, 1 player, 2 banker); any other value lights none.</summary>
    public void updateHighLightView(int result)
    {
        for (var i = 0; i < areas.Count; i++)
        {
            if (areas[i] is not { } area) continue;
            var c = area.Color;
            area.Color = c with { A = i == result ? 1f : 0.35f };
        }
    }

    static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
#pragma warning restore IDE1006, CA1051
