/*
 * Lets the player pick how many chips to bring to the table and when to top up, and hands both
 * choices to the shared game model. Opening fills the texts, toggles and slider from the table's
 * rule, the player and the values kept earlier; the control listeners then keep chosenAmount and
 * autoMode current. Confirming sends the amount as a request and closes the window. Closing writes
 * both values to GameData and broadcasts UpdateEvent.
 */
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Games.Texas;
using Game.UI;

namespace Game.Betting.Texas;

/// <summary>
/// The chip top-up popup of the Texas table: how much pila to bring to the table as chips and when (at every
/// hand start, once, or never). The confirm asks for it at once; closing keeps the choice for the next hand starts.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the window's and the template's names
public sealed class TexasAddPilaUI : BaseUI
{
    public const string WindowName = "TexasAddPilaUI";
    public const string UpdateEvent = "UpdateTexasAddPilaButton";

    public Text? Text_myPila, Text_num, Text_min, Text_max;
    public Toggle? Toggle_auto1, Toggle_auto2, Toggle_auto3;
    public Slider? slider;

    /// <summary>The last confirmed amount, kept while the window object lives.</summary>
    public int keptAmount { get; private set; }

    /// <summary>
    /// The slider position after TexasRules.TopUpAmount; this, not the raw position, is what gets
    /// requested and kept.
    /// </summary>
    public int chosenAmount { get; private set; }

    public int autoMode { get; private set; } = TexasRules.AutoTopUp;

    bool wired;
    /// <summary>
    /// Held in a field so that open and close pass the same delegate; a fresh lambda in close would
    /// match nothing and leave the listener registered.
    /// </summary>
    readonly CallBack closeOnEnd;

    public TexasAddPilaUI() => closeOnEnd = () => UIManager.Ins.close(WindowName);

    GameData gameData => DataManager.Ins.game;

    void Wire()
    {
        // The window can be opened again, and a second pass would add the listeners twice, so one
        // confirm would send two requests.
        if (wired) return;
        wired = true;
        var root = SceneObject;
        Text_myPila = BettingParts.Find<Text>(root, "Text_myPila");
        Text_num = BettingParts.Find<Text>(root, "Text_num");
        Text_min = BettingParts.Find<Text>(root, "Text_min");
        Text_max = BettingParts.Find<Text>(root, "Text_max");
        Toggle_auto1 = BettingParts.Find<Toggle>(root, "Toggle_auto1");
        Toggle_auto2 = BettingParts.Find<Toggle>(root, "Toggle_auto2");
        Toggle_auto3 = BettingParts.Find<Toggle>(root, "Toggle_auto3");
        slider = BettingParts.Find<Slider>(root, "slider");
        foreach (var toggle in new[] { Toggle_auto1, Toggle_auto2, Toggle_auto3 }) toggle?.OnValueChanged.AddListener(_ => OnclickAutoToggle());
        slider?.OnValueChanged.AddListener(OnValueChangeByslider);
        BettingParts.Find<Engine.UI.Button>(root, "Button_confirm")?.OnClick.AddListener(OnClickConfirm);
        BettingParts.Find<Engine.UI.Button>(root, "Button_close")?.OnClick.AddListener(() => UIManager.Ins.close(WindowName));
    }

    public override void open(object? data)
    {
        base.open(data);
        Wire();
        EventCenter.Ins.AddListener(TexasHoldemGameUIMsg.GameEndEvent, closeOnEnd);
        var rule = gameData.texasplayingData ?? new TexasRuleData();
        var player = DataManager.Ins.player;
        if (Text_min != null) Text_min.Content = player.transPila_number(rule.m);
        if (Text_max != null) Text_max.Content = player.transPila_number(rule.a);
        if (Text_myPila != null) Text_myPila.Content = player.pila;
        autoMode = gameData.AddPilaAutoIndex;
        // Set without notifying, because OnclickAutoToggle would otherwise recompute autoMode from
        // toggles that are only partly set.
        Toggle_auto1?.SetIsOnWithoutNotify(autoMode == TexasRules.AutoTopUp);
        Toggle_auto2?.SetIsOnWithoutNotify(autoMode == TexasRules.TopUpOnce);
        Toggle_auto3?.SetIsOnWithoutNotify(autoMode == TexasRules.NoTopUp);
        var start = TexasTopUp.StartValue(keptAmount, rule.m, rule.a);
        if (slider != null)
        {
            slider.MinValue = rule.m;
            // A rule whose maximum lies below its minimum collapses the slider to one value: m 200
            // and a 0 give 200 to 200.
            slider.MaxValue = Math.Max(rule.m, rule.a);
            slider.SetValueWithoutNotify(start);
        }
        // The silent set raises no event, so the handler is called directly to fill chosenAmount
        // and its text.
        OnValueChangeByslider(start);
    }

    public void OnclickAutoToggle() => autoMode = TexasTopUp.ModeOf(Toggle_auto1 is { IsOn: true }, Toggle_auto2 is { IsOn: true });

    public void OnValueChangeByslider(float value)
    {
        chosenAmount = TexasRules.TopUpAmount((int)value);
        if (Text_num != null) Text_num.Content = DataManager.Ins.player.transPila_number(chosenAmount);
    }

    public void OnClickConfirm()
    {
        var request = TexasTopUp.Request(autoMode, chosenAmount);
        TexasHoldemGameUIMsg.autoChipsRequest(request.num);
        UIManager.Ins.close(WindowName);
    }

    public override void close()
    {
        base.close();
        EventCenter.Ins.RemoveListener(TexasHoldemGameUIMsg.GameEndEvent, closeOnEnd);
        // Closing without a confirm keeps the current slider position and mode as well.
        keptAmount = chosenAmount;
        gameData.AddPilaNum = chosenAmount;
        gameData.AddPilaAutoIndex = autoMode;
        // Broadcast last, so that listeners reading GameData find the new amount and mode.
        EventCenter.Ins.Broadcast(UpdateEvent);
    }
}
#pragma warning restore IDE1006, CA1051
