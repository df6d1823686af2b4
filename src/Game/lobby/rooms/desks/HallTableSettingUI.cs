/*
 * Lets the player choose the filter that narrows the hall list. The init method wires the buttons
 * to OnClickGear and OnClickGameplay, and open loads the stored text into gear and gameplay and
 * marks the buttons from them. An accepted click changes the marks and the field, then Save writes
 * both parts and broadcasts the event; a refused click returns before Save. The subclasses differ
 * only in the HallFilterKind they supply.
 */
using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Rooms.Desks;

/// <summary>
/// A hall filter dialog: one stake band and, for some games, the kinds of game. Each accepted click
/// stores the choice at once as "gear_gameplay" and tells the hall list to filter again.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public abstract class HallTableSettingUI : BaseUI
{
    /// <summary>The hall list filters again on this.</summary>
    public const string ChangedEvent = "ChangeHallTableGamePlaySetting";

    public int gear;
    public int gameplay;
    public Button[] gearBtns = [];
    public Button[] gameplayBtns = [];

    protected abstract HallFilterKind Kind { get; }

    public int[] gameplayValues => Kind.Values;

    /// <summary>Each stake button selects its index; each gameplay button its value.</summary>
    public override void init(string path)
    {
        base.init(path);
        for (var i = 0; i < gearBtns.Length; i++)
        {
            // A for loop has one i shared by its closures, so the listener needs its own copy;
            // with i itself each click would pass gearBtns.Length.
            var index = i;
            gearBtns[i].OnClick.AddListener(() => OnClickGear(index));
        }
        var values = gameplayValues;
        for (var i = 0; i < gameplayBtns.Length && i < values.Length; i++)
        {
            var value = values[i];
            gameplayBtns[i].OnClick.AddListener(() => OnClickGameplay(value));
        }
    }

    /// <summary>
    /// The data argument is not used: the choice comes from the stored text at each opening, so 2_5
    /// gives gear 2 and gameplay 5, or gameplay 0 where the game has no gameplay part.
    /// </summary>
    public override void open(object? data)
    {
        base.open(null);
        var parts = Kind.Read().Split('_');
        gear = Part(parts, 0);
        gameplay = Kind.Selection == GameplaySelection.None ? 0 : Part(parts, 1);
        updateView();
    }

    int Part(string[] parts, int k)
    {
        // NumberStyles.None takes digits only, so a sign, a space or an empty part fails and gives
        // -1, which matches no stake button.
        if (k < parts.Length && int.TryParse(parts[k], NumberStyles.None, CultureInfo.InvariantCulture, out var value)) return value;
        Debug.LogError($"{GetType().Name}: the stored filter part {k} is not a number; none is marked", "Hall");
        return -1;
    }

    public void updateView()
    {
        for (var i = 0; i < gearBtns.Length; i++) Mark(gearBtns[i], i == gear, interactable: i != gear);
        var values = gameplayValues;
        for (var i = 0; i < gameplayBtns.Length && i < values.Length; i++) Mark(gameplayBtns[i], (gameplay & values[i]) != 0, interactable: true);
    }

    static void Mark(Button button, bool selected, bool? interactable = null)
    {
        if (interactable is { } on) button.Interactable = on;
        button.SceneObject.FindChild("Image_sel")?.SetActive(selected);
    }

    Button? At(Button[] buttons, int i) => i >= 0 && i < buttons.Length ? buttons[i] : null;

    public override void escape() => clickClose();

    public void OnClickGear(int num)
    {
        if (At(gearBtns, num) is not { } chosen)
        {
            Debug.LogError($"{GetType().Name}: no stake button {num}", "Hall");
            return;
        }
        // The old button is released before the new one is marked, so when both are the same
        // button it ends up marked and locked.
        if (At(gearBtns, gear) is { } old) Mark(old, false, interactable: true);
        Mark(chosen, true, interactable: false);
        gear = num;
        Save();
    }

    public void OnClickGameplay(int num)
    {
        var i = Array.IndexOf(gameplayValues, num);
        if (i < 0)
        {
            Debug.LogError($"{GetType().Name}: {num} is no gameplay of this game", "Hall");
            return;
        }
        var button = At(gameplayBtns, i);
        switch (Kind.Selection)
        {
            case GameplaySelection.Single:
                if (At(gameplayBtns, Array.IndexOf(gameplayValues, gameplay)) is { } old) Mark(old, false, interactable: true);
                if (button is not null) Mark(button, true, interactable: false);
                gameplay = num;
                break;
            case GameplaySelection.PairedBits:
                if ((gameplay & num) != 0)
                {
                    // The partner is i ^ 1: 0 with 1, 2 with 3. With values 1, 2, 4, 8 and
                    // gameplay 13, a click on 4 leaves 9; a click on 8 is then refused because 4
                    // is off.
                    if ((gameplay & gameplayValues[i ^ 1]) == 0) return;
                    gameplay -= num;
                    if (button is not null) Mark(button, false);
                }
                else
                {
                    // The bit is known to be off here, so adding equals setting it; this needs
                    // values of one bit each.
                    gameplay += num;
                    if (button is not null) Mark(button, true);
                }
                break;
            case GameplaySelection.Bits:
                // The click would clear the last bit. From 3, clicking 2 leaves 1, and clicking 1
                // is then refused.
                if (num == gameplay) return;
                gameplay ^= num;
                if (button is not null) Mark(button, (gameplay & num) != 0);
                break;
            default:
                return;
        }
        Save();
    }

    void Save()
    {
        var second = Kind.Selection == GameplaySelection.None ? 0 : gameplay;
        // Written before the broadcast, because the hall list reads the stored text again when it
        // filters.
        Kind.Write(gear.ToString(CultureInfo.InvariantCulture) + "_" + second.ToString(CultureInfo.InvariantCulture));
        EventCenter.Ins.Broadcast(ChangedEvent);
    }
}

public sealed class HallTableBuracoSettingUI : HallTableSettingUI
{
    protected override HallFilterKind Kind => HallFilterKind.Buraco;
}

/// <summary>
/// Tranca has no gameplay values, so init wires stake buttons only and Save stores 0 as the second
/// part.
/// </summary>
public sealed class HallTableTrancaSettingUI : HallTableSettingUI
{
    protected override HallFilterKind Kind => HallFilterKind.Tranca;
}

public sealed class HallTableTrucoSettingUI : HallTableSettingUI
{
    protected override HallFilterKind Kind => HallFilterKind.Truco;
}

public sealed class HallTableCachetaSettingUI : HallTableSettingUI
{
    protected override HallFilterKind Kind => HallFilterKind.Cacheta;
}

public sealed class HallTableTexasSettingUI : HallTableSettingUI
{
    protected override HallFilterKind Kind => HallFilterKind.Texas;
}

public sealed class HallTableBlackJackSettingUI : HallTableSettingUI
{
    protected override HallFilterKind Kind => HallFilterKind.BlackJack;
}

public sealed class HallTableBaccaratSettingUI : HallTableSettingUI
{
    protected override HallFilterKind Kind => HallFilterKind.Baccarat;
}
#pragma warning restore IDE1006, CA1051
