/*
 * Draws a leaderboard row in one of two forms: SetPlayerInfo for a list entry, under other, and
 * setMyInfo for the player's own row, under my. RankScrollView.SetShow calls SetPlayerInfo
 * whenever a cell gets an index, so the method has to overwrite what the previous entry left
 * behind. RankUI feeds setMyInfo from the self part of a reply.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>One leaderboard row, or the own row pinned under the list.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class RankItem : Component
{
    public Text? textName, textProgress;
    public SceneObject?[] bgList = [];
    public HeadComp? headComp;
    public RankScrollView? rankScrollView;
    public SceneObject? my, other;
    public string userId = "";

    readonly Dictionary<EnumType.ItemType, int> outfit = [];

    /// <summary>The rank number's font size: 70 below 100, 60 below 1000, 50 from 1000 on.</summary>
    public static int RankFontSize(int rank) => rank < 100 ? 70 : rank < 1000 ? 60 : 50;

    /// <summary>
    /// A null json, which SetShow passes for an index outside the list, gives rank 0, an empty
    /// userId and an empty name. test appears in the warning text.
    /// </summary>
    public void SetPlayerInfo(JsonNode? json, int id, int test)
    {
        var rank = RankBoards.Int(json?["_rank"], 0);
        // Each background is switched once to where it ends: a recycled row turning its shown one
        // off and on again ran its hooks twice for nothing on every scroll step.
        var shown = rank is >= 1 and <= 3 ? rank - 1 : rank > 3 ? 3 : -1;
        // Rank 2 gives shown 1 and rank 57 gives 3, the background shared by the places after the
        // third; -1 matches no index, so a row without a rank hides them.
        for (var i = 0; i < bgList.Length; i++) bgList[i]?.SetActive(i == shown);
        // Set before RefreshHead below, which hands userId on to the head.
        userId = json?["_id"] is JsonValue idValue ? RankBoards.Text(idValue) : "";
        my?.SetActive(false);
        other?.SetActive(true);
        if (rank > 3 && bgList.ElementAtOrDefault(3) is { } fourth)
        {
            if (fourth.FindChild("Text_rank")?.GetComponent<Text>() is { } number)
            {
                number.Content = rank.ToString(CultureInfo.InvariantCulture);
                number.FontSize = RankFontSize(rank);
            }
        }
        else if (rank is < 1 or > 3) Debug.LogWarning("rank row " + test.ToString(CultureInfo.InvariantCulture) + " has no rank from 1");
        // Looked up again under other on each call, replacing whatever the two fields held; a
        // missing child leaves null, and its text is skipped.
        textName = other?.FindChild("tmpName")?.GetComponent<Text>();
        textProgress = other?.FindChild("tmpInfo")?.GetComponent<Text>();
        if (textProgress is not null) textProgress.Content = RankBoards.Score(json?["_score"]);
        RefreshHead(json?["ornament"] as JsonObject, json?["avatar"]?.ToString());
        if (textName is not null) textName.Content = json?["nickname"]?.ToString() ?? "";
    }

    public void setMyInfo(int _rank, string info)
    {
        my?.SetActive(true);
        other?.SetActive(false);
        foreach (var bg in bgList) bg?.SetActive(false);
        // onRankResult passes -1 when the reply holds no own rank. 1000 is still printed; 1001
        // gives an empty number and shows Image_notinlist.
        var outOfList = _rank == -1 || _rank > 1000;
        if (my?.FindChild("Text_rank")?.GetComponent<Text>() is { } number) number.Content = outOfList ? "" : _rank.ToString(CultureInfo.InvariantCulture);
        my?.FindChild("Image_notinlist")?.SetActive(outOfList);
        if (my?.FindChild("tmpName")?.GetComponent<Text>() is { } name) name.Content = DataManager.Ins.player.m_userName;
        // Score takes a JSON node, so the text is wrapped in one to pass through the same
        // formatting as the list rows.
        if (my?.FindChild("tmpInfo")?.GetComponent<Text>() is { } score) score.Content = RankBoards.Score(JsonValue.Create(info));
    }

    public void RefreshHead(JsonObject? ornament, string? avatar)
    {
        outfit.Clear();
        Tool.tranfOutFit(outfit, ornament);
        headComp?.RefreshOtherHead(outfit, avatar, userId);
    }

    public void ClickAdd() => Debug.Log("RankItem ClickAdd " + userId);

    public void ClickHead() => Debug.Log("RankItem ClickHead " + userId);
}
#pragma warning restore IDE1006, CA1051
