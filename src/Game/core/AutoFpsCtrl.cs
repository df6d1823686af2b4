using System.Globalization;
using Engine.Scenes;
using Game.Model;
using LuaExt;

namespace Game.Core;

/// <summary>
/// While automatic frame rate is on, measures the achieved frame rate for
/// <see cref="m_refreshTime"/> seconds every five minutes and moves the engine's frame-rate
/// target to match. The scene that wants it carries it; the core never adds it.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class AutoFpsCtrl : Component
{
    public const int HighTarget = 120;
    public const int LowTarget = 30;
    public const float CheckInterval = 300f;
    const string SwitchEvent = "AutoFPSInGame";
    const string CheckCall = nameof(CheckFPS);

    int frameCount;
    double elapsed;
    bool measuring;
    bool scheduled;

    /// <summary>Seconds of frame time one measurement lasts.</summary>
    public float m_refreshTime = 30f;

    /// <summary>Frames per second of the last measurement.</summary>
    public float MeasuredRate { get; private set; }

    /// <summary>True while a measurement runs.</summary>
    public bool IsMeasuring => measuring;

    /// <summary>True while the five-minute check repeats.</summary>
    public bool IsScheduled => scheduled;

    /// <summary>The switch this control follows; the client data's settings unless a test gives others.</summary>
    public Func<GameSettingData> Settings { get; set; } = () => DataManager.Ins.GameSetting;

    /// <summary>Starts one measurement when the switch is on, at the high target.</summary>
    public void CheckFPS()
    {
        Debug.Log("CheckFPS", "Core");
        measuring = Settings().AutoFPSInGame;
        if (!measuring) return;
        // A measurement left running when the switch went off must not count towards this one.
        frameCount = 0;
        elapsed = 0;
        SetTarget(HighTarget);
    }

    protected override void OnCreate() => EventCenter.Ins.AddListener<bool>(SwitchEvent, OnFpsSettingChanged);

    protected override void OnActivate() => StartSchedule();

    protected override void OnDeactivate()
    {
        StopSchedule();
        SetTarget(LowTarget);
    }

    protected override void OnTeardown() => EventCenter.Ins.RemoveListener<bool>(SwitchEvent, OnFpsSettingChanged);

    protected override void OnFrame()
    {
        if (!measuring)
        {
            frameCount = 0;
            elapsed = 0;
        }
        else if (elapsed < m_refreshTime)
        {
            // Unscaled: a paused or slowed game still draws its frames.
            elapsed += World.Time.UnscaledDeltaTime;
            frameCount++;
        }
        else
        {
            MeasuredRate = (float)(frameCount / elapsed);
            frameCount = 0;
            elapsed = 0;
            measuring = false;
            Decide();
        }
    }

    void StartSchedule()
    {
        StopSchedule();
        scheduled = true;
        CheckFPS();
        InvokeRepeating(CheckFPS, CheckInterval, CheckInterval, CheckCall);
    }

    void StopSchedule()
    {
        scheduled = false;
        CancelInvoke(CheckCall);
    }

    void Decide()
    {
        Debug.Log("帧率自动检测结果：" + MeasuredRate.ToString(CultureInfo.InvariantCulture), "Core");
        var on = Settings().AutoFPSInGame;
        if (!on)
        {
            SetTarget(LowTarget);
            Debug.Log("帧率自动检测被关闭，30帧:" + (on ? "True" : "False"), "Core");
            return;
        }
        SetTarget(MeasuredRate switch
        {
            >= 55 => HighTarget,
            >= 40 => 60,
            >= 25 => 45,
            _ => LowTarget,
        });
    }

    void OnFpsSettingChanged(bool state)
    {
        Debug.Log("OnFpsSettingChanged: state:" + (state ? "True" : "False"), "Core");
        if (state)
        {
            SetTarget(HighTarget);
            StartSchedule();
        }
        else
        {
            SetTarget(LowTarget);
            StopSchedule();
        }
    }

    void SetTarget(int fps)
    {
        World.Time.TargetFrameRate = fps;
        Debug.Log("targetFrameRate:" + fps.ToString(CultureInfo.InvariantCulture), "Core");
    }
}
#pragma warning restore IDE1006
