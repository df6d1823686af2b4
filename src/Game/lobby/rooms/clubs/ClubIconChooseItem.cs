using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>One badge part in the icon chooser's grids: its picture, its button and the chosen mark.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class ClubIconChooseItem : Component
{
    public Image? icon;
    public Button? button;
    public SceneObject? selected;
    public ClubiconDataAuto? iconRow;
    public int id;
    public int type = 1;

    bool select;

    public bool isSelect
    {
        get => select;
        set
        {
            select = value;
            selected?.SetActive(value);
        }
    }

    public void InitBGWithID(int rowId) => Init(CsvDataManager.Ins.clubIconBgDic, rowId);

    public void InitFrontWithID(int rowId) => Init(CsvDataManager.Ins.clubIconFrontDic, rowId);

    // An id the table lacks leaves the cell as it is.
    void Init(Dictionary<int, ClubiconDataAuto> table, int rowId)
    {
        if (!table.TryGetValue(rowId, out var row)) return;
        iconRow = row;
        if (icon is not null) Tool.SetSprite(icon, row.icon);
        id = row.ID;
        type = row.type;
    }
}
#pragma warning restore IDE1006, CA1051
