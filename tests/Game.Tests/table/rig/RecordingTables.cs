using Game.Meld.Table;

namespace Game.Tests.Table.Rig;

/// <summary>The meld 3D table with its moves recorded, "ClickTable", "ClickDiscard", "meldStartegyRequest", in order.</summary>
public sealed class RecordingTable3D : GameUI3D
{
    public List<string> Calls { get; } = [];

    public override void ClickTable() => Calls.Add("ClickTable");

    public override void ClickDiscard() => Calls.Add("ClickDiscard");

    public override void meldStartegyRequest() => Calls.Add("meldStartegyRequest");
}
