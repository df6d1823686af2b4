using Game.Meld.Table;

namespace Game.Tests.Table.Rig;

/// <summary>A meld table for input tests: the rig, its camera and mouse, the window manager and a recording 3D table.</summary>
public sealed class TouchTable : IDisposable
{
    public TouchTable()
    {
        Input = new TableInput(Rig);
        Windows = new RigWindows(Rig.World);
        Table = Rig.World.CreateObject("table3D").AddComponent<RecordingTable3D>();
        Rig.Game.myPokers = [];
    }

    public TableRig Rig { get; } = new();

    public TableInput Input { get; }

    public RigWindows Windows { get; }

    public RecordingTable3D Table { get; }

    /// <summary>Opens the meld table window "GameUI" over the recording 3D table.</summary>
    public void OpenMeldTable() => Windows.Open<GameUI>(GameUI.WindowName, w => w.gameUI3D = Table);

    public void Dispose()
    {
        Windows.Dispose();
        Rig.Dispose();
    }
}
