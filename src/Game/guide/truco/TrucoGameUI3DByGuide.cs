using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Records.Games.Truco;
using Game.Table.Common;
using Game.Truco;

namespace Game.Guide.Truco;

/// <summary>
/// The offline Truco tutorial's table view: the header and card-order texts, the seat slots and the rows'
/// geometry. It keeps no game state; everything is read from <see cref="GameData"/> and the panel decides what
/// happens. Its template references are optional: a missing one draws nothing.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public class TrucoGameUI3DByGuide : Component
{
    public const string TemplateName = "prefab/TrucoGameUI3DByGuide";

    public Text? score1;
    public Text? score2;
    public SceneObject? roundResult1;
    public SceneObject? roundResult2;
    public SceneObject? roundResult3;
    public Text? trucoPoint;
    public Text? betPoint;
    public SceneObject? betBg;
    public Text? bet;
    public Text? gameName;
    public Text? deckName;
    public Text? cardSortText;
    public Text? tianCardText;
    public TrucoGameUIByGuide? gameUI;
    public GameData gameData = DataManager.Ins.game;
    public SceneObject? clickHand;

    /// <summary>By seat slot: the call-out text and the effect anchor the panel uses.</summary>
    public List<Text?> handleTextList = [];
    public List<SceneObject?> effPosList = [];

    public void Init(TrucoGameUIByGuide ui)
    {
        gameData = DataManager.Ins.game;
        gameUI = ui;
    }

    public void open()
    {
        SceneObject.SetActive(true);
        ResetRoundResult();
        RefreshRoomInfo();
        AudioManager.Ins.PlayVoice(EnumType.VoiceType.TrucoEnterGame, true);
    }

    /// <summary>The header: mode and deck names; the order texts wait for the hand's trumps.</summary>
    public void RefreshRoomInfo()
    {
        if (gameName is not null) gameName.Content = MultiTextManager.GetTxt(gameData.trucoPlayType == 2 ? 5800124 : 5800123);
        if (deckName is not null) deckName.Content = MultiTextManager.GetTxt(gameData.trucoDeskType == 2 ? 5800160 : 5800161);
        betBg?.SetActive(true);
        bet?.SceneObject.SetActive(true);
        if (cardSortText is not null) cardSortText.Content = "";
        if (tianCardText is not null) tianCardText.Content = "";
    }

    /// <summary>The trumps' ranks and the remaining rank order, as the Truco table writes them.</summary>
    public void RefreshSortInfo()
    {
        if (gameData.trucoPlayType is not (1 or 2)) return;
        var trumps = gameData.trumpCardNumSet;
        var (trumpText, order) = TrucoRules.SortHint(gameData.trucoPlayType, gameData.trucoDeskType, trumps is { Count: > 0 } ? trumps[0] : 0);
        if (tianCardText is not null) tianCardText.Content = trumpText;
        if (order is not null && cardSortText is not null) cardSortText.Content = order;
    }

    /// <summary>The trick markers hidden, each with its three faces.</summary>
    public void ResetRoundResult()
    {
        foreach (var marker in new[] { roundResult1, roundResult2, roundResult3 })
        {
            if (marker is null) continue;
            marker.SetActive(false);
            foreach (var face in new[] { "win", "lose", "draw" }) marker.Find(face)?.SetActive(false);
        }
    }

    /// <summary>A chair's seat slot: its view offset, the opponent opposite the player at two seats.</summary>
    public int SeatSlot(int chairID) => TrucoGameUI3D.SlotOf(gameData, chairID);

    public Text? GetHandleText(int chairID) => At(handleTextList, SeatSlot(chairID));

    public SceneObject? GetEffPos(int chairID) => At(effPosList, SeatSlot(chairID));

    static T? At<T>(List<T?> list, int slot) where T : class => slot >= 0 && slot < list.Count ? list[slot] : null;

    /// <summary>The direction a seat's row runs: left for the next and (at four seats) the opposite seat, right otherwise.</summary>
    public int getPokerCenter(int chairID)
    {
        var n = Math.Max(gameData.PlayerNum, 1);
        var offset = ((chairID - gameData.myIndex) % n + n) % n;
        if (gameData.PlayerNum == 2) return offset == 1 ? -1 : 1;
        return offset is 1 or 2 ? -1 : 1;
    }

    /// <summary>The x of item <paramref name="index"/> in a centred row of <paramref name="count"/> items <paramref name="width"/> apart.</summary>
    public static float getPosX(float width, int count, int index) => TrucoGameUI3D.getPosX(width, count, index);

    /// <summary>
    /// The click handler of the own hand's cards: on the player's own card turn (states 2 and 7) the card goes to the
    /// flow, as its negative code when it lies face down. The table itself changes nothing here.
    /// </summary>
    public void ClickMyPoker(PokerVO pokerVO, bool isClick)
    {
        ArgumentNullException.ThrowIfNull(pokerVO);
        var action = gameData.trucoCurrentAction;
        if (action.state == (int)EnumType.TRUCO_CURRENT_PLAYER_STATE.STATE_NULL)
        {
            LuaExt.Debug.Log("$$ ClickMyPoker  state is STATE_NULL", "C#");
            return;
        }
        if (action.chairIndex != gameData.myIndex || action.state is not (2 or 7)) return;
        var code = GameUIPoker.IsFaceDown(pokerVO.Transform.LocalRotation) ? -pokerVO.Index : pokerVO.Index;
        gameUI?.gameUIMsg?.OnMyOutCard(code);
    }

    public void RefreshPE(bool isShow)
    {
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
