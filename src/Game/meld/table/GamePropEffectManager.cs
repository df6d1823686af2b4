using System.Collections;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Meld.Table;

/// <summary>
/// The tutorial spotlight and the card-game prop effects. The spotlight dims everything on screen but the
/// objects the player is meant to touch, switches off the input of what it dimmed, and later restores every
/// colour and input exactly as it was (the first recorded state of each object is kept). A prop effect shows
/// its animation object for a second.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public sealed class GamePropEffectManager : Component
{
    /// <summary>The prop effect objects, by <see cref="EnumType.CardGameProp"/>: Merge, Replace, Smash, TCards.</summary>
    public SceneObject? Merge, Replace, Smash, TCards;

    public static readonly Color Dim = Color.FromBytes(110, 110, 110);
    public static readonly Color SpecialRed = Color.FromBytes(206, 50, 45), SpecialRedDark = Color.FromBytes(75, 16, 14);
    public static readonly Color SpecialBrown = Color.FromBytes(91, 55, 55), SpecialBrownDark = Color.FromBytes(20, 20, 20);

    /// <summary>Objects with this tag are never dimmed nor switched off.</summary>
    public const string GuideTag = "guide";

    /// <summary>How long a prop effect stands.</summary>
    public const float PropEffectTime = 1f;

    readonly Dictionary<Image, Color> images = [];
    readonly Dictionary<Text, Color> texts = [];
    readonly Dictionary<SpriteRenderer, Color> sprites = [];
    readonly List<Button> buttons = [];
    readonly List<ColliderBase> colliders = [];

    /// <summary>The spotlighted objects; dimming passes skip them.</summary>
    public List<Transform> highLightTrs = [];

    SceneObject? uiRoot, tableRoot, cardRoot;

    SceneObject?[] Props => [Merge, Replace, Smash, TCards];

    public void init() => highLightTrs = [];

    protected override void OnCreate() => init();

    protected override void OnActivate()
    {
        foreach (var prop in Props) prop?.SetActive(false);
    }

    protected override void OnDeactivate() => recover();

    /// <summary>The prop effect of <paramref name="type"/> for a second; none for other values.</summary>
    public void ShowPropEffect(int type) => StartRoutine(PlayProp(type));

    IEnumerator PlayProp(int type)
    {
        if (type >= 0 && type < 4) Props[type]?.SetActive(true);
        yield return WaitFor.Seconds(PropEffectTime);
        foreach (var prop in Props) prop?.SetActive(false);
    }

    bool Skipped(Component c, bool byHighlight = true)
    {
        if (c.SceneObject.CompareTag(GuideTag)) return true;
        if (!byHighlight) return false;
        foreach (var t in highLightTrs)
            if (t == c.Transform) return true;
        return false;
    }

    /// <summary>Dims the images of the subtree, keeping each one's alpha.</summary>
    public void GetImage(Transform? tra)
    {
        if (tra is null) return;
        foreach (var image in tra.SceneObject.GetComponentsInChildren<Image>(includeInactive: true))
        {
            var name = image.SceneObject.Name;
            if (Skipped(image) || name.Contains("mohu", StringComparison.Ordinal) || name.Contains("LeftImageAdapterMask", StringComparison.Ordinal) || name.Contains("RightImageAdapterMask", StringComparison.Ordinal)) continue;
            images.TryAdd(image, image.Color);
            image.Color = Dim with { A = image.Color.A };
        }
    }

    /// <summary>Dims the texts of the subtree to full alpha.</summary>
    public void GetText(Transform? tra)
    {
        if (tra is null) return;
        foreach (var text in tra.SceneObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (Skipped(text)) continue;
            texts.TryAdd(text, text.Color);
            text.Color = Dim;
        }
    }

    /// <summary>Dims the sprites of the subtree: the two special colours to their dark ones, the rest but rank marks to the dim colour.</summary>
    public void GetSpriteRender(Transform? tra)
    {
        if (tra is null) return;
        foreach (var sprite in tra.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (Skipped(sprite)) continue;
            sprites.TryAdd(sprite, sprite.Color);
            var c = sprite.Color;
            if (Same(c, SpecialRed)) sprite.Color = SpecialRedDark with { A = c.A };
            else if (Same(c, SpecialBrown)) sprite.Color = SpecialBrownDark with { A = c.A };
            else if (sprite.SceneObject.Name != "rank") sprite.Color = Dim with { A = c.A };
        }
    }

    static bool Same(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return (dr * dr) + (dg * dg) + (db * db) + (da * da) < 1e-10f;
    }

    /// <summary>Switches off the buttons (keeping their look) and the colliders of the subtree.</summary>
    public void DisableInput(Transform? tra)
    {
        if (tra is null) return;
        foreach (var button in tra.SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (Skipped(button)) continue;
            if (button.Enabled && !buttons.Contains(button)) buttons.Add(button);
            button.Enabled = false;
            if (button.SceneObject.GetComponent<Image>() is { } image) image.RaycastTarget = false;
        }
        foreach (var collider in tra.SceneObject.GetComponentsInChildren<ColliderBase>(includeInactive: true))
        {
            if (Skipped(collider, byHighlight: false)) continue;
            if (collider.Enabled && !colliders.Contains(collider)) colliders.Add(collider);
            collider.Enabled = false;
        }
    }

    void FindRoots()
    {
        uiRoot ??= World.Find("UIManager");
        tableRoot ??= World.Find("GameUI3D");
        cardRoot ??= World.Find(BIOS.PokerPool);
    }

    void DimSubtree(Transform? tra)
    {
        GetImage(tra);
        GetText(tra);
        DisableInput(tra);
        GetSpriteRender(tra);
    }

    /// <summary>Dims the whole screen, then spotlights <paramref name="trs"/> when given.</summary>
    public void GetAllColorChildAndChange(Transform? trs)
    {
        FindRoots();
        DimSubtree(uiRoot?.Transform);
        DimSubtree(cardRoot?.Transform);
        DimSubtree(tableRoot?.Transform);
        if (trs is not null) HighlightedInteractionObj(trs);
    }

    public void GetColorChildAndChange(Transform? trs) => DimSubtree(trs);

    /// <summary>Everything restored, then the input under the three roots switched off without dimming.</summary>
    public void DisableAllInput()
    {
        recover();
        FindRoots();
        DisableInput(uiRoot?.Transform);
        DisableInput(cardRoot?.Transform);
        DisableInput(tableRoot?.Transform);
    }

    /// <summary>Spotlights <paramref name="trs"/>: its look and input restored and kept out of later dimming.</summary>
    public void HighlightedInteractionObj(Transform? trs)
    {
        if (trs is null) return;
        foreach (var t in trs.SceneObject.GetComponentsInChildren<Transform>())
            if (!highLightTrs.Contains(t)) highLightTrs.Add(t);
        RestoreLooks(trs);
        foreach (var button in trs.SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            button.Enabled = true;
            if (button.SceneObject.GetComponent<Image>() is { } image) image.RaycastTarget = true;
        }
        foreach (var collider in trs.SceneObject.GetComponentsInChildren<ColliderBase>(includeInactive: true))
            if (colliders.Contains(collider)) collider.Enabled = true;
    }

    /// <summary>The look of <paramref name="trs"/> restored, its input left as it is.</summary>
    public void HighlightedObj(Transform? trs)
    {
        if (trs is not null) RestoreLooks(trs);
    }

    void RestoreLooks(Transform trs)
    {
        foreach (var image in trs.SceneObject.GetComponentsInChildren<Image>(includeInactive: true))
            if (images.TryGetValue(image, out var c)) image.Color = c;
        foreach (var text in trs.SceneObject.GetComponentsInChildren<Text>(includeInactive: true))
            if (texts.TryGetValue(text, out var c)) text.Color = c;
        foreach (var sprite in trs.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (sprites.TryGetValue(sprite, out var c)) sprite.Color = c;
    }

    /// <summary>Every recorded colour and input restored; the spotlight list emptied. The first recorded states are kept.</summary>
    public void recover()
    {
        foreach (var (image, c) in images)
            if (!image.IsDestroyed) image.Color = c;
        foreach (var (text, c) in texts)
            if (!text.IsDestroyed) text.Color = c;
        foreach (var (sprite, c) in sprites)
            if (!sprite.IsDestroyed) sprite.Color = c;
        foreach (var button in buttons)
        {
            if (button.IsDestroyed) continue;
            button.Enabled = true;
            if (button.SceneObject.GetComponent<Image>() is { } image && image.SceneObject.Parent?.Name.Contains("Team", StringComparison.Ordinal) != true) image.RaycastTarget = true;
        }
        foreach (var collider in colliders)
            if (!collider.IsDestroyed) collider.Enabled = true;
        highLightTrs = [];
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
