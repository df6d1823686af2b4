using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Game.Core;
using Game.Table.Common;
using Game.Truco;
using LuaExt;

namespace Game.Guide.Truco;

/// <summary>
/// The tutorial table's cards in play: the tap that hands an own card to the flow, the played cards flying to
/// their seat's show place, the trick's strongest cards grown and bordered with their score trail, and the three
/// trick markers.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public partial class TrucoGameUI3DByGuide
{
    const float GrowSeconds = 0.1f, WinnerSeconds = 0.3f, MarkerDelay = 1f, WinnerGrowth = 1.3f;

    static Quaternion FaceOf(int code) => code < 0 ? FaceDown : Quaternion.Identity;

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
            Debug.Log("$$ ClickMyPoker  state is STATE_NULL", "C#");
            return;
        }
        if (action.chairIndex != gameData.myIndex || action.state is not (2 or 7)) return;
        var code = GameUIPoker.IsFaceDown(pokerVO.Transform.LocalRotation) ? -pokerVO.Index : pokerVO.Index;
        gameUI?.gameUIMsg?.OnMyOutCard(code);
    }

    /// <summary>The own played card flies to the own show place; the hand closes up.</summary>
    public void MyShowCard(int card)
    {
        if (getPoker(card) is not { } vo) return;
        var t = vo.Transform;
        t.KillTweens();
        if (showCardPosList(0) is { } place) vo.SceneObject.SetParent(place, worldPositionStays: true);
        Fly(vo, card);
        gameData.myPokers.Remove(Math.Abs(card));
        DERefreshMyPoker(false, false);
    }

    /// <summary>Another seat's card starts where its backs lie and flies to its show place; the seat shows one back fewer.</summary>
    public void OtherShowCard(int card, int chairID)
    {
        if (getPoker(card) is not { } vo) return;
        var obj = vo.SceneObject;
        var t = vo.Transform;
        t.KillTweens();
        if (getPokerTransform(chairID) is { } anchor) obj.SetParent(anchor, worldPositionStays: false);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = new Vector3(GameCardConfig.MeldScale);
        if (getShowCardTransform(chairID) is { } place) obj.SetParent(place, worldPositionStays: true);
        obj.SetActive(true);
        Fly(vo, card);
        if (chairID >= 0 && chairID < gameData.pokersAB.Count && gameData.pokersAB[chairID].Count > 0) gameData.pokersAB[chairID].RemoveAt(0);
        RefreshPokerABS();
    }

    void Fly(PokerVO vo, int card)
    {
        var t = vo.Transform;
        t.LocalRotation = FaceOf(card);
        ViewOf(vo)?.Reset();
        t.TweenLocalScale(GameCardConfig.ShowCardScale, GrowSeconds);
        t.TweenLocalPosition(Vector3.Zero, showCardTime);
    }

    /// <summary>A played card put straight into its show place, without flight.</summary>
    public void ShowOutCardDirect(int card, int chairID)
    {
        if (getPoker(card) is not { } vo) return;
        var t = vo.Transform;
        t.KillTweens();
        if (getShowCardTransform(chairID) is { } place) vo.SceneObject.SetParent(place, worldPositionStays: true);
        t.LocalScale = new Vector3(GameCardConfig.ShowCardScale);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = FaceOf(card);
        ViewOf(vo)?.Reset();
        vo.SceneObject.SetActive(true);
    }

    SceneObject? showCardPosList(int slot) => table is { } t && slot < t.showCardPosList.Count ? t.showCardPosList[slot] : null;

    /// <summary>The trick's strongest cards grow with their border and send a score trail to the trick's marker; the markers a second later.</summary>
    public void RoundFinishAni()
    {
        if (gameUI is null) return;
        foreach (var w in gameUI.GetShowCardsCompareResult())
        {
            if (getPoker(w) is not { } vo) continue;
            ViewOf(vo)?.showBorderEffect(true, GameUIPoker.HighLight);
            var t = vo.Transform;
            t.TweenLocalScale(GameCardConfig.ShowCardScale * WinnerGrowth, WinnerSeconds).SetEase(Ease.OutExpo)
                .OnComplete(() =>
                {
                    var at = getGameUIPos(t.Position.X, t.Position.Y, t.Position.Z);
                    showUIScoreEff(at.X, at.Y);
                });
        }
        // Belongs to the panel's opening: nothing once its window is closed.
        gameUI.Later(RefreshRoundResult, MarkerDelay);
    }

    public void RefreshRoundResult()
    {
        AudioManager.Ins.PlaySound(EnumType.AudioType.TrucoTrick);
        RefreshRoundResultDirect();
    }

    /// <summary>A marker per finished trick: "win" for the own team, "lose" for the other, "draw" for a tie.</summary>
    public void RefreshRoundResultDirect()
    {
        var results = gameData.roundWinTeam;
        for (var k = 0; k < results.Count && k < 3; k++)
        {
            if (GetRoundResultUI(k) is not { } marker) break;
            marker.SetActive(true);
            var shown = TrucoGameUI.MarkerOf(results[k], gameData.teamIndex);
            foreach (var face in (string[])["win", "lose", "draw"]) marker.Find(face)?.SetActive(face == shown);
        }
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

    public void PortionFinish() => ResetRoundResult();

    public SceneObject? GetRoundResultUI(int roundnum) => roundnum switch
    {
        0 => roundResult1,
        1 => roundResult2,
        2 => roundResult3,
        _ => null,
    };
}
#pragma warning restore IDE1006, CA1051, CA1002
