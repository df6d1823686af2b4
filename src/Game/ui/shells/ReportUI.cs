/*
 * Sends what the player typed as the form field "content" and closes the window on reply code 200.
 * Any other code, or a failed request, goes to Tool.SendErrorCode and leaves the window open with
 * its text.
 */
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Net;
using LuaExt;

namespace Game.UI;

/// <summary>The feedback form: sends the entered text to the lobby and closes once it is taken.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class ReportUI : BaseUI
{
    public const string WindowName = "ReportUI";
    public const string FeedbackPath = "v1/user/feedback";

    public InputField? input;
    public Text? text;

    public override void open(object? data)
    {
        // The caller's data is dropped: the base always gets null.
        base.open(null);
        input?.SetTextWithoutNotify("");
    }

    public void clickSend()
    {
        var entered = input?.Text ?? "";
        // Only a null or zero-length entry stops here; a single space is sent.
        if (entered.Length == 0)
        {
            Debug.Log("输入为空");
            return;
        }
        var form = new Dictionary<string, string>(StringComparer.Ordinal) { ["content"] = entered };
        HttpPost.Send(FeedbackPath, form, (_, code, _) =>
        {
            if (code != 200)
            {
                Tool.SendErrorCode(code);
                return;
            }
            Debug.Log("feedback sent");
            // The window may have been destroyed before the reply came, so closing is skipped
            // then.
            if (!IsDestroyed) closeMe(0);
        }, (code, _) => Tool.SendErrorCode(code));
    }

    public void clickCancel() => clickClose();

    public void SetTextEnable()
    {
        if (text != null) text.HorizontalOverflow = HorizontalWrapMode.Wrap;
    }
}
#pragma warning restore IDE1006, CA1051
