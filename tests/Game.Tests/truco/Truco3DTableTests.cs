/*
 * Tests the 3D Truco table: the deal, plays from the own hand and from other seats, taps and long
 * presses, trick markers, the stake counter, voices and sounds. A test fills the card pool first,
 * then starts the rig, sets up hands and acts on the table directly or by pushed messages. Flights
 * need time, so each Run lets them advance before positions are read. A card's code is positive
 * face up and negative face down, while the pool is keyed by the positive code.
 */
using System.Numerics;
using Engine.Scenes;
using Game.Core;
using Game.Records.Games.Truco;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Truco;

namespace Game.Tests.Truco;

/// <summary>
/// The 3D table on the real window and binding: card views stand in for the pre-loaded pool, the deal and the
/// flights run on the engine's tweens with the clock stepped frame by frame.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class Truco3DTableTests : IDisposable
{
    readonly TrucoWindowRig rig = new();

    TrucoGameUI3D Table => rig.Window.gameUI3D!;

    public void Dispose() => rig.Dispose();

    void FillPool()
    {
        // Backs pooled by an earlier test belong to its world.
        ObjectPoolManager._ins = null;
        // One hidden view per card code, with both components the tests read: GameUIPoker for the
        // flip and roll state, PokerVO as the pool's entry.
        foreach (var code in BIOS.ImageCodes())
        {
            var obj = rig.World.CreateObject("card" + code);
            obj.AddComponent<GameUIPoker>().index = code;
            obj.AddComponent<PokerVO>().Init(code);
            obj.SetActive(false);
            rig.Window.PokerPool[code] = obj.GetComponent<PokerVO>()!;
        }
        // A four-seat deal needs nine backs, three for each of the three other seats, so twelve
        // leave some to spare.
        for (var i = 0; i < 12; i++)
        {
            var back = rig.World.CreateObject("back" + i);
            ObjectPoolManager.Ins.put(TrucoGameUI3D.BackPool, back);
        }
    }

    /// <summary>Four seats, three cards each, the deal started.</summary>
    void StartDeal()
    {
        FillPool();
        rig.Start();
        rig.Game.myPokers = [3, 29, 44];
        // Other seats' cards are unknown, so zeros stand for them and only the length of each list
        // matters; entry 0, the own chair, stays empty.
        rig.Game.pokersAB = [[], [0, 0, 0], [0, 0, 0], [0, 0, 0]];
        Table.Deal();
    }

    [Theory]
    [InlineData(1, new[] { 0f }, new[] { 0f })]
    [InlineData(2, new[] { -12.5f, 12.5f }, new[] { 10f, 0f })]
    [InlineData(3, new[] { -25f, 0f, 25f }, new[] { 10f, 0f, -10f })]
    public void Fans_lie_centred_and_turned(int count, float[] xs, float[] angles)
    {
        // Positions are centred with neighbours 25 apart, so two cards lie at -12.5 and 12.5.
        // Angles aren't centred for two: they take 10 and 0, the first two of the three-card fan.
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(xs[i], TrucoGameUI3D.getPosX(TrucoGameUI3D.FanSpacing, count, i));
            Assert.Equal(angles[i], TrucoGameUI3D.FanAngle(i, count));
        }
    }

    [Fact]
    public void The_deal_gives_one_card_a_frame_and_lands_face_up_in_the_layout()
    {
        StartDeal();
        // The first card goes to every seat at once, then one more each frame.
        var counts = new List<int> { Table.PokerList1.Count };
        // Three frames for two remaining cards: the last count must stay at 3, which shows that
        // the deal stops at the hand's size.
        for (var frame = 0; frame < 3; frame++)
        {
            rig.Run(1.0 / 30);
            counts.Add(Table.PokerList1.Count);
        }
        Assert.True(counts.SequenceEqual([1, 2, 3, 3]), string.Join(",", counts));
        Assert.True(rig.Window.PokerPool[44].SceneObject.GetComponent<GameUIPoker>()!.isRolling);
        Assert.Equal(3, Table.PokerList3.Count);
        // Long enough for the last card to land and finish its roll; only then are the face, the
        // parent and the layout position settled.
        rig.Run(1.2);
        for (var i = 0; i < 3; i++)
        {
            var view = rig.Window.PokerPool[rig.Game.myPokers[i]];
            Assert.False(view.SceneObject.GetComponent<GameUIPoker>()!.IsFlip());
            Assert.False(view.SceneObject.GetComponent<GameUIPoker>()!.isRolling);
            Assert.True(Vector3.Distance(Table.mypoker!.Refresh(i, 3), view.Transform.LocalPosition) < 0.01f);
            Assert.Same(Table.MyPoker, view.SceneObject.Parent);
        }
        Assert.Equal(TrucoGameUI3D.getPosX(TrucoGameUI3D.FanSpacing, 3, 2), Table.PokerList2[2].Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void A_played_card_flies_to_the_own_slot_and_the_hand_closes_up()
    {
        FillPool();
        rig.Start();
        rig.Game.myPokers = [3, 29, 44];
        Table.RefreshMyPoker();
        rig.Run(0.5);
        // The minus sign plays card 3 face down: view 3 flies and ends flipped, and code 3 leaves
        // the hand.
        Table.MyShowCard(-3);
        rig.Run(0.1);
        var card = rig.Window.PokerPool[3].Transform;
        // The card is put under its slot at once and flies in local space, so its distance from
        // zero tells whether it is still on the way.
        Assert.Same(Table.getShowCardTransform(rig.Game.myIndex), card.SceneObject.Parent);
        Assert.True(card.LocalPosition.Length() > 0.01f, "mid-flight");
        Assert.Equal([29, 44], rig.Game.myPokers);
        rig.Run(0.4);
        Assert.True(card.LocalPosition.Length() < 0.01f);
        Assert.Equal(50f, card.LocalScale.X, 2);
        Assert.True(card.SceneObject.GetComponent<GameUIPoker>()!.IsFlip());
        // With card 3 gone, 44 is the second of two, so its place is layout index 1 of 2, no
        // longer index 2 of 3.
        Assert.True(Vector3.Distance(Table.mypoker!.Refresh(1, 2), rig.Window.PokerPool[44].Transform.LocalPosition) < 0.01f);
    }

    [Fact]
    public void Clearing_the_table_drops_the_deal_in_flight()
    {
        StartDeal();
        rig.Run(1.0 / 30);
        Table.ClearAll();
        // Runs past the time a full deal takes, so a deal step or tween that survived the clearing
        // would show up as a listed or active card.
        rig.Run(1.5);
        Assert.Empty(Table.PokerList1);
        Assert.All(rig.Window.PokerPool.Values, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    /// <summary>A dealt hand of three on the 3D table, the player to play a card in state 2.</summary>
    void DealtHand(List<int>? hand = null)
    {
        FillPool();
        rig.Start();
        rig.Deal(hand: hand ?? [3, 29, 44]);
        Table.RefreshMyPoker();
        // Lets the layout tweens end, then drops the requests made so far, so that a test sees
        // only those it causes itself.
        rig.Run(0.5);
        rig.ClearRequests();
    }

    [Theory]
    [InlineData(false, 29)]
    [InlineData(true, -29)]
    public void A_tap_sends_the_face_the_card_shows_at_that_instant(bool turned, int sent)
    {
        DealtHand();
        var card = rig.Window.PokerPool[29];
        // At 91 degrees the card is just past edge-on, so its back faces the player and the tap
        // has to send -29, though no turn was played through the table.
        if (turned) card.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitY, 91 * MathF.PI / 180);
        Table.ClickMyPoker(card, true);
        Assert.Equal(["102_30 {\"cardNum\":" + sent + "}"], rig.Requests);
    }

    [Fact]
    public void A_tap_out_of_the_own_card_turn_sends_nothing()
    {
        DealtHand();
        rig.Game.trucoCurrentAction.chairIndex = 1;
        Table.ClickMyPoker(rig.Window.PokerPool[29], true);
        // The chair is put back before the state is changed, so each tap fails on one condition
        // alone: first the wrong chair, then the wrong state.
        rig.Game.trucoCurrentAction.chairIndex = rig.Game.myIndex;
        rig.Game.trucoCurrentAction.state = 0;
        Table.ClickMyPoker(rig.Window.PokerPool[29], true);
        Assert.Empty(rig.Requests);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void A_long_press_turns_a_card_only_after_the_first_trick(int inHand, bool turns)
    {
        DealtHand();
        // Only the hand list is shortened; no trick is played. Three cards mean the first trick is
        // still open and the press does nothing, while with two the card turns.
        rig.Game.myPokers = [.. rig.Game.myPokers.Take(inHand)];
        var card = rig.Window.PokerPool[rig.Game.myPokers[0]];
        Table.LongPressMyPoker(card);
        rig.Run(0.6);
        Assert.Equal(turns, card.SceneObject.GetComponent<GameUIPoker>()!.IsFlip());
        // The next own-hand layout turns it face up again.
        Table.RefreshMyPoker();
        Assert.False(card.SceneObject.GetComponent<GameUIPoker>()!.IsFlip());
    }

    [Fact]
    public void Another_seats_card_flies_from_its_fan_and_the_fan_shrinks()
    {
        DealtHand();
        rig.Game.pokersAB = [[], [0, 0, 0], [0, 0, 0], [0, 0, 0]];
        Table.RefreshPokerABS();
        Table.OtherShowCard(-5, 2);
        rig.Run(0.5);
        var card = rig.Window.PokerPool[5];
        Assert.Same(Table.getShowCardTransform(2), card.SceneObject.Parent);
        Assert.True(card.Transform.LocalPosition.Length() < 0.01f);
        Assert.True(card.SceneObject.GetComponent<GameUIPoker>()!.IsFlip());
        // Only the fan of chair 2 loses a back; chair 1 keeps its three.
        Assert.Equal(2, Table.PokerList2.Count);
        Assert.Equal(3, Table.PokerList1.Count);
    }

    [Fact]
    public void With_two_seats_the_other_chair_uses_the_seat_across()
    {
        FillPool();
        rig.Start(players: 2);
        rig.Game.pokersAB = [[], [0, 0]];
        Table.RefreshPokerABS();
        // Chair 1 of two is drawn in the places that chair 2 has at a table of four: fan 2 and
        // slot 2. The own chair has no fan, hence the null below.
        Assert.Equal(2, Table.PokerList2.Count);
        Assert.Empty(Table.PokerList1);
        Assert.Same(Table.showCardPosList[2], Table.getShowCardTransform(1));
        Assert.Null(Table.getPokerTransform(rig.Game.myIndex));
    }

    [Fact]
    public void The_windows_hand_and_plays_drive_the_table()
    {
        FillPool();
        rig.Start();
        rig.Deal();
        Assert.All((int[])[3, 29, 44], code => Assert.Same(Table.MyPoker, rig.Window.PokerPool[code].SceneObject.Parent));
        Assert.All((List<SceneObject>[])[Table.PokerList1, Table.PokerList2, Table.PokerList3], fan => Assert.Equal(3, fan.Count));
        // From here the table is moved by messages alone: 102_31 reports another chair's play and
        // 102_30 confirms the own one, each passing through the binding and the window.
        rig.Push(new TrucoGameOutCardNoticeResp { data = new() { operatorChairIndex = 1, cardNum = 4 } }, 102, 31);
        rig.Run(1);
        Assert.Same(Table.showCardPosList[1], rig.Window.PokerPool[4].SceneObject.Parent);
        Assert.Equal(2, Table.PokerList1.Count);
        rig.Push(new TrucoGameOutCardResp { data = new() { cardNum = 29 } }, 102, 30);
        rig.Run(1);
        Assert.Same(Table.showCardPosList[0], rig.Window.PokerPool[29].SceneObject.Parent);
        // Counts only active children that are cards, which leaves the two still in the hand.
        Assert.Equal(2, Table.mypoker!.SceneObject.Children.Count(c => c.ActiveSelf && c.GetComponent<PokerVO>() is not null));
        rig.Window.ClearAll();
        Assert.All((List<SceneObject>[])[Table.PokerList1, Table.PokerList2, Table.PokerList3], Assert.Empty);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 0, new[] { "win", "lose", "draw" })]
    [InlineData(new[] { 1 }, 1, new[] { "win" })]
    public void Markers_show_each_finished_trick_from_the_own_side(int[] tricks, int team, string[] shown)
    {
        FillPool();
        foreach (var (name, i) in new[] { "roundResult1", "roundResult2", "roundResult3" }.Select((n, i) => (n, i)))
        {
            // Each marker gets the three children the table switches between, one for each
            // outcome.
            var marker = rig.World.CreateObject(name);
            foreach (var child in (string[])["win", "lose", "draw"]) rig.World.CreateObject(child).SetParent(marker, false);
            if (i == 0) Table.roundResult1 = marker;
            else if (i == 1) Table.roundResult2 = marker;
            else Table.roundResult3 = marker;
        }
        rig.Start();
        rig.Game.teamIndex = team;
        // Entries are the winning team of each trick, with 2 for a draw. For team 0, [0, 1, 2]
        // reads win, lose, draw; for team 1, [1] reads win.
        rig.Game.roundWinTeam = [.. tricks];
        Table.ResetRoundResult();
        Table.RefreshRoundResultDirect();
        AssertMarkers(Table, shown);
        Table.ResetRoundResult();
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(Table.GetRoundResultUI(i)!.ActiveSelf));
    }

    /// <summary>The first markers show one child each, named as <paramref name="shown"/>; the rest are hidden.</summary>
    internal static void AssertMarkers(TrucoGameUI3D table, string[] shown)
    {
        for (var i = 0; i < 3; i++)
        {
            var marker = table.GetRoundResultUI(i)!;
            Assert.Equal(i < shown.Length, marker.ActiveSelf);
            // All three children must still exist, so that the check below proves that two are
            // hidden and not missing.
            Assert.Equal(3, marker.Children.Count);
            if (i < shown.Length) Assert.Equal([shown[i]], marker.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        }
    }

    /// <summary>
    /// In the rows below 36, the last entry, earns the biggest voice, while 55, the first, earns at
    /// most the plain one.
    /// </summary>
    static readonly int[] Trumps = [55, 1, 23, 36];

    /// <summary>
    /// Each row is the card, the cards already shown, the number of players and the voice. Card 36
    /// speaks even as the trick's last card; others need a seat still to play. So 3 after [2]
    /// speaks with four players, but with two it closes the trick and stays silent, as does 55
    /// after three cards of four. A face-down card is silent too.
    /// </summary>
    public static TheoryData<int, int[], int, string> Voices => new()
    {
        { -3, [], 4, "none" },
        { 36, [2, 3, 55], 4, "TrucoOutCardBiggest" },
        { 36, [2], 2, "TrucoOutCardBiggest" },
        { 55, [], 4, "TrucoOutCard" },
        { 3, [], 4, "none" },
        { 3, [2], 4, "TrucoOutCard" },
        { 3, [2], 2, "none" },
        { 12, [2], 4, "none" },
        { 3, [23], 4, "none" },
        { 55, [2, 3, 5], 4, "none" },
    };

    [Theory]
    [MemberData(nameof(Voices))]
    public void The_own_played_card_earns_its_voice(int card, int[] shown, int players, string voice) =>
        Assert.Equal(voice, TrucoGameUI3D.OutCardVoice(card, shown, Trumps, players)?.ToString() ?? "none");

    [Fact]
    public void The_stake_counts_up_from_the_value_last_shown()
    {
        FillPool();
        rig.Mode(1, "30001@500");
        rig.Start();
        var text = rig.World.CreateObject("bet").AddComponent<Engine.UI.Text>();
        Table.bet = text;
        // Shows the stake before the raise, which gives the count its starting value; the target
        // is read only after raiseCount changes, since it is worked out from the game's state.
        Table.RefrshScore(0);
        rig.Game.raiseCount = 1;
        var target = (float)TrucoStake.Shown(rig.Game)!.Value;
        Assert.True(target > 0);
        Table.PlayBetRaise();
        rig.Run(0.4);
        // Both bounds are inclusive, so ending at target - 1 proves that the count is still
        // running at 0.4 s; by 1 s it has to rest exactly on the target.
        Assert.InRange(Table.lastBetNum, 1, target - 1);
        rig.Run(0.6);
        Assert.Equal(target, Table.lastBetNum);
        Assert.Equal(Game.Core.Tool.trans_number((int)target), text.Content);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    public void The_deal_sounds_its_start_and_once_the_last_cards_arrival(int cards, int arrivals)
    {
        // The audio manager outlives this test, so its clips are put back in the finally block
        // even when an assertion throws.
        var saved = AudioManager.Ins.Clips;
        var clips = new Game.Tests.Core.FakeClips();
        AudioManager.Ins.Clips = clips;
        try
        {
            FillPool();
            rig.Start();
            rig.Game.myPokers = [.. new[] { 3, 29, 44 }.Take(cards)];
            // Drops whatever the start of the game asked for, so that the counts below belong to
            // the deal alone.
            clips.Asked.Clear();
            Table.Deal();
            rig.Run(1.5);
            Assert.Single(clips.Asked, p => p.EndsWith("/pokermovestart.mp3", StringComparison.Ordinal));
            // The arrival sounds once for a hand of three, not once per card, and not at all for a
            // hand of one.
            Assert.Equal(arrivals, clips.Asked.Count(p => p.EndsWith("/pokermoveend.mp3", StringComparison.Ordinal)));
            Assert.Single(clips.Asked, p => p.EndsWith("/pokerDeal.mp3", StringComparison.Ordinal));
        }
        finally
        {
            AudioManager.Ins.Clips = saved;
        }
    }

    [Theory]
    [InlineData(99, 0)]
    [InlineData(5, 9)]
    [InlineData(5, -1)]
    public void A_play_off_the_deck_or_off_the_table_changes_nothing(int card, int chair)
    {
        DealtHand();
        rig.Game.pokersAB = [[], [0, 0, 0], [0, 0, 0], [0, 0, 0]];
        // Takes the path that fits the chair: the own chair goes through MyShowCard, while chairs
        // 9 and -1, which no seat has, go through OtherShowCard.
        if (chair == rig.Game.myIndex) Table.MyShowCard(card);
        else Table.OtherShowCard(card, chair);
        rig.Run(0.5);
        Assert.Equal([3, 29, 44], rig.Game.myPokers);
        // Entry 0 is the own chair's empty list, so it is skipped; the other three must keep all
        // their cards.
        Assert.All(rig.Game.pokersAB.Skip(1), hand => Assert.Equal(3, hand.Count));
    }
}
