using System.Globalization;
using Game.Model;
using Game.Records.Games.Meld;

namespace Game.Meld.Rules;

// The meld tutorial's start record: a four-seat Buraco table played on the device, the player in
// chair 0 against three scripted seats.
public partial class ToolByGameCheck
{
    /// <summary>Buraco with runs and no other switch on, so the discard pile is always taken whole.</summary>
    public static BuracoRuleData GuideRule() => new()
    {
        t = 1,
        d = 1,
        score = new BuracoRuleScoreData { s1 = 15, s2 = 10, s37 = 5, s8k = 10, scc = 200, sdc = 100 },
    };

    /// <summary>What the scripted seats of chairs 1, 2 and 3 wear: their own portrait and one shared outfit.</summary>
    public static List<Dictionary<int, int>> GuideRobots()
    {
        (int Type, int Item)[] outfit =
        [
            (102, 32001), (114, 34201), (121, 34301), (122, 34401), (123, 34501), (124, 34601), (125, 34701),
            (131, 34901), (132, 35001), (133, 35101), (134, 35201), (135, 35301),
        ];
        int[] portraits = [31009, 31010, 31011];
        var robots = new List<Dictionary<int, int>>(3);
        foreach (var portrait in portraits)
        {
            var worn = new Dictionary<int, int> { [101] = portrait };
            foreach (var (type, item) in outfit) worn[type] = item;
            robots.Add(worn);
        }
        return robots;
    }

    StartGameResp GuideStart()
    {
        var rule = GuideRule();
        var verify = new OutCardVerify(new Rule(rule), [], [], new DummyState(0, 0, []), Random, () => true);
        var hand = verify.getHandCardsByGuide();
        var player = DataManager.Ins.player;
        // A user id that is not a number (none signed in) seats the player as uid 0.
        _ = int.TryParse(player.UserID, NumberStyles.Integer, CultureInfo.InvariantCulture, out var uid);
        return MeldTutorial.Start(uid, player.UserName, DataManager.Ins.GetMyOrnamentForGuide(), hand,
            rule.toJsonData().ToJsonString(), GuideRobots());
    }
}
