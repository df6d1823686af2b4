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
        level = data.level;
        currentLevelPoint = data.currentLevelPoint;
        if (level != 0)
        {
            levelRewardsReceiveDetail = data.levelRewardsReceiveDetail;
            weekRewardsLock = data.weekRewardsLock;
            levelPackageShopDetail = data.levelPackageShopDetail;
        }
        else
        {
            levelRewardsReceiveDetail = "";
            weekRewardsLock = false;
            levelPackageShopDetail = "";
        }
    }
}
