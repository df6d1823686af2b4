/*
 * Picks an Image's sprite by language: creation registers the component with MultiTextManager,
 * whose Change later calls refresh on it.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Game.Platform;

namespace Game.Core;

#pragma warning disable IDE1006, CA1051 // the names the templates and scripts use

/// <summary>An image with one sprite per language, switched with the player's language.</summary>
public sealed class MultiUIImage : Component
{
    public Sprite? Portuguese;

    public Sprite? English;

    /// <summary>Whether the image takes the size of the chosen sprite.</summary>
    public bool resetSizeDelta = true;

    Image? image;

    protected override bool NeedsRectTransform => true;

    protected override void OnCreate()
    {
        image = SceneObject.GetComponent<Image>();
        // Before the manager's Init this only logs, so later language switches would not reach
        // this image.
        MultiTextManager.Ins.addImage(this);
        refresh();
    }

    public void refresh()
    {
        if (IsDestroyed) return;
        image ??= SceneObject.GetComponent<Image>();
        // Reads SDKManager, not the argument of Change, so the language must be set there first;
        // any value but PT takes English.
        var sprite = SDKManager.Instance.Language == (int)EnumType.LanguageType.PT ? Portuguese : English;
        if (resetSizeDelta && sprite != null && Transform is RectTransform rect)
            rect.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        // A null sprite is assigned too, though the size above then stays unchanged.
        if (image != null) image.Sprite = sprite;
    }
}
#pragma warning restore IDE1006, CA1051
