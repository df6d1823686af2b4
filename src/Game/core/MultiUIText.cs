using Engine.Scenes;
using Engine.UI;
using LuaExt;

namespace Game.Core;

#pragma warning disable IDE1006, CA1051 // the names the templates and scripts use

/// <summary>A label whose text is a text id: it shows the text in the player's language and follows a language change.</summary>
public sealed class MultiUIText : Component, ILanguageFollower
{
    /// <summary>The text id; 0 means none.</summary>
    public int MultiID;

    public EnumType.TextStyle textStyle;

    Text? label;

    bool ILanguageFollower.IsGone => IsDestroyed;

    protected override bool NeedsRectTransform => true;

    protected override void OnCreate()
    {
        label = FindLabel();
        refresh();
        MultiTextManager.Ins.addText(this);
    }

    public void refresh()
    {
        if (IsDestroyed) return;
        // The label is looked up again only when it went away: a language switch refreshes every label at once.
        if (label is null || label.IsDestroyed) label = FindLabel();
        if (MultiID == 0)
        {
            Debug.LogError("/" + SceneObject.Path, "Core");
            return;
        }
        // An object with no label has nothing to show the text on.
        if (label != null) label.Content = MultiTextManager.GetTxt(MultiID, textStyle);
    }

    Text? FindLabel() => IsDestroyed ? null : SceneObject.GetComponent<StyledTextUI>() ?? SceneObject.GetComponent<Text>();
}
#pragma warning restore IDE1006, CA1051
