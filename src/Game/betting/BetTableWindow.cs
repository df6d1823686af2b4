using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Records.Games;
using Game.Records.Lobby;
using Game.Table.Common;
using Game.UI;
using LuaExt;

namespace Game.Betting;

/// <summary>
/// What the Blackjack and Baccarat windows share: the card views borrowed from the pre-load (each table card a
/// copy of one), the seats of the shared head under "PlayerTr", the table layer loaded once beneath the window,
/// the middle countdown, chat, voice and gifts at the seats, and a prize credited at a seat.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the window's and the scripts' names
public abstract partial class BetTableWindow : BaseUI, IBettingRoomView
{
    protected const string LogTag = "Core";

    public readonly Dictionary<int, GameUIPokerByImage> PokerPool = [];
    public readonly List<BlackJackGameUIHead> seats = [];
    public SceneObject? PlayerTr, Btns, gameMenuUI, shuffingObj, btnPromoter, turntipsObj;
    public Text? txtTurnTips;

    /// <summary>The gifts thrown between the seats, flying over the window.</summary>
    public GameUIGift? gift;
    public Image? Imagemiddletime;

    protected GameData gameData => DataManager.Ins.game;

    // Kept short: a long game keeps only the latest.
    const int KeptVoices = 64;
    readonly List<EnumType.VoiceType> voicesPlayed = [];

    // The three-second voice plays once per turn countdown: it waits again once the seconds leave 1 to 3.
    bool countdownVoiceArmed = true;

    /// <summary>The voices the table asked for since it was made (for tests and probes).</summary>
    public IReadOnlyList<EnumType.VoiceType> VoicesPlayed => voicesPlayed;

    /// <summary>A voice line; forced, it plays whatever the voice's random choice says.</summary>
    public void PlayVoice(EnumType.VoiceType voice, bool force)
    {
        if (voicesPlayed.Count == KeptVoices) voicesPlayed.RemoveAt(0);
        voicesPlayed.Add(voice);
        AudioManager.Ins.PlayVoice(voice, force);
    }

    /// <summary>The three-second voice at the first of the own last seconds 3 to 1, once until the seconds leave them.</summary>
    protected void CountdownVoice(int shown)
    {
        if (shown is not (> 0 and <= 3))
        {
            countdownVoiceArmed = true;
            return;
        }
        if (!countdownVoiceArmed) return;
        countdownVoiceArmed = false;
        PlayVoice(EnumType.VoiceType.CachetaTimeDown3, false);
    }

    protected static void PlayCountdownSound() => AudioManager.Ins.PlaySound(EnumType.AudioType.countDown);

    /// <summary>Finds the shared parts, borrows the card views and makes the seats; <paramref name="initSeat"/> places one.</summary>
    protected void InitShared(Action<BlackJackGameUIHead, int> initSeat)
    {
        var root = SceneObject;
        PlayerTr = BettingParts.Find(root, "PlayerTr");
        Btns = BettingParts.Find(root, "Btns");
        gameMenuUI = BettingParts.Find(root, "gameMenuUI");
        shuffingObj = BettingParts.Find(root, "shuffingObj");
        Imagemiddletime = BettingParts.FindCountdown(root);
        btnPromoter = BettingParts.Find(root, "btnPromoter");
        btnPromoter?.GetComponent<Button>()?.OnClick.AddListener(clickPromoter);
        turntipsObj = BettingParts.Find(root, "turntipsObj");
        txtTurnTips = BettingParts.Find<Text>(root, "txtTurnTips");
        BettingParts.Show(turntipsObj, false);
        gift = root.GetOrAddComponent<GameUIGift>();
        gift.giftParent ??= root.Transform;
        foreach (var code in BIOS.ImageCodes())
        {
            if (ObjectPoolManager.Ins.getGamePoker(BIOS.PokerImagePool, code.ToString(CultureInfo.InvariantCulture))?.GetComponent<GameUIPokerByImage>() is { } view)
                PokerPool[code] = view;
        }
        seats.Clear();
        if (PlayerTr == null) return;
        for (var i = 0; i < PlayerTr.Children.Count; i++)
        {
            var head = PlayerTr.Children[i].GetOrAddComponent<BlackJackGameUIHead>();
            initSeat(head, i);
            seats.Add(head);
        }
    }

    /// <summary>The table layer: one already under the window, else loaded from <paramref name="template"/>; drawn first and hidden until open.</summary>
    protected T? LoadLayer<T>(string template) where T : Component, new()
    {
        var table = SceneObject.GetComponentInChildren<T>(includeInactive: true)?.SceneObject
            ?? Scripting.ResLoadManager.LoadUIGameObject(template, SceneObject);
        if (table is null)
        {
            Debug.LogError("the table layer " + template + " did not load", LogTag);
            return null;
        }
        table.SetAsFirstSibling();
        var layer = table.GetOrAddComponent<T>();
        table.SetActive(false);
        return layer;
    }

    /// <summary>
    /// A card view of its own for a place on the table: a copy of the pooled view of the code (a shoe of several
    /// decks holds a code more than once), destroyed when it leaves the table.
    /// </summary>
    public GameUIPokerByImage? getPoker(int code)
    {
        if (!PokerPool.TryGetValue(code % 64, out var view)) return null;
        var copy = view.SceneObject.Instantiate(SceneObject);
        var card = copy.GetComponent<GameUIPokerByImage>()!;
        card.index = code;
        return card;
    }

    public void ReturnPoker(GameUIPokerByImage view) => view.SceneObject.Destroy();

    /// <summary>The start of an open: the promoter button for an approved promoter off the coin arena.</summary>
    protected void BeforeOpen() => BettingParts.Show(btnPromoter, BettingParts.PromoterOffered(gameData));

    /// <summary>The voice that greets the player at the table, after the table is drawn.</summary>
    protected void Greet() => PlayVoice(EnumType.VoiceType.CachetaEnterGame, true);

    /// <summary>The end of a close: the seats emptied, the player no longer at a table.</summary>
    protected void AfterClose()
    {
        hideTrunTips();
        gift?.clearAllAni();
        foreach (var seat in seats)
        {
            seat.resetView();
            seat.Shared.StopVoice();
        }
        gameData.InResultUI = false;
        gameData.InGameUI = false;
    }

    public void clickMenu() => BettingParts.Show(gameMenuUI, true);

    public void closeMenu() => BettingParts.Show(gameMenuUI, false);

    public void clickSettingUI()
    {
        closeMenu();
        UIManager.Ins.open("GameSettingsUI");
    }

    public void clickChat() => UIManager.Ins.open(BettingParts.ChatWindow);

    public void clickPromoter()
    {
        closeMenu();
        BettingParts.OpenPromoter();
    }

    /// <summary>A tip over the table, hidden 2 s later; a new tip restarts the wait.</summary>
    public void ShowTurnTips(string tip, int type)
    {
        if (turntipsObj == null) return;
        if (txtTurnTips != null) txtTurnTips.Content = tip;
        turntipsObj.SetActive(true);
        CancelInvoke(nameof(hideTrunTips));
        Invoke(hideTrunTips, 2f, nameof(hideTrunTips));
    }

    MoveLock? moveLock;

    /// <summary>The move lock the table's scripts set; nothing in the game sets it.</summary>
    public bool isMoving => moveLock?.IsMoving == true;

    /// <summary>Sets the move lock for <paramref name="time"/> seconds, replacing a running one.</summary>
    public void beginMove(float time) => (moveLock ??= new MoveLock(this, LogTag)).Begin(time);

    /// <summary>Lets the move lock go: a rebuild or a cleared table.</summary>
    protected void ClearMove() => moveLock?.Clear();

    public void hideTrunTips()
    {
        CancelInvoke(nameof(hideTrunTips));
        BettingParts.Show(turntipsObj, false);
    }

    /// <summary>The seat of a chair; none for a negative chair or a view without a seat.</summary>
    public abstract BlackJackGameUIHead? getPlayer(int chair);

    public abstract void RefreshPlayerByChair(int chair);

    public abstract void onReconnectGame();

    public abstract void refreshTurnTimer();

    public void recieveChat(GameInteractMsgRespData data) => getPlayer(data.chairIndex)?.showChat(data);

    public void recieveVoice(NewVoiceMsgRespData data) => getPlayer(data.chairIndex)?.showVoice(data);

    /// <summary>A gift flies from the gift point of one chair's seat to the other's; nothing when either chair has no seat.</summary>
    public void SendGift(int giftId, int fromChair, int toChair)
    {
        if (gift is null || getPlayer(fromChair) is not { } from || getPlayer(toChair) is not { } to)
        {
            Debug.Log($"gift {giftId} from chair {fromChair} to chair {toChair}: no seat to fly between", LogTag);
            return;
        }
        gift.SendGift(giftId, [from.getPlayerGiftPos(), to.getPlayerGiftPos()]);
    }

    /// <summary>The seat of a chair with a prize shows "+" and the amount, and its balance grows by it.</summary>
    protected void CreditPrize(int chair, IReadOnlyDictionary<int, UserChangePropsData> prizes)
    {
        if (!prizes.TryGetValue(chair, out var prize) || FirstPrize.Of(prize) is not { } first || getPlayer(chair) is not { } seat) return;
        seat.showAddChipsAni(true, "+" + BettingSeatHead.ChipText(first.propNum));
        if (gameData.getPlayerByChairId(chair) is { } vo) vo.pilaNum += first.propNum;
        seat.updateChip();
    }

    protected static Dictionary<int, UserChangePropsData> PrizesByChair(IEnumerable<UserChangePropsData>? entries)
    {
        var prizes = new Dictionary<int, UserChangePropsData>();
        foreach (var p in entries ?? [])
        {
            if (p is not null) prizes.TryAdd(p.chairIndex, p);
        }
        return prizes;
    }

    public void middleTimeUpdateCount(int time, bool showShuffing)
    {
        hideMiddleTime();
        BettingParts.Show(shuffingObj, showShuffing);
        if (Imagemiddletime == null) return;
        Imagemiddletime.SceneObject.SetActive(true);
        if (BettingParts.Find<Text>(Imagemiddletime.SceneObject, "Text") is { } number) number.Content = time.ToString(CultureInfo.InvariantCulture);
    }

    public void hideMiddleTime()
    {
        BettingParts.Show(Imagemiddletime?.SceneObject, false);
        BettingParts.Show(shuffingObj, false);
    }

    /// <summary>The seconds left of a limit counted from the model's start stamp, with the margin of these tables.</summary>
    protected int Shown(int limitSeconds) =>
        (int)Math.Ceiling(((limitSeconds * 1000.0) - (DataManager.Ins.ServerTime - gameData.BeginTime) - 200) / 1000.0);
}
#pragma warning restore IDE1006, CA1051
