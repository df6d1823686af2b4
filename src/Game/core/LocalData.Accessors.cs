/*
 * Reads and writes the game's stored settings through the typed helpers of the other half of this
 * class, which add the key prefix or suffix, check the stored type or part count and fall back to
 * a default. The session token is the exception: it goes through the secret store. Per-user keys
 * take the player's id from DataManager, and per-day keys take the local date, at the moment of
 * each access, so the same property reaches another entry once the user or day changes. Some
 * getters also write, such as the first sign-in day and the one-shot report checks. Key strings
 * are the storage format: changing one orphans the values already stored under it.
 */
using System.Globalization;
using Engine.Storage;
using Engine.Timing;
using Game.Model;
using LuaExt;

namespace Game.Core;

#pragma warning disable IDE1006, CA1707 // accessor names are the scripts' contract, misspellings included
public static partial class LocalData
{
    // ---- sign-in and account

    /// <summary>The server picked on the developer chooser.</summary>
    public static int LoginUI_baseUI { get => GetInt("LoginUI_baseUI", 0); set => SetInt("LoginUI_baseUI", value); }

    /// <summary>The local date of the last day check, "yyyy-MM-dd"; today when none is stored.</summary>
    public static string lastTime { get => GetText("lastTime", TodayText); set => SetText("lastTime", value); }

    /// <summary>
    /// The session token. A credential: it lives in the protected secret store only, never in
    /// the preference file, and is never logged.
    /// </summary>
    public static string DataManger_LocalToken
    {
        // Only the secret store is read here; a token still lying in the preference store under
        // the same key is not picked up.
        get => SecretStore.Default.Get(TokenKey);
        set
        {
            // Null and empty both mean signed out: the secret is removed instead of an empty one
            // being stored.
            if (string.IsNullOrEmpty(value)) SecretStore.Default.Delete(TokenKey);
            else SecretStore.Default.Set(TokenKey, value);
            // The secret store is updated first, so if that throws, the preference entry is still
            // untouched. Any entry under the same key in the preference store is then dropped,
            // whether the token was set or cleared.
            if (Store.HasKey(TokenKey))
            {
                Store.DeleteKey(TokenKey);
                // Written out at once so the deleted token does not linger in the saved
                // preferences; without an entry to remove there is nothing to save.
                Store.Save();
            }
        }
    }

    public static string LoginUI_account { get => GetText("LoginUI_account", ""); set => SetText("LoginUI_account", value); }

    public static string AppleUserId { get => GetText("AppleUserId", ""); set => SetText("AppleUserId", value); }

    /// <summary>
    /// Tests only that the key exists, whatever its type or content. Assigning null or "" to
    /// AppleUserId stores an empty text, so this stays true until AppleUserId_Delete or DeleteAll
    /// removes the key.
    /// </summary>
    public static bool HasAppleUserId => Store.HasKey("AppleUserId");

    public static void AppleUserId_Delete() => Store.DeleteKey("AppleUserId");

    public static string AppTransactionInfo { get => GetText("AppTransactionInfo", ""); set => SetText("AppTransactionInfo", value); }

    public static void AppTransactionInfo_Delete() => Store.DeleteKey("AppTransactionInfo");

    public static int localVerificationProtocol
    {
        get => GetInt("localVerificationProtocol", 1);
        set
        {
            // Saved immediately rather than left for a later save, as with the other settings here
            // that pass save: true.
            SetInt("localVerificationProtocol", value, save: true);
            Debug.Log("localVerificationProtocol:" + value.ToString(CultureInfo.InvariantCulture), "Core");
        }
    }

    /// <summary>The number of sign-ins; assigning any value counts one more.</summary>
    public static int DataManager_LoginNo { get => GetInt("LoginNo", 0); set => SetInt("LoginNo", GetInt("LoginNo", 0) + 1); }

    /// <summary>The day of this user's first sign-in, "yyyy/MM/dd"; today's date is stored on the first read.</summary>
    public static string Account_First_Login_ByDay
    {
        // Reading has a side effect: when nothing usable is stored, today's date is written and
        // becomes the answer for later reads. A first read at the wrong moment, for instance
        // before the right user is loaded, would fix the day under that user id.
        get
        {
            // The key is built once so that the read and the write below go to the same user's
            // entry.
            var key = User("Account_First_Login_ByDay");
            var day = GetText(key, "");
            // An empty stored text counts as no date, so assigning "" makes the next read store
            // today's date again.
            if (day.Length > 0) return day;
            // In a custom format "/" stands for the culture's date separator; the invariant
            // culture keeps it a slash on every device. This format differs from the dashed one
            // used by lastTime and the per-day keys, so the texts cannot be compared directly.
            day = WallClock.Now.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);
            SetText(key, day);
            return day;
        }
        set => SetText(User("Account_First_Login_ByDay"), value);
    }

    public static int localLanguage { get => GetInt("localLanguage", 0); set => SetInt("localLanguage", value, save: true); }

    // ---- audio

    public static float AudioManager_MusicVolume { get => GetFloat("MusicVolume", 0.5f); set => SetFloat("MusicVolume", value); }

    public static float AudioManager_SoundVolume { get => GetFloat("SoundVolume", 0.5f); set => SetFloat("SoundVolume", value); }

    /// <summary>
    /// Starts at 0, unlike the music and sound volumes, which start at 0.5. Values are stored as
    /// given, with no clamping on read or write.
    /// </summary>
    public static float AudioManager_VibrateVolume { get => GetFloat("VibrateVolume", 0f); set => SetFloat("VibrateVolume", value); }

    public static int AudioManager_PeopleVoice { get => GetInt("PeopleVoice", 1); set => SetInt("PeopleVoice", value); }

    /// <summary>
    /// The user id goes directly in front of the name: user 7 reads and writes "7MusicID", so each
    /// account on the device keeps its own choice. The volumes above have no id in their keys and
    /// are shared.
    /// </summary>
    public static int AudioManager_MusicID { get => GetInt(User("MusicID"), 40001); set => SetInt(User("MusicID"), value); }

    public static int AudioManager_MusicIndex { get => GetInt(User("MusicIndex"), 1); set => SetInt(User("MusicIndex"), value); }

    // ---- tutorial

    public static int DataManger_guideBool { get => GetInt("guideBool", 1); set => SetInt("guideBool", value, save: true); }

    /// <summary>
    /// The key carries no user id, so the value is shared by the accounts on a device. It reads 1
    /// until something else is stored.
    /// </summary>
    public static int DataManger_TrucoGuideBool { get => GetInt("TrucoGuideBool", 1); set => SetInt("TrucoGuideBool", value, save: true); }

    public static int DataManger_CachetaGuideBool { get => GetInt("CachetaGuideBool", 1); set => SetInt("CachetaGuideBool", value, save: true); }

    public static int DataManger_AllGameGuideBool { get => GetInt("AllGameGuideBool", 1); set => SetInt("AllGameGuideBool", value, save: true); }

    /// <summary>
    /// Any stored value above 0 counts as opened; the setter below writes 999, and a missing entry
    /// reads 0, which gives false.
    /// </summary>
    public static bool HasOpenChallengeGuide => GetInt(User("HasOpenChallengeGuide"), 0) > 0;

    public static void SetHasOpenChallengeGuide() => SetInt(User("HasOpenChallengeGuide"), 999);

    public static bool HasOpenRoomGuide => GetInt(User("HasOpenRoomGuide"), 0) > 0;

    public static void SetHasOpenRoomGuide() => SetInt(User("HasOpenRoomGuide"), 999);

    /// <summary>
    /// The index is appended without a separator, so index "12" uses "GuideChoice12".
    /// GetGuideChoiceInLocal must build the same key, and it returns "" for an index never stored.
    /// </summary>
    public static void SetGuideChoiceInLocal(string index, string data) => SetText("GuideChoice" + index, data);

    public static string GetGuideChoiceInLocal(string index) => GetText("GuideChoice" + index, "");

    public static string DataManger_CommonUseExp { get => GetText(User("CommonUseExp"), ""); set => SetText(User("CommonUseExp"), value); }

    public static int Chapter_CurChapterID
    {
        // Despite its name the value is kept in the preference store, per user. Each read logs the
        // id it returns, including the 9300001 used when none is stored.
        get
        {
            var id = GetInt(User("chapterIDInRam"), 9300001);
            Debug.Log("获取的章节ID  " + id.ToString(CultureInfo.InvariantCulture), "ChapterJump");
            return id;
        }
        set
        {
            SetInt(User("chapterIDInRam"), value);
            Debug.Log("储存的章节ID  " + value.ToString(CultureInfo.InvariantCulture), "ChapterJump");
        }
    }

    /// <summary>
    /// Removing the entry makes the next read of Chapter_CurChapterID return 9300001 for this user;
    /// other users' chapters are kept.
    /// </summary>
    public static void Chapter_ClearCurChapterID() => Store.DeleteKey(User("chapterIDInRam"));

    /// <summary>Both booleans of a caller-chosen key are stored inverted: true as 0, false as 1.</summary>
    public static void ModelGuideCtrl_SetBoolPlayerPrefs(string key, bool value) => SetInt(key, value ? 0 : 1);

    /// <summary>
    /// Absence is tested first because Expect also accepts a key that is not stored, and only the
    /// caller knows the default for it. A value of another type also gives the default, with a
    /// warning. Of the integers, 0 reads as true and any other number as false, matching the
    /// inverted setter.
    /// </summary>
    public static bool ModelGuideCtrl_GetBoolPlayerPrefs(string key, bool defaultValue) =>
        Store.KindOf(key) == PreferenceKind.None || !Expect(key, PreferenceKind.Int) ? defaultValue : Store.GetInt(key) == 0;

    // ---- table and rule choices

    public static string CoinArea_SelectKey
    {
        // CoinAreaDefault runs on each read, even when a valid key is stored, and its result is
        // not saved, so the fallback follows the current guide and deep link. A stored "101_1" has
        // two parts instead of three and is replaced by that default.
        get => GetParts(User("CoinArenaUI2D_selectKey"), 3, CoinAreaDefault());
        set => SetText(User("CoinArenaUI2D_selectKey"), value);
    }

    public static string RuleList_SelectKey
    {
        // While the guide step is 2 the default moves to "101_2_4"; a valid stored choice still
        // wins over either default.
        get => GetParts(User("RuleList_selectKey"), 3, DataManager.Ins.m_guideStep == 2 ? "101_2_4" : "101_1_4");
        set => SetText(User("RuleList_selectKey"), value);
    }

    public static string ClubTables_SelectKey { get => GetParts(User("ClubTables_SelectKey"), 2, "101_1"); set => SetText(User("ClubTables_SelectKey"), value); }

    public static string HallTables_SelectKey
    {
        get => GetParts(User("HallTables_SelectKey"), 2, HallTablesDefault());
        set => SetText(User("HallTables_SelectKey"), value);
    }

    /// <summary>
    /// The club filters are single values read without a part check, so any stored text is returned
    /// as it is, an empty one included. The hall filters further down hold two parts and are
    /// checked.
    /// </summary>
    public static string ClubTables_Buraco_Filter { get => GetText(User("ClubTables_Buraco_Filter"), "3"); set => SetText(User("ClubTables_Buraco_Filter"), value); }

    public static string ClubTables_Tranca_Filter { get => GetText(User("ClubTables_Tranca_Filter"), "3"); set => SetText(User("ClubTables_Tranca_Filter"), value); }

    public static string ClubTables_Truco_Filter { get => GetText(User("ClubTables_Truco_Filter"), "3"); set => SetText(User("ClubTables_Truco_Filter"), value); }

    public static string ClubTables_Cacheta_Filter { get => GetText(User("ClubTables_Cacheta_Filter"), "3"); set => SetText(User("ClubTables_Cacheta_Filter"), value); }

    public static string ClubTables_BlackJack_Filter { get => GetText(User("ClubTables_BlackJack_Filter"), "3"); set => SetText(User("ClubTables_BlackJack_Filter"), value); }

    public static string ClubTables_Baccarat_Filter { get => GetText(User("ClubTables_Baccarat_Filter"), "3"); set => SetText(User("ClubTables_Baccarat_Filter"), value); }

    public static string ClubTables_Texas_Filter { get => GetText(User("ClubTables_Texas_Filter"), "2"); set => SetText(User("ClubTables_Texas_Filter"), value); }

    /// <summary>
    /// Only the number of parts is checked, not their content: "3_" splits into "3" and an empty
    /// part and is accepted, while "3" alone falls back to "3_6".
    /// </summary>
    public static string HallTables_Truco_Filter { get => GetParts(User("HallTables_Truco_Filter"), 2, "3_6"); set => SetText(User("HallTables_Truco_Filter"), value); }

    public static string HallTables_Cacheta_Filter { get => GetParts(User("HallTables_Cacheta_Filter"), 2, "3_5"); set => SetText(User("HallTables_Cacheta_Filter"), value); }

    public static string HallTables_Texas_Filter { get => GetParts(User("HallTables_Texas_Filter"), 2, "2_1"); set => SetText(User("HallTables_Texas_Filter"), value); }

    /// <summary>Second part 4 is a Buraco stake the hall no longer lists; it reads as the default.</summary>
    public static string HallTables_Buraco_Filter
    {
        get
        {
            var key = User("HallTables_Buraco_Filter");
            var filter = GetParts(key, 2, "3_8");
            // Indexing [1] cannot fail, because GetParts returns either a text with exactly two
            // parts or the two-part default. The whole part is compared, so "3_4" is turned away
            // while "3_14" passes.
            if (filter.Split('_')[1] != "4") return filter;
            // Only a warning, logged once per key. The stored text is not rewritten, so it is
            // turned away again on each read until a new filter is assigned.
            Reject(key, "has the retired second part 4");
            return "3_8";
        }
        set => SetText(User("HallTables_Buraco_Filter"), value);
    }

    public static string HallTables_Tranca_Filter { get => GetParts(User("HallTables_Tranca_Filter"), 2, "3_0"); set => SetText(User("HallTables_Tranca_Filter"), value); }

    public static string HallTables_BlackJack_Filter { get => GetParts(User("HallTables_BlackJack_Filter"), 2, "3_0"); set => SetText(User("HallTables_BlackJack_Filter"), value); }

    public static string HallTables_Baccarat_Filter { get => GetParts(User("HallTables_Baccarat_Filter"), 2, "3_0"); set => SetText(User("HallTables_Baccarat_Filter"), value); }

    /// <summary>
    /// Rule keys need exactly five parts; a change to the number of parts must be made in the count
    /// and the default together, and values stored in the earlier shape then read as the default.
    /// </summary>
    public static string ClubTables_Rule_CanastaKey { get => GetParts(User("ClubTables_Rule_CanastaKey"), 5, "101_1_4_0_0"); set => SetText(User("ClubTables_Rule_CanastaKey"), value); }

    public static string ClubTables_Rule_TrancaKey { get => GetParts(User("ClubTables_Rule_TrancaKey"), 5, "101_2_4_0_0"); set => SetText(User("ClubTables_Rule_TrancaKey"), value); }

    public static string ClubTables_Rule_TrucoKey { get => GetParts(User("ClubTables_Rule_TrucoKey"), 5, "102_1_4_0_0"); set => SetText(User("ClubTables_Rule_TrucoKey"), value); }

    public static string ClubTables_Rule_CachetaKey { get => GetParts(User("ClubTables_Rule_CachetaKey"), 5, "103_1_4_0_0"); set => SetText(User("ClubTables_Rule_CachetaKey"), value); }

    public static string ClubTables_Rule_TexasKey { get => GetParts(User("ClubTables_Rule_TexasKey"), 5, "104_1_5_0_0"); set => SetText(User("ClubTables_Rule_TexasKey"), value); }

    public static string ClubTables_Rule_BlackjackKey { get => GetParts(User("ClubTables_Rule_BlackjackKey"), 5, "105_1_3_0_0"); set => SetText(User("ClubTables_Rule_BlackjackKey"), value); }

    public static string ClubTables_Rule_BaccaratKey { get => GetParts(User("ClubTables_Rule_BaccaratKey"), 5, "106_1_5_0_0"); set => SetText(User("ClubTables_Rule_BaccaratKey"), value); }

    public static string DataManger_B_ruleByRoom { get => GetText("BruleByRoom", ""); set => SetText("BruleByRoom", value, save: true); }

    public static string DataManger_T_ruleByRoom { get => GetText("TruleByRoom", ""); set => SetText("TruleByRoom", value, save: true); }

    public static string DataManger_Truco_ruleByRoom { get => GetText("TrucoruleByRoom", ""); set => SetText("TrucoruleByRoom", value, save: true); }

    public static string DataManger_Cacheta_ruleByRoom { get => GetText("CachetaruleByRoom", ""); set => SetText("CachetaruleByRoom", value, save: true); }

    public static string DataManger_Texas_ruleByRoom { get => GetText("TexasruleByRoom", ""); set => SetText("TexasruleByRoom", value, save: true); }

    /// <summary>
    /// This key and the Baccarat one spell "RuleByRoom" with a capital R, unlike the five above.
    /// Keys are case-sensitive text, so evening out the spelling would lose the stored rules.
    /// </summary>
    public static string DataManger_BlackJack_ruleByRoom { get => GetText("BlackJackRuleByRoom", ""); set => SetText("BlackJackRuleByRoom", value, save: true); }

    public static string DataManger_Baccarat_ruleByRoom { get => GetText("BaccaratRuleByRoom", ""); set => SetText("BaccaratRuleByRoom", value, save: true); }

    public static int RULE_SORT_Type_rs { get => GetInt("RULE_SORT_Type_rs", 2); set => SetInt("RULE_SORT_Type_rs", value); }

    public static int RULE_SORT_Type_rd { get => GetInt("RULE_SORT_Type_rd", 2); set => SetInt("RULE_SORT_Type_rd", value); }

    public static int CACHETA_SORT_TYPE { get => GetInt("CACHETA_SORT_TYPE", 1); set => SetInt("CACHETA_SORT_TYPE", value); }

    public static int SelectGameUI_clickHand { get => GetInt("SelectGameUI_clickHand", 1); set => SetInt("SelectGameUI_clickHand", value); }

    public static string GameTableUser_coin { get => GetText("GameTableUser_coin", ""); set => SetText("GameTableUser_coin", value); }

    public static int GameUIButtonsPos { get => GetInt(User("GameUIButtonsPos"), 0); set => SetInt(User("GameUIButtonsPos"), value); }

    /// <summary>
    /// The default of -1 lets a caller tell a flag never stored from a stored 0.
    /// </summary>
    public static int Coin_Buraco_LastOpenFlag { get => GetInt(User("Coin_Buraco_LastOpenFlag"), -1); set => SetInt(User("Coin_Buraco_LastOpenFlag"), value); }

    public static int Coin_Truco_LastOpenFlag { get => GetInt(User("Coin_Truco_LastOpenFlag"), -1); set => SetInt(User("Coin_Truco_LastOpenFlag"), value); }

    public static int Coin_Cacheta_LastOpenFlag { get => GetInt(User("Coin_Cacheta_LastOpenFlag"), -1); set => SetInt(User("Coin_Cacheta_LastOpenFlag"), value); }

    public static string Tool_PlayerAvatar { get => GetText(User("Tool_PlayerAvatar"), "headdefault"); set => SetText(User("Tool_PlayerAvatar"), value); }

    // ---- voice, notifications, statistics

    public static string VoiceJianQuanTime { get => GetText("VoiceJianQuanTime", ""); set => SetText("VoiceJianQuanTime", value); }

    public static string VoiceJianQuanData { get => GetText("VoiceJianQuanData", ""); set => SetText("VoiceJianQuanData", value); }

    /// <summary>
    /// The id goes behind the name and the user id in front: user 7 and id 3 give
    /// "7GetHasPushNumber3".
    /// </summary>
    public static int Notification_GetHasPushNumber(int id) => GetInt(User(Num("GetHasPushNumber", id)), 0);

    /// <summary>
    /// Replaces the stored number rather than adding to it, so a caller that counts must read, add
    /// and write back.
    /// </summary>
    public static void Notification_SetHasPushNumber(int id, int value) => SetInt(User(Num("GetHasPushNumber", id)), value);

    public static int Notification_GetLastIndexID(int id) => GetInt(User(Num("NotificationLastContentID", id)), 0);

    public static void Notification_SetLastIndexID(int id, int value) => SetInt(User(Num("NotificationLastContentID", id)), value);

    /// <summary>
    /// Asking uses up the answer: the first call stores 999 and returns true, later ones return
    /// false. Call it only when the report will really be sent. The key has no user id, so it fires
    /// once per device, not per account.
    /// </summary>
    public static bool Statisti_CanReport_FirstDay_OneHour() => OneShot("OnUserFirstDay_OneHour");

    public static bool Statisti_CanReport_FirstDay_30Minute() => OneShot("Statisti_CanReport_FirstDay_30Minute");

    public static bool Statisti_CanReport_OnUserSevenDay_ThreeHour() => OneShot("OnUserSevenDay_ThreeHour");

    /// <summary>
    /// Each index has its own flag: a call with 3 raises "ReportUseHour3" and leaves the one for 4
    /// untouched.
    /// </summary>
    public static bool Statisti_CanReport_ReportUseHour(int index) => OneShot(Num("ReportUseHour", index));

    /// <summary>
    /// Unlike the checks above this one is per user, and its limit is 10 instead of 99: a stored 10
    /// to 98 already counts as reported here but would not there.
    /// </summary>
    public static bool Statisti_CanReport_ActiveUser_Day(int index) => OneShot(User(Num("ActiveUser_Day", index)), threshold: 10);

    public static int Statisti_GetAdventureWinCount() => GetInt(User("AdventureWinCount"), 0);

    public static void Statisti_SetAdventureWinCount(int value) => SetInt(User("AdventureWinCount"), value);

    public static int Statisti_RecordWinCount { get => GetInt(User("recordWinCount"), 0); set => SetInt(User("recordWinCount"), value); }

    /// <summary>
    /// Returns -99 until Statisti_SetShowAppReview has stored 123 for the same key number. The
    /// result is a number, not a yes or no, so callers must compare it.
    /// </summary>
    public static int Statisti_HasShowAppReview(int key) => GetInt(Num("hasAppReview_Key", key), -99);

    public static void Statisti_SetShowAppReview(int key) => SetInt(Num("hasAppReview_Key", key), 123);

    public static int Statisti_HasDoAppReview() => GetInt("DoAppReview_Key", -99);

    public static void Statisti_SetDoAppReview() => SetInt("DoAppReview_Key", 123);

    public static float PR_CurSecond { get => GetFloat(User("PR_CurSecond"), 0f); set => SetFloat(User("PR_CurSecond"), value); }

    public static int PR_LastDay { get => GetInt(User("PR_LastDay"), 1); set => SetInt(User("PR_LastDay"), value); }

    public static int StaticData_weekstr { get => GetInt("weekstr", -1); set => SetInt("weekstr", value); }

    // ---- pop-ups, activities, advertising

    public static string objPushNoticeUI { get => GetText("objPushNoticeUI", ""); set => SetText("objPushNoticeUI", value); }

    public static string isPopPass { get => GetText("isPopPass", ""); set => SetText("isPopPass", value); }

    public static string PurchaseAutoPopupUI_Life_Date { get => GetText("PurchaseAutoPopupUI_Life_Date", ""); set => SetText("PurchaseAutoPopupUI_Life_Date", value); }

    public static string PurchaseAutoPopupUI_CoinAreaLose_Date { get => GetText("PurchaseAutoPopupUI_CoinAreaLose_Date", ""); set => SetText("PurchaseAutoPopupUI_CoinAreaLose_Date", value); }

    public static string GetActivityData(string index) => GetText("ActivityData" + index, "");

    public static void SetActivityData(string index, string data) => SetText("ActivityData" + index, data);

    public static float DataManger_ADRevenueTotal { get => GetFloat("ADRevenueTotal", 0f); set => SetFloat("ADRevenueTotal", value); }

    /// <summary>
    /// The date is part of the key, so the first read on a new local day gives 0 without any reset
    /// step. ADRevenueTotal has no date and carries on across days; neither property updates the
    /// other.
    /// </summary>
    public static float DataManger_ADRevenueOneDay { get => GetFloat(Day("ADRevenueOneDay"), 0f); set => SetFloat(Day("ADRevenueOneDay"), value); }

    public static int GetInterstitialPlayCount() => GetInt(Day("GetInterstitialPlayCount"), 0);

    /// <summary>
    /// The key text begins with "Get" here as well, because it must equal the one the getter reads.
    /// </summary>
    public static void SetInterstitialPlayCount(int value) => SetInt(Day("GetInterstitialPlayCount"), value);

    public static int GetADRewardignoreCharacter() => GetInt(Day("GetADRewardignoreCharacter"), -1);

    public static void SetADRewardignoreCharacter(int value) => SetInt(Day("GetADRewardignoreCharacter"), value);

    public static int GetAdventureRewardADForPropDailyCount() => GetInt(Day("GetAdventureRewardADForPropDailyCount"), 0);

    public static void SetAdventureRewardADForPropDailyCount(int value) => SetInt(Day("GetAdventureRewardADForPropDailyCount"), value);

    /// <summary>
    /// Keyed by day like the daily count above, so it also reads 0 once the date changes. Nothing
    /// here resets it between matches; a caller does that by storing 0.
    /// </summary>
    public static int GetAdventureRewardADForPropMatchCount() => GetInt(Day("GetAdventureRewardADForPropMatchCount"), 0);

    public static void SetAdventureRewardADForPropMatchCount(int value) => SetInt(Day("GetAdventureRewardADForPropMatchCount"), value);

    /// <summary>
    /// True only for a stored 1, which is what the setter below writes; the date in the key makes
    /// it false again the next day.
    /// </summary>
    public static bool GetAdventureFundTipUp() => GetInt(Day("GetAdventureFundTipUp"), 0) == 1;

    public static void SetAdventurefundTipUp() => SetInt(Day("GetAdventureFundTipUp"), 1);

    public static bool GetCoinFundTipUp() => GetInt(Day("GetCoinFundTipUp"), 0) == 1;

    public static void SetCoinFundTipUp() => SetInt(Day("GetCoinFundTipUp"), 1);

    /// <summary>Per user and per day: the user id and today as "yyyyMMdd".</summary>
    public static int Tool_AdventureResultPlayADNum
    {
        get => GetInt(AdventureResultKey(), 0);
        set => SetInt(AdventureResultKey(), value);
    }

    /// <summary>
    /// Clears the whole preference store and the session token with it (the token is a
    /// preference to the scripts, wherever it is kept).
    /// </summary>
    public static void DeleteAll()
    {
        Store.DeleteAll();
        // Saves the emptied store at once, so the cleared settings cannot come back from the saved
        // file.
        Store.Save();
        // Clearing the preferences does not reach the secret store, so the token needs its own
        // delete; without it the user's session would survive the wipe.
        SecretStore.Default.Delete(TokenKey);
    }

    /// <summary>
    /// Builds its key by itself instead of through User and Day: the id stands in the middle and
    /// the date has no dashes. Swapping in those helpers would change the key and lose the day's
    /// count.
    /// </summary>
    static string AdventureResultKey() => string.Format(CultureInfo.InvariantCulture, "AdventureResultPlayADNum_{0}_{1}",
        DataManager.Ins.player.UserID, WallClock.Today.ToString("yyyyMMdd", CultureInfo.InvariantCulture));

    /// <summary>
    /// The guide's game name is looked at first and the deep link only when that name matches none
    /// of the three: guide "coin_truco" with link "coin_slots" gives "102_2_4". Each result must
    /// have three parts, since GetParts checks the default too and would log a warning with nothing
    /// stored.
    /// </summary>
    static string CoinAreaDefault() => DataManager.Ins.GameNameByGuide switch
    {
        "coin_tranca" => "101_3_4",
        "coin_truco" => "102_2_4",
        "coin_cacheta" => "103_1_4",
        _ => DataManager.Ins.DeepLinkValue switch
        {
            "coin_minigame" => "100_1_4",
            "coin_slots" => "99_1_4",
            _ => "101_1_4",
        },
    };

    /// <summary>
    /// Same precedence as CoinAreaDefault, but for the "rurav_" names and with two parts. A "coin_"
    /// guide name matches nothing here, so "coin_truco" falls through to the deep link and, without
    /// a match there, to "101_1".
    /// </summary>
    static string HallTablesDefault() => DataManager.Ins.GameNameByGuide switch
    {
        "rurav_tranca" => "101_3",
        "rurav_truco" => "102_1",
        "rurav_cacheta" => "103_1",
        _ => DataManager.Ins.DeepLinkValue switch
        {
            "rurav_poker" => "104_1",
            "rurav_blackjack" => "105_1",
            "rurav_baccarat" => "106_1",
            _ => "101_1",
        },
    };
}
#pragma warning restore IDE1006, CA1707
