using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.UI;
using LuaExt;

namespace Game.Table.Common;

/// <summary>
/// The development table of the common parts alone: four seat heads, the own row face up and three rows of
/// backs, push-to-talk, gift flights, the tips and a chat button. It takes the room answer itself, so the
/// router steps back, and shows the table's chat, gifts and voice messages as every table does.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class DevTableCommon : BaseUI, ITableRoomView
{
    public const string WindowName = TableBindings.DevTableWindow;
    public const string ChatWindow = "GameChatUI";
    const string LogTag = "Table";
    const int Seats = 4;
    const int HandSize = 11;

    public GameUIHead?[] heads = [];
    public MyPokerLayout? myRow;
    public OtherPokerLayerOut?[] otherRows = [];
    public MicroUI? micro;
    public GameUIGift? gift;
    public Button? chatBtn;
    public GiveUpTimeTip? giveUp;
    public PlayerTurnsTip? turnTip;

    /// <summary>How many cards the own row is dealt; the other rows get eleven each.</summary>
    public int ownHand = HandSize;

    /// <summary>The cards on show, taken from the card pool by code.</summary>
    public readonly List<SceneObject> cards = [];

    readonly HashSet<string> loggedOnce = new(StringComparer.Ordinal);
    TableRoomMessages? room;
    readonly List<(int Key, NetCallBack Handler)> listeners = [];

    GameData gameData => DataManager.Ins.game;

    public override void init(string path)
    {
        base.init(path);
        room = new TableRoomMessages(() => gameData, () => this, LogTag);
        chatBtn?.OnClick.AddListener(OpenChat);
    }

    public override void open(object? data)
    {
        base.open(data);
        Listen(MsgHead.CMD_MAIN, 1, OnRoom);
        Listen(MsgHead.CMD_MAIN, MsgHead.GAME_INTERACT_NOTICE, room!.chatMsgResp);
        Listen(MsgHead.CMD_MAIN, MsgHead.NEW_VOICE_NOTICE, room.voiceMsgResp);
        gameData.InGameUI = true;
        giveUp?.init(null);
        turnTip?.init(null);
        micro?.RefreshUI();
        RefreshAll();
    }

    void Listen(int cmd, int scmd, NetCallBack handler)
    {
        var key = MsgHead.getKeyByCmd(cmd, scmd);
        NetManager.addListener(key, handler);
        listeners.Add((key, handler));
    }

    public override void close()
    {
        foreach (var (key, handler) in listeners) NetManager.RemoveListener(key, handler);
        listeners.Clear();
        gift?.clearAllAni();
        foreach (var head in heads) head?.close();
        ReturnCards();
        gameData.InGameUI = false;
        base.close();
    }

    protected override void OnTeardown()
    {
        foreach (var (key, handler) in listeners) NetManager.RemoveListener(key, handler);
        listeners.Clear();
        chatBtn?.OnClick.RemoveListener(OpenChat);
        base.OnTeardown();
    }

    /// <summary>A room answer while the table is open: the seats are taken again from it.</summary>
    void OnRoom(MsgResp record, int key)
    {
        if (record is not CreateRoomGameByRoomModelResp { data.roomData: { } snapshot })
        {
            Once("room answer without a room");
            return;
        }
        if (gameData.setBuracoRoomData(snapshot, true)) RefreshAll();
    }

    /// <summary>The heads from the model and a dealt hand of eleven for each seat.</summary>
    public void RefreshAll()
    {
        for (var position = 0; position < heads.Length; position++)
        {
            if (heads[position] is not { } head) continue;
            head.Init(null, position);
            head.RefreshUI(gameData.getPlayer(head.ViewOffset) ?? new PlayerVO());
        }
        Deal();
    }

    /// <summary>The own row face up, then the others' backs, from whatever codes the card pool holds.</summary>
    void Deal()
    {
        ReturnCards();
        using var codes = BIOS.PokerCodes().GetEnumerator();
        if (myRow is { } mine)
        {
            var scale = mine.CardScale(ownHand);
            for (var i = 0; i < ownHand; i++)
            {
                if (!Take(codes, mine.Transform, mine.Refresh(i, ownHand), scale, MyPokerLayout.CardWidth, faceUp: true)) return;
            }
        }
        foreach (var other in otherRows)
        {
            if (other is null) continue;
            var scale = other.RefreshScale(0, HandSize).X;
            for (var i = 0; i < HandSize; i++)
            {
                if (!Take(codes, other.Transform, other.Refresh(i, HandSize), scale, OtherPokerLayerOut.CardWidth, faceUp: false)) return;
            }
        }
    }

    // The next code the pool holds a card for; false when the pool has run out.
    bool Take(IEnumerator<int> codes, Transform row, Vector3 at, float scale, float width, bool faceUp)
    {
        while (codes.MoveNext())
        {
            if (ObjectPoolManager.Ins.getGamePoker(BIOS.PokerImagePool, codes.Current.ToString(CultureInfo.InvariantCulture)) is not { } card) continue;
            Place(card, row, at, scale, width, faceUp);
            return true;
        }
        return false;
    }

    /// <summary>A pooled card in a row, scaled so its drawn width is the row's card width at the row's scale.</summary>
    void Place(SceneObject card, Transform row, Vector3 at, float scale, float width, bool faceUp)
    {
        card.SetParent(row.SceneObject, worldPositionStays: false);
        card.Transform.LocalRotation = Quaternion.Identity;
        var drawn = card.Transform is RectTransform { SizeDelta.X: > 0 } own ? own.SizeDelta.X : width;
        var k = scale * width / drawn;
        card.Transform.LocalScale = new Vector3(k, k, 1);
        if (card.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(at.X, at.Y);
        card.Transform.LocalPosition = card.Transform.LocalPosition with { Z = at.Z };
        if (card.GetComponent<GameUIPokerByImage>() is { } view) Face(view, faceUp);
        card.SetActive(true);
        cards.Add(card);
    }

    static void Face(GameUIPokerByImage view, bool up)
    {
        view.back?.SceneObject.SetActive(!up);
        view.rankHand?.SceneObject.SetActive(up);
        view.colorHand?.SceneObject.SetActive(up);
    }

    void ReturnCards()
    {
        foreach (var card in cards)
        {
            if (card.IsDestroyed) continue;
            if (card.GetComponent<GameUIPokerByImage>() is { } view) Face(view, true);
            var code = card.GetComponent<PokerVO>()?.Index ?? 0;
            card.SetActive(false);
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerImagePool, code.ToString(CultureInfo.InvariantCulture), card, BIOS.Root?.Transform);
        }
        cards.Clear();
    }

    public void OpenChat() => UIManager.Ins.open(ChatWindow);

    /// <summary>The head showing a chair; none (logged once) for a chair past the table.</summary>
    GameUIHead? HeadOf(int chair, string what)
    {
        var players = gameData.PlayerNum;
        if (chair < 0 || chair >= players)
        {
            Once(what + " for chair " + chair.ToString(CultureInfo.InvariantCulture) + " outside the table");
            return null;
        }
        var offset = ((chair - gameData.myIndex) % players + players) % players;
        var position = players == 2 && offset == 1 ? 2 : offset;
        return position < heads.Length ? heads[position] : null;
    }

    void Once(string what)
    {
        if (loggedOnce.Add(what)) Debug.LogWarning(what, LogTag);
    }

    public void RefreshPlayerByChairId(int chair)
    {
        if (HeadOf(chair, "seat") is { } head && gameData.getPlayerByChairId(chair) is { } player) head.RefreshUI(player);
    }

    public void updateReadyButton()
    {
    }

    public void ShowJoinTip(string nickname) => Tool.showBubbleTip(nickname);

    public void recieveChat(GameInteractMsgRespData data) => HeadOf(data.chairIndex, "chat")?.showChat(data);

    public void SendGift(int propId, int fromChair, int toChair)
    {
        if (gift is null || HeadOf(fromChair, "gift") is not { } from || HeadOf(toChair, "gift") is not { } to) return;
        gift.SendGift(propId, [from.getPlayerGiftPos(), to.getPlayerGiftPos()]);
    }

    public void recieveVoice(NewVoiceMsgRespData data) => HeadOf(data.chairIndex, "voice")?.showVoice(data);

    /// <summary>The profile's gifts go out as the meld table sends them.</summary>
    public void sendGift(int propid, int touid) => GameUIChat.sendChat(propid, touid.ToString(CultureInfo.InvariantCulture), true, null);

    public void chatMsgResp(MsgResp record, int key) => room?.chatMsgResp(record, key);
}
#pragma warning restore IDE1006, CA1051
