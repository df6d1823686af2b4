using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Table.Common;

namespace Game.Meld.Table;

/// <summary>
/// One entry of the quick-chat list: a phrase shows its text; a tap on an expression moves it to the front
/// of the recently used expressions.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class GameChatItem : Engine.Scenes.Component
{
    public GameUI? gameUI;

    /// <summary>The expression's or phrase's id, and whether it is a phrase (1) or an expression (2).</summary>
    public int Index;
    public int type;

    /// <summary>The phrase's text id, in decimal.</summary>
    public string chatText = "";

    public Text? word;
    public Image? expressionIma;

    protected override void OnCreate()
    {
        var button = SceneObject.GetOrAddComponent<Button>();
        button.OnClick.AddListener(click);
    }

    public void Init(GameUI window)
    {
        gameUI = window;
        if (type == 1 && word != null && int.TryParse(chatText, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id))
            word.Content = MultiTextManager.GetTxt(id);
    }

    /// <summary>An expression moves to the front of the recently used ones; the others move back.</summary>
    public void click()
    {
        if (type != 2) return;
        MoveToFront(DataManager.Ins.commonUseExp, Index);
    }

    /// <summary>Puts <paramref name="id"/> first in <paramref name="recent"/>: from its own slot (the last that holds it), or pushing the last one out.</summary>
    public static void MoveToFront(int[] recent, int id)
    {
        if (recent.Length == 0) return;
        var p = Array.LastIndexOf(recent, id);
        if (p == 0) return;
        var from = p > 0 ? p : recent.Length - 1;
        for (var k = from - 1; k >= 0; k--) recent[k + 1] = recent[k];
        recent[0] = id;
    }
}

/// <summary>A chat bubble holding an expression, in the own or the other player's variant.</summary>
public sealed class GameChatWoldItemEmoj : BaseChatWordItem
{
    public GameUI? gameUI;
    public Engine.Scenes.SceneObject? self, other;
    public Engine.Scenes.Transform? emojPar, emojPar_other;
}

/// <summary>The own player's chat bubble.</summary>
public sealed class GameChatWoldItemMy : BaseChatWordItem
{
    public GameUI? gameUI;
    public Text? myTxt;
    public Engine.Scenes.RectTransform? bg;
}

/// <summary>Another player's chat bubble; it fits its width to its text each time it is shown.</summary>
public sealed class GameChatWoldItemOther : BaseChatWordItem
{
    public GameUI? gameUI;
    public Text? otherTxt;
    public Engine.Scenes.RectTransform? bg;

    protected override void OnActivate()
    {
        if (otherTxt != null && bg != null) FitBubble(otherTxt, bg);
    }
}
#pragma warning restore IDE1006, CA1051
