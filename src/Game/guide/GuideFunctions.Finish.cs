using System.Globalization;
using System.Text.Json.Nodes;
using Game.Cacheta;
using Game.Core;
using Game.Meld.Rules;
using Game.Model;
using Game.Net;
using Game.UI;

namespace Game.Guide;

/// <summary>The questions, the entries to the scripted tables and the finish report.</summary>
#pragma warning disable IDE1006 // the scripts' names
public partial class GuideFunctions
{
    public const string FinishPath = "v1/user/game/finishNovice";

    /// <summary>The finish report went out; it is sent once, without retry.</summary>
    public bool FinishSent { get; private set; }

    public void AskNewOrOld(object? row) => HideOrActive(Btn_AskNewOrOld, true);

    public void AskGameMode() => HideOrActive(Btn_AskGameMode, true);

    public void AskGameMode2() => HideOrActive(Btn_AskGameMode2, true);

    public void AskPVEOrPVP() => HideOrActive(Btn_AskPVEOrPVP, true);

    public void OnGamePOrESelect(int id)
    {
    }

    public void OnGameModeSelect(int id)
    {
    }

    /// <summary>The new player's answer to the first question.</summary>
    public void leftbtnCall_NewPlayer()
    {
        choices[0] = 1;
        HideOrActive(Btn_AskNewOrOld, false);
        SaveChoices();
        GetNextStepID();
    }

    /// <summary>The experienced player's answer: every skippable row is skipped from now on.</summary>
    public void rightBtnCall_Master()
    {
        choices[0] = 2;
        canSkip = true;
        overallCanSkip = true;
        SaveChoices();
        GetNextStepID();
    }

    void SaveChoices() =>
        LocalData.SetGuideChoiceInLocal(DataManager.Ins.player.UserID, string.Join("|", choices.Select(c => c.ToString(CultureInfo.InvariantCulture))));

    /// <summary>Enters the scripted meld table.</summary>
    public void EnterRoom() => EnterMeldRoom();

    /// <summary>
    /// Enters the meld tutorial: the model on the resolver's scripted start record, then the transition to the
    /// table. A start record the model refuses leaves the player where they are. Nothing is sent.
    /// </summary>
    public static void EnterMeldRoom()
    {
        var game = DataManager.Ins.game;
        game.isInGameByGuide = true;
        if (!game.setBuracoData(ToolByGameCheck.Ins.getStartGameRespByGuide()))
        {
            game.isInGameByGuide = false;
            return;
        }
        UIManager.Ins.open("SceneTransUI", "OnEnterGame");
    }

    /// <summary>Enters the offline Truco tutorial table.</summary>
    public void EnterTrucoRoom()
    {
        var game = DataManager.Ins.game;
        game.isInGameByGuide = true;
        LocalData.CoinArea_SelectKey = "102_2_4";
        game.SetTrucoDataByGuide();
        UIManager.Ins.open("SceneTransUI", "OnEnterTrucoGameByGuide");
    }

    /// <summary>
    /// Enters the Cacheta tutorial: the coin-arena choice on Cacheta, the model on the tutorial controller's
    /// scripted start record, then the transition to the table. Nothing is sent.
    /// </summary>
    public static void EnterCachetaRoom()
    {
        LocalData.CoinArea_SelectKey = "103_1_4";
        var game = DataManager.Ins.game;
        game.isInGameByGuide = true;
        if (!game.setCachetaData(CachetaContralByGuide.Ins.GetCachetaGameStartDataByGuide()))
        {
            game.isInGameByGuide = false;
            return;
        }
        UIManager.Ins.open("SceneTransUI", "OnEnterCachetaGame");
    }

    /// <summary>Sends the finish report; <paramref name="id"/> is not used.</summary>
    public void Novice(int id)
    {
        if (FinishSent) return;
        FinishSent = true;
        var form = new Dictionary<string, string>(StringComparer.Ordinal) { ["choices"] = choices[0].ToString(CultureInfo.InvariantCulture) };
        HttpPost.Send(FinishPath, form, OnFinishNoviceReply, (code, message) => OnFinishNoviceReply(null, code, message));
    }

    public void OnFinishNoviceReply(JsonNode? reply, int code, string message)
    {
        var experienced = choices[0] == 2;
        if (code != 200)
        {
            Tool.SendErrorCode(code);
            guide?.GuideOver();
            if (experienced) itemsPopupOver();
            return;
        }
        guide?.GuideOver();
        if (!experienced) return;
        itemsPopupOver();
        // The sender hands over the whole answer; the reward list is its data.
        var rewards = Rewards(reply is JsonObject answer && answer.ContainsKey("data") ? answer["data"] : reply);
        if (rewards.Count > 0) Tool.ItemsPopupWindow(rewards, (int)EnumType.REWARD_BUTTON_STYLE.ONLY_RECEIVE, "", null);
    }

    /// <summary>The reward list of a finish reply: each element with integer "propId" and "propNum"; others are skipped.</summary>
    public static Dictionary<string, ItemVO> Rewards(JsonNode? reply)
    {
        var list = new Dictionary<string, ItemVO>(StringComparer.Ordinal);
        if (reply is not JsonArray items)
        {
            if (reply is not null) GuideLinks.LogOnce("the finish reply is not a list of rewards");
            return list;
        }
        foreach (var item in items)
        {
            if (item is JsonObject o && Whole(o["propId"]) is { } id && Whole(o["propNum"]) is { } num)
                list[id.ToString(CultureInfo.InvariantCulture)] = new ItemVO((int)id, num);
            else GuideLinks.LogOnce("a finish reward without whole propId and propNum is skipped");
        }
        return list;
    }

    static long? Whole(JsonNode? node)
    {
        if (node is not JsonValue v) return null;
        if (v.TryGetValue<long>(out var l)) return l;
        if (v.TryGetValue<double>(out var d) && d == Math.Floor(d) && Math.Abs(d) < int.MaxValue) return (long)d;
        return v.TryGetValue<string>(out var s) && long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var p) && p is >= int.MinValue and <= int.MaxValue ? p : null;
    }

    /// <summary>Tells the home window which game's tutorial has finished.</summary>
    public void itemsPopupOver()
    {
        var text = DataManager.Ins.GameNameByGuide switch
        {
            "coin_truco" or "rurav_truco" => "false|truco",
            "coin_cacheta" or "rurav_cacheta" => "false|cacheta",
            "coin_buraco" or "coin_tranca" or "rurav_buraco" or "rurav_tranca" => "false|buraco",
            _ => null,
        };
        if (text is null) return;
        (UIManager.Ins.getUI(HomeWindow) as MainUI)?.GuideFinishEvent(text);
    }
}
#pragma warning restore IDE1006
