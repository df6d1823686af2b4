using LuaExt;

namespace Game.Core;

/// <summary>Callbacks the scripts want run at start and again on every new calendar day.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class TimingEventsCtrl
{
    const string DayEvent = "AcrossTheDay";

    static TimingEventsCtrl? instance;
    static CallBack? dailyEvents;

    TimingEventsCtrl()
    {
    }

    public static TimingEventsCtrl Ins => instance ??= new TimingEventsCtrl();

    /// <summary>Appends <paramref name="callback"/>; registering one twice runs it twice.</summary>
    public static void RegisterDailyEvents(CallBack callback)
    {
        dailyEvents += callback;
        Debug.Log("定时事件添加成功", "Core");
    }

    /// <summary>Listens for the day change and runs the daily events once now.</summary>
    public void init()
    {
        EventCenter.Ins.AddListener(DayEvent, OnAcrossTheDay);
        dailyEvents?.Invoke();
    }

    /// <summary>Forgets the callbacks and stops listening; for tests.</summary>
    internal static void Reset()
    {
        if (instance != null) EventCenter.Ins.RemoveListener(DayEvent, instance.OnAcrossTheDay);
        dailyEvents = null;
    }

    void OnAcrossTheDay() => dailyEvents?.Invoke();
}
#pragma warning restore IDE1006
