/*
 * Pins down how LocalData maps its properties to stored preferences: key names with user and date
 * parts, defaults, one-shot flags, and which values reach the disk. Tests write through LocalData
 * and read the raw key from state.Prefs, or seed the raw key and read through LocalData. Log lines
 * are checked through state.Capture, and a second PreferenceStore on the same path shows what is
 * really in the file. Time comes from the clock in CoreState, and the user from DataManager, both
 * of which a test can change midway.
 */
using System.Globalization;
using Engine.Storage;
using Game.Core;
using Game.Model;

namespace Game.Tests.Core;

[Collection(nameof(CoreGlobals))]
public sealed class LocalDataTests : IDisposable
{
    /// <summary>
    /// The clock starts one second before local midnight, so an advance of two seconds lands on the
    /// next day.
    /// </summary>
    readonly CoreState state = new(new DateTime(2026, 3, 14, 23, 59, 59, DateTimeKind.Local));

    public void Dispose() => state.Dispose();

    /// <summary>
    /// LocalData puts this id in front of per-user keys; an empty id leads back to the shared key.
    /// </summary>
    static void SignIn(string userId) => DataManager.Ins.player.UserID = userId;

    /// <summary>
    /// The value 5 is stored under "MusicID". Once u1 signs in, the key becomes "u1MusicID", which
    /// is unset, so the default 40001 is read and not the shared 5. Signing out finds the 5 again,
    /// untouched by the 7 written for u1.
    /// </summary>
    [Fact]
    public void PerUserKeysAreSharedBeforeSignInAndSeparateAfter()
    {
        LocalData.AudioManager_MusicID = 5;
        Assert.Equal(5, state.Prefs.GetInt("MusicID"));
        SignIn("u1");
        Assert.Equal(40001, LocalData.AudioManager_MusicID);
        LocalData.AudioManager_MusicID = 7;
        Assert.Equal(7, state.Prefs.GetInt("u1MusicID"));
        SignIn("");
        Assert.Equal(5, LocalData.AudioManager_MusicID);
    }

    /// <summary>
    /// The date is part of the key, so nothing is cleared at midnight: at 00:00:01 the reads go to
    /// a key for 2026-03-15 that holds no value yet, and give 0.
    /// </summary>
    [Fact]
    public void APerDayCounterStartsAgainAfterLocalMidnight()
    {
        LocalData.SetInterstitialPlayCount(3);
        LocalData.DataManger_ADRevenueOneDay = 1.5f;
        Assert.Equal(3, state.Prefs.GetInt("GetInterstitialPlayCount2026-03-14"));
        state.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal((0, 0f), (LocalData.GetInterstitialPlayCount(), LocalData.DataManger_ADRevenueOneDay));
        Assert.Equal(-1, LocalData.GetADRewardignoreCharacter());
    }

    [Fact]
    public void DateTextsIgnoreTheCulture()
    {
        // German dates use dots, and a "/" in a .NET date format is replaced by the culture's
        // separator, so formatting with the current culture would give 2026.03.14.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            SignIn("u1");
            Assert.Equal("2026-03-14", LocalData.lastTime);
            Assert.Equal("2026/03/14", LocalData.Account_First_Login_ByDay);
            // Three days later the first login date must still be the stored one, while the advert
            // counter's key moves on to 20260317.
            state.Clock.Advance(TimeSpan.FromDays(3));
            Assert.Equal("2026/03/14", LocalData.Account_First_Login_ByDay);
            LocalData.Tool_AdventureResultPlayADNum = 2;
            Assert.Equal(2, state.Prefs.GetInt("AdventureResultPlayADNum_u1_20260317"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void OneShotFlagsAnswerTrueOnce()
    {
        // Array elements are evaluated left to right and each call both answers and marks the
        // flag, so the order matters. Hours have separate flags: hour 4 is still free after hour 3
        // was used.
        Assert.Equal([true, false, false], new[] { LocalData.Statisti_CanReport_FirstDay_OneHour(), LocalData.Statisti_CanReport_FirstDay_OneHour(), LocalData.Statisti_CanReport_FirstDay_OneHour() });
        Assert.Equal([true, false, true], new[] { LocalData.Statisti_CanReport_ReportUseHour(3), LocalData.Statisti_CanReport_ReportUseHour(3), LocalData.Statisti_CanReport_ReportUseHour(4) });
        SignIn("u1");
        // Seeds the raw counters around the limit: a stored 9 still allows the day report and 10
        // refuses it, while 98 still allows the hour report. A granted day report leaves 999 in
        // its key.
        state.Prefs.SetInt("u1ActiveUser_Day1", 9);
        state.Prefs.SetInt("u1ActiveUser_Day2", 10);
        state.Prefs.SetInt("ReportUseHour9", 98);
        Assert.Equal([true, false, true], new[] { LocalData.Statisti_CanReport_ActiveUser_Day(1), LocalData.Statisti_CanReport_ActiveUser_Day(2), LocalData.Statisti_CanReport_ReportUseHour(9) });
        Assert.Equal(999, state.Prefs.GetInt("u1ActiveUser_Day1"));
    }

    /// <summary>
    /// False is stored as 1 and true as 0. The caller's default counts only while the key is unset:
    /// the last read passes false but gets true, because a 0 is stored.
    /// </summary>
    [Fact]
    public void CallerChosenBooleansAreStoredInverted()
    {
        Assert.True(LocalData.ModelGuideCtrl_GetBoolPlayerPrefs("guide.x", true));
        LocalData.ModelGuideCtrl_SetBoolPlayerPrefs("guide.x", false);
        Assert.Equal(1, state.Prefs.GetInt("guide.x"));
        Assert.False(LocalData.ModelGuideCtrl_GetBoolPlayerPrefs("guide.x", true));
        LocalData.ModelGuideCtrl_SetBoolPlayerPrefs("guide.x", true);
        Assert.Equal(0, state.Prefs.GetInt("guide.x"));
        Assert.True(LocalData.ModelGuideCtrl_GetBoolPlayerPrefs("guide.x", false));
    }

    /// <summary>
    /// Columns are the key without its user prefix, the reader, the stored text (null leaves the
    /// key unset) and the expected result. A wrong number of parts gives the default, as with
    /// "2_1_1" where two are wanted. The Buraco filter looks at the value too: "3_4" has two parts
    /// yet reads as "3_8", while "3_6" is kept. "102_9_9" and "any_thing" show that other keys
    /// accept values by shape alone.
    /// </summary>
    public static TheoryData<string, Func<string>, string?, string> MultiPart => new()
    {
        { "HallTables_Buraco_Filter", () => LocalData.HallTables_Buraco_Filter, "3_4", "3_8" },
        { "HallTables_Buraco_Filter", () => LocalData.HallTables_Buraco_Filter, "3_6", "3_6" },
        { "HallTables_Truco_Filter", () => LocalData.HallTables_Truco_Filter, "3", "3_6" },
        { "HallTables_Texas_Filter", () => LocalData.HallTables_Texas_Filter, "2_1_1", "2_1" },
        { "CoinArenaUI2D_selectKey", () => LocalData.CoinArea_SelectKey, "101_1", "101_1_4" },
        { "CoinArenaUI2D_selectKey", () => LocalData.CoinArea_SelectKey, "102_9_9", "102_9_9" },
        { "RuleList_selectKey", () => LocalData.RuleList_SelectKey, "a_b_c_d", "101_1_4" },
        { "ClubTables_SelectKey", () => LocalData.ClubTables_SelectKey, "", "101_1" },
        { "HallTables_SelectKey", () => LocalData.HallTables_SelectKey, "1_2_3", "101_1" },
        { "ClubTables_Rule_TexasKey", () => LocalData.ClubTables_Rule_TexasKey, "104_1_5_0", "104_1_5_0_0" },
        { "ClubTables_Truco_Filter", () => LocalData.ClubTables_Truco_Filter, "any_thing", "any_thing" },
        { "ClubTables_Texas_Filter", () => LocalData.ClubTables_Texas_Filter, null, "2" },
    };

    [Theory]
    [MemberData(nameof(MultiPart))]
    public void MultiPartTextsWithTheWrongShapeReadAsTheDefault(string key, Func<string> read, string? stored, string expected)
    {
        SignIn("u1");
        if (stored != null) state.Prefs.SetString("u1" + key, stored);
        Assert.Equal(expected, read());
        // The repeated read shows that the default is given each time, while the warning counted
        // below appears once.
        Assert.Equal(expected, read());
        var warnings = state.Capture.Lines.Count(l => l.Contains("preference u1" + key, StringComparison.Ordinal));
        // One warning is due when a stored text was replaced by the default, and none when it was
        // accepted or the key was unset. An empty stored text counts as replaced.
        Assert.Equal(stored != expected && stored != null ? 1 : 0, warnings);
    }

    /// <summary>
    /// Nothing is stored under the three keys, so the reads show computed defaults. A "coin_" name
    /// changes the coin arena key, as coin_truco gives 102_2_4, and a "rurav_" name changes the
    /// hall key, as rurav_poker gives 104_1. The name may come from the tutorial or from the deep
    /// link, and the last row's tutorial step 2 turns the rules key into 101_2_4.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "101_1_4", "101_1", "101_1_4")]
    [InlineData("coin_truco", "", "", "102_2_4", "101_1", "101_1_4")]
    [InlineData("", "coin_tranca", "", "101_3_4", "101_1", "101_1_4")]
    [InlineData("", "coin_slots", "", "99_1_4", "101_1", "101_1_4")]
    [InlineData("", "rurav_poker", "", "101_1_4", "104_1", "101_1_4")]
    [InlineData("rurav_cacheta", "", "2", "101_1_4", "103_1", "101_2_4")]
    public void SelectionDefaultsFollowTheTutorialAndTheDeepLink(string guideGame, string deepLink, string guideStep, string coin, string hall, string rules)
    {
        DataManager.Ins.GameNameByGuide = guideGame;
        DataManager.Ins.DeepLinkValue = deepLink;
        DataManager.Ins.m_guideStep = guideStep == "2" ? 2 : 0;
        Assert.Equal((coin, hall, rules), (LocalData.CoinArea_SelectKey, LocalData.HallTables_SelectKey, LocalData.RuleList_SelectKey));
    }

    /// <summary>
    /// A text under a float key and a float under an int key both read as the default, 0.5 and 1.
    /// MusicVolume is read twice to show that the second read adds no log line.
    /// </summary>
    [Fact]
    public void AValueOfTheWrongTypeReadsAsTheDefaultLoggedOncePerKey()
    {
        state.Prefs.SetString("MusicVolume", "loud");
        state.Prefs.SetFloat("PeopleVoice", 2f);
        Assert.Equal((0.5f, 0.5f, 1), (LocalData.AudioManager_MusicVolume, LocalData.AudioManager_MusicVolume, LocalData.AudioManager_PeopleVoice));
        Assert.Single(state.Capture.Lines, l => l.Contains("preference MusicVolume", StringComparison.Ordinal));
        Assert.Single(state.Capture.Lines, l => l.Contains("preference PeopleVoice", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTokenLivesOnlyInTheSecretStoreAndNeverInTheLog()
    {
        const string token = "eyJ-session-TOKEN-4711";
        // Plants an old copy of the token in the preferences; storing the new token must also
        // remove this key, which the reopened store confirms below.
        state.Prefs.SetString("localToken", "stale");
        LocalData.DataManger_LocalToken = token;
        LocalData.LoginUI_account = "player@example.net";
        state.Prefs.Save();

        Assert.Equal(token, LocalData.DataManger_LocalToken);
        // Read through a second secret store, so the token must have been persisted and not just
        // held in memory.
        Assert.Equal(token, state.NewSecrets().Get("localToken"));
        // Only the token's tail is searched for, so a shortened or partly masked token would be
        // caught as well.
        Assert.DoesNotContain("TOKEN-4711", File.ReadAllText(state.Prefs.FilePath!), StringComparison.Ordinal);
        Assert.False(new PreferenceStore(state.Prefs.FilePath).HasKey("localToken"));
        Assert.DoesNotContain(state.Capture.Lines, l => l.Contains("TOKEN-4711", StringComparison.Ordinal));

        // DeleteAll has to clear the secret store along with the preferences; a token left there
        // would survive into the next session.
        LocalData.DeleteAll();
        Assert.Equal("", LocalData.DataManger_LocalToken);
        Assert.Equal("", state.NewSecrets().Get("localToken"));
    }

    [Fact]
    public void SavedSettersReachTheFileAtOnceOthersWaitForTheStore()
    {
        LocalData.LoginUI_account = "someone";
        LocalData.localLanguage = 3;
        LocalData.DataManger_Truco_ruleByRoom = "rule";
        // No Save is called before this point, so whatever the reopened store finds was written by
        // the setters themselves.
        var reopened = new PreferenceStore(state.Prefs.FilePath);
        Assert.Equal((3, "rule"), (reopened.GetInt("localLanguage"), reopened.GetString("TrucoruleByRoom")));
        LocalData.localVerificationProtocol = 2;
        Assert.Contains(state.Capture.Lines, l => l.EndsWith("[Core] localVerificationProtocol:2", StringComparison.Ordinal));
        // Empties the file first, because the saving setters above may have written the account
        // out with the rest. After that, a plain SetString without Save must not show up in a
        // reopened store.
        state.Prefs.DeleteAll();
        state.Prefs.Save();
        state.Prefs.SetString("LoginUI_account", "later");
        Assert.False(new PreferenceStore(state.Prefs.FilePath).HasKey("LoginUI_account"));
    }

    [Fact]
    public void CountersFlagsAndClearedKeys()
    {
        // The setter ignores the value it is given and adds one to the stored count, so two
        // assignments of 0 read back as 2.
        LocalData.DataManager_LoginNo = 0;
        LocalData.DataManager_LoginNo = 0;
        Assert.Equal(2, LocalData.DataManager_LoginNo);
        Assert.False(LocalData.HasOpenRoomGuide);
        LocalData.SetHasOpenRoomGuide();
        Assert.True(LocalData.HasOpenRoomGuide);
        // 9300001 is the default for an unset key, so seeing it again after the clear shows that
        // the stored 9300004 is gone.
        Assert.Equal(9300001, LocalData.Chapter_CurChapterID);
        LocalData.Chapter_CurChapterID = 9300004;
        LocalData.Chapter_ClearCurChapterID();
        Assert.Equal(9300001, LocalData.Chapter_CurChapterID);
        Assert.Contains(state.Capture.Lines, l => l.EndsWith("[ChapterJump] 储存的章节ID  9300004", StringComparison.Ordinal));
        Assert.False(LocalData.GetCoinFundTipUp());
        LocalData.SetCoinFundTipUp();
        Assert.True(LocalData.GetCoinFundTipUp());
        // Tuple elements are evaluated left to right: the first reads -99 while nothing is stored,
        // then Set marks the review as shown and reads 123.
        Assert.Equal((-99, 123), (LocalData.Statisti_HasShowAppReview(1), Set(() => LocalData.Statisti_SetShowAppReview(1), () => LocalData.Statisti_HasShowAppReview(1))));
        LocalData.AppleUserId = "apple";
        Assert.True(LocalData.HasAppleUserId);
        LocalData.AppleUserId_Delete();
        Assert.False(LocalData.HasAppleUserId);
    }

    /// <summary>
    /// Joins a write and the read after it into one expression, so that both fit inside a tuple.
    /// </summary>
    static int Set(Action set, Func<int> read)
    {
        set();
        return read();
    }
}
