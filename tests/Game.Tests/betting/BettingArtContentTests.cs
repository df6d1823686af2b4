/*
 * Collects the picture paths from the betting code's own lookup tables, so a new entry is checked
 * without editing the test, and loads each as a sprite from the built "coreart" bundle.
 */
using Engine.Assets;
using Game.Betting;
using Game.Betting.Blackjack;
using Game.Betting.Texas;
using Game.Tests.Support;

namespace Game.Tests.Betting;

/// <summary>The development content draws every picture the betting tables name: badges, plates and name plates.</summary>
public sealed class BettingArtContentTests : IDisposable
{
    readonly BuiltDevContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Name plates are stored without an extension, so blanks are dropped before ".png" is added;
    /// an empty one would otherwise become ".png" and slip past the later length filter.
    /// </summary>
    static IEnumerable<string> Named() =>
    [
        .. Enumerable.Range(1, 10).Select(type => "Texture/UI/game/texascardtype/" + type + ".png"),
        .. TexasSeatLooks.Statuses.Values.Select(s => s.Background),
        .. TexasSeatLooks.BetBadges.Values,
        .. BlackJackGameUIHead.BlackJackStatuses.Values.Select(s => s.Background),
        .. BlackJackGameUIHead.BaccaratStatuses.Values.Select(s => s.NamePlate).Where(p => p.Length > 0).Select(p => p + ".png"),
        .. PokerNumByBlackJack.Looks.SelectMany(l => new[] { l.Background, l.Plate }),
    ];

    [Fact]
    public void EveryPictureTheTablesNameIsDrawn()
    {
        var art = content.Open("coreart");
        var paths = Named().Where(p => p.Length > 0).Distinct().ToList();
        // Assert.All passes on an empty list, so this floor catches lookups that have lost their
        // entries.
        Assert.True(paths.Count >= 25, "the tables name their pictures: " + paths.Count);
        Assert.All(paths, path => Assert.True(art.LoadAsset<Sprite>(BuiltDevContent.Prefix + path) is not null, path + " is not in the content"));
    }
}
