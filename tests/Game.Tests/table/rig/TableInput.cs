using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;

namespace Game.Tests.Table.Rig;

/// <summary>
/// The dev table's view for input tests: an orthographic main camera on which one world unit is one
/// screen pixel, (0, 0) at the centre of a 1280 × 720 screen; cards with colliders on the layer "poker";
/// and the mouse fed to the real recogniser one frame at a time.
/// </summary>
public sealed class TableInput
{
    public static readonly Vector2 Centre = new(640, 360);

    readonly TableRig rig;

    public TableInput(TableRig rig)
    {
        this.rig = rig;
        rig.World.Canvases.ScreenSize = new Vector2(1280, 720);
        var eye = rig.World.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.Position = new Vector3(0, 0, -100);
        Camera = eye.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = 360;
    }

    public Camera Camera { get; }

    /// <summary>A card object of <paramref name="code"/> centred on screen point <paramref name="screen"/>, 140 × 195 px.</summary>
    public PokerVO Card(int code, Vector2 screen, float z = 0)
    {
        var card = RigCards.Card(rig.World, code);
        var obj = card.SceneObject;
        obj.Layer = 8;
        obj.Transform.LocalPosition = new Vector3(screen - Centre, z);
        obj.AddComponent<BoxCollider>().Size = new Vector3(140, 195, 1);
        return card;
    }

    public void Press(Vector2 at)
    {
        rig.World.Input.QueuePointer(at, true);
        rig.Step();
    }

    public void Move(Vector2 to)
    {
        rig.World.Input.QueuePointer(to, true);
        rig.Step();
    }

    public void Release(Vector2 at)
    {
        rig.World.Input.QueuePointer(at, false);
        rig.Step();
    }

    /// <summary>Frames until the recogniser has handed out everything it queued.</summary>
    public void Settle(int frames = 4) => rig.Step(1.0 / 30, frames);

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
        Settle();
    }

    /// <summary>A drag from <paramref name="from"/> to <paramref name="to"/> in <paramref name="steps"/> frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Press(from);
        for (var i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
        Settle();
    }
}
