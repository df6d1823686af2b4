using Game.Core;
using Game.Meld.Table;
using Game.Tests.Core;
using Game.Tests.Support;

namespace Game.Tests.Meld.Table;

/// <summary>The development content carries every text the meld table shows by id: the rules' refusals and the tutorial hand's balloons.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class MeldDevTextsTests : IDisposable
{
    readonly CoreState state = new();

    public void Dispose()
    {
        CsvDataManager.Reset();
        state.Dispose();
    }

    [Fact]
    public void EveryRefusalAndBalloonTheMeldTableShowsIsInTheDevTexts()
    {
        var tables = CsvDataManager.Ins;
        tables.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        int[] named =
        [
            // A refused lay-down, take or going out is shown as a tip by its code.
            100005, 100009, 100014, 100025, 100027, 100029, 100030, 100031, 100032, 100033, 100034, 5800096,
            GameUI3D.TextDraw, GameUI3D.TextTakePile, GameUI3D.TextMeld, GameUI3D.TextDiscardCard, GameUI3D.TextWild,
            GameUI3D.TextLayCard, GameUI3D.TextDiscardPile,
        ];
        Assert.Equal(19, named.Distinct().Count());
        Assert.All(named, id => Assert.True(tables.sysMultilingualDic.ContainsKey(id), id + " missing"));
    }
}
