using Game.Platform;

namespace Game.UI;

/// <summary>The social window; the rest of it is its script's.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class SocialUI : BaseUI
{
    public const string WindowName = "SocialUI";

    /// <summary>Shares the link the lobby makes for the share type "SocialWin".</summary>
    public void clickFbShare() => FaceBookManager.DoShare("SocialWin");
}
#pragma warning restore IDE1006
