/*
 * Drives one activity entry, built by hand in a bare frame loop, and checks how its end time,
 * given as a string of Unix seconds, decides whether it shows, what its countdown reads and when
 * it hides. The constructor resets the global DataManager, pins its server clock to Now and runs
 * one frame before a test touches the entry. Each test then sets an end, steps frames and reads
 * active flags or the label. Dispose resets DataManager again so the pinned clock does not leak
 * into other tests.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Lobby.Player;
using Game.Model;
using Game.Tests.BundleKit;

namespace Game.Tests.Lobby.Player;

[Collection(nameof(Core.CoreGlobals))]
public sealed class ActiveButtonTests : IDisposable
{
    /// <summary>
    /// Held in seconds, as the end strings are; ServerTime counts milliseconds, hence the factor
    /// 1000 wherever it is set.
    /// </summary>
    const long Now = 1_800_000_000;
    readonly Frames frames = new();
    readonly ActiveButton entry;

    public ActiveButtonTests()
    {
        DataManager.Reset();
        DataManager.Ins.ServerTime = Now * 1000;
        var obj = frames.World.CreateObject("entry");
        obj.AddComponent<Button>();
        entry = obj.AddComponent<ActiveButton>();
        entry.textName = new SceneObject("name", obj).AddComponent<Text>();
        entry.countDown = new SceneObject("countDown", obj);
        entry.countDown.SetActive(false);
        entry.countDownText = new SceneObject("text", entry.countDown).AddComponent<Text>();
        entry.redPoint = new SceneObject("redPoint", obj);
        // The entry hides itself on its first frame, so the tests start from a hidden entry.
        frames.Step();
    }

    [Fact]
    public void ANewEntryStartsHiddenWithItsCountdownAndRedDot()
    {
        var obj = frames.World.CreateObject("fresh");
        var countDown = new SceneObject("countDown", obj);
        var dot = new SceneObject("redPoint", obj);
        // Fields bound before the entry comes to life, as a template binds them.
        obj.SetActive(false);
        var fresh = obj.AddComponent<ActiveButton>();
        fresh.countDown = countDown;
        fresh.redPoint = dot;
        obj.SetActive(true);
        frames.Step();
        Assert.Equal((false, false, false), (obj.ActiveSelf, countDown.ActiveSelf, dot.ActiveSelf));
        fresh.SetTime((Now + 60).ToString(System.Globalization.CultureInfo.InvariantCulture));
        frames.Step();
        Assert.Equal((true, true, false), (obj.ActiveSelf, countDown.ActiveSelf, dot.ActiveSelf));
    }

    public void Dispose() => DataManager.Reset();

    string Shown => entry.countDownText!.Content;

    /// <summary>
    /// Hours run on instead of turning into days: 90000 s is exactly 25 h, and 400000 s is 111 h
    /// (399600 s) plus 400 s, which reads 06:40.
    /// </summary>
    [Theory]
    [InlineData(90000, "25:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(400000, "111:06:40")]
    public void TheCountdownShowsTheTimeLeftWithHoursPast24(long left, string text)
    {
        var end = (Now + left).ToString(System.Globalization.CultureInfo.InvariantCulture);
        entry.SetId(6000002, 7, "icon", "0", 3, end);
        Assert.Equal((6000002, 7, 3), (entry.activityType, entry.id, entry.weight));
        Assert.False(entry.textName!.SceneObject.ActiveSelf);
        // SetId does not show the entry: the script does, here with its end.
        Assert.False(entry.SceneObject.ActiveSelf);
        entry.SetTime(end);
        frames.Step();
        Assert.Equal(text, Shown);
        Assert.True(entry.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheCountdownRefreshesOnceASecond()
    {
        entry.SetTime((Now + 100).ToString(System.Globalization.CultureInfo.InvariantCulture));
        frames.Step();
        Assert.Equal("00:01:40", Shown);
        // The clock jumps ten seconds, but the label follows elapsed frame time: ten frames of
        // 0.05 s make only 0.5 s, and twelve more bring it to 1.1 s, past the one-second refresh.
        DataManager.Ins.ServerTime = (Now + 10) * 1000;
        frames.Step(10, 0.05);
        Assert.Equal("00:01:40", Shown);
        frames.Step(12, 0.05);
        Assert.Equal("00:01:30", Shown);
    }

    [Theory]
    [InlineData("1799999990")]
    [InlineData("1800000000")]
    [InlineData("1.8e9")]
    [InlineData("soon")]
    public void APastOrUnreadableEndHidesTheEntry(string end)
    {
        entry.SetTime(end);
        // Even a useless end shows the entry at first; it is the next frame that hides it. An end
        // equal to the clock already counts as over.
        Assert.True(entry.SceneObject.ActiveSelf);
        frames.Step();
        Assert.False(entry.SceneObject.ActiveSelf);
        Assert.False(entry.countDown!.ActiveSelf);
    }

    [Fact]
    public void AnEmptyEndHidesTheEntryAndSetIdWithoutAnEndKeepsTheName()
    {
        entry.SetId(6000001, 1, "", "", 0, "");
        Assert.True(entry.textName!.SceneObject.ActiveSelf);
        Assert.False(entry.countDown!.ActiveSelf);
        frames.Step();
        Assert.False(entry.SceneObject.ActiveSelf);
        // Shown by hand so that the hiding can be seen: an empty end hides the entry inside
        // SetTime itself, with no frame needed.
        entry.SceneObject.SetActive(true);
        entry.SetTime("");
        Assert.False(entry.SceneObject.ActiveSelf);
    }
}
