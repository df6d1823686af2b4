/*
 * Runs Tool's avatar loading against a real local dev server and checks which sprite each Image
 * ends up with. InitializeAsync replaces the static pieces (main world, sprite loader, random
 * source) and starts the server; DisposeAsync puts them back. A test asks for a picture, calls
 * Settle until the pending count or request count is reached, then compares sprites and the
 * server's own request counts. Local heads come from the heads dictionary, so no asset files are
 * needed.
 */
using DevServer;
using Engine;
using Engine.Assets;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Tests.Core;

/// <summary>Avatars against the dev server's avatar store: one request per URL, claims, the cache and the pending cap.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class AvatarTests : IAsyncLifetime
{
    readonly CoreState state = new();
    readonly World world = new();
    readonly World? savedMain = World.Main;
    /// <summary>
    /// The running server works from this same object, so a test can set delays after the start and
    /// read the request counts from it.
    /// </summary>
    readonly DevServerOptions options = new();
    readonly Dictionary<string, Sprite> heads = new(StringComparer.Ordinal);
    DevServerApp server = null!;

    public async Task InitializeAsync()
    {
        World.Main = world;
        Tool.ResetAvatars();
        SpriteDicManager.Reset();
        Tool.NextInt = (_, _) => 1000;
        foreach (var name in new[] { "headdefault", "head3", "robot001" })
            heads["Assets/AssetBundles/Texture/UI/outfit/head/" + name + ".png"] = new Sprite(new Texture(4, 4, name), name: name);
        // A path that is not in the dictionary loads as null.
        SpriteLoad.Override = path => heads.GetValueOrDefault(path);
        server = await DevServerApp.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        SpriteLoad.Override = null;
        Tool.NextInt = Random.Shared.Next;
        Tool.ResetAvatars();
        SpriteDicManager.Reset();
        World.Main = savedMain;
        await server.DisposeAsync();
        state.Dispose();
    }

    string Url(string name) => new Uri(server.BaseAddress, "ravatar/" + name).ToString();

    Image Cell(int i) => world.CreateObject("cell" + i).AddComponent<Image>();

    Sprite Head(string name) => heads["Assets/AssetBundles/Texture/UI/outfit/head/" + name + ".png"];

    async Task Settle(Func<bool> done)
    {
        // The deadline is in real time because the server answers in real time, while each pass
        // also advances the world by 0.1 seconds. World time can therefore run far ahead of the
        // clock, which matters for anything timed in frames.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "not reached in time");
            await Task.Delay(2);
            world.Step(0.1);
        }
    }

    [Fact]
    public async Task TenCellsOfOneUrlMakeOneRequestAndAllShowThePicture()
    {
        var cells = Enumerable.Range(0, 10).Select(Cell).ToList();
        foreach (var cell in cells) Tool.GetAvatar(Url("p1.png"), cell);
        // The default head shows at once, before any answer, and ten requests for one URL count as
        // one pending.
        Assert.All(cells, c => Assert.Same(Head("headdefault"), c.Sprite));
        Assert.Equal(1, Tool.PendingAvatarCount);
        await Settle(() => Tool.PendingAvatarCount == 0);
        Assert.Equal(1, options.Avatars.Total);
        var picture = SpriteDicManager.GetInstance().GetSprite(Url("p1.png"));
        Assert.NotNull(picture);
        Assert.All(cells, c => Assert.Same(picture, c.Sprite));
        var colour = AvatarArea.ColourOf("p1.png");
        // The server derives the colour from the file name, so this pixel proves the picture
        // belongs to this URL.
        Assert.Equal(new Color(colour.R / 255f, colour.G / 255f, colour.B / 255f), picture.Texture.GetPixel(2, 2));

        // A cell that asks after the download gets the cached picture at once, with nothing
        // pending and no second request.
        var late = Cell(11);
        Tool.GetAvatar(Url("p1.png"), late);
        Assert.Same(picture, late.Sprite);
        Assert.Equal(0, Tool.PendingAvatarCount);
        Assert.Equal(1, options.Avatars.Total);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ACellGivenANewUrlShowsItWhateverOrderTheAnswersCome(bool firstIsSlower)
    {
        // Delaying a.png makes the outdated answer come last, when it could overwrite the newer
        // picture; delaying b.png tests the usual order.
        options.Avatars.Delays[firstIsSlower ? "a.png" : "b.png"] = TimeSpan.FromMilliseconds(400);
        var cell = Cell(0);
        var other = Cell(1);
        Tool.GetAvatar(Url("a.png"), cell);
        // The second cell still wants a.png after the first has moved on, so giving up one claim
        // must not cost the other cell its picture.
        Tool.GetAvatar(Url("a.png"), other);
        Tool.GetAvatar(Url("b.png"), cell);
        await Settle(() => Tool.PendingAvatarCount == 0);
        var b = SpriteDicManager.GetInstance().GetSprite(Url("b.png"));
        Assert.NotNull(b);
        Assert.Same(b, cell.Sprite);
        Assert.Same(SpriteDicManager.GetInstance().GetSprite(Url("a.png")), other.Sprite);
    }

    [Fact]
    public async Task AnEmptyPathShowsThePreferredHeadAndCancelsThePendingPicture()
    {
        LocalData.Tool_PlayerAvatar = "head3";
        var cell = Cell(0);
        Tool.GetAvatar(Url("p2.png"), cell);
        Tool.GetAvatar("", cell);
        Assert.Same(Head("head3"), cell.Sprite);
        // The download is allowed to finish, since the danger is a late answer replacing the
        // preferred head.
        await Settle(() => Tool.PendingAvatarCount == 0);
        Assert.Same(Head("head3"), cell.Sprite);
    }

    [Fact]
    public void ARobotUrlShowsItsLocalHeadWithoutARequest()
    {
        var cell = Cell(0);
        Tool.GetAvatar(Url("robot001.png"), cell);
        Assert.Same(Head("robot001"), cell.Sprite);
        Assert.Equal(0, Tool.PendingAvatarCount);
        Assert.Contains(state.Capture.Lines, l => l.Contains("加载机器人成功", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("missing.png", 0)]
    [InlineData("junk.png", 0)]
    [InlineData("big.png", 20)]
    public async Task AFailedPictureKeepsTheHeadAndIsLoggedOnceAndMayBeAskedAgain(string name, long cap)
    {
        var saved = Tool.AvatarMaxBytes;
        // The limit is static, so it is lowered only for the row that gives one and restored in
        // the finally block even if an assertion fails.
        if (cap > 0) Tool.AvatarMaxBytes = cap;
        try
        {
            var cell = Cell(0);
            // Two rounds show that a failure is not cached: the server sees two requests, yet the
            // log holds one line for the URL.
            for (var round = 0; round < 2; round++)
            {
                Tool.GetAvatar(Url(name), cell);
                await Settle(() => Tool.PendingAvatarCount == 0);
            }
            Assert.Same(Head("headdefault"), cell.Sprite);
            Assert.Equal(2, options.Avatars.Requests[name]);
            Assert.Null(SpriteDicManager.GetInstance().GetSprite(Url(name)));
            Assert.Single(state.Capture.Lines, l => l.Contains("avatar download failed: " + Url(name), StringComparison.Ordinal));
        }
        finally
        {
            Tool.AvatarMaxBytes = saved;
        }
    }

    [Fact]
    public void The501stNewUrlIsNotRequested()
    {
        for (var i = 0; i < 500; i++) Tool.DownloadIma(Url($"n{i}.png"), Cell(i));
        Assert.Equal(500, Tool.PendingAvatarCount);
        // With 500 URLs pending, the next new one is refused: the count stays at 500 and the cell
        // is left with the default head.
        var last = Cell(500);
        Tool.DownloadIma(Url("n500.png"), last);
        Assert.Equal(500, Tool.PendingAvatarCount);
        Assert.Same(Head("headdefault"), last.Sprite);
        Assert.Contains(state.Capture.Lines, l => l.Contains("DownloadIma4" + Url("n500.png"), StringComparison.Ordinal));
    }

    [Fact]
    public async Task TheSurveyPictureShowsNoHeadAndIsAskedAgainUntilItArrives()
    {
        // Both language links point to the same missing file, so the result does not depend on the
        // language in use.
        Game.Model.DataManager.Ins.spriteFormLink_Pt = Url("missing-form.png");
        Game.Model.DataManager.Ins.spriteFormLink_En = Url("missing-form.png");
        var image = Cell(0);
        Tool.DownImageFromServer(image);
        Assert.Null(image.Sprite);
        await Settle(() => options.Avatars.Requests.GetValueOrDefault("missing-form.png") >= 2);
        Assert.Null(image.Sprite);
        // Destroying the image must end the retries. Another 80 steps, 8 seconds of world time,
        // leave the count at 2.
        image.SceneObject.Destroy();
        await Settle(() => Tool.PendingAvatarCount == 0);
        for (var i = 0; i < 80; i++) world.Step(0.1);
        Assert.Equal(2, options.Avatars.Requests["missing-form.png"]);
    }
}
