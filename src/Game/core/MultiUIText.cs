using Engine.Scenes;
using Engine.UI;
using LuaExt;

namespace Game.Core;

#pragma warning disable IDE1006 // the names the templates and scripts use

/// <summary>A label whose text is a text id: it shows the text in the player's language and follows a language change.</summary>
public sealed class MultiUIText : Component
{
    int multiID;
    EnumType.TextStyle style;

    /// <summary>The text id; 0 means none.</summary>
    public int MultiID
    {
        get => multiID;
        set
        {
            if (multiID == value) return;
            multiID = value;
            MultiTextManager.Ins.Forget(this);
        }
    }

    public EnumType.TextStyle textStyle
    {
        get => style;
        set
        {
            if (style == value) return;
            style = value;
            MultiTextManager.Ins.Forget(this);
        }
    }

    Text? label;

    /// <summary>This label's place in the manager's table of registered labels; -1 before it registers.</summary>
    internal int row = -1;

    protected override bool NeedsRectTransform => true;

    protected override void OnCreate()
    {
        label = FindLabel();
        refresh();
        MultiTextManager.Ins.addText(this);
    }

    protected override void OnTeardown() => MultiTextManager.Ins.Forget(this);

    public void refresh()
    {
        if (IsDestroyed) return;
        // The label is looked up again only when it went away: a language switch refreshes every label at once.
        if (label is null || label.IsDestroyed) label = FindLabel();
        if (multiID == 0)
        {
            Debug.LogError("/" + SceneObject.Path, "Core");
            return;
        }
        // An object with no label has nothing to show the text on.
        if (label is null) return;
        var text = MultiTextManager.GetTxt(multiID, style);
        label.Content = text;
        MultiTextManager.Ins.Remember(this, label, text);
    }

    Text? FindLabel() => IsDestroyed ? null : SceneObject.GetComponent<StyledTextUI>() ?? SceneObject.GetComponent<Text>();
}
#pragma warning restore IDE1006
