/*
 * Each init call shows the popup and types its text unless it repeats the last one; OnTypingDone
 * then reveals the arrow and decides whether the button stays. Until typingDone is set a click
 * only skips the typing, and afterwards it requests the next guide step if init enabled the
 * button.
 */
using Engine.Animation;
using Engine.Scenes;
using Engine.UI;
using Game.Model;

namespace Game.Guide;

/// <summary>The body popup: types its text out, shows its arrow, and its button advances the tutorial whatever the step waits for.</summary>
#pragma warning disable IDE1006, CA1051 // the template's names
public sealed class GuiderImgPopup : Component
{
    public StyledTextUI? text;
    public Button? btn;
    public SceneObject? imgArrow;
    public Animator? ani;

    string lastText = "";
    public bool withButton;
    public bool typingDone;
    readonly Action typingDoneCall;

    public GuiderImgPopup() => typingDoneCall = OnTypingDone;

    protected override void OnCreate() => btn?.OnClick.AddListener(buttonClick);

    public void init(string str, bool activeBtn)
    {
        imgArrow?.SetActive(false);
        SceneObject.SetActive(true);
        if (btn is not null)
        {
            btn.SceneObject.SetActive(true);
            btn.Interactable = true;
        }
        // Must be set before the branch below, whose else path runs OnTypingDone at once and reads
        // it.
        withButton = activeBtn;
        str ??= "";
        if (text is not null) text.Content = str;
        if (str != lastText && text is not null)
        {
            typingDone = false;
            if (ani is not null) ani.Enabled = true;
            text.PlayTypewriter(GuiderHeadTip.CharactersPerSecond, typingDoneCall);
        }
        else
        {
            text?.SkipTypewriter();
            OnTypingDone();
        }
        lastText = str;
    }

    public void OnTypingDone()
    {
        imgArrow?.SetActive(true);
        typingDone = true;
        // Hidden only now, so that even a step without a button lets a click cut the typing short.
        if (!withButton) btn?.SceneObject.SetActive(false);
    }

    public void buttonClick()
    {
        LuaExt.Debug.Log("GuiderImgPopup_buttonClick", "Guide");
        if (!typingDone)
        {
            text?.SkipTypewriter();
            return;
        }
        if (!withButton) return;
        // Blocks a second click from advancing twice; the next init makes the button interactable
        // again.
        if (btn is not null) btn.Interactable = false;
        if (DataManager.Ins.isGuideStep) GuideFunctions.ins?.GetNextStepID();
    }
}
#pragma warning restore IDE1006, CA1051
