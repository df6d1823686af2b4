/*
 * Instantiates the built room prefabs and checks that the parts the windows reach through fields,
 * animation names and state names are present. Made does the shared work of finding the bundle,
 * validating the template and returning the window component from the new object. The constructor
 * registers the game kinds and opens the scriptdata and font bundles first, before a template is
 * loaded.
 */
using Engine;
using Engine.Scenes;
using Engine.Templates;
using Game.Core;
using Game.Lobby.Rooms;
using Game.Tests.Core;
using Game.Tests.Support;

namespace Game.Tests.Lobby.Rooms;

/// <summary>The parts of the built room templates that the windows look up: head pictures, outcome figures, the seat-layout states.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class RoomTemplateTests : IDisposable
{
    readonly BuiltDevContent content = new();
    readonly World world = new();

    public RoomTemplateTests()
    {
        GameKinds.RegisterAll();
        content.Open("scriptdata");
        content.Open("font");
    }

    public void Dispose() => content.Dispose();

    T Made<T>(string prefab) where T : Component
    {
        // A test that makes two templates opens the bundle once, as the second call finds it
        // already open.
        var bundle = Engine.Bundles.AssetBundle.FindOpen("samplewindow") ?? content.Open("samplewindow");
        var template = bundle.LoadAsset<Template>(BuiltDevContent.Prefix + "prefab/" + prefab + ".prefab")!;
        // Validating before instantiation makes a bad document fail with its own error list
        // instead of as a missing component further on.
        Assert.Empty(TemplateKinds.Check(template.Document).Errors);
        return world.Instantiate(template)!.GetComponent<T>()!;
    }

    [Theory]
    [InlineData("RoomWinUI")]
    [InlineData("TrucoRoomWinUI")]
    [InlineData("CachetaRoomWinUI")]
    public void AResultWindowHasItsHeadsFiguresAndBothSeatLayouts(string prefab)
    {
        var window = Made<RoomResultWindow>(prefab);
        Assert.Equal(4, window.Heads.Count);
        Assert.All(window.Heads, h => Assert.NotNull(h.headComp));
        foreach (var figure in new[] { window.spineWin, window.spineWin_pu, window.spineLose, window.spineLose_pu })
        {
            Assert.NotNull(figure);
            Assert.True(figure.State.GetDuration("idle") > 0, prefab + ": a figure without its idle animation");
        }
        // With no animator or controller the list is empty, so the Contains checks fail cleanly
        // and no null reference is thrown.
        var states = window.animator?.Controller?.States.Select(s => s.Name) ?? [];
        Assert.Contains(RoomResultWindow.TwoSeatState, states);
        Assert.Contains(RoomResultWindow.FourSeatState, states);
    }

    /// <summary>
    /// The two numbers index the heads a two-player result shows: 0 and 2 for the first two
    /// windows, 0 and 1 for Cacheta.
    /// </summary>
    [Theory]
    [InlineData("RoomWinUI", 0, 2)]
    [InlineData("TrucoRoomWinUI", 0, 2)]
    [InlineData("CachetaRoomWinUI", 0, 1)]
    public void TheTwoSeatLayoutKeepsTheTwoShownHeadsApart(string prefab, int first, int second)
    {
        var window = Made<RoomResultWindow>(prefab);
        window.animator!.Play(RoomResultWindow.TwoSeatState, 1f);
        // The state's positions reach the transforms when the world steps, so the heads are read
        // only after it.
        world.Step(0.02);
        var a = window.Heads[first].SceneObject.Transform.LocalPosition.X;
        var b = window.Heads[second].SceneObject.Transform.LocalPosition.X;
        var width = window.Heads[first].SceneObject.RectTransform!.SizeDelta.X;
        // Takes both heads to be as wide as the first: at 200 wide, heads at -100 and 100 just
        // touch and pass, while -90 and 100 overlap and fail.
        Assert.True(Math.Abs(a - b) >= width, $"{prefab}: heads {first} and {second} at {a} and {b} overlap ({width} wide)");
    }

    [Fact]
    public void EverySeatOfTheRoomLobbyAndEveryInviteRowHasItsHeadPicture()
    {
        var lobby = Made<RoomCreateUI>("RoomCreateUI");
        Assert.Equal(4, lobby.objPlayers.Count);
        Assert.All(lobby.objPlayers, c => Assert.NotNull(c.comp));
        Assert.NotNull(Made<ItemFriend>("objRoomsHostInvitesUI").comp);
    }
}
