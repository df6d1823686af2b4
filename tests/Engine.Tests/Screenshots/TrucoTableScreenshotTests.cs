using System.Numerics;
using App;
using Engine.Assets;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>
/// The Truco window over its 3D table from the built content, driven through its binding: after the deal, the own
/// card in flight, a trick played out with its winner bordered and marked, the game over.
/// </summary>
public class TrucoTableScreenshotTests
{
    // Places on the felt between the table's widgets and cards, where nothing may be drawn.
    static readonly Vector2[] Felt = [new(-900, -500), new(900, 200), new(-300, 400), new(560, -520), new(-300, -330), new(-180, -390), new(180, -390)];

    const float Dt = 0.05f;

    static Task<Texture> Shot(string scene, int frames = 150) => BuiltContent.Shot(scene, frames, "truco sample:", Dt);

    static void NothingOnTheFelt(Texture shot)
    {
        foreach (var at in Felt) Expect(shot, at, TrucoTableSample.Felt, "felt");
    }

    static int Count(Texture shot, Vector2 centre, Vector2 half, Color colour) =>
        DesignPixels.Count(shot, centre - half, centre + half, c => Close(c, colour, 0.1f));

    static readonly Vector2 CardHalf = TrucoTableSample.PlayedSize / 2;

    // Where a card's large suit mark sits, from the card's centre, at the hand's and a played card's scale.
    static readonly Vector2 BigSuit = new(10, -20);

    static readonly Vector2[] ScoreLabels = [new(760, 512), new(880, 512)];
    static readonly Color UsColour = Color.FromBytes(0x7C, 0xE0, 0x7C), ThemColour = Color.FromBytes(0xF0, 0x8A, 0x7A);

    // Right of the corner glyphs and above the large suit mark: the bare face.
    static readonly Vector2 BareFace = new(20, 25);

    [DisplayFact]
    public async Task TheDealTheFlightTheTrickAndTheGameOverAreDrawnOnThe3DTable()
    {
        // The deal: three own faces at their slots, three back fans, the deck, the hole card, "x1".
        var deal = await Shot(TrucoTableSample.Deal);
        foreach (var card in TrucoTableSample.HandCards) Expect(deal, card + BareFace, TrucoTableSample.CardFace, "own card");
        // The faces carry their suits: the 3 of spades, the king of hearts, the queen of clubs, the ace of hearts turned.
        foreach (var (at, tint, what) in new[]
        {
            (TrucoTableSample.HandCards[0], ContentSample.Dark, "the 3's spade"), (TrucoTableSample.HandCards[1], ContentSample.RedTint, "the king's heart"),
            (TrucoTableSample.HandCards[2], ContentSample.Dark, "the queen's club"), (TrucoTableSample.HoleCard, ContentSample.RedTint, "the hole card's heart"),
        })
            Assert.True(Count(deal, at + BigSuit, new(12, 12), tint) > 40, what + " on its face");
        Expect(deal, TrucoTableSample.HoleCard + BareFace, TrucoTableSample.CardFace, "hole card");
        Expect(deal, TrucoTableSample.DeckAt, TrucoTableSample.Deck, "deck");
        foreach (var fan in TrucoTableSample.Fans)
            Assert.True(Count(deal, fan, new(20, 20), TrucoTableSample.CardBack) > 200, "a back fan at " + fan);
        foreach (var played in TrucoTableSample.Played) Expect(deal, played, TrucoTableSample.Table, "no card played yet");
        Expect(deal, TrucoTableSample.TrucoButtonCentre + new Vector2(110, 35), TrucoTableSample.TrucoButton, "truco button");
        Assert.True(DesignPixels.Count(deal, TrucoTableSample.Multiplier - new Vector2(50, 30), TrucoTableSample.Multiplier + new Vector2(50, 30),
            c => Close(c, Color.FromBytes(0xFF, 0xE0, 0x66), 0.1f)) > 30, "x1");
        // "Us" and "Them" above the two team scores, each in its team's colour.
        Assert.True(Count(deal, ScoreLabels[0], new(40, 12), UsColour) > 12, "the own team's label");
        Assert.True(Count(deal, ScoreLabels[1], new(40, 12), ThemColour) > 12, "the other team's label");
        NothingOnTheFelt(deal);

        // A tenth of a second into the flight the own card is on its way: neither in the hand nor in its slot.
        var flight = await Shot(TrucoTableSample.Flight, (int)MathF.Round((TrucoTableSample.PlaysAt + 0.1f) / Dt));
        var from = TrucoTableSample.HandCards[0];
        var to = TrucoTableSample.Played[0];
        Assert.True(Count(flight, (from + to) / 2, new(30, 30), TrucoTableSample.CardFace) > 300, "the own card mid-flight");
        Expect(flight, to + new Vector2(0, 50), TrucoTableSample.Table, "the slot's top edge not reached yet");
        NothingOnTheFelt(flight);

        // The player's 3, the rivals' 4s and the partner's face-down card: the 3 bordered and grown, the hand closed up, "win".
        var trick = await Shot(TrucoTableSample.Trick);
        Expect(trick, TrucoTableSample.Played[0] + BareFace, TrucoTableSample.CardFace, "own played card");
        Expect(trick, TrucoTableSample.Played[1] + BareFace, TrucoTableSample.CardFace, "right rival's card");
        Expect(trick, TrucoTableSample.Played[2], TrucoTableSample.CardBack, "partner's face-down card");
        Expect(trick, TrucoTableSample.Played[3] + BareFace, TrucoTableSample.CardFace, "left rival's card");
        Assert.True(Count(trick, TrucoTableSample.Played[1] + BigSuit, new(12, 12), ContentSample.Dark) > 40, "the right rival's 4 of spades shows its suit");
        Assert.True(Count(trick, TrucoTableSample.Played[3] + BigSuit, new(12, 12), ContentSample.Dark) > 40, "the left rival's 4 of clubs shows its suit");
        Assert.Equal(0, Count(trick, TrucoTableSample.Played[2] + BigSuit, new(12, 12), ContentSample.Dark));
        // Grown to 65: its face reaches past a played card's edge, and its border rims it.
        Expect(trick, TrucoTableSample.Played[0] + new Vector2(0, CardHalf.Y + 10), TrucoTableSample.CardFace, "the winner grown");
        Assert.True(Count(trick, TrucoTableSample.Played[0] + new Vector2(0, CardHalf.Y * 1.3f + 2), new(40, 3), TrucoTableSample.Border) > 20, "winner's border");
        Assert.Equal(0, Count(trick, TrucoTableSample.Played[1] + new Vector2(0, CardHalf.Y + 3), new(40, 3), TrucoTableSample.Border));
        foreach (var card in TrucoTableSample.HandLeft) Expect(trick, card + BareFace, TrucoTableSample.CardFace, "hand closed up");
        Expect(trick, TrucoTableSample.HandCards[0] - new Vector2(30, 0), TrucoTableSample.Felt, "no card left where the hand closed up");
        Assert.True(Count(trick, TrucoTableSample.FirstMarker, new(12, 12), TrucoTableSample.WinMarker) > 100, "the first trick's marker: won");
        NothingOnTheFelt(trick);

        var over = await Shot(TrucoTableSample.Over);
        foreach (var played in TrucoTableSample.Played) Expect(over, played, TrucoTableSample.Table, "cleared trick");
        foreach (var card in TrucoTableSample.HandLeft) Expect(over, card, TrucoTableSample.Felt, "cleared hand");
        NothingOnTheFelt(over);
    }
}
