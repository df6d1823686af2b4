using Engine.Platform;
using Engine.Scenes;
using Engine.UI;

namespace Game.UI;

/// <summary>Opens the web address behind a clicked link of a styled text in the system browser.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class ClickRichText : Component, IPointerClickHandler
{
    public StyledTextUI? text;

    /// <summary>Kept for the templates; not read.</summary>
    public int type;

    protected override bool NeedsRectTransform => true;

    public void OnPointerClick(PointerEventData data)
    {
        var styled = text ?? GetComponent<StyledTextUI>();
        if (styled is null || styled.IsDestroyed || !styled.TryGetLinkAt(data.Position, out var id, out var words)) return;
        LuaExt.Debug.Log("LinkText = " + words);
        LuaExt.Debug.Log("LinkID = " + id);
        // A link id comes from downloaded text: only a plain web address may reach the browser.
        if (!UrlOpener.IsWebAddress(id, out _))
        {
            LuaExt.Debug.LogWarning("a link that is not a web address was not opened");
            return;
        }
        UrlOpener.Open(id);
    }
}
