using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Meld.Table;

namespace Game.Table.Common;

/// <summary>The meld table's turn tip.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class PlayerTurnsTip : Component
{
    const float HideAfterSeconds = 2f;

    public Text? txtTips;

    GameUI? table;

    public GameUI? Table => table;

    public void init(GameUI? owner)
    {
        table = owner;
        SceneObject.SetActive(false);
    }

    public void SetTips(string text)
    {
        if (txtTips != null) txtTips.Content = text;
    }

    /// <summary>The meld table calls it when the turn passes and when the dummy flies; nothing shows.</summary>
    public void Show(string text, int type)
    {
    }

    /// <summary>Hides the tip 2 s later.</summary>
    public void Hide() => StartRoutine(HideLater());

    IEnumerator HideLater()
    {
        yield return WaitFor.Seconds(HideAfterSeconds);
        SceneObject.SetActive(false);
    }
}
#pragma warning restore IDE1006, CA1051
