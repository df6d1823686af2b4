using System.Numerics;
using Engine.UI;
using Game.Model;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>The current bulletin: one title and one text, from the start-up configuration.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class NewsUI : BaseUI
{
    public const string WindowName = "NewsUI";

    public Text? titleText, infoText;

    public override void open(object? data)
    {
        base.open(data);
        RefreshData("", "");
        var news = DataManager.Ins.newsData;
        RefreshData(news.getTitle(), news.getInfo());
    }

    public void RefreshData(string title, string info)
    {
        if (titleText is not null) titleText.Content = title ?? "";
        if (infoText is null) return;
        infoText.Content = info ?? "";
        // The text's own height, so a scroll view around it scrolls the whole bulletin.
        if (infoText.RectTransform is { } rect) rect.SizeDelta = new Vector2(rect.SizeDelta.X, infoText.PreferredHeight);
    }

    public override void escape() => UIManager.Ins.unload(WindowName);

    public override void clickClose() => UIManager.Ins.unload(WindowName);
}
#pragma warning restore IDE1006, CA1051
