using Engine.Assets;
using Engine.Scenes;

namespace Game.UI;

/// <summary>
/// The full-screen smoothing pass of a camera: the material gets its two settings before each pass and
/// the image is copied through it. The smoothing is the material's shader; this renderer has none, so
/// the image passes unchanged.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class FXAA : Component
{
    const string SharpnessId = "_Sharpness";
    const string ThresholdId = "_Threshold";

    public Material? material;
    public float Sharpness = 4f;
    public float Threshold = 0.2f;

    /// <summary>How many passes ran; the image itself is not changed here.</summary>
    public int Passes { get; private set; }

    protected override void OnLateFrame() => RenderPass();

    /// <summary>One pass after the camera rendered.</summary>
    public void RenderPass()
    {
        if (material is null) return;
        material.SetFloat(SharpnessId, Sharpness);
        material.SetFloat(ThresholdId, Threshold);
        Passes++;
    }
}
