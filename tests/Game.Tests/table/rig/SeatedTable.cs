using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Tests.Model;

namespace Game.Tests.Table.Rig;

/// <summary>
/// A seated table for the side windows: the rig with the real window manager and recording scripts, the
/// texts loaded empty (a tip shows its id's digits), a room of the game with the player, two others and
/// a robot, and item rows added by the test.
/// </summary>
public sealed class SeatedTable : IDisposable
{
    public SeatedTable(int game = 101, params int[] chairs)
    {
        Rig = new TableRig();
        Windows = new RigWindows(Rig.World);
        Scripts = new TableScripts();
        ObjectPoolManager.Reset();
        MultiTextManager.Reset();
        LocalData.localLanguage = (int)EnumType.LanguageType.EN;
        MultiTextManager.Ins.Init();
        var room = TableRecords.Room(game, chairs.Length == 0 ? [TableRig.Me, 2, 3, -4] : chairs);
        var seated = game switch
        {
            101 => Rig.Game.setBuracoRoomData(room, true),
            102 => Rig.Game.SetTrucoRoomData(room, true),
            103 => Rig.Game.setCachetaRoomData(room, true),
            104 => Rig.Game.setTexasRoomData(room, true),
            105 => Rig.Game.setBlackJackRoomData(room, true),
            _ => Rig.Game.setBaccaratRoomData(room, true),
        };
        Assert.True(seated);
    }

    public TableRig Rig { get; }

    public RigWindows Windows { get; }

    public TableScripts Scripts { get; }

    /// <summary>An item row of the base item table, in the type index too.</summary>
    public void Item(int id, string type, string name = "", string price = "", string icon = "")
    {
        var items = CsvDataManager.Ins;
        items.baseItemDic[id] = new BaseitemDataAuto { itemID = id, itemType = type, name = name, price = price, icon = icon };
        if (!items.itemIdsByType.TryGetValue(type, out var ids)) items.itemIdsByType[type] = ids = [];
        ids.Add(id);
    }

    public SceneObject Child(SceneObject parent, string name) => Rig.World.CreateObject(name, parent);

    public T Part<T>(SceneObject parent, string name) where T : Component, new() => Child(parent, name).AddComponent<T>();

    public Button Button(SceneObject parent, string name) => Part<Button>(parent, name);

    public void Dispose()
    {
        CsvDataManager.Ins.baseItemDic.Clear();
        CsvDataManager.Ins.itemIdsByType.Clear();
        MultiTextManager.Reset();
        ObjectPoolManager.Reset();
        Scripts.Dispose();
        Windows.Dispose();
        Rig.Dispose();
    }
}
