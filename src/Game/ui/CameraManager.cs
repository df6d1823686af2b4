using Engine.Rendering;
using Engine.Scenes;

namespace Game.UI;

/// <summary>
/// The two cameras the widgets project through: the user-interface camera, and the camera of the
/// 3D table on show (each table view sets it when it starts). Table widgets project world points
/// with <see cref="GameCamera"/> and map screen points into the canvas with <see cref="UICamera"/>.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class CameraManager : Component
{
    static CameraManager? instance;

    /// <summary>The registry on the window manager's object; none before it is created or once it is gone.</summary>
    public static CameraManager? Ins => instance is { IsDestroyed: false } live ? live : null;

    public Camera? UICamera { get; private set; }

    public Camera? GameCamera { get; private set; }

    /// <summary>Post-processing of the user-interface camera; never switched.</summary>
    public PostProcessSwitch? uiPostProcess;

    /// <summary>Post-processing of the table camera; a template value, absent in most scenes.</summary>
    public PostProcessSwitch? gamePostProcess;

    protected override void OnCreate() => instance = this;

    protected override void OnTeardown()
    {
        if (instance == this) instance = null;
    }

    public void setUICamera(Camera? camera) => UICamera = camera;

    public void setGameCamera(Camera? camera) => GameCamera = camera;

    /// <summary>Does nothing: the user-interface camera has no post-processing to switch.</summary>
    public void setUICameraPostProcess(bool enable)
    {
    }

    /// <summary>Switches the table camera's post-processing when one is assigned.</summary>
    public void setGameCameraPostProcess(bool enable)
    {
        if (gamePostProcess is { } post) post.enabled = enable;
    }

    /// <summary>Forgets the instance; for tests.</summary>
    internal static void Reset() => instance = null;
}

/// <summary>
/// A camera's post-processing switch. The renderer has no post-processing pass, so the switch is
/// only stored; a later pass reads it.
/// </summary>
public sealed class PostProcessSwitch
{
    public bool enabled = true;
}
#pragma warning restore IDE1006, CA1051
