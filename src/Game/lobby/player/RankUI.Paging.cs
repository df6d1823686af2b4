/*
 * Requests ranks for the chosen board and merges the replies into the list. requestRank builds the
 * path, sendRankRequest tags it with the board's key, and onRankResult drops a reply whose tag
 * differs from currentBoard. While total is -1 a first page replaces the list; once it is known,
 * later pages overwrite rows at their ranks. onPageByScroll asks for more unless a request is
 * pending.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Game.Core;
using Game.Net;
using LuaExt;

namespace Game.Lobby.Player;

// The leaderboard's requests, replies and paging.
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class RankUI
{
    /// <summary>The path without its first rank: which board a request or reply belongs to.</summary>
    internal string BoardKey()
    {
        // Type 2, scope 1 and an Extra named x with value 3 give "type=2&scope=1|x=3". The first
        // rank is left out so that pages of one board share a key.
        if (RankBoards.For(curSelect, curCurrency, curConsume, curGame) is not { } b) return "";
        var key = "type=" + b.Type.ToString(CultureInfo.InvariantCulture) + "&scope=" + ((int)curScope).ToString(CultureInfo.InvariantCulture);
        return b.Extra is { } extra ? key + "|" + extra + "=" + b.ExtraValue.ToString(CultureInfo.InvariantCulture) : key;
    }

    public void requestRank()
    {
        if (RankBoards.For(curSelect, curCurrency, curConsume, curGame) is not { } b)
        {
            // No category chosen (an opening argument outside the boards): there is no board to ask for.
            Debug.LogWarning("RankUI: no category, nothing requested");
            return;
        }
        var path = string.Format(CultureInfo.InvariantCulture, "v1/rank/generic?type={0}&scope={1}&startRank={2}&pageSize={3}",
            b.Type, (int)curScope, startRank, pageSize);
        if (b.Extra is { } extra) path += "&" + extra + "=" + b.ExtraValue.ToString(CultureInfo.InvariantCulture);
        sendRankRequest(path);
    }

    void sendRankRequest(string path)
    {
        // The local is captured by the callback, while the field moves on with the next request;
        // comparing the two later reveals a stale reply.
        var board = currentBoard = BoardKey();
        var mine = ++sequence;
        // The flag goes up only if GetSend returns true, so a request that was not sent does not
        // block paging.
        if (HttpPost.GetSend(path, (reply, code, _) => onRankResult(reply, code, board, mine), null)) isRequesting = true;
    }

    internal void onRankResult(JsonNode? reply, int code, string board, int mine)
    {
        // Returns before touching loading and isRequesting, which by now belong to the newer
        // board's request.
        if (board != currentBoard)
        {
            Debug.Log("RankUI: reply " + mine.ToString(CultureInfo.InvariantCulture) + " is for a board no longer shown");
            return;
        }
        loading?.SetActive(false);
        isRequesting = false;
        if (code != 200)
        {
            Tool.SendErrorCode(code);
            return;
        }
        var data = LobbyReply.Data(reply);
        myItem?.setMyInfo(RankBoards.Int(data?["self"]?["_rank"], -1), RankBoards.Score(data?["self"]?["_score"]));
        var scope = RankBoards.Int(data?["query"]?["scope"], 1);
        var first = RankBoards.Int(data?["query"]?["startRank"], 1);
        var lists = data?["lists"] as JsonArray ?? [];
        if (rankScrollView is not { } list) return;
        // Restart sets total to -1, which marks a first load. Scopes other than 1 leave it at -1,
        // so their replies replace the whole list.
        if ((scope != 1 || first == 1) && total == -1)
        {
            list.DestoryAll();
            list.JsonDataLis.Clear();
            foreach (var row in lists) list.JsonDataLis.Add(row?.DeepClone());
            var paging = false;
            if (scope == 1)
            {
                total = RankBoards.Int(data?["total"], 0);
                // With pageSize 100 and total 250, paging is on and Init gets 100 - 10 = 90 as its
                // trigger; with total 80 it gets -1.
                paging = pageSize < total;
            }
            list.Init(paging, -1, paging ? pageSize - pageMargin : -1);
            noItem?.SetActive(list.JsonDataLis.Count == 0);
            return;
        }
        var @base = scope == 1 ? first : 1;
        for (var i = 0; i < lists.Count; i++)
        {
            // Ranks count from 1 and the list from 0: a page starting at rank 51 puts its first
            // row at index 50.
            var at = @base - 1 + i;
            if (at < 0) continue;
            var row = lists[i]?.DeepClone();
            if (at < list.JsonDataLis.Count) list.JsonDataLis[at] = row;
            else list.JsonDataLis.Add(row);
        }
        // For first 51 the bounds are 61 and 141, a margin inside both page ends. With total 250
        // the upper one stands; with total 120 it becomes -1, as no further page follows.
        var end = @base + pageSize - pageMargin;
        list.updateInitByPage(@base + pageMargin, end <= total ? end : -1);
        noItem?.SetActive(list.JsonDataLis.Count == 0);
    }

    public void onPageByScroll(int index)
    {
        if (isRequesting) return;
        // Centres the page on the row reached: index 90 gives 91 - 50 = 41, so ranks 41 to 140.
        // Index 48 gives -1, and nothing is requested.
        startRank = index + 1 - pageSize / 2;
        if (startRank >= 1) requestRank();
    }
}
#pragma warning restore IDE1006
