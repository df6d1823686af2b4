using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Records.Games.Truco;
using Game.Scripting;
using Game.Table.Common;
using Game.Truco;
using Game.UI;

namespace Game.Guide.Truco;

/// <summary>
/// The offline Truco tutorial's table view. Its table parts are the Truco table's own: the Truco table's template
/// is loaded under this one and its anchors, fans, back cards, markers and stake star are used as they are; this
/// class adds what the tutorial does differently (its cards come from the panel, its deal tells the scripts about
/// each own card, the winners' score trail, the pulse and the pointing hand). It keeps no game state; everything
/// is read from <see cref="GameData"/> and the panel decides what happens. A missing template part draws nothing.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public partial class TrucoGameUI3DByGuide : Component
{
    public const string TemplateName = "prefab/TrucoGameUI3DByGuide";

    /// <summary>The Truco table's template, whose parts this table uses.</summary>
    public const string TableTemplate = "prefab/" + TrucoGameUI3D.TemplateName;

    const int HandLayer = 5000, HoleLayer = 1000;
    const float RelayoutSeconds = 0.3f;

    public Text? score1;
    public Text? score2;
    public SceneObject? score1Effect;
    public SceneObject? score2Effect;
    public SceneObject? roundResult1;
    public SceneObject? roundResult2;
    public SceneObject? roundResult3;
    public Text? trucoPoint;
    public Text? betPoint;
    public SceneObject? betBg;
    public Text? bet;
    public SceneObject? betIcon;
    public Text? gameName;
    public Text? deckName;
    public Text? cardSortText;
    public Text? tianCardText;
    public TrucoGameUIByGuide? gameUI;
    public GameData gameData = DataManager.Ins.game;
    public SceneObject? clickHand;
    public SceneObject? guideText1;

    /// <summary>The Truco table's parts under this table; built empty in code when its template is missing.</summary>
    public TrucoGameUI3D? table;

    /// <summary>By seat slot: the call-out text and the effect anchor the panel uses.</summary>
    public List<Text?> handleTextList = [];
    public List<SceneObject?> effPosList = [];

    public float showCardTime = 0.3f;
    public float moveToMyPokerDuration = 0.6f;
    public float DERefreshPokerListDuration = 0.5f;
    public float moveABPokerDuration = 1f;
    public float dealMyPokerDuration = 1f;

    public Camera? gameCamera => table?.gameCamera?.GetComponent<Camera>();
    public MyPokerLayout? mypoker => table?.mypoker;
    public MyPokerLayout? teammatepoker => table?.teammatepoker;
    public SceneObject? MyPoker => table?.MyPoker;
    public SceneObject? TeammatePoker => table?.TeammatePoker;
    public SceneObject? Poker1 => table?.Poker1;
    public SceneObject? Poker2 => table?.Poker2;
    public SceneObject? Poker3 => table?.Poker3;
    public SceneObject? DrawPile => table?.DrawPile;
    public SceneObject? TianPos => table?.TianPos;
    public List<SceneObject> PokerList1 => table?.PokerList1 ?? [];
    public List<SceneObject> PokerList2 => table?.PokerList2 ?? [];
    public List<SceneObject> PokerList3 => table?.PokerList3 ?? [];
    public Engine.Animation.Animator? starAni => table?.starAni;

    public void Init(TrucoGameUIByGuide ui)
    {
        gameData = DataManager.Ins.game;
        gameUI = ui;
        table = LoadTable();
        // The Truco table's parts find their anchors; no Truco window is attached, so its own card handling stays idle.
        table.Init(null!);
        // The tutorial's own scores sit beside its own markers; the Truco table's stay hidden under it.
        if (score1 is not null) table.SceneObject.Find(TrucoGameUI3D.ScoreGroup)?.SetActive(false);
        score1 ??= table.score1;
        score2 ??= table.score2;
        trucoPoint ??= table.trucoPoint;
        score1Effect ??= table.score1Effect;
        score2Effect ??= table.score2Effect;
        roundResult1 ??= table.roundResult1;
        roundResult2 ??= table.roundResult2;
        roundResult3 ??= table.roundResult3;
        betPoint ??= table.betPoint;
        betBg ??= table.betBg;
        bet ??= table.bet;
        betIcon ??= table.betBg;
        gameName ??= table.gameName;
        deckName ??= table.deckName;
        cardSortText ??= table.cardSortText;
        tianCardText ??= table.tianCardText;
        if (handleTextList.Count == 0) handleTextList = [.. table.handleTextList.Select(s => s?.GetComponentInChildren<Text>(includeInactive: true))];
        if (effPosList.Count == 0) effPosList = [.. table.effPosList];
        GiveRowsWidth();
        uiScoreEffectObjects.Clear();
        StartGuideTextPulse();
    }

    /// <summary>The width the two hand rows lay three cards out in; a narrower row would squeeze them together.</summary>
    public static readonly System.Numerics.Vector2 HandRowSize = new(900, 200);

    void GiveRowsWidth()
    {
        foreach (var row in new[] { MyPoker, TeammatePoker })
        {
            if (row?.RectTransform is { } rect && rect.SizeDelta.X < HandRowSize.X) rect.SizeDelta = HandRowSize;
        }
    }

    TrucoGameUI3D LoadTable()
    {
        if (ResLoadManager.LoadUIGameObject(TableTemplate, SceneObject) is { } obj && obj.GetComponent<TrucoGameUI3D>() is { } shared) return shared;
        LuaExt.Debug.LogWarning("no template " + TableTemplate + "; the tutorial table is built empty", "Guide");
        var made = World.CreateObject("table");
        made.SetParent(SceneObject, worldPositionStays: false);
        return made.AddComponent<TrucoGameUI3D>();
    }

    public void open()
    {
        SceneObject.SetActive(true);
        if (table?.gameCamera?.GetComponent<Camera>() is { } camera) CameraManager.Ins?.setGameCamera(camera);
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

    public void setMyPokerLayoutMode(int mode) => table?.setMyPokerLayoutMode(mode);

    public void RefreshPE(bool isShow)
    {
    }

    public void Test()
    {
    }

    public void TestReset()
    {
    }

    // ---- Seats ----

    /// <summary>A chair's seat slot: its view offset, the opponent opposite the player at two seats.</summary>
    public int SeatSlot(int chairID) => TrucoGameUI3D.SlotOf(gameData, chairID);

    public Text? GetHandleText(int chairID) => At(handleTextList, SeatSlot(chairID));

    public SceneObject? GetEffPos(int chairID) => At(effPosList, SeatSlot(chairID));

    /// <summary>A chair's mark place on the table, where its result mark's effect is shown.</summary>
    public SceneObject? GetHandleMark(int chairID) => table?.GetHandleText(chairID);

    public SceneObject? getPokerTransform(int chairID) => table?.getPokerTransform(chairID);

    public SceneObject? getShowCardTransform(int chairID) => table?.getShowCardTransform(chairID);

    public IReadOnlyList<SceneObject>? getPokerList(int chairID) => table?.getPokerList(chairID);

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

    // ---- Cards and hands ----

    /// <summary>The panel's card of |code|, a trump tinted.</summary>
    public PokerVO? getPoker(int code) => gameUI?.getPoker(Math.Abs(code), true);

    public static PokerVO? getPokerVOByID(int index, IEnumerable<PokerVO?> list) => list.FirstOrDefault(p => p is not null && p.Index == index);

    static GameUIPoker? ViewOf(PokerVO card) => card.SceneObject.GetComponent<GameUIPoker>();

    public void RefreshMyPoker() => DERefreshMyPoker(false, false);

    /// <summary>The own hand laid out in slot order; the pointing hand follows the first card.</summary>
    public void DERefreshMyPoker(bool isReconnect, bool JustRefresh)
    {
        if (mypoker is not { } layout || MyPoker is not { } parent) return;
        var codes = gameData.myPokers;
        var n = codes.Count;
        for (var i = 0; i < n; i++)
        {
            if (getPoker(codes[i]) is not { } card) continue;
            var p = layout.Refresh(i, n);
            var obj = card.SceneObject;
            obj.SetParent(parent, worldPositionStays: true);
            obj.SetActive(true);
            Handlers(card);
            var t = obj.Transform;
            // A card still on its deal flight is taken over by the re-layout.
            t.KillTweens();
            t.LocalScale = layout.RefreshScale(i, n);
            t.LocalRotation = Quaternion.Identity;
            t.TweenLocalPosition(p, RelayoutSeconds);
            if (ViewOf(card) is { } view)
            {
                view.Layer = HandLayer + 4 * i;
                view.Reset();
            }
            if (i == 0) clickHand?.Transform.TweenLocalPosition(p, RelayoutSeconds);
        }
    }

    public void RefreshTeammatePoker() => DERefreshTeammatePoker(false, false);

    /// <summary>The partner's open hand, placed at once; it takes no taps.</summary>
    public void DERefreshTeammatePoker(bool isReconnect, bool JustRefresh)
    {
        if (teammatepoker is not { } layout || TeammatePoker is not { } parent) return;
        var codes = gameData.teammatePokers;
        var n = codes.Count;
        for (var i = 0; i < n; i++)
        {
            if (getPoker(codes[i]) is not { } card) continue;
            var obj = card.SceneObject;
            obj.SetParent(parent, worldPositionStays: true);
            obj.SetActive(true);
            var t = obj.Transform;
            t.LocalScale = layout.RefreshScale(i, n);
            t.LocalRotation = Quaternion.Identity;
            t.LocalPosition = layout.Refresh(i, n);
            if (ViewOf(card) is { } view)
            {
                view.Layer = HandLayer + 4 * i;
                view.Reset();
            }
        }
    }

    public Vector3 getMyPos_2D(int index, int count) => mypoker?.Refresh(index, count) ?? Vector3.Zero;

    public Vector3 getMyScale_2D(int index, int count) => mypoker?.RefreshScale(index, count) ?? Vector3.One;

    public Vector3 getTeammatePos_2D(int index, int count) => teammatepoker?.Refresh(index, count) ?? Vector3.Zero;

    public Vector3 getTeammateScale_2D(int index, int count) => teammatepoker?.RefreshScale(index, count) ?? Vector3.One;

    public Vector3 getSelectPos_2D(int index, bool select) =>
        getMyPos_2D(index, gameData.myPokers.Count) + (select ? new Vector3(0, GameCardConfig.DeskCardOnSelectOffset, 0) : Vector3.Zero);

    void Handlers(PokerVO card)
    {
        card.clickDelegate = ClickMyPoker;
        card.longPressDelegate = LongPressMyPoker;
    }

    /// <summary>The turned card at its place, face up.</summary>
    public void RefreshHoleCard()
    {
        if (gameData.holeCardNum <= 0 || TianPos is not { } place || getPoker(gameData.holeCardNum) is not { } card) return;
        var obj = card.SceneObject;
        obj.SetParent(place, worldPositionStays: false);
        obj.SetActive(true);
        var t = obj.Transform;
        t.LocalScale = mypoker?.RefreshScale(0, 1) ?? Vector3.One;
        t.LocalRotation = Quaternion.Identity;
        t.LocalPosition = Vector3.Zero;
        if (ViewOf(card) is { } view)
        {
            view.Layer = HoleLayer;
            view.Reset();
        }
    }

    // ---- The other seats' backs: the Truco table's fans ----

    public void RefreshPokerABS() => table?.RefreshPokerABS();

    public void RefreshPokerAB(int chairID, int count, SceneObject pokerParent, List<SceneObject> PokerList, int dir) =>
        table?.RefreshPokerAB(chairID, count, pokerParent, PokerList, dir);

    public SceneObject? getABPoker(int type) => table?.getABPoker(type);

    public void ClearPokerBG() => table?.ClearPokerBG();

    public void DERefreshPokerList(int chairID)
    {
        if (SeatSlot(chairID) > 0) RefreshPokerABS();
    }

    // ---- Clearing ----

    /// <summary>Every card of the hand put away: backs to their pool, the turned card and the hands hidden, every card back in the card pool.</summary>
    public void ClearAll()
    {
        StopDeal();
        ClearPokerBG();
        ClearHolePoker();
        ClearPoker(gameData.teammatePokers);
        ClearPoker(gameData.myPokers);
        ClearAllPoker();
    }

    public void ClearHolePoker()
    {
        if (gameData.holeCardNum <= 0 || getPoker(gameData.holeCardNum) is not { } card) return;
        PutAway(card);
        ObjectPoolManager.Ins.putGamePoker(BIOS.PokerPool, gameData.holeCardNum.ToString(System.Globalization.CultureInfo.InvariantCulture), card.SceneObject);
    }

    /// <summary>The listed cards stopped, neutral and hidden; code 0 is skipped.</summary>
    public void ClearPoker(IReadOnlyList<int>? codes)
    {
        if (codes is null) return;
        foreach (var code in codes)
        {
            if (code != 0 && gameUI?.getPoker(Math.Abs(code), false) is { } card) PutAway(card);
        }
    }

    /// <summary>Every card of the panel back in the card pool; the panel keeps them for the next hand.</summary>
    public void ClearAllPoker()
    {
        if (gameUI is null) return;
        foreach (var (code, card) in gameUI.PokerPool)
        {
            if (card.IsDestroyed) continue;
            PutAway(card);
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerPool, code.ToString(System.Globalization.CultureInfo.InvariantCulture), card.SceneObject);
        }
    }

    static void PutAway(PokerVO card)
    {
        if (card.IsDestroyed) return;
        card.SceneObject.Transform.KillTweens();
        if (ViewOf(card) is { } view)
        {
            view.isRolling = false;
            view.ClearAll();
        }
        card.SceneObject.SetActive(false);
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
