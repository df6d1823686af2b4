using Engine.Scenes;
using Engine.UI;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>
/// The activity window: the sign-in, card, promotion and treasure panels behind their tabs, the
/// currency bar and the pay-channel toggles. Its script switches the panels and the channels; the
/// toggle targets exist so the template and the script can name them.
/// </summary>
#pragma warning disable IDE1006, CA1051, IDE0060, CA1822 // the scripts' and the template's names
public sealed class ActivityUI : BaseUI
{
    public const string WindowName = "ActivityUI";

    public SceneObject? monthcardPanel, promotionPanel, treasurePanel, dailyBonusPanel;
    public Toggle? monthcardToggle, promotionToggle, treasureToggle, dailyBonusToggle;
    public MultiCurrencyUI? currencyUI;
    public ActivityDailySignInUI? dailySignInUI;
    public ActivityMonthCardUI? monthcardUI;
    public ActivityPromotionUI? promotionUI;
    public ActivityTreasureUI? treasureUI;
    public SceneObject? iapTypeObj;
    public Toggle? googleT, otherT, other2T, pixT;
    public SceneObject? dailyRedDot, treasureRedDot, monthcardRedDot;

    public void OnToggleMonthCard(Toggle toggle)
    {
    }

    public void OnTogglePromotion(Toggle toggle)
    {
    }

    public void OnToggleTreasure(Toggle toggle)
    {
    }

    public void OnToggleDailyBonus(Toggle toggle)
    {
    }

    public void OnToggleGoggle(Toggle toggle)
    {
    }

    public void OnToggleOther(Toggle toggle)
    {
    }

    public void OnToggleOther2(Toggle toggle)
    {
    }

    public void OnTogglePix(Toggle toggle)
    {
    }
}
#pragma warning restore IDE1006, CA1051, IDE0060, CA1822
