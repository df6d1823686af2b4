namespace Game.Core;

/// <summary>The server's notice: a title and its text, both empty when there is none.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class NewsData
{
    public string title { get; private set; } = "";

    public string content { get; private set; } = "";

    public void setInfo(string title, string content)
    {
        this.title = title ?? "";
        this.content = content ?? "";
    }
}
#pragma warning restore IDE1006
