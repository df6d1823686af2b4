using Engine;
using Engine.Scenes;
using Game.Core;
using Game.Guide;
using Game.Meld.Table;
using Game.Model;

namespace Game.Table.Common;

/// <summary>What both touch inputs share: the table-click block after a table tap or lay-down, and the rules they ask.</summary>
public sealed class TableClicks
{
    public const float BlockSeconds = 0.7f;

    /// <summary>False for <see cref="BlockSeconds"/> after a table tap or a swipe-up lay-down.</summary>
    public bool Allowed { get; private set; } = true;

    public void Block(World world)
    {
        Allowed = false;
        Tool.DelayDo(() => Allowed = true, BlockSeconds, world);
    }

    /// <summary>A tap on the table surface lays the selection down, once per block.</summary>
    public void TapTable(SceneObject hit, World world)
    {
        if (hit.GetComponent<GameTable>() is not { } table || !Allowed) return;
        table.clickTable();
        Block(world);
    }

    public static bool InHand(int code) => DataManager.Ins.game.myPokers?.Contains(code) == true;

    /// <summary>No tutorial step runs, or it skips its wait, or it asks for the lay-down.</summary>
    public static bool GuideAllowsLayDown() =>
        GuideFunctions.ins is not { } guide || guide.CurrentStepId == 0 || guide.OnSkipWait || guide.GuideControl == EnumType.GuideControl.ClickTable;
}
