/*
 * Holds the rows of configuration tables, such as shop offers, items, texts, tutorial steps and
 * VIP levels, as plain records with one public field per column. Each type's static ColumnList
 * pairs its column names with a getter and a setter, and Columns hands that list to TableRow.
 * Cells then arrive in two ways: the indexer finds a field by column name, or a loader takes the
 * list through ITableRow and resolves the header once. The rows do no checking or lookup of their
 * own, so packed text and links between tables are left to whoever reads them.
 */
namespace Game.Core;

#pragma warning disable CA1051, IDE1006 // the tables' column names, read by the windows and the scripts

/// <summary>Row of props_pack: a shop package of props.</summary>
public sealed class Props_PackDataAuto : TableRow<Props_PackDataAuto>
{
    /// <summary>
    /// Spelled itemId, with a small d, as in Shop_RechargeDataAuto; several other rows use itemID.
    /// Check the spelling when moving code or entries between row types.
    /// </summary>
    public int itemId;
    public int type;
    /// <summary>
    /// Both prices are text, so code that compares or adds them has to parse them first. An absent
    /// column leaves an empty string, which a number parser must be ready for.
    /// </summary>
    public string price = "";
    public string price_original = "";
    /// <summary>
    /// Kept as one string whatever it packs; the row doesn't split it into single props.
    /// </summary>
    public string props = "";
    public string icon = "";
    public string mark = "";
    public int weight;
    public string name = "";

    /// <summary>
    /// Built once for the type and shared by its rows. The lambdas get the row as a parameter and
    /// hold none themselves, so one list serves them all. The quoted name must match the table's
    /// header: the indexer ignores names it can't find, so a typo raises no error and leaves the
    /// field at its default.
    /// </summary>
    static readonly IntFields<Props_PackDataAuto> ColumnList = new()
    {
        { "itemId", x => x.itemId, (x, v) => x.itemId = v },
        { "type", x => x.type, (x, v) => x.type = v },
        { "price", x => x.price, (x, v) => x.price = v },
        { "price_original", x => x.price_original, (x, v) => x.price_original = v },
        { "props", x => x.props, (x, v) => x.props = v },
        { "icon", x => x.icon, (x, v) => x.icon = v },
        { "mark", x => x.mark, (x, v) => x.mark = v },
        { "weight", x => x.weight, (x, v) => x.weight = v },
        { "name", x => x.name, (x, v) => x.name = v },
    };

    /// <summary>
    /// Overrides the abstract property through which TableRow reaches the columns; the base class
    /// can't see the static list itself.
    /// </summary>
    private protected override IntFields<Props_PackDataAuto> Columns => ColumnList;
}

/// <summary>Row of baseItem: an item: currency, ticket, cosmetic, gift or emote.</summary>
public sealed class BaseitemDataAuto : TableRow<BaseitemDataAuto>
{
    /// <summary>
    /// The int fields of a row start at 0, so an id of 0 may mean that the column was never filled.
    /// </summary>
    public int itemID;
    public string icon = "";
    public string name = "";
    public string description = "";
    /// <summary>
    /// Text, unlike the whole-number type columns of the shop rows, so it must be compared as a
    /// string.
    /// </summary>
    public string itemType = "";
    public string price = "";
    /// <summary>
    /// A long, because an int ends at 2,147,483,647; a limit of 5,000,000,000 fits here. Keep the
    /// wider type when passing the value on.
    /// </summary>
    public long maxNum;
    public string icon2 = "";
    public string tips = "";
    public string gotoPath = "";

    /// <summary>
    /// Entries of different types share one list: the compiler picks the matching Add from the
    /// field's type. Changing a field from int to long therefore needs no change to its entry, as
    /// long as IntFields has an Add for the new type.
    /// </summary>
    static readonly IntFields<BaseitemDataAuto> ColumnList = new()
    {
        { "itemID", x => x.itemID, (x, v) => x.itemID = v },
        { "icon", x => x.icon, (x, v) => x.icon = v },
        { "name", x => x.name, (x, v) => x.name = v },
        { "description", x => x.description, (x, v) => x.description = v },
        { "itemType", x => x.itemType, (x, v) => x.itemType = v },
        { "price", x => x.price, (x, v) => x.price = v },
        { "maxNum", x => x.maxNum, (x, v) => x.maxNum = v },
        { "icon2", x => x.icon2, (x, v) => x.icon2 = v },
        { "tips", x => x.tips, (x, v) => x.tips = v },
        { "gotoPath", x => x.gotoPath, (x, v) => x.gotoPath = v },
    };

    private protected override IntFields<BaseitemDataAuto> Columns => ColumnList;
}

/// <summary>Row of afOnelink: an invite link's preview.</summary>
public sealed class AfonelinkDataAuto : TableRow<AfonelinkDataAuto>
{
    public int afShareLinkID;
    public string name = "";
    /// <summary>
    /// The title and description are whole numbers while the image address is text, so neither can
    /// be shown as it stands.
    /// </summary>
    public int afOgTitle;
    public int afOgDescription;
    public string afOgImageUrl = "";

    /// <summary>
    /// The order of the entries need not follow the table's, since a cell finds its field by name.
    /// </summary>
    static readonly IntFields<AfonelinkDataAuto> ColumnList = new()
    {
        { "afShareLinkID", x => x.afShareLinkID, (x, v) => x.afShareLinkID = v },
        { "name", x => x.name, (x, v) => x.name = v },
        { "afOgTitle", x => x.afOgTitle, (x, v) => x.afOgTitle = v },
        { "afOgDescription", x => x.afOgDescription, (x, v) => x.afOgDescription = v },
        { "afOgImageUrl", x => x.afOgImageUrl, (x, v) => x.afOgImageUrl = v },
    };

    private protected override IntFields<AfonelinkDataAuto> Columns => ColumnList;
}

/// <summary>Row of sysMultilingual: a text in both languages.</summary>
public sealed class SysmultilingualDataAuto : TableRow<SysmultilingualDataAuto>
{
    /// <summary>
    /// The key is a string, unlike the numeric ids of the other rows here, so a numeric text id has
    /// to be turned into text before it is compared with this one.
    /// </summary>
    public string multilingualID = "";
    /// <summary>
    /// Both languages sit in one row, and the row doesn't choose. A missing translation shows up as
    /// an empty string, with no fallback to the other language here.
    /// </summary>
    public string english = "";
    public string portuguese = "";

    static readonly IntFields<SysmultilingualDataAuto> ColumnList = new()
    {
        { "multilingualID", x => x.multilingualID, (x, v) => x.multilingualID = v },
        { "english", x => x.english, (x, v) => x.english = v },
        { "portuguese", x => x.portuguese, (x, v) => x.portuguese = v },
    };

    private protected override IntFields<SysmultilingualDataAuto> Columns => ColumnList;
}

/// <summary>Row of comGuide: a tutorial step.</summary>
public sealed class ComguideDataAuto : TableRow<ComguideDataAuto>
{
    /// <summary>
    /// Identifies the step; the order in which steps follow one another isn't worked out in this
    /// row.
    /// </summary>
    public int guideID;
    public string name = "";
    public string type = "";
    public string control = "";
    /// <summary>
    /// Text, although the name reads like a flag; only uiFocusing, isNeedSave and isSkip are bool
    /// in this row. Test its content rather than treating it as true or false.
    /// </summary>
    public string isShow = "";
    public string mask = "";
    public string hostForm = "";
    public string showType = "";
    public string uiObjPath = "";
    public string uiBlack = "";
    public string guideType = "";
    public string guidePosition = "";
    /// <summary>
    /// False until a cell sets it, so a table without this column behaves as if each step had it
    /// switched off. The same goes for isNeedSave and isSkip.
    /// </summary>
    public bool uiFocusing;
    public string text = "";
    /// <summary>
    /// The offset and its deviation are unparsed strings; the row checks neither their form nor
    /// their range.
    /// </summary>
    public string handOffset = "";
    public string handOffsetDeviation = "";
    /// <summary>
    /// Two separate strings, condition and nextCondition, which the row only stores. Nothing here
    /// evaluates them or makes sure that they agree.
    /// </summary>
    public string condition = "";
    public string nextCondition = "";
    public string uiClick = "";
    public bool isNeedSave;
    public bool isSkip;
    public string reward = "";

    /// <summary>
    /// With this many string columns, take care that the name, the getter and the setter of an
    /// entry agree. A setter that wrote type instead of guideType would still compile, because both
    /// are strings, and would overwrite the other column's value.
    /// </summary>
    static readonly IntFields<ComguideDataAuto> ColumnList = new()
    {
        { "guideID", x => x.guideID, (x, v) => x.guideID = v },
        { "name", x => x.name, (x, v) => x.name = v },
        { "type", x => x.type, (x, v) => x.type = v },
        { "control", x => x.control, (x, v) => x.control = v },
        { "isShow", x => x.isShow, (x, v) => x.isShow = v },
        { "mask", x => x.mask, (x, v) => x.mask = v },
        { "hostForm", x => x.hostForm, (x, v) => x.hostForm = v },
        { "showType", x => x.showType, (x, v) => x.showType = v },
        { "uiObjPath", x => x.uiObjPath, (x, v) => x.uiObjPath = v },
        { "uiBlack", x => x.uiBlack, (x, v) => x.uiBlack = v },
        { "guideType", x => x.guideType, (x, v) => x.guideType = v },
        { "guidePosition", x => x.guidePosition, (x, v) => x.guidePosition = v },
        { "uiFocusing", x => x.uiFocusing, (x, v) => x.uiFocusing = v },
        { "text", x => x.text, (x, v) => x.text = v },
        { "handOffset", x => x.handOffset, (x, v) => x.handOffset = v },
        { "handOffsetDeviation", x => x.handOffsetDeviation, (x, v) => x.handOffsetDeviation = v },
        { "condition", x => x.condition, (x, v) => x.condition = v },
        { "nextCondition", x => x.nextCondition, (x, v) => x.nextCondition = v },
        { "uiClick", x => x.uiClick, (x, v) => x.uiClick = v },
        { "isNeedSave", x => x.isNeedSave, (x, v) => x.isNeedSave = v },
        { "isSkip", x => x.isSkip, (x, v) => x.isSkip = v },
        { "reward", x => x.reward, (x, v) => x.reward = v },
    };

    private protected override IntFields<ComguideDataAuto> Columns => ColumnList;
}

/// <summary>Row of mailTemplate: a mail template.</summary>
public sealed class MailtemplateDataAuto : TableRow<MailtemplateDataAuto>
{
    /// <summary>
    /// Mail templates are told apart by this number; the row itself doesn't prevent two templates
    /// from having the same one.
    /// </summary>
    public int itemID;
    public string title = "";
    public string addressee = "";
    public string desc = "";
    public string sender = "";
    /// <summary>
    /// Rewards stay in the table's text form, and an empty string is also what a template without
    /// that column holds. Readers need to handle the empty case before splitting it.
    /// </summary>
    public string rewards = "";

    /// <summary>
    /// Adding a column takes two steps, a field and an entry; the loader learns of fields only
    /// through this list.
    /// </summary>
    static readonly IntFields<MailtemplateDataAuto> ColumnList = new()
    {
        { "itemID", x => x.itemID, (x, v) => x.itemID = v },
        { "title", x => x.title, (x, v) => x.title = v },
        { "addressee", x => x.addressee, (x, v) => x.addressee = v },
        { "desc", x => x.desc, (x, v) => x.desc = v },
        { "sender", x => x.sender, (x, v) => x.sender = v },
        { "rewards", x => x.rewards, (x, v) => x.rewards = v },
    };

    private protected override IntFields<MailtemplateDataAuto> Columns => ColumnList;
}

/// <summary>Row of gameMode: a room configuration: game, mode, seats, stakes.</summary>
public sealed class GamemodeDataAuto : TableRow<GamemodeDataAuto>
{
    /// <summary>
    /// Identifies the room configuration, while modeId, gameType and ruleId are separate numbers
    /// that the row doesn't check against one another.
    /// </summary>
    public int itemID;
    public int modeId;
    public int playerNum;
    public int gameType;
    public int ruleId;
    public string tickets = "";
    public string ticketCoupon = "";
    /// <summary>
    /// The limits are strings, so comparing them directly would go by characters: "900" sorts after
    /// "1000". Parse them before testing a player's balance. The row doesn't ensure that the
    /// minimum is below the maximum.
    /// </summary>
    public string joinLimitMin = "";
    public string joinLimitMax = "";
    public string forceQuitGamePenalty = "";
    public string matchCost = "";

    /// <summary>
    /// Cells are assigned one at a time, so a row is complete only after its last column has been
    /// stored; reading it earlier mixes loaded values with defaults.
    /// </summary>
    static readonly IntFields<GamemodeDataAuto> ColumnList = new()
    {
        { "itemID", x => x.itemID, (x, v) => x.itemID = v },
        { "modeId", x => x.modeId, (x, v) => x.modeId = v },
        { "playerNum", x => x.playerNum, (x, v) => x.playerNum = v },
        { "gameType", x => x.gameType, (x, v) => x.gameType = v },
        { "ruleId", x => x.ruleId, (x, v) => x.ruleId = v },
        { "tickets", x => x.tickets, (x, v) => x.tickets = v },
        { "ticketCoupon", x => x.ticketCoupon, (x, v) => x.ticketCoupon = v },
        { "joinLimitMin", x => x.joinLimitMin, (x, v) => x.joinLimitMin = v },
        { "joinLimitMax", x => x.joinLimitMax, (x, v) => x.joinLimitMax = v },
        { "forceQuitGamePenalty", x => x.forceQuitGamePenalty, (x, v) => x.forceQuitGamePenalty = v },
        { "matchCost", x => x.matchCost, (x, v) => x.matchCost = v },
    };

    private protected override IntFields<GamemodeDataAuto> Columns => ColumnList;
}

/// <summary>Row of shop_recharge: a shop offer.</summary>
public sealed class Shop_RechargeDataAuto : TableRow<Shop_RechargeDataAuto>
{
    public int itemId;
    public int type;
    public string icon = "";
    public string mark = "";
    /// <summary>
    /// One product id for each platform, held side by side; the caller picks the one that fits the
    /// device. Either may be empty.
    /// </summary>
    public string ios_product_id = "";
    public string android_product_id = "";
    /// <summary>
    /// A whole number here, whereas props_pack keeps its price as text, so the two shop rows can't
    /// share price code without a conversion.
    /// </summary>
    public int money;
    public string props = "";
    public string first_time_reward = "";
    public int vipPoint;
    /// <summary>
    /// Loaded from its own column and not derived from money, so a change to one amount in the
    /// table leaves the other as it was.
    /// </summary>
    public int luxpag_money;
    public string luxpag_subject = "";
    public string luxpag_content = "";

    /// <summary>
    /// Covers all fields of the row, including the ones for a single platform, so the same table
    /// loads the same way everywhere.
    /// </summary>
    static readonly IntFields<Shop_RechargeDataAuto> ColumnList = new()
    {
        { "itemId", x => x.itemId, (x, v) => x.itemId = v },
        { "type", x => x.type, (x, v) => x.type = v },
        { "icon", x => x.icon, (x, v) => x.icon = v },
        { "mark", x => x.mark, (x, v) => x.mark = v },
        { "ios_product_id", x => x.ios_product_id, (x, v) => x.ios_product_id = v },
        { "android_product_id", x => x.android_product_id, (x, v) => x.android_product_id = v },
        { "money", x => x.money, (x, v) => x.money = v },
        { "props", x => x.props, (x, v) => x.props = v },
        { "first_time_reward", x => x.first_time_reward, (x, v) => x.first_time_reward = v },
        { "vipPoint", x => x.vipPoint, (x, v) => x.vipPoint = v },
        { "luxpag_money", x => x.luxpag_money, (x, v) => x.luxpag_money = v },
        { "luxpag_subject", x => x.luxpag_subject, (x, v) => x.luxpag_subject = v },
        { "luxpag_content", x => x.luxpag_content, (x, v) => x.luxpag_content = v },
    };

    private protected override IntFields<Shop_RechargeDataAuto> Columns => ColumnList;
}

/// <summary>Row of baseMusic: a background music track.</summary>
public sealed class BasemusicDataAuto : TableRow<BasemusicDataAuto>
{
    /// <summary>
    /// Serves as this row's id column under a name of its own, so code that expects itemID or
    /// itemId won't find one here.
    /// </summary>
    public int eventPassID;
    public string name = "";
    /// <summary>
    /// Only the text of the path is kept; loading a row doesn't load the track.
    /// </summary>
    public string path = "";

    static readonly IntFields<BasemusicDataAuto> ColumnList = new()
    {
        { "eventPassID", x => x.eventPassID, (x, v) => x.eventPassID = v },
        { "name", x => x.name, (x, v) => x.name = v },
        { "path", x => x.path, (x, v) => x.path = v },
    };

    private protected override IntFields<BasemusicDataAuto> Columns => ColumnList;
}

/// <summary>Row of baseVoice: a voice line per language, chosen by its trigger.</summary>
public sealed class BasevoiceDataAuto : TableRow<BasevoiceDataAuto>
{
    /// <summary>
    /// The line's own id. Trigger is a separate number, and nothing here stops several lines from
    /// having the same one.
    /// </summary>
    public int voiceID;
    public int Trigger;
    /// <summary>
    /// One string per language, and the reader picks between them. A line recorded in one language
    /// only leaves the other field empty.
    /// </summary>
    public string LanguageP = "";
    public string LanguageE = "";

    /// <summary>
    /// "Trigger", "LanguageP" and "LanguageE" start with capitals, unlike most columns, and are
    /// spelled here as the fields are.
    /// </summary>
    static readonly IntFields<BasevoiceDataAuto> ColumnList = new()
    {
        { "voiceID", x => x.voiceID, (x, v) => x.voiceID = v },
        { "Trigger", x => x.Trigger, (x, v) => x.Trigger = v },
        { "LanguageP", x => x.LanguageP, (x, v) => x.LanguageP = v },
        { "LanguageE", x => x.LanguageE, (x, v) => x.LanguageE = v },
    };

    private protected override IntFields<BasevoiceDataAuto> Columns => ColumnList;
}

/// <summary>Row of baseNotification: a local notification.</summary>
public sealed class BasenotificationDataAuto : TableRow<BasenotificationDataAuto>
{
    public int notificationID;
    public string type = "";
    /// <summary>
    /// A number rather than the message itself, in contrast to type, which is text in this row.
    /// </summary>
    public int content;

    static readonly IntFields<BasenotificationDataAuto> ColumnList = new()
    {
        { "notificationID", x => x.notificationID, (x, v) => x.notificationID = v },
        { "type", x => x.type, (x, v) => x.type = v },
        { "content", x => x.content, (x, v) => x.content = v },
    };

    private protected override IntFields<BasenotificationDataAuto> Columns => ColumnList;
}

/// <summary>Row of clubIcon: a club badge background (type 1) or front (type 2).</summary>
public sealed class ClubiconDataAuto : TableRow<ClubiconDataAuto>
{
    /// <summary>
    /// key and ID are two columns with separate values; don't use one in place of the other when
    /// looking up a badge part.
    /// </summary>
    public int key;
    public int ID;
    /// <summary>
    /// Starts at 0, which is neither background nor front, so a row without this cell matches
    /// neither when icons are filtered by type.
    /// </summary>
    public int type;
    public string icon = "";

    static readonly IntFields<ClubiconDataAuto> ColumnList = new()
    {
        { "key", x => x.key, (x, v) => x.key = v },
        { "ID", x => x.ID, (x, v) => x.ID = v },
        { "type", x => x.type, (x, v) => x.type = v },
        { "icon", x => x.icon, (x, v) => x.icon = v },
    };

    private protected override IntFields<ClubiconDataAuto> Columns => ColumnList;
}

/// <summary>Row of inviteNewcomerAward: a reward for invited newcomers.</summary>
public sealed class InvitenewcomerawardDataAuto : TableRow<InvitenewcomerawardDataAuto>
{
    public int itemID;
    /// <summary>
    /// A plain count from the table, beside an award that stays unparsed text.
    /// </summary>
    public int num;
    public string award = "";

    static readonly IntFields<InvitenewcomerawardDataAuto> ColumnList = new()
    {
        { "itemID", x => x.itemID, (x, v) => x.itemID = v },
        { "num", x => x.num, (x, v) => x.num = v },
        { "award", x => x.award, (x, v) => x.award = v },
    };

    private protected override IntFields<InvitenewcomerawardDataAuto> Columns => ColumnList;
}

/// <summary>Row of permissions: the limits of a VIP level.</summary>
public sealed class PermissionsDataAuto : TableRow<PermissionsDataAuto>
{
    public int itemID;
    /// <summary>
    /// The experience and both Pila limits are long, the remaining numeric limits int. A value of
    /// 3,000,000,000 fits the former but overflows an int, so don't narrow them in calculations.
    /// </summary>
    public long exp;
    public int inviteNewcomerAwardMaxNum;
    public long dailyBuyTotalPila;
    public long onceExchangeMaxPila;
    public int customizeGameRuleLimit;
    public int clubMemberUpperLimit;
    public int clubDeskUpperLimit;
    /// <summary>
    /// A set of ids packed into one string. Split it before looking for an id: a plain substring
    /// search for "1" would also hit "12".
    /// </summary>
    public string roomConfIdSet = "";
    public int friendUpperLimit;
    public int clubRelationUpperLimit;

    /// <summary>
    /// A limit whose column is absent stays 0, and the row can't tell that from a limit really set
    /// to 0.
    /// </summary>
    static readonly IntFields<PermissionsDataAuto> ColumnList = new()
    {
        { "itemID", x => x.itemID, (x, v) => x.itemID = v },
        { "exp", x => x.exp, (x, v) => x.exp = v },
        { "inviteNewcomerAwardMaxNum", x => x.inviteNewcomerAwardMaxNum, (x, v) => x.inviteNewcomerAwardMaxNum = v },
        { "dailyBuyTotalPila", x => x.dailyBuyTotalPila, (x, v) => x.dailyBuyTotalPila = v },
        { "onceExchangeMaxPila", x => x.onceExchangeMaxPila, (x, v) => x.onceExchangeMaxPila = v },
        { "customizeGameRuleLimit", x => x.customizeGameRuleLimit, (x, v) => x.customizeGameRuleLimit = v },
        { "clubMemberUpperLimit", x => x.clubMemberUpperLimit, (x, v) => x.clubMemberUpperLimit = v },
        { "clubDeskUpperLimit", x => x.clubDeskUpperLimit, (x, v) => x.clubDeskUpperLimit = v },
        { "roomConfIdSet", x => x.roomConfIdSet, (x, v) => x.roomConfIdSet = v },
        { "friendUpperLimit", x => x.friendUpperLimit, (x, v) => x.friendUpperLimit = v },
        { "clubRelationUpperLimit", x => x.clubRelationUpperLimit, (x, v) => x.clubRelationUpperLimit = v },
    };

    private protected override IntFields<PermissionsDataAuto> Columns => ColumnList;
}

/// <summary>Row of vip: a VIP level.</summary>
public sealed class VipDataAuto : TableRow<VipDataAuto>
{
    public int itemID;
    public int point;
    public string levelRewards = "";
    /// <summary>
    /// A number, while the level and week rewards around it are text; the three can't be read by
    /// one parser.
    /// </summary>
    public int levelPackage;
    public string weekRewards = "";

    static readonly IntFields<VipDataAuto> ColumnList = new()
    {
        { "itemID", x => x.itemID, (x, v) => x.itemID = v },
        { "point", x => x.point, (x, v) => x.point = v },
        { "levelRewards", x => x.levelRewards, (x, v) => x.levelRewards = v },
        { "levelPackage", x => x.levelPackage, (x, v) => x.levelPackage = v },
        { "weekRewards", x => x.weekRewards, (x, v) => x.weekRewards = v },
    };

    private protected override IntFields<VipDataAuto> Columns => ColumnList;
}

/// <summary>Row of passport: a free-pass level.</summary>
public sealed class PassportDataAuto : TableRow<PassportDataAuto>
{
    public int itemID;
    /// <summary>
    /// Kept apart from itemID, so a row's id shouldn't be taken for its level. Rows are also marked
    /// with a gameType, so the same level may occur more than once.
    /// </summary>
    public int level;
    public int gameType;
    /// <summary>
    /// The free and the recharge rewards are separate strings, and the row doesn't decide which of
    /// them a player may claim.
    /// </summary>
    public string freeRewards = "";
    public string rechargeRewards = "";

    static readonly IntFields<PassportDataAuto> ColumnList = new()
    {
        { "itemID", x => x.itemID, (x, v) => x.itemID = v },
        { "level", x => x.level, (x, v) => x.level = v },
        { "gameType", x => x.gameType, (x, v) => x.gameType = v },
        { "freeRewards", x => x.freeRewards, (x, v) => x.freeRewards = v },
        { "rechargeRewards", x => x.rechargeRewards, (x, v) => x.rechargeRewards = v },
    };

    private protected override IntFields<PassportDataAuto> Columns => ColumnList;
}

/// <summary>Row of gameHoldemRuleBlind: a Texas Hold'em blind amount.</summary>
public sealed class GameholdemruleblindDataAuto : TableRow<GameholdemruleblindDataAuto>
{
    public int itemID;
    public int type;
    /// <summary>
    /// The amount itself. Preset hold'em rules store row ids of this table instead: if the row with
    /// itemID 7 has num 200, a preset holds 7, and 200 is found only by looking that row up.
    /// </summary>
    public int num;

    /// <summary>
    /// Renaming a table column means changing the quoted name here; the field may keep its name,
    /// since the lambdas alone tie the two together.
    /// </summary>
    static readonly IntFields<GameholdemruleblindDataAuto> ColumnList = new()
    {
        { "itemID", x => x.itemID, (x, v) => x.itemID = v },
        { "type", x => x.type, (x, v) => x.type = v },
        { "num", x => x.num, (x, v) => x.num = v },
    };

    private protected override IntFields<GameholdemruleblindDataAuto> Columns => ColumnList;
}

#pragma warning restore CA1051, IDE1006
