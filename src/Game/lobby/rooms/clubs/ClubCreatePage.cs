using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>
/// The badge chooser of the club creation form: one grid of backgrounds, one of fronts, a preview of
/// each chosen part, and the chosen pair as an icon text.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public sealed class ClubCreatePage : Component
{
    public const string CellPool = "ClubIconChooseItem";
    public const string CellTemplate = "prefab/ClubIconChooseItem";

    public Image? iconFront;
    public Image? iconBack;
    public Transform? frontIconsTrans;
    public Transform? bgIconsTrans;
    public int bgIconId;
    public int frontIconId;
    public readonly Dictionary<int, ClubIconChooseItem> bgItems = [];
    public readonly Dictionary<int, ClubIconChooseItem> frontItems = [];

    bool filled;

    protected override void OnCreate() => Fill();

    protected override void OnFirstFrame()
    {
        OnBGIconClick(0);
        OnFrontIconClick(0);
    }

    /// <summary>Fills both grids from the table; a page made in code fills once its grids are set.</summary>
    public void Fill()
    {
        if (filled || bgIconsTrans is null || frontIconsTrans is null) return;
        filled = true;
        FillGrid(bgIconsTrans, [.. CsvDataManager.Ins.clubIconBgDic.Keys], bgItems, background: true);
        FillGrid(frontIconsTrans, [.. CsvDataManager.Ins.clubIconFrontDic.Keys], frontItems, background: false);
    }

    void FillGrid(Transform grid, int[] ids, Dictionary<int, ClubIconChooseItem> items, bool background)
    {
        Tool.InstHttp(grid, CellPool, CellTemplate, ids, (all, cell, i) =>
        {
            if (cell.GetComponent<ClubIconChooseItem>() is not { } item) return;
            var id = all[i];
            if (background) item.InitBGWithID(id);
            else item.InitFrontWithID(id);
            // The first cell of an id is the one kept.
            items.TryAdd(id, item);
            item.button?.OnClick.RemoveAllListeners();
            item.button?.OnClick.AddListener(() =>
            {
                if (background) OnBGIconClick(id);
                else OnFrontIconClick(id);
            });
        });
    }

    public void OnBGIconClick(int id) => Choose(bgItems, id, iconBack, chosen => bgIconId = chosen);

    public void OnFrontIconClick(int id) => Choose(frontItems, id, iconFront, chosen => frontIconId = chosen);

    static void Choose(Dictionary<int, ClubIconChooseItem> items, int id, Image? preview, Action<int> keep)
    {
        foreach (var (key, item) in items) item.isSelect = key == id;
        if (!items.TryGetValue(id, out var match)) return;
        keep(match.id);
        if (preview is not null && match.iconRow is { } row) Tool.SetSprite(preview, row.icon);
    }

    public string GetIconStr() => bgIconId + "|" + frontIconId;
}
#pragma warning restore IDE1006, CA1051, CA1002
