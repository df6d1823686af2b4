using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Platform;
using Game.Records.Lobby;
using LuaExt;

namespace Game.UI;

/// <summary>
/// The scrolling notice bar: each pushed notice runs three times in a row, one unit left per
/// fixed step, with 2 s between runs and between notices; empty texts are skipped.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class ScrollMessageUI : BaseUI
{
    const int English = 2;
    const int Runs = 3;
    const float PauseSeconds = 2f;

    /// <summary>The visible strip.</summary>
    public RectTransform? rt;

    /// <summary>The moving text.</summary>
    public Text? txtInfo;

    /// <summary>The bar shown while a notice runs.</summary>
    public SceneObject? ViewObj;

    readonly Queue<GlobalNoticeDataResp> queue = new();
    Vector2 startPos;
    float stripWidth;
    float textWidth;
    Vector2 current;
    float endX;
    bool running;

    /// <summary>Notices waiting, the one running excluded.</summary>
    public int Queued => queue.Count;

    /// <summary>Whether a notice is moving.</summary>
    public bool Running => running;

    public override void init(string path)
    {
        base.init(path);
        if (txtInfo?.SceneObject.RectTransform is { } text) startPos = text.AnchoredPosition;
        stripWidth = rt?.Rect.Width ?? 0;
        ViewObj?.SetActive(false);
        running = false;
    }

    /// <summary>Shows no data and runs no script hook: the bar is fed through <see cref="addScrollMessage"/>.</summary>
    public override void open(object? data)
    {
    }

    public void addScrollMessage(GlobalNoticeDataResp? notice)
    {
        var idle = !running && queue.Count == 0;
        if (notice is null)
        {
            Debug.Log("addScrollMessage:data is null");
            return;
        }
        for (var i = 0; i < Runs; i++) queue.Enqueue(notice);
        if (idle) nextMessage();
    }

    void nextMessage()
    {
        do
        {
            if (queue.Count == 0)
            {
                if (txtInfo is not null) txtInfo.Content = "";
                Debug.Log("nextMessage:is no message");
                return;
            }
            var notice = queue.Dequeue();
            var shown = (SDKManager.Instance.Language == English ? notice.en : notice.pt) ?? "";
            if (txtInfo is null) return;
            txtInfo.Content = shown;
            textWidth = txtInfo.PreferredWidth;
            endX = -(textWidth + stripWidth * 0.5f);
            current = txtInfo.SceneObject.RectTransform?.AnchoredPosition ?? Vector2.Zero;
            running = textWidth > 0;
            ViewObj?.SetActive(running);
        }
        while (textWidth <= 0 && queue.Count > 0);
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!running || txtInfo?.SceneObject.RectTransform is not { } text) return;
        current.X -= 1;
        text.AnchoredPosition = current;
        if (current.X >= endX) return;
        running = false;
        StartRoutine(Pause());
    }

    IEnumerator Pause()
    {
        running = false;
        if (txtInfo?.SceneObject.RectTransform is { } text) text.AnchoredPosition = startPos;
        if (queue.Count == 0)
        {
            ViewObj?.SetActive(false);
            nextMessage();
            yield break;
        }
        yield return WaitFor.Seconds(PauseSeconds);
        nextMessage();
    }
}
#pragma warning restore IDE1006, CA1051
