/*
 * Lets the player pick a stake band for one game and keeps the choice in LocalData. open takes a
 * "game_type" key such as "101_2", finds its row in Games, reads the stored gear through it and
 * draws labels and marks. A click reaches OnClickGear, which moves the mark, writes the gear back
 * as text and broadcasts the event that makes a shown ClubTablesUI redraw.
 */
using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Rooms.Desks;

/// <summary>
/// The club list's stake band for one game: a gear button per band and one for every desk. A choice is
/// stored at once under that game's club filter and the club list filters again.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class ClubTableSettingUI : BaseUI
{
    public const string Window = "ClubTableSettingUI";

    /// <summary>The Texas band that stands for every desk.</summary>
    public const int TexasAllText = 5450008;

    public Button[] gearBtns = [];
    public Text[] textList = [];

    public string key = "";
    public int gear;

    /// <summary>Band labels and where the gear is kept, by game key.</summary>
    static readonly Dictionary<string, (string[] Labels, Func<string> Read, Action<string> Write)> Games = new(StringComparer.Ordinal)
    {
        ["101_1"] = (Meld, () => LocalData.ClubTables_Buraco_Filter, v => LocalData.ClubTables_Buraco_Filter = v),
        ["101_2"] = (Meld, () => LocalData.ClubTables_Tranca_Filter, v => LocalData.ClubTables_Tranca_Filter = v),
        ["102_1"] = (Meld, () => LocalData.ClubTables_Truco_Filter, v => LocalData.ClubTables_Truco_Filter = v),
        ["103_1"] = (Meld, () => LocalData.ClubTables_Cacheta_Filter, v => LocalData.ClubTables_Cacheta_Filter = v),
        ["104_1"] = (["0.1 - 0.5", "1+"], () => LocalData.ClubTables_Texas_Filter, v => LocalData.ClubTables_Texas_Filter = v),
        ["105_1"] = (Banker, () => LocalData.ClubTables_BlackJack_Filter, v => LocalData.ClubTables_BlackJack_Filter = v),
        ["106_1"] = (Banker, () => LocalData.ClubTables_Baccarat_Filter, v => LocalData.ClubTables_Baccarat_Filter = v),
    };

    /// <summary>
    /// A property and not a static field: static fields initialise in textual order, so Games,
    /// above, would read null labels.
    /// </summary>
    static string[] Meld => ["0.5 - 2", "5 - 20", "50 - 100"];

    static string[] Banker => ["0.1 - 1", "2 - 10", "20+"];

    public override void init(string path)
    {
        base.init(path);
        for (var i = 0; i < gearBtns.Length; i++)
        {
            // The closures share the loop variable, so without this copy a click would pass its
            // final value, gearBtns.Length.
            var index = i;
            gearBtns[i].OnClick.AddListener(() => OnClickGear(index));
        }
    }

    public override void open(object? data)
    {
        base.open(data);
        if (data is string text) key = text;
        // An unknown key or a stored text that is not an integer gives gear 0; a number outside
        // the buttons is kept and marks none of them.
        gear = Games.TryGetValue(key, out var game)
            && int.TryParse(game.Read(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stored) ? stored : 0;
        updateView();
    }

    public void updateView()
    {
        DrawLabels();
        DrawMarks();
    }

    void DrawLabels()
    {
        var labels = Games.TryGetValue(key, out var game) ? game.Labels : [];
        for (var i = 0; i < textList.Length && i < labels.Length; i++) RoomParts.SetText(textList[i], labels[i]);
        var texas = key == "104_1";
        // Texas has two labels of its own, so text 2 gets the every-desk wording and button 3 is
        // hidden; other games show it again.
        if (gearBtns.Length > 3) RoomParts.Show(gearBtns[3], !texas);
        if (texas && textList.Length > 2) RoomParts.SetText(textList[2], MultiTextManager.GetTxt(TexasAllText));
    }

    void DrawMarks()
    {
        for (var i = 0; i < gearBtns.Length; i++) Mark(gearBtns[i], i == gear);
    }

    static void Mark(Button button, bool on)
    {
        button.Interactable = !on;
        button.SceneObject.FindChild("Image_sel")?.SetActive(on);
    }

    public override void escape() => clickClose();

    public void OnClickGear(int num)
    {
        // The cast turns a negative number into a huge one, so one comparison rejects both ends.
        if ((uint)num >= (uint)gearBtns.Length)
        {
            Debug.LogError(Window + ": no gear button " + num, "Game");
            return;
        }
        // The old gear may be a stored value out of range; unmarking it first keeps the mark when
        // the same gear is passed again.
        if ((uint)gear < (uint)gearBtns.Length) Mark(gearBtns[gear], false);
        Mark(gearBtns[num], true);
        gear = num;
        // Written before the broadcast, because the listening list reads the filter back from
        // LocalData as it redraws.
        if (Games.TryGetValue(key, out var game)) game.Write(num.ToString(CultureInfo.InvariantCulture));
        EventCenter.Ins.Broadcast(ClubTablesUI.ChangedEvent);
    }
}
#pragma warning restore IDE1006, CA1051
