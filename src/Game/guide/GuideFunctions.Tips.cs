using System.Globalization;
using Engine.Animation;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Guide;

/// <summary>The tip bubbles, the body popups, the balloon, the skip button and the question groups.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public partial class GuideFunctions
{
    public const string TipPrefix = "<size=54><color=#1C9F16>";

    public GuiderHeadTip? guiderHeadTip;
    public SceneObject? centerBody, bottomBody;
    public SceneObject? clickHand, swipHand, swipUpHand;
    public SceneObject? BallonObj;
    public Text? Tiptext;
    public SceneObject? skipBtn;
    public SceneObject? Btn_AskNewOrOld, Btn_AskGameMode, Btn_AskGameMode2, Btn_AskPVEOrPVP;
    public SceneObject? ActiveObj, hideObj;

    /// <summary>Hidden with the tips.</summary>
    public SceneObject? extraTip;

    string RowText()
    {
        if (currenGuideStep is not { } row || string.IsNullOrEmpty(row.text)) return "";
        if (int.TryParse(row.text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)) return MultiTextManager.GetTxt(id);
        GuideLinks.LogOnce("guide row " + row.guideID + " text id is not a number: " + row.text);
        return "";
    }

    /// <summary>Shows the current row's tip in its style.</summary>
    public void ShowGuiderTips()
    {
        var text = TipPrefix + RowText();
        switch (guiderType)
        {
            case EnumType.GuiderType.GuiderBodyTrue: ShowBodyTip(text, true); break;
            case EnumType.GuiderType.GuiderBodyFalse: ShowBodyTip(text, false); break;
            case EnumType.GuiderType.GuiderHeadTrue: ShowHeadTip(text, true); break;
            case EnumType.GuiderType.GuiderHeadFalse: ShowHeadTip(text, false); break;
            case EnumType.GuiderType.Null:
                GuideLinks.LogOnce("guide row " + CurrentStepId + " has a text without tip style");
                break;
        }
    }

    void ShowHeadTip(string text, bool withButton)
    {
        if (guiderHeadTip is null || guiderHeadTip.IsDestroyed) return;
        HideOrActive(guiderHeadTip.SceneObject, true);
        EnableInputs(guiderHeadTip.SceneObject);
        guiderHeadTip.init(text, withButton, guiderTextOffset);
    }

    void ShowBodyTip(string text, bool withButton)
    {
        HideOrActive(centerBody, false);
        HideOrActive(bottomBody, false);
        var body = guiderTextOffset switch
        {
            EnumType.TextOffset.Bottom => bottomBody,
            EnumType.TextOffset.Centre => centerBody,
            _ => null,
        };
        if (body is null || body.IsDestroyed) return;
        HideOrActive(body, true);
        EnableInputs(body);
        body.GetComponentInChildren<GuiderImgPopup>(includeInactive: true)?.init(text, withButton);
    }

    /// <summary>Shows the balloon with the row's text, without prefix.</summary>
    public void ShowBalloonTips()
    {
        if (Tiptext is not null) Tiptext.Content = RowText();
        HideOrActive(BallonObj, true);
        EnableInputs(BallonObj);
    }

    void HideBalloon()
    {
        if (Tiptext is not null) Tiptext.Content = "";
        if (BallonObj is null || BallonObj.IsDestroyed) return;
        BallonObj.GetComponent<Animator>()?.Play("end");
        BallonObj.SetActive(false);
    }

    void HideTips()
    {
        HideOrActive(extraTip, false);
        HideOrActive(centerBody, false);
        HideOrActive(bottomBody, false);
        HideOrActive(guiderHeadTip?.SceneObject, false);
    }

    /// <summary>Shows or hides the object and switches its animation controller with it.</summary>
    public void HideOrActive(SceneObject? obj, bool isTrue)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.SetActive(isTrue);
        if (obj.GetComponent<Animator>() is { } animator) animator.Enabled = isTrue;
    }

    /// <summary>Shows or hides the skip button; its inputs are switched on either way.</summary>
    public void SetSkipActive(bool isShow)
    {
        HideOrActive(skipBtn, isShow);
        EnableInputs(skipBtn);
    }

    static void EnableInputs(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        foreach (var button in obj.GetComponentsInChildren<Button>(includeInactive: true)) button.Enabled = true;
    }
}
#pragma warning restore IDE1006, CA1051
