/*
 * Shows one of three tip bubbles and controls when it takes clicks. init picks the bubble and
 * starts typing, OnTypingDone shows the arrow, and buttonClick either finishes the typing or
 * passes the click to the tutorial engine. typingDone and withButton decide between these.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;

namespace Game.Guide;

/// <summary>The head tip bubble (top, centre or bottom): types its text out, then shows its arrow and, with a button, lets the player go on.</summary>
#pragma warning disable IDE1006, CA1051 // the template's names
public sealed class GuiderHeadTip : Component
{
    public const float CharactersPerSecond = 40;
    public const string ArrowPath = "zhong/imgPopup/imgArrow";

    public SceneObject? topTip, centerTip, bottomTip;
    public StyledTextUI? topText, centerText, bottomText;
    public SceneObject? imgArrow;

    StyledTextUI? typewriter;
    /// <summary>
    /// Text of the last shown tip; showing the same text again completes it at once instead of
    /// typing it again.
    /// </summary>
    string lastText = "";
    public bool withButton;
    public bool typingDone;
    readonly Action typingDoneCall;

    public GuiderHeadTip() => typingDoneCall = OnTypingDone;

    protected override void OnCreate()
    {
        if (SceneObject.GetComponent<Button>() is { } button) button.OnClick.AddListener(buttonClick);
    }

    void SetClickable(bool on)
    {
        if (SceneObject.GetComponent<Button>() is { } button) button.Interactable = on;
        // With the raycast off, the image no longer catches clicks, so they can reach what lies
        // beneath it.
        if (SceneObject.GetComponent<Image>() is { } image) image.RaycastTarget = on;
    }

    public void init(string str, bool activeButtn, EnumType.TextOffset offset)
    {
        topTip?.SetActive(false);
        centerTip?.SetActive(false);
        bottomTip?.SetActive(false);
        typingDone = false;
        // Clickable even for a tip without a button, so that a click can complete the typing.
        SetClickable(true);
        withButton = activeButtn;
        var (bubble, text) = offset switch
        {
            EnumType.TextOffset.Top => (topTip, topText),
            EnumType.TextOffset.Centre => (centerTip, centerText),
            EnumType.TextOffset.Bottom => (bottomTip, bottomText),
            _ => (null, null),
        };
        // An offset other than the three leaves all bubbles hidden and lastText unchanged.
        if (bubble is null || text is null) return;
        bubble.SetActive(true);
        // A bubble without an arrow at this path keeps the arrow found earlier.
        imgArrow = bubble.Find(ArrowPath) ?? imgArrow;
        typewriter = text;
        imgArrow?.SetActive(false);
        str ??= "";
        text.Content = str;
        if (str != lastText) text.PlayTypewriter(CharactersPerSecond, typingDoneCall);
        else
        {
            text.SkipTypewriter();
            OnTypingDone();
        }
        lastText = str;
    }

    public void OnTypingDone()
    {
        imgArrow?.SetActive(true);
        typingDone = true;
        // A tip without a button has no further use for clicks once it is typed out.
        if (!withButton) SetClickable(false);
    }

    /// <summary>The bubble's own button: completes the text while typing, else goes on when it has a button.</summary>
    public void buttonClick()
    {
        LuaExt.Debug.Log("GuiderImgPopup_buttonClick", "Guide");
        // The first click during typing only completes the text; going on takes another click.
        if (!typingDone)
        {
            typewriter?.SkipTypewriter();
            return;
        }
        if (!withButton) return;
        // Turned off before ClickEvent, so one tip cannot advance twice and a tip shown by that
        // call can turn clicks on again.
        SetClickable(false);
        if (DataManager.Ins.isGuideStep) GuideFunctions.ins?.ClickEvent();
    }
}
#pragma warning restore IDE1006, CA1051
