using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;

namespace Game.Lobby.Player;

/// <summary>
/// A lobby entry of a running activity: its name, red dot and a countdown to its end, refreshed
/// once a second. The entry hides itself when its activity has ended.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class ActiveButton : Component
{
    public Text? textName;
    public SceneObject? redPoint;
    public Button? button;
    public int activityType;
    public int id;
    public Text? countDownText;
    public SceneObject? countDown;
    public string endTime = "";
    public int weight;
    public Transform? IconPra;
    public float tickElapsed = 1f;
    public float tickInterval = 1f;

    bool clickAttached;

    // The entry starts hidden with its countdown and red dot: the lobby's script shows the entries of the
    // activities that run (SetTime with their end), so one it never shows stays out of the way.
    protected override void OnCreate()
    {
        base.OnCreate();
        redPoint?.SetActive(false);
        countDown?.SetActive(false);
        SceneObject.SetActive(false);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        button ??= SceneObject.GetComponent<Button>();
        if (button is null || clickAttached) return;
        button.OnClick.AddListener(clickBtn);
        clickAttached = true;
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (button is null || !clickAttached) return;
        button.OnClick.RemoveListener(clickBtn);
        clickAttached = false;
    }

    /// <summary>Stores the activity; with an end time the countdown replaces the name. The entry itself is not shown.</summary>
    public void SetId(int activityType, int id, string activityIconName, string multiID, int m_weight, string endtime)
    {
        this.activityType = activityType;
        this.id = id;
        weight = m_weight;
        if (string.IsNullOrEmpty(endtime)) return;
        countDown?.SetActive(true);
        textName?.SceneObject.SetActive(false);
        endTime = endtime;
        tickElapsed = tickInterval;
    }

    /// <summary>An empty end time hides the entry; otherwise the entry shows with its countdown.</summary>
    public void SetTime(string endtime)
    {
        endTime = endtime ?? "";
        if (endTime.Length == 0)
        {
            SceneObject.SetActive(false);
            countDown?.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        countDown?.SetActive(true);
        textName?.SceneObject.SetActive(false);
        tickElapsed = tickInterval;
    }

    /// <summary>The entry's own click does nothing: the scripts attach their handling to <see cref="button"/>.</summary>
    public void clickBtn()
    {
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (countDown is not { ActiveSelf: true }) return;
        tickElapsed += World.Time.DeltaTime;
        if (tickElapsed < tickInterval) return;
        tickElapsed = 0;
        // An end that is not whole Unix seconds cannot be counted down: the entry goes as an ended one would.
        if (!long.TryParse(endTime, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var end))
        {
            SetTime("");
            return;
        }
        var remaining = end - DataManager.Ins.ServerTime / 1000;
        if (countDownText is not null) countDownText.Content = Tool.getTimeHHMMSS(Math.Max(remaining, 0));
        if (remaining <= 0) SetTime("");
    }
}
#pragma warning restore IDE1006, CA1051
