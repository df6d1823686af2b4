using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Records.Games.Cacheta;
using Game.Table.Common;
using LuaExt;

namespace Game.Cacheta;

/// <summary>
/// The Cacheta window's 3D table: the own hand face up in the sorted order (<c>myPokersNew</c>) with a glow per
/// meld, the other seats' backs, the draw pile, the discard pile's top card and the claim controls, all on the
/// layer "poker" with colliders. A tap is turned into the window's draw, discard or claim; the window's binding
/// decides whether it is sent. Parts the template lacks are built here, so a table built in code works the same.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class CachetaGameUI3D : Component
{
    public const string TemplateName = "CachetaGameUI3D";
    public const string PokerLayer = "poker";

    /// <summary>A card's size on the table: the card template at scale 0.1.</summary>
    public static readonly Vector2 CardSize = new(0.18f, 0.252f);

    public const float HandGap = 0.27f;
    public const float HandScale = 0.14f;
    public const float TableHeight = 0.02f;
    public const float SelectedLift = 0.06f;

    public static readonly Vector3 HandCentre = new(0, TableHeight, -0.95f);
    public static readonly Vector3 RevealCentre = new(0, TableHeight, -0.25f);
    public static readonly Vector3 DrawPileAt = new(-0.35f, TableHeight, 0.3f);
    public static readonly Vector3 DiscardAt = new(0.35f, TableHeight, 0.3f);
    public static readonly Vector3 HitAt = new(0.85f, TableHeight, -0.45f);
    public static readonly Vector3 PassAt = new(1.2f, TableHeight, -0.45f);
    public static readonly Vector2 ClaimSize = new(0.3f, 0.14f);

    /// <summary>The colour around the felt, the table camera's clear colour.</summary>
    public static readonly Color Backdrop = Color.FromBytes(0x0E, 0x2A, 0x1C);

    /// <summary>Where each other seat's backs lie, by its place counted from the own chair, for two and four seats.</summary>
    static readonly Dictionary<(int Seats, int Place), (Vector3 At, Vector3 Step)> OtherSeats = new()
    {
        [(2, 1)] = (new Vector3(-0.4f, TableHeight, 0.95f), new Vector3(0.1f, 0, 0)),
        [(4, 1)] = (new Vector3(1.55f, TableHeight, -0.35f), new Vector3(0, 0, 0.09f)),
        [(4, 2)] = (new Vector3(-0.4f, TableHeight, 0.95f), new Vector3(0.1f, 0, 0)),
        [(4, 3)] = (new Vector3(-1.55f, TableHeight, 0.45f), new Vector3(0, 0, -0.09f)),
    };

    const string CardArt = "Texture/UI/game/card/";
    const int MaxPileBacks = 8;

    public Camera? tableCamera;
    public CachetaDrawCardsControl? drawCradsControl;
    public CachetaGameEndCardsControl? discardControl;
    public CachetaClaimControl? hitBtn;
    public CachetaClaimControl? passBtn;

    /// <summary>The card back of the piles and the other seats' hands; the card art's own when the template names none.</summary>
    public Sprite? backSprite;

    /// <summary>The wild panel's text by the draw pile.</summary>
    public Text? wildText;

    /// <summary>The window that owns this table; taps go through it.</summary>
    public CachetaGameUI? gameUI;

    readonly Dictionary<int, SceneObject> handCards = [];
    readonly List<SceneObject> backs = [];
    readonly List<SceneObject> revealed = [];
    SceneObject? discardTop;
    SceneObject? handRoot;
    SceneObject? backRoot;

    /// <summary>The hand card lifted for discarding, or 0.</summary>
    public int SelectedCard { get; private set; }

    /// <summary>Cards shown in the own hand, in slot order.</summary>
    public IReadOnlyList<int> HandShown => [.. handCards.OrderBy(p => p.Value.Transform.LocalPosition.X).Select(p => p.Key)];

    /// <summary>The discard pile's top card object, in flight or at rest (for probes and tests).</summary>
    public SceneObject? DiscardTopObject => discardTop;

    /// <summary>The object of an own hand card (for probes and tests).</summary>
    public SceneObject? HandObject(int code) => handCards.GetValueOrDefault(code);

    public int DiscardShown => discardTop?.GetComponent<PokerVO>()?.Index ?? 0;

    static GameData Game => DataManager.Ins.game;

    protected override void OnCreate() => EnsureParts();

    /// <summary>Finds the named parts of the template, building any that is missing.</summary>
    public void EnsureParts()
    {
        handRoot ??= TablePart("Hand");
        backRoot ??= TablePart("Backs");
        tableCamera ??= TablePart("Main Camera").GetComponent<Camera>() ?? MakeCamera(TablePart("Main Camera"));
        drawCradsControl ??= Control("DrawPile", DrawPileAt, CardSize).GetOrAddComponent<CachetaDrawCardsControl>();
        discardControl ??= Control("DiscardPile", DiscardAt, CardSize).GetOrAddComponent<CachetaGameEndCardsControl>();
        hitBtn ??= Control("HitBtn", HitAt, ClaimSize).GetOrAddComponent<CachetaClaimControl>();
        passBtn ??= Control("PassBtn", PassAt, ClaimSize).GetOrAddComponent<CachetaClaimControl>();
        hitBtn.choose = CachetaClaimControl.Claim;
        passBtn.choose = CachetaClaimControl.Decline;
        EnsureMarks();
    }

    SceneObject TablePart(string name) => Transform.Find(name)?.SceneObject ?? World.CreateObject(name, SceneObject);

    static Camera MakeCamera(SceneObject eye)
    {
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.LocalPosition = new Vector3(0, 3.0f, -2.35f);
        eye.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 58f * MathF.PI / 180f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 45;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 50;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Backdrop;
        return camera;
    }

    /// <summary>A tap area on the table; one the template placed keeps its place and collider.</summary>
    SceneObject Control(string name, Vector3 at, Vector2 size)
    {
        var obj = TablePart(name);
        if (obj.GetComponent<BoxCollider>() is not null) return obj;
        obj.Layer = LayerMask.NameToLayer(PokerLayer);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalRotation = FlatOnTable;
        obj.AddComponent<BoxCollider>().Size = new Vector3(size.X, size.Y, 0.01f);
        return obj;
    }

    /// <summary>A card or quad lying face up on the table.</summary>
    public static readonly Quaternion FlatOnTable = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    /// <summary>Lays the whole table out again from the model.</summary>
    public void RefreshAll()
    {
        EnsureParts();
        RefreshHand();
        RefreshBacks();
        RefreshDiscard();
        RefreshWilds();
    }

    /// <summary>The own hand in <c>myPokersNew</c> order, glows by meld, the selection kept while its card stays.</summary>
    public void RefreshHand()
    {
        var game = Game;
        var order = HandOrder();
        leaving.Clear();
        foreach (var (code, obj) in handCards)
            if (!order.Contains(code)) leaving.Add((code, obj));
        foreach (var (code, obj) in leaving)
        {
            handCards.Remove(code);
            // A card discarded from the hand stays where it was until its flight onto the pile takes it.
            if (game.discard is [.., var top] && top == code)
            {
                if (leftHand is { } stale) Release(stale);
                leftHand = obj;
                continue;
            }
            Release(obj);
        }
        if (!order.Contains(SelectedCard)) SelectedCard = 0;
        for (var i = 0; i < order.Count; i++)
        {
            var code = order[i];
            if (!handCards.TryGetValue(code, out var obj)) handCards[code] = obj = TakeCard(code, handRoot!);
            var x = (i - (order.Count - 1) / 2f) * HandGap;
            obj.Transform.LocalPosition = HandCentre + new Vector3(x, 0, code == SelectedCard ? SelectedLift : 0);
            obj.Transform.LocalScale = new Vector3(HandScale);
            ShowFace(obj, true);
            var weld = i < game.cachetaWeldInfo.Count && ReferenceEquals(order, game.myPokersNew) ? game.cachetaWeldInfo[i] : -1;
            Glow(obj, weld);
            Arrow(obj, false);
        }
        // The for-one arrows follow once the hand has settled; a newer layout cancels them.
        handLayout++;
        if (game.tingInfo.Count > 0) StartRoutine(ShowArrowsLater(handLayout));
    }

    readonly List<(int Code, SceneObject Card)> leaving = [];

    /// <summary>The hand in the order shown: the sorted hand only while it holds exactly the hand's cards.</summary>
    List<int> HandOrder()
    {
        var game = Game;
        return game.myPokersNew is { Count: > 0 } sorted && SameCards(sorted, game.myPokers) ? sorted : game.myPokers;
    }

    static bool SameCards(List<int> a, List<int> b)
    {
        if (a.Count != b.Count) return false;
        foreach (var code in a)
            if (Count(a, code) != Count(b, code)) return false;
        return true;
    }

    static int Count(List<int> list, int code)
    {
        var n = 0;
        foreach (var c in list)
            if (c == code) n++;
        return n;
    }

    public const float ArrowDelay = 0.4f;

    int handLayout;

    System.Collections.IEnumerator ShowArrowsLater(int layout)
    {
        yield return Engine.Routines.WaitFor.Seconds(ArrowDelay);
        if (layout != handLayout) yield break;
        foreach (var (code, obj) in handCards) Arrow(obj, Game.tingInfo.ContainsKey(code));
    }

    /// <summary>Whether a hand card shows its for-one arrow (for probes and tests).</summary>
    public bool ArrowShown(int code) =>
        handCards.TryGetValue(code, out var obj) && obj.GetComponent<GameUIPoker>()?.arrow is { SceneObject.ActiveSelf: true };

    /// <summary>The draw pile's backs and each other seat's hand as backs.</summary>
    public void RefreshBacks() => LayBacks(withPile: true);

    /// <summary>The chair whose stack is hidden because its cards are revealed; -1 when none.</summary>
    int stackHidden = -1;

    void LayBacks(bool withPile)
    {
        var game = Game;
        var used = 0;
        var pile = withPile ? Math.Min(game.DrawNum, MaxPileBacks) : 0;
        for (var i = 0; i < pile; i++) PlaceBack(used++, DrawPileAt + new Vector3(0, 0.003f * i, 0), true);
        var seats = Math.Max(game.PlayerNum, 1);
        stacks.Clear();
        for (var chair = 0; chair < seats; chair++)
        {
            var place = (chair - game.myIndex + seats) % seats;
            if (place == 0 || chair == stackHidden || !OtherSeats.TryGetValue((seats, place), out var seat)) continue;
            var count = chair < game.pokersAB.Count ? game.pokersAB[chair].Count : 0;
            stacks[chair] = (used, count);
            for (var i = 0; i < count; i++) PlaceBack(used++, seat.At + seat.Step * i + new Vector3(0, 0.001f * i, 0), seatBacksShown);
        }
        // Backs no longer needed are kept hidden for the next layout, which reuses them.
        for (var i = used; i < backs.Count; i++) backs[i].SetActive(false);
        shownBacks = used;
        pileBacks = pile;
    }

    int shownBacks;
    int pileBacks;
    bool seatBacksShown = true;

    void PlaceBack(int i, Vector3 at, bool shown)
    {
        if (i == backs.Count) backs.Add(Back(at));
        var back = backs[i];
        back.Transform.LocalPosition = at;
        back.SetActive(shown);
    }

    /// <summary>
    /// The other seats' stacks laid again without the draw pile, the stack of <paramref name="chair"/> left out
    /// (its cards are the ones revealed); nothing is left out for the own chair, which has no stack.
    /// </summary>
    public void hideOtherPokerImag(int chair)
    {
        stackHidden = chair;
        LayBacks(withPile: false);
    }

    /// <summary>How many backs the stack of <paramref name="chair"/> shows now (for tests and probes).</summary>
    public int StackShown(int chair)
    {
        if (!stacks.TryGetValue(chair, out var range)) return 0;
        var n = 0;
        for (var i = range.Start; i < range.Start + range.Count && i < shownBacks; i++)
            if (backs[i].ActiveSelf) n++;
        return n;
    }

    /// <summary>Where each other chair's stack sits in the backs laid last.</summary>
    readonly Dictionary<int, (int Start, int Count)> stacks = [];

    /// <summary>Shows or hides the other seats' stacks (hidden while the deal's backs fly to them).</summary>
    public void ShowSeatBacks(bool shown)
    {
        seatBacksShown = shown;
        for (var i = pileBacks; i < shownBacks; i++) backs[i].SetActive(shown);
    }

    static readonly string[] SuitSigns = ["\u2660", "\u2665", "\u2663", "\u2666"];
    static readonly string[] RankSigns = ["", "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    /// <summary>A card as the table labels it: rank and suit sign ("3♠"); a joker as "Joker".</summary>
    public static string CardLabel(int code) =>
        code % 16 is >= 1 and <= 13 && code is > 0 and < 128 ? RankSigns[code % 16] + SuitSigns[code % 64 / 16] : "Joker";

    /// <summary>The wild panel's line: the wild cards the table shows, none when there are none.</summary>
    public string WildLabel { get; private set; } = "";

    /// <summary>The wild cards the table shows (the first half of the wild set), as a line by the draw pile.</summary>
    public void RefreshWilds()
    {
        var wilds = CachetaRules.ShownWildCards(Game.wildSet);
        WildLabel = wilds.Count == 0 ? "" : "Wild: " + string.Join(" ", wilds.Select(CardLabel));
        if (wildText is null) return;
        wildText.Content = WildLabel;
        wildText.SceneObject.SetActive(WildLabel.Length > 0);
    }

    /// <summary>The discard pile's top card, face up; none when the pile is empty.</summary>
    public void RefreshDiscard()
    {
        var top = Game.discard is [.., var last] ? last : 0;
        if (DiscardShown == top && (top == 0 || discardTop is { IsDestroyed: false })) return;
        if (takenFromPile is { } stale) Release(stale);
        takenFromPile = null;
        if (discardTop is { } old && !handCards.ContainsValue(old))
        {
            // A card taken off the pile stays where it lies for the taker's flight; one still on the pile goes back.
            if (old.GetComponent<PokerVO>() is { } card && !Game.discard.Contains(card.Index)) takenFromPile = old;
            else Release(old);
        }
        discardTop = null;
        if (pileUnder is { } under)
        {
            pileUnder = null;
            // The card under a flight that was taken away is the pile's top again.
            if (under.GetComponent<PokerVO>()?.Index == top && top != 0)
            {
                discardTop = under;
                return;
            }
            Release(under);
        }
        if (top == 0) return;
        discardTop = TakeCard(top, SceneObject);
        discardTop.Transform.LocalPosition = DiscardAt + new Vector3(0, 0.004f, 0);
        ShowFace(discardTop, true);
        Glow(discardTop, -1);
        Arrow(discardTop, false);
    }

    /// <summary>The claim's countdown: a ring that empties and its seconds.</summary>
    public SceneObject? timedownObj;
    public Image? timedownRing;
    public Text? Text_timedown;

    /// <summary>What the claim ring shows: its seconds and fill, none while hidden (for tests and probes).</summary>
    public (bool Shown, string Seconds, float Fill) ClaimCountdown { get; private set; }

    /// <summary>Shows or hides the claim ring; when shown its fill is the time left (ms) over the limit (s).</summary>
    public void setOtherWinningTime(bool show, string text, double lastTime, double durationTime)
    {
        if (timedownObj is not null && timedownObj.ActiveSelf != show) timedownObj.SetActive(show);
        var fill = show && durationTime > 0 ? (float)Math.Clamp(lastTime / durationTime / 1000, 0, 1) : 0;
        ClaimCountdown = (show, text, fill);
        if (Text_timedown is not null && !ReferenceEquals(Text_timedown.Content, text)) Text_timedown.Content = text;
        if (show && timedownRing is not null) timedownRing.FillAmount = fill;
    }

    /// <summary>The own discard time running out: the one selected card is discarded (the click delay lets one request out).</summary>
    public void AutoDiscard()
    {
        if (gameUI is null) return;
        if (Game.curIndex == Game.myIndex && SelectedCard != 0) gameUI.gameUIMsg?.Discard(SelectedCard);
        gameUI.updateDiscardHuxiDeng(true);
    }

    /// <summary>Shows or hides the claim controls.</summary>
    public void ShowClaim(bool show)
    {
        EnsureParts();
        hitBtn!.SceneObject.SetActive(show);
        passBtn!.SceneObject.SetActive(show);
    }

    public bool ClaimShown => hitBtn is { SceneObject.ActiveSelf: true };

    /// <summary>Drops the selection without a discard.</summary>
    public void ClearSelection()
    {
        if (SelectedCard == 0) return;
        SelectedCard = 0;
        RefreshHand();
    }

    /// <summary>Shows or hides the draw pile and the discard pile with its top card.</summary>
    public void ShowPiles(bool show)
    {
        EnsureParts();
        drawCradsControl!.SceneObject.SetActive(show);
        discardControl!.SceneObject.SetActive(show);
        discardTop?.SetActive(show);
        for (var i = 0; i < shownBacks; i++) backs[i].SetActive(show && (i < pileBacks || seatBacksShown));
    }

    /// <summary>The winning hand's melds face up across the middle of the table, a card's gap between groups.</summary>
    public void ShowReveal(IReadOnlyList<IReadOnlyList<int>> groups, int winner)
    {
        // The piles stay away while the hand is revealed.
        foreach (var old in revealed) Release(old);
        revealed.Clear();
        ShowPiles(false);
        var control = discardControl;
        var moveTime = control?.moveTime ?? 0.6f;
        var delayTime = control?.delayTime ?? 0.3f;
        var xs = CachetaGameEndCardsControl.RowPoints([.. groups.Select(g => g.Count)]);
        var own = winner == Game.myIndex;
        var n = xs.Length;
        var k = 0;
        for (var g = 0; g < groups.Count; g++)
        {
            foreach (var code in groups[g])
            {
                var obj = TakeCard(code, SceneObject);
                var t = obj.Transform;
                // The own win starts where the hand showed the card; another seat's from its stack, small.
                t.LocalPosition = own ? HandCentre + new Vector3((k - (n - 1) / 2f) * HandGap, 0, 0) : SeatOf(winner);
                t.LocalScale = new Vector3(own ? HandScale : HandScale * SeatRevealScale);
                t.LocalRotation = FlatOnTable;
                ShowFace(obj, true);
                Glow(obj, g);
                Arrow(obj, false);
                if (obj.GetComponent<GameUIPoker>() is { } view) view.Layer = RevealLayer + 10 * k;
                revealed.Add(obj);
                var target = RevealCentre + new Vector3(xs[k] / RevealPointsPerUnit, 0.01f, 0);
                k++;
                Track(t.TweenLocalScale(new Vector3(HandScale), moveTime).SetDelay(delayTime * k));
                Track(t.TweenLocalPosition(target, moveTime).SetDelay(delayTime * k).SetEase(Ease.InOutQuad));
            }
        }
    }

    /// <summary>
    /// Reveal points per table unit: a ten-card row, 1030 points wide, ends clear of the side seats' stacks,
    /// which stay on the table while it shows.
    /// </summary>
    public const float RevealPointsPerUnit = 400f;

    /// <summary>The layer of the first revealed card; each next one 10 above.</summary>
    public const int RevealLayer = 5000;

    /// <summary>Another seat's revealed cards leave its stack at 26 / 65 of their size on the row.</summary>
    public const float SeatRevealScale = 26f / 65f;

    /// <summary>The revealed cards back to the pools, the piles shown again.</summary>
    public void ClearReveal()
    {
        foreach (var obj in revealed) Release(obj);
        revealed.Clear();
        stackHidden = -1;
        if (drawCradsControl is not null) ShowPiles(true);
    }

    /// <summary>The revealed cards in the order they move, for tests and probes.</summary>
    public IReadOnlyList<SceneObject> RevealObjects => revealed;

    /// <summary>The codes of the revealed cards, left to right.</summary>
    public IReadOnlyList<int> RevealShown => [.. revealed.Select(o => o.GetComponent<PokerVO>()!.Index)];

    /// <summary>Every card and back back to the pools.</summary>
    public void ClearTable()
    {
        KillFlights();
        wildGuideObj?.SetActive(false);
        foreach (var obj in handCards.Values) Release(obj);
        handCards.Clear();
        if (discardTop is { } top) Release(top);
        discardTop = null;
        if (takenFromPile is { } taken) Release(taken);
        takenFromPile = null;
        if (leftHand is { } left) Release(left);
        leftHand = null;
        foreach (var b in backs) b.SetActive(false);
        shownBacks = pileBacks = 0;
        seatBacksShown = true;
        stackHidden = -1;
        clearBorderEffect();
        drawCradsControl?.ShowArrow(false);
        SelectedCard = 0;
        disCardTips?.SetActive(false);
        DiscardKuangTip?.SetActive(false);
        setOtherWinningTime(false, "", 0, 0);
    }

    protected override void OnFrame()
    {
        if (World.Gestures.Current is { Type: GestureType.SimpleTap } tap) Tap(tap.Position);
    }

    /// <summary>A tap at a screen point: the nearest control or card on the layer "poker" under it, unless a window's element is above.</summary>
    public void Tap(Vector2 screen)
    {
        if (gameUI is null || tableCamera is null || WindowAbove(screen)) return;
        var hits = World.Physics.RaycastAll(tableCamera.ScreenPointToRay(screen), float.PositiveInfinity, LayerMask.GetMask(PokerLayer));
        if (hits.Count == 0) return;
        var hit = hits.MinBy(h => h.Distance).SceneObject;
        if (hit.GetComponent<CachetaClaimControl>() is { } claim)
        {
            gameUI.ClickClaim(claim.choose);
            return;
        }
        if (hit.GetComponent<CachetaDrawCardsControl>() is not null)
        {
            gameUI.ClickDraw();
            return;
        }
        if (hit.GetComponent<CachetaGameEndCardsControl>() is not null || hit == discardTop)
        {
            gameUI.ClickDiscard();
            return;
        }
        if (hit.GetComponent<PokerVO>() is { } card && handCards.ContainsKey(card.Index)) ClickHandCard(card.Index);
    }

    /// <summary>Whether a window's element catches the pointer there; the table's own labels do not count.</summary>
    bool WindowAbove(Vector2 screen)
    {
        foreach (var hit in World.Canvases.RaycastAll(screen))
        {
            if (hit.Graphic.Canvas?.RootCanvas is { RenderMode: RenderMode.WorldSpace }) continue;
            return true;
        }
        return false;
    }

    /// <summary>The screen point of a world point on the table, as a pointer would give it.</summary>
    public Vector2 ScreenOf(Vector3 local)
    {
        var p = tableCamera!.WorldToScreenPoint(Vector3.Transform(local, Transform.LocalToWorld));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen point of a hand card, left of its centre so the card to its right cannot cover it.</summary>
    public Vector2 ScreenOfHandCard(int code) =>
        handCards.TryGetValue(code, out var obj) ? ScreenOf(obj.Transform.LocalPosition) : throw new ArgumentException("card " + code + " is not in the shown hand");

    SceneObject TakeCard(int code, SceneObject parent)
    {
        var key = code.ToString(CultureInfo.InvariantCulture);
        var obj = ObjectPoolManager.Ins.getGamePoker(BIOS.PokerPool, key);
        // A pool kept from another world (a test's, or a reloaded one) cannot lend its cards here.
        if (obj is not null && obj.World != World) obj = null;
        if (obj is null)
        {
            // No pooled card (a table built without the pre-load): a bare card that still taps and reports its code.
            obj = World.CreateObject("card" + key);
            obj.AddComponent<PokerVO>().Init(code);
        }
        obj.SetParent(parent, worldPositionStays: false);
        if (obj.GetComponent<PokerVO>() is { } card)
        {
            // Twos are wild in the meld games only: here a card is wild when the table shows it so.
            card.CheckYellowColor(103, Game.wildSet.Contains(code));
            if (obj.GetComponent<GameUIPoker>()?.front is { } face) face.Color = PokerVO.PlainTint;
        }
        obj.Layer = LayerMask.NameToLayer(PokerLayer);
        obj.Transform.LocalScale = new Vector3(0.1f);
        obj.Transform.LocalRotation = FlatOnTable;
        if (obj.GetComponent<BoxCollider>() is not { } box) box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(CardSize.X * 10, CardSize.Y * 10, 0.1f);
        box.Enabled = true;
        obj.SetActive(true);
        return obj;
    }

    static void Release(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.Transform.KillTweens();
        if (obj.GetComponent<GameUIPoker>() is { } view) view.isRolling = false;
        obj.SetActive(false);
        if (obj.GetComponent<PokerVO>() is { } card)
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerPool, card.Index.ToString(CultureInfo.InvariantCulture), obj);
    }

    SceneObject Back(Vector3 at)
    {
        var obj = World.CreateObject("back", backRoot!);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalRotation = FlatOnTable;
        obj.Transform.LocalScale = new Vector3(0.1f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        if (backSprite is not null) sprite.Sprite = backSprite;
        else Tool.SetSprite(sprite, CardArt + "blue");
        return obj;
    }

    static void ShowFace(SceneObject card, bool faceUp)
    {
        if (card.GetComponent<GameUIPoker>() is not { } view) return;
        view.back?.SceneObject.SetActive(!faceUp);
        // The suit glyphs take the rank's red or black, so runs of one suit read at a glance.
        if (view.rankHand is not { } rank) return;
        // One by one: a hand is laid out again on every draw and discard, and this allocates nothing.
        Tint(view.colorHand, rank.Color);
        Tint(view.colorMeld, rank.Color);
        Tint(view.colorMeld1, rank.Color);
        Tint(view.colorBigHand, rank.Color);
    }

    static void Tint(SpriteRenderer? suit, Color colour)
    {
        if (suit is not null) suit.Color = colour;
    }

    /// <summary>The meld glow of a hand card: one of three colours by meld, none for a loose card.</summary>
    static void Glow(SceneObject card, int weld)
    {
        if (card.GetComponent<GameUIPoker>() is not { } view) return;
        for (var i = 0; i < view.cacheta_faguangs.Length; i++) view.cacheta_faguangs[i]?.SetActive(weld >= 0 && weld % view.cacheta_faguangs.Length == i);
    }

    static void Arrow(SceneObject card, bool show)
    {
        if (card.GetComponent<GameUIPoker>()?.arrow is { } arrow) arrow.SceneObject.SetActive(show);
    }

    /// <summary>Which glow a hand card shows, −1 for none (for probes and tests).</summary>
    public int GlowOf(int code) => handCards.TryGetValue(code, out var obj) ? GlowOf(obj) : -1;

    /// <summary>The meld glow a card shows, −1 for none.</summary>
    public static int GlowOf(SceneObject obj)
    {
        if (obj.GetComponent<GameUIPoker>() is not { } view) return -1;
        for (var i = 0; i < view.cacheta_faguangs.Length; i++)
            if (view.cacheta_faguangs[i] is { ActiveSelf: true }) return i;
        return -1;
    }

    public int BackCount
    {
        get
        {
            var n = 0;
            foreach (var b in backs)
                if (b.ActiveSelf) n++;
            return n;
        }
    }

    protected override void OnTeardown() => ClearTable();
}
#pragma warning restore IDE1006, CA1051
