/*
 * Drives the boot object BIOS frame by frame and checks its start order, loading routine, card
 * pools, day-change event, focus handling and teardown. Each test makes a BootRig and puts stored
 * values or a failing step in place before Start, which creates the boot object and runs one
 * frame. It then steps further frames and compares the names collected in rig.Steps.Calls. A debug
 * run waits for a server pick while a release run boots by itself, so the loading tests use
 * Release. The rig replaces process-wide statics and must be disposed before the next one is made.
 */
using Engine;
using Game.Core;
using Game.Scripting;
using Game.Table.Common;
using Game.UI;

namespace Game.Tests.Core;

/// <summary>
/// xUnit runs the classes of one collection one after another, so another class in it cannot change
/// World.Main, BIOS.Steps or BuildData.Current halfway through a test.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class BiosTests
{
    const string Data = "Loading Data... ";

    /// <summary>
    /// AttachScripts is not listed because the tests filter it out or count it apart, as in
    /// Skip(BootCalls.Length + 1).
    /// </summary>
    static readonly string[] BootCalls = ["InitSdk", "PreInitData", "Bar 0 check resource...", "StartUpdate"];

    /// <summary>
    /// Seventeen calls in order. Up to 0.7 a step ends by drawing a bar and the work follows in the
    /// next step: Bar 0.4 closes step 2, InitData opens step 3.
    /// </summary>
    static readonly string[] LoadingCalls =
    [
        "Bar 0.2 " + Data, "InitTables", "Bar 0.3 " + Data, "InitTexts", "Bar 0.4 " + Data, "InitData", "Bar 0.5 " + Data,
        "InitAudio", "Bar 0.6 " + Data, "InitNews", "Bar 0.7 " + Data, "PushNotice", "Track LP6_UIPreloadComplete",
        "Bar 0.8 Loading Data ... ", "Bar 0.9 Loading Pokers ... ", "Bar 1 Loading Pokers ... ", "AddTouchInput",
    ];

    /// <summary>
    /// Drops the boot calls before the first loading bar. The list is empty until step 0 has run,
    /// so its count tells how far the routine has come.
    /// </summary>
    static List<string> Loading(BootRig rig) => [.. rig.Steps.Calls.SkipWhile(c => !c.StartsWith("Bar 0.2", StringComparison.Ordinal))];

    /// <summary>
    /// In Debug and Other the stored choice becomes the server id and the boot waits. In Release
    /// and Publish the id is 3 whatever was stored.
    /// </summary>
    [Theory]
    [InlineData(EnumType.RunMode.Debug, 0, true, 0, false)]
    [InlineData(EnumType.RunMode.Debug, 2, true, 2, false)]
    [InlineData(EnumType.RunMode.Other, 4, true, 4, false)]
    [InlineData(EnumType.RunMode.Release, 0, false, 3, true)]
    [InlineData(EnumType.RunMode.Release, 2, false, 3, true)]
    [InlineData(EnumType.RunMode.Publish, 5, false, 3, true)]
    public void TheRunModeAndStoredChoiceDecideChooserServerAndBoot(EnumType.RunMode mode, int stored, bool chooserShown, int server, bool booted)
    {
        using var rig = new BootRig(mode);
        LocalData.LoginUI_baseUI = stored;
        rig.Start();
        Assert.Equal(chooserShown, rig.Chooser.SceneObject.ActiveSelf);
        Assert.Equal(server, Consts.CurrentServerID);
        // Debug with 2 stored presets the chooser to 2 and still expects no boot step, so
        // presetting must not count as a pick.
        Assert.Equal(booted ? BootCalls : [], rig.Steps.Calls.Where(c => c != "AttachScripts"));
        if (chooserShown) Assert.Equal(stored, rig.Chooser.Value);
        // The enum's number picks the letter: Debug is 0 and gives 12_3d, Other is 3 and gives
        // 12_3o.
        Assert.Equal("12_3" + "drpo"[(int)mode], UIManager.Ins.VerTxt);
    }

    [Fact]
    public void PickingAnEntryStartsTheBootAndHidesTheChooserInTheSameFrame()
    {
        using var rig = new BootRig(EnumType.RunMode.Debug);
        rig.Start();
        // Entry 0 is "none", so the continue control only logs a request to choose a server.
        rig.Chooser.Value = 0;
        rig.Boot.OnClickContinueBtn();
        Assert.Contains(rig.State.Capture.Lines, l => l.Contains("[Core] ---请选择服务器---", StringComparison.Ordinal));
        Assert.DoesNotContain("InitSdk", rig.Steps.Calls);

        // No frame runs between this assignment and the checks, so hiding the chooser, booting and
        // storing the id must all happen inside the setter's call.
        rig.Chooser.Value = 2;
        Assert.False(rig.Chooser.SceneObject.ActiveSelf);
        Assert.Equal(BootCalls, rig.Steps.Calls.Where(c => c != "AttachScripts"));
        Assert.Equal((2, 2), (LocalData.LoginUI_baseUI, Consts.CurrentServerID));

        // Pressing continue once the boot has begun must not start it a second time.
        rig.Boot.OnClickContinueBtn();
        rig.Frame(3);
        Assert.Single(rig.Steps.Calls, "InitSdk");
    }

    [Fact]
    public void TheContinueControlStartsWithTheStoredChoice()
    {
        using var rig = new BootRig(EnumType.RunMode.Debug);
        LocalData.LoginUI_baseUI = 4;
        rig.Start();
        // Nothing is picked here; the continue control alone must accept the preset entry 4.
        rig.Boot.OnClickContinueBtn();
        Assert.Equal(BootCalls, rig.Steps.Calls.Where(c => c != "AttachScripts"));
        Assert.Equal(4, Consts.CurrentServerID);
    }

    [Fact]
    public void TheLoadingStepsRunOnePerFrameWithTheirBarsAndEndInTheCallback()
    {
        using var rig = new BootRig(EnumType.RunMode.Release);
        rig.Start();
        // The recorder keeps the callback given to StartUpdate without calling it, so the test
        // ends the update by hand. Skipping 4 + 1 calls leaves what the callback caused.
        rig.Steps.UpdateDone!();
        Assert.Equal(["Bar 1 check resource...", "StartScripts"], rig.Steps.Calls.Skip(BootCalls.Length + 1));

        var called = 0;
        rig.Boot.Startup(() => called++);
        var seen = new List<int>();
        for (var frame = 0; frame < 11; frame++)
        {
            // Counted before the frame runs, so seen[n] is the state after n frames: seen[3] is 7
            // once step 3 has added InitData and Bar 0.5.
            seen.Add(Loading(rig).Count);
            rig.Frame();
        }
        // Step 0 runs at the call, steps 1 to 9 on the next frames; the 0.1 s wait holds the callback for three frames.
        Assert.Equal([1, 3, 5, 7, 9, 11, 12, 14, 15, 17, 17], seen);
        Assert.Equal(LoadingCalls, Loading(rig));
        Assert.True(rig.Boot.OnLoading);
        Assert.Equal(0, called);
        // The twelfth frame after Startup: step 9 ran on the ninth, and three more of 1/30 s make
        // up the wait.
        rig.Frame();
        Assert.False(rig.Boot.OnLoading);
        Assert.Equal(1, called);
        Assert.Contains(rig.State.Capture.Lines, l => l.Contains("[Core] version:1.2.3 -", StringComparison.Ordinal));
    }

    [Fact]
    public void StartupWithoutACallbackOnlyClearsOnLoading()
    {
        using var rig = new BootRig(EnumType.RunMode.Release);
        rig.Start();
        rig.Boot.Startup(null);
        // Fifteen frames exceed the twelve the routine needs, so it has ended by the checks below.
        rig.Frame(15);
        Assert.False(rig.Boot.OnLoading);
        Assert.Equal(LoadingCalls, Loading(rig));
        Assert.DoesNotContain(rig.State.Capture.Lines, l => l.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void AThrowingStepStopsTheRoutineWithTheBarAtItsLastValue()
    {
        using var rig = new BootRig(EnumType.RunMode.Release);
        rig.Steps.ThrowAt = "InitData";
        rig.Start();
        var called = false;
        rig.Boot.Startup(() => called = true);
        rig.Frame(20);
        // The recorder notes a call before it throws, so InitData is the last entry. Bar 0.5 would
        // have come after it in the same step, which leaves the bar at 0.4.
        Assert.Equal("InitData", Loading(rig)[^1]);
        Assert.Equal("Bar 0.4 " + Data, Loading(rig).Last(c => c.StartsWith("Bar", StringComparison.Ordinal)));
        Assert.Single(rig.State.Capture.Lines, l => l.Contains("[Core] loading step 3 failed: System.InvalidOperationException: failing InitData", StringComparison.Ordinal));
        Assert.True(rig.Boot.OnLoading);
        Assert.False(called);
    }

    [Fact]
    public void ThePoolsHoldOneCardPerCodeOfBothDecksAndTheFirstDeckOfImages()
    {
        using var rig = new BootRig(EnumType.RunMode.Release);
        rig.Start();
        rig.Boot.PreLoadPokers();
        var pool = ObjectPoolManager.Ins;
        // Codes come in blocks of 16 per suit with 13 used: k = 1 gives 17 to 29. Eight blocks
        // make 104, and the four jokers bring it to 108. The second deck is the first plus 64.
        var expected = Enumerable.Range(0, 8).SelectMany(k => Enumerable.Range(1 + k * 16, 13)).Concat([63, 64, 127, 128]);
        // Keys are text, so both sides are sorted as numbers; sorted as text, "10" would come
        // before "2".
        Assert.Equal(expected.Order().Select(c => c.ToString(System.Globalization.CultureInfo.InvariantCulture)), pool.KeysOf(BIOS.PokerPool).OrderBy(int.Parse));
        Assert.Equal(108, pool.KeysOf(BIOS.PokerPool).Count);
        var firstDeck = Enumerable.Range(0, 4).SelectMany(k => Enumerable.Range(1 + k * 16, 13));
        Assert.Equal(firstDeck.Order().Select(c => c.ToString(System.Globalization.CultureInfo.InvariantCulture)), pool.KeysOf(BIOS.PokerImagePool).OrderBy(int.Parse));

        var root = rig.Boot.ObjectRoot!;
        // 108 cards and 52 image cards, which have no jokers, make 160 children.
        Assert.Equal(("ObjectRoot", 160), (root.Name, root.Children.Count));
        Assert.Same(rig.World.Scenes.Kept, root.Scene);
        // 17 is 1 × 16 + 1, hence colour 1 and rank 1.
        var heart = pool.getGamePoker(BIOS.PokerPool, "17")!;
        var view = heart.GetComponent<GameUIPoker>()!;
        Assert.Equal((17, 1, false), (view.index, view.pokerColor, heart.ActiveSelf));
        Assert.Equal(Color.FromBytes(206, 50, 45), view.rankHand!.Color);
        // The suit glyphs are drawn white too: they take the same tint, or they vanish on the white face.
        Assert.All((Engine.Rendering.SpriteRenderer?[])[view.colorHand, view.colorMeld, view.colorBigHand], r => Assert.Equal(Color.FromBytes(206, 50, 45), r!.Color));
        Assert.Equal(new System.Numerics.Vector3(-0.712f, -0.69f, 0), view.colorHand!.Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(0.1f), heart.Transform.LocalScale);
        Assert.Equal((17, 1, PokerColor.HONGTAO), (heart.GetComponent<PokerVO>()!.Index, heart.GetComponent<PokerVO>()!.Rank, heart.GetComponent<PokerVO>()!.Color));

        // 128 is joker 64 of the second deck. It belongs to no suit block, so its colour is 5 and
        // the large suit glyph is off.
        var joker = pool.getGamePoker(BIOS.PokerPool, "128")!.GetComponent<GameUIPoker>()!;
        Assert.Equal((5, false), (joker.pokerColor, joker.colorBigHand!.SceneObject.ActiveSelf));
        Assert.Equal(new System.Numerics.Vector3(-0.9f, 0.33f, 0), joker.rankMeld!.Transform.LocalPosition);
        // 45 is 2 × 16 + 13, hence colour 2. Image cards place their parts on a much larger scale
        // than sprite cards: -65 here against -0.712 above.
        var club = pool.getGamePoker(BIOS.PokerImagePool, "45")!.GetComponent<GameUIPokerByImage>()!;
        Assert.Equal((2, new System.Numerics.Vector3(-65, -44.5f, 0)), (club.pokerColor, club.colorHand!.Transform.LocalPosition));
        Assert.Equal(Color.FromBytes(91, 55, 55), club.rankHand!.Color);
    }

    /// <summary>
    /// Only a readable stored day that differs from the clock's day fires the event. With no stored
    /// day, or one in another format, nothing fires, but the current day is still written.
    /// </summary>
    [Theory]
    [InlineData("2026-03-13", 1)]
    [InlineData("2026-03-14", 0)]
    [InlineData(null, 0)]
    [InlineData("13/03/2026", 0)]
    public void TheDayEventFiresOnTheFirstFrameOnlyWhenTheStoredDayIsAnother(string? stored, int expected)
    {
        using var rig = new BootRig(EnumType.RunMode.Debug);
        if (stored != null) LocalData.lastTime = stored;
        var fired = 0;
        void Count() => fired++;
        // Added before Start because the event can fire on the very first frame, and removed in
        // the finally block because EventCenter.Ins is shared beyond this test.
        EventCenter.Ins.AddListener("AcrossTheDay", Count);
        try
        {
            rig.Start();
            rig.Frame(5);
            Assert.Equal(expected, fired);
            Assert.Equal("2026-03-14", LocalData.lastTime);
        }
        finally
        {
            EventCenter.Ins.RemoveListener("AcrossTheDay", Count);
        }
    }

    [Fact]
    public void TheDayEventFiresOnceOnTheFirstFrameAfterMidnight()
    {
        // Starts 100 ms before midnight. The loop moves the clock 40 ms a pass, so the third pass
        // (120 ms) crosses it, and the other seventeen must not fire again.
        using var rig = new BootRig(EnumType.RunMode.Debug, new DateTime(2026, 3, 14, 23, 59, 59, 900, DateTimeKind.Local));
        var frames = new List<int>();
        void Count() => frames.Add(rig.World.Time.FrameCount);
        EventCenter.Ins.AddListener("AcrossTheDay", Count);
        try
        {
            rig.Start();
            for (var i = 0; i < 20; i++)
            {
                rig.State.Clock.Advance(TimeSpan.FromMilliseconds(40));
                rig.Frame();
            }
            Assert.Single(frames);
            Assert.Equal("2026-03-15", LocalData.lastTime);
        }
        finally
        {
            EventCenter.Ins.RemoveListener("AcrossTheDay", Count);
        }
    }

    [Fact]
    public void AMissingBuildRecordLeavesTheBootInert()
    {
        // With a null mode the rig serves no build record. The boot must then ignore the stored
        // server 2, leave the id at -1 and record no step, not even AttachScripts.
        using var rig = new BootRig(null);
        LocalData.LoginUI_baseUI = 2;
        rig.Start();
        rig.Frame(5);
        Assert.Contains(rig.State.Capture.Lines, l => l.Contains("[Core] BuildData cant find", StringComparison.Ordinal));
        Assert.Empty(rig.Steps.Calls);
        Assert.False(rig.Chooser.SceneObject.ActiveSelf);
        Assert.Equal(-1, Consts.CurrentServerID);
        Assert.NotEqual(30, rig.World.Time.TargetFrameRate);
    }

    [Fact]
    public void DestructionClosesTheStoreAndTheInstanceIsGone()
    {
        using var rig = new BootRig(EnumType.RunMode.Release);
        rig.Start();
        Assert.Same(rig.Boot, BIOS.Ins);
        // Destroying the object must close the store within this call, as no further frame runs.
        rig.World.DestroyImmediate(rig.Boot.SceneObject);
        Assert.Equal("CloseStore", rig.Steps.Calls[^1]);
        Assert.Null(BIOS.Ins);
        Assert.Contains(rig.State.Capture.Lines, l => l.Contains("[Core] BOIS has not Awake or has been destroyed!!", StringComparison.Ordinal));
    }

    [Fact]
    public void RegainedFocusJoinsAPendingRoomHalfASecondLater()
    {
        using var rig = new BootRig(EnumType.RunMode.Release);
        rig.Start();
        rig.World.App.RaiseFocus(false);
        rig.Frame(3);
        Assert.DoesNotContain("JoinRoomAuto", rig.Steps.Calls);
        rig.World.App.RaiseFocus(true);
        // 14 frames of 1/30 s are 0.47 s, just short of the half second; two more make 0.53 s and
        // pass it.
        rig.Frame(14);
        Assert.DoesNotContain("JoinRoomAuto", rig.Steps.Calls);
        rig.Frame(2);
        Assert.Single(rig.Steps.Calls, "JoinRoomAuto");
    }

    [Fact]
    public void TheMainScriptStartsTheLoadingStepsWithItsOwnCallback()
    {
        using var rig = new BootRig(EnumType.RunMode.Release);
        rig.Start();
        // The script needs BIOS.Ins, so the boot object is started first. DoCommand ignores its
        // text and returns the local that the callback changes, which lets the test see when it
        // ran.
        const string Main = """
            local reached = "no"
            function DoCommand(text) return reached end
            BIOS.Ins:Startup(function() reached = "yes" end)
            """;
        var scripts = new LuaMgr();
        scripts.SetLoader(LuaMgr.LoaderFrom(asset => asset == "scriptdata/main.lua.bytes" ? System.Text.Encoding.UTF8.GetBytes(Main) : null));
        try
        {
            scripts.Startup();
            // Still "no": Startup runs only its first step at the call and the callback waits for
            // later frames.
            Assert.Equal("no", scripts.DoCommand(""));
            rig.Frame(15);
            Assert.Equal("yes", scripts.DoCommand(""));
            Assert.False(rig.Boot.OnLoading);
        }
        finally
        {
            scripts.TearDown();
        }
    }
}
