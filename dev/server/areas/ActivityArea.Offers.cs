using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace DevServer;

// The promotion (offers each bought once) and the treasure (bought once its goal is reached), both
// bought through the store's purchase report.
static partial class ActivityArea
{
    public const int Promotion = 6000012, Treasure = 6000007;

    internal static JsonObject PromotionDetail(ActivityOptions activity, long uid)
    {
        var bought = activity.OffersBought.GetValueOrDefault(uid);
        return new JsonObject
        {
            ["activityId"] = Promotion,
            ["shopIdSet"] = new JsonArray([.. activity.PromotionOffers.Select(id => (JsonNode)JsonValue.Create(id))]),
            ["purchasedDetail"] = string.Concat(activity.PromotionOffers.Select(id => bought?.ContainsKey(id) == true ? '1' : '0')),
        };
    }

    internal static JsonObject TreasureDetail(ActivityOptions activity, long uid)
    {
        var bought = activity.OffersBought.GetValueOrDefault(uid)?.ContainsKey(activity.TreasureShop) == true;
        return new JsonObject
        {
            ["activityId"] = Treasure,
            ["shopId"] = activity.TreasureShop,
            ["schedule"] = bought ? -1 : activity.TreasureProgress.GetOrAdd(uid, activity.TreasureGoal),
            ["awardLimit"] = activity.TreasureGoal,
            ["timeLeft"] = Math.Max(0, (long)(activity.ActivitiesEnd - activity.Clock.Now).TotalSeconds),
        };
    }

    /// <summary>Marks an offer or the treasure bought; false when it was bought already or the treasure's goal is not reached.</summary>
    internal static bool BuyOffer(ActivityOptions activity, long uid, int shopId)
    {
        if (shopId == activity.TreasureShop && activity.TreasureProgress.GetOrAdd(uid, activity.TreasureGoal) < activity.TreasureGoal) return false;
        return activity.OffersBought.GetOrAdd(uid, _ => new ConcurrentDictionary<int, bool>()).TryAdd(shopId, true);
    }
}
