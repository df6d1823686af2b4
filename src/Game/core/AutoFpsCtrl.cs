using System.Globalization;
using LuaExt;

namespace Game;

/// <summary>
/// While automatic frame rate is on, measures the achieved frame rate for
/// <see cref="m_refreshTime"/> seconds every five minutes and moves the engine's frame-rate
/// target to match. Its hooks carry the engine's life-cycle names; the host scene calls them.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class AutoFpsCtrl(Action<int> setTargetFrameRate)
{
    public const int HighTarget = 120;
    public const int LowTarget = 30;
    public const float CheckInterval = 300f;
    const string SwitchEvent = "AutoFPSInGame";

    int frameCount;
    double elapsed;
    bool measuring;
    bool scheduled;
    double untilNextCheck;

    /// <summary>Seconds of frame time one measurement lasts.</summary>
    public float m_refreshTime = 30f;

    /// <summary>Frames per second of the last measurement.</summary>
    public float MeasuredRate { get; private set; }

    /// <summary>The target set last.</summary>
    public int TargetFrameRate { get; private set; } = LowTarget;

    /// <summary>True while a measurement runs.</summary>
    public bool IsMeasuring => measuring;

    /// <summary>True while the five-minute check repeats.</summary>
    public bool IsScheduled => scheduled;

    /// <summary>The switch this control follows; the client data's settings unless a test gives others.</summary>
    public Func<GameSettingData> Settings { get; set; } = () => DataManager.Ins.GameSetting;

    public void OnCreate() => EventCenter.Ins.AddListener<bool>(SwitchEvent, OnFpsSettingChanged);

    public void OnActivate() => StartSchedule();

    public void OnDeactivate()
    {
        scheduled = false;
        SetTarget(LowTarget);
    }

    public void OnTeardown() => EventCenter.Ins.RemoveListener<bool>(SwitchEvent, OnFpsSettingChanged);

    /// <summary>Advances the measurement and the repeating check by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void OnFrame(float deltaTime)
    {
        if (!measuring)
        {
            frameCount = 0;
            elapsed = 0;
        }
        else if (elapsed < m_refreshTime)
        {
            elapsed += deltaTime;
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

        if (!scheduled) return;
        untilNextCheck -= deltaTime;
        if (untilNextCheck > 0) return;
        untilNextCheck += CheckInterval;
        CheckFPS();
    }

    /// <summary>Starts one measurement when the switch is on, at the high target.</summary>
    public void CheckFPS()
    {
        Debug.Log("CheckFPS", "Core");
        measuring = Settings().AutoFPSInGame;
        if (measuring) SetTarget(HighTarget);
    }

    void StartSchedule()
    {
        scheduled = true;
        untilNextCheck = CheckInterval;
        CheckFPS();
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
            scheduled = false;
        }
    }

    void SetTarget(int fps)
    {
        TargetFrameRate = fps;
        setTargetFrameRate(fps);
        Debug.Log("targetFrameRate:" + fps.ToString(CultureInfo.InvariantCulture), "Core");
    }
}
#pragma warning restore IDE1006
