namespace Game;

#pragma warning disable CA1707, CA1819, CA2227, IDE1006 // wire records: members named and typed as their keys

/// <summary>The result of a store recharge (the name is the server's).</summary>
public sealed class RechageInfo
{
    public OrderInfo? order { get; set; }
    public ProductData? data { get; set; }
    public VipInfoData? vipInfo { get; set; }
}

public sealed class OrderInfo
{
    public int id { get; set; }
    public int parent_id { get; set; }
    public int uid { get; set; }
    public string? order_no { get; set; }
    public string? third_order_id { get; set; }
    public string? receipt { get; set; }
    public int product_money { get; set; }
    public int shop_id { get; set; }
    public int pay_type { get; set; }
    // Travels under the key "pay_order_statetype".
    public int order_state { get; set; }
    public int ship_state { get; set; }
    public int shop_type { get; set; }
    public string? payed_at { get; set; }
    public string? created_at { get; set; }
    public string? updated_at { get; set; }
}

public sealed class ProductData
{
    public int propId { get; set; }
    public int propNum { get; set; }
    public int shopId { get; set; }
    public int leftInDate { get; set; }
    public PropsInfo[]? props { get; set; }
}

public sealed class PropsInfo
{
    public int propId { get; set; }
    public int propNum { get; set; }
}

public sealed class VipInfoData
{
    public int level { get; set; }
    public int currentLevelPoint { get; set; }
    public string? levelRewardsReceiveDetail { get; set; }
    public bool weekRewardsLock { get; set; }
    public string? levelPackageShopDetail { get; set; }
}

public sealed class PromoterData
{
    public int type { get; set; }
    public PromoterInfo? info { get; set; }
}

public sealed class PromoterInfo
{
    public int transactionType { get; set; }
    public int transactionId { get; set; }
    public long num { get; set; }
    public UserInfo? promoter { get; set; }
    public int uid { get; set; }
    public string? nickname { get; set; }
    public long number { get; set; }
}

public sealed class UserInfo
{
    public int uid { get; set; }
    public string? nickname { get; set; }
    public string? avatar { get; set; }
    public Dictionary<int, int>? ornament { get; set; }
}

public sealed class PromoterExpChangeInfo
{
    public long change { get; set; }
    public long newExp { get; set; }
}
