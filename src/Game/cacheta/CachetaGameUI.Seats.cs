using Game.Core;
using Game.Model;
using Game.Records.Lobby;
using Game.Table.Common;
using LuaExt;

namespace Game.Cacheta;

/// <summary>
/// The seat heads: who sits where by view slot (0 the own seat at the bottom, 1 right, 2 opposite, 3 left),
/// whose turn it is with the acting head's seconds and timer bar, and the chat, voice and gifts shown at a
/// seat. Two players sit at slots 0 and 2.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public partial class CachetaGameUI
{
    /// <summary>The seat heads by view slot.</summary>
    public List<GameUIHead> Players = [];

    /// <summary>The head of the acting chair.</summary>
    public GameUIHead? curPlayer;

    /// <summary>Gift flights between the heads.</summary>
    public GameUIGift? gift;

    static int Mod(int a, int n) => n <= 0 ? 0 : ((a % n) + n) % n;

    int SeatCount => gameData.PlayerNum == 2 ? 2 : 4;

    /// <summary>The view slot of a chair: with two players the own chair at 0 and the other at 2.</summary>
    public int SlotOf(int chair)
    {
        var game = gameData;
        if (SeatCount == 2) return chair == game.myIndex ? 0 : 2;
        return Mod(chair - game.myIndex, 4);
    }

    /// <summary>The head of a chair; none for a chair off the table.</summary>
    public GameUIHead? getPlayer(int chair)
    {
        if (chair < 0 || chair >= Math.Max(gameData.PlayerNum, SeatCount)) return null;
        var slot = SlotOf(chair);
        return slot < Players.Count ? Players[slot] : null;
    }

    /// <summary>Every head from the seats, slots 1 and 3 hidden with two players.</summary>
    public void RefreshPlayers()
    {
        var game = gameData;
        var two = SeatCount == 2;
        for (var slot = 0; slot < Players.Count; slot++)
        {
            if (Players[slot] is not { } head) continue;
            head.Init(null, slot);
            var side = slot is 1 or 3;
            head.SceneObject.SetActive(!(two && side));
            if (two && side) continue;
            var offset = two ? slot / 2 : slot;
            ShowSeat(head, game.getPlayer(offset));
        }
        SelectActing();
    }

    /// <summary>One head from its chair's seat record.</summary>
    public void RefreshPlayerByChairId(int chair)
    {
        if (getPlayer(chair) is { } head) ShowSeat(head, gameData.getPlayerByChairId(chair));
        RefreshStepText();
    }

    static void ShowSeat(GameUIHead head, PlayerVO? seat)
    {
        if (seat is null)
        {
            head.userObj?.SetActive(false);
            return;
        }
        head.RefreshUI(seat);
    }

    /// <summary>The acting chair's head is selected, every other one not.</summary>
    void SelectActing()
    {
        var game = gameData;
        curPlayer = game.isGaming ? getPlayer(game.curIndex) : null;
        foreach (var head in Players)
        {
            if (head is null) continue;
            head.Select = head == curPlayer;
        }
    }

    /// <summary>A seat's chat phrase, emoji or gift balloon.</summary>
    public void recieveChat(GameInteractMsgRespData data) => getPlayer(data.chairIndex)?.showChat(data);

    public void recieveVoice(NewVoiceMsgRespData data) => getPlayer(data.chairIndex)?.showVoice(data);

    /// <summary>A gift flies from where gifts land at one chair's head to the other's.</summary>
    public void SendGift(int propId, int fromChair, int toChair)
    {
        if (gift is null || getPlayer(fromChair) is not { } from || getPlayer(toChair) is not { } to)
        {
            Debug.Log("gift " + propId + " from chair " + fromChair + " to " + toChair + " has no heads to fly between", LogTag);
            return;
        }
        gift.SendGift(propId, [from.getPlayerGiftPos(), to.getPlayerGiftPos()]);
    }

    public void ShowJoinTip(string nickname) => Debug.Log(nickname + " joined", LogTag);

    /// <summary>The chair's mark that it is one card from winning.</summary>
    public void ShowTing(int chair, bool ting) => getPlayer(chair)?.showTing(ting);

    /// <summary>The acting head's seconds left.</summary>
    void SetHeadTime(string text) => curPlayer?.setTime(text);

    /// <summary>The acting head's bar from the milliseconds left and the step's limit in seconds.</summary>
    void SetHeadBar(double leftMs, double limitSeconds) => curPlayer?.setSlider((float)leftMs, (float)limitSeconds);

    void CloseHeads()
    {
        gift?.clearAllAni();
        foreach (var head in Players) head?.closeInfo();
        curPlayer = null;
    }
}
#pragma warning restore IDE1006, CA1051
