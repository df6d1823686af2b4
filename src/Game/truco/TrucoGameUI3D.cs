using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Records.Games.Truco;
using Game.Table.Common;
using Game.UI;

namespace Game.Truco;

/// <summary>
/// The Truco window's 3D table: the own hand, the partner's open hand, the other seats' face-down fans, the
/// turned card, the room info and stake, the card-order hint, and the deal of each hand. It keeps no game state:
/// everything is drawn from <see cref="GameData"/>; the card views belong to the window's pool.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public partial class TrucoGameUI3D : Component
{
    public const string TemplateName = "TrucoGameUI3D";
    public const string BackPool = "Game_BluePoker";
    const string BackTemplate = "gameprefab/BluePoker";

    /// <summary>Spacing of the face-down fans and the turn of each card in them, in degrees.</summary>
    public const float FanSpacing = 25f;
    public const float FanTurn = -10f;
    const int HandLayer = 5000, HoleLayer = 1000;
    const float RelayoutSeconds = 0.3f, CountUpSeconds = 0.86f, PulseSeconds = 0.5f;

    public MyPokerLayout? mypoker, teammatepoker;
    public SceneObject? MyPoker, TeammatePoker, Poker1, Poker2, Poker3, DrawPile, TianPos;
    public readonly List<SceneObject> PokerList1 = [], PokerList2 = [], PokerList3 = [];
    public readonly List<SceneObject?> showCardPosList = [], handleTextList = [], effPosList = [], PEPosList = [];
    public SceneObject? roundResult1, roundResult2, roundResult3, betBg, raiseObj, gameCamera, PEImage, betIcon;
    public SafeAreaUI? safeAreaUI;
    public Engine.Scenes.RectTransform? bannerTr;
    public Engine.Animation.Animator? starAni;
    public Text? gameName, deckName, cardSortText, tianCardText, bet, betPoint;

    /// <summary>Written by the window only: the team scores with their highlights, and the hand's value.</summary>
    public Text? score1, score2, trucoPoint;
    public SceneObject? score1Effect, score2Effect;

    public float dealMyPokerDuration = 1f;
    public float moveABPokerDuration = 1f;
    public float pokermoveendByDistance = 50f;
    public float showCardTime = 0.3f;
    public float moveToMyPokerDuration = 0.6f;
    public float DERefreshPokerListDuration = 0.5f;

    public TrucoGameUI? gameUI;
    public float lastBetNum;

    public GameData gameData => DataManager.Ins.game;

    static readonly string[] SlotNames = ["slot0", "slot1", "slot2", "slot3"];

    /// <summary>The template's group of the team scores, their highlights and the hand's value.</summary>
    public const string ScoreGroup = "Score";

    /// <summary>Takes the window, finds the anchors (made empty where the template has none) and registers the table camera.</summary>
    public void Init(TrucoGameUI window)
    {
        gameUI = window;
        MyPoker ??= Anchor("MyPoker");
        TeammatePoker ??= Anchor("TeammatePoker");
        Poker1 ??= Anchor("Poker1");
        Poker2 ??= Anchor("Poker2");
        Poker3 ??= Anchor("Poker3");
        DrawPile ??= Anchor("DrawPile");
        TianPos ??= Anchor("TianPos");
        mypoker ??= MyPoker.GetOrAddComponent<MyPokerLayout>();
        teammatepoker ??= TeammatePoker.GetOrAddComponent<MyPokerLayout>();
        FillSlots(showCardPosList, "showCardPos");
        FillSlots(handleTextList, "handleText");
        FillSlots(effPosList, "effPos");
        FillSlots(PEPosList, "PEPos");
        roundResult1 ??= SceneObject.Find("roundResult1");
        roundResult2 ??= SceneObject.Find("roundResult2");
        roundResult3 ??= SceneObject.Find("roundResult3");
        gameCamera ??= SceneObject.Find("gameCamera");
        betBg ??= SceneObject.Find("betBg");
        raiseObj ??= SceneObject.Find("raiseObj");
        PEImage ??= SceneObject.Find("PEImage");
        betIcon ??= SceneObject.Find("betIcon") ?? betBg;
        safeAreaUI ??= SceneObject.GetComponentInChildren<SafeAreaUI>(true);
        bet ??= TextAt("betPos/betCanvas/bet");
        betPoint ??= TextAt("raiseObj/betPointPos/betPointCanvas/betPoint");
        gameName ??= TextAt("gameNamePos/gameNameCanvas/gameName");
        deckName ??= TextAt("deckNamePos/deckNameCanvas/deckName");
        cardSortText ??= TextAt("cardSortTextPos/cardSortTextCanvas/cardSortText");
        tianCardText ??= TextAt("tianCardTextPos/tianCardTextCanvas/tianCardText");
        score1 ??= TextAt(ScoreGroup + "/score1Pos/score1Canvas/score1");
        score2 ??= TextAt(ScoreGroup + "/score2Pos/score2Canvas/score2");
        trucoPoint ??= TextAt(ScoreGroup + "/trucoPointPos/trucoPointCanvas/trucoPoint");
        score1Effect ??= SceneObject.Find(ScoreGroup + "/score1Effect");
        score2Effect ??= SceneObject.Find(ScoreGroup + "/score2Effect");
        if (gameCamera?.GetComponent<Engine.Rendering.Camera>() is { } camera) CameraManager.Ins?.setGameCamera(camera);
    }

    Text? TextAt(string path) => SceneObject.Find(path)?.GetComponent<Text>();

    SceneObject Anchor(string name)
    {
        if (SceneObject.Find(name) is { } found) return found;
        var made = World.CreateObject(name);
        made.SetParent(SceneObject, worldPositionStays: false);
        return made;
    }

    void FillSlots(List<SceneObject?> slots, string group)
    {
        if (slots.Count > 0) return;
        foreach (var slot in SlotNames) slots.Add(Anchor(group + "/" + slot));
    }

    // ---- Seat mapping ----

    /// <summary>The per-seat slot of a chair: its offset from the own chair, the seat across (2) for the other chair of two; -1 off the table.</summary>
    public static int SlotOf(GameData game, int chair) => TrucoGameUI.ViewOf(game, chair);

    /// <summary>A chair's face-down hand anchor and list; none for the own chair or a chair off the table.</summary>
    (SceneObject? Anchor, List<SceneObject>? List) Hand(int chair) => SlotOf(gameData, chair) switch
    {
        1 => (Poker1, PokerList1),
        2 => (Poker2, PokerList2),
        3 => (Poker3, PokerList3),
        _ => (null, null),
    };

    public SceneObject? getPokerTransform(int chairID) => Hand(chairID).Anchor;

    public SceneObject? getShowCardTransform(int chairID) => Slot(showCardPosList, chairID);

    public SceneObject? GetHandleText(int chairID) => Slot(handleTextList, chairID);

    public SceneObject? GetEffPos(int chairID) => Slot(effPosList, chairID);

    public SceneObject? getPETransform(int chairID) => Slot(PEPosList, chairID);

    SceneObject? Slot(List<SceneObject?> slots, int chair) => SlotOf(gameData, chair) is var s && s >= 0 && s < slots.Count ? slots[s] : null;

    /// <summary>The other chairs in deal order: the seat across with two players, the three others with four.</summary>
    IEnumerable<int> OtherChairs()
    {
        var n = gameData.PlayerNum;
        for (var offset = 1; offset < n; offset++) yield return (gameData.myIndex + offset) % n;
    }

    // ---- Fans ----

    /// <summary>The x of card <paramref name="index"/> of <paramref name="count"/> in a fan with <paramref name="width"/> between cards, centred.</summary>
    public static float getPosX(float width, int count, int index) =>
        count % 2 == 1 ? (index - (count - 1) / 2) * width : ((index - count / 2) * width) + (width / 2);

    /// <summary>The turn of a fan card about the view axis, in degrees; a lone card lies straight.</summary>
    public static float FanAngle(int index, int count) => count == 1 ? 0 : (index - 1) * FanTurn;

    // ---- Room info and stake ----

    public void open()
    {
        SceneObject.SetActive(true);
        safeAreaUI?.adapter();
        AudioManager.Ins.PlayVoice(EnumType.VoiceType.TrucoEnterGame, true);
        // The deck shows the own seat's card back.
        if (DrawPile is null) return;
        var back = gameData.getPokerBackID(gameData.myIndex);
        foreach (var image in DrawPile.GetComponentsInChildren<Image>(true)) Tool.SetBaseItemImage(image, back);
    }

    /// <summary>The banner strip's height; its width stays.</summary>
    public void updateBannerView(float height)
    {
        if (bannerTr is not null) bannerTr.SizeDelta = bannerTr.SizeDelta with { Y = height };
    }

    public void refresh()
    {
        ResetRoundResult();
        RefreshRoomInfo(false);
        DrawPile?.SetActive(gameData.isGaming);
    }

    public void RefreshRoomInfo(bool isReconnect)
    {
        if (gameName is not null) gameName.Content = MultiTextManager.GetTxt(gameData.trucoPlayType == 2 ? 5800124 : 5800123);
        if (deckName is not null) deckName.Content = MultiTextManager.GetTxt(gameData.trucoDeskType == 2 ? 5800160 : 5800161);
        if (!gameData.isGaming)
        {
            // The stake text sits on its own canvas beside the panel: it goes with it, or it floats over the room.
            raiseObj?.SetActive(false);
            betBg?.SetActive(false);
            bet?.SceneObject.SetActive(false);
        }
        else
        {
            var type = gameData.GetGameModeType();
            if (type is not (1 or 3 or 4))
            {
                betBg?.SetActive(false);
                bet?.SceneObject.SetActive(false);
                raiseObj?.SetActive(true);
            }
            else
            {
                betBg?.SetActive(true);
                bet?.SceneObject.SetActive(true);
                raiseObj?.SetActive(type == 1);
                RefrshScore(isReconnect ? TrucoStake.Shown(gameData) ?? 0 : 0);
            }
        }
        if (cardSortText is not null) cardSortText.Content = "";
        if (tianCardText is not null) tianCardText.Content = "";
    }

    /// <summary>The stake text for <paramref name="curScore"/>; private rooms show none.</summary>
    public void RefrshScore(float curScore)
    {
        lastBetNum = curScore;
        if (bet is null) return;
        switch (gameData.GetGameModeType())
        {
            case 1:
                bet.Content = Tool.trans_number((int)Math.Clamp(curScore, int.MinValue, int.MaxValue));
                break;
            case 3 or 4:
                bet.Content = DataManager.Ins.player.transPila_number((long)curScore);
                break;
        }
    }

    /// <summary>The stake counts up from the value last shown to the table's stake; nothing without a stake.</summary>
    public void PlayBetRaise()
    {
        if (TrucoStake.Shown(gameData) is not { } target) return;
        Tool.UpdateScoreTween(RefrshScore, lastBetNum, target, CountUpSeconds)?.SetTarget(this);
    }

    /// <summary>The raise star plays and the multiplier pulses.</summary>
    public void PlayStarAni()
    {
        starAni?.Play("StarAni");
        if (betPoint is null) return;
        var t = betPoint.Transform;
        t.KillTweens();
        t.TweenLocalScale(1.4f, PulseSeconds).SetTarget(this).OnComplete(() => t.TweenLocalScale(1f, PulseSeconds).SetTarget(this));
    }

    /// <summary>The foot marker under the foot seat, or hidden.</summary>
    public void RefreshPE(bool isShow)
    {
        if (PEImage is null) return;
        if (isShow && getPETransform(gameData.peChairIndex) is { } slot)
        {
            PEImage.SetParent(slot, worldPositionStays: false);
            PEImage.Transform.LocalPosition = Vector3.Zero;
        }
        PEImage.SetActive(isShow);
    }

    public void setMyPokerLayoutMode(int mode)
    {
        mypoker?.SetLayoutMode((MyPokerLayout.LayoutMode)mode);
        teammatepoker?.SetLayoutMode((MyPokerLayout.LayoutMode)mode);
    }

    public void RefreshSortInfo()
    {
        var trumps = gameData.trumpCardNumSet;
        if (gameData.trucoPlayType is not (1 or 2)) return;
        var (trumpText, order) = TrucoRules.SortHint(gameData.trucoPlayType, gameData.trucoDeskType, trumps.Count > 0 ? trumps[0] : 0);
        if (tianCardText is not null) tianCardText.Content = trumpText;
        if (order is not null && cardSortText is not null) cardSortText.Content = order;
    }

    public static string CardValueToString(int cardvalue) => TrucoRules.CardValueToString(cardvalue);

    // ---- Hands ----

    /// <summary>The pooled view of a code; a face-down code gives the same card. Trumps are tinted.</summary>
    public PokerVO? getPoker(int index)
    {
        var code = Math.Abs(index);
        if (gameUI is null || !gameUI.PokerPool.TryGetValue(code, out var card)) return null;
        card.CheckYellowColor(102, gameData.trumpCardNumSet.Contains(code));
        return card;
    }

    static GameUIPoker? ViewOf(PokerVO card) => card.SceneObject.GetComponent<GameUIPoker>();

    public void RefreshMyPoker() => DERefreshMyPoker(false, false);

    public void DERefreshMyPoker(bool isReconnect, bool JustRefresh) => LayOut(gameData.myPokers, mypoker, MyPoker, own: true);

    public void RefreshTeammatePoker() => DERefreshTeammatePoker(false, false);

    public void DERefreshTeammatePoker(bool isReconnect, bool JustRefresh) => LayOut(gameData.teammatePokers, teammatepoker, TeammatePoker, own: false);

    void LayOut(IReadOnlyList<int>? codes, MyPokerLayout? layout, SceneObject? anchor, bool own)
    {
        if (codes is null || layout is null || anchor is null) return;
        var n = codes.Count;
        for (var i = 0; i < n; i++)
        {
            if (getPoker(codes[i]) is not { } card) continue;
            var obj = card.SceneObject;
            obj.SetParent(anchor, worldPositionStays: true);
            obj.SetActive(true);
            if (own) Handlers(card);
            obj.Transform.KillTweens();
            obj.Transform.LocalScale = layout.RefreshScale(i, n);
            obj.Transform.LocalRotation = Quaternion.Identity;
            var target = layout.Refresh(i, n);
            if (own) obj.Transform.TweenLocalPosition(target, RelayoutSeconds).SetTarget(this);
            else obj.Transform.LocalPosition = target;
            if (ViewOf(card) is { } view)
            {
                view.Layer = HandLayer + (4 * i);
                view.Reset();
            }
        }
    }

    // Made once: a method group turned into a delegate is a new object each time, and the deal sets these every frame.
    PokerVO.MyDelegate? onClick;
    PokerVO.LongPressDelegate? onLongPress;

    void Handlers(PokerVO card)
    {
        card.clickDelegate = onClick ??= ClickMyPoker;
        card.longPressDelegate = onLongPress ??= LongPressMyPoker;
    }

    /// <summary>Every seat's face-down fan rebuilt from its placeholders.</summary>
    public void RefreshPokerABS()
    {
        ClearPokerBG();
        foreach (var chair in OtherChairs())
        {
            var (anchor, list) = Hand(chair);
            if (anchor is not null && list is not null) RefreshPokerAB(chair, PlaceholdersOf(chair), anchor, list, 0);
        }
    }

    int PlaceholdersOf(int chair) => chair >= 0 && chair < gameData.pokersAB.Count ? gameData.pokersAB[chair].Count : 0;

    public void RefreshPokerAB(int chairID, int count, SceneObject anchor, List<SceneObject> list, int direction)
    {
        for (var i = 0; i < count; i++)
        {
            if (getABPoker(gameData.getPokerBackID(chairID)) is not { } back) continue;
            back.SetParent(anchor, worldPositionStays: false);
            back.Transform.LocalScale = Vector3.One;
            back.Transform.LocalPosition = new Vector3(getPosX(FanSpacing, count, i), 0, 0);
            back.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, FanAngle(i, count) * MathF.PI / 180);
            list.Add(back);
        }
    }

    /// <summary>A card back of item <paramref name="type"/> from the back pool, made from its template when the pool has none free.</summary>
    public SceneObject? getABPoker(int type)
    {
        var obj = ObjectPoolManager.Ins.get(BackPool) ?? Scripting.ResLoadManager.LoadGameObject(BackTemplate, SceneObject);
        if (obj is null) return null;
        var bg = obj.GetOrAddComponent<GameUIPokerBG>();
        bg.Color = BackPool;
        if (!string.IsNullOrEmpty(Tool.getCardBackImgPath(type))) bg.setBackImg(type);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Every back card goes back to its pool.</summary>
    public void ClearPokerBG()
    {
        foreach (var list in new[] { PokerList1, PokerList2, PokerList3 })
        {
            foreach (var back in list)
            {
                back.Transform.KillTweens();
                ObjectPoolManager.Ins.put(BackPool, back);
            }
            list.Clear();
        }
    }

    public IReadOnlyList<SceneObject>? getPokerList(int chairID) => Hand(chairID).List;

    public void RefreshHoleCard()
    {
        if (gameData.holeCardNum <= 0 || TianPos is null || mypoker is null || getPoker(gameData.holeCardNum) is not { } card) return;
        var obj = card.SceneObject;
        obj.SetParent(TianPos, worldPositionStays: false);
        obj.SetActive(true);
        obj.Transform.LocalScale = mypoker.RefreshScale(0, 1);
        obj.Transform.LocalRotation = Quaternion.Identity;
        obj.Transform.LocalPosition = Vector3.Zero;
        if (ViewOf(card) is { } view)
        {
            view.Layer = HoleLayer;
            view.Reset();
        }
    }

    // ---- The deal ----

    /// <summary>Starts the deal of the hand: one card to every seat per frame.</summary>
    public void Deal()
    {
        if (gameUI?.isTest == true) return;
        StopDeal();
        DODeal();
    }

    // The deal's flights are all made, paused, when it starts, and each card sets off on its own frame: the frames
    // of the deal make no garbage while the cards fly.
    readonly List<DealtCard> dealPlan = [];

    /// <summary>The deal's next step, -1 when no deal runs; the frame of the last step, so that one frame takes one step.</summary>
    int dealStep = -1, dealSteps, dealStepFrame;

    /// <summary>True while cards of the deal are still to leave the deck.</summary>
    public bool Dealing => dealStep >= 0;

    /// <summary>One card of the deal: where it goes and its two flights, made paused.</summary>
    readonly record struct DealtCard(int Step, SceneObject Card, SceneObject Anchor, List<SceneObject>? List, Tween Move, Tween Turn);

    void DODeal()
    {
        AudioManager.Ins.PlaySound(EnumType.AudioType.pokerDeal);
        var n = gameData.myPokers.Count;
        RefreshHoleCard();
        PlanDeal(n);
        dealSteps = n;
        dealStep = 0;
        StepDeal();
    }

    void StepDeal()
    {
        dealStepFrame = World.Time.FrameCount;
        foreach (var dealt in dealPlan)
            if (dealt.Step == dealStep) SetOff(dealt);
        if (++dealStep < dealSteps) return;
        dealPlan.Clear();
        dealStep = -1;
    }

    protected override void OnFrame()
    {
        if (dealStep >= 0 && World.Time.FrameCount != dealStepFrame) StepDeal();
    }

    void PlanDeal(int n)
    {
        dealPlan.Clear();
        var codes = gameData.myPokers;
        for (var i = 0; i < n; i++)
        {
            foreach (var chair in OtherChairs())
            {
                var (anchor, list) = Hand(chair);
                if (anchor is null || list is null || getABPoker(gameData.getPokerBackID(chair)) is not { } back) continue;
                // Out of sight until its frame comes.
                back.SetActive(false);
                var t = back.Transform;
                var turn = t.TweenLocalRotation(new Vector3(0, 0, FanAngle(i, n)), moveABPokerDuration).SetEase(Ease.OutExpo).SetTarget(this);
                var move = t.TweenLocalPosition(new Vector3(getPosX(FanSpacing, n, i), 0, 0), moveABPokerDuration).SetEase(Ease.OutExpo).SetTarget(this);
                turn.Pause();
                move.Pause();
                dealPlan.Add(new DealtCard(i, back, anchor, list, move, turn));
            }
            if (MyPoker is null || mypoker is null || getPoker(codes[i]) is not { } card) continue;
            card.Transform.KillTweens();
            var (flight, rotation) = MyPokerFlights(card, i, n);
            flight.Pause();
            rotation.Pause();
            dealPlan.Add(new DealtCard(i, card.SceneObject, MyPoker, null, flight, rotation));
        }
    }

    /// <summary>A planned card of the deal leaves the deck now.</summary>
    void SetOff(DealtCard dealt)
    {
        if (!dealt.Move.IsActive) return;
        if (dealt.List is { } fan)
        {
            var back = dealt.Card;
            back.SetParent(dealt.Anchor, worldPositionStays: false);
            fan.Add(back);
            var t = back.Transform;
            t.Position = PilePosition;
            t.LocalScale = Vector3.One;
            t.LocalRotation = Quaternion.Identity;
            back.SetActive(true);
        }
        else if (dealt.Card.GetComponent<PokerVO>() is { } card)
        {
            PlaceMyPoker(card, dealt.Step);
        }
        dealt.Turn.Play();
        dealt.Move.Play();
    }

    /// <summary>Stops the deal: its cards not yet dealt go back where they came from, with no flight.</summary>
    void StopDeal()
    {
        dealStep = -1;
        foreach (var dealt in dealPlan)
        {
            if (dealt.Move.HasStarted || !dealt.Move.IsActive) continue;
            dealt.Move.Kill();
            dealt.Turn.Kill();
            if (dealt.List is not null) ObjectPoolManager.Ins.put(BackPool, dealt.Card);
        }
        dealPlan.Clear();
    }

    Vector3 PilePosition => DrawPile?.Transform.Position ?? Vector3.Zero;

    /// <summary>Own card <paramref name="i"/> of <paramref name="n"/> flies face down from the deck to its place, turning face up.</summary>
    public void dealMyPoker(int code, int i, int n)
    {
        if (MyPoker is null || mypoker is null || getPoker(code) is not { } card) return;
        card.Transform.KillTweens();
        PlaceMyPoker(card, i);
        MyPokerFlights(card, i, n);
    }

    /// <summary>An own card on the deck, face down with the own back, ready to fly to its place.</summary>
    void PlaceMyPoker(PokerVO card, int i)
    {
        var obj = card.SceneObject;
        obj.SetParent(MyPoker, worldPositionStays: false);
        obj.SetActive(true);
        var t = obj.Transform;
        t.Position = PilePosition;
        t.LocalScale = new Vector3(50, 50, 1);
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Handlers(card);
        if (ViewOf(card) is { } view)
        {
            SetBack(view, gameData.getPokerBackID(gameData.myIndex));
            view.Layer = HandLayer + (4 * i);
            view.changeDiscard(false);
            view.isRolling = true;
            view.SetPokerCardBright();
        }
        if (i == 0) AudioManager.Ins.PlaySound(EnumType.AudioType.pokermovestart);
    }

    /// <summary>An own card's flight to its place and its turn face up; the last card of a hand sounds its arrival.</summary>
    (Tween Move, Tween Turn) MyPokerFlights(PokerVO card, int i, int n)
    {
        var t = card.Transform;
        var view = ViewOf(card);
        var target = mypoker!.Refresh(i, n);
        var arrivalSound = i == n - 1 && n > 1;
        var move = t.TweenLocalPosition(target, dealMyPokerDuration).SetEase(Ease.OutExpo).SetTarget(this)
            .OnUpdate(() =>
            {
                if (!arrivalSound || !Near(t.LocalPosition, target)) return;
                arrivalSound = false;
                AudioManager.Ins.PlaySound(EnumType.AudioType.pokermoveend);
            })
            .OnComplete(() =>
            {
                if (view is null) return;
                view.isRolling = false;
                view.Reset();
            });
        var turn = t.TweenLocalRotation(Vector3.Zero, dealMyPokerDuration).SetEase(Ease.OutExpo).SetTarget(this).OnUpdate(() => view?.Reset());
        return (move, turn);
    }

    /// <summary>A card's back in a seat's card-back item; a back with no art keeps the one the card has.</summary>
    static void SetBack(GameUIPoker? view, int id)
    {
        if (view is not null && !string.IsNullOrEmpty(Tool.getCardBackImgPath(id))) view.setBackImg(id);
    }

    bool Near(Vector3 at, Vector3 target) => MathF.Abs(at.X - target.X) < pokermoveendByDistance && MathF.Abs(at.Y - target.Y) < pokermoveendByDistance;

    // ---- Clearing ----

    /// <summary>Every card of the table put away; the deal and every flight stop without their callbacks.</summary>
    public void ClearAll()
    {
        StopDeal();
        World.Tweens().Kill(this);
        ClearScoreTrails();
        ClearPokerBG();
        if (gameUI is not null) ClearPoker(gameUI.PokerPool.Keys.ToList());
    }

    /// <summary>The views of the listed codes stopped and hidden; code 0 is skipped.</summary>
    public void ClearPoker(IReadOnlyList<int> codes)
    {
        foreach (var code in codes)
        {
            if (code == 0 || getPoker(code) is not { } card) continue;
            card.SceneObject.Transform.KillTweens();
            if (ViewOf(card) is { } view)
            {
                view.isRolling = false;
                view.ClearAll();
            }
            card.SceneObject.SetActive(false);
        }
    }

    public void ResetRoundResult()
    {
        foreach (var marker in Markers) marker?.SetActive(false);
    }

    public void PortionFinish() => ResetRoundResult();

    SceneObject?[] Markers => [roundResult1, roundResult2, roundResult3];

    public static string Code(int code) => code.ToString(CultureInfo.InvariantCulture);
}
#pragma warning restore IDE1006, CA1051, CA1002
