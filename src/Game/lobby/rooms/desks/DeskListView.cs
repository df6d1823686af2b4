using Engine.UI;
using Game.Core;
using Game.Lobby.Rooms.Clubs;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;

namespace Game.Lobby.Rooms.Desks;

/// <summary>
/// What the club and hall desk lists share: the seven game buttons and their handlers, the chosen game and its
/// stored key, the list request, the seat-count notice that subscribes to the live changes, and the listeners
/// and settings event held while the list is shown. Each list names its buttons, key, requests and drawing.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public abstract class DeskListView : BaseClubView
{
    // The game each game button selects, in button order: Buraco, Tranca, Truco, Cacheta, Texas, Blackjack, Baccarat.
    // Tranca shares Buraco's game number under the list's own Tranca type; every other button is type 1.
    static readonly int[] ButtonGames = [101, 101, 102, 103, 104, 105, 106];
    const int TrancaButton = 1;

    public int selectedGame;
    public int selectedType;

    readonly ListenerTable listeners;
    bool eventAdded;
    bool wired;

    protected DeskListView(DeskListKind kind, int listAnswer)
    {
        Kind = kind;
        Model = new DeskListModel(kind, id => CsvDataManager.Ins.GameModeRowOf(id));
        listeners = new(
        [
            (MsgHead.CMD_SERVER_ACTIVE_PUSH, MsgHead.SUB_CMD_BROADCAST_NOTICE, OnTableChange),
            (MsgHead.CMD_CLUB, listAnswer, OnList),
            (MsgHead.CMD_CLUB, MsgHead.TABLE_NOTICE, OnTableNotice),
        ]);
    }

    protected DeskListKind Kind { get; }

    protected DeskListModel Model { get; }

    private protected OnceLog Log { get; } = new("Game");

    /// <summary>The desks as received, by list.</summary>
    public DeskListModel Desks => Model;

    public bool listReceived => Model.Loaded;

    public IEnumerable<(int Cmd, int Scmd)> ListenedPairs => listeners.Pairs;

    /// <summary>The seven game buttons in the order of <see cref="ButtonGames"/>.</summary>
    protected abstract Button?[] GameButtons { get; }

    /// <summary>The type number Tranca's desks carry in this list.</summary>
    protected abstract int TrancaType { get; }

    /// <summary>The stored "game_type" key of the chosen game.</summary>
    protected abstract string SelectKey { get; set; }

    /// <summary>The event the list's stake or gameplay settings raise when changed.</summary>
    protected abstract string SettingsChangedEvent { get; }

    /// <summary>The sub-command the list is asked for at (30, n).</summary>
    protected abstract int ListRequest { get; }

    /// <summary>What the subscription to the live changes names (the club, or nothing for the hall).</summary>
    protected abstract int SubscribeParam { get; }

    /// <summary>The list's other buttons and their handlers, wired with the game buttons.</summary>
    protected virtual (Button? Button, Action Click)[] OtherButtons => [];

    protected abstract void OnList(MsgResp msg, int key);

    protected abstract void OnTableChange(MsgResp msg, int key);

    public abstract void updateView();

    /// <summary>Runs when a game is chosen, before its button is marked.</summary>
    protected virtual void OnGameChosen()
    {
    }

    /// <summary>The selected game's list; none for a game number outside the lists.</summary>
    protected DeskGroup? SelectedGroup => DeskListModel.GroupOf(selectedGame, selectedType == TrancaType);

    /// <summary>The stored game and type, as last chosen.</summary>
    protected (int Game, int Type) StoredGame => DeskListParts.ReadKey(SelectKey);

    /// <summary>The game buttons and the other buttons call their handlers; done once, on the first show.</summary>
    protected void Wire()
    {
        if (wired) return;
        wired = true;
        var buttons = GameButtons;
        for (var i = 0; i < buttons.Length && i < ButtonGames.Length; i++)
        {
            var game = ButtonGames[i];
            var type = i == TrancaButton ? TrancaType : 1;
            buttons[i]?.OnClick.AddListener(() => clickBtnSwitch(game, type));
        }
        foreach (var (button, click) in OtherButtons) button?.OnClick.AddListener(() => click());
    }

    /// <summary>The button of a game and type; none for a game outside the lists.</summary>
    Button? ButtonOf(int game, int type)
    {
        var i = game == 101 ? (type == TrancaType ? TrancaButton : 0) : game - 100;
        var buttons = GameButtons;
        return game is >= 101 and <= 106 && i < buttons.Length ? buttons[i] : null;
    }

    public void clickBtnSwitch(int game, int type)
    {
        selectedGame = game;
        selectedType = type;
        OnGameChosen();
        DeskListParts.MarkGame(GameButtons, ButtonOf(game, type));
        SelectKey = DeskListParts.Key(game, type);
        updateView();
    }

    public void OnClickCanasta() => clickBtnSwitch(101, 1);

    public void OnClickTranca() => clickBtnSwitch(101, TrancaType);

    public void OnClickTuco() => clickBtnSwitch(102, 1);

    public void OnClickCacheta() => clickBtnSwitch(103, 1);

    public void OnClickTexasHoldem() => clickBtnSwitch(104, 1);

    public void OnClickBaccarat() => clickBtnSwitch(106, 1);

    public void requestClubTable() => NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_CLUB, ListRequest);

    public void requestSubscribeClubTable() => DeskListParts.Subscribe(Kind, SubscribeParam);

    public void requestUnsubscribeClubTable() => DeskListParts.Unsubscribe();

    /// <summary>The listeners and the settings event, added once while shown.</summary>
    protected void Listen()
    {
        listeners.Add();
        if (eventAdded) return;
        EventCenter.Ins.AddListener(SettingsChangedEvent, updateView);
        eventAdded = true;
    }

    /// <summary>Drops the listeners and the settings event; a list the player left (no reason) also unsubscribes.</summary>
    protected void StopListening(string? reason)
    {
        listeners.Remove();
        if (eventAdded)
        {
            EventCenter.Ins.RemoveListener(SettingsChangedEvent, updateView);
            eventAdded = false;
        }
        if (string.IsNullOrEmpty(reason)) requestUnsubscribeClubTable();
    }

    /// <summary>The seat counts of this list's own request: the list is drawn, then its live changes are asked for.</summary>
    void OnTableNotice(MsgResp msg, int key)
    {
        if (msg is not TableNotice notice || !Model.ApplyNotice(notice.flowId, notice.data)) return;
        updateView();
        requestSubscribeClubTable();
    }

    /// <summary>A tile follows an applied change; a seat change of this list's kind for a desk it does not hold shows no players.</summary>
    protected void ShowChange(TableItemUI tile, DeskChange applied, TableChange change)
    {
        switch (applied.Kind)
        {
            case DeskChangeKind.Players:
                tile.currPeopleNum = applied.Entry!.CurrentPlayerNum;
                break;
            case DeskChangeKind.Running:
                tile.isGaming = applied.Entry!.IsGaming;
                break;
            case DeskChangeKind.None when change.type == (int)Kind && DeskListParts.IsSeatEvent(Kind, change.eventName):
                tile.currPeopleNum = 0;
                break;
        }
    }
}
#pragma warning restore IDE1006, CA1051
