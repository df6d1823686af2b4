using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Scripting;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>A free-pass task's state; the order finished, in progress, locked, rewarded is the task order.</summary>
#pragma warning disable IDE1006, CA1051, CA1002, CA2227, CA1003, CA1711, IDE0060, CA1822 // the scripts' and the template's names
public enum TaskState
{
    Finish = 0,
    Doing = 1,
    Lock = 2,
    Reward = 3,
}

/// <summary>One free-pass task as the window's script builds it.</summary>
public sealed class TaskItem(int activityId, int id, int num, bool islock)
{
    public int activityId = activityId;
    public int id = id;
    public int num = num;
    public bool islock = islock;
    public TaskState state = TaskState.Doing;
}

/// <summary>
/// A free-pass panel that shows its data when it is shown: data arriving while it is hidden waits,
/// and showing it again with nothing new refreshes nothing.
/// </summary>
public abstract class IFreePassPanel : LuaBehaviour
{
    public bool isShown;
    public bool isDirty;
    public JsonNode? data;

    /// <summary>Keeps new data; an empty text leaves the data as it was.</summary>
    public void InitData(string json)
    {
        if (string.IsNullOrEmpty(json)) return;
        try
        {
            data = JsonNode.Parse(json);
        }
        catch (JsonException)
        {
            Debug.LogWarning("free pass: data that does not read was skipped; the panel keeps its data");
            return;
        }
        isDirty = true;
        if (isShown) Refresh();
    }

    public virtual void Refresh() => isDirty = false;

    protected override void OnActivate()
    {
        base.OnActivate();
        isShown = true;
        if (isDirty) Refresh();
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        isShown = false;
    }
}

/// <summary>The rewards track of one game line; its controls are the window script's.</summary>
public sealed class FreePassRewardsUI : IFreePassPanel
{
    public Transform? Content;
    public FreePassRewardItem? ItemTemplate;
    public RectTransform? BuyExpRT;
    public SceneObject? BuyVipTips, BuyExpTips;
    public Image? bgProgress;
    public SceneObject? LockImgObj;
    public Button? ActiveBtn, GetRewardsBtn;
    public Text? DiamondTxt1, DiamondTxt2, PriceTxt, VipPointTxt;
    public SceneObject? VipButtons;
    public Toggle? googleT, otherT, other2T, pixT;
    public Text? LeftTimeTxt;

    public void Init(FreePassUI view, string json, int gameType) => InitData(json);

    public void clickGetRewards()
    {
    }

    public void clickVipBack()
    {
    }

    public void clickExpBack()
    {
    }

    public void OnToggleVipGoggle(Toggle toggle)
    {
    }

    public void OnToggleVipOther(Toggle toggle)
    {
    }

    public void OnToggleVipOther2(Toggle toggle)
    {
    }

    public void OnToggleVipPix(Toggle toggle)
    {
    }

    public void clickBuyVip()
    {
    }

    public void clickBuyExp()
    {
    }
}

/// <summary>A level reward cell; its whole behaviour is its script's.</summary>
public sealed class FreePassRewardItem : LuaBehaviour;

/// <summary>The daily and weekly tasks of one game line, their cells taken from and returned to a pool.</summary>
public sealed class FreePassTasksUI : IFreePassPanel
{
    public Transform? DailyContent, WeekContent;
    public FreePassTaskItem? ItemTemplate;
    public Transform? ItemsPool;
    public FreePassUI? view;

    public void Init(FreePassUI view, string json)
    {
        this.view = view;
        InitData(json);
    }

    /// <summary>A task cell under <paramref name="parent"/>: the pool's first, or a new copy of the template.</summary>
    public FreePassTaskItem? TakeItem(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (ItemsPool is { SceneObject.Children.Count: > 0 } pool)
        {
            var pooled = pool.SceneObject.Children[0];
            pooled.SetParent(parent.SceneObject, worldPositionStays: false);
            return pooled.GetComponent<FreePassTaskItem>();
        }
        if (ItemTemplate is null) return null;
        return ItemTemplate.SceneObject.Instantiate(parent.SceneObject).GetComponent<FreePassTaskItem>();
    }

    public void ReturnItem(FreePassTaskItem cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (ItemsPool is not null) cell.SceneObject.SetParent(ItemsPool.SceneObject, worldPositionStays: false);
    }

    /// <summary>Finished first, then in progress, locked and rewarded; by task id within a state.</summary>
    public static int CompareTasks(TaskItem a, TaskItem b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return ((long)a.state * 100 + a.id).CompareTo((long)b.state * 100 + b.id);
    }

    public static bool ContainsText(string text, JsonArray? list) =>
        list is not null && list.Any(e => ActivityDetail.Text(e) == text);
}

/// <summary>The free pass: the Canasta and Truco lines, each with its rewards and tasks; the window's script drives it.</summary>
public sealed class FreePassUI : BaseUI
{
    public const string WindowName = "FreePassUI";

    public MultiCurrencyUI? currencyUI;
    public Text? LvTxt, ExpTxt;
    public Image? ProgressImg;
    public Text? TrucoLvTxt, TrucoExpTxt;
    public Image? TrucoProgressImg;
    public FreePassRewardsUI? CanastaRewardsUI;
    public FreePassTasksUI? CanastaTasksUI;
    public FreePassRewardsUI? TrucoRewardsUI;
    public FreePassTasksUI? TrucoTasksUI;

    /// <summary>For the script's own subscribers; the core never raises it.</summary>
    public event Action<NLua.LuaTable, int>? LuaReqActivity;

    public override void open(object? data) => base.open(null);

    internal bool HasActivitySubscribers => LuaReqActivity is not null;
}
#pragma warning restore IDE1006, CA1051, CA1002, CA2227, CA1003, CA1711, IDE0060, CA1822
