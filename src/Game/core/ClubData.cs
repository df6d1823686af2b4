using System.Text.Json.Nodes;

namespace Game.Core;

/// <summary>The player's club summary.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class ClubData
{
    public bool isMaster;
    public int clubId;
    public string? name = "";
    public string? icon = "";
    public string? notice = "";
    public string? link = "";
    public int language;
    public int joinRule;

    /// <summary>Fills the summary from a club reply (the notice is not in it). Throws on a missing key or bad value, leaving the record unchanged.</summary>
    public void initByJson(JsonNode json)
    {
        var master = JsonFields.Bool(json, "isOwner");
        var id = JsonFields.Int(json, "clubId");
        var newName = JsonFields.Text(json, "name");
        var newIcon = JsonFields.Text(json, "icon");
        var newLink = JsonFields.Text(json, "link");
        var newLanguage = JsonFields.Int(json, "language");
        var rule = JsonFields.Int(json, "joinRule");
        (isMaster, clubId, name, icon, link, language, joinRule) = (master, id, newName, newIcon, newLink, newLanguage, rule);
    }

    public void Clear()
    {
        isMaster = false;
        clubId = 0;
        name = icon = notice = link = "";
        language = 0;
        joinRule = 0;
    }

    /// <summary>The record as it is before any club is known.</summary>
    public void init() => Clear();
}
#pragma warning restore IDE1006, CA1051
