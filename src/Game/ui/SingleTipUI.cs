/*
 * Keeps the latest request for a tip window as plain values that other code can read back.
 * ShowWindow is the one writer: it replaces the whole set, so nothing from an earlier call
 * remains, and then raises the counter. The callbacks are stored here, not run.
 */
using Engine.Scenes;
using Game.Core;

namespace Game.UI;

/// <summary>The tip window with up to two buttons; this form keeps what it was filled with.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class SingleTipUI : Component
{
    /// <summary>
    /// Starts empty and is never null, since ShowWindow turns a null into an empty string; the
    /// other text properties keep the same rule.
    /// </summary>
    public string title { get; private set; } = "";
    public string tips { get; private set; } = "";

    /// <summary>An <c>EnumType.TIP_BUTTON_STYLE</c> value.</summary>
    public int buttonStyle { get; private set; }

    /// <summary>
    /// Null when the caller passed no callback, so check before invoking.
    /// </summary>
    public CallBack? leftCallback { get; private set; }
    public CallBack? rightCallback { get; private set; }
    public CallBack? closeCallback { get; private set; }
    public string leftItemId { get; private set; } = "";
    public string leftText { get; private set; } = "";
    public string rightItemId { get; private set; } = "";
    public string rightText { get; private set; } = "";
    public bool backgroundCloses { get; private set; }
    public bool autoClose { get; private set; }

    /// <summary>How often the window was filled.</summary>
    public int Shown { get; private set; }

    public void ShowWindow(string title, string tips, int buttonStyle, CallBack? leftCallback, CallBack? rightCallback,
        string leftItemId, string leftText, string rightItemId, string rightText, CallBack? closeCallback, bool backgroundCloses, bool autoClose)
    {
        // The parameters hide the properties of the same name; without "this." the line would only
        // assign the parameter to itself.
        this.title = title ?? "";
        this.tips = tips ?? "";
        this.buttonStyle = buttonStyle;
        this.leftCallback = leftCallback;
        this.rightCallback = rightCallback;
        this.leftItemId = leftItemId ?? "";
        this.leftText = leftText ?? "";
        this.rightItemId = rightItemId ?? "";
        this.rightText = rightText ?? "";
        this.closeCallback = closeCallback;
        this.backgroundCloses = backgroundCloses;
        this.autoClose = autoClose;
        // Counted last, once the values are in place; two identical calls count as two.
        Shown++;
    }
}
#pragma warning restore IDE1006
