using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;

namespace Game.Cacheta;

/// <summary>The card flights: a drawn card from its pile into its hand slot, a discard from its seat onto the pile.</summary>
public partial class CachetaGameUI3D
{
    public const float FlightSeconds = 0.3f;

    readonly List<Tween> flights = [];

    /// <summary>Whether a card is in flight.</summary>
    public bool Moving => flights.Any(f => f.IsActive);

    /// <summary>The own drawn card flies from the pile it came from (1 the draw pile, 2 the discard pile) to its slot.</summary>
    public void FlyIntoHand(int card, int from)
    {
        if (!handCards.TryGetValue(card, out var obj)) return;
        Fly(obj, from == 2 ? DiscardAt : DrawPileAt, obj.Transform.LocalPosition);
    }

    /// <summary>The discard pile's new top card flies from the seat that discarded it.</summary>
    public void FlyOntoPile(int chair, Vector3 ownSlot)
    {
        if (discardTop is null) return;
        Fly(discardTop, chair == Game.myIndex ? ownSlot : SeatOf(chair), discardTop.Transform.LocalPosition);
    }

    /// <summary>Where a seat's cards lie on the table, the own hand's centre for the own chair.</summary>
    public Vector3 SeatOf(int chair)
    {
        var seats = Math.Max(Game.PlayerNum, 1);
        var place = (chair - Game.myIndex + seats) % seats;
        return OtherSeats.TryGetValue((seats, place), out var seat) ? seat.At + seat.Step * 4 : HandCentre;
    }

    /// <summary>Where an own card lies now, or the hand's centre.</summary>
    public Vector3 SlotOf(int card) => handCards.TryGetValue(card, out var obj) ? obj.Transform.LocalPosition : HandCentre;

    void Fly(SceneObject card, Vector3 from, Vector3 to)
    {
        flights.RemoveAll(f => !f.IsActive);
        card.Transform.LocalPosition = from + new Vector3(0, 0.05f, 0);
        flights.Add(card.Transform.TweenLocalPosition(to, FlightSeconds));
    }

    /// <summary>Stops every flight where it is, without its end: a resume lays the table out anew.</summary>
    public void KillFlights()
    {
        foreach (var f in flights) f.Kill();
        flights.Clear();
    }
}
