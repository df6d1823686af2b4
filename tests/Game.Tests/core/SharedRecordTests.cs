/*
 * Checks the rules kept by the game's data records: how a player name is cut for display, how
 * items fill from the table and count down, and how club, notice and VIP data are loaded. A reply
 * that cannot be read must throw and leave the record as it was. Several tests change static
 * state, namely the name length, the item clock and the CSV tables, so Dispose sets it back after
 * each test.
 */
using System.Text.Json.Nodes;
using Game.Core;
using Game.Records.Lobby;

namespace Game.Tests.Core;

[Collection(nameof(CoreGlobals))]
public sealed class SharedRecordTests : IDisposable
{
    readonly CoreState state = new();
    /// <summary>
    /// Taken when the test object is built, before a test can change the setting.
    /// </summary>
    readonly int nameCount = Consts.playerNameCount;

    public void Dispose()
    {
        Consts.playerNameCount = nameCount;
        // Reads the main world at each call, and gives 0 when there is none.
        ItemVO.RunningTime = () => Engine.World.Main?.Time.RealTimeSinceStartup ?? 0f;
        CsvDataManager.Reset();
        state.Dispose();
    }

    // 13 characters by default; an emoji or a letter with a combining accent counts as one and is never split.
    [Theory]
    [InlineData("abcdefghijklm", "abcdefghijklm")]
    [InlineData("abcdefghijklmn", "abcdefghijklm...")]
    [InlineData("", "")]
    [InlineData("👍👍👍👍👍👍👍👍👍👍👍👍👍", "👍👍👍👍👍👍👍👍👍👍👍👍👍")]
    [InlineData("👍👍👍👍👍👍👍👍👍👍👍👍👍👍", "👍👍👍👍👍👍👍👍👍👍👍👍👍...")]
    [InlineData("Jose\u0301 Aparecida", "Jose\u0301 Aparecid...")]
    public void UserNameIsCutForDisplayInWholeCharacters(string stored, string shown)
    {
        // The limit counts text elements, not UTF-16 units: "José" is 4 with its accent joined on,
        // the space makes 5, and "Aparecid" brings it to 13, so the last letter is cut. The dots
        // come on top of the limit.
        var player = new PlayerVO { UserName = System.Text.RegularExpressions.Regex.Unescape(stored) };
        Assert.Equal(System.Text.RegularExpressions.Regex.Unescape(shown), player.UserName);
    }

    [Fact]
    public void TheNameLengthFollowsTheStartUpSetting()
    {
        Consts.playerNameCount = 4;
        Assert.Equal("abcd...", new PlayerVO { UserName = "abcdef" }.UserName);
    }

    [Fact]
    public void ANewPlayerIsEmpty()
    {
        var p = new PlayerVO();
        // Texts start as empty strings and not as null, so callers can use them unchecked.
        Assert.Equal(("", "", "", 0, 0L, false), (p.userID, p.UserName, p.avatar, p.coinNum, p.pilaNum, p.isFriend));
        Assert.Empty(p.outfitdic);
    }

    /// <summary>
    /// Replaces the whole table with two rows. Type and price are text in a row, so ItemVO has to
    /// turn the type into a number itself.
    /// </summary>
    void Items() => CsvDataManager.Ins.baseItemDic = new()
    {
        [30001] = new BaseitemDataAuto { itemID = 30001, icon = "i1", name = "Gold", description = "d", itemType = "1", price = "5", maxNum = 99, icon2 = "j1" },
        [31002] = new BaseitemDataAuto { itemID = 31002, icon = "i2", name = "Frame", itemType = "102", price = "800", maxNum = 1 },
    };

    [Fact]
    public void AnItemFillsFromItsTableRow()
    {
        Items();
        // The raw number 1 is kept in _itemType while the enum reads 0; for the frame below, 102
        // does give an enum value.
        var gold = new ItemVO(30001, 500);
        Assert.Equal(("i1", "Gold", "d", "5", 99, "j1", 1, (EnumType.ItemType)0, 500L),
            (gold.icon, gold.propName, gold.description, gold.buyPrice, gold.stackCount, gold.icon2, gold._itemType, gold.itemType, gold.num));
        // Setting ID alone must load the row, just as the constructor does.
        var frame = new ItemVO { ID = 31002 };
        Assert.Equal((102, EnumType.ItemType.basePortraitFrame), (frame._itemType, frame.itemType));
        // No row has ID 9: the texts are empty and the type 0, but the amount passed in is kept.
        var unknown = new ItemVO(9, 500);
        Assert.Equal(("", "", "", 0, 500L), (unknown.icon, unknown.propName, unknown.buyPrice, unknown._itemType, unknown.num));
    }

    [Fact]
    public void ATimedItemCountsDownOnTheRunningTime()
    {
        var now = 100f;
        // The lambda captures the variable itself, so assigning to now moves the item's clock.
        ItemVO.RunningTime = () => now;
        var item = new ItemVO { leftTime = 60, beginTime = 100 };
        now = 110.5f;
        // The item ends at 100 + 60 = 160. At 110.5 there are 49.5 seconds left, cut down to 49;
        // at 161 the result stops at 0 and does not turn negative.
        Assert.Equal(49, item.time);
        now = 161;
        Assert.Equal(0, item.time);
    }

    [Fact]
    public void AClubFillsFromItsReplyAndClears()
    {
        var club = new ClubData { notice = "keep" };
        // The owner flag and club id arrive as text here and must still be read. The reply has no
        // notice, so the earlier one stays until Clear wipes it.
        club.initByJson(JsonNode.Parse("""{"isOwner":"True","clubId":"77","name":"Ases","icon":"3|4","link":"l","language":3,"joinRule":1}""")!);
        Assert.Equal((true, 77, "Ases", "3|4", "keep", "l", 3, 1), (club.isMaster, club.clubId, club.name, club.icon, club.notice, club.link, club.language, club.joinRule));
        club.Clear();
        Assert.Equal((false, 0, "", "", "", "", 0, 0), (club.isMaster, club.clubId, club.name, club.icon, club.notice, club.link, club.language, club.joinRule));
    }

    /// <summary>
    /// One fault per row: joinRule is missing, clubId is not a number, isOwner is not a boolean.
    /// </summary>
    [Theory]
    [InlineData("""{"isOwner":true,"clubId":1,"name":"n","icon":"i","link":"l","language":2}""")]
    [InlineData("""{"isOwner":true,"clubId":"x","name":"n","icon":"i","link":"l","language":2,"joinRule":0}""")]
    [InlineData("""{"isOwner":"maybe","clubId":1,"name":"n","icon":"i","link":"l","language":2,"joinRule":0}""")]
    public void ABadClubReplyThrowsAndChangesNothing(string json)
    {
        var club = new ClubData { clubId = 5, name = "old" };
        Assert.ThrowsAny<Exception>(() => club.initByJson(JsonNode.Parse(json)!));
        // The valid fields of the bad reply must not show up either, so initByJson has to read
        // everything before it assigns anything.
        Assert.Equal((5, "old", false), (club.clubId, club.name, club.isMaster));
    }

    /// <summary>
    /// Null is stored as an empty string, and one text that is not empty is enough to raise the
    /// flag.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData("T", null, true)]
    [InlineData(null, "I", true)]
    public void ANoticeIsFlaggedWhenEitherTextIsThere(string? title, string? info, bool flag)
    {
        var news = new NewsData();
        Assert.False(news.getFlag());
        news.setInfo(title, info);
        Assert.Equal((title ?? "", info ?? "", flag), (news.getTitle(), news.getInfo(), news.getFlag()));
    }

    [Fact]
    public void VipJsonAndObjectFollowOneRule()
    {
        var fromJson = new VipData();
        fromJson.setDataByJson(JsonNode.Parse("""{"level":2,"currentLevelPoint":40,"levelRewardsReceiveDetail":"1,2","weekRewardsLock":true,"levelPackageShopDetail":"p"}""")!);
        var fromObject = new VipData();
        fromObject.setDataByObject(new VipInfoData { level = 2, currentLevelPoint = 40, levelRewardsReceiveDetail = "1,2", weekRewardsLock = true, levelPackageShopDetail = "p" });
        // Both loaders must give the same result, so a change to one has to be made in the other.
        foreach (var v in new[] { fromJson, fromObject })
            Assert.Equal((2, 40, "1,2", true, "p"), (v.level, v.currentLevelPoint, v.levelRewardsReceiveDetail, v.weekRewardsLock, v.levelPackageShopDetail));

        // At level 0 the reward detail, the week lock and the package detail are blanked although
        // the reply carries them; level and points are still taken.
        fromJson.setDataByJson(JsonNode.Parse("""{"level":0,"currentLevelPoint":5,"levelRewardsReceiveDetail":"1","weekRewardsLock":true,"levelPackageShopDetail":"p"}""")!);
        Assert.Equal((0, 5, "", false, ""), (fromJson.level, fromJson.currentLevelPoint, fromJson.levelRewardsReceiveDetail, fromJson.weekRewardsLock, fromJson.levelPackageShopDetail));
    }

    [Fact]
    public void ABadVipReplyThrowsAndChangesNothing()
    {
        var vip = new VipData { level = 3, currentLevelPoint = 9, levelRewardsReceiveDetail = "d" };
        // The first reply lacks levelRewardsReceiveDetail and the second has a lock that is not a
        // boolean. Both go to the same record, so the check after them covers either one leaking
        // through.
        Assert.ThrowsAny<Exception>(() => vip.setDataByJson(JsonNode.Parse("""{"level":1,"currentLevelPoint":2,"weekRewardsLock":true,"levelPackageShopDetail":"p"}""")!));
        Assert.ThrowsAny<Exception>(() => vip.setDataByJson(JsonNode.Parse("""{"level":1,"currentLevelPoint":2,"levelRewardsReceiveDetail":"","weekRewardsLock":"no","levelPackageShopDetail":"p"}""")!));
        Assert.Equal((3, 9, "d"), (vip.level, vip.currentLevelPoint, vip.levelRewardsReceiveDetail));
    }

    [Fact]
    public void TheSceneSettingsStartAtTheirPreset()
    {
        var r = new StaticConstData().renderSettingsData;
        Assert.Equal(Engine.Color.FromBytes(224, 224, 224), r.shadowColor);
        Assert.Equal((AmbientMode.Trilight, DefaultReflectionMode.Skybox, true, FogMode.Linear), (r.ambientMode, r.reflectionMode, r.fog, r.fogMode));
        Assert.Equal((0f, 50f, 200f, 0.081f, 3f, 1f, 0.01f), (r.intensity, r.start, r.end, r.haloStrength, r.fadeSpeed, r.flareStrength, r.fogDensity));
        Assert.Equal((Engine.Color.FromBytes(149, 94, 54), Engine.Color.FromBytes(195, 195, 195), Engine.Color.FromBytes(12, 11, 9), Engine.Color.FromBytes(69, 151, 248)),
            (r.skyColor, r.equatorColor, r.groundColor, r.fogColor));
        // Pins the number of scenes, so adding or removing one means changing this too.
        Assert.Equal(8, StaticConstData.buildScenes.Length);
        Assert.All(StaticConstData.buildScenes, p => Assert.StartsWith("Scenes/", p, StringComparison.Ordinal));
    }
}
