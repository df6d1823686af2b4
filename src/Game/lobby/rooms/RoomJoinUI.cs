/*
 * Collects a room number digit by digit and asks to join that room. Opening empties the number and
 * adds the two reply listeners; Number_click and input_clear then change it, and Sure_click checks
 * and sends it. The outcome arrives later as a message: an error reply empties the number and
 * leaves the window open, a success reply closes it. Closing removes the listeners again.
 */
using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Rooms;

/// <summary>"RoomJoinUI", the keypad for a private room's five-digit number.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class RoomJoinUI : BaseUI
{
    public const string Window = "RoomJoinUI";

    public Text? inputRoomKey;

    readonly ListenerTable listeners;
    string typed = "";

    public RoomJoinUI() =>
        listeners = new(
        [
            (MsgHead.CMD_MAIN, MsgHead.JOIN_ROOM_RESP_ERROR, EnterRoomFail),
            (MsgHead.CMD_MAIN, MsgHead.JOIN_ROOM_RESP, EnterRoomSuccess),
        ]);

    /// <summary>The digits typed so far.</summary>
    public string Typed => typed;

    public IEnumerable<(int Cmd, int Scmd)> ListenedPairs => listeners.Pairs;

    public override void open(object? data)
    {
        base.open(data);
        SetTyped("");
        listeners.Add();
    }

    public override void close()
    {
        base.close();
        listeners.Remove();
    }

    public override void escape() => clickClose();

    /// <summary>Appends a digit while the number is short; every press sounds, a refused one too.</summary>
    public void Number_click(int digit)
    {
        AudioManager.Ins.PlaySound(EnumType.AudioType.btnCall);
        // Refuses further digits once the number is full: "00427" stays as it is when 3 is
        // pressed.
        if (digit is < 0 or > 9 || typed.Length >= DeskCode.RoomCodeLength) return;
        SetTyped(typed + digit.ToString(CultureInfo.InvariantCulture));
    }

    public void input_clear() => SetTyped("");

    public void Sure_click()
    {
        // An empty number returns before the sound; one that IsRoomCode refuses sounds, shows tip
        // 5007 and stays typed for correction.
        if (typed.Length == 0)
        {
            Debug.Log("no room number typed", "Rooms");
            return;
        }
        AudioManager.Ins.PlaySound(EnumType.AudioType.btnDefault);
        if (!DeskCode.IsRoomCode(typed))
        {
            Tool.showBubbleTip(5007);
            return;
        }
        // As text, exactly as typed: a number with leading zeros is another room than the integer.
        NetManager.SendMsg(new JoinRoomByRoomModeReq { password = typed }, MsgHead.CMD_MAIN, MsgHead.JOIN_ROOM_REQ);
    }

    public void EnterRoomFail(MsgResp record, int key) => SetTyped("");

    public void EnterRoomSuccess(MsgResp record, int key) => RoomClose.Close(this, Window, 1);

    /// <summary>
    /// Changes the number and its label together, so the shown text matches what Sure_click sends;
    /// a missing label is skipped.
    /// </summary>
    void SetTyped(string text)
    {
        typed = text;
        RoomParts.SetText(inputRoomKey, text);
    }
}
#pragma warning restore IDE1006, CA1051
