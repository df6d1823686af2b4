/*
 * Draws the VIP badge, points, bar and level text from the player's VIP data and the vip table.
 * Below the highest level it shows progress towards the next row; otherwise it shows a full bar.
 * Null controls are skipped, so a caller may pass only those it has.
 */
using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>The VIP badge, points and bar towards the next level, as the shop and the VIP window show them.</summary>
public static class VipProgress
{
    /// <summary>The highest level: the largest level the vip table has a row for.</summary>
    public static int TopLevel => CsvDataManager.Ins.vipDic.Keys.Where(k => k >= 1).DefaultIfEmpty(0).Max();

    public static void Show(VipData vip, Image? badge, UISlider? slider, Text? level, Text? points)
    {
        var rows = CsvDataManager.Ins.vipDic;
        var current = vip.level;
        if (badge is not null) Tool.SetSprite(badge, "Texture/UI/shop/icon_vip_" + current.ToString("00", CultureInfo.InvariantCulture));
        var top = TopLevel;
        if (current < top)
        {
            // With 30 points and a next row of 120, the points read "30/120", the bar stands at
            // 0.25 and the text receives 90 and 3 for a player of level 2.
            var next = rows.GetValueOrDefault(current + 1)?.point ?? 0;
            if (points is not null) points.Content = vip.currentLevelPoint.ToString(CultureInfo.InvariantCulture) + "/" + next.ToString(CultureInfo.InvariantCulture);
            // A missing next row gives 0 points, which must not become a divisor.
            if (slider is not null) slider.progress = next > 0 ? (float)vip.currentLevelPoint / next : 0;
            if (level is not null)
                level.Content = MultiTextManager.GetTxtFormat(5800312, [(next - vip.currentLevelPoint).ToString(CultureInfo.InvariantCulture), (current + 1).ToString(CultureInfo.InvariantCulture)]);
        }
        else
        {
            // At the top there is no next row, so the top row's own points fill both sides, as in
            // "500/500".
            var point = (rows.GetValueOrDefault(top)?.point ?? 0).ToString(CultureInfo.InvariantCulture);
            if (level is not null) level.Content = MultiTextManager.GetTxt(5800319);
            if (points is not null) points.Content = point + "/" + point;
            if (slider is not null) slider.progress = 1;
        }
    }
}
