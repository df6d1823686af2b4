using Engine;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.UI;

/// <summary>
/// Shakes its camera's viewport for <see cref="setShakeTime"/> seconds after it is enabled, about
/// <see cref="shakeFps"/> times a second, then puts the viewport back.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class ShakeCamera : Component
{
    public float shakeLevel = 3;
    public float setShakeTime = 0.5f;
    public float shakeFps = 45;

    bool active;
    float fps;
    float remaining;
    float frameTimer;
    float amplitude;
    Camera? cam;

    /// <summary>The random values of the offsets; tests may fix them.</summary>
    internal static Func<float> Random { get; set; } = () => (float)System.Random.Shared.NextDouble();

    protected override void OnActivate()
    {
        active = true;
        cam = GetComponent<Camera>();
        fps = shakeFps;
        remaining = setShakeTime;
        frameTimer = 0.03f;
        amplitude = 0.005f;
    }

    protected override void OnFrame()
    {
        if (!active || remaining <= 0) return;
        var dt = World.Time.DeltaTime;
        remaining -= dt;
        if (remaining <= 0)
        {
            Enabled = false;
            return;
        }
        frameTimer += dt;
        if (1.0 / fps >= frameTimer) return;
        frameTimer = 0;
        if (cam is not null) cam.Rect = new Rect(amplitude * (shakeLevel * Random() - 1), amplitude * (shakeLevel * Random() - 1), 1, 1);
    }

    protected override void OnDeactivate()
    {
        if (cam is not null) cam.Rect = new Rect(0, 0, 1, 1);
        active = false;
    }
}
#pragma warning restore IDE1006, CA1051
