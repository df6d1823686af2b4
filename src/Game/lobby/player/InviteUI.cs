/*
 * Shows the player's promoter standing and the benefits of one level at a time, and builds the
 * invitation text to share or copy. updatePromoterView reads the player's data, fills the progress
 * part, picks the starting benefitLevel and draws its page; the two arrow clicks then move
 * benefitLevel within 1 to N − 1 and redraw. Sharing and copying first pass Bound, then ask
 * ShareLink for a link, and finish in OnShareLink or OnCopyLink when it calls back. The levels and
 * their limits come from the permissions table.
 */
using System.Globalization;
using System.Numerics;
using Engine.Layout;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Platform;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>
/// Invitations and the promoter programme: the promoter level with its progress, each level's benefits
/// page by page, and the invite link shared or copied. Tasks, rewards and the invited friends are the
/// script's, through the fields it holds here. A player without a bound account is sent to bind first.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class InviteUI : BaseUI
{
    public const string WindowName = "InviteUI";
    const string LevelSprite = "Modules/Invite/Sprites/icon_lv_";

    public SceneObject? loading;
    public Image? promoterImage;
    public UISlider? promoterSlider;
    public Text? promoterlevel, promoterpoint, zerolevel, otherInfo;
    public SceneObject? inviteButton, leftButton, rightButton;
    public SceneObject?[] baseTextInfoList = [];
    public Transform? baseTextInfoContent;

    // Held for the script.
    public SceneObject?[] btnSwitchs = [], panelSwitchs = [], promotionTaskItemList = [];
    public Transform? promotion_scrollView_Content;
    public SceneObject? promotion_BG, promotion_reward_item, Button_promoter_receive, Button_copy, noItem, myInvitateHelpObj;
    public UISlider? promotion_slider;
    public Text? Text_Buttonshare, Text_ButtonTaskReceive;
    public PromoterScrollView? peopleScrollView;
    public MultiCurrencyUI? currencyUI;
    public Dictionary<int, InvitenewcomerawardDataAuto> InvitenewcomerawardData = [];

    /// <summary>
    /// The level whose page is shown. updatePromoterView starts it one above the player's own
    /// level, kept within the table: with 5 rows, level 2 opens page 3, level 4 opens page 4, and
    /// level 0 or below opens page 1.
    /// </summary>
    public int benefitLevel = 1;

    /// <summary>Asks for an invite link for (key, value); the platform's attribution link by default.</summary>
    public Action<Action<string?>, string, string> ShareLink { get; set; } = SDKManager.DoShareLink;

    static Dictionary<int, PermissionsDataAuto> Rows => CsvDataManager.Ins.permissionsDic;

    /// <summary>N: the permission table's row count; levels 0 to N − 1.</summary>
    static int LevelCount => Rows.Count;

    /// <summary>
    /// Gives null for a level the table lacks, so callers choose their own fallback instead of
    /// failing on the lookup.
    /// </summary>
    static PermissionsDataAuto? Row(int level) => Rows.GetValueOrDefault(level);

    static string Pila(long amount) => DataManager.Ins.player.transPila_number(amount);

    /// <summary>
    /// Redraws the whole window from the player's current data, so it has to be called again when
    /// that data changes. It also resets the benefits page the player had turned to.
    /// </summary>
    public void updatePromoterView()
    {
        loading?.SetActive(false);
        var player = DataManager.Ins.player;
        var level = player.promoterLevel;
        // The level counts for display only in state 2; in other states the window looks as it
        // does at level 0.
        var shown = player.promoterState == 2 ? level : 0;
        // The sprite name ends in two digits, so level 3 gives "03"; Math.Max keeps a negative
        // level from putting a minus sign into it.
        if (promoterImage is not null) Tool.SetSprite(promoterImage, LevelSprite + Math.Max(0, shown).ToString("00", CultureInfo.InvariantCulture));
        var n = LevelCount;
        var rest = player.promoterExp;
        // Takes the cost of each level from 1 up off the total experience until the next can't be
        // paid, leaving the part earned towards that one. With costs 10, 20 and 30 in a table of 5
        // rows, 35 becomes 25, then 5, and stops. The last row's cost is not taken off.
        for (var k = 1; k < n - 1 && Row(k) is { } row && rest >= row.exp; k++) rest -= row.exp;
        if (inviteButton is not null)
        {
            // Levels -1 and -2 hide the button, and otherInfo shows a text for each of them
            // instead.
            inviteButton.SetActive(level >= 0);
            if (inviteButton.FindChild("Text")?.GetComponent<Text>() is { } label) label.Content = MultiTextManager.GetTxt(level != 0 ? 5800501 : 5800498);
        }
        if (otherInfo is not null) otherInfo.Content = level switch { -2 => MultiTextManager.GetTxt(5800500), -1 => MultiTextManager.GetTxt(5800499), _ => "" };
        if (shown != 0)
        {
            promoterlevel?.SceneObject.SetActive(true);
            promoterSlider?.SceneObject.SetActive(true);
            zerolevel?.SceneObject.SetActive(false);
            // Between the ends of the table there is a next level to measure against. With 5 left
            // over at level 2 and a cost of 30 for level 3, the text reads 5/30, the bar stands at
            // one sixth and 25 are still missing.
            if (level > 0 && level < n - 1)
            {
                var next = Row(level + 1)?.exp ?? 0;
                if (promoterpoint is not null) promoterpoint.Content = Pila(rest) + "/" + Pila(next);
                // A missing row or a zero cost would divide by zero, so the bar stays empty then.
                if (promoterSlider is not null) promoterSlider.progress = next > 0 ? (float)((double)rest / next) : 0;
                if (promoterlevel is not null)
                    promoterlevel.Content = MultiTextManager.GetTxtFormat(5800496, [Pila(next - rest), (level + 1).ToString(CultureInfo.InvariantCulture)]);
            }
            else
            {
                // With no further level to reach, the last row's cost stands on both sides of the
                // slash and the bar is full.
                var top = Row(n - 1)?.exp ?? 0;
                if (promoterlevel is not null) promoterlevel.Content = MultiTextManager.GetTxt(5800319);
                if (promoterpoint is not null) promoterpoint.Content = Pila(top) + "/" + Pila(top);
                if (promoterSlider is not null) promoterSlider.progress = 1;
            }
        }
        else
        {
            promoterlevel?.SceneObject.SetActive(false);
            promoterSlider?.SceneObject.SetActive(false);
            zerolevel?.SceneObject.SetActive(true);
        }
        // A top promoter has no page past the table: the last page the window uses stands for it.
        benefitLevel = level <= 0 ? 1 : Math.Min(level + 1, Math.Max(1, n - 1));
        ShowBenefitPage();
    }

    /// <summary>
    /// One entry for each line of the page, matched by position with baseTextInfoList, so the order
    /// here must follow the template's. A null Limit marks a text without numbers; the others are
    /// formatted with the page's level and the limit read from its row.
    /// </summary>
    static readonly (int Text, Func<PermissionsDataAuto, int>? Limit)[] BenefitRows =
    [
        (5800490, r => r.inviteNewcomerAwardMaxNum),
        (5800491, r => r.customizeGameRuleLimit),
        (5800492, r => r.clubMemberUpperLimit),
        (5800493, r => r.clubDeskUpperLimit),
        (5800494, r => r.friendUpperLimit),
        (5800495, null),
    ];

    /// <summary>
    /// Draws the page of benefitLevel. The layout group is off while texts and heights change and
    /// goes back on at the end, so it works with the finished sizes.
    /// </summary>
    void ShowBenefitPage()
    {
        var n = LevelCount;
        // The arrows disappear at the same bounds that OnClickByLast and OnClickByNext check.
        leftButton?.SetActive(benefitLevel > 1);
        rightButton?.SetActive(benefitLevel < n - 1);
        var layout = baseTextInfoContent?.SceneObject.GetComponent<VerticalLayoutGroup>();
        if (baseTextInfoContent is not null) baseTextInfoContent.LocalPosition = Vector3.Zero;
        if (layout is not null) layout.Enabled = false;
        var row = Row(benefitLevel);
        // A missing row is only logged: the page is still drawn, with 0 for each limit.
        if (row is null) Debug.LogWarning("InviteUI: no permissions row " + benefitLevel.ToString(CultureInfo.InvariantCulture));
        var page = benefitLevel.ToString(CultureInfo.InvariantCulture);
        // Stops at the shorter of the two lists, so a template with fewer or more lines does not
        // run past either.
        for (var i = 0; i < baseTextInfoList.Length && i < BenefitRows.Length; i++)
        {
            if (baseTextInfoList[i]?.FindChild("Text")?.GetComponent<Text>() is not { } text) continue;
            var (id, limit) = BenefitRows[i];
            text.Content = limit is null ? MultiTextManager.GetTxt(id) : MultiTextManager.GetTxtFormat(id, [page, (row is null ? 0 : limit(row)).ToString(CultureInfo.InvariantCulture)]);
            // The height is read after the text is set, because it depends on the new content; 40
            // is added to it and the width is kept.
            if (baseTextInfoList[i]!.RectTransform is { } rect) rect.SizeDelta = new Vector2(rect.SizeDelta.X, text.PreferredHeight + 40);
        }
        if (layout is not null) layout.Enabled = true;
    }

    public void OnClickByLast()
    {
        if (benefitLevel <= 1) return;
        benefitLevel--;
        ShowBenefitPage();
    }

    public void OnClickByNext()
    {
        if (benefitLevel >= LevelCount - 1) return;
        benefitLevel++;
        ShowBenefitPage();
    }

    static string DisplayId => Tool.UidToUuid(DataManager.Ins.player.UserID);

    /// <summary>False, with the binding panel opened, when the player has no bound account.</summary>
    static bool Bound()
    {
        // A tpi of 0 counts as unbound. The click ends there, and the player has to press share or
        // copy again after binding.
        if (DataManager.Ins.tpi != 0) return true;
        UIManager.Ins.open(objLoginPlatformUI.WindowName);
        return false;
    }

    public void OnClickShare()
    {
        if (Bound()) ShareLink(OnShareLink, "uuid", DisplayId);
    }

    public void OnClickCopy()
    {
        if (Bound()) ShareLink(OnCopyLink, "uuid", DisplayId);
    }

    /// <summary>
    /// Puts the link on its own line under the text; a null link leaves that line empty, and the
    /// text is still shared or copied.
    /// </summary>
    static string Invitation(string? link) => MultiTextManager.GetTxtFormatByOne(5800172, DisplayId) + "\n" + (link ?? "");

    void OnShareLink(string? link) => Tool.Share(Invitation(link));

    // A new installation finds its inviter by the "UserID:" part of this text.
    void OnCopyLink(string? link)
    {
        // The "?UserID:" part directly follows the link, or the line break when there is none.
        // Changing its form would break the search for the inviter.
        Clipboard.Text = Invitation(link) + "?UserID:" + DisplayId;
        Tool.showBubbleTip(5800173);
    }

    public override void escape() => UIManager.Ins.unload(WindowName);

    public override void clickClose() => UIManager.Ins.unload(WindowName);
}
#pragma warning restore IDE1006, CA1051
