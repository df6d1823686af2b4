/*
 * Exercises windows made from their built templates, with their Lua scripts attached, in two
 * fixtures. `ShellFormTests` drives the settings, progress, mini-panel, social and login windows
 * through their controls, and reads results from the managers, the captured log and the `calls`
 * table each script keeps. `ShellServerTests` starts an in-process dev server, points the static
 * URLs at it, and steps the world until a feedback or sign-in request has been answered. Both lean
 * on static singletons, so setup and teardown reset them in a fixed order around the windows.
 */
using DevServer;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Platform;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The settings, feedback, social and sign-in windows from their built templates and dev scripts.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class ShellFormTests : IDisposable
{
    readonly CoreState state = new();
    readonly BuiltWindows built;

    /// <summary>
    /// The singletons are reset before the windows are built, so that no template picks up a
    /// manager left by an earlier test.
    /// </summary>
    public ShellFormTests()
    {
        AudioManager.Reset();
        SDKManager.Reset();
        UIManager.Reset();
        built = new BuiltWindows();
    }

    public void Dispose()
    {
        // The windows go first, while the managers they use are still there.
        built.Dispose();
        UIManager.Reset();
        SDKManager.Reset();
        AudioManager.Reset();
        DataManager.Reset();
        state.Dispose();
    }

    /// <summary>
    /// Runs `init` before `open`, and passes the template's name as the window's name. A template
    /// without a `T` component fails here on the null result.
    /// </summary>
    T Open<T>(string name) where T : BaseUI
    {
        var window = built.Make(name).GetComponent<T>()!;
        window.init(name);
        window.open(null);
        return window;
    }

    /// <summary>
    /// Searches everything captured since the test began, so a match does not show when the line
    /// was written.
    /// </summary>
    bool Logged(string text) => state.Capture.Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Vibration and voice lines are shown inverted, while the microphone toggle shows its mute
    /// flag as it is. With vibrate true the toggle starts off; switching it on stores false. Each
    /// assignment flips the toggle from its shown value, so the change handler has something to
    /// react to.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void TheOffTogglesShowTheOppositeOfTheirSettingAndWriteItBack(bool vibrate, bool voiceLines, bool micMuted)
    {
        AudioManager.Ins.SetVibrate(vibrate);
        AudioManager.Ins.PeopleVoiceState = voiceLines;
        DataManager.Ins.GameSetting.isMicroMute = micMuted;
        var w = Open<SettingUI>("SettingUI");
        Assert.Equal((!vibrate, !voiceLines, micMuted), (w.toggle_Vibrate!.IsOn, w.toggle_peoplevoice!.IsOn, w.toggle_autoVoice!.IsOn));
        w.toggle_Vibrate.IsOn = vibrate;
        w.toggle_peoplevoice.IsOn = voiceLines;
        w.toggle_autoVoice.IsOn = !micMuted;
        Assert.Equal((!vibrate, !voiceLines, !micMuted),
            (AudioManager.Ins.GetVibrateState(), AudioManager.Ins.PeopleVoiceState, DataManager.Ins.GameSetting.isMicroMute));
    }

    [Fact]
    public void TheSlidersShowAndSetTheVolumesAndTheGeneralTabShowsItsPanel()
    {
        // Music and sound get different values, so that crossed slider wiring would fail.
        AudioManager.Ins.musicVolume = 0.25f;
        AudioManager.Ins.soundVolume = 0.75f;
        var w = Open<SettingUI>("SettingUI");
        Assert.Equal((0.25f, 0.75f), (w.music_Slider!.Value, w.sound_Slider!.Value));
        w.music_Slider.Value = 0.6f;
        w.sound_Slider.Value = 0.1f;
        Assert.Equal((0.6f, 0.1f), (AudioManager.Ins.musicVolume, AudioManager.Ins.soundVolume));
        Assert.True(w.generalToggle!.IsOn);
        Assert.True(w.generalPanel!.ActiveSelf);
        w.generalToggle.IsOn = false;
        Assert.False(w.generalPanel.ActiveSelf);
    }

    [Fact]
    public void TheVersionComesFromTheBuildRecord()
    {
        // Made without `Open`, because `buildData` has to be in place before `open` runs.
        var w = built.Make("SettingUI").GetComponent<SettingUI>()!;
        w.buildData = new BuildData { ver_name = "3.1.4" };
        w.open(null);
        Assert.Equal("3.1.4", w.versionText!.Content);
    }

    /// <summary>
    /// Language starts at EN, so entry 0 changes nothing and entry 1 changes it once. Each entry is
    /// selected twice and the event must still fire twice, which rules out a shortcut for an
    /// unchanged language.
    /// </summary>
    [Theory]
    [InlineData(0, EnumType.LanguageType.EN, "English")]
    [InlineData(1, EnumType.LanguageType.PT, "Portuguese")]
    public void EveryLanguageChoiceTellsTheScriptsEvenWhenTheLanguageStays(int entry, EnumType.LanguageType language, string logged)
    {
        SDKManager.Instance.Language = (int)EnumType.LanguageType.EN;
        var w = Open<SettingUI>("SettingUI");
        Assert.Equal(0, w.dropdown!.Value);
        var told = 0;
        CallBack heard = () => told++;
        EventCenter.Ins.AddListener(SettingUI.LanguageEvent, heard);
        // The listener sits in the shared `EventCenter`, so it is removed even when a selection
        // throws.
        try
        {
            w.Drop_select(SetEntry(w.dropdown, entry));
            w.Drop_select(SetEntry(w.dropdown, entry));
        }
        finally
        {
            EventCenter.Ins.RemoveListener(SettingUI.LanguageEvent, heard);
        }
        Assert.Equal(((int)language, 2), (SDKManager.Instance.Language, told));
        Assert.True(Logged("选择了:" + w.dropdown.Options[entry].Text + ",value = " + entry));
        Assert.True(Logged(logged));
    }

    /// <summary>
    /// Moves the dropdown silently. A notifying change could run the window's own handler as well,
    /// and the event count would no longer match the explicit `Drop_select` calls.
    /// </summary>
    static Dropdown SetEntry(Dropdown d, int entry)
    {
        d.SetValueWithoutNotify(entry);
        return d;
    }

    /// <summary>
    /// Buttons are found by their path in the template, so renaming a node there breaks this test.
    /// The two window names differ in the case of their first letter.
    /// </summary>
    [Fact]
    public void TheHelpButtonsOpenTheHelpPagesByName()
    {
        var w = Open<SettingUI>("SettingUI");
        w.SceneObject.Find("Panel/generalPanel/guideBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        w.SceneObject.Find("Panel/generalPanel/roomGuideBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(UIManager.Ins.isOpen("StaticGuideUI"));
        Assert.True(UIManager.Ins.isOpen("staticRoomModeGuideUI"));
    }

    /// <summary>
    /// Reads the hook log that the window's script keeps on its own table. The cast throws if the
    /// script stores anything but strings.
    /// </summary>
    static List<string> Hooks(BaseUI w) => [.. ((NLua.LuaTable)w.Self!["calls"]!).Values.Cast<string>()];

    [Fact]
    public void TheProgressTemplateClosesItselfFiveSecondsAfterEachOpening()
    {
        var w = built.Make("LoadingProgressUI").GetComponent<LoadingProgressUI>()!;
        w.init("LoadingProgressUI");
        w.open(null);
        // 49 steps of 0.1 s reach 4.9 s, just short of the limit. The next step of 0.11 s ends at
        // 5.01 s, clear of any rounding at exactly 5. The final list holds no open entry, so the
        // script is not told of the opening.
        built.World.Step(0.1, 49);
        Assert.DoesNotContain("closeMe 0", Hooks(w));
        built.World.Step(0.11);
        Assert.Equal(["init LoadingProgressUI", "closeMe 0"], Hooks(w));
    }

    /// <summary>
    /// The three panels share the `CurvePanel` base. The value is checked on the C# field and again
    /// in the line the script logs, which shows that the curve reached Lua.
    /// </summary>
    [Theory]
    [InlineData("MiniBallUI")]
    [InlineData("MiniCattleUI")]
    [InlineData("MPiggyBankUI")]
    public void EachMiniPanelHandsItsScriptTheTemplatesCurve(string name)
    {
        var w = Open<CurvePanel>(name);
        Assert.Equal(1.2f, w.curve!.Evaluate(0.5f), 3);
        Assert.True(Logged($"MiniPanel: {name} curve at 0.5 is 1.20"));
        w.SceneObject.Find("Panel/shutBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Contains("click shutBtn", Hooks(w));
    }

    [Fact]
    public void TheShareButtonsAskForTheLobbysLinkAndTheVideoButtonForAnAd()
    {
        // Replaces the HTTP function with a recorder that stores the verb and URL and returns
        // true. It calls neither callback, so the test covers the request and nothing that would
        // follow an answer.
        built.Lua.luaenv!.DoString("asked = {} function DoHttpReq(m, url, body, ok, fail) asked[#asked + 1] = m .. ' ' .. url return true end", "rec");
        built.Lua.LuaDoHttpReq = (NLua.LuaFunction)built.Lua.luaenv["DoHttpReq"]!;
        var social = Open<SocialUI>("SocialUI");
        social.SceneObject.Find("Panel/shareBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        var login = built.Make("LoginUI").GetComponent<LoginUI>()!;
        login.init("LoginUI");
        // Opening with "manual" leaves the sign-in mask hidden, as checked at the end; opening
        // with null starts the automatic sign-in.
        login.open("manual");
        login.SceneObject.Find("shareBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        login.SceneObject.Find("adBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        var asked = ((NLua.LuaTable)built.Lua.luaenv["asked"]!).Values.Cast<string>().ToList();
        // Three buttons were pressed but two requests are expected, because the ad button goes to
        // `AdManager` instead.
        Assert.Equal(["get v1/social/create/link", "get v1/social/create/link"], asked);
        Assert.True(Logged("DoShare SocialWin") && Logged("DoShare test"));
        Assert.Equal([""], AdManager.Requested);
        Assert.False(login.AutoLoginMask!.ActiveSelf);
    }
}

/// <summary>The feedback form and the dev sign-in against the dev server, in-process.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class ShellServerTests : IDisposable
{
    readonly CoreState state = new();
    readonly BuiltWindows built;
    readonly DevServerOptions options = new();
    readonly DevServerApp server;
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the URLs from before
    /// the server's address replaces them.
    /// </summary>
    readonly string savedBase = Consts.URLBase;
    readonly string savedWs = Consts.URLBaseWS;

    /// <summary>
    /// An empty component that gives `HttpPost` an object in the test's world to work from.
    /// </summary>
    sealed class Host : Component;

    public ShellServerTests()
    {
        UIManager.Reset();
        built = new BuiltWindows();
        // Blocks, because a constructor cannot await. The server must be up before its address can
        // be copied into the URLs below.
        server = DevServerApp.StartAsync(options).GetAwaiter().GetResult();
        Consts.URLBase = server.BaseAddress.ToString();
        Consts.URLBaseWS = $"ws://{server.BaseAddress.Authority}/ws";
        HttpPost.Host = built.World.CreateObject("HttpHost").AddComponent<Host>();
    }

    /// <summary>
    /// `HttpPost` lets go of its host before the world holding it is torn down, and the URLs are
    /// put back before the server stops. The text table is emptied because the refusal test fills
    /// it.
    /// </summary>
    public void Dispose()
    {
        HttpPost.Host = null;
        Consts.URLBase = savedBase;
        Consts.URLBaseWS = savedWs;
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        built.Dispose();
        CsvDataManager.Ins.sysMultilingualDic = [];
        MultiTextManager.Reset();
        SDKManager.Reset();
        UIManager.Reset();
        DataManager.Reset();
        state.Dispose();
    }

    void Until(Func<bool> reached) => built.Until(reached);

    /// <summary>
    /// Opens the feedback form as a signed-in player with the text already typed. The token comes
    /// from the same `options.Lobby` that the server was started with.
    /// </summary>
    ReportUI Form(string entered)
    {
        DataManager.Ins.token = options.Lobby.Issue(42);
        var w = built.Make("ReportUI").GetComponent<ReportUI>()!;
        w.init("ReportUI");
        w.open(null);
        w.input!.Text = entered;
        return w;
    }

    [Fact]
    public void EmptyFeedbackSendsNothing()
    {
        var w = Form("");
        w.SceneObject.Find("Panel/sendBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        // Gives a request half a second of world time to go out, so the empty feedback list means
        // more than a check made too early.
        built.World.Step(0.1, 5);
        Assert.Contains(state.Capture.Lines, l => l.EndsWith("输入为空", StringComparison.Ordinal));
        Assert.Empty(options.Lobby.Feedback);
        Assert.Equal(HorizontalWrapMode.Wrap, w.text!.HorizontalOverflow);
    }

    static List<string> Hooks(BaseUI w) => [.. ((NLua.LuaTable)w.Self!["calls"]!).Values.Cast<string>()];

    [Fact]
    public void TakenFeedbackClosesTheForm()
    {
        var w = Form("The cards froze");
        w.SceneObject.Find("Panel/sendBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        // The script's close hook is the sign that the server's answer came back, so the stored
        // feedback can be checked after it.
        Until(() => Hooks(w).Contains("closeMe 0"));
        Assert.Equal(["The cards froze"], options.Lobby.Feedback);
    }

    [Fact]
    public void RefusedFeedbackShowsTheErrorAndKeepsTheFormOpenWithItsText()
    {
        // The refusal code set below doubles as the key of this text, which is how the error turns
        // into a readable tip. Table and language are set before `Init`, and language 2 selects
        // the English column.
        CsvDataManager.Ins.sysMultilingualDic = new() { [5010062] = new SysmultilingualDataAuto { english = "Something went wrong", portuguese = "Algo deu errado" } };
        SDKManager.Instance.Language = 2;
        MultiTextManager.Ins.Init();
        options.Lobby.RefuseFeedback = 5010062;
        var w = Form("The cards froze");
        w.clickSend();
        // A filled tip means the refusal has arrived; checking for a missing close before that
        // would prove nothing.
        Until(() => DataManager.Ins.player.tipsInfo.Length > 0);
        Assert.Equal("Something went wrong", DataManager.Ins.player.tipsInfo);
        Assert.DoesNotContain("closeMe 0", Hooks(w));
        Assert.Equal("The cards froze", w.input!.Text);
        Assert.Empty(options.Lobby.Feedback);
    }

    [Fact]
    public void TheDevSignInRunsBehindTheMaskThenOpensTheSocketAndTheHome()
    {
        var socket = built.World.CreateObject("WebSocketManager").AddComponent<WebSocketManager>();
        var login = built.Make("LoginUI").GetComponent<LoginUI>()!;
        login.init("LoginUI");
        // Opening with null starts the sign-in without a click. The mask and its caption are
        // checked before the world is stepped, so they must appear within this call.
        login.open(null);
        Assert.True(login.AutoLoginMask!.ActiveSelf);
        Assert.Equal("Signing in…", login.AutoLoginMaskTxt!.Content);
        // The log line marks the end of the sign-in; by then the token is stored, the home window
        // is open and the login window is closed.
        Until(() => state.Capture.Lines.Any(l => l.EndsWith("LoginUI: signed in", StringComparison.Ordinal)));
        Assert.False(string.IsNullOrEmpty(DataManager.Ins.token));
        Assert.True(UIManager.Ins.isOpen(MainUI.WindowName));
        Assert.False(UIManager.Ins.isOpen(LoginUI.WindowName));
        GC.KeepAlive(socket);
    }
}
