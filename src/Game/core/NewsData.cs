namespace Game.Core;

/// <summary>The start-up notice: a title and its text, both empty when there is none; the flag says whether there is one.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class NewsData
{
    public string title { get; private set; } = "";

    public string info { get; private set; } = "";

    public bool flag { get; private set; }

    public void setInfo(string? title, string? info)
    {
        this.title = title ?? "";
        this.info = info ?? "";
        flag = this.title.Length > 0 || this.info.Length > 0;
    }

    public bool getFlag() => flag;

    public string getTitle() => title;

    public string getInfo() => info;
}
#pragma warning restore IDE1006
