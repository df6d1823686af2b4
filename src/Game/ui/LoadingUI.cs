using System.Globalization;
using Engine.Scenes;
using Game.Core;
using LuaExt;

namespace Game.UI;

/// <summary>
/// The loading screen's progress arithmetic: a bar that jumps or moves toward a target at a
/// constant rate, its percentage and the loading message. Drawing comes with the window. While
/// enabled it follows the loading event that <see cref="Tool.SetLoadingValue"/> raises.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public class LoadingUI : Component
{
    float speed;

    public static LoadingUI? Ins { get; private set; }

    /// <summary>What the bar shows, 0 to 1.</summary>
    public float Value { get; private set; }

    /// <summary>Where the bar is heading.</summary>
    public float Target { get; private set; }

    /// <summary>The loading message.</summary>
    public string content { get; private set; } = "";

    /// <summary>The percentage as shown: "{0:N0}%".</summary>
    public string persecont { get; private set; } = "0%";

    protected override void OnCreate()
    {
        Ins = this;
        Redraw();
    }

    protected override void OnTeardown()
    {
        if (Ins == this) Ins = null;
    }

    protected override void OnActivate() => EventCenter.Ins.AddListener<float, float, string>(Tool.LoadingEvent, SetValue);

    protected override void OnDeactivate() => EventCenter.Ins.RemoveListener<float, float, string>(Tool.LoadingEvent, SetValue);

    /// <summary>Duration 0 jumps; another moves at a constant rate and never backwards or beyond 1.</summary>
    public void SetValue(float time, float value, string text)
    {
        content = text ?? "";
        if (time == 0)
        {
            Value = Target = value;
            Redraw();
            return;
        }
        if (value > 1 || value <= Target) return;
        Target = value;
        speed = (value - Value) / time;
    }

    /// <summary>Sets the bar at once; the target stays, so the next step pulls the bar back to it.</summary>
    public void ShowPersecont(float value, string text)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "loadingui.ShowPersecont _value = {0} ", value));
        Value = value;
        Redraw();
        content = text ?? "";
    }

    protected override void OnPhysicsStep()
    {
        var next = Value + World.Time.FixedDeltaTime * speed;
        Value = next >= Target ? Target : next;
        Redraw();
    }

    void Redraw() => persecont = string.Format(CultureInfo.InvariantCulture, "{0:N0}%", Value * 100);
}
#pragma warning restore IDE1006
