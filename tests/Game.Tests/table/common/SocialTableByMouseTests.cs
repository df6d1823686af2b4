using ContentBuilder;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Table.Rig;
using Game.UI;

namespace Game.Tests.Table.Common;

/// <summary>
/// The social scenario played by the mouse, as a person plays it in the dev run: the home window's table
/// entry, the dev table from the built content over the dev server in-process, the heads filled from the
/// scenario, then a chat, a gift and a voice message sent by clicks and answered from the other seats.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class SocialTableByMouseTests : TableServerRig
{
    sealed class Host : Component;

    WebSocketManager socket = null!;
    DevTableContent content = null!;
    readonly World? savedMain = World.Main;
    readonly string savedBase = Consts.URLBase;

    public override async Task InitializeAsync()
    {
        NetManager.Transport = frame => WebSocketManager.Ins?.send(frame) ?? false;
        NetManager.SocketOpen = () => WebSocketManager.Ins?.OpenTaken ?? false;
        await base.InitializeAsync();
        World.Main = World;
        AudioManager.Reset();
        content = new DevTableContent(World);
        Consts.URLBase = Server.BaseAddress.ToString();
        HttpPost.Host = World.CreateObject("BIOS").AddComponent<Host>();
        // The lobby's requests carry the token in a header, which takes ASCII only.
        var token = Options.Lobby.Issue(TokenUid);
        DataManager.Ins.token = token;
        DataManager.Ins.player.UserID = TokenUid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        VoiceFetch.DevBase = Server.BaseAddress;
        // The dev run's microphone: the dev voice file the content build writes.
        World.Microphone.Source = new WavFileMicrophone("dev", DevVoiceStep.Voice(3));
        socket = World.CreateObject("WebSocketManager").AddComponent<WebSocketManager>();
        socket.Init();
        await Settle(() => socket.OpenTaken && Options.Game.Tables.ContainsKey(token));
        content.Windows.open("Modules/Home/MainUI");
        Step(1 / 30.0);
    }

    public override async Task DisposeAsync()
    {
        World.DestroyImmediate(socket.SceneObject);
        HttpPost.Host = null;
        Consts.URLBase = savedBase;
        VoiceFetch.DevBase = null;
        VoiceFetch.CdnDomain = null;
        content.Dispose();
        AudioManager.Reset();
        World.Main = savedMain;
        await base.DisposeAsync();
    }

    /// <summary>Frames of <paramref name="dt"/> while real IO runs, until the condition holds.</summary>
    async Task Until(Func<bool> condition, string what, double dt = 1 / 30.0)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, what + " not reached in time; the log ends:\n" + string.Join("\n", State.Core.Capture.Lines.TakeLast(30)));
            Step(dt);
            await Task.Delay(2);
        }
    }

    void Press(SceneObject part)
    {
        World.Input.QueuePointer(DevTableContent.ScreenOf(part), true);
        Step(1 / 30.0);
    }

    void Release(SceneObject part)
    {
        World.Input.QueuePointer(DevTableContent.ScreenOf(part), false);
        Step(1 / 30.0);
    }

    void Click(SceneObject part)
    {
        Press(part);
        Release(part);
    }

    DevTableCommon Table => (DevTableCommon)content.Windows.getUI(DevTableCommon.WindowName)!;

    [Fact]
    public async Task TheSocialTableIsPlayedByTheMouseAndEverySideMessageComesBack()
    {
        // The home window's entry: the transition opens the dev table, then the server seats it.
        Click(content.Windows.getUI("Modules/Home/MainUI")!.SceneObject.Find("TableBtn")!);
        await Until(() => content.Windows.isOpen(DevTableCommon.WindowName) && Table.heads[1]?.vo?.UserName == "Ana", "the seated table");
        await Until(() => !content.Windows.isOpen("SceneTransUI"), "the transition's end");
        var heads = Table.heads.Select(h => h!).ToArray();
        Assert.Equal(["Me", "Ana", "Bruno", "Robo"], heads.Select(h => h.UserName!.Content));
        Assert.All(heads, h => Assert.True(h.userObj!.ActiveSelf));
        Assert.Equal(44, Table.cards.Count);

        // A chat: the panel by its button, an emoji by its cell; the own head shows it, then chair 1 answers.
        Click(Table.chatBtn!.SceneObject);
        Assert.True(content.Windows.isOpen("GameChatUI"));
        var chat = (GameUIChat)content.Windows.getUI("GameChatUI")!;
        Click(chat.contentEmoji!.SceneObject.Children[0]);
        Assert.False(content.Windows.isOpen("GameChatUI"));
        Assert.True(heads[0].facrBalloonRect!.SceneObject.ActiveSelf);
        await Until(() => heads[1].facrBalloonRect!.SceneObject.ActiveSelf, "chair 1's answer");

        // A gift: the profile by a click on Ana's head (the lobby says whether they are friends), a held gift by its cell.
        Click(heads[1].headComp!.SceneObject);
        await Until(() => content.Windows.isOpen(GameUserProfileInUI.WindowName), "the profile");
        var profile = (GameUserProfileInUI)content.Windows.getUI(GameUserProfileInUI.WindowName)!;
        Assert.Equal("Ana", profile.username!.Content);
        var cell = profile.itemTrs!.SceneObject.Children.First(c => c.GetComponent<objPresentGrid>()!.propId == 111001);
        Click(cell);
        Assert.False(content.Windows.isOpen(GameUserProfileInUI.WindowName));
        Assert.Single(Table.gift!.liveGifts);
        await Until(() => Table.gift!.liveGifts.Count == 2, "chair 2's gift back", dt: 0);

        // A voice message: the button held two seconds records the dev voice; released, it is uploaded and announced.
        var micro = Table.micro!;
        Press(micro.SceneObject);
        await Until(() => World.Microphone.IsRecording(null), "recording");
        for (var i = 0; i < 60; i++) Step(1 / 30.0);
        Release(micro.SceneObject);
        var ownPlayed = false;
        var answerPlayed = false;
        await Until(() =>
        {
            ownPlayed |= heads[0].hornGo!.ActiveSelf;
            answerPlayed |= heads[3].hornGo!.ActiveSelf;
            return ownPlayed && answerPlayed;
        }, "the voice message played on the own head and on chair 3's");
        Assert.True(AudioManager.Ins.Ducked);

        Assert.Equal(["3_51", "3_51", "3_53"], SentPairs.Where(p => p.StartsWith("3_5", StringComparison.Ordinal)));
        Assert.Empty(Options.Game.Log.Unexpected);
    }
}
