/*
 * Runs the club window in which a rule set, a player count and a stake are chosen and a desk is
 * created. After init and open, setGameType must be called: it restores the saved choice and
 * requests the rule list. OnList then fills rules and modes, Draw paints the cells and ShowStake
 * sets up the slider. Cells, rules and the server requests all share one numbering, default rules
 * first and own rules after, so a rule's id is its position. Changes of players, rule or stake go
 * through SaveKey, which writes the whole choice back to the game's key.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Lobby.Rooms.Desks;
using Game.Lobby.Rooms.Rules;
using Game.Model;
using Game.Net;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>
/// Where the club master picks a game, a rule set and a stake and starts a club desk. The default and own
/// rule sets of the game are listed; own ones can be added, edited and deleted. The last choice per game is
/// kept in the club rule key "game_category_players_rule_mode".
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public sealed class ClubRuleListUI : BaseUI
{
    public const string Window = "ClubRuleListUI";
    public const string ListPath = "v1/user/game/customizeRuleList";
    public const string DeletePath = "v1/user/game/deleteCustomizeRule";
    public const string CreateDeskPath = "v1/club/createDesk";
    /// <summary>
    /// The number of cells built up front; Draw adds more when the list needs them.
    /// </summary>
    public const int CellCount = 10;

    public SceneObject? item;
    public Transform? scorllContent;
    public Text? textNum;
    public Text? textSliderNum;
    public SceneObject? btnDel;
    public SceneObject? btnEdit;
    public MultiCurrencyUI? currencyUI;
    public Slider? slider;
    public Toggle? toggle_truco_peopleNum;
    public Toggle? toggle_cacheta_peopleNum;
    public SceneObject? texasPeopleObj;
    public Button? Button_texas_5;
    public Button? Button_texas_7;
    public Button? Button_texas_9;

    /// <summary>
    /// Default rules come first, own rules after them. ruleIndex points into this list and is also
    /// the index sent to the server, so the order must match the server's.
    /// </summary>
    public readonly List<RuleInfoBase> rules = [];
    /// <summary>
    /// Cell i shows rule i. The click handlers remember their position from creation, so cells must
    /// not be reordered or removed.
    /// </summary>
    public readonly List<SceneObject> cells = [];
    /// <summary>
    /// The stakes on offer for the current game and player count; modeIndex and the slider value
    /// are positions in this list.
    /// </summary>
    public readonly List<GamemodeDataAuto> modes = [];
    public int ruleTotal;
    public int ruleLimit;
    public int defaultCount;
    public int customCount;
    /// <summary>
    /// True from the moment a delete request is accepted until its answer. Meanwhile edit, start
    /// and a second delete are refused, as positions are about to shift.
    /// </summary>
    public bool deletePending;
    public int gameType;
    public int category;
    public int playerNum;
    public int ruleIndex;
    /// <summary>
    /// Position in modes, or -1 when there is no stake to choose.
    /// </summary>
    public int modeIndex;
    public int promoterLevel;
    /// <summary>
    /// Room ids the player's level may use. When it is empty, BuildModes admits no mode.
    /// </summary>
    public string[] allowedRoomConfIds = [];

    readonly OnceLog log = new("Rule");
    /// <summary>
    /// Set while ShowStake moves the slider, so that the change handler ignores events the code
    /// itself causes.
    /// </summary>
    bool settingSlider;
    /// <summary>
    /// Keeps the saved-rule listener registered at most once, even if open runs twice without a
    /// close.
    /// </summary>
    bool listening;

    /// <summary>The lobby's GET; a tool or test may hand its own.</summary>
    public Func<string, Action<JsonNode?, int, string>, Action<int, string>, bool> Get { get; set; } =
        (url, ok, fail) => HttpPost.GetSend(url, ok, fail);

    /// <summary>The lobby's POST of a string form; a tool or test may hand its own.</summary>
    public Func<string, IDictionary<string, string>, Action<JsonNode?, int, string>, Action<int, string>, bool> Post { get; set; } =
        (url, form, ok, fail) => HttpPost.Send(url, form, ok, fail);

    /// <summary>Asks before a delete; the common tip window unless a tool or test hands its own.</summary>
    public Action<Action> Confirm { get; set; } = yes =>
        Tool.ItemsTipWindow("", MultiTextManager.GetTxt(5800115), (int)EnumType.TIP_BUTTON_STYLE.Confirm_1, () => yes(), null, "", "", "", "", null, false, true);

    /// <summary>Runs a step a little later on game time (the list scrolls once its cells are laid out).</summary>
    public Action<Action, float> Later { get; set; } = (action, seconds) => Tool.DelayDo(action, seconds);

    /// <summary>
    /// Looked up anew on each use from gameType and category, so it follows them at once; null for
    /// an unknown pair.
    /// </summary>
    ClubRuleGame? Game => ClubRuleGame.Of(gameType, category);

    public override void init(string path)
    {
        base.init(path);
        for (var i = 0; i < CellCount; i++) MakeCell();
        RoomParts.Show(item, false);
        slider?.OnValueChanged.AddListener(_ => OnValueChangeByslider());
        toggle_truco_peopleNum?.OnValueChanged.AddListener(OnClickTrucoPeopleNum);
        toggle_cacheta_peopleNum?.OnValueChanged.AddListener(OnClickCachetaPeopleNum);
        Button_texas_5?.OnClick.AddListener(() => OnClickTexasPeople(5));
        Button_texas_7?.OnClick.AddListener(() => OnClickTexasPeople(7));
        Button_texas_9?.OnClick.AddListener(() => OnClickTexasPeople(9));
    }

    /// <summary>
    /// Clones the template under the scroll content and wires its buttons. It returns null when
    /// either is missing, which also ends the growing loop in Draw.
    /// </summary>
    SceneObject? MakeCell()
    {
        if (item is null || scorllContent is null) return null;
        var cell = item.Instantiate(scorllContent.SceneObject);
        cell.Transform.LocalScale = Vector3.One;
        cell.Name = cells.Count.ToString(CultureInfo.InvariantCulture);
        cell.SetActive(false);
        // A copy for the lambdas: reading cells.Count inside them would give the count at the time
        // of the click, not this cell's position.
        var at = cells.Count;
        cell.FindChild("Button_item")?.GetComponent<Button>()?.OnClick.AddListener(() => Select(at));
        cell.FindChild("Button_add")?.GetComponent<Button>()?.OnClick.AddListener(() => OpenWizard(null, category));
        cell.FindChild("Button_item")?.FindChild("Button_help")?.GetComponent<Button>()?.OnClick.AddListener(() => Help(at));
        cells.Add(cell);
        return cell;
    }

    public override void open(object? data)
    {
        base.open(data);
        var player = DataManager.Ins.player;
        // The promoter level counts only in state 2; in any other state the player is treated as
        // level 0.
        promoterLevel = player.promoterState == 2 ? player.promoterLevel : 0;
        var permissions = CsvDataManager.Ins.permissionsDic;
        if (permissions.TryGetValue(promoterLevel, out var row))
        {
            ruleLimit = row.customizeGameRuleLimit;
            allowedRoomConfIds = row.roomConfIdSet.Split('|');
        }
        else
        {
            // A level without a row borrows the rule limit of level 0, or 0 if that is missing
            // too, and gets no rooms at all.
            ruleLimit = permissions.TryGetValue(0, out var first) ? first.customizeGameRuleLimit : 0;
            allowedRoomConfIds = [];
        }
        deletePending = false;
        currencyUI?.AddType([MultiCurrencyUI.CurrencyType.Pila]);
        if (!listening)
        {
            EventCenter.Ins.AddListener<RuleInfoBase>(RuleWizardUI<RuleInfoBase>.SavedEvent, OnCreateOrEditRuleByRoom);
            listening = true;
        }
        // Hides what an earlier visit drew until the new list arrives and Draw runs.
        foreach (var cell in cells) cell.SetActive(false);
    }

    public override void close()
    {
        base.close();
        // The event centre would go on calling this window after it closed if the listener stayed
        // registered.
        if (listening)
        {
            EventCenter.Ins.RemoveListener<RuleInfoBase>(RuleWizardUI<RuleInfoBase>.SavedEvent, OnCreateOrEditRuleByRoom);
            listening = false;
        }
    }

    public override void escape() => clickClose();

    /// <summary>The key's five numbers; a text that is not five integers reads as the game's default.</summary>
    public static int[]? ParseKey(string text)
    {
        var parts = text.Split('_');
        if (parts.Length != 5) return null;
        var numbers = new int[5];
        for (var i = 0; i < 5; i++)
        {
            // The sign must be allowed because modeIndex is stored as -1 when there is no stake:
            // "104_1_5_0_-1" gives 104, 1, 5, 0, -1. Ranges are not checked here; OnList and
            // ShowStake correct the two indexes later.
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i])) return null;
        }
        return numbers;
    }

    /// <summary>
    /// Restores the saved choice for a game and category, shows the controls that game uses and
    /// asks for its rules. For an unknown pair it only logs, and no list is requested.
    /// </summary>
    public void setGameType(int gameID, int type)
    {
        gameType = gameID;
        category = type;
        if (Game is not { } game)
        {
            log.Warn("no club rule key for game " + gameID + " category " + type);
            return;
        }
        // The default key is well formed, so the second parse cannot give null for a known game.
        // The parsed numbers then replace gameType and category as well, not just the player count
        // and the indexes.
        var key = ParseKey(game.ReadKey()) ?? ParseKey(DefaultKey(gameID, type))!;
        (gameType, category, playerNum, ruleIndex, modeIndex) = (key[0], key[1], key[2], key[3], key[4]);
        // Hide everything first, so controls of the game shown before do not linger; the switch
        // then shows only what this game needs.
        RoomParts.Show(toggle_truco_peopleNum, false);
        RoomParts.Show(toggle_cacheta_peopleNum, false);
        RoomParts.Show(texasPeopleObj, false);
        RoomParts.Show(slider, false);
        switch (gameType)
        {
            case 103:
                RoomParts.Show(slider, true);
                ShowToggle(toggle_cacheta_peopleNum);
                break;
            case 101 or 102:
                RoomParts.Show(slider, true);
                ShowToggle(toggle_truco_peopleNum);
                break;
            case 104:
                RoomParts.Show(texasPeopleObj, true);
                MarkTexas();
                break;
            case 105 or 106:
                RoomParts.Show(slider, true);
                break;
        }
        RequestList();
    }

    /// <summary>
    /// The fields are game, category, players, rule and mode. Game 101 with category 1 falls to the
    /// last arm and gives "101_1_4_0_0": four players, first rule, first stake.
    /// </summary>
    static string DefaultKey(int game, int type) => game switch
    {
        101 when type == 2 => "101_2_4_0_0",
        104 or 106 => game + "_1_5_0_0",
        105 => "105_1_3_0_0",
        _ => game + "_1_4_0_0",
    };

    /// <summary>
    /// On means four players. The toggle is set without notifying, as its listener would otherwise
    /// call SetPlayers and write the key while the window is still loading.
    /// </summary>
    void ShowToggle(Toggle? toggle)
    {
        RoomParts.Show(toggle, true);
        toggle?.SetIsOnWithoutNotify(playerNum == 4);
    }

    /// <summary>
    /// Marks the button of the current player count and disables it, so only a different count can
    /// be clicked.
    /// </summary>
    void MarkTexas()
    {
        foreach (var (button, n) in new[] { (Button_texas_5, 5), (Button_texas_7, 7), (Button_texas_9, 9) })
        {
            if (button is null) continue;
            button.SceneObject.FindChild("select")?.SetActive(n == playerNum);
            button.Interactable = n != playerNum;
        }
    }

    /// <summary>
    /// Writes all five numbers in the order ParseKey reads them, such as "103_1_4_2_0". The target
    /// key is chosen by the current gameType and category; without a known game nothing is written.
    /// </summary>
    void SaveKey() => Game?.WriteKey(string.Join("_", new[] { gameType, category, playerNum, ruleIndex, modeIndex }.Select(n => n.ToString(CultureInfo.InvariantCulture))));

    public void OnClickTrucoPeopleNum(bool on) => SetPlayers(on ? 4 : 2);

    public void OnClickCachetaPeopleNum(bool on) => SetPlayers(on ? 4 : 2);

    public void OnClickTexasPeople(int num)
    {
        // Must come before MarkTexas, which reads the new playerNum.
        SetPlayers(num);
        MarkTexas();
    }

    /// <summary>
    /// Another player count has other stakes, so modes is rebuilt before ShowStake fits modeIndex
    /// and the slider to it.
    /// </summary>
    void SetPlayers(int n)
    {
        playerNum = n;
        SaveKey();
        BuildModes();
        ShowStake();
    }

    /// <summary>The club game modes of the game and player count that the player's level allows.</summary>
    void BuildModes()
    {
        modes.Clear();
        foreach (var row in CsvDataManager.Ins.gameModeDic.Values)
        {
            if (row.modeId != 3 || row.gameType != gameType || row.playerNum != playerNum) continue;
            // Game 101 covers two categories, so its rows are also split by ruleId: 1 for category
            // 1, and 3 otherwise.
            if (gameType == 101 && row.ruleId != (category == 1 ? 1 : 3)) continue;
            // Compares whole ids as text, so "12|15" admits 12 and 15 but not 1.
            if (Array.IndexOf(allowedRoomConfIds, row.itemID.ToString(CultureInfo.InvariantCulture)) < 0) continue;
            modes.Add(row);
        }
    }

    void RequestList() =>
        Get(ListPath + "?gameType=" + gameType.ToString(CultureInfo.InvariantCulture) + "&gameRuleCategoryId=" + category.ToString(CultureInfo.InvariantCulture),
            (json, code, _) => OnList(json, code), (code, _) => Tool.SendErrorCode(code));

    /// <summary>
    /// Takes in the server's list. On an error code the rules and cells stay as they were.
    /// </summary>
    void OnList(JsonNode? json, int code)
    {
        if (code != 200)
        {
            Tool.SendErrorCode(code);
            return;
        }
        BuildModes();
        rules.Clear();
        // Accepts the lists either under "data" or at the top level; a missing list counts as
        // empty.
        var data = json?["data"] ?? json;
        var defaults = data?["default"] as JsonArray ?? [];
        var customs = data?["customize"] as JsonArray ?? [];
        defaultCount = defaults.Count;
        customCount = customs.Count;
        ruleTotal = defaultCount + customCount;
        // The saved choice may point past a list that has become shorter, so it falls back to the
        // first rule.
        if (ruleIndex >= ruleTotal) ruleIndex = 0;
        // Each entry becomes a record before any cell is drawn: id its place, index its place among the own rules.
        for (var i = 0; i < ruleTotal; i++)
        {
            var entry = i < defaultCount ? defaults[i] : customs[i - defaultCount];
            // With two defaults, entry 3 gets id 3 and own index 1, while both defaults get index
            // -1.
            var rule = entry is JsonObject && Game is { } game ? game.Read(entry.ToJsonString(), i, i < defaultCount ? -1 : i - defaultCount) : null;
            if (rule is null)
            {
                log.Warn("rule entry " + i + " of game " + gameType + " does not read");
                // An unreadable entry still takes its place. Skipping it would shift the later
                // rules, and ruleIndex would name a different rule on the server.
                rule = new RuleInfoBase { id = i, index = i < defaultCount ? -1 : i - defaultCount };
            }
            rules.Add(rule);
        }
        SaveKey();
        Draw();
        ShowStake();
        Later(ScrollToSelection, 0.05f);
    }

    /// <summary>
    /// Brings modeIndex and the slider in line with modes, so BuildModes must run first. Game 104
    /// has no stake slider.
    /// </summary>
    void ShowStake()
    {
        if (gameType == 104)
        {
            modeIndex = -1;
            RoomParts.Show(slider, false);
            return;
        }
        if (modes.Count == 0)
        {
            Debug.LogError("modeList.Count is zero", "Rule");
            // With -1, OnClickStart finds no mode and creates no desk.
            modeIndex = -1;
            RoomParts.Show(slider, false);
            return;
        }
        // With three modes, a saved 5 becomes 2 and a saved -1 becomes 0.
        modeIndex = Math.Clamp(modeIndex, 0, modes.Count - 1);
        if (slider is not null)
        {
            RoomParts.Show(slider, true);
            // Moving the bounds may move the handle: only the player's drags choose the stake.
            var index = modeIndex;
            // New bounds can raise a change event while the value is still the old one; the flag
            // keeps that event from changing or saving the stake.
            settingSlider = true;
            slider.MinValue = 0;
            slider.MaxValue = modes.Count - 1;
            slider.SetValueWithoutNotify(index);
            settingSlider = false;
            modeIndex = index;
        }
        StakeText();
    }

    void StakeText()
    {
        // The unsigned comparison rejects -1 as well as positions past the end, because -1 turns
        // into a very large number.
        if ((uint)modeIndex < (uint)modes.Count)
            RoomParts.SetText(textSliderNum, DataManager.Ins.player.transPila_number(RoomParts.AmountOf(modes[modeIndex].joinLimitMin)));
    }

    /// <summary>
    /// Takes the player's drag, cutting the slider value to a whole position, then updates the text
    /// and saves.
    /// </summary>
    public void OnValueChangeByslider()
    {
        if (slider is null || settingSlider) return;
        modeIndex = (int)slider.Value;
        StakeText();
        SaveKey();
    }

    /// <summary>Where the list scrolls so the selected cell shows.</summary>
    public static float ScrollX(int selected) => selected < 4 ? 0 : -400 - 500 * (selected - 4);

    /// <summary>
    /// Moves only X. The first four cells leave it at 0; ruleIndex 6 gives -400 - 500 * 2 = -1400.
    /// </summary>
    void ScrollToSelection()
    {
        if (scorllContent is null) return;
        var p = scorllContent.LocalPosition;
        scorllContent.LocalPosition = p with { X = ScrollX(ruleIndex) };
    }

    /// <summary>
    /// Repaints every cell from rules and ruleIndex, so it must follow any change to either.
    /// </summary>
    void Draw()
    {
        RoomParts.SetText(textNum, ruleTotal.ToString(CultureInfo.InvariantCulture) + "/" + ruleLimit.ToString(CultureInfo.InvariantCulture));
        // One extra cell offers "add" while there is room: three rules with a limit of five show
        // four cells, five rules show five.
        var shown = ruleTotal < ruleLimit ? ruleTotal + 1 : ruleTotal;
        while (cells.Count < shown && MakeCell() is not null)
        {
        }
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (i < ruleTotal) DrawRule(cell, i);
            else if (i == ruleTotal && i < shown) DrawAdd(cell);
            else cell.SetActive(false);
        }
        // Only own rules can be edited or deleted, so both buttons hide while a default rule is
        // selected.
        var custom = ruleIndex >= defaultCount && ruleIndex < ruleTotal;
        RoomParts.Show(btnDel, custom);
        RoomParts.Show(btnEdit, custom);
    }

    void DrawRule(SceneObject cell, int i)
    {
        cell.SetActive(true);
        var rule = rules[i];
        var button = cell.FindChild("Button_item");
        button?.SetActive(true);
        cell.FindChild("Button_add")?.SetActive(false);
        cell.FindChild("Image_select")?.SetActive(i == ruleIndex);
        if (button is null) return;
        SetText(button, "Text_name", rule.name);
        var look = Game is { } game && rule.GetType() != typeof(RuleInfoBase) ? game.Look(rule) : (0, "");
        SetText(button, "Text_type", look.Item1 > 0 ? MultiTextManager.GetTxt(look.Item1) : "");
        foreach (var image in ClubRuleGame.Images) button.FindChild(image)?.SetActive(image == look.Item2);
    }

    /// <summary>
    /// Cells are reused, so the texts left by a rule drawn here earlier are cleared and its button
    /// is hidden.
    /// </summary>
    void DrawAdd(SceneObject cell)
    {
        cell.SetActive(true);
        var button = cell.FindChild("Button_item");
        if (button is not null)
        {
            SetText(button, "Text_name", "");
            SetText(button, "Text_type", "");
            button.SetActive(false);
        }
        cell.FindChild("Button_add")?.SetActive(true);
        cell.FindChild("Image_select")?.SetActive(false);
    }

    static void SetText(SceneObject parent, string name, string value) => RoomParts.SetText(parent.FindChild(name)?.GetComponent<Text>(), value);

    /// <summary>
    /// Choosing the selected rule again, or a cell past the rules, changes nothing and saves
    /// nothing.
    /// </summary>
    public void Select(int index)
    {
        if (index == ruleIndex || index >= ruleTotal) return;
        ruleIndex = index;
        SaveKey();
        Draw();
    }

    /// <summary>
    /// A null rule asks the wizard for a new rule set. The result comes back through the saved
    /// event, not from this call.
    /// </summary>
    void OpenWizard(RuleInfoBase? rule, int type)
    {
        if (Game is not { } game) return;
        if (UIManager.Ins.open(game.Wizard) is { } window) game.OpenWizard(window, rule, type);
    }

    void Help(int index)
    {
        if ((uint)index < (uint)rules.Count) DeskRules.Show(gameType, rules[index]);
    }

    public void OnClickEdit()
    {
        if (ruleIndex < ruleTotal && !deletePending) OpenWizard(rules[ruleIndex], gameType);
    }

    /// <summary>
    /// Runs when a wizard reports a saved rule. A negative id means a new one, added at the end:
    /// with two defaults and five rules in all it gets id 5 and own index 3. An id within the list
    /// replaces that rule. The selection stays where it was.
    /// </summary>
    public void OnCreateOrEditRuleByRoom(RuleInfoBase rule)
    {
        if (rule.id < 0)
        {
            rule.id = ruleTotal;
            rule.index = ruleTotal - defaultCount;
            rules.Add(rule);
            customCount++;
            ruleTotal++;
        }
        else if (rule.id < rules.Count)
        {
            rules[rule.id] = rule;
        }
        else
        {
            log.Warn("a saved rule with id " + rule.id + " past the list");
            return;
        }
        Draw();
    }

    public void OnClickDelete()
    {
        // The last remaining rule cannot be deleted, so the list does not become empty this way.
        if (ruleIndex >= ruleTotal || ruleTotal < 2 || deletePending) return;
        Confirm(() =>
        {
            var form = new Dictionary<string, string>
            {
                ["index"] = ruleIndex.ToString(CultureInfo.InvariantCulture),
                ["gameType"] = gameType.ToString(CultureInfo.InvariantCulture),
                ["gameRuleCategoryId"] = category.ToString(CultureInfo.InvariantCulture),
            };
            // Remembered because the player can select another rule while the request is under
            // way; the answer must remove the rule that was asked for.
            var removed = ruleIndex;
            // The flag is set only if the request was accepted, since otherwise no answer might
            // come to clear it.
            if (Post(DeletePath, form, (_, code, _) => OnDeleted(code, removed), (code, _) => OnDeleted(code, removed))) deletePending = true;
        });
    }

    // Every answer clears the pending flag, so one failed delete does not block the window.
    void OnDeleted(int code, int removed)
    {
        deletePending = false;
        if (code != 200)
        {
            Tool.SendErrorCode(code);
            return;
        }
        // The list may have been reloaded and become shorter since the request.
        if ((uint)removed >= (uint)rules.Count) return;
        rules.RemoveAt(removed);
        if (removed >= defaultCount) customCount--;
        // Later rules have moved down by one, and a saved edit finds its rule by id, so the ids
        // must match the positions again.
        for (var i = 0; i < rules.Count; i++) rules[i].id = i;
        ruleTotal = rules.Count;
        // Deleting the last of five rules while it is selected moves the selection from 4 to 3.
        if (ruleIndex >= ruleTotal)
        {
            ruleIndex = Math.Max(0, ruleTotal - 1);
            SaveKey();
        }
        Draw();
    }

    /// <summary>
    /// Creates a desk from the chosen stake and rule and closes the window on success. A player
    /// already in a game is passed to Tool.gameReconnetReg instead.
    /// </summary>
    public void OnClickStart()
    {
        if (DataManager.Ins.game.isGaming)
        {
            Tool.gameReconnetReg();
            return;
        }
        if (modeIndex < 0 || modeIndex >= modes.Count)
        {
            Debug.LogError("error !!! mode is null", "Rule");
            return;
        }
        // While a delete is pending, the server may already number its rules differently, so
        // ruleIndex could name the wrong one.
        if (ruleIndex >= ruleTotal || deletePending) return;
        var form = new Dictionary<string, string>
        {
            ["roomConfId"] = modes[modeIndex].itemID.ToString(CultureInfo.InvariantCulture),
            ["gameRuleCategoryId"] = category.ToString(CultureInfo.InvariantCulture),
            ["ruleIndex"] = ruleIndex.ToString(CultureInfo.InvariantCulture),
        };
        Post(CreateDeskPath, form, (_, code, _) =>
        {
            // Any other code reports the error and leaves the window open, so the player can try
            // again.
            if (code == 200) clickClose();
            else Tool.SendErrorCode(code);
        }, (code, _) => Tool.SendErrorCode(code));
    }

    public void OnClickNumHelp() => UIManager.Ins.open("CommonTipsUI", "5800504|5800321");
}
#pragma warning restore IDE1006, CA1051, CA1002
