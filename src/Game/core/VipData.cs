using System.Text.Json.Nodes;
using Game.Records.Lobby;

namespace Game.Core;

#pragma warning disable CA1051, IDE1006 // fields read and written by the scripts under these names

/// <summary>The player's VIP state as the scripts keep it.</summary>
public sealed partial class VipData
{
    public int level;
    public int currentLevelPoint;
    public string? levelRewardsReceiveDetail;
    public bool weekRewardsLock;
    public string? levelPackageShopDetail;

    /// <summary>Copies a VIP record of the account pushes; without a level the reward and package details are cleared.</summary>
    public void setDataByObject(VipInfoData? data)
    {
        if (data is null)
            return;
        Take(data.level, data.currentLevelPoint, data.levelRewardsReceiveDetail, data.weekRewardsLock, data.levelPackageShopDetail);
    }

    /// <summary>
    /// Fills the state from a VIP reply under the same rule. Every value is read before any is
    /// assigned: a missing key or bad value throws and the record stays as it was.
    /// </summary>
    public void setDataByJson(JsonNode json)
    {
        var newLevel = JsonFields.Int(json, "level");
        var point = JsonFields.Int(json, "currentLevelPoint");
        if (newLevel == 0)
        {
            Take(0, point, "", false, "");
            return;
        }
        Take(newLevel, point, JsonFields.Text(json, "levelRewardsReceiveDetail"), JsonFields.Bool(json, "weekRewardsLock"),
            JsonFields.Text(json, "levelPackageShopDetail"));
    }

    void Take(int newLevel, int point, string? rewardsDetail, bool rewardsLock, string? packageDetail)
    {
        level = newLevel;
        currentLevelPoint = point;
        if (level != 0)
        {
            levelRewardsReceiveDetail = rewardsDetail;
            weekRewardsLock = rewardsLock;
            levelPackageShopDetail = packageDetail;
        }
        else
        {
            levelRewardsReceiveDetail = "";
            weekRewardsLock = false;
            levelPackageShopDetail = "";
        }
    }
}
