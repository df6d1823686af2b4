/*
 * Checks the 3D table built from its template against the code that looks things up in it and
 * draws into it. The constructor instantiates the table, initialises it with the rig's window and
 * makes it that window's table, so whatever the window draws later can be read from the table's
 * own texts. The first two tests look at structure: anchors, slots, camera bounds and canvases.
 * The others start a game on the rig, set the model's scores, stake or trick winners by hand, call
 * one drawing method and read the result.
 */
using Engine.Bundles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Templates;
using Game.Tests.Core;
using Game.Tests.Support;
using Game.Truco;

namespace Game.Tests.Truco;

/// <summary>
/// The dev template of the 3D table: every anchor, marker and text the table looks for stands in it (none made
/// empty), it lies inside the 1920 × 1080 view of its own camera, and the markers answer the finished tricks.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class TrucoTableTemplateTests : IDisposable
{
    readonly TrucoWindowRig rig = new();
    readonly TrucoGameUI3D table;

    /// <summary>
    /// The rig's field initialiser runs before this body, so its world and window already exist
    /// here. Init comes before the window is given the table, and both must be done before a test
    /// calls rig.Start.
    /// </summary>
    public TrucoTableTemplateTests()
    {
        var template = AssetBundle.FindOpen("samplewindow")!.LoadAsset<Template>(BuiltDevContent.Prefix + "prefab/" + TrucoGameUI3D.TemplateName + ".prefab")!;
        table = rig.World.Instantiate(template)!.GetComponent<TrucoGameUI3D>()!;
        table.Init(rig.Window);
        rig.Window.gameUI3D = table;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Names as they stand in the template's hierarchy, looked up with Find; a renamed object there
    /// fails the count in the anchor test.
    /// </summary>
    static readonly string[] Anchors = ["MyPoker", "TeammatePoker", "Poker1", "Poker2", "Poker3", "DrawPile", "TianPos"];

    /// <summary>
    /// Parents of the per-seat slots, four children each, one for every seat of a four-seat table.
    /// </summary>
    static readonly string[] SlotGroups = ["showCardPos", "handleText", "effPos", "PEPos"];

    [Fact]
    public void Every_anchor_comes_from_the_template_and_lies_in_the_view()
    {
        // Counted after the constructor's Init, as the baseline for the second Init below, which
        // must not add children to the table.
        var before = table.SceneObject.Children.Count;
        SceneObject?[] anchors = [table.MyPoker, table.TeammatePoker, table.Poker1, table.Poker2, table.Poker3, table.DrawPile, table.TianPos];
        var slots = table.showCardPosList.Concat(table.handleTextList).Concat(table.effPosList).Concat(table.PEPosList).ToList();
        // Four lists of four slots: 4 × 4 = 16.
        Assert.Equal(16, slots.Count);
        var camera = table.gameCamera!.GetComponent<Camera>()!;
        Assert.True(camera.Orthographic);
        foreach (var anchor in anchors.Concat(slots))
        {
            Assert.NotNull(anchor);
            // An anchor made in code would sit at the table's origin.
            var p = anchor.Transform.Position - camera.Transform.Position;
            Assert.NotEqual(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(p.X, p.Y));
            // Offsets are measured from the camera: 960 is half of the 1920 width,
            // OrthographicSize serves as half the height, and Z must fall between the clip planes
            // or the anchor would not be drawn.
            Assert.InRange(p.X, -960f, 960f);
            Assert.InRange(p.Y, -camera.OrthographicSize, camera.OrthographicSize);
            Assert.InRange(p.Z, camera.NearClipPlane, camera.FarClipPlane);
        }
        Assert.Equal(Anchors.Length, Anchors.Count(name => table.SceneObject.Find(name) is not null));
        Assert.All(SlotGroups, g => Assert.Equal(4, table.SceneObject.Find(g)!.Children.Count));
        // Initialising again must find the existing objects instead of creating new ones beside
        // them.
        table.Init(rig.Window);
        Assert.Equal(before, table.SceneObject.Children.Count);
        Assert.Equal(LayerMask.NameToLayer("poker"), table.MyPoker!.Layer);
        Assert.NotNull(table.DrawPile!.Find("deck")!.GetComponent<BoxCollider>());
    }

    [Fact]
    public void The_texts_are_world_canvas_texts_the_room_info_fills()
    {
        Engine.UI.Text?[] texts = [table.gameName, table.deckName, table.cardSortText, table.tianCardText, table.bet, table.betPoint, table.score1, table.score2, table.trucoPoint];
        // Each text's direct parent has to carry the world-space canvas; a text nested one level
        // deeper would fail here.
        Assert.All(texts, t => Assert.Equal(Engine.UI.RenderMode.WorldSpace, t!.SceneObject.Parent!.GetComponent<Engine.UI.Canvas>()!.RenderMode));
        Assert.NotNull(table.betBg);
        Assert.NotNull(table.raiseObj);
        Assert.NotNull(table.score1Effect);
        Assert.NotNull(table.score2Effect);
        // The room information comes from the game's rules, so the game is started before refresh
        // fills the names.
        rig.Start();
        table.refresh();
        Assert.NotEqual("", table.gameName!.Content);
        Assert.NotEqual("", table.deckName!.Content);
    }

    [Fact]
    public void The_window_draws_its_scores_stake_and_hand_value_into_the_tables_texts_and_has_none_of_its_own()
    {
        // Only the template's document is read, without instantiating the window, so the names are
        // those stored in it and not objects added at run time.
        var window = AssetBundle.FindOpen("samplewindow")!.LoadAsset<Template>(BuiltDevContent.Prefix + "prefab/" + TrucoGameUI.WindowName + ".prefab")!;
        var names = window.Document.Objects.Select(o => o.Name).ToHashSet();
        foreach (var own in new[] { "Score", "Stake", "score1", "score2", "betPoint", "trucoPoint", "bet" }) Assert.DoesNotContain(own, names);

        rig.Start();
        rig.Game.teamScore = [3, 9];
        rig.Game.raiseCount = 2;
        rig.Game.portionBaseScore = 6;
        rig.Window.RefreshScoresDirect();
        rig.Window.RefreshPortionBaseScoreDirect();
        Assert.Equal(("3", "9"), (table.score1!.Content, table.score2!.Content));
        // The multiplier shown is the raise count plus one: two raises give x3.
        Assert.Equal("x3", table.betPoint!.Content);
        // Only the ending is compared, because the label in front of the number is a looked-up
        // text.
        Assert.EndsWith(" 6", table.trucoPoint!.Content, StringComparison.Ordinal);
    }

    /// <summary>
    /// Team 0's score is drawn in score1 and team 1's in score2; the same checks run for either
    /// side, with the other text as the control.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_hand_winners_score_pops_with_its_highlight_and_settles(int winTeam, bool own)
    {
        rig.Start();
        rig.Game.teamScore = winTeam == 0 ? [3, 0] : [0, 3];
        rig.Game.portionWinteam = winTeam;
        rig.Window.PortionFinish();
        var (text, effect, other) = own ? (table.score1!, table.score1Effect!, table.score2!) : (table.score2!, table.score2Effect!, table.score1!);
        Assert.Equal("3", text.Content);
        Assert.True(effect.ActiveSelf);
        // The pop is read near its peak: at 0.3 s the winner's text is about twice its size while
        // the other stays at 1. By 0.9 s in all it is back to 1 and the highlight is hidden.
        rig.Run(0.3);
        Assert.Equal(2f, text.Transform.LocalScale.X, 0.05f);
        Assert.Equal(1f, other.Transform.LocalScale.X, 0.01f);
        rig.Run(0.6);
        Assert.Equal(1f, text.Transform.LocalScale.X, 0.01f);
        Assert.False(effect.ActiveSelf);
    }

    /// <summary>
    /// A trick won by the player's team index shows "win", one won by the other team "lose", and
    /// the value 2 "draw". Two finished tricks give two markers, so the second case expects no
    /// third.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 0, new[] { "win", "lose", "draw" })]
    [InlineData(new[] { 1, 1 }, 0, new[] { "lose", "lose" })]
    public void The_templates_markers_show_each_finished_trick(int[] tricks, int team, string[] shown)
    {
        rig.Start();
        rig.Game.teamIndex = team;
        rig.Game.roundWinTeam = [.. tricks];
        // Markers are cleared first, so those shown afterwards come only from the roundWinTeam
        // list set above.
        table.ResetRoundResult();
        table.RefreshRoundResultDirect();
        Truco3DTableTests.AssertMarkers(table, shown);
    }
}
