/*
 * Covers three message windows: the tip dialog, the network warning and the scrolling notice bar.
 * Each is registered with a `WindowRig` together with a callback that builds its parts by hand,
 * and is then opened through the rig's manager. Button callbacks append to `answers`, and time
 * comes from `now`, which replaces the real clock. `Dispose` restores the clock and clears the
 * texts and singletons that the tests changed.
 */
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Platform;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Tests.UI;

[Collection(nameof(Core.CoreGlobals))]
public sealed class TipPopupTests : IDisposable
{
    /// <summary>
    /// Each name is both a button group and a field of `SingleTipUI`, which `Dialog` fills by
    /// reflection, so the spelling must follow the fields. The order matters too: style n shows
    /// entry n - 1, so style 3 shows "Confirm".
    /// </summary>
    static readonly string[] Groups = ["Buy", "AD", "Confirm", "Confirm_1", "Confirm_2", "UseAdCoupons", "TwoBtn", "RiviewBtn"];

    readonly WindowRig rig = new();
    /// <summary>
    /// Read in an initialiser, before the constructor swaps the clock.
    /// </summary>
    readonly Func<double> savedClock = DataManager.RealTime;
    double now = 1000;
    readonly List<string> answers = [];

    public TipPopupTests()
    {
        DataManager.Reset();
        SDKManager.Reset();
        // The lambda reads `now` on each call, so a test moves time by adding to the field.
        DataManager.RealTime = () => now;
        rig.Window<SingleTipUI>("SingleTipUI", Dialog);
        rig.Window("A");
    }

    public void Dispose()
    {
        MultiTextManager.Reset();
        CsvDataManager.Ins.sysMultilingualDic = [];
        DataManager.RealTime = savedClock;
        DataManager.Reset();
        SDKManager.Reset();
        rig.Dispose();
    }

    static Text Label(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent);
        return obj.AddComponent<Text>();
    }

    /// <summary>
    /// Builds the parts that `SingleTipUI` expects from its template. The loop fills `BtnStyles`
    /// and the matching fields together, and has to run before the captions, which hang under `Buy`
    /// and `TwoBtn`.
    /// </summary>
    static void Dialog(SingleTipUI w)
    {
        var root = w.SceneObject;
        w.titelObj = new SceneObject("Title", root);
        w.title = Label(w.titelObj, "Text");
        w.showInfo = Label(root, "Info");
        w.mohubg = new SceneObject("mohubg", root);
        w.closeBtn = new SceneObject("closeBtn", root);
        w.BGButton = new SceneObject("BGButton", root).AddComponent<Button>();
        foreach (var name in Groups)
        {
            var group = new SceneObject(name, root);
            w.BtnStyles.Add(group);
            typeof(SingleTipUI).GetField(name)!.SetValue(w, group);
        }
        Label(new SceneObject("Button_ok", w.Buy!), "Text");
        Label(new SceneObject("Left", w.TwoBtn!), "Text");
        Label(new SceneObject("Right", w.TwoBtn!), "Text");
    }

    /// <summary>
    /// Opens the dialog with callbacks that record which of the three ways out was used. "No" ends
    /// up on the left button and "Yes" on the right one, or on the single button of style 1.
    /// </summary>
    SingleTipUI Show(int style, bool autoClose = false, bool bg = true, string title = "Title")
    {
        var dialog = (SingleTipUI)rig.Manager.open("SingleTipUI")!;
        dialog.ShowWindow(title, "Body", style, () => answers.Add("left"), () => answers.Add("right"), "", "No", "30001", "Yes",
            () => answers.Add("close"), bg, autoClose);
        return dialog;
    }

    /// <summary>
    /// Styles 0 and 42 have no group, so nothing is shown and nothing throws. Style 8 is also the
    /// one case here that disables the backdrop button.
    /// </summary>
    [Theory]
    [InlineData(1, "Buy")]
    [InlineData(3, "Confirm")]
    [InlineData(6, "UseAdCoupons")]
    [InlineData(7, "TwoBtn")]
    [InlineData(8, "RiviewBtn")]
    [InlineData(0, null)]
    [InlineData(42, null)]
    public void EachStyleShowsItsOneGroup(int style, string? group)
    {
        var d = Show(style);
        Assert.Equal(Groups.Where(g => g == group), d.BtnStyles.Where(g => g.ActiveSelf).Select(g => g.Name));
        Assert.Equal(style != 8, d.BGButton!.Enabled);
    }

    [Fact]
    public void TextsCaptionsAndTheEmptyTitle()
    {
        var d = Show(1);
        Assert.Equal(("Title", "Body", "Yes"), (d.title!.Content, d.showInfo!.Content, d.Buy!.Find("Button_ok/Text")!.GetComponent<Text>()!.Content));
        d = Show(7, title: "");
        Assert.False(d.titelObj!.ActiveSelf);
        // Follows the order in which `Dialog` adds the two children, left before right.
        Assert.Equal(["No", "Yes"], d.TwoBtn!.Children.Select(c => c.GetComponentInChildren<Text>()!.Content));
    }

    [Fact]
    public void ButtonsRunTheirCallbacksAndCloseThroughTheScript()
    {
        rig.Manager.open("A");
        var d = Show(3);
        d.RightBtn();
        Assert.Equal(["right"], answers);
        Assert.False(rig.Manager.isOpen("SingleTipUI"));
        Assert.False(d.SceneObject.ActiveSelf);

        d = Show(3);
        // With `canCancel` off, the left button still answers but leaves the dialog open. The
        // close button then answers left a second time and does close it, hence two "left"
        // entries.
        d.canCancel = false;
        d.LeftBtn();
        Assert.True(rig.Manager.isOpen("SingleTipUI"));
        d.ClickCloseBtn();
        Assert.False(rig.Manager.isOpen("SingleTipUI"));
        Assert.Equal(["right", "left", "left"], answers);
        // Closing forgot the callbacks and gave the left button its close back.
        Assert.True(d.canCancel);
    }

    /// <summary>
    /// For style 8 a backdrop click runs the close callback and not the left one. With `bg` false
    /// on style 3, the close button is hidden and a backdrop click neither answers nor closes.
    /// </summary>
    [Fact]
    public void TheBackdropOfStyleEightNeverRunsTheLeftButton()
    {
        var d = Show(8);
        d.ClickCloseBgBtn();
        Assert.Equal(["close"], answers);
        answers.Clear();
        d = Show(3, bg: false);
        Assert.False(d.closeBtn!.ActiveSelf);
        d.ClickCloseBgBtn();
        Assert.Empty(answers);
        Assert.True(rig.Manager.isOpen("SingleTipUI"));
    }

    [Fact]
    public void AnAutoClosingDialogAnswersWithTheLeftButtonOnceTheDeadlinePasses()
    {
        // The time is in milliseconds and the deadline in whole seconds: 5,000,400 ms gives 5000,
        // plus 300 makes 5300.
        DataManager.Ins.ServerTime = 5_000_400;
        var d = Show(3, autoClose: true);
        Assert.Equal(5_300, d.AutoCloseDeadline);
        // Brings the time to 5300.9 s, which still counts as second 5300 and is not past the
        // deadline. Another 0.2 s gives 5301.1, and second 5301 triggers the left answer.
        now += 300.5;
        rig.Frames.Step();
        Assert.Empty(answers);
        now += 0.2;
        rig.Frames.Step();
        Assert.Equal(["left"], answers);
        Assert.False(rig.Manager.isOpen("SingleTipUI"));
    }

    /// <summary>
    /// The text table is empty here, so the window falls back on built-in texts chosen by language:
    /// 3 for Portuguese, 2 for English.
    /// </summary>
    [Theory]
    [InlineData(3, "O estado da sua internet está instâvel, por favor verifique e volte a tentar ", "CONFIRMAR")]
    [InlineData(2, "Your current network status is unstable, please check the network and try again", "CONFIRM")]
    public void TheNetworkWarningHasItsOwnTextsBeforeTheTextsLoad(int language, string text, string ok)
    {
        SDKManager.Instance.Language = language;
        rig.Window<ReConnectTipUI>("ReConnectTipUI", w =>
        {
            w.title = Label(w.SceneObject, "title");
            // Any non-empty text will do; it shows that opening the window clears the title.
            w.title.Content = "old";
            w.text = Label(w.SceneObject, "text");
            w.okBtn = new SceneObject("ok", w.SceneObject);
            w.okBtnText = Label(w.okBtn, "Text");
            w.noBtn = new SceneObject("no", w.SceneObject);
        });
        var tip = (ReConnectTipUI)rig.Manager.open("ReConnectTipUI")!;
        Assert.Equal(("", text, ok, true, false), (tip.title!.Content, tip.text!.Content, tip.okBtnText!.Content, tip.okBtn!.ActiveSelf, tip.noBtn!.ActiveSelf));
        tip.clickConfirm();
        Assert.False(rig.Manager.isOpen("ReConnectTipUI"));
    }

    [Fact]
    public void OnceTheTextsAreLoadedTheNetworkWarningUsesThem()
    {
        // 5010018 is the key of the message and 5000001 that of the button caption. Table and
        // language must be set before `Init`, and all of it before the window opens.
        CsvDataManager.Ins.sysMultilingualDic = new()
        {
            [5010018] = new SysmultilingualDataAuto { english = "Network lost", portuguese = "Sem rede" },
            [5000001] = new SysmultilingualDataAuto { english = "OK", portuguese = "OK!" },
        };
        SDKManager.Instance.Language = 3;
        MultiTextManager.Ins.Init();
        // Title and buttons are left unset on purpose, so the window must also cope without them.
        rig.Window<ReConnectTipUI>("ReConnectTipUI", w =>
        {
            w.text = Label(w.SceneObject, "text");
            w.okBtnText = Label(w.SceneObject, "ok");
        });
        var tip = (ReConnectTipUI)rig.Manager.open("ReConnectTipUI")!;
        Assert.Equal(("Sem rede", "OK!"), (tip.text!.Content, tip.okBtnText!.Content));
    }

    /// <summary>
    /// Uses one object as both the masked strip, 200 wide, and the part that is shown and hidden.
    /// The label gets a real font, so its text has a width to scroll.
    /// </summary>
    ScrollMessageUI NoticeBar()
    {
        rig.Window<ScrollMessageUI>("ScrollMessageUI", w =>
        {
            var strip = new SceneObject("rt", w.SceneObject);
            w.rt = strip.AddComponent<RectMask>().SceneObject.RectTransform;
            w.rt!.SizeDelta = new System.Numerics.Vector2(200, 40);
            w.ViewObj = strip;
            w.txtInfo = Label(strip, "txt");
            w.txtInfo.Font = Engine.Assets.SystemFonts.LoadDefault();
        });
        return (ScrollMessageUI)rig.Manager.open("ScrollMessageUI")!;
    }

    [Fact]
    public void ANoticeRunsThreeTimesAndTheNextWaitsBehindItsCopies()
    {
        SDKManager.Instance.Language = 2;
        rig.ClearCalls();
        var bar = NoticeBar();
        // Opening the bar must not reach its script's `open` hook.
        Assert.DoesNotContain(rig.Calls, c => c.Contains("open", StringComparison.Ordinal));
        Assert.False(bar.ViewObj!.ActiveSelf);
        bar.addScrollMessage(new GlobalNoticeDataResp { en = "Hello", pt = "Olá" });
        bar.addScrollMessage(new GlobalNoticeDataResp { en = "Second", pt = "Segundo" });
        Assert.True(bar.Running);
        Assert.Equal("Hello", bar.txtInfo!.Content);
        // Each notice is queued three times. The first copy of "Hello" is already running, which
        // leaves 2, and "Second" adds 3.
        Assert.Equal(5, bar.Queued);
        var shown = new List<string>();
        var last = "";
        // The limit equals 400 s of simulated time and stops a stuck bar from hanging the test;
        // normally the loop ends once the bar is idle and the queue empty.
        for (var i = 0; i < 20000 && (bar.Running || bar.Queued > 0); i++)
        {
            rig.Frames.Step(1, 0.02);
            if (bar.Running && bar.txtInfo.Content != last) shown.Add(last = bar.txtInfo.Content);
            // Forgetting the text between runs lets a repeat of the same notice count as a new
            // one. This relies on at least one frame with the bar stopped between two copies.
            if (!bar.Running) last = "";
        }
        Assert.Equal(["Hello", "Hello", "Hello", "Second", "Second", "Second"], shown);
        Assert.False(bar.ViewObj.ActiveSelf);
    }

    [Fact]
    public void AnEmptyNoticeIsSkippedAndAMissingOneLogged()
    {
        SDKManager.Instance.Language = 3;
        var bar = NoticeBar();
        using var log = Log.Capture();
        // Language 3 selects `pt`, which is empty. The English text is not used in its place, so
        // the notice is skipped.
        bar.addScrollMessage(new GlobalNoticeDataResp { en = "Only English", pt = "" });
        Assert.False(bar.Running);
        Assert.False(bar.ViewObj!.ActiveSelf);
        bar.addScrollMessage(null);
        Assert.Contains(log.Lines, l => l.Contains("addScrollMessage:data is null", StringComparison.Ordinal));
    }
}
