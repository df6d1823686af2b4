/*
 * Damages start and reconnect records one spot at a time and feeds them to the model's setters.
 * Case pairs a fresh record with the setter that takes it, and Damage walks the record by
 * reflection, counting the spots it could harm until it reaches the wanted number. The test raises
 * that number from 0 until the walk runs out, so new record members are covered without any change
 * here. After a damaged record the good one is applied again, which gives the next round a full
 * table to start from.
 */
using System.Collections;
using System.Reflection;
using Game.Model;
using Game.Tests.Core;

namespace Game.Tests.Model;

/// <summary>
/// Every start and reconnect setter against its record with one part damaged at a time: a member set to
/// null, a list cut to one entry, or a negative number. A setter never throws, and one that refuses leaves
/// the model exactly as it was.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class DamagedRecordTests : IDisposable
{
    readonly ModelFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// A name added here needs its own arm in Case, since a name that Case does not know falls
    /// through to the baccarat reconnect.
    /// </summary>
    public static TheoryData<string> Setters() =>
        ["meld start", "meld reconnect", "truco start", "truco reconnect", "cacheta start", "texas start", "texas reconnect", "blackjack reconnect", "baccarat reconnect"];

    /// <summary>
    /// The record is built anew on each call. That matters because Damage changes it in place, and
    /// a reused one would pile up damages.
    /// </summary>
    static (object Record, Func<GameData, object, bool> Apply) Case(string name) => name switch
    {
        "meld start" => (TableRecords.MeldStart(TableRecords.Room(101, TableRecords.Me, -1, 7, -3), TableRecords.MeldGame()),
            (g, r) => g.setBuracoData((global::Game.Records.Games.Meld.StartGameResp)r)),
        "meld reconnect" => (TableRecords.MeldReconnect(TableRecords.Room(101, TableRecords.Me, -1, 7, -3), TableRecords.MeldGame()),
            (g, r) => g.setReconnectRoomGameDataNew((global::Game.Records.Games.Meld.ReconnectRoomGameResp)r)),
        "truco start" => (TableRecords.TrucoStart(TableRecords.Room(102, TableRecords.Me, -1, 7, -3)),
            (g, r) => g.SetTrucoData((global::Game.Records.Games.Truco.TrucoGameStartResp)r)),
        "truco reconnect" => (TableRecords.TrucoReconnect(TableRecords.Room(102, TableRecords.Me, -1, 7, -3), TableRecords.TrucoGame("0:17", "1:-33")),
            (g, r) => g.SetTrucoRoomGameReconnectData((global::Game.Records.Games.Truco.TrucoGameReconnectResp)r)),
        "cacheta start" => (TableRecords.CachetaStart(TableRecords.Room(103, TableRecords.Me, -1, 7, -3), TableRecords.CachetaGame(3)),
            (g, r) => g.setCachetaData((global::Game.Records.Games.Cacheta.CachetaGameStartResp)r)),
        "texas start" => (TableRecords.TexasStart(TableRecords.Room(104, TableRecords.Me, 2, 3)),
            (g, r) => g.setTexasStartData((global::Game.Records.Games.Texas.TexasGameStartResp)r)),
        "texas reconnect" => (TableRecords.TexasReconnect(),
            (g, r) => g.setTexasReconnectRoomGameData((global::Game.Records.Games.Texas.TexasReconnectResp)r)),
        "blackjack reconnect" => (TableRecords.BlackJackReconnect(TableRecords.Room(105, TableRecords.Me, 2, 3, 4),
                TableRecords.BlackJackGame(new global::Game.Records.Games.Blackjack.insuranceChooseSet { chairIndex = 1, choose = 2 })),
            (g, r) => g.setBlackJackReconnectRoomGameData((global::Game.Records.Games.Blackjack.BlackJackReconnectResp)r)),
        _ => (TableRecords.BaccaratReconnect(TableRecords.Room(106, TableRecords.Me, 2, 3, 4), TableRecords.BaccaratGame(1, new() { ["bet_1"] = 1 })),
            (g, r) => g.setBaccaratReconnectRoomGameData((global::Game.Records.Games.Baccarat.BaccaratReconnectResp)r)),
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void ADamagedRecordNeverThrowsAndARefusalChangesNothing(string setter)
    {
        // The Cacheta setter sorts the hand through the scripts and refuses without a valid
        // answer, so even its undamaged record needs this one.
        ModelFixture.StartScripts(new() { ["sort"] = """{"data":{"melds":[[1,2,3]],"others":[[4],[4]],"tings":[]}}""" });
        var (_, apply) = Case(setter);
        Assert.True(apply(fx.Game, Case(setter).Record), "the undamaged record applies");
        var damages = 0;
        var refusals = 0;
        // There is no upper bound: the loop ends when Damage finds no spot with this number.
        for (var index = 0; ; index++)
        {
            var (record, _) = Case(setter);
            if (!Damage(record, index)) break;
            damages++;
            var before = ModelSnapshot.Of(fx.Game);
            // An exception here fails the test by itself, which is how the rule against throwing
            // is checked.
            var applied = apply(fx.Game, record);
            if (!applied)
            {
                refusals++;
                Assert.Equal(before, ModelSnapshot.Of(fx.Game));
            }
            // Put the table back for the next damage.
            Assert.True(apply(fx.Game, Case(setter).Record));
        }
        // These two checks keep the test from passing emptily, should the walk find few spots or
        // no setter ever refuse.
        Assert.True(damages > 10, setter + " had only " + damages + " damages");
        Assert.True(refusals > 0);
    }

    /// <summary>Applies the damage numbered <paramref name="index"/> in a walk over the record; false past the last one.</summary>
    static bool Damage(object record, int index)
    {
        // The counter is shared by reference through the whole recursion. For an object with an
        // int, a string and a list of three numbers, in that order, 0 makes the int negative, 1
        // clears the string, 2 clears the list, 3 cuts it to one entry and 4 returns false.
        var count = 0;
        return Walk(record, ref count, index);
    }

    /// <summary>
    /// Returns true as soon as the damage is done, and the callers pass that straight up, so a walk
    /// never harms two spots.
    /// </summary>
    static bool Walk(object node, ref int count, int target)
    {
        if (node is IList items)
        {
            foreach (var item in items)
            {
                // Entries are only searched for objects to descend into; numbers and strings held
                // directly in a list are not damaged themselves.
                if (item is not null && !item.GetType().IsValueType && item is not string && Walk(item, ref count, target)) return true;
            }
            return false;
        }
        if (node is IDictionary map)
        {
            foreach (var item in map.Values)
            {
                if (item is not null && !item.GetType().IsValueType && item is not string && Walk(item, ref count, target)) return true;
            }
            return false;
        }
        foreach (var member in Members(node.GetType()))
        {
            var value = member.Get(node);
            if (member.Type.IsValueType)
            {
                // The type test comes first, so only int members use up a number. Other value
                // types, nullable ints included, are passed over.
                if (member.Type == typeof(int) && count++ == target)
                {
                    member.Set(node, -5);
                    return true;
                }
                continue;
            }
            if (value is null) continue;
            // Clearing the member is numbered before anything inside it, so its contents are
            // reached by later numbers.
            if (count++ == target)
            {
                member.Set(node, null);
                return true;
            }
            if (value is string) continue;
            // A list with several entries takes a second number, for the cut. One with a single
            // entry takes none, as cutting it would change nothing.
            if (value is IList { Count: > 1 } list && count++ == target)
            {
                while (list.Count > 1) list.RemoveAt(list.Count - 1);
                return true;
            }
            if (Walk(value, ref count, target)) return true;
        }
        return false;
    }

    /// <summary>
    /// Gives properties and fields one shape, so Walk need not tell them apart.
    /// </summary>
    sealed record Member(Type Type, Func<object, object?> Get, Action<object, object?> Set);

    static IEnumerable<Member> Members(Type type)
    {
        // Read-only properties cannot be damaged, and indexers would need an argument to read, so
        // both are left out.
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite && p.GetIndexParameters().Length == 0))
            yield return new Member(p.PropertyType, p.GetValue, p.SetValue);
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            yield return new Member(f.FieldType, f.GetValue, f.SetValue);
    }
}
