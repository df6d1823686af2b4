using System.Globalization;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Net;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>
/// A free-pass task cell. Set up with a finished task it claims the task's reward at once; on success
/// the experience icon flies to its target, the cell fades out and its owner hears it is done.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1822 // the scripts' and the template's names
public sealed class FreePassTaskItem : Component
{
    public const string ClaimPath = "v1/activity/6000008/receiveTaskRewards";
    const float FlyTime = 0.8f, FadeTime = 1f;

    public Text? DescTxt, RewardTxt;
    public Image? IconImg, ExpImg;
    public UISlider? slider;
    public Text? sliderTxt;
    public SceneObject? LockImg;
    public RectTransform? flyTargetRT;
    public TaskItem? task;
    public Action<Transform?>? onDone;

    TaskItem? claiming;

    public void InitData(TaskItem task, Action<Transform?>? callBack)
    {
        ArgumentNullException.ThrowIfNull(task);
        this.task = task;
        onDone = callBack;
        LockImg?.SetActive(task.islock);
        if (task.state != TaskState.Finish) return;
        // A claim of this task is out: setting the cell up again sends no second one.
        if (ReferenceEquals(claiming, task)) return;
        claiming = task;
        var form = new Dictionary<string, string>
        {
            ["activityId"] = task.activityId.ToString(CultureInfo.InvariantCulture),
            ["taskId"] = task.id.ToString(CultureInfo.InvariantCulture),
        };
        var sent = HttpPost.Send(ClaimPath, form, (_, code, _) =>
        {
            claiming = null;
            if (code != 200)
            {
                onDone?.Invoke(null);
                return;
            }
            // The reward is received: the same record set up again is not claimed again.
            task.state = TaskState.Reward;
            Fly();
        }, (_, _) =>
        {
            claiming = null;
            onDone?.Invoke(null);
        });
        if (sent) return;
        claiming = null;
        onDone?.Invoke(null);
    }

    public void clickGetReward()
    {
    }

    void Fly()
    {
        if (ExpImg is null || flyTargetRT is null)
        {
            FadeOut();
            return;
        }
        var copy = ExpImg.SceneObject.Instantiate(flyTargetRT.SceneObject);
        copy.Transform.Position = ExpImg.Transform.Position;
        copy.Transform.TweenPosition(flyTargetRT.Transform.Position, FlyTime).OnComplete(() =>
        {
            copy.Destroy();
            FadeOut();
        });
    }

    void FadeOut()
    {
        var group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        group.TweenAlpha(0, FadeTime).OnComplete(() =>
        {
            group.Alpha = 1;
            onDone?.Invoke(Transform);
        });
    }
}
#pragma warning restore IDE1006, CA1051, CA1822
