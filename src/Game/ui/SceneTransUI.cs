using System.Globalization;
using Engine.Animation;
using Game.Core;
using LuaExt;

namespace Game.UI;

/// <summary>
/// Carries the player from the lobby to a table: opened with one command, it opens that game's
/// table window at once and covers it with its animation, then asks its script to close it.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public sealed class SceneTransUI : BaseUI
{
    const string EnterClip = "sceneTransUI_Enter";
    const string NextState = "sceneTransUI_Next";
    const string Idle = "idle";

    // Command → the table window it opens; the reconnect command also refreshes the Truco table.
    static readonly Dictionary<string, string> Tables = new(StringComparer.Ordinal)
    {
        ["OnEnterGame"] = "GameUI",
        ["OnEnterTrucoGame"] = "TrucoGameUI",
        ["OnReconnectEnterTrucoGame"] = "TrucoGameUI",
        ["OnEnterTrucoGameByGuide"] = "TrucoGameUIByGuide",
        ["OnEnterCachetaGame"] = "CachetaGameUI",
        ["OnEnterTexasGame"] = "TexasHoldemGameUI",
        ["OnEnterBlackJackGame"] = "BlackJackGameUI",
        ["OnEnterBaccaratGame"] = "BaccaratGameUI",
        // The development table of the common parts, from the dev home window.
        ["OnEnterDevTableCommon"] = "DevTableCommon",
    };

    // Shared and stateless: each command's callback after the covering animation does nothing.
    static readonly CallBack AfterEntry = static () => { };

    /// <summary>A slot for the script; the core never reads or sets it.</summary>
    public CallBack? action;

    /// <summary>Windows to spare when windows are closed wholesale; the script's to use.</summary>
    public List<string> exceptUIList = [];

    public SkeletonUI? skeleton1;
    public SkeletonUI? skeleton2;

    float startTime;

    public override void init(string path)
    {
        base.init(path);
        exceptUIList = ["SceneTransUI", "ScrollMessageUI", "GuideUI", "SingleTipUI"];
    }

    /// <summary>The script's "open" gets no data; the data is the command.</summary>
    public override void open(object? data)
    {
        base.open(null);
        UIManager.Ins.close("CoinArenaPlayersUIByCacheta");
        UIManager.Ins.close("CoinArenaPlayersUI");
        if (data is null) return;
        var command = data.ToString() ?? "";
        if (!Tables.ContainsKey(command))
        {
            Debug.LogError("----" + command);
            return;
        }
        Enter(command);
    }

    public void OnEnterGame() => Enter(nameof(OnEnterGame));

    public void OnEnterTrucoGame() => Enter(nameof(OnEnterTrucoGame));

    public void OnReconnectEnterTrucoGame() => Enter(nameof(OnReconnectEnterTrucoGame));

    public void OnEnterTrucoGameByGuide() => Enter(nameof(OnEnterTrucoGameByGuide));

    public void OnEnterCachetaGame() => Enter(nameof(OnEnterCachetaGame));

    public void OnEnterTexasGame() => Enter(nameof(OnEnterTexasGame));

    public void OnEnterBlackJackGame() => Enter(nameof(OnEnterBlackJackGame));

    public void OnEnterBaccaratGame() => Enter(nameof(OnEnterBaccaratGame));

    void Enter(string command)
    {
        var table = UIManager.Ins.open(Tables[command]);
        Cover(AfterEntry);
        // At once, not after the animation: the table rebuilds under the panel.
        if (command == nameof(OnReconnectEnterTrucoGame) && table is ITrucoTableWindow truco) truco.ReconnectRefresh();
    }

    void Cover(CallBack after)
    {
        startTime = World.Time.RealTimeSinceStartup;
        var animator = SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        Tool.AnimatorEnd(animator, EnterClip, () => Covered(animator, after));
    }

    void Covered(Animator? animator, CallBack after)
    {
        if (IsDestroyed) return;
        var elapsed = World.Time.RealTimeSinceStartup - startTime;
        Debug.Log("动画播放完毕！" + elapsed.ToString(CultureInfo.InvariantCulture) + "s");
        after();
        if (animator is { IsDestroyed: false }) animator.Play(NextState);
        foreach (var skeleton in Skeletons()) skeleton.State.SetAnimation(0, Idle, skeleton.State.Loop);
        Tool.DelayDo(Uncover, skeleton1?.State.GetDuration(Idle) ?? 0, World);
    }

    void Uncover()
    {
        if (IsDestroyed) return;
        clickClose();
        // The next transition starts the figures from their first frame.
        foreach (var skeleton in Skeletons()) skeleton.State.Initialize();
    }

    IEnumerable<SkeletonUI> Skeletons()
    {
        if (skeleton1 is { IsDestroyed: false } first) yield return first;
        if (skeleton2 is { IsDestroyed: false } second) yield return second;
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
