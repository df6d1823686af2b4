/*
 * Fills the summary window from a single request that covers several leaderboards. init hides the
 * content, requestBrief sends the query, and onBriefResult shows the content and pairs reply entry
 * k with items[k], so the order of items has to match the order of the reply. Closing puts the
 * content back at its left start.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>The leaderboards' summary: thirteen cards, each with the leader and the player's own place.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class RankHomeUI : BaseUI
{
    public const string WindowName = "RankHomeUI";

    public RectTransform? contentTra;
    public MultiCurrencyUI? currencyUI;
    public SceneObject?[] items = [];

    /// <summary>
    /// Scratch map shared by the cards; it is cleared before a leader's ornaments go in, so they do
    /// not mix with the previous card's.
    /// </summary>
    readonly Dictionary<EnumType.ItemType, int> outfit = [];

    public override void init(string path)
    {
        base.init(path);
        contentTra?.SceneObject.SetActive(false);
    }

    public override void open(object? data) => base.open(data);

    public override void close()
    {
        base.close();
        if (contentTra is { } content)
        {
            var at = content.LocalPosition;
            content.LocalPosition = new Vector3(0, at.Y, at.Z);
        }
    }

    public void requestBrief() =>
        HttpPost.Send("v1/rank/brief", new Dictionary<string, string> { ["ranks"] = RankBoards.BriefQuery() }, onBriefResult, null);

    public void OnClickItem(int index)
    {
    }

    void onBriefResult(JsonNode? reply, int code, string msg)
    {
        if (code != 200)
        {
            Tool.SendErrorCode(code);
            return;
        }
        contentTra?.SceneObject.SetActive(true);
        // The content is already visible here, so a 200 reply without an array shows the cards as
        // they stand.
        if (LobbyReply.Data(reply) is not JsonArray cards) return;
        for (var k = 0; k < cards.Count && k < items.Length; k++)
        {
            if (items[k] is not { } card || cards[k] is not JsonObject element) continue;
            if (element["first"] is JsonObject first)
            {
                Set(card, "Text_username", first["nickname"]?.ToString() ?? "");
                outfit.Clear();
                Tool.tranfOutFit(outfit, first["ornament"] as JsonObject);
                card.FindChild("objHead_1")?.GetComponent<HeadComp>()?.RefreshOtherHead(outfit, first["avatar"]?.ToString(), "");
                // The score may be a JSON string or a number: a string is read without its quotes,
                // anything else by its JSON text. The cut at the point truncates, so 1234.9 shows
                // as 1234.
                var score = first["_score"] is JsonValue v ? (v.TryGetValue(out string? s) ? s : v.ToJsonString()) : "";
                Set(card, "Text_num", score.Split('.')[0]);
            }
            if (element["self"] is JsonObject self)
            {
                // Ranks count from 1, so 0 or less means no place: the number is blanked and
                // Text_nolist appears instead.
                var rank = RankBoards.Int(self["_rank"], 0);
                Set(card, "Text_myrank", rank > 0 ? self["_rank"]?.ToString() ?? "" : "");
                card.FindChild("Text_nolist")?.SetActive(rank <= 0);
            }
        }
    }

    static void Set(SceneObject card, string child, string text)
    {
        if (card.FindChild(child)?.GetComponent<Text>() is { } label) label.Content = text;
    }
}
#pragma warning restore IDE1006, CA1051
