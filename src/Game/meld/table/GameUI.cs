using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Records.Lobby;
using LuaExt;

namespace Game.Meld.Table;

/// <summary>
/// The meld table window "GameUI": in the form its message binding needs: the phase, the pile-taking
/// flag, the move clock and the seat, tip and effect calls the binding makes after each applied move.
/// The window's own drawing lives behind these calls.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public partial class GameUI : Game.UI.BaseUI, Game.Table.Common.ITableRoomView
{
    public const string WindowName = "GameUI";

    public GameUI3D? gameUI3D;
    public GameUIMsg? gameUIMsg;
    public GameUIMeld? gameUIMeld;

    /// <summary>The phase: 0 none, 1 draw, 2 lay down, 3 discard.</summary>
    public int operation;

    bool takingPile;

    /// <summary>
    /// Whether the player takes the discard pile with the lay-down; an empty pile cannot be taken, and
    /// the pile's top card is bordered while it is.
    /// </summary>
    public bool selectDiscard
    {
        get => takingPile;
        set
        {
            var pile = gameData.discard;
            if (pile is not { Count: > 0 }) return;
            takingPile = value;
            if (!value) gameUI3D?.clearBorderEffect();
            else gameUI3D?.showBorderEffect([pile[^1]], TakenBorder);
        }
    }

    /// <summary>The border of cards being taken from the pile.</summary>
    public static readonly (float R, float G, float B, float A) TakenBorder = (1f, 0.82f, 0.08f, 1f);

    /// <summary>Set while a card move runs; taps on the table wait for it.</summary>
    public bool isMoving;

    public GameData gameData => DataManager.Ins.game;

    /// <summary>Whether the window is shown, so a result sequence may start.</summary>
    public virtual bool IsShown => IsActiveAndEnabled;

    public virtual void Pause()
    {
    }

    public virtual void Resume()
    {
    }

    /// <summary>A refusal as a bubble tip with the status as its text id.</summary>
    public virtual void showTip(int status) => Tool.showBubbleTip(status);

    /// <summary>The same as <see cref="showTip"/>.</summary>
    public int Tip
    {
        set => showTip(value);
    }

    /// <summary>A bubble tip with a text of its own.</summary>
    public virtual void ShowBubbleTip(string text) => Tool.showBubbleTip(text);

    /// <summary>The bubble tip that another player sat down.</summary>
    public virtual void ShowJoinTip(string nickname) => ShowBubbleTip(MultiTextManager.GetTxtFormatByOne(5010036, nickname));

    /// <summary>The lobby screen of a mode type after leaving: 1 training, 2 rooms, 3 and 4 clubs; others stay home.</summary>
    public virtual void ShowModeScreen(int modeType)
    {
        var select = Game.UI.SelectGameUI.Inst;
        switch (modeType)
        {
            case 1: select.clickTraning(); break;
            case 2: select.clickRoom(); break;
            case 3:
            case 4: select.clickClub(); break;
        }
    }


    public virtual void ClearSelect(List<int>? cards) => gameUI3D?.ClearSelect(cards ?? []);


    /// <summary>Clears the table, also before a snapshot is applied.</summary>
    public virtual void ClearAll()
    {
        ClearCanastaEffects();
        StopBots();
        gameUI3D?.ClearAll();
        gameUI3D?.ClearTable();
        gameUIMsg?.clear();
        showBtnFlip(false);
        isMoving = false;
        giveUpTip?.reset();
        RefreshSeats();
    }

    /// <summary>Once per loaded window: the message binding with its auto-play popup, and the template's buttons.</summary>
    public override void init(string path)
    {
        base.init(path);
        gameUIMsg ??= new GameUIMsg();
        gameUIMsg.tuoGuan ??= SceneObject.GetOrAddComponent<GameTuoGuan>();
        gameUIMsg.tuoGuan.Init(this);
        InitChrome();
        BindButtons();
    }

    /// <summary>Opens the table: the binding's listeners, the game's start and the discard counter.</summary>
    public override void open(object? data)
    {
        base.open(null);
        opening++;
        BuildPokerPool();
        OpenTable();
        RefreshPlayers();
        gameUIMsg ??= new GameUIMsg();
        gameUIMsg.open(this);
        OpenChrome();
        DataManager.Ins.scene = WindowName;
        GameStart();
        discardCount = 1;
        DiscardCountChanged();
        gameData.InGameUI = true;
    }

    /// <summary>Closes the table: every listener removed, the table cleared.</summary>
    public override void close()
    {
        base.close();
        Debug.Log("gameUI is close");
        gameUIMsg?.close();
        opening++;
        potTween?.Kill();
        potTween = null;
        ClearAll();
        CloseTable();
        takingPile = false;
        gift?.clearAllAni();
        foreach (var head in Players) head?.closeInfo();
        gameData.InResultUI = false;
        gameData.InGameUI = false;
    }

    /// <summary>The back key never leaves the table.</summary>
    public override void escape() => Debug.Log("clickMenu");

    /// <summary>The whole table shown again from the model.</summary>
    public virtual void refresh()
    {
        updatePreparation();
        Begin();
        checkBtnFlip();
    }

    /// <summary>The turn tip told that a team took its dummy, with the taker's name.</summary>
    public virtual void DumyFlyTipAni(string? name)
    {
        if (turnTip is null) return;
        var text = MultiTextManager.GetTxtFormatByOne(5010042, name ?? "");
        turnTip.SetTips(text);
        turnTip.Show(text, 5010042);
    }

    /// <summary>One of the table's sounds by name.</summary>
    public virtual void PlaySound(string name)
    {
        if (Enum.TryParse<EnumType.AudioType>(name, out var sound)) AudioManager.Ins.PlaySound(sound);
        else Debug.LogError("no table sound " + name);
    }

    /// <summary>One of the table's voices by name.</summary>
    public virtual void PlayVoice(string name)
    {
        if (Enum.TryParse<EnumType.VoiceType>(name, out var voice)) AudioManager.Ins.PlayVoice(voice, false);
        else Debug.LogError("no table voice " + name);
    }

    /// <summary>The head of one chair shown again from its seat record.</summary>
    public virtual void RefreshPlayerByChairId(int chair)
    {
        if (getPlayer(chair) is { } head && gameData.getPlayerByChairId(chair) is { } seat) head.RefreshUI(seat);
    }

    /// <summary>A seat's chat phrase, emoji or signal at its head.</summary>
    public virtual void recieveChat(GameInteractMsgRespData data) => getPlayer(data.chairIndex)?.showChat(data);

    /// <summary>A seat's voice message played at its head.</summary>
    public virtual void recieveVoice(NewVoiceMsgRespData data) => getPlayer(data.chairIndex)?.showVoice(data);

    /// <summary>Gift flights between the seats' heads.</summary>
    public Game.Table.Common.GameUIGift? gift;

    /// <summary>A gift flies from where gifts land at one chair's head to the other's.</summary>
    public virtual void SendGift(int propId, int fromChair, int toChair)
    {
        if (gift is null || getPlayer(fromChair) is not { } from || getPlayer(toChair) is not { } to) return;
        gift.SendGift(propId, [from.getPlayerGiftPos(), to.getPlayerGiftPos()]);
    }

    /// <summary>The auto-play mark of a chair's head.</summary>
    public virtual void SetTuoguan(int chair, bool on) => getPlayer(chair)?.tuoguan_image?.SetActive(on);

    /// <summary>The lay-down badge over a newly made meld, taken from the pool or made from its template.</summary>
    public virtual void CreateExcellent(PokerVO? card)
    {
        var badge = ObjectPoolManager.Ins.get(objExcellent.PoolKey) ?? Scripting.ResLoadManager.LoadGameObject(objExcellent.Template, SceneObject);
        if (badge is null) return;
        badge.SetActive(true);
        var run = badge.GetOrAddComponent<objExcellent>();
        run.Init(this, card?.Transform);
        run.StartFly = true;
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
