using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Betting.Baccarat;
using Game.Betting.Blackjack;
using Game.Betting.Texas;
using Game.Cacheta;
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.Truco;
using Game.UI;

namespace Game.Lobby.Rooms.Desks;

/// <summary>The rule sets of desks and the games' rule panels that show them.</summary>
public static class DeskRules
{
    /// <summary>The rule panel window of a game; none for another number.</summary>
    public static string? PanelOf(int game) => game switch
    {
        101 => "GameRuleUI",
        102 => "TrucoGameRuleUI",
        103 => "CachetaGameRuleUI",
        104 => "TexasGameRuleUI",
        105 => "BlackJackGameRuleUI",
        106 => "BaccaratGameRuleUI",
        _ => null,
    };

    /// <summary>The preset rule of a hall desk from its game's default-rule row; none when the row is missing.</summary>
    public static RuleInfoBase? Preset(int game, int ruleId)
    {
        var t = CsvDataManager.Ins;
        return game switch
        {
            101 => t.canastaDefaultRuleDic.TryGetValue(ruleId, out var meld) ? meld.toBuracoRuleData() : null,
            102 => t.trucoDefaultRuleDic.TryGetValue(ruleId, out var truco) ? truco.toTrucoRuleData() : null,
            103 => t.cachetaDefaultRuleDic.TryGetValue(ruleId, out var cacheta) ? cacheta.toCachetaRuleData() : null,
            104 => t.holdemDefaultRuleDic.TryGetValue(ruleId, out var texas) ? texas.toTexasRuleData() : null,
            105 => t.blackjackDefaultRuleDic.TryGetValue(ruleId, out var bj) ? bj.toBlackJackRuleData() : null,
            106 => t.baccaratDefaultRuleDic.TryGetValue(ruleId, out var bac) ? bac.toBaccaratRuleData() : null,
            _ => null,
        };
    }

    /// <summary>A club desk's own rule set read from its compact JSON; none when the text does not read.</summary>
    public static RuleInfoBase? FromJson(int game, string? rules)
    {
        JsonObject? json;
        try
        {
            json = string.IsNullOrEmpty(rules) ? null : JsonNode.Parse(rules) as JsonObject;
        }
        catch (JsonException)
        {
            json = null;
        }
        if (json is null) return null;
        return game switch
        {
            101 => Read(new BuracoRuleData(), r => r.initByTable(json)),
            102 => Read(new TrucoRuleData(), r => r.initByTable(json)),
            103 => Read(new CachetaRuleData(), r => r.initByTable(json)),
            104 => Read(new TexasRuleData(), r => r.initByTable(json)),
            105 => Read(new BlackJackRuleData(), r => r.initByTable(json)),
            106 => Read(new BaccaratRuleData(), r => r.initByTable(json)),
            _ => null,
        };
    }

    static T? Read<T>(T rule, Func<T, bool> init) where T : RuleInfoBase => init(rule) ? rule : null;

    /// <summary>
    /// Opens the game's rule panel showing <paramref name="rule"/>; with a desk id the panel also offers
    /// deleting that desk. False when the game has no panel.
    /// </summary>
    public static bool Show(int game, RuleInfoBase? rule, string? deletableDeskId = null)
    {
        if (PanelOf(game) is not { } name) return false;
        var panel = UIManager.Ins.open(name);
        switch (panel)
        {
            case GameRuleUI meld:
                meld.setRule(rule);
                if (deletableDeskId is not null) meld.setVisibleByDelButton(deletableDeskId);
                break;
            case TrucoGameRuleUI truco:
                truco.setRule(rule);
                if (deletableDeskId is not null) truco.setVisibleByDelButton(deletableDeskId);
                break;
            case CachetaGameRuleUI cacheta:
                cacheta.setRule(rule as CachetaRuleData);
                if (deletableDeskId is not null) cacheta.setVisibleByDelButton(deletableDeskId);
                break;
            case TexasGameRuleUI texas:
                texas.setRule(rule);
                if (deletableDeskId is not null) texas.setVisibleByDelButton(deletableDeskId);
                break;
            case BlackJackGameRuleUI blackjack:
                blackjack.setRule(rule);
                if (deletableDeskId is not null) blackjack.setVisibleByDelButton(deletableDeskId);
                break;
            case BaccaratGameRuleUI baccarat:
                baccarat.setRule(rule);
                if (deletableDeskId is not null) baccarat.setVisibleByDelButton(deletableDeskId);
                break;
            default:
                return false;
        }
        return true;
    }
}
