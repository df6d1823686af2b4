/*
 * Turns the game model into the betting controls of the Texas table and turns presses into bet
 * requests. InitControls finds the parts and attaches the listeners once; after that
 * updateBtnsViewStatus asks TexasControls.Decide what to show, stores the toggle mode and choice
 * it returns, and shows one panel or sends a bet. Raising takes two presses: the first opens the
 * slider panel, the second sends raiseAmount, which the slider, the step buttons and the shortcuts
 * set. The active state of Button_slider_mask tells the two presses apart. The menu, exit and
 * side-window handlers stand apart from this flow.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Records.Games.Texas;
using Game.UI;
using LuaExt;

namespace Game.Betting.Texas;

// The betting controls: the buttons of the own turn, the raise panel, the auto toggles of the other turns
// and the show-hand toggle; what they show comes from TexasControls and TexasRaisePanel.
#pragma warning disable IDE1006, CA1051 // the window's and the scripts' names
public sealed partial class TexasHoldemGameUI
{
    const int ShortcutButtons = 4;
    /// <summary>
    /// Message ids sent under CMD_MAIN by clickGameExitBtn.
    /// </summary>
    const int LeaveRoomReq = 41, GiveUpSeatReq = 151;

    public SceneObject? btnPanel, autoPanel, Image_allin, Button_slider_mask, PotBtnList;
    public Button? Button_fold, Button_check, Button_raise, Button_add, Button_sub;
    public Slider? slider;
    public Text? Text_slide_info;
    public Toggle? Toggle_auto1, Toggle_auto2, Toggle_auto3, Toggle_showhand;

    /// <summary>
    /// autoChoice is 0 for none or 1 to 3 for the toggle chosen; autoPanelMode is the mode that
    /// choice was made in, needed to carry it into another mode; m_BtnShowPoker is 1 while the
    /// show-hand choice is on.
    /// </summary>
    public int autoChoice, autoPanelMode, raiseAmount, m_BtnShowPoker;
    /// <summary>
    /// Amounts by shortcut button index, refilled each time the raise panel opens.
    /// </summary>
    public readonly List<int> potShortcutAmounts = [];

    /// <summary>What the controls last showed, for tests and the scripts.</summary>
    public TexasControlsView? LastControls { get; private set; }

    /// <summary>
    /// True while code sets the auto toggles, so that onAutoToggle does not take the change for a
    /// press.
    /// </summary>
    bool settingToggles;

    /// <summary>
    /// Must run once per window: it has no guard, and a second run would add the listeners again,
    /// so one press would send two bets.
    /// </summary>
    void InitControls()
    {
        var root = SceneObject;
        btnPanel = BettingParts.Find(root, "btnPanel");
        autoPanel = BettingParts.Find(root, "autoPanel");
        Image_allin = BettingParts.Find(root, "Image_allin");
        Button_slider_mask = BettingParts.Find(root, "Button_slider_mask");
        PotBtnList = BettingParts.Find(root, "PotBtnList");
        Button_fold = BettingParts.Find<Button>(root, "Button_fold");
        Button_check = BettingParts.Find<Button>(root, "Button_check");
        Button_raise = BettingParts.Find<Button>(root, "Button_raise");
        Button_add = BettingParts.Find<Button>(root, "Button_add");
        Button_sub = BettingParts.Find<Button>(root, "Button_sub");
        slider = BettingParts.Find<Slider>(root, "slider");
        Text_slide_info = BettingParts.Find<Text>(root, "Text_slide_info");
        Toggle_auto1 = BettingParts.Find<Toggle>(root, "Toggle_auto1");
        Toggle_auto2 = BettingParts.Find<Toggle>(root, "Toggle_auto2");
        Toggle_auto3 = BettingParts.Find<Toggle>(root, "Toggle_auto3");
        Toggle_showhand = BettingParts.Find<Toggle>(root, "Toggle_showhand");

        Button_fold?.OnClick.AddListener(clickFold);
        Button_check?.OnClick.AddListener(clickCall);
        Button_raise?.OnClick.AddListener(clickRaise);
        Button_add?.OnClick.AddListener(() => StepRaise(1));
        Button_sub?.OnClick.AddListener(() => StepRaise(-1));
        slider?.OnValueChanged.AddListener(onSliderValue);
        foreach (var toggle in new[] { Toggle_auto1, Toggle_auto2, Toggle_auto3 }) toggle?.OnValueChanged.AddListener(onAutoToggle);
        Toggle_showhand?.OnValueChanged.AddListener(onShowHandToggle);
        if (PotBtnList != null)
        {
            var buttons = PotBtnList.Children;
            for (var i = 0; i < buttons.Count; i++)
            {
                // A for loop's lambdas share one i, which ends at buttons.Count; the copy gives
                // each button its own index.
                var k = i;
                buttons[i].GetComponent<Button>()?.OnClick.AddListener(() => clickShortcut(k));
            }
        }
        var menuButtons = new (string Name, Action Press)[]
        {
            ("Button_menu", clickMenu), ("Button_closeMenu", closeMenu), ("Button_exit", clickGameExitBtn),
            ("Button_setting", clickSettingUI), ("Button_help", clickGameHelpBtn), ("Button_cardsType", OnClickCardsType),
            ("Button_addpila", OnClickAddPila), ("Button_chat", clickChat), ("btnPromoter", clickPromoter),
        };
        foreach (var (name, press) in menuButtons) BettingParts.Find<Button>(root, name)?.OnClick.AddListener(press);
        HideControls();
    }

    /// <summary>
    /// Also closes the raise panel, so the next raise press opens it again instead of betting.
    /// </summary>
    void HideControls()
    {
        BettingParts.Show(Btns, false);
        BettingParts.Show(Button_slider_mask, false);
    }

    /// <summary>Clears the carried auto choice and its mode.</summary>
    public void initAutoBtnData()
    {
        autoChoice = 0;
        autoPanelMode = 0;
    }

    /// <summary>Shows the controls the model calls for, or sends the answer chosen ahead of the turn.</summary>
    public void updateBtnsViewStatus()
    {
        HideControls();
        var view = TexasControls.Decide(gameData, autoPanelMode, autoChoice, m_BtnShowPoker);
        LastControls = view;
        // Stored before anything is shown or sent, as the next call starts from them. With 100
        // chips, choice 3 made in mode 1 stays 3 when a call of 40 moves the toggles to mode 2; on
        // the own turn it sends 40 and remains chosen, while most other automatic answers reset
        // both values to 0.
        autoPanelMode = view.AutoMode;
        autoChoice = view.AutoChoice;
        // Hidden has no case, since HideControls has already done its work; a sent bet likewise
        // leaves the controls hidden.
        switch (view.Kind)
        {
            case TexasControlsKind.ShowHandOnly:
                ShowOnly(null);
                BettingParts.Show(Toggle_showhand?.SceneObject, true);
                Toggle_showhand?.SetIsOnWithoutNotify(view.ShowHandOn);
                break;
            case TexasControlsKind.AutoToggles:
                ShowOnly(autoPanel);
                ShowToggles(view.AutoMode, view.AutoChoice);
                break;
            case TexasControlsKind.Buttons when view.Buttons is { } buttons:
                ShowOnly(btnPanel);
                ShowButtons(buttons);
                break;
            case TexasControlsKind.Sent when view.Send is { } bet:
                TexasHoldemGameUIMsg.betRequest(bet.type, bet.betNum);
                break;
        }
    }

    void ShowOnly(SceneObject? panel)
    {
        BettingParts.Show(Btns, true);
        // The null test matters when the argument is null and the panel was not found: the two
        // would compare equal.
        BettingParts.Show(btnPanel, panel == btnPanel && panel != null);
        BettingParts.Show(autoPanel, panel == autoPanel && panel != null);
        BettingParts.Show(Toggle_showhand?.SceneObject, false);
    }

    void ShowToggles(int mode, int choice)
    {
        // The clamp keeps the index within the three text rows, even for mode 0, the cleared
        // state.
        var texts = TexasControls.ToggleTexts[Math.Clamp(mode, 1, 3) - 1];
        var toggles = new[] { Toggle_auto1, Toggle_auto2, Toggle_auto3 };
        settingToggles = true;
        for (var i = 0; i < toggles.Length; i++)
        {
            if (toggles[i] is not { } toggle) continue;
            // Text 0 hides the toggle, as for the third one in mode 3.
            toggle.SceneObject.SetActive(texts[i] > 0);
            // Only the call text carries an amount: the current call less what the own seat has
            // already bet this round.
            var label = texts[i] == TexasControls.TextCall ? Label(texts[i], TexasControls.Figures(gameData).Call) : Label(texts[i], null);
            SetLabel(toggle.SceneObject, label);
            toggle.SetIsOnWithoutNotify(choice == i + 1);
        }
        settingToggles = false;
    }

    void ShowButtons(TexasButtons buttons)
    {
        BettingParts.Show(Button_fold?.SceneObject, true);
        BettingParts.Show(Button_check?.SceneObject, true);
        // One button serves as check, call and all-in. Only its label differs, because clickCall
        // works out the amount itself.
        SetLabel(Button_check?.SceneObject, Label(buttons.CallText, buttons.CallText == TexasControls.TextCall ? buttons.CallAmount : null));
        BettingParts.Show(Button_raise?.SceneObject, buttons.RaiseText > 0);
        if (buttons.RaiseText > 0) SetLabel(Button_raise?.SceneObject, Label(buttons.RaiseText, null));
    }

    /// <summary>
    /// Null leaves the amount out; 0 would still be printed.
    /// </summary>
    static string Label(int textId, int? amount) =>
        amount is { } a ? MultiTextManager.GetTxt(textId) + " " + BettingSeatHead.ChipText(a) : MultiTextManager.GetTxt(textId);

    static void SetLabel(SceneObject? button, string text)
    {
        if (button?.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Content = text;
    }

    void onAutoToggle(bool _)
    {
        if (settingToggles) return;
        // Records the choice only; nothing is sent until Decide reads it on the own turn.
        autoChoice = Toggle_auto1 is { IsOn: true } ? 1 : Toggle_auto2 is { IsOn: true } ? 2 : Toggle_auto3 is { IsOn: true } ? 3 : 0;
        // One choice at a time: the other toggles go off.
        settingToggles = true;
        Toggle_auto1?.SetIsOnWithoutNotify(autoChoice == 1);
        Toggle_auto2?.SetIsOnWithoutNotify(autoChoice == 2);
        Toggle_auto3?.SetIsOnWithoutNotify(autoChoice == 3);
        settingToggles = false;
    }

    void onShowHandToggle(bool on)
    {
        m_BtnShowPoker = on ? 1 : 0;
        // During a hand the choice is just remembered. Once the hand is over and its record is
        // present, the request goes out at once and the choice is cleared, so it does not carry
        // into the next hand.
        if (!on || gameData.isGaming || gameData.TexasGameOverData is null) return;
        TexasHoldemGameUIMsg.showPokerRequest();
        m_BtnShowPoker = 0;
        HideControls();
    }

    public void clickFold()
    {
        HideControls();
        TexasHoldemGameUIMsg.betRequest(2, 0);
    }

    public void clickCall()
    {
        var f = TexasControls.Figures(gameData);
        HideControls();
        // A check is a bet of 0. With a current call of 100, 40 already bet and 50 chips left, the
        // call of 60 is cut to 50, an all-in.
        TexasHoldemGameUIMsg.betRequest(1, Math.Max(0, Math.Min(f.Call, f.Chips)));
    }

    public bool RaisePanelOpen => Button_slider_mask is { ActiveSelf: true };

    public void clickRaise()
    {
        var f = TexasControls.Figures(gameData);
        if (RaisePanelOpen)
        {
            // Figures are read afresh, so the chosen amount is checked against the chips held now.
            // With raiseAmount 500 and 400 chips nothing is sent and the panel stays open.
            if (f.Chips < raiseAmount)
            {
                Debug.Log("currRaise is error.currRaise =" + raiseAmount.ToString(CultureInfo.InvariantCulture), LogTag);
                return;
            }
            HideControls();
            TexasHoldemGameUIMsg.betRequest(1, raiseAmount);
            return;
        }
        // Chips below the least raise leave nothing to choose: 80 chips against a minimum of 120
        // are bet whole without opening the panel.
        if (f.Chips >= f.Minimum) ShowRaisePanel();
        else
        {
            HideControls();
            TexasHoldemGameUIMsg.betRequest(1, f.Chips);
        }
    }

    /// <summary>The raise panel: the slider from the least raise to the chips, at the least raise, with the shortcuts.</summary>
    public void ShowRaisePanel()
    {
        var f = TexasControls.Figures(gameData);
        BettingParts.Show(Button_slider_mask, true);
        if (slider != null)
        {
            // Capping at the chips keeps the range valid when this is called with fewer chips than
            // the least raise: 80 chips and a minimum of 120 give 80 to 80.
            slider.MinValue = Math.Min(f.Minimum, f.Chips);
            slider.MaxValue = f.Chips;
            slider.WholeNumbers = true;
            slider.SetValueWithoutNotify(Math.Min(f.Minimum, f.Chips));
        }
        // The silent set raises no event, so raiseAmount and the labels are filled by a direct
        // call.
        onSliderValue(Math.Min(f.Minimum, f.Chips));
        FillShortcuts(f);
    }

    void FillShortcuts(TexasSeatFigures f)
    {
        // Cleared before the early return, so old amounts cannot be used. Shown buttons run from
        // index 0 without gaps, which keeps this list in step with the button indices.
        potShortcutAmounts.Clear();
        if (PotBtnList == null) return;
        var shortcuts = TexasRaisePanel.Shortcuts(ShortcutButtons, gameData.TurnLeft, gameData.currentCall, gameData.texasplayingData?.b ?? 0,
            f.Bet, gameData.allBet, f.Minimum, f.Chips);
        var buttons = PotBtnList.Children;
        for (var i = 0; i < buttons.Count; i++)
        {
            var shown = i < shortcuts.Count;
            buttons[i].SetActive(shown);
            if (!shown) continue;
            var s = shortcuts[i];
            potShortcutAmounts.Add(s.Amount);
            SetLabel(buttons[i], s.AllIn ? MultiTextManager.GetTxt(TexasControls.TextAllIn) : s.Label + (s.TextId > 0 ? MultiTextManager.GetTxt(s.TextId) : ""));
        }
    }

    void onSliderValue(float value)
    {
        var chips = TexasControls.Figures(gameData).Chips;
        var v = (int)value;
        raiseAmount = TexasRaisePanel.RaiseAmount(v);
        var (textId, amount, allIn) = TexasRaisePanel.Label(v, chips);
        // An all-in takes the exact chip count in place of the amount RaiseAmount worked out.
        if (allIn) raiseAmount = chips;
        if (Text_slide_info != null) Text_slide_info.Content = BettingSeatHead.ChipText(raiseAmount);
        BettingParts.Show(Image_allin, allIn);
        SetLabel(Button_raise?.SceneObject, Label(textId, amount));
    }

    void StepRaise(int direction)
    {
        if (slider is null) return;
        var f = TexasControls.Figures(gameData);
        // Assigned through Value rather than set silently, so that onSliderValue runs and updates
        // raiseAmount and the labels.
        slider.Value = TexasRaisePanel.Step((int)slider.Value, direction, gameData.texasplayingData?.b ?? 0, f.Minimum, f.Chips);
    }

    void clickShortcut(int index)
    {
        if (index >= potShortcutAmounts.Count) return;
        slider?.SetValueWithoutNotify(potShortcutAmounts[index]);
        onSliderValue(potShortcutAmounts[index]);
        // onSliderValue may have adjusted the amount, so the shortcut's own figure is put back
        // before clickRaise, which sends it at once because the panel is open.
        raiseAmount = potShortcutAmounts[index];
        clickRaise();
    }

    // ---- menu, exit and side windows

    public void clickMenu() => BettingParts.Show(gameMenuUI, true);

    public void closeMenu() => BettingParts.Show(gameMenuUI, false);

    public void clickSettingUI()
    {
        closeMenu();
        UIManager.Ins.open("GameSettingsUI");
    }

    public void clickPromoter()
    {
        closeMenu();
        BettingParts.OpenPromoter();
    }

    public void clickGameHelpBtn()
    {
        closeMenu();
        UIManager.Ins.open(TexasGameRuleUI.WindowName);
    }

    public void clickChat() => UIManager.Ins.open(BettingParts.ChatWindow);

    public void OnClickCardsType() => UIManager.Ins.open(TexasCardsTypeUI.WindowName);

    public void OnClickAddPila() => UIManager.Ins.open(TexasAddPilaUI.WindowName);

    public void clickGameExitBtn()
    {
        closeMenu();
        // TexasLeave picks the step from the model: two steps send a request, two only show a tip,
        // and Confirm leaves the decision to another window.
        switch (TexasLeave.Decide(gameData))
        {
            case TexasLeaveStep.QuitRoom:
                Net.NetManager.SendMsg(new Net.Wire.MsgReq(), Net.MsgHead.CMD_MAIN, LeaveRoomReq);
                break;
            case TexasLeaveStep.GiveUp:
                Net.NetManager.SendMsg(new Net.Wire.MsgReq(), Net.MsgHead.CMD_MAIN, GiveUpSeatReq);
                break;
            case TexasLeaveStep.TipAllIn:
                Tool.showBubbleTip(TexasLeave.TextAllIn);
                break;
            case TexasLeaveStep.TipFinishTurn:
                Tool.showBubbleTip(TexasLeave.TextFinishTurn);
                break;
            case TexasLeaveStep.Confirm:
                UIManager.Ins.open("GameExitTipUI");
                break;
        }
    }
}
#pragma warning restore IDE1006, CA1051
