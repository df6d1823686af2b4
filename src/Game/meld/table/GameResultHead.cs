using Engine.Scenes;
using Engine.UI;
using Game.UI;

namespace Game.Meld.Table;

/// <summary>One seat of a result window: who sat there, the coin or pila change and the rating change.</summary>
#pragma warning disable IDE1006, CA1051 // the template's names
public class GameResultHead : Component
{
    public int uid;
    public SceneObject? Head;
    public Text? UserName;
    public HeadComp? headComp;
    public SceneObject? CoinModeObject;
    public SceneObject? coinObject;
    public SceneObject? scoreObject;
    public Text? coinText;
    public Text? scoreText;
    public SceneObject? Image_my;

    /// <summary>The item picture inside the coin part.</summary>
    public Image? PropIcon => coinObject?.Find("propIcon")?.GetComponent<Image>();
}
#pragma warning restore IDE1006, CA1051
