using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Platform;

namespace Game.UI;

/// <summary>
/// The sign-in window. Sign-in, connection and the account choice are its script's; the parts
/// below are the ones the script works with, and the two handlers its template binds.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class LoginUI : BaseUI
{
    public const string WindowName = "LoginUI";

    public Text? verCodeText;
    public SceneObject? appleBtn, guestBtn, googleBtn, facebookOrguest, facebookBtn, googleOrguest;

    /// <summary>Covers the window while the script signs in on its own.</summary>
    public SceneObject? AutoLoginMask;

    public Text? AutoLoginMaskTxt;
    public Toggle? verifyToggle;
    public SceneObject? testPanel;
    public InputField? accountInput;
    public Toggle? guideToggle, guideToggle2, guideToggle3, guideToggle4;

    /// <summary>Shares the link the lobby makes for the share type "test".</summary>
    public void clickFBShare() => FaceBookManager.DoShare("test");

    /// <summary>Plays a rewarded video without a placement; its outcome is not used.</summary>
    public void ClickAd() => AdManager.PlayAD(static _ => { }, "", null, null);
}
#pragma warning restore IDE1006, CA1051
