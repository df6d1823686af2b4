using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Game.Core;
using Game.Model;
using Game.Table.Common;
using LuaExt;

namespace Game.Meld.Table;

/// <summary>
/// The meld window's 3D table: the felt with its tap targets, the own hand row, the draw and discard
/// piles and both teams' melds, laid out from the model. Every refresh puts the model's cards at
/// their places; the moves (see the Moves part) fly the moved cards there and answer how long that takes.
/// The table never sends anything: taps go to the window's binding (see the Input part).
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public partial class GameUI3D : Component
{
    /// <summary>The template of the 3D table, loaded beside the window.</summary>
    public const string Template = "prefab/GameUI3D";

    /// <summary>Table-local geometry: card size at the pool's scale, hand row, piles and melds.</summary>
    public const float CardWidth = 0.18f, CardHeight = 0.252f, CardY = 0.02f;
    public const float HandZ = -1.36f, HandWidth = 3.4f, HandStepMax = 0.17f, SelectLift = 0.07f;

    /// <summary>Card scales: the pool's for the piles and melds, larger in the own hand, where ranks are read most.</summary>
    public const float TableScale = 0.1f, HandScale = 0.13f;
    public const float PileZ = 0.16f, DrawPileX = -0.62f, DiscardX = -0.3f;
    /// <summary>The centres of the two teams' meld areas (z), and the table length of one unit of the meld display's layout.</summary>
    public const float OwnMeldCentre = -0.5f, OtherMeldCentre = 1.0f, MeldUnit = CardWidth / 115f;

    /// <summary>The pitch of a card lying on the table.</summary>
    public const float FlatPitch = 90f;

    /// <summary>Sorting bases: melds under the pile, the pile under the hand; each card's parts take ten orders.</summary>
    public const int MeldLayer = 0, PileLayer = 400, HandLayer = 800, LayerStep = 10;

    /// <summary>The selected hand cards' codes, in selection order.</summary>
    public List<int> SelectCardsIndex = [];

    /// <summary>The card objects the table holds, by code.</summary>
    public readonly Dictionary<int, PokerVO> pokers = [];

    public GameUI? gameUI;

    /// <summary>The table's parts, found by name under the template's root when it opens.</summary>
    public Transform? cardsRoot;
    public SceneObject? drawPile;
    public Engine.UI.Text? drawCountText;
    public Camera? tableCamera;

    /// <summary>The teams' score texts on the table, own team first, where a template has them.</summary>
    public Engine.UI.Text? score1, score2;

    /// <summary>The effects that play on a team's score when it grows.</summary>
    public SceneObject? score1Effect, score2Effect;

    /// <summary>The table's own pot text and currency icon (the chip flights' target), where a template has them.</summary>
    public Engine.UI.Text? txtTurnCount;

    public Engine.UI.Image? betIcon;

    /// <summary>The pot text of a value in the form of the table's mode; the window's pot text when the table has none.</summary>
    public virtual void RefrshScore(float value)
    {
        if ((txtTurnCount ?? gameUI?.txtTurnCount) is { } text) text.Content = GameUI.PotText(gameData, value);
    }

    /// <summary>The codes placed by the last refresh, so cards that left the table go back to the pool.</summary>
    readonly HashSet<int> placed = [];
    readonly HashSet<int> placing = [];

    GameData gameData => DataManager.Ins.game;

    /// <summary>Takes the window and finds the template's parts; tap targets are told whom to call.</summary>
    public virtual void Init(GameUI window)
    {
        gameUI = window;
        // The meld display lives beside the table, which lays the melds out by it.
        window.gameUIMeld ??= SceneObject.GetOrAddComponent<GameUIMeld>();
        window.gameUIMeld.Init(window);
        cardsRoot = SceneObject.Find("Cards")?.Transform;
        drawPile = SceneObject.Find("DrawPile");
        drawCountText = drawPile?.GetComponentInChildren<Engine.UI.Text>(includeInactive: true);
        tableCamera = SceneObject.Find("Main Camera")?.GetComponent<Camera>();
        score1 ??= SceneObject.Find("score1")?.GetComponent<Engine.UI.Text>();
        score2 ??= SceneObject.Find("score2")?.GetComponent<Engine.UI.Text>();
        txtTurnCount ??= SceneObject.Find("txtTurnCount")?.GetComponent<Engine.UI.Text>();
        betIcon ??= SceneObject.Find("betIcon")?.GetComponent<Engine.UI.Image>();
        score1Effect ??= SceneObject.Find("score1Effect");
        score2Effect ??= SceneObject.Find("score2Effect");
        score1Effect?.SetActive(false);
        score2Effect?.SetActive(false);
        if (SceneObject.Find("Table")?.GetComponent<GameTable>() is { } table) table.gameUI3D = this;
        if (SceneObject.Find("Discard")?.GetComponent<Gamediscard>() is { } pile) pile.gameUI3D = this;
        if (drawPile?.GetComponent<DrawAni>() is { } draw) draw.gameUI3D = this;
        myPokerLayout = SceneObject.Find("Hand")?.GetComponent<MyPokerLayout>();
        meldLabel ??= SceneObject.Find("MeldLabel");
        meldLabel?.SetActive(false);
        InitSeats();
        InitGuide();
        disCardTips ??= SceneObject.Find("disCardTips");
        updateDiscardHuxiDeng(true);
        InitHints();
        ScaleState = ScaleState.Big;
    }

    /// <summary>The look of a meld's label when its kind's template is missing: copied and tinted by kind.</summary>
    public SceneObject? meldLabel;

    /// <summary>Where the label templates "PokerNumBlue", "PokerNumOrange" and "PokerNumBabyBlue" are loaded from.</summary>
    public const string LabelFolder = "prefab/";

    /// <summary>Where a meld's count stands from its last card: below and to the right of it.</summary>
    public static readonly Vector3 LabelOffset = new(0.07f, 0.01f, -0.1f);

    static readonly string[] CountTexts = [.. Enumerable.Range(0, 109).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>A label of <paramref name="template"/>: a free one from the pool, else one made from its template.</summary>
    GameMeldType? TakeLabel(string template)
    {
        var parent = cardsRoot?.SceneObject ?? SceneObject;
        var obj = ObjectPoolManager.Ins.get(template);
        while (obj is not null && (obj.IsDestroyed || obj.World != World)) obj = ObjectPoolManager.Ins.get(template);
        obj ??= Scripting.ResLoadManager.LoadGameObject(LabelFolder + template, parent);
        var made = false;
        if (obj is null)
        {
            if (meldLabel is null) return null;
            obj = meldLabel.Instantiate(parent);
            made = true;
        }
        obj.SetParent(parent, worldPositionStays: false);
        var label = obj.GetOrAddComponent<GameMeldType>();
        if (label.Num is null)
        {
            label.Num = obj.GetComponentInChildren<Engine.UI.Text>(includeInactive: true);
            if (made && label.Num is { } num) num.Color = GameMeldType.Colour(template);
        }
        label.Name = template;
        obj.Name = template;
        return label;
    }

    /// <summary>Hangs a label of the meld's kind at its last card, with the count and the canastra's word.</summary>
    void ShowLabel(List<GameMeldType> labels, Vector3 at, int count, float factor, int kind)
    {
        var (template, word) = GameMeldType.Style(kind);
        if (TakeLabel(template) is not { } label) return;
        label.SceneObject.SetActive(true);
        label.Transform.LocalPosition = at + LabelOffset * factor;
        if (label.Num is { } num) num.Content = count < CountTexts.Length && count >= 0 ? CountTexts[count] : count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (label.Type is { } type) type.Content = word == 0 ? "" : MultiTextManager.GetTxt(word);
        labels.Add(label);
    }

    /// <summary>Every label of a team's list back to its pool.</summary>
    void PutBackLabels(List<GameMeldType> labels)
    {
        foreach (var label in labels) GameUIMeld.putBackMeldType(label);
        labels.Clear();
    }

    /// <summary>The window's meld display, which keeps the labels; the table's own when it stands without a window.</summary>
    GameUIMeld MeldDisplay => gameUI?.gameUIMeld ?? SceneObject.GetOrAddComponent<GameUIMeld>();

    /// <summary>The labels shown, for probes: position and text.</summary>
    public IEnumerable<(Vector3 At, string Text)> ShownLabels =>
        MeldDisplay.MeldType1.Concat(MeldDisplay.MeldType2)
            .Where(l => l.SceneObject.ActiveSelf).Select(l => (l.Transform.LocalPosition, l.Num?.Content ?? ""));

    /// <summary>The card view of a code: one the table holds, else the window's pool (read directly: the window asks the table back).</summary>
    public virtual PokerVO? getPoker(int code) => pokers.GetValueOrDefault(code) ?? gameUI?.HeldPoker(code);

    /// <summary>The view of a code the table or its window holds now, without borrowing one back from the store.</summary>
    PokerVO? HeldView(int code) => pokers.GetValueOrDefault(code) ?? gameUI?.PokerPool.GetValueOrDefault(code);

    /// <summary>Every card put where the model has it, at once.</summary>
    public virtual void RefreshAll()
    {
        placing.Clear();
        RefreshMyPoker();
        RefreshDiscardAll();
        RefreshMelds();
        RefreshDraw();
        Release();
        gameUI?.RefreshSeats();
    }

    /// <summary>Cards placed before and not now go back to the pool, hidden.</summary>
    void Release()
    {
        foreach (var code in placed)
        {
            // A view given back to the store meanwhile is not the table's to hide.
            if (placing.Contains(code) || HeldView(code) is not { } card) continue;
            card.Transform.KillTweens();
            card.clickDelegate = null;
            card.SceneObject.SetActive(false);
        }
        placed.Clear();
        placed.UnionWith(placing);
        placing.Clear();
    }

    /// <summary>The own hand in the model's order, selected cards lifted.</summary>
    public virtual void RefreshMyPoker()
    {
        var hand = gameData.myPokers ?? [];
        ScaleState = ScaleState.Big;
        SetCenter(hand.Count);
        myPokerSpaceAngle(hand.Count);
        for (var i = 0; i < hand.Count; i++)
            ScalePokerVo(Place(hand[i], HandSlot(i, hand.Count, SelectCardsIndex.Contains(hand[i])), faceUp: true, HandLayer + i * LayerStep, ClickMyPoker, HandScale));
    }

    /// <summary>
    /// The discard pile by its layout: the newest card at the pile's base, whole and above, the older
    /// ones showing a strip each further along, squeezed so the pile stays inside its area.
    /// </summary>
    public virtual void RefreshDiscardAll()
    {
        var pile = gameData.discard ?? [];
        for (var i = 0; i < pile.Count; i++)
            Place(pile[i], DiscardSlot(i, pile.Count), faceUp: true, PileLayer + i * LayerStep, ClickDiscardPoker);
    }

    /// <summary>Where the discard pile's slots are worked out; one of its own when the template holds none.</summary>
    public DiscardPokerLayout? discardPokerLayout;

    DiscardPokerLayout PileLayout => discardPokerLayout ??= SceneObject.GetOrAddComponent<DiscardPokerLayout>();

    /// <summary>
    /// Card <paramref name="i"/> (0 the oldest) of a pile of <paramref name="n"/> on the table: the
    /// layout's slot (the newest in slot 0) laid along the table from the pile's base, a card's length
    /// along the pile being a card's width here.
    /// </summary>
    public Vector3 DiscardSlot(int i, int n)
    {
        var layout = PileLayout;
        var slot = layout.GetDiscardPosition(n - 1 - i, n);
        if (slot == DiscardPokerLayout.OutOfRange) return slot;
        var along = (slot.Y - layout.cardHeight * 0.5f) * (CardWidth / layout.cardHeight);
        return new Vector3(DiscardX + along, CardY + 0.002f * i, PileZ - TapOrder * i);
    }

    /// <summary>
    /// Both teams' melds, the own team's nearer: each team's rows laid out by the meld display from its
    /// card counts, every refresh afresh from the display's base scale. The labels follow at once, or after
    /// <see cref="labelDelay"/> when cards were just laid down (the old labels stay until then).
    /// </summary>
    public virtual void RefreshMelds()
    {
        var melds = gameData.melds ?? [];
        var display = gameUI?.gameUIMeld;
        // A preview lasts until the next layout.
        display?.clearTipsPoker();
        var baseFactor = display?.m_FactorInfo ?? 1f;
        layouts.Clear();
        for (var team = 0; team < melds.Count; team++)
        {
            var own = team == gameData.teamIndex;
            var list = melds[team] ?? [];
            var counts = meldCounts;
            counts.Clear();
            foreach (var meld in list) counts.Add(meld?.Count ?? 0);
            var layout = GameUIMeld.Layout(counts, baseFactor, 2, 1f);
            layouts.Add(layout);
            display?.Remember(own, layout);
            var scale = TableScale * layout.Factor;
            for (var m = 0; m < list.Count; m++)
            {
                var meld = list[m] ?? [];
                for (var i = 0; i < meld.Count; i++)
                {
                    var at = MeldSlot(own, GameUIMeld.CardPos(layout.Positions[m], i, layout.Factor, layout.Spacing), i);
                    if (Place(meld[i], at, faceUp: true, MeldLayer + GameUIMeld.CardLayerStep * i, ClickMeldPoker, scale) is not { } card) continue;
                    card.Team = team;
                    card.MeldIndex = m;
                }
            }
        }
        labelRoutine?.Stop();
        labelRoutine = null;
        var delay = labelDelay;
        labelDelay = 0;
        if (delay > 0) labelRoutine = StartRoutine(LabelsAfter(delay));
        else RefreshLabels();
        // The tutorial leads on once the melds stand: after a lay-down the hand points at the discard.
        if (gameData.isInGameByGuide && gameData.isMyturn) gameUI?.UpdateByGuide(GuideAfterMelds);
    }

    /// <summary>Seconds from a tutorial meld layout to the hand's next pointing step.</summary>
    public const float GuideAfterMelds = 0.4f;

    /// <summary>Seconds to wait before the next refresh's labels; set by a lay-down, used once.</summary>
    public float labelDelay;

    Engine.Routines.Routine? labelRoutine;

    readonly List<MeldRowLayout> layouts = [];

    System.Collections.IEnumerator LabelsAfter(float delay)
    {
        yield return Engine.Routines.WaitFor.Seconds(delay);
        labelRoutine = null;
        RefreshLabels();
    }

    /// <summary>Every meld's label rebuilt from the model at its last card, both teams.</summary>
    public void RefreshLabels()
    {
        var display = MeldDisplay;
        PutBackLabels(display.MeldType1);
        PutBackLabels(display.MeldType2);
        var melds = gameData.melds ?? [];
        for (var team = 0; team < melds.Count; team++)
        {
            var own = team == gameData.teamIndex;
            var list = melds[team] ?? [];
            var counts = meldCounts;
            counts.Clear();
            foreach (var meld in list) counts.Add(meld?.Count ?? 0);
            var layout = GameUIMeld.Layout(counts, display.m_FactorInfo, 2, 1f);
            var kinds = gameData.meldsType is { } types && team < types.Count ? types[team] : null;
            for (var m = 0; m < list.Count; m++)
            {
                var meld = list[m] ?? [];
                if (meld.Count == 0) continue;
                var last = MeldSlot(own, GameUIMeld.CardPos(layout.Positions[m], meld.Count - 1, layout.Factor, layout.Spacing), meld.Count - 1);
                var kind = kinds is not null && m < kinds.Count ? kinds[m] : 0;
                ShowLabel(own ? display.MeldType1 : display.MeldType2, last, meld.Count, layout.Factor, kind);
            }
        }
    }

    readonly List<int> meldCounts = [];

    /// <summary>The draw pile's count; the pile is hidden when empty.</summary>
    public virtual void RefreshDraw()
    {
        var count = gameData.DrawNum;
        drawPile?.SetActive(count > 0);
        if (drawCountText is { } text) text.Content = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Slot <paramref name="i"/> of a hand of <paramref name="n"/>: centred, closer together as the hand grows.</summary>
    public static Vector3 HandSlot(int i, int n, bool selected)
    {
        var step = n > 1 ? MathF.Min(HandStepMax, (HandWidth - CardWidth * HandScale / TableScale) / (n - 1)) : 0;
        var x = (i - (n - 1) / 2f) * step;
        return new Vector3(x, CardY + 0.002f * i, HandZ - TapOrder * i + (selected ? SelectLift : 0));
    }


    /// <summary>
    /// A later card of a row lies a hair nearer: a tap on overlapping cards takes the one nearest in
    /// local z, which is the one drawn on top.
    /// </summary>
    public const float TapOrder = 0.0005f;

    /// <summary>
    /// A meld card's table position from its place in its team's meld container: the container's units
    /// are the meld display's (a card 115 wide at full size), centred on the team's area; later cards lie
    /// a hair higher and nearer, so the one drawn on top takes the tap.
    /// </summary>
    public static Vector3 MeldSlot(bool own, Vector2 local, int i) =>
        new(local.X * MeldUnit, CardY + 0.002f * i, (own ? OwnMeldCentre : OtherMeldCentre) + local.Y * MeldUnit - TapOrder * i);

    /// <summary>Shows a card face up or down at a table position; null when the pool has no such card.</summary>
    protected PokerVO? Place(int code, Vector3 at, bool faceUp, int layer, PokerVO.MyDelegate? click, float scale = TableScale)
    {
        if (getPoker(code) is not { } card)
        {
            return null;
        }
        var obj = card.SceneObject;
        // Placed again: a card on its way to a seat is the table's once more and stays out of the store.
        leaving.Remove(code);
        if (cardsRoot is { } root && obj.Transform.Parent != root) obj.SetParent(root.SceneObject, worldPositionStays: false);
        obj.SetActive(true);
        card.Transform.KillTweens();
        card.Transform.LocalPosition = at;
        card.Transform.LocalScale = new Vector3(scale);
        card.Transform.LocalEulerAngles = new Vector3(FlatPitch, faceUp ? 0 : 180, 0);
        if (obj.GetComponent<GameUIPoker>() is { } view) view.Layer = layer;
        card.clickDelegate = click;
        placing.Add(code);
        return card;
    }

    /// <summary>Every card back to the pool and hidden; the table is empty.</summary>
    public virtual void ClearTable()
    {
        placing.Clear();
        Release();
        labelRoutine?.Stop();
        labelRoutine = null;
        PutBackLabels(MeldDisplay.MeldType1);
        PutBackLabels(MeldDisplay.MeldType2);
        Selection.clearAll();
    }

    public virtual void ClearSelect(List<int> codes) => Selection.clearSelect(codes);

    /// <summary>
    /// Every routine of the table stopped and every flight killed where it was, with no callback; the backs
    /// in the air go back to the pool; the selection is emptied.
    /// </summary>
    public virtual void ClearAll()
    {
        StopAllRoutines();
        DelayRefreshMyRoutine = null;
        foreach (var card in pokers.Values)
            if (!card.IsDestroyed) card.Transform.KillTweens();
        if (gameUI is not null)
            foreach (var card in gameUI.PokerPool.Values)
                if (!card.IsDestroyed) card.Transform.KillTweens();
        ClearPokerBG();
        // The pile cards on their way to a seat had only their return to the store left.
        foreach (var code in leaving.Keys) LetGo(code);
        leaving.Clear();
        gameUI?.gameUIMeld?.clear();
        LuaExt.Debug.Log("ClearAll gameData.discard " + (gameData.discard?.Count ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Selection.clearAll();
        updateDiscardHuxiDeng(false);
        clearBorderEffect();
        openDiscarded = false;
        hideHand();
    }

    /// <summary>The draw button, the discard button and the hand area of the handed layout, when the template has them.</summary>
    public RectTransform? drawNodeRectTrans, discardNodeRectTrans, myPokerRectTrans;

    /// <summary>The safe-area adapter the buttons register with, when the template has one.</summary>
    public Game.UI.SafeAreaUI? safeAreaUI;

    /// <summary>Where the handed layout puts its pieces: the buttons' anchor x and positions, the hand area's insets.</summary>
    public readonly record struct HandedLayout(float AnchorX, Vector2 Draw, Vector2 Discard, float HandLeft, float HandRight);

    /// <summary>The layout of the player's hand preference: 0 the buttons on the left, any other value on the right.</summary>
    public static HandedLayout Handed(int buttonsPos) => buttonsPos == 0
        ? new HandedLayout(0, new Vector2(246, 21), new Vector2(88, 20), 420, -280)
        : new HandedLayout(1, new Vector2(-246, 21), new Vector2(-88, 20), 280, -420);

    /// <summary>The buttons and the hand area laid out for the player's hand, the buttons registered on that edge of the safe area.</summary>
    public virtual void InitButtonsPos()
    {
        var right = LocalData.GameUIButtonsPos != 0;
        var layout = Handed(LocalData.GameUIButtonsPos);
        foreach (var (button, at) in new[] { (drawNodeRectTrans, layout.Draw), (discardNodeRectTrans, layout.Discard) })
        {
            if (button is null) continue;
            button.AnchorMin = new Vector2(layout.AnchorX, button.AnchorMin.Y);
            button.AnchorMax = new Vector2(layout.AnchorX, button.AnchorMax.Y);
            button.AnchoredPosition = at;
            safeAreaUI?.manuallyGameObject(button, right);
        }
        if (myPokerRectTrans is { } hand)
        {
            hand.OffsetMin = new Vector2(layout.HandLeft, hand.OffsetMin.Y);
            hand.OffsetMax = new Vector2(layout.HandRight, hand.OffsetMax.Y);
        }
    }

    /// <summary>The other seats' hands are counts on their heads, which the window shows.</summary>
    public virtual void RefreshPokerABS() => gameUI?.RefreshSeats();

    public virtual void RefreshDummy() => RefreshAll();

    /// <summary>
    /// The acting seat's dummy effect under <paramref name="parent"/> on the interface's layer, or, to hide,
    /// every effect there back to the pool, the last first.
    /// </summary>
    public virtual void ShowOrHideDummy(bool show, SceneObject? parent)
    {
        if (parent is null) return;
        if (show)
        {
            var item = gameData.getPlayerByChairId(gameData.curIndex)?.outfitdic.GetValueOrDefault(EnumType.ItemType.baseDummyEffect) ?? 0;
            if (Tool.GetEffectGameObjectByID(item, parent.Transform, "UI") is { } effect) effect.SetActive(true);
            else LuaExt.Debug.LogError("effect init fail, effectid = " + item.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        var children = parent.Children;
        for (var i = children.Count - 1; i >= 0; i--) Tool.HideEffectGameObject(children[i]);
    }

    public virtual void HideHuxiDeng()
    {
    }

    /// <summary>The breathing light on the discard pile, and its empty-pile image, over the pile.</summary>
    public SceneObject? disCardTips;

    /// <summary>
    /// The discard pile's breathing light: off for false; for true it shows while one card is selected in the
    /// own lay-down phase, the empty-pile image with it when the pile is empty. In the tutorial both stay off
    /// until its discard step.
    /// </summary>
    public virtual void updateDiscardHuxiDeng(bool flag)
    {
        var light = false;
        var empty = false;
        if (flag && !(gameData.isInGameByGuide && !outToDisByGuide))
        {
            light = SelectCardsIndex.Count == 1 && Phase == Operation.Out && gameData.isMyturn;
            empty = light && (gameData.discard?.Count ?? 0) == 0;
        }
        disCardTips?.SetActive(light);
        disCardTips_image?.SetActive(empty);
    }

    /// <summary>The cards wearing the highlight border and those wearing the second one.</summary>
    public readonly List<int> BorderEffectList = [], BorderEffectList_2 = [];

    /// <summary>The highlight border on each of <paramref name="list"/> (the top discard card being taken wears it yellow).</summary>
    public virtual void showBorderEffect(List<int> list, (float R, float G, float B, float A) color)
    {
        foreach (var code in list)
        {
            if (!BorderEffectList.Contains(code)) BorderEffectList.Add(code);
            ViewOfCode(code)?.showBorderEffect(true, new Engine.Color(color.R, color.G, color.B, color.A));
        }
    }

    /// <summary>The second border on each of <paramref name="list"/>; more than two marked cards say they can be laid down.</summary>
    public virtual void showBorderEffect_2(List<int> list)
    {
        foreach (var code in list)
        {
            if (!BorderEffectList_2.Contains(code)) BorderEffectList_2.Add(code);
            ViewOfCode(code)?.showBorderEffect_2(true);
        }
        if (list.Count > 2) AudioManager.Ins.PlayVoice(EnumType.VoiceType.CanOut, false);
    }

    /// <summary>Both borders off on every marked card; nothing stays marked.</summary>
    public virtual void clearBorderEffect()
    {
        foreach (var code in BorderEffectList) ViewOfCode(code)?.showBorderEffect(false, default);
        foreach (var code in BorderEffectList_2) ViewOfCode(code)?.showBorderEffect_2(false);
        BorderEffectList.Clear();
        BorderEffectList_2.Clear();
    }

    GameUIPoker? ViewOfCode(int code) => getPoker(code)?.SceneObject.GetComponent<GameUIPoker>();

    /// <summary>The drawn cards that continue a run in the hand; none are marked.</summary>
    public virtual List<int>? CheakPokerSContinuou() => null;

    public virtual void DERefreshMyPoker(bool flag) => RefreshMyPoker();

    /// <summary>The local player's hand row; the touch input measures hand cards on screen by it.</summary>
    public MyPokerLayout? myPokerLayout;

    GameUISelectCards? selection;

    /// <summary>The keeper of the selection: every change of <see cref="SelectCardsIndex"/> goes through it.</summary>
    public GameUISelectCards Selection => selection ??= new GameUISelectCards(this);

    /// <summary>Lifts a selected hand card to its slot's selected place, at once.</summary>
    public virtual void moveUPSelectCard(int code, bool isSwipe) => SetSelected(code, true);

    /// <summary>Puts a hand card back at its slot, at once.</summary>
    public virtual void moveDownSelectCard(int code, bool isSwipe) => SetSelected(code, false);

    void SetSelected(int code, bool selected)
    {
        var hand = gameData.myPokers ?? [];
        var slot = hand.IndexOf(code);
        if (slot < 0 || getPoker(code) is not { } card) return;
        card.Transform.KillTweens();
        card.Transform.LocalPosition = HandSlot(slot, hand.Count, selected);
    }

    protected override void OnTeardown()
    {
        foreach (var code in placed)
            if (HeldView(code) is { } card && !card.IsDestroyed) ObjectPoolManager.Ins.putGamePoker(BIOS.PokerPool, code.ToString(System.Globalization.CultureInfo.InvariantCulture), card.SceneObject);
        placed.Clear();
        Debug.Log("GameUI3D destroyed; its cards went back to the pool");
    }
}

#pragma warning restore IDE1006, CA1051, CA1002
