using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Game.Core;
using Game.Table.Common;
using Game.UI;
using LuaExt;

namespace Game.Truco;

/// <summary>
/// The play side of the Truco 3D table: a tap plays an own card with the face it shows, a long press turns it,
/// played cards fly to their seat's slot, and the trick's winners and markers are shown. A play is only a
/// request: the card moves when the server's answer comes back.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public partial class TrucoGameUI3D
{
    const float PlayedScale = 50f, OtherHandScale = 38f, WinnerScale = 65f;
    const float GrowSeconds = 0.1f, TurnSeconds = 0.5f, WinnerSeconds = 0.3f, MarkerDelay = 1f;

    static Quaternion FaceOf(int code) => code < 0 ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;

    /// <summary>A tap on an own card: in the own card turn, the card goes out with the face it shows now.</summary>
    public void ClickMyPoker(PokerVO pokerVO, bool isClick)
    {
        var action = gameData.trucoCurrentAction;
        if (action.state == 0)
        {
            Debug.Log("a card tapped with no turn running", "Truco");
            return;
        }
        if (action.chairIndex != gameData.myIndex || action.state is not (2 or 7)) return;
        var faceDown = ViewOf(pokerVO)?.IsFlip() == true;
        gameUI?.PlayCard(faceDown ? -pokerVO.Index : pokerVO.Index);
    }

    /// <summary>A long press turns an own card over, once the first trick is past; the face goes with the next tap.</summary>
    public void LongPressMyPoker(PokerVO pokerVO)
    {
        if (gameData.myPokers.Count > 2 || ViewOf(pokerVO) is not { } view) return;
        var faceDown = view.IsFlip();
        view.isRolling = true;
        pokerVO.Transform.TweenLocalRotation(new Vector3(0, faceDown ? 0 : 180, 0), TurnSeconds).SetEase(Ease.InOutQuad).SetTarget(this)
            .OnUpdate(view.Reset)
            .OnComplete(() =>
            {
                view.isRolling = false;
                view.Reset();
            });
    }

    /// <summary>The own card flies to the own slot; <paramref name="voice"/> false when the window already spoke for it.</summary>
    public void MyShowCard(int card, bool voice = true)
    {
        if (voice) CheckAndPlayOutCardVoice(card);
        if (getPoker(card) is not { } vo || getShowCardTransform(gameData.myIndex) is not { } slot) return;
        var t = vo.Transform;
        t.KillTweens();
        SetBack(ViewOf(vo), gameData.getPokerBackID(gameData.myIndex));
        vo.SceneObject.SetParent(slot, worldPositionStays: true);
        Fly(vo, card, then: null);
        gameData.myPokers.Remove(Math.Abs(card));
        DERefreshMyPoker(false, false);
    }

    /// <summary>Another seat's played card: from its fan to its slot, the fan one card shorter.</summary>
    public void OtherShowCard(int card, int chairID)
    {
        if (getPoker(card) is not { } vo || getShowCardTransform(chairID) is not { } slot) return;
        var view = ViewOf(vo);
        SetBack(view, gameData.getPokerBackID(chairID));
        var t = vo.Transform;
        t.KillTweens();
        vo.SceneObject.SetParent(getPokerTransform(chairID) ?? slot, worldPositionStays: false);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = new Vector3(OtherHandScale);
        vo.SceneObject.SetActive(true);
        vo.SceneObject.SetParent(slot, worldPositionStays: true);
        Fly(vo, card, then: () =>
        {
            t.LocalRotation = FaceOf(card);
            view?.Reset();
        });
        if (chairID >= 0 && chairID < gameData.pokersAB.Count && gameData.pokersAB[chairID].Count > 0) gameData.pokersAB[chairID].RemoveAt(0);
        RefreshPokerABS();
    }

    void Fly(PokerVO vo, int card, Action? then)
    {
        var t = vo.Transform;
        t.LocalRotation = FaceOf(card);
        var view = ViewOf(vo);
        view?.Reset();
        AudioManager.Ins.PlaySound(EnumType.AudioType.pokermovestart);
        t.TweenLocalScale(PlayedScale, GrowSeconds).SetTarget(this);
        var arrival = true;
        t.TweenLocalPosition(Vector3.Zero, showCardTime).SetTarget(this)
            .OnUpdate(() =>
            {
                if (!arrival || !Near(t.LocalPosition, Vector3.Zero)) return;
                arrival = false;
                AudioManager.Ins.PlaySound(EnumType.AudioType.pokermoveend);
            })
            .OnComplete(() => then?.Invoke());
    }

    /// <summary>A played card put straight into its slot (after a reconnect).</summary>
    public void ShowOutCardDirect(int card, int chairID)
    {
        if (getPoker(card) is not { } vo || getShowCardTransform(chairID) is not { } slot) return;
        var t = vo.Transform;
        t.KillTweens();
        vo.SceneObject.SetParent(slot, worldPositionStays: false);
        t.LocalScale = new Vector3(PlayedScale);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = FaceOf(card);
        ViewOf(vo)?.Reset();
        vo.SceneObject.SetActive(true);
    }

    /// <summary>The voice of the own card judged against the cards already on the table.</summary>
    public void CheckAndPlayOutCardVoice(int card)
    {
        if (OutCardVoice(card) is { } voice) AudioManager.Ins.PlayVoice(voice, true);
    }

    /// <summary>Which voice the own played card earns, if any.</summary>
    public EnumType.VoiceType? OutCardVoice(int card) =>
        OutCardVoice(card, gameUI?.ShownCards ?? [], gameData.trumpCardNumSet, gameData.PlayerNum);

    /// <summary>
    /// The voice of an own card against the cards already on the table: the clubs trump always; a trump opening
    /// the trick; at four seats, a trump or the top plain rank that beats every card before it. A face-down card has none.
    /// </summary>
    public static EnumType.VoiceType? OutCardVoice(int card, IReadOnlyList<int> shown, IReadOnlyList<int> trumps, int players)
    {
        if (card < 1) return null;
        var trump = trumps.Contains(card);
        if (trump && card / 16 == 2) return EnumType.VoiceType.TrucoOutCardBiggest;
        if (shown.Count == 0) return trump ? EnumType.VoiceType.TrucoOutCard : null;
        if (shown.Count > 2 || players == 2) return null;
        var topPlain = trumps.Count > 0 && trumps[0] % 16 == 3 ? 2 : 3;
        if (!trump && card % 16 != topPlain) return null;
        return shown.All(c => Records.Games.Truco.TrucoRules.CompareCard(c, card, trumps) > 0) ? EnumType.VoiceType.TrucoOutCard : null;
    }

    /// <summary>The trick's strongest cards bordered and grown; the markers a second later.</summary>
    public void RoundFinishAni()
    {
        if (gameUI is null) return;
        var shown = gameUI.ShownCards;
        foreach (var at in gameUI.GetShowCardsCompareResult())
        {
            if (at < 0 || at >= shown.Count || getPoker(shown[at]) is not { } vo) continue;
            ViewOf(vo)?.showBorderEffect(true, GameUIPoker.HighLight);
            vo.Transform.TweenLocalScale(WinnerScale, WinnerSeconds).SetEase(Ease.OutExpo).SetTarget(this).OnComplete(() => StartScoreTrail(vo));
        }
        World.Tweens().Float(0, 1, MarkerDelay, _ => { }, this).OnComplete(RefreshRoundResult);
    }

    public void RefreshRoundResult()
    {
        AudioManager.Ins.PlaySound(EnumType.AudioType.TrucoTrick);
        RefreshRoundResultDirect();
    }

    public void RefreshRoundResultDirect()
    {
        var results = gameData.roundWinTeam;
        var markers = Markers;
        for (var i = 0; i < results.Count && i < markers.Length; i++)
        {
            if (markers[i] is not { } marker) break;
            marker.SetActive(true);
            var shown = TrucoGameUI.MarkerOf(results[i], gameData.teamIndex);
            foreach (var child in (string[])["win", "lose", "draw"]) marker.Find(child)?.SetActive(child == shown);
        }
    }

    // ---- Score trail ----

    public const string ScoreEffectPool = "UIScore_Effect";
    const string ScoreEffectTemplate = "prefab/" + ScoreEffectPool;
    public const float TrailSeconds = 0.7f;

    /// <summary>The score trails in flight, each from a trick's winning card to the trick's marker.</summary>
    public readonly List<SceneObject> uiScoreEffectObjects = [];

    bool trailMissingLogged;

    /// <summary>
    /// A trail from the winning card, on the window, to the marker of the trick just decided; it lands when the
    /// marker shows and goes back to its pool.
    /// </summary>
    void StartScoreTrail(PokerVO card)
    {
        if (gameUI?.SceneObject is not { RectTransform: { } window } ui) return;
        var tableCamera = gameCamera?.GetComponent<Engine.Rendering.Camera>();
        var fromCamera = CameraManager.Ins?.GameCamera ?? tableCamera;
        if (fromCamera is null || tableCamera is null) return;
        var effect = ObjectPoolManager.Ins.get(ScoreEffectPool) ?? Scripting.ResLoadManager.LoadGameObject(ScoreEffectTemplate, ui);
        if (effect is null)
        {
            if (!trailMissingLogged) Debug.LogWarning("no score trail effect " + ScoreEffectPool, "Truco");
            trailMissingLogged = true;
            return;
        }
        uiScoreEffectObjects.Add(effect);
        effect.SetParent(ui, worldPositionStays: false);
        effect.SetActive(true);
        var t = effect.Transform;
        t.LocalScale = Vector3.One;
        window.ScreenPointToLocalPoint(ScreenOf(fromCamera, card.Transform.Position), CameraManager.Ins?.UICamera, out var start);
        t.LocalPosition = new Vector3(start, 0);
        var marker = gameData.roundWinTeam.Count switch { 3 => roundResult3, 2 => roundResult2, _ => roundResult1 };
        var target = start;
        if (marker is not null && t.Parent is Engine.Scenes.RectTransform parent)
            parent.ScreenPointToLocalPoint(ScreenOf(tableCamera, marker.Transform.Position), RootCamera(effect), out target);
        t.TweenLocalPosition(new Vector3(target, 0), TrailSeconds).SetTarget(this).OnComplete(() => PutScoreTrail(effect));
    }

    static Vector2 ScreenOf(Engine.Rendering.Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The camera of the first child of the object's root, as the interface's canvases keep it.</summary>
    static Engine.Rendering.Camera? RootCamera(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is { } up) root = up;
        return root.Children.Count > 0 ? root.Children[0].GetComponent<Engine.Rendering.Camera>() : null;
    }

    void PutScoreTrail(SceneObject effect)
    {
        uiScoreEffectObjects.Remove(effect);
        if (effect.IsDestroyed) return;
        effect.Transform.KillTweens();
        effect.SetActive(false);
        ObjectPoolManager.Ins.put(ScoreEffectPool, effect);
    }

    /// <summary>Every trail in flight put back at once (the table is cleared).</summary>
    void ClearScoreTrails()
    {
        for (var i = uiScoreEffectObjects.Count - 1; i >= 0; i--) PutScoreTrail(uiScoreEffectObjects[i]);
    }

    public SceneObject? GetRoundResultUI(int roundnum) => roundnum is >= 0 and < 3 ? Markers[roundnum] : null;

    /// <summary>The child a trick's marker shows now ("win", "lose", "draw"), "" while hidden or off the table.</summary>
    public string MarkerShown(int trick)
    {
        if (GetRoundResultUI(trick) is not { ActiveSelf: true } marker) return "";
        foreach (var child in (string[])["win", "lose", "draw"])
        {
            if (marker.Find(child) is { ActiveSelf: true }) return child;
        }
        return "";
    }
}
#pragma warning restore IDE1006
