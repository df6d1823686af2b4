using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.UI;

/// <summary>
/// The network warning the senders open when the device is offline and the socket on every tenth
/// reconnect attempt. It works before the texts are loaded, with built-in texts of its own.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class ReConnectTipUI : BaseUI
{
    const int Portuguese = 3;
    const string PortugueseText = "O estado da sua internet está instâvel, por favor verifique e volte a tentar ";
    const string PortugueseOk = "CONFIRMAR";
    const string EnglishText = "Your current network status is unstable, please check the network and try again";
    const string EnglishOk = "CONFIRM";

    public Text? title;
    public Text? text;
    public SceneObject? okBtn;
    public Text? okBtnText;
    public SceneObject? noBtn;
    public Text? noBtnText;

    const int WarningText = 5010018;
    const int OkText = 5000001;

    public override void open(object? data)
    {
        base.open(data);
        okBtn?.SetActive(true);
        noBtn?.SetActive(false);
        AudioManager.Ins.PlayVoice(EnumType.VoiceType.Wait, false);
        if (title is not null) title.Content = "";
        var (message, ok) = MultiTextManager.isInit
            ? (MultiTextManager.GetTxt(WarningText), MultiTextManager.GetTxt(OkText))
            : SDKManager.Instance.Language == Portuguese ? (PortugueseText, PortugueseOk) : (EnglishText, EnglishOk);
        if (text is not null) text.Content = message;
        if (okBtnText is not null) okBtnText.Content = ok;
    }

    public void clickConfirm() => closeMe(0);

    public void clickCancel() => clickClose();
}
#pragma warning restore IDE1006, CA1051
