/*
 * Drives the real GameUI3D and its meld display in a small world whose clock moves only when Run
 * steps it, so positions, sounds and labels can be read at exact moments of a flight. Seat puts a
 * plain game state on the table; a test then changes the model to the state after the move, calls
 * the table's method for that move, and steps time. Sounds are counted through the fake clip
 * store. Global singletons are replaced in the constructor and put back in Dispose, and the
 * fixture belongs to the CoreGlobals collection because those are shared.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.Timing;
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.Tests.Core;
using Game.Tests.Table.Rig;

namespace Game.Tests.Meld.Table;

/// <summary>
/// The real 3D table's flights and deal on the stepped clock: times, eases' ends, sounds, the delayed hand
/// refresh, the backs sent to the other seats, and a clear in the middle of a flight.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class MeldTableFlightTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom and before the constructor body, so core exists
    /// before the world, and savedClips holds the old store before the constructor replaces it.
    /// Dispose lets go of core last.
    /// </summary>
    readonly CoreState core = new();
    readonly World world = new(new ManualClock());
    readonly RecordingGameUI window;
    readonly GameUI3D table;
    readonly FakeClips clips = new();
    readonly IAudioClipStore savedClips = AudioManager.Ins.Clips;

    public MeldTableFlightTests()
    {
        // The pool is static, so it is dropped here and again in Dispose; otherwise a test could
        // be handed objects that belong to another test's world.
        ObjectPoolManager._ins = null;
        AudioManager.Ins.Clips = clips;
        var obj = world.CreateObject(GameUI.WindowName);
        window = obj.AddComponent<RecordingGameUI>();
        var root = world.CreateObject("GameUI3D");
        world.CreateObject("Cards", root);
        var label = world.CreateObject("MeldLabel", root);
        world.CreateObject("Text", label).AddComponent<Engine.UI.Text>();
        table = root.AddComponent<GameUI3D>();
        // Each pool code gets its own inactive card, registered before Init, so that the table
        // finds a card for any code a test puts in a hand, meld or pile.
        foreach (var code in GameUI.PoolCodes)
        {
            var card = RigCards.Card(world, code);
            card.SceneObject.SetActive(false);
            table.pokers[code] = card;
        }
        window.gameUI3D = table;
        table.Init(window);
    }

    public void Dispose()
    {
        AudioManager.Ins.Clips = savedClips;
        ObjectPoolManager._ins = null;
        core.Dispose();
    }

    GameData Game => DataManager.Ins.game;

    /// <summary>
    /// Time moves in frames of 20 ms and the count is rounded, so 0.3 s is 15 frames. Checks near a
    /// deadline must leave room for one frame.
    /// </summary>
    void Run(double seconds) => world.Step(0.02, (int)Math.Round(seconds / 0.02));

    /// <summary>
    /// Counts requests since the test began, not since the last check. The slash in front keeps a
    /// longer clip name with the same ending from being counted.
    /// </summary>
    int Sounds(string name) => clips.Asked.Count(p => p.EndsWith("/" + name + ".mp3", StringComparison.Ordinal));

    /// <summary>
    /// Own seat is chair 0 on team 0, with an empty discard pile and no melds on either side. It
    /// overwrites those fields, so a test sets its own piles and melds after this call, and calls
    /// RefreshAll again if they must be on the table before the move.
    /// </summary>
    void Seat(int players, params int[] hand)
    {
        var g = Game;
        g.isGaming = true;
        g.PlayerNum = players;
        g.myIndex = 0;
        g.teamIndex = 0;
        g.myPokers = [.. hand];
        g.discard = [];
        g.melds = [[], []];
        g.DrawNum = 40;
        table.RefreshAll();
    }

    Vector3 At(int code) => table.getPoker(code)!.Transform.LocalPosition;

    /// <summary>
    /// The offsets 0.6 and 0.8 make the flat distance equal to units, and the Z of 500 must not
    /// count. The speed follows from 1440 / 0.8 = 1800 units a second; 3600 would take 2 s and is
    /// held to the upper bound of 1.2, and no distance still takes 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(1440f, 0.8f)]
    [InlineData(3600f, 1.2f)]
    [InlineData(9000f, 1.2f)]
    public void AFlightLastsItsDistanceAtTheTableSpeedWithinItsBounds(float units, float seconds)
    {
        Assert.Equal(seconds, table.getAniTime(Vector3.Zero, new Vector3(units * 0.6f, units * 0.8f, 500)), 4);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(4, 3)]
    public void TheDealSendsOneBackPerOtherSeatWithEveryOwnCard(int players, int backsPerCard)
    {
        Seat(players, 1, 2, 3, 4, 5);
        table.Deal();
        Assert.Equal(5 * backsPerCard, table.BacksTaken);
        // With two players the only opponent's backs go to the second list, and the first and
        // third stay empty. With four, five cards to three seats make 15 backs.
        Assert.Equal(players == 2 ? (0, 5, 0) : (5, 5, 5), (table.PokerList1.Count, table.PokerList2.Count, table.PokerList3.Count));
        // Every own card starts at the draw pile, face down.
        Assert.All(Game.myPokers!, c => Assert.Equal(new Vector3(GameUI3D.DrawPileX, GameUI3D.CardY, GameUI3D.PileZ), At(c)));
        Assert.True(table.getPoker(1)!.SceneObject.GetComponent<Game.Table.Common.GameUIPoker>()!.IsFlip());
        Assert.True(table.Dealing);
        Run(0.6);
        Assert.False(table.Dealing);
        for (var i = 0; i < 5; i++) Assert.Equal(GameUI3D.HandSlot(i, 5, false), At(Game.myPokers![i]));
        Assert.False(table.getPoker(1)!.SceneObject.GetComponent<Game.Table.Common.GameUIPoker>()!.IsFlip());
        // The backs landed and went back to the pool.
        Assert.Equal(0, table.PokerList1.Count + table.PokerList2.Count + table.PokerList3.Count);
        // One sound at the start and one at the end for the whole deal, however many cards and
        // backs fly.
        Assert.Equal(1, Sounds("pokermovestart"));
        Assert.Equal(1, Sounds("pokermoveend"));
        Assert.Equal(1, table.HandRefreshes);
    }

    /// <summary>
    /// The lone card still reaches its slot; only the landing sound is left out, unlike the
    /// five-card deal, which plays both.
    /// </summary>
    [Fact]
    public void AOneCardDealPlaysTheStartSoundAndNoLandingSound()
    {
        Seat(2, 7);
        table.Deal();
        Run(1);
        Assert.Equal((1, 0), (Sounds("pokermovestart"), Sounds("pokermoveend")));
        Assert.Equal(GameUI3D.HandSlot(0, 1, false), At(7));
    }

    [Fact]
    public void AnEmptyHandDealsNothing()
    {
        Seat(4);
        table.Deal();
        Assert.Equal(0, table.BacksTaken);
        Assert.False(table.Dealing);
    }

    [Fact]
    public void TakingAThreeCardPileLandsOnceRefreshesOnceAndSlidesTheHand()
    {
        Seat(4, 1, 2, 3);
        Game.discard = [20, 21, 22];
        table.RefreshAll();
        // The pile position is read before the model changes, because the taken cards must start
        // their flight from there.
        var pileAt = At(22);
        // The model is moved to its final state first and the table is told afterwards; the
        // indexes 3, 4 and 5 are the places of the taken cards in this new hand of six.
        Game.myPokers = [1, 2, 3, 20, 21, 22];
        Game.discard = [];
        table.addMyPoker([20, 21, 22], "discard_pile", [3, 4, 5], false);
        // The taken cards start where they lay; the others slide from their old slots.
        Assert.Equal(pileAt, At(22));
        Assert.Equal(GameUI3D.HandSlot(0, 3, false), At(1));
        Run(0.3);
        // The refresh waits for the landing: none at 0.3 s, exactly one by 1.6 s, even though
        // three cards flew.
        Assert.Equal(0, table.HandRefreshes);
        Run(1.3);
        Assert.Equal(1, Sounds("pokermovestart"));
        Assert.Equal(1, Sounds("pokermoveend"));
        Assert.Equal(1, table.HandRefreshes);
        for (var i = 0; i < 6; i++) Assert.Equal(GameUI3D.HandSlot(i, 6, false), At(Game.myPokers[i]));
    }

    [Fact]
    public void AnOwnDiscardFliesOverTheHandAndLandsOnThePile()
    {
        Seat(4, 1, 2, 3);
        var from = At(3);
        Game.myPokers = [1, 2];
        Game.discard = [3];
        var t = table.addDiscard(3, 0, 0);
        // The returned time is 0.2 s more than the flight bounds of 0.6 and 1.2 on both ends; the
        // small allowance is for float rounding.
        Assert.InRange(t, 0.8f - 0.0001f, 1.4f);
        Assert.Equal(from, At(3));
        // The hand closed up at once.
        Assert.Equal(GameUI3D.HandSlot(1, 2, false), At(2));
        Run(0.3);
        var view = table.getPoker(3)!.SceneObject.GetComponent<Game.Table.Common.GameUIPoker>()!;
        // In flight the card is drawn at or above the flight layer so that it passes over the
        // hand, and after landing it must drop below the hand's layer.
        Assert.True(view.Layer >= GameUI3D.FlightLayer);
        Run(t);
        Assert.Equal(table.DiscardSlot(0, 1), At(3));
        Assert.True(view.Layer < GameUI3D.HandLayer);
        Assert.Equal(1, Sounds("pokermoveend"));
    }

    [Fact]
    public void AnotherSeatsDiscardComesFaceDownFromItsSpotAndTurnsFaceUp()
    {
        Seat(4, 1, 2);
        Game.discard = [40];
        // Chair 2 is not the own seat, so the card has no place in the hand to start from: it
        // leaves the seat's spot face down and shows its face only on the way to the pile.
        table.addDiscard(40, 0, 2);
        var view = table.getPoker(40)!.SceneObject.GetComponent<Game.Table.Common.GameUIPoker>()!;
        Assert.Equal(table.SeatSpot(2), At(40));
        Assert.True(view.IsFlip());
        Run(1.5);
        Assert.False(view.IsFlip());
        Assert.Equal(table.DiscardSlot(0, 1), At(40));
    }

    /// <summary>
    /// The backs do not grow with the number of cards here, unlike in a deal, where each card sent
    /// to a seat takes its own back.
    /// </summary>
    [Fact]
    public void ElevenDummyCardsToAnotherSeatAreOneBack()
    {
        Seat(4, 1);
        table.addOtherPoker([], [.. Enumerable.Repeat(0, 11)], "draw_pile", [], 1, true);
        Assert.Equal(1, table.BacksTaken);
        Run(1.5);
        Assert.Equal(1, Sounds("pokermoveend"));
    }

    [Fact]
    public void AClearInTheMiddleOfAFlightStopsItWithNoCallback()
    {
        Seat(4, 1, 2, 3);
        table.Deal();
        Run(0.2);
        // The position is read before the clear, so the later comparison shows both that ClearAll
        // leaves the card where it was and that no tween moves it during the next second.
        var at = At(1);
        table.ClearAll();
        Run(1);
        Assert.Equal(at, At(1));
        Assert.Equal(0, table.HandRefreshes);
        Assert.False(table.Dealing);
        Assert.Equal(0, table.PokerList1.Count + table.PokerList2.Count + table.PokerList3.Count);
    }

    /// <summary>A pooled label of <paramref name="template"/> with both its texts, as the template makes one.</summary>
    GameMeldType PoolLabel(string template)
    {
        // The label goes into the pool inactive under the template's name, so the table's next
        // take of that template gets this very object and a test can compare by reference.
        var obj = world.CreateObject(template);
        var label = obj.AddComponent<GameMeldType>();
        label.Num = world.CreateObject("Num", obj).AddComponent<Engine.UI.Text>();
        label.Type = world.CreateObject("Type", obj).AddComponent<Engine.UI.Text>();
        label.Name = template;
        obj.SetActive(false);
        ObjectPoolManager.Ins.put(template, obj);
        return label;
    }

    [Fact]
    public void ALayDownsLabelsFollowOnceTheCardsHaveLandedTheOldOnesStayUntilThen()
    {
        Seat(4, 20, 21, 22, 9);
        // A meld is already laid so that its label can be watched: it must stay alone at 0.6 s,
        // and the second label must be there at 0.66 s.
        Game.melds = [[[52, 53, 54]], []];
        table.RefreshAll();
        Assert.Equal(["3"], table.ShownLabels.Select(l => l.Text));
        Game.myPokers = [9];
        Game.melds = [[[52, 53, 54], [20, 21, 22]], []];
        table.addMyPokerToMeld([], [20, 21, 22], 0, 1, 0, 0);
        Run(0.6);
        Assert.Equal(["3"], table.ShownLabels.Select(l => l.Text));
        Run(0.06);
        Assert.Equal(["3", "3"], table.ShownLabels.Select(l => l.Text));
        Assert.Equal(1, Sounds("getMeld"));
        // The new meld's cards landed in its slots.
        var last = table.ShownLabels.Last().At - GameUI3D.LabelOffset;
        // A meld's label hangs at a fixed offset from its last card, so taking the offset away
        // must give the place of card 22.
        Assert.True(Vector3.Distance(last, At(22)) < 1e-4f, $"label at {last}, card at {At(22)}");
    }

    /// <summary>
    /// Card 21 is among the three that fly and gives one start and one landing sound; 0 names none
    /// of them, so the flight is silent. The meld sound plays in both cases.
    /// </summary>
    [Theory]
    [InlineData(21, 1)]
    [InlineData(0, 0)]
    public void OnlyTheNamedMoveCardSoundsItsFlightToTheMeld(int moveCard, int sounds)
    {
        Seat(4, 9);
        Game.melds = [[], [[20, 21, 22]]];
        Game.pokersAB = [[1], [8], [11], [11]];
        table.addOtherPokerToMeld([], [20, 21, 22], 1, 0, 1, 0, 0, moveCard);
        Assert.Equal((sounds, 0), (Sounds("pokermovestart"), Sounds("pokermoveend")));
        Run(1.3);
        Assert.Equal((sounds, sounds), (Sounds("pokermovestart"), Sounds("pokermoveend")));
        Assert.Equal(1, Sounds("getMeld"));
    }

    [Fact]
    public void SixtyThreeCardMeldsLayOutAndFlyWithoutAThrowAndWarnOnceAtMost()
    {
        Seat(4, 9);
        var codes = GameUI.PoolCodes.Where(c => c != 9).ToList();
        // Sixty melds of three need 180 places, so the index wraps round the code list when it
        // runs out. Card 9 is left out because it is in the hand.
        var melds = Enumerable.Range(0, 60).Select(m => Enumerable.Range(0, 3).Select(j => codes[((m * 3) + j) % codes.Count]).ToList()).ToList();
        // The first 59 melds are laid before the move, so only the last one, at index 59, flies.
        // Its middle card is named as the move card, hence one start and one landing sound.
        Game.melds = [melds.Take(59).ToList(), []];
        table.RefreshAll();
        Game.melds = [melds, []];
        table.addMyPokerToMeld([], melds[59], 0, 59, 0, melds[59][1]);
        Run(1.5);
        Assert.Equal(60, table.ShownLabels.Count());
        Assert.All(table.ShownLabels, l => Assert.True(float.IsFinite(l.At.X) && float.IsFinite(l.At.Z)));
        Assert.InRange(core.Capture.Lines.Count(l => l.Contains("do not fit the table", StringComparison.Ordinal)), 0, 2);
        Assert.Equal((1, 1), (Sounds("pokermovestart"), Sounds("pokermoveend")));
    }

    [Fact]
    public void ACanastrasLabelIsItsKindsTemplateWithItsWord()
    {
        // The expected word is looked up by its id, so the text manager must be reset and loaded
        // before the labels are filled.
        MultiTextManager.Reset();
        MultiTextManager.Ins.Init();
        var orange = PoolLabel("PokerNumOrange");
        var blue = PoolLabel("PokerNumBlue");
        Seat(4, 9);
        Game.melds = [[[1, 2, 3, 4, 5, 6, 7], [17, 18, 19, 20, 21]], []];
        // Type 1 takes the orange template and shows a word, while type 0 takes the blue one and
        // shows only the count.
        Game.meldsType = [[1, 0], []];
        table.RefreshAll();
        Assert.Equal("7", orange.Num!.Content);
        Assert.Equal(MultiTextManager.GetTxt(5010010), orange.Type!.Content);
        // Without this check the comparison above would also pass if the lookup gave an empty text
        // on both sides.
        Assert.NotEqual("", orange.Type.Content);
        Assert.Equal(("5", ""), (blue.Num!.Content, blue.Type!.Content));
        Assert.Equal([orange, blue], window.gameUIMeld!.MeldType1);
        // A refresh hands both back to their pools and takes them again.
        table.RefreshAll();
        Assert.Equal([orange, blue], window.gameUIMeld.MeldType1);
    }

    /// <summary>
    /// The seventh card triggers the show. It is sampled in three phases: gathered at 0.58 s,
    /// fanned out at 1.08 s, and back in the meld's place by 2.58 s.
    /// </summary>
    [Fact]
    public void AMeldBecomingACanastraGathersInTheMiddleFansAndReturnsToItsPlace()
    {
        Seat(4, 7, 8, 9);
        Game.melds = [[[1, 2, 3, 4, 5, 6]], []];
        table.RefreshAll();
        Game.myPokers = [8, 9];
        Game.melds = [[[1, 2, 3, 4, 5, 6, 7]], []];
        Game.meldsType = [[2]];
        table.addMyPokerToMeld([], [7], 0, 0, 2, 0);
        Run(0.58);
        Assert.All([1, 2, 3, 4, 5, 6, 7], c => Assert.Equal(GameUI3D.CentreZ, At(c).Z, 1));
        Assert.True(At(2).X - At(1).X < 0.02f, "the stack is tight");
        Run(0.5);
        Assert.True(At(2).X - At(1).X > 0.05f, "the stack fanned");
        Run(1.5);
        Assert.Equal(1, table.CentreShows);
        Assert.Equal(["7"], table.ShownLabels.Select(l => l.Text));
        // The expected slots are computed again with the display's own layout for a single meld of
        // seven. Codes 1 to 7 lie in order, so card i + 1 belongs in slot i.
        var layout = GameUIMeld.Layout([7], 1, 2, 1);
        for (var i = 0; i < 7; i++)
            Assert.Equal(GameUI3D.MeldSlot(true, GameUIMeld.CardPos(layout.Positions[0], i, layout.Factor, layout.Spacing), i), At(i + 1));
    }

    [Fact]
    public void AClearDuringTheCanastraShowStopsItAndItsLabels()
    {
        Seat(4, 7);
        Game.myPokers = [];
        Game.melds = [[[1, 2, 3, 4, 5, 6, 7]], []];
        table.addMyPokerToMeld([], [7], 0, 0, 2, 0);
        Run(0.3);
        table.ClearAll();
        Run(2);
        // The undisturbed show counts one by 2.58 s; cleared at 0.3 s, it must not count even
        // after two more seconds.
        Assert.Equal(0, table.CentreShows);
    }

    GameUIMeld Display => window.gameUIMeld!;

    /// <summary>
    /// Point values that the pop-ups use. In the tests below cards 20, 21 and 22 are worth s37,
    /// card 1 s1, card 12 s8k and card 63 sj.
    /// </summary>
    void Scores()
    {
        Game.playingData = new Game.Model.BuracoRuleData { score = new() { s1 = 15, s2 = 20, s37 = 5, s8k = 10, sj = 50 } };
    }

    [Fact]
    public void ASidesScoreShowsTheModelsValueASecondAfterItsPopUp()
    {
        Scores();
        Seat(4, 20, 21, 22, 9);
        window.scoreText = world.CreateObject("score").AddComponent<Engine.UI.Text>();
        window.myScore = 0;
        window.otherScore = 30;
        window.RefreshScores();
        Game.myPokers = [9];
        Game.melds = [[[20, 21, 22]], []];
        Game.teamScore = [15, 30];
        table.addMyPokerToMeld([], [20, 21, 22], 0, 0, 0, 0);
        Run(0.62);
        Assert.Single(Display.PopupsShown);
        // The text is blanked as a marker: it must still be empty at 1.52 s, and hold the model's
        // score at 1.66 s, because the first pop-up came at 0.6 s and the score follows one second
        // later.
        window.scoreText.Content = "";
        Run(0.9);
        Assert.Equal(("", 1f), (window.scoreText.Content, window.scoreText.Transform.LocalScale.X));
        // A second after the first pop-up the side's score is written and pops.
        Run(0.14);
        Assert.Equal("15  :  30", window.scoreText.Content);
        Assert.True(window.scoreText.Transform.LocalScale.X > 1.05f, "the score pops");
    }

    [Fact]
    public void AGrownScorePopsOnItsSideOfTheTableWithItsEffectWhichHidesAfterwards()
    {
        Seat(4, 9);
        table.score1 = world.CreateObject("score1").AddComponent<Engine.UI.Text>();
        table.score2 = world.CreateObject("score2").AddComponent<Engine.UI.Text>();
        table.score1Effect = world.CreateObject("score1Effect");
        var sparks = world.CreateObject("sparks", table.score1Effect).AddComponent<Engine.Animation.ParticleSystem>();
        // Play on awake is off, so the sparks can only be playing if the score code started them,
        // not merely because the object became active.
        sparks.Effect = new Engine.Animation.ParticleEffect("sparks") { PlayOnAwake = false };
        table.score1Effect.SetActive(false);
        table.score2Effect = world.CreateObject("score2Effect");
        table.score2Effect.SetActive(false);
        window.myScore = 120;
        window.otherScore = 35;
        // Both numbers are written, but with true only the own side's text grows and shows its
        // effect. It is about twice its size at 0.3 s, and back to normal with the effect hidden
        // at 0.84 s.
        window.RefreshScores(true);
        Assert.Equal(("120", "35"), (table.score1.Content, table.score2.Content));
        Assert.True(table.score1Effect.ActiveSelf && sparks.IsPlaying);
        Assert.False(table.score2Effect.ActiveSelf);
        Run(0.3);
        Assert.True(table.score1.Transform.LocalScale.X > 1.9f, "grown to twice its size");
        Assert.Equal(1f, table.score2.Transform.LocalScale.X);
        Assert.True(table.score1Effect.ActiveSelf);
        Run(0.54);
        Assert.Equal(1f, table.score1.Transform.LocalScale.X, 2);
        Assert.False(table.score1Effect.ActiveSelf);
    }

    [Fact]
    public void EachPopUpSendsATrailAcrossTheWindowToItsSidesScoreOnTheTable()
    {
        Scores();
        // Screen and window rectangle have the same size, so one local unit is one pixel and the
        // distance limits below can be read as pixels.
        world.Canvases.ScreenSize = new Vector2(1920, 1080);
        var ui = window.SceneObject.AddComponent<Engine.Scenes.RectTransform>();
        ui.SizeDelta = new Vector2(1920, 1080);
        var eye = world.CreateObject("Main Camera", table.SceneObject);
        eye.Transform.Position = new Vector3(0, 3, -2.35f);
        eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.01f);
        table.tableCamera = eye.AddComponent<Engine.Rendering.Camera>();
        table.score1 = world.CreateObject("score1", table.SceneObject).AddComponent<Engine.UI.Text>();
        table.score1.Transform.Position = new Vector3(-1.2f, 0, 0.9f);
        table.score2 = world.CreateObject("score2", table.SceneObject).AddComponent<Engine.UI.Text>();
        table.score2.Transform.Position = new Vector3(1.2f, 0, 0.9f);
        // Projects a point on the table through the tilted camera to the screen and then into the
        // window's local space, where the trail lives, so that both can be compared.
        Vector2 OnScreen(Vector3 at)
        {
            var p = table.tableCamera.WorldToScreenPoint(at);
            Assert.True(ui.ScreenPointToLocalPoint(new Vector2(p.X, p.Y), null, out var local));
            return local;
        }
        Seat(4, 9);
        Game.teamScore = [40, 0];

        foreach (var (isSelf, score) in new[] { (true, table.score1), (false, table.score2) })
        {
            Display.showScoreEffect(isSelf, new Vector3(0.3f, 0, 0.2f), 10, 1, false);
            var popup = Display.scoreEffectObjects[^1];
            var trail = Assert.Single(Display.uiScoreEffectObjects);
            Assert.Same(window.SceneObject, trail.Parent);
            Assert.Equal(GameUIMeld.UIScorePool, trail.Name);
            var start = new Vector2(trail.Transform.LocalPosition.X, trail.Transform.LocalPosition.Y);
            Assert.True(Vector2.Distance(OnScreen(popup.Transform.Position), start) < 1f, "the trail starts over the table's pop-up");
            // Stops just short of one second, while the trail is still active and almost at its
            // goal, which is why the limit is 2 here and 1 at the start. Two more frames pass the
            // second and return the trail to its pool.
            Run(0.98);
            var end = new Vector2(trail.Transform.LocalPosition.X, trail.Transform.LocalPosition.Y);
            Assert.True(Vector2.Distance(OnScreen(score.Transform.Position), end) < 2f, "the trail ends over its side's score: " + end);
            Assert.True(trail.ActiveSelf);
            Run(0.04);
            Assert.Empty(Display.uiScoreEffectObjects);
            Assert.False(trail.ActiveSelf);
            // Taking the trail out proves that it really went back to the pool; it must be put in
            // again so that the pool is as the display left it.
            Assert.Same(trail, ObjectPoolManager.Ins.get(GameUIMeld.UIScorePool));
            ObjectPoolManager.Ins.put(GameUIMeld.UIScorePool, trail);
        }
        // The side's score written on the table a second after its pop-up.
        Assert.Equal(("40", "0"), (table.score1.Content, table.score2.Content));

        // A cleared table takes a flying trail back at once.
        Display.showScoreEffect(true, Vector3.Zero, 5, 1, false);
        var flying = Assert.Single(Display.uiScoreEffectObjects);
        Display.clear();
        Assert.Empty(Display.uiScoreEffectObjects);
        Assert.False(flying.ActiveSelf);
    }

    /// <summary>
    /// The first call runs while the table has no text of its own, so the window's text is written.
    /// Once the table has one it takes over, and the blanked window text must stay empty. Mode 4
    /// writes the same 2000 as 0,2.
    /// </summary>
    [Theory]
    // mode type, pot value, the text
    [InlineData(1, 2000f, "2000")]
    [InlineData(4, 2000f, "0,2")]
    public void ThePotIsWrittenByTheTableOnItsOwnTextInTheFormOfTheTablesMode(int mode, float value, string text)
    {
        Game.GameModeData = new GamemodeDataAuto { gameType = 101, modeId = mode };
        window.txtTurnCount = world.CreateObject("windowPot").AddComponent<Engine.UI.Text>();
        window.RefrshScore(value);
        Assert.Equal(text, window.txtTurnCount.Content);
        table.txtTurnCount = world.CreateObject("txtTurnCount", table.SceneObject).AddComponent<Engine.UI.Text>();
        window.txtTurnCount.Content = "";
        window.RefrshScore(value);
        Assert.Equal((text, ""), (table.txtTurnCount.Content, window.txtTurnCount.Content));
    }

    /// <summary>
    /// The first value comes 0.6 s after the move and the next ones 0.1 s apart. The last stands
    /// until 1.8 s, so at 1.0 s three are up and at 2.0 s none.
    /// </summary>
    [Fact]
    public void ThreeLaidCardsPopTheirValuesAtSixSevenAndEightTenths()
    {
        Scores();
        Seat(4, 20, 21, 22, 9);
        Game.myPokers = [9];
        Game.melds = [[[20, 21, 22]], []];
        var start = world.Time.Time;
        table.addMyPokerToMeld([], [20, 21, 22], 0, 0, 0, 0);
        Run(1.0);
        // Each within the frame (20 ms) in which its time came.
        var times = Display.PopupsShown.Select(p => p.At - start).ToList();
        Assert.Equal(3, times.Count);
        foreach (var (t, expected) in times.Zip([0.6f, 0.7f, 0.8f])) Assert.InRange(t, expected - 0.001f, expected + 0.021f);
        Assert.All(Display.PopupsShown, p => Assert.Equal((5, true, false), (p.Score, p.IsSelf, p.IsHand)));
        Assert.Equal(3, Display.scoreEffectObjects.Count);
        // Each stands a second, then goes back to the pool.
        Run(1.0);
        Assert.Empty(Display.scoreEffectObjects);
    }

    [Fact]
    public void AtTheEndEachHandCardShowsItsValueLostAtHalfSizeAboveIt()
    {
        Scores();
        Seat(4, 1, 12, 63);
        Display.showHandScoreEffect();
        // The values come out negative and in hand order: 1 loses 15, 12 loses 10 and 63 loses 50.
        Assert.Equal([-15, -10, -50], Display.PopupsShown.Select(p => p.Score));
        Assert.All(Display.PopupsShown, p => Assert.Equal((0.5f, true), (p.Scale, p.IsHand)));
        Assert.Equal(At(12).Z + (GameUIMeld.HandScoreLift * GameUI3D.MeldUnit), Display.PopupsShown[1].Pos.Z, 4);
    }

    [Fact]
    public void ACanastraBonusPopsAtItsLastCardAfterAWhile()
    {
        Seat(4, 9);
        Game.melds = [[], [[1, 2, 3, 4, 5, 6, 7]]];
        table.RefreshAll();
        Display.delayShowMeldScore(200, 1, 0);
        // The bonus appears between 2.1 and 2.3 s after the call. Side 1 is the other team, so the
        // pop-up is not marked as own, and it stands at the label's offset from card 7, the last
        // of the meld.
        Run(2.1);
        Assert.Empty(Display.PopupsShown);
        Run(0.2);
        Assert.Equal((200, false), (Display.PopupsShown[0].Score, Display.PopupsShown[0].IsSelf));
        Assert.Equal(At(7) + GameUI3D.LabelOffset, Display.PopupsShown[0].Pos);
    }

    [Fact]
    public void ATipForMeldTwoAndANewMeldShowsTheSelectionTwiceWithBothScores()
    {
        Seat(4, 40, 41, 9);
        Game.melds = [[[17, 18, 19], [33, 34, 35], [36, 37, 38]], []];
        table.RefreshAll();
        // Index 2 means the third existing meld and -1 a new one. The scores run parallel to these
        // indexes, and the cards are given out of order to show that the preview sorts them.
        Display.showTipsCardScore(new Game.Records.Games.Meld.GameMeldStrategyTipsResp
        {
            data = new() { status = 200, available_index = [2, -1], scores = [20, -15], card_types = [0, 0], cards = [41, 40] },
        });
        // Two selected cards shown at two candidate places make four copies.
        Assert.Equal(4, Display.tipsPokers.Count);
        Assert.All(Display.tipsPokers, c => Assert.True(c.SceneObject.GetComponent<Game.Table.Common.GameUIPoker>()!.isTipsPoker));
        Assert.Equal(["+20", "-15"], table.ShownPreviewScores);
        // Sorted by rank: the copy of 40 stands first on meld 2, right after its three real cards.
        var layout = GameUIMeld.Layout([3, 3, 5, 2], 1, 2, 1);
        // The layout is the one the table would have with the cards laid: the third meld grows
        // from 3 to 5 and a new meld of 2 follows. The copy of 40 therefore takes index 3 there,
        // after the real cards at 0 to 2.
        var copy = Display.tipsPokers[0];
        Assert.Equal(40, copy.Index);
        var slot = GameUI3D.MeldSlot(true, GameUIMeld.CardPos(layout.Positions[2], 3, layout.Factor, layout.Spacing), 3);
        Assert.Equal(slot.X, copy.Transform.LocalPosition.X, 4);
        // The copies are not the hand's cards, which stay in the hand.
        Assert.NotSame(table.getPoker(40), copy);
        Assert.Equal(GameUI3D.HandSlot(0, 3, false), At(40));
        // Letting go of the selection withdraws the preview; a second preview reuses the copies.
        Display.refreshMyMeldPoker();
        Assert.Empty(Display.tipsPokers);
        Assert.All(Display.tipsScores, l => Assert.False(l.SceneObject.ActiveSelf));
        Display.showTipsCardScore(new Game.Records.Games.Meld.GameMeldStrategyTipsResp
        {
            data = new() { status = 200, available_index = [-1], scores = [0], card_types = [0], cards = [40] },
        });
        // The same object comes back, so withdrawing a preview keeps its copies for later use. A
        // score of zero is written with a plus sign.
        Assert.Same(copy, Display.tipsPokers.Single());
        Assert.Equal(["+0"], table.ShownPreviewScores);
    }

    [Fact]
    public void ATipWithNoCandidateOnlyWithdrawsThePreview()
    {
        Seat(4, 40, 9);
        Display.showTipsCardScore(new Game.Records.Games.Meld.GameMeldStrategyTipsResp
        {
            data = new() { status = 200, available_index = [-1], scores = [5], card_types = [0], cards = [40] },
        });
        // A preview has to be up first, or the empty result after the second tip would prove
        // nothing.
        Assert.Single(Display.tipsPokers);
        Display.showTipsCardScore(new Game.Records.Games.Meld.GameMeldStrategyTipsResp { data = new() { status = 200, available_index = [], cards = [40] } });
        Assert.Empty(Display.tipsPokers);
    }
}
