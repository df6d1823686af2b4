using Engine.Scenes;
using Game.Core;

namespace Game.Meld.Table;

/// <summary>
/// The auto-play popup: it asks the player to take the game back while the server plays for them.
/// Its dialog's buttons and background all send the cancel request.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public class GameTuoGuan : Component
{
    /// <summary>The dialog's title, body and button texts.</summary>
    public const int TitleText = 5000376, BodyText = 5000377, ButtonText = 5000378;

    GameUI? gameUI;
    bool hasPopped;
    UI.SingleTipUI? tipDialog;

    /// <summary>Whether the popup has opened at least once.</summary>
    public bool HasPopped => hasPopped;

    /// <summary>The dialog last opened, none before the first.</summary>
    public UI.SingleTipUI? TipDialog => tipDialog;

    /// <summary>The window the popup belongs to.</summary>
    public GameUI? Window => gameUI;

    public void Init(GameUI window) => gameUI = window;

    /// <summary>
    /// The common dialog asking to take the game back: its button, its left action and a tap on its
    /// background all send the cancel request; the left action alone does not close it and it has no
    /// close button. The table's panels close on the broadcast.
    /// </summary>
    public virtual void PopUp()
    {
        CallBack cancel = CancelAutoPlay;
        var dialog = Tool.ItemsTipWindow(MultiTextManager.GetTxt(TitleText), MultiTextManager.GetTxt(BodyText), (int)EnumType.TIP_BUTTON_STYLE.Confirm_2,
            cancel, null, "", "", "", MultiTextManager.GetTxt(ButtonText), null, true, false);
        if (dialog is not null)
        {
            dialog.leftBtnCall = cancel;
            dialog.canCancel = false;
            dialog.closeBtn?.SetActive(false);
        }
        tipDialog = dialog;
        hasPopped = true;
        EventCenter.Ins.Broadcast("OnMyTuoGuan");
    }

    /// <summary>
    /// At game over: a dialog still open sends the cancel request through its left action and closes; one
    /// closed before has dropped its actions, so nothing is sent.
    /// </summary>
    public virtual void closePop()
    {
        if (tipDialog is not null && hasPopped) tipDialog.ClickCloseBtn();
    }

    /// <summary>Takes the game back from the server.</summary>
    public static void CancelAutoPlay() =>
        Game.Net.NetManager.SendMsg(new Game.Records.Games.Meld.TakeOver { type = 2 }, Game.Net.MsgHead.CMD_CANASTRA, Game.Net.MsgHead.CANASTRA_TAKE_OVER_REQ);
}
#pragma warning restore IDE1006
