using System.Globalization;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using LuaExt;

namespace Game.UI;

/// <summary>
/// The loading window: a bar that jumps or moves toward a target at a constant rate, its
/// percentage and the loading message. While enabled it follows the loading event that
/// <see cref="Tool.SetLoadingValue"/> raises; it keeps its values between loadings.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public class LoadingUI : BaseUI
{
    float speed;

    public static LoadingUI? Ins { get; private set; }

    /// <summary>The progress bar, 0 to 1.</summary>
    public Slider? slider;

    /// <summary>Shows the percentage.</summary>
    public Text? persecont;

    /// <summary>Shows the loading message.</summary>
    public Text? content;

    /// <summary>What the bar shows, 0 to 1.</summary>
    public float Value { get; private set; }

    /// <summary>Where the bar is heading.</summary>
    public float Target { get; private set; }

    /// <summary>The loading message as last given.</summary>
    public string Message { get; private set; } = "";

    /// <summary>The percentage as shown: "{0:N0}%".</summary>
    public string PercentText { get; private set; } = "0%";

    protected override void OnCreate()
    {
        base.OnCreate();
        Ins = this;
        Redraw();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        if (Ins == this) Ins = null;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        EventCenter.Ins.AddListener<float, float, string>(Tool.LoadingEvent, SetValue);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        EventCenter.Ins.RemoveListener<float, float, string>(Tool.LoadingEvent, SetValue);
    }

    /// <summary>Duration 0 jumps; another moves at a constant rate and never backwards or beyond 1.</summary>
    public void SetValue(float time, float value, string text)
    {
        SetMessage(text);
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
        SetMessage(text);
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        var next = Value + World.Time.FixedDeltaTime * speed;
        Value = next >= Target ? Target : next;
        Redraw();
    }

    void SetMessage(string? text)
    {
        Message = text ?? "";
        if (content is { IsDestroyed: false }) content.Content = Message;
    }

    void Redraw()
    {
        PercentText = string.Format(CultureInfo.InvariantCulture, "{0:N0}%", Value * 100);
        if (slider is { IsDestroyed: false }) slider.SetValueWithoutNotify(Value);
        if (persecont is { IsDestroyed: false }) persecont.Content = PercentText;
    }
}
#pragma warning restore IDE1006, CA1051
