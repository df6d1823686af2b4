using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>
/// A club badge: a background and a front picked by id from the club icon table. The icon text is
/// "background|front"; a two-character text is read as two one-digit ids.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class ClubIcon : Component
{
    public Image? bgImg;
    public Image? frontImg;
    public int bgIndex;
    public int frontIndex;

    /// <summary>The two ids of an icon text; none for a text too short to hold them.</summary>
    public static (int Bg, int Front)? Parse(string? text)
    {
        if (text is null || text.Length < 2) return null;
        if (text.Length == 2) return (Digit(text[0]), Digit(text[1]));
        var parts = text.Split('|');
        return (Number(parts[0]), parts.Length > 1 ? Number(parts[1]) : 0);
    }

    static int Digit(char c) => char.IsAsciiDigit(c) ? c - '0' : 0;

    static int Number(string s) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public void SetIcon(string? text)
    {
        if (Parse(text) is not var (bg, front)) return;
        SetBg(bg);
        SetFront(front);
    }

    /// <summary>Keeps the id; an id the table lacks leaves the picture as it was.</summary>
    public void SetBg(int id)
    {
        bgIndex = id;
        if (bgImg is not null && CsvDataManager.Ins.clubIconBgDic.TryGetValue(id, out var row)) Tool.SetSprite(bgImg, row.icon);
    }

    public void SetFront(int id)
    {
        frontIndex = id;
        if (frontImg is not null && CsvDataManager.Ins.clubIconFrontDic.TryGetValue(id, out var row)) Tool.SetSprite(frontImg, row.icon);
    }
}
#pragma warning restore IDE1006, CA1051
