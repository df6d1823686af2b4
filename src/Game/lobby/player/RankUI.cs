/*
 * Keeps the player's choice of category, sub-list and scope and turns each change into a fresh
 * load. open resets the state, maps its argument to a position in RankBoards.All and preselects
 * that board silently, so a single request goes out at the end. Button and dropdown handlers lead
 * to clickBtnSwitch or Choose, which redraw the buttons and call Restart, and that resets paging
 * before requestRank. The page event is listened to from open until close or teardown.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Net;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>
/// One leaderboard at a time, chosen by a category, a sub-list and a scope: a recycling list loading pages
/// of 100 ranks as the player scrolls, with the own row pinned apart. Closing returns to the summary.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed partial class RankUI : BaseUI
{
    public const string WindowName = "RankUI";
    /// <summary>
    /// Carries a list index, which onPageByScroll turns into the first rank of a page.
    /// </summary>
    const string PageEvent = "OnPageByScroll";
    static readonly Color Chosen = Color.FromBytes(205, 106, 21);

    /// <summary>
    /// The numbers double as button positions counted from 1; None matches no button and makes the
    /// next choice count as a change.
    /// </summary>
    public enum SelectEnum { None = 0, Currency = 1, Consume = 2, Ability = 3, Active = 4 }

    /// <summary>
    /// Cast to int and sent as the scope in the request path, so the numbers are part of the
    /// exchange with the server.
    /// </summary>
    public enum SelectRightEnum { Global = 1, Friends = 2 }

    public enum SelectTopEnumCurrency { None = 0, Exp = 1, Vip = 2, Diamond = 3, Gold = 4 }

    public enum SelectTopEnumConsume { None = 0, Diamond = 1, Room = 2, Gift = 3 }

    public enum SelectTopEnumGame { None = 0, Buraco = 1, Truco = 2, Cacheta = 3 }

    /// <summary>
    /// Button i stands for enum value i + 1, so the order in these arrays has to follow the enums
    /// above.
    /// </summary>
    public Button?[] btnSwitchs = [], btnTopSwitchsCurrency = [], btnTopSwitchsConsume = [], btnTopSwitchsGame = [];
    public SceneObject? TopCurrency, TopConsume, TopGame;
    public RankScrollView? rankScrollView;
    public SceneObject? loading, noItem;
    public MultiCurrencyUI? currencyUI;
    public RankItem? myItem;
    public Dropdown? areaDropdown;
    public Component? animator;

    public SelectEnum curSelect;
    public SelectRightEnum curScope = SelectRightEnum.Global;
    /// <summary>
    /// One field per bar, so going to another category and back finds the earlier sub-list still
    /// chosen.
    /// </summary>
    public SelectTopEnumCurrency curCurrency;
    public SelectTopEnumConsume curConsume;
    public SelectTopEnumGame curGame;
    /// <summary>
    /// First rank of the page to request, counted from 1; onPageByScroll may leave it below 1, and
    /// then no request is sent.
    /// </summary>
    public int startRank = 1;
    public int pageSize = 100;
    /// <summary>
    /// -1 means no total known yet. onRankResult sets it for scope 1, and Restart puts it back.
    /// </summary>
    public int total = -1;
    /// <summary>
    /// How many rows before a page's end the next page is triggered: 100 - 10 = 90 for the first
    /// one.
    /// </summary>
    public int pageMargin = 10;
    /// <summary>
    /// Raised when a request is sent and lowered by a reply for the current board; it holds back
    /// paging, not a change of board.
    /// </summary>
    public bool isRequesting;

    // Each request remembers the board it asked for; a reply for a board no longer chosen is dropped.
    int sequence;
    /// <summary>
    /// Key of the board last asked for, written by sendRankRequest and compared in onRankResult.
    /// </summary>
    string currentBoard = "";
    /// <summary>
    /// listening is lowered again on close and the page listener goes with it; dropdownWired stays
    /// true, since the dropdown keeps its listener across closings.
    /// </summary>
    bool listening, dropdownWired;

    public override void open(object? data)
    {
        base.open(null);
        // Cleared so that the clickBtnSwitch at the end counts as a change even if the same
        // category was shown last time.
        curSelect = SelectEnum.None;
        curScope = SelectRightEnum.Global;
        if (areaDropdown is { } dropdown)
        {
            if (!dropdownWired)
            {
                dropdownWired = true;
                dropdown.OnValueChanged.AddListener(Drop_select);
            }
            if (dropdown.Options.Count > 1)
            {
                // Works on a copy, because ClearOptions empties the dropdown before the options
                // are added back. Option 1 is the friends scope, as in Drop_select.
                var options = dropdown.Options.ToList();
                options[1] = options[1] with { Text = MultiTextManager.GetTxt(5000135) };
                dropdown.ClearOptions();
                dropdown.AddOptions(options);
            }
            // A plain value change would notify Drop_select, which plays a sound and may send a
            // request.
            dropdown.SetValueWithoutNotify(0);
        }
        // Emptied so that the preselection below passes Choose's check for an unchanged value and
        // redraws its bar.
        curCurrency = SelectTopEnumCurrency.None;
        curConsume = SelectTopEnumConsume.None;
        curGame = SelectTopEnumGame.None;
        if (rankScrollView is { } list)
        {
            list.SetPathAndKey(RankScrollView.PoolKey, RankScrollView.RowTemplate);
            // Rows and entries of the board shown last time are dropped, so they cannot appear
            // while the new one loads.
            list.DestoryAll();
            list.JsonDataLis.Clear();
            list.SetContent();
        }
        currencyUI?.AddType([MultiCurrencyUI.CurrencyType.GoldCoin, MultiCurrencyUI.CurrencyType.Diamond]);
        if (!listening)
        {
            listening = true;
            EventCenter.Ins.AddListener<int>(PageEvent, onPageByScroll);
        }
        // Accepts a number or its text: 3 and "3" both give 3, while null or unreadable text gives
        // 0, the first board.
        var position = data is null ? 0 : int.TryParse(data.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        // Leaves the window open with no category, so nothing is requested until a category is
        // pressed.
        if (position < 0 || position >= RankBoards.All.Length)
        {
            Debug.LogWarning("RankUI: no leaderboard at " + position.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var board = RankBoards.All[position];
        clickBtnRightSwitch((int)SelectRightEnum.Global, false);
        // The sub-list goes first and without a request. If the category came first, showTopBar
        // would find None, pick its default and load that board instead.
        switch (board.Select)
        {
            case SelectEnum.Currency: clickBtnTopSwitchCurrency(board.Sub, false); break;
            case SelectEnum.Consume: clickBtnTopSwitchConsume(board.Sub, false); break;
            default: clickBtnTopSwitchGame(board.Sub, false); break;
        }
        clickBtnSwitch((int)board.Select);
    }

    public override void close()
    {
        base.close();
        StopListening();
        rankScrollView?.RemoveListener();
    }

    protected override void OnTeardown()
    {
        // Covers a teardown without a close; after a close, the listening flag turns this call
        // into a no-op.
        StopListening();
        base.OnTeardown();
    }

    void StopListening()
    {
        if (!listening) return;
        listening = false;
        EventCenter.Ins.RemoveListener<int>(PageEvent, onPageByScroll);
    }

    public override void clickClose()
    {
        // Leaving a board leads back to the summary window rather than out of the leaderboards.
        base.clickClose();
        UIManager.Ins.open(RankHomeUI.WindowName);
    }

    public void OnClickCurrency() => clickBtnSwitch(1);

    public void OnClickConsume() => clickBtnSwitch(2);

    public void OnClickAbility() => clickBtnSwitch(3);

    public void OnClickActive() => clickBtnSwitch(4);

    public void OnClickTopCurrencyExp() => clickBtnTopSwitchCurrency(1, true);

    public void OnClickTopCurrencyVip() => clickBtnTopSwitchCurrency(2, true);

    public void OnClickTopCurrencyDiamond() => clickBtnTopSwitchCurrency(3, true);

    public void OnClickTopCurrencyGold() => clickBtnTopSwitchCurrency(4, true);

    public void OnClickTopConsumeDiamond() => clickBtnTopSwitchConsume(1, true);

    public void OnClickTopConsumeRoom() => clickBtnTopSwitchConsume(2, true);

    public void OnClickTopConsumeGift() => clickBtnTopSwitchConsume(3, true);

    public void OnClickTopGameBuraco() => clickBtnTopSwitchGame(1, true);

    public void OnClickTopGameTruco() => clickBtnTopSwitchGame(2, true);

    public void OnClickTopGameCacheta() => clickBtnTopSwitchGame(3, true);

    /// <summary>
    /// Option 0 is Global and 1 is Friends; another value plays the sound and changes nothing.
    /// </summary>
    public void Drop_select(int dpn)
    {
        Debug.Log("RankUI Drop_select " + dpn.ToString(CultureInfo.InvariantCulture));
        AudioManager.Ins.PlaySound("btnDefault", Transform);
        if (dpn == 0) clickBtnRightSwitch((int)SelectRightEnum.Global, true);
        else if (dpn == 1) clickBtnRightSwitch((int)SelectRightEnum.Friends, true);
    }

    /// <summary>
    /// Pressing the shown category again returns early, which keeps the loaded pages and the scroll
    /// position.
    /// </summary>
    public void clickBtnSwitch(int index)
    {
        if (index == (int)curSelect)
        {
            Debug.Log("RankUI: category " + index.ToString(CultureInfo.InvariantCulture) + " already shown");
            return;
        }
        curSelect = (SelectEnum)index;
        for (var i = 0; i < btnSwitchs.Length; i++)
        {
            if (btnSwitchs[i] is not { } b) continue;
            // Categories count from 1 and the array from 0, so category 3 lights btnSwitchs[2].
            var on = i + 1 == index;
            b.SceneObject.FindChild("selectedImg")?.SetActive(on);
            if (b.SceneObject.FindChild("Text")?.GetComponent<Text>() is { } label) label.Color = on ? Chosen : Color.White;
            b.Interactable = !on;
        }
        // Comes before Restart because it may fill in a missing sub-list, which the request then
        // reads.
        showTopBar();
        Restart();
    }

    void showTopBar()
    {
        TopCurrency?.SetActive(false);
        TopConsume?.SetActive(false);
        TopGame?.SetActive(false);
        switch (curSelect)
        {
            case SelectEnum.Consume:
                TopConsume?.SetActive(true);
                // Applies on the first visit; an earlier choice is kept. No request is made here,
                // since clickBtnSwitch calls Restart right after.
                if (curConsume == SelectTopEnumConsume.None) clickBtnTopSwitchConsume((int)SelectTopEnumConsume.Diamond, false);
                break;
            case SelectEnum.Currency:
                TopCurrency?.SetActive(true);
                if (curCurrency == SelectTopEnumCurrency.None) clickBtnTopSwitchCurrency((int)SelectTopEnumCurrency.Exp, false);
                break;
            // Ability and Active share the game bar and curGame, so Truco chosen under one is
            // still chosen under the other.
            default:
                TopGame?.SetActive(true);
                if (curGame == SelectTopEnumGame.None) clickBtnTopSwitchGame((int)SelectTopEnumGame.Buraco, false);
                break;
        }
    }

    public void clickBtnTopSwitchCurrency(int index, bool isRequest) =>
        Choose(index, (int)curCurrency, v => curCurrency = (SelectTopEnumCurrency)v, btnTopSwitchsCurrency, isRequest);

    public void clickBtnTopSwitchConsume(int index, bool isRequest) =>
        Choose(index, (int)curConsume, v => curConsume = (SelectTopEnumConsume)v, btnTopSwitchsConsume, isRequest);

    public void clickBtnTopSwitchGame(int index, bool isRequest) =>
        Choose(index, (int)curGame, v => curGame = (SelectTopEnumGame)v, btnTopSwitchsGame, isRequest);

    /// <summary>
    /// The scope is picked in the dropdown, so there is no button bar to redraw and an empty one is
    /// passed.
    /// </summary>
    public void clickBtnRightSwitch(int index, bool isRequest) =>
        Choose(index, (int)curScope, v => curScope = (SelectRightEnum)v, [], isRequest);

    /// <summary>
    /// Shared by the sub-lists and the scope. Their fields have different enum types, so the value
    /// travels as an int and store casts it back into the right field.
    /// </summary>
    void Choose(int index, int current, Action<int> store, Button?[] bar, bool isRequest)
    {
        if (index == current)
        {
            Debug.Log("RankUI: choice " + index.ToString(CultureInfo.InvariantCulture) + " already made");
            return;
        }
        store(index);
        for (var i = 0; i < bar.Length; i++)
        {
            if (bar[i] is not { } b) continue;
            b.SceneObject.FindChild("selectedImg")?.SetActive(i + 1 == index);
            // The chosen button is locked and the others are freed; for index 2, bar[1] is the
            // locked one.
            b.Interactable = i + 1 != index;
        }
        // open and showTopBar pass false, because the category switch that follows sends the
        // request for the final choice.
        if (isRequest) Restart();
    }

    /// <summary>
    /// Both resets must precede requestRank: startRank goes into the path, and total at -1 makes
    /// the reply replace the old board's rows instead of merging into them.
    /// </summary>
    void Restart()
    {
        startRank = 1;
        total = -1;
        loading?.SetActive(true);
        requestRank();
    }
}
#pragma warning restore IDE1006, CA1051
