/*
 * Holds the bodies of three server answers, for a store recharge, promoter data and a promoter
 * experience change, together with the layout that carries them. Each answer puts its payload
 * under data, and nested records hold the detail. EconomyWire.Describe hands the wire builder a
 * key, a getter and a setter for each member, and the order of those calls is the order of the
 * keys on the wire. A member added to a record therefore needs its own line in Describe, at the
 * right place in the chain.
 */
using Game.Net.Wire;

namespace Game.Records.Lobby;

#pragma warning disable CA1707, CA1819, CA2227, IDE1006 // wire records: members named and typed as their keys

// No pair routes these three: their bodies reach the scripts, which own the shop, VIP and promoter screens.
public sealed class RechargeResp : MsgResp
{
    public RechageInfo? data { get; set; }
}

public sealed class PromoterResp : MsgResp
{
    public PromoterData? data { get; set; }
}

public sealed class PromoterExpChangeResp : MsgResp
{
    public PromoterExpChangeInfo? data { get; set; }
}

/// <summary>The result of a store recharge (the name is the server's).</summary>
public sealed class RechageInfo
{
    public OrderInfo? order { get; set; }
    /// <summary>
    /// The second data level of the answer: a reader goes from RechargeResp.data to this data, and
    /// either step can be null.
    /// </summary>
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
    /// <summary>
    /// A whole number, described with Int, so it cannot carry a fraction; the largest value it can
    /// hold is 2,147,483,647.
    /// </summary>
    public int product_money { get; set; }
    public int shop_id { get; set; }
    public int pay_type { get; set; }
    // Travels under the key "pay_order_statetype".
    public int order_state { get; set; }
    public int ship_state { get; set; }
    public int shop_type { get; set; }
    /// <summary>
    /// This time and the two below stay as the text received, because Describe uses Str for them.
    /// Nothing here parses them, and each may be null.
    /// </summary>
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
    /// <summary>
    /// Id and count entries that sit beside the single propId and propNum above. The array may be
    /// null as well as empty, so check it before looping.
    /// </summary>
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
    /// <summary>
    /// Carried as one string, like levelPackageShopDetail below; no structure inside it is read
    /// here.
    /// </summary>
    public string? levelRewardsReceiveDetail { get; set; }
    public bool weekRewardsLock { get; set; }
    public string? levelPackageShopDetail { get; set; }
}

public sealed class PromoterData
{
    public int type { get; set; }
    public PromoterInfo? info { get; set; }
}

/// <summary>
/// Two users can appear in this record: uid and nickname stand at this level, while the nested
/// promoter has a uid and nickname of its own. Take care to read the intended level.
/// </summary>
public sealed class PromoterInfo
{
    public int transactionType { get; set; }
    public int transactionId { get; set; }
    /// <summary>
    /// A 64-bit value, as is number below. The property type and the Long call in Describe have to
    /// change together.
    /// </summary>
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
    /// <summary>
    /// Integer keys to integer values, in the same shape as RoomUsersData.ornament; null until
    /// something sets it.
    /// </summary>
    public Dictionary<int, int>? ornament { get; set; }
}

/// <summary>
/// Both values are 64-bit: one is named for the change and the other for the resulting total, so a
/// reader need not add them up.
/// </summary>
public sealed class PromoterExpChangeInfo
{
    public long change { get; set; }
    public long newExp { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class EconomyWire : IWireFamily
{
    /// <summary>
    /// The key strings are written out by hand, so renaming a C# member leaves the wire unchanged,
    /// while editing a string or moving a line changes the layout the other side sees.
    /// </summary>
    public void Describe(WireBuilder wire)
    {
        // Envelope comes after data here, so the inherited envelope keys follow the payload.
        // InviteWire calls the two in the opposite order for its answers, so the position is a
        // deliberate part of each layout.
        wire.Record<RechargeResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<PromoterResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<PromoterExpChangeResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<RechageInfo>()
            .Rec("order", x => x.order, (x, v) => x.order = v)
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Rec("vipInfo", x => x.vipInfo, (x, v) => x.vipInfo = v);
        // Key and member name agree in every row but one: order_state is bound to
        // "pay_order_statetype". Making that key match the property would break the binding.
        wire.Record<OrderInfo>()
            .Int("id", x => x.id, (x, v) => x.id = v)
            .Int("parent_id", x => x.parent_id, (x, v) => x.parent_id = v)
            .Int("uid", x => x.uid, (x, v) => x.uid = v)
            .Str("order_no", x => x.order_no, (x, v) => x.order_no = v)
            .Str("third_order_id", x => x.third_order_id, (x, v) => x.third_order_id = v)
            .Str("receipt", x => x.receipt, (x, v) => x.receipt = v)
            .Int("product_money", x => x.product_money, (x, v) => x.product_money = v)
            .Int("shop_id", x => x.shop_id, (x, v) => x.shop_id = v)
            .Int("pay_type", x => x.pay_type, (x, v) => x.pay_type = v)
            .Int("pay_order_statetype", x => x.order_state, (x, v) => x.order_state = v)
            .Int("ship_state", x => x.ship_state, (x, v) => x.ship_state = v)
            .Int("shop_type", x => x.shop_type, (x, v) => x.shop_type = v)
            .Str("payed_at", x => x.payed_at, (x, v) => x.payed_at = v)
            .Str("created_at", x => x.created_at, (x, v) => x.created_at = v)
            .Str("updated_at", x => x.updated_at, (x, v) => x.updated_at = v);
        // The element layout of props is passed as a reference to PropsInfo, which is described
        // only in the next statement, so the reference is taken before its record has been filled
        // in.
        wire.Record<ProductData>()
            .Int("propId", x => x.propId, (x, v) => x.propId = v)
            .Int("propNum", x => x.propNum, (x, v) => x.propNum = v)
            .Int("shopId", x => x.shopId, (x, v) => x.shopId = v)
            .Int("leftInDate", x => x.leftInDate, (x, v) => x.leftInDate = v)
            .Array("props", x => x.props, (x, v) => x.props = v, wire.Ref<PropsInfo>());
        wire.Record<PropsInfo>()
            .Int("propId", x => x.propId, (x, v) => x.propId = v)
            .Int("propNum", x => x.propNum, (x, v) => x.propNum = v);
        wire.Record<VipInfoData>()
            .Int("level", x => x.level, (x, v) => x.level = v)
            .Int("currentLevelPoint", x => x.currentLevelPoint, (x, v) => x.currentLevelPoint = v)
            .Str("levelRewardsReceiveDetail", x => x.levelRewardsReceiveDetail, (x, v) => x.levelRewardsReceiveDetail = v)
            .Bool("weekRewardsLock", x => x.weekRewardsLock, (x, v) => x.weekRewardsLock = v)
            .Str("levelPackageShopDetail", x => x.levelPackageShopDetail, (x, v) => x.levelPackageShopDetail = v);
        wire.Record<PromoterData>()
            .Int("type", x => x.type, (x, v) => x.type = v)
            .Rec("info", x => x.info, (x, v) => x.info = v);
        wire.Record<PromoterInfo>()
            .Int("transactionType", x => x.transactionType, (x, v) => x.transactionType = v)
            .Int("transactionId", x => x.transactionId, (x, v) => x.transactionId = v)
            .Long("num", x => x.num, (x, v) => x.num = v)
            .Rec("promoter", x => x.promoter, (x, v) => x.promoter = v)
            .Int("uid", x => x.uid, (x, v) => x.uid = v)
            .Str("nickname", x => x.nickname, (x, v) => x.nickname = v)
            .Long("number", x => x.number, (x, v) => x.number = v);
        // Map takes one codec for the keys and one for the values; both are Int32 here, matching
        // Dictionary<int, int>.
        wire.Record<UserInfo>()
            .Int("uid", x => x.uid, (x, v) => x.uid = v)
            .Str("nickname", x => x.nickname, (x, v) => x.nickname = v)
            .Str("avatar", x => x.avatar, (x, v) => x.avatar = v)
            .Map("ornament", x => x.ornament, (x, v) => x.ornament = v, WireCodecs.Int32, WireCodecs.Int32);
        wire.Record<PromoterExpChangeInfo>()
            .Long("change", x => x.change, (x, v) => x.change = v)
            .Long("newExp", x => x.newExp, (x, v) => x.newExp = v);
    }
}
