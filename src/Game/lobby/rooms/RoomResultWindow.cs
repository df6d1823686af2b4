using System.Globalization;
using Engine.Animation;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Platform;
using Game.Records.Games;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Lobby.Rooms;

/// <summary>
/// What the three result windows share: the Continue and End buttons by game mode, the quick-continue
/// walk of the coin arena, Share, the seat heads with their coin and rating changes, the win or lose
/// presentation and the room messages answered while the window is open. Each window adds its scores,
/// its head order and its pot.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public abstract class RoomResultWindow : BaseUI
{
    public const string HomeWindow = MainUI.WindowName;
    public const string GameEndEvent = "ShowGameEndView";
    public const string TwoSeatState = "xuanlianmoshi-shengli";
    public const string FourSeatState = "xuanlianmoshi-shengli2";

    public List<GameResultHead> Heads = [];
    public Animator? animator;
    public SceneObject? coinFallEffect;
    public SceneObject? winTitleText;
    public SceneObject? loseTitleText;
    public Button? continueBtn;
    public Button? shareBtn;
    public SkeletonUI? spineWin;
    public SkeletonUI? spineWin_pu;
    public SkeletonUI? spineLose;
    public SkeletonUI? spineLose_pu;

    protected readonly Dictionary<int, int> chairToHead = [];
    readonly ListenerTable listeners;
    private protected readonly OnceLog log;

    protected RoomResultWindow()
    {
        log = new OnceLog(LogTag);
        listeners = new(
        [
            (MsgHead.CMD_MAIN, MsgHead.QUIT_ROOM_NOTICE, roomLeaveResp),
            (MsgHead.CMD_MAIN, MsgHead.PLAY_AGAIN_RESP, onReconnectRoom),
            (MsgHead.CMD_MAIN, MsgHead.PLAY_AGAIN_RESP_ERROR, onReconnectRoomError),
        ]);
    }

    /// <summary>Asks for a share link carrying (key, value); the attribution service unless a tool or test hands its own.</summary>
    public Action<Action<string?>, string, string> ShareLink { get; set; } = SDKManager.DoShareLink;

    /// <summary>The model the window reads; the one of the table that opened it.</summary>
    public GameData gameData { get; private set; } = DataManager.Ins.game;

    /// <summary>The name the window is opened under.</summary>
    public abstract string WindowName { get; }

    /// <summary>The game the window closes: a room snapshot of another game does not restart its table.</summary>
    protected abstract int GameType { get; }

    protected abstract string LogTag { get; }

    /// <summary>Whether the player's side won.</summary>
    public abstract bool Won { get; }

    /// <summary>The table panel kept from the opening argument, or none.</summary>
    protected abstract BaseUI? Panel { get; }

    /// <summary>The chair each head shows, rebuilt on every opening.</summary>
    public IReadOnlyDictionary<int, int> ChairToHead => chairToHead;

    /// <summary>The pairs listened to while open.</summary>
    public IEnumerable<(int Cmd, int Scmd)> ListenedPairs => listeners.Pairs;

    protected int Mode => gameData.GetGameModeType();

    public override void open(object? data)
    {
        base.open(data);
        Keep(data);
        gameData = DataManager.Ins.game;
        EventCenter.Ins.Broadcast(GameEndEvent);
        var guide = gameData.isInGameByGuide;
        RoomParts.Show(continueBtn, !guide);
        ContinueLook(true);
        RoomParts.Show(shareBtn, !guide && Won);
        chairToHead.Clear();
        if (animator is not null) animator.Enabled = true;
        listeners.Add();
        foreach (var head in Heads)
        {
            if (head.headComp?.headBtn is { } btn) btn.Interactable = !guide;
        }
        Fill();
    }

    public override void close()
    {
        base.close();
        if (animator is not null) animator.Enabled = false;
        listeners.Remove();
    }

    /// <summary>Keeps the argument when it is this window's table panel.</summary>
    protected abstract void Keep(object? data);

    /// <summary>The window's own part of the opening: scores, heads, presentation, changes.</summary>
    protected abstract void Fill();

    /// <summary>Copies the snapshot into the model and restarts the kept panel.</summary>
    protected abstract void Restart(RoomDataInfo room);

    /// <summary>The home window's tutorial-finish text, after the window's own tutorial clean-up; none sends nothing.</summary>
    protected abstract string? GuideFinish();

    void ContinueLook(bool on)
    {
        if (continueBtn is null) return;
        RoomParts.Show(continueBtn.SceneObject.FindChild("nor"), on);
        RoomParts.Show(continueBtn.SceneObject.FindChild("dis"), !on);
        continueBtn.Interactable = on;
    }

    // ---- heads ----

    /// <summary>Head index → view offset for the team games; -1 hides the head.</summary>
    public static int[] TeamHeadOffsets(int players) => players == 2 ? [0, -1, 1, -1] : [0, 2, 1, 3];

    /// <summary>Places the seats by <paramref name="offsets"/> (head index → view offset, -1 hidden) and fills each head.</summary>
    protected void PlaceHeads(int[] offsets, Func<int, bool> coinShown)
    {
        for (var h = 0; h < Heads.Count; h++)
        {
            var offset = h < offsets.Length ? offsets[h] : -1;
            RoomParts.Show(Heads[h], offset >= 0);
            if (offset < 0) continue;
            var chair = gameData.GetChairIdByOffset(offset);
            chairToHead[chair] = h;
            FillHead(Heads[h], gameData.getPlayerByChairId(chair), coinShown(h));
        }
    }

    protected void PlayState(int players)
    {
        if (animator?.Controller is not null) animator.Play(players == 2 ? TwoSeatState : FourSeatState);
    }

    /// <summary>Name, picture and own mark of a head; the parts by mode are the window's.</summary>
    protected void FillHead(GameResultHead head, PlayerVO? seat, bool coinShown)
    {
        if (seat is null)
        {
            log.Warn("a result head without its seat");
            return;
        }
        RoomParts.SetText(head.UserName, seat.UserName);
        int.TryParse(seat.userID, NumberStyles.Integer, CultureInfo.InvariantCulture, out head.uid);
        if (head.headComp is { self: false } comp) comp.RefreshOtherHead(seat.outfitdic, seat.avatar, seat.userID);
        ModeLook(head, Mode, coinShown);
        RoomParts.Show(head.Image_my, seat.userID == DataManager.Ins.player.UserID);
    }

    /// <summary>Which coin and score parts a head shows in a mode.</summary>
    protected abstract void ModeLook(GameResultHead head, int mode, bool coinShown);

    /// <summary>The tutorial's head 0: every part shown, no rating change.</summary>
    protected void GuideHead(bool coin, bool score)
    {
        if (Heads.Count == 0) return;
        var head = Heads[0];
        RoomParts.Show(head.CoinModeObject, true);
        if (coin) RoomParts.Show(head.coinObject, true);
        if (score) RoomParts.Show(head.scoreObject, true);
        RoomParts.SetText(head.scoreText, "+0");
    }

    /// <summary>The text a coin change shows for its item; none leaves the text as it is.</summary>
    public static string? CoinText(int propId, long n) => propId switch
    {
        RoomWallet.Gold => n <= 0 ? n.ToString(CultureInfo.InvariantCulture) : "+" + n.ToString(CultureInfo.InvariantCulture),
        RoomWallet.Pila => (n > 0 ? "+" : "") + DataManager.Ins.player.transPila_number(n),
        _ => null,
    };

    /// <summary>Each chair's first changed item on its head (by the head map, else by the chair number).</summary>
    protected void ShowPropChanges(List<UserChangePropsData>? changes, Func<int, bool>? only = null)
    {
        if (changes is null) return;
        foreach (var change in changes)
        {
            if (FirstPrize.Of(change) is not { } prize) continue;
            var h = chairToHead.TryGetValue(change.chairIndex, out var mapped) ? mapped : change.chairIndex;
            if ((uint)h > 3 || h >= Heads.Count)
            {
                log.Warn("a coin change for head " + h + " outside the heads");
                continue;
            }
            if (only is not null && !only(prize.propId)) continue;
            var head = Heads[h];
            if (head.PropIcon is { } icon) Tool.SetBaseItemImage(icon, prize.propId);
            if (CoinText(prize.propId, prize.propNum) is { } text) RoomParts.SetText(head.coinText, text);
        }
    }

    /// <summary>The rating change of <paramref name="chair"/> on head <paramref name="h"/>; the list is by chair.</summary>
    protected void ShowAbility(List<RenewUserAbilityData> list, int chair, int h)
    {
        if ((uint)chair >= (uint)list.Count || (uint)h >= (uint)Heads.Count)
        {
            log.Warn("a rating change for chair " + chair + " outside the list or heads");
            return;
        }
        var value = (int)(list[chair].newAbilityScore - list[chair].oldAbilityScore);
        var head = Heads[h];
        RoomParts.SetText(head.scoreText, (value > 0 ? "+" : "") + value.ToString(CultureInfo.InvariantCulture));
        RoomParts.Show(head.scoreObject, true);
    }

    /// <summary>Logs the list and hides every score part when it is empty; true when there is something to show.</summary>
    protected bool AbilityList(List<RenewUserAbilityData>? list)
    {
        LuaExt.Debug.Log("@@ renewUserAbility = " + (list is null ? "null" : string.Join(";", list.Select(a => a.chairIndex + ":" + a.oldAbilityScore + ">" + a.newAbilityScore))), LogTag);
        if (list is { Count: > 0 }) return true;
        foreach (var head in Heads) RoomParts.Show(head.scoreObject, false);
        return false;
    }

    // ---- presentation ----

    /// <summary>Animation by language (English the plain one, any other the "_pu" one), titles, sound and the play count.</summary>
    protected void ShowOutcome()
    {
        var won = Won;
        var english = SDKManager.Instance.Language == (int)EnumType.LanguageType.EN;
        var (plain, pu) = won ? (spineWin, spineWin_pu) : (spineLose, spineLose_pu);
        var (otherPlain, otherPu) = won ? (spineLose, spineLose_pu) : (spineWin, spineWin_pu);
        RoomParts.Show(otherPlain, false);
        RoomParts.Show(otherPu, false);
        var shown = english ? plain : pu;
        RoomParts.Show(english ? pu : plain, false);
        RoomParts.Show(shown, true);
        shown?.State.SetAnimation(0, "idle", false);
        if (!gameData.isInGameByGuide && gameData.GameModeData is { } row)
            DataManager.Ins.player.AddModePlayCount(row.gameType, row.modeId, won);
        RoomParts.Show(winTitleText, won);
        RoomParts.Show(loseTitleText, !won);
        AudioManager.Ins.PlaySound(won ? EnumType.AudioType.gamewin : EnumType.AudioType.gamelose);
    }

    /// <summary>The pot panel: shown with the item of the row's tickets and the amount the window's rule gives.</summary>
    protected static void ShowPot(SceneObject? bet, Image? betIcon, Text? betText, string? tickets, Func<int, long, string> amount)
    {
        RoomParts.Show(bet, true);
        if (!ItemAmount.TryParse(tickets, out var t))
        {
            RoomParts.SetText(betText, "");
            return;
        }
        if (betIcon is not null) Tool.SetBaseItemImage(betIcon, t.ItemId);
        RoomParts.SetText(betText, amount(t.ItemId, t.Amount));
    }

    // ---- buttons ----

    public void clickContinue()
    {
        var row = gameData.GameModeData;
        switch (Mode)
        {
            case 2:
                if (IsMaster && RoomWallet.Count(RoomWallet.RoomCard) <= 0
                    && RoomWallet.Count(RoomWallet.Diamond) < RoomParts.AmountOf(row?.tickets))
                {
                    Tool.LuaGoToShop(RoomWallet.Diamond);
                    return;
                }
                RoomParts.SendEmpty(MsgHead.CMD_MAIN, MsgHead.PLAY_AGAIN_REQ);
                break;
            case 1:
                pickQuickContinueStage();
                UIManager.Ins.closeTo(HomeWindow, true);
                SelectGameUI.Inst.clickTraning();
                break;
            case 3 or 4:
                if (RoomWallet.Count(RoomWallet.Pila) < RoomParts.AmountOf(row?.joinLimitMin))
                {
                    Tool.showBubbleTip(5800670);
                    return;
                }
                RoomParts.SendEmpty(MsgHead.CMD_MAIN, MsgHead.PLAY_AGAIN_REQ);
                break;
            default:
                ClickEnd();
                break;
        }
    }

    bool IsMaster => gameData.masterUid.ToString(CultureInfo.InvariantCulture) == DataManager.Ins.player.UserID;

    /// <summary>Sets the coin arena's next tier from the player's gold.</summary>
    public void pickQuickContinueStage()
    {
        var id = gameData.GameModeData is { } current
            ? QuickContinueStage(CsvDataManager.Ins.gameModeDic1.Values, current, RoomWallet.Count(RoomWallet.Gold))
            : 0;
        DataManager.Ins.coinLastStageId = id;
        DataManager.Ins.quickContinueFlag = id > 0;
    }

    /// <summary>
    /// The tier to continue at: of the arena rows of the same game, rule and seat count whose gold range holds
    /// <paramref name="gold"/>, the first not below the current tier, else the last found; 0 for none.
    /// </summary>
    public static int QuickContinueStage(IEnumerable<GamemodeDataAuto> arena, GamemodeDataAuto current, long gold)
    {
        var last = 0;
        foreach (var row in arena)
        {
            if (row.gameType != current.gameType || row.ruleId != current.ruleId || row.playerNum != current.playerNum) continue;
            if (gold < RoomParts.AmountOf(row.joinLimitMin) || gold > RoomParts.AmountOf(row.joinLimitMax)) continue;
            if (row.itemID >= current.itemID) return row.itemID;
            last = row.itemID;
        }
        return last;
    }

    public void ClickEnd()
    {
        UIManager.Ins.closeTo(HomeWindow, true);
        if (gameData.isInGameByGuide)
        {
            var text = GuideFinish();
            gameData.isInGameByGuide = false;
            LuaExt.Debug.Log("tutorial finished: " + (text ?? "no game"), LogTag);
            if (text is not null) (UIManager.Ins.getUI(HomeWindow) as MainUI)?.GuideFinishEvent(text);
            return;
        }
        switch (Mode)
        {
            case 2:
                RoomParts.SendEmpty(MsgHead.CMD_MAIN, MsgHead.QUIT_ROOM_REQ);
                SelectGameUI.Inst.clickRoom();
                break;
            case 1:
                SelectGameUI.Inst.clickTraning();
                break;
            case 3 or 4:
                RoomParts.SendEmpty(MsgHead.CMD_MAIN, MsgHead.QUIT_ROOM_REQ);
                SelectGameUI.Inst.clickClub();
                break;
        }
    }

    public void clickShare() =>
        ShareLink(link =>
        {
            if (link is null) return;
            Tool.Share(MultiTextManager.GetTxt(6000099) + "\n" + link);
            Tool.LuaML_Share("GameWin");
        }, "GameWin", "1");

    // ---- handlers ----

    public void onReconnectRoom(MsgResp record, int key)
    {
        if ((record as CreateRoomGameByRoomModelResp)?.data?.roomData is not { } room)
        {
            log.Warn("a play-again answer without its room");
            return;
        }
        // Only the table this window closed may restart: the tutorial keeps none, another room is another game.
        if (Panel is null
            || !CsvDataManager.Ins.gameModeDic.TryGetValue(room.roomConfId, out var row) || row.gameType != GameType)
        {
            log.Warn("a play-again answer for room " + room.roomConfId + " that this window's table cannot take");
            return;
        }
        RoomClose.Close(this, WindowName, 1);
        Restart(room);
    }

    public void onReconnectRoomError(MsgResp record, int key)
    {
        RoomParts.SendEmpty(MsgHead.CMD_MAIN, MsgHead.QUIT_ROOM_REQ);
        UIManager.Ins.closeTo(HomeWindow, true);
        Tool.showBubbleTip(5006);
    }

    public void roomLeaveResp(MsgResp record, int key)
    {
        if ((record as QuitRoomNoticeResp)?.data is not { isDisband: true }) return;
        Tool.showBubbleTip(5006);
        ContinueLook(false);
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
