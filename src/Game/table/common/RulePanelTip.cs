using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Net;
using Game.Records.Lobby;

namespace Game.Table.Common;

/// <summary>The rule panels' shared parts: the tip balloon over a tapped chip and the club table's delete button.</summary>
public static class RulePanelTip
{
    /// <summary>Shows the tip overlay with its balloon <paramref name="rise"/> above the chip and the text of <paramref name="textId"/>.</summary>
    public static void Show(SceneObject? mask, SceneObject? pop, Text? text, SceneObject? chip, float rise, int textId)
    {
        mask?.SetActive(true);
        if (pop is not null && chip is not null)
        {
            pop.Transform.Position = chip.Transform.Position;
            pop.Transform.LocalPosition += new System.Numerics.Vector3(0, rise, 0);
        }
        if (text is not null) text.Content = MultiTextManager.GetTxt(textId);
    }

    /// <summary>Asks the server to delete a club table, and hides the button that asked.</summary>
    public static void DeleteClubTable(string tableId, SceneObject? button)
    {
        NetManager.SendMsg(new ClubDelTableReq { deskId = tableId }, 30, 2);
        button?.SetActive(false);
    }
}
