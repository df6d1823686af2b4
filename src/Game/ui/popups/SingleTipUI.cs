using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using LuaExt;

namespace Game.UI;

/// <summary>
/// The generic dialog: a title, a text, one of eight button layouts and an optional automatic
/// answer 300 s of server time after it was shown. One window reused for every dialog.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public sealed class SingleTipUI : BaseUI
{
    /// <summary>Seconds of server time after which an auto-closing dialog answers itself.</summary>
    public const int AutoCloseSeconds = 300;

    const int GuideStepExempt = DataManager.DeepLinkGuideStep;

    public Text? title;
    public Text? showInfo;
    public SceneObject? titelObj;
    public List<SceneObject> BtnStyles = [];
    public SceneObject? SpinTable, LinkFb, Buy, BuyLife, Purchase, Restart, AdmitDefat, AD, Confirm, Confirm_1, Confirm_2,
        SpinTableMaxNum, UseAdCoupons, TwoBtn, RiviewBtn;
    public SceneObject? mohubg;
    public SceneObject? closeBtn;
    public Button? BGButton;

    public string? leftBtnImage, rightBtnImage, leftBtnText, rightBtnText;

    /// <summary>The right button and the backdrop close the dialog.</summary>
    public bool canClose = true;

    /// <summary>The left button closes the dialog.</summary>
    public bool canCancel = true;

    /// <summary>The backdrop button and the close button are active.</summary>
    public bool canBGClose = true;

    public CallBack? leftBtnCall;
    public CallBack? rightBtnCall;
    public CallBack? closeBtnCall;
    bool autoClose;
    double deadline;
    int style;

    /// <summary>The shown layout, an <c>EnumType.TIP_BUTTON_STYLE</c> value.</summary>
    public int buttonStyle => style;

    /// <summary>The whole seconds of server time after which the dialog answers itself; 0 when it does not.</summary>
    public double AutoCloseDeadline => deadline;

    /// <summary>Whether the dialog answers itself at its deadline.</summary>
    public bool AutoClose => autoClose;

    /// <summary>The title last shown.</summary>
    public string Title { get; private set; } = "";

    /// <summary>The text last shown.</summary>
    public string Tips { get; private set; } = "";

    // Style → the group it shows; 7 and 8 carry two captions.
    SceneObject? GroupOf(int s) => s switch
    {
        1 => Buy,
        2 => AD,
        3 => Confirm,
        4 => Confirm_1,
        5 => Confirm_2,
        6 => UseAdCoupons,
        7 => TwoBtn,
        8 => RiviewBtn,
        _ => null,
    };

    public void ShowWindow(string title, string tips, int buttonStyle, CallBack? leftCallback, CallBack? rightCallback,
        string? leftBtnImage, string? leftBtnText, string? rightBtnImage, string? rightBtnText, CallBack? closeCallback, bool canBGClose, bool autoClose)
    {
        style = buttonStyle;
        leftBtnCall = leftCallback;
        rightBtnCall = rightCallback;
        closeBtnCall = closeCallback;
        this.leftBtnImage = leftBtnImage;
        this.leftBtnText = leftBtnText;
        this.rightBtnImage = rightBtnImage;
        this.rightBtnText = rightBtnText;
        Title = title ?? "";
        Tips = tips ?? "";
        if (this.title is not null) this.title.Content = Title;
        if (showInfo is not null) showInfo.Content = Tips;
        titelObj?.SetActive(!string.IsNullOrEmpty(title));
        this.canBGClose = canBGClose;
        closeBtn?.SetActive(canBGClose);
        if (BGButton is not null) BGButton.Enabled = canBGClose;
        this.autoClose = autoClose;
        deadline = autoClose ? ServerSeconds() + AutoCloseSeconds : 0;
        foreach (var group in BtnStyles) group?.SetActive(false);
        var shown = GroupOf(buttonStyle);
        shown?.SetActive(true);
        switch (buttonStyle)
        {
            case 1:
                if (shown?.Find("Button_ok/Text/Image")?.GetComponent<Image>() is { } icon
                    && int.TryParse(rightBtnImage, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var item))
                    Tool.SetBaseItemImage(icon, item);
                SetText(shown?.Find("Button_ok/Text"), rightBtnText);
                break;
            case 7:
            case 8:
                if (shown is { Children.Count: > 0 }) SetText(shown.Children[0], leftBtnText);
                if (shown is { Children.Count: > 1 }) SetText(shown.Children[1], rightBtnText);
                if (buttonStyle == 8 && BGButton is not null) BGButton.Enabled = false;
                break;
        }
    }

    static void SetText(SceneObject? node, string? text)
    {
        if (node?.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Content = text ?? "";
    }

    static double ServerSeconds() => Math.Floor(DataManager.Ins.ServerTime / 1000.0);

    public override void open(object? data)
    {
        canClose = true;
        mohubg?.SetActive(true);
        base.open(null);
    }

    public override void close()
    {
        base.close();
        canCancel = true;
        leftBtnCall = null;
        rightBtnCall = null;
        closeBtnCall = null;
    }

    public void SetMohuBg(bool isShow) => mohubg?.SetActive(isShow);

    public void LeftBtn()
    {
        leftBtnCall?.Invoke();
        if (canCancel) closeMe(0);
        NextGuideStep(exemptStep: true);
    }

    public void RightBtn()
    {
        if (rightBtnCall is { } call) call();
        else Debug.Log("通用弹窗按钮未赋值");
        if (canClose) closeMe(0);
        NextGuideStep(exemptStep: false);
    }

    public void ClickCloseBtn()
    {
        LeftBtn();
        closeMe(0);
    }

    public void ClickCloseBgBtn()
    {
        if (!canBGClose) return;
        if (style != 8) LeftBtn();
        Debug.Log("关闭UI");
        if (!canClose) return;
        closeBtnCall?.Invoke();
        closeMe(0);
    }

    // In a tutorial step the older tutorial overlay waits for the dialog's answer to go on.
    static void NextGuideStep(bool exemptStep)
    {
        var data = DataManager.Ins;
        if (!data.isGuideStep || (exemptStep && data.guideStep == GuideStepExempt)) return;
        if (UIManager.Ins.getUI("GuideUI") is IGuideOverlayBackups overlay) overlay.PerformNextPub();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!autoClose || deadline >= ServerSeconds()) return;
        // Answered once: a dialog the left button does not close would otherwise answer every frame.
        autoClose = false;
        LeftBtn();
    }
}

/// <summary>The older tutorial overlay, which a dialog's answer moves on to its next step.</summary>
public interface IGuideOverlayBackups
{
    void PerformNextPub();
}
#pragma warning restore IDE1006, CA1051, CA1002
