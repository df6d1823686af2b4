using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.UI;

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

    /// <summary>The font shaders drawn by distance field, whose outline and underlay the spotlight dims; texts of any other shader keep their look.</summary>
    public static readonly string[] DistanceFieldShaders = ["Engine/Text Outline", "Engine/Text Outline Masking"];

    /// <summary>Alphas of a dimmed font material's outline and underlay.</summary>
    public const float DimOutlineAlpha = 128 / 255f, DimUnderlayAlpha = 36 / 255f, DimSkeletonAlpha = 128 / 255f;

    /// <summary>The parent of the discard pile's breathing light, whose animation dimming stops for good.</summary>
    public const string BreathingLight = "objHuxiDengBlue";

    const string InstanceSuffix = " (Instance)";

    readonly Dictionary<Image, Color> images = [];
    readonly Dictionary<Text, Color> texts = [];
    readonly Dictionary<StyledTextUI, Color> richColours = [];
    readonly Dictionary<StyledTextUI, Material?> richMaterials = [];
    readonly Dictionary<Component, Dictionary<string, Color>> skeletons = [];
    readonly Dictionary<SpriteRenderer, Color> sprites = [];
    readonly List<Button> buttons = [];
    readonly List<ColliderBase> colliders = [];
    readonly List<FlowMask> sweeps = [];
    readonly List<UIEffect> effects = [];
    readonly Dictionary<string, Material> dimmedMaterials = new(StringComparer.Ordinal);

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
            if (image.SceneObject.Parent is { Name: BreathingLight } light && light.GetComponent<Animator>() is { } animator) animator.Enabled = false;
            image.Color = Dim with { A = image.Color.A };
            if (image.GetComponent<UIEffect>() is { Enabled: true } effect)
            {
                if (!effects.Contains(effect)) effects.Add(effect);
                effect.Enabled = false;
            }
        }
    }

    /// <summary>
    /// Dims the rich texts of the subtree: a text without a material by its colour; one drawn by a distance-field
    /// font by its colour and a dimmed copy of its material (outline and underlay faded), one copy per material;
    /// texts of any other shader are left alone.
    /// </summary>
    public void GetRichText(Transform? tra)
    {
        if (tra is null) return;
        foreach (var text in tra.SceneObject.GetComponentsInChildren<StyledTextUI>(includeInactive: true))
        {
            if (Skipped(text)) continue;
            if (text.Material is not { } material)
            {
                richColours.TryAdd(text, text.Color);
                text.Color = Dim with { A = text.Color.A };
                continue;
            }
            if (!DistanceFieldShaders.Contains(material.Shader, StringComparer.Ordinal)) continue;
            var key = BaseName(material.Name);
            if (!richMaterials.ContainsKey(text))
            {
                richMaterials[text] = material;
                richColours[text] = text.Color;
                if (!dimmedMaterials.TryGetValue(key, out var dimmed))
                {
                    dimmed = material.Copy();
                    dimmed.Name = BaseName(dimmed.Name);
                    dimmed.SetColor("_OutlineColor", material.GetColor("_OutlineColor", Color.Clear) with { A = DimOutlineAlpha });
                    dimmed.SetColor("_UnderlayColor", material.GetColor("_UnderlayColor", Color.Clear) with { A = DimUnderlayAlpha });
                    dimmedMaterials[key] = dimmed;
                }
                text.Color = Dim with { A = text.Color.A };
                text.Material = dimmed;
                continue;
            }
            // Dimmed before: a colour set since then is the one to give back.
            var now = text.Color;
            if (now.R != Dim.R || now.G != Dim.G || now.B != Dim.B) richColours[text] = now;
            text.Color = Dim with { A = now.A };
            if (dimmedMaterials.TryGetValue(key, out var cached)) text.Material = cached;
        }
    }

    static string BaseName(string name) => name.EndsWith(InstanceSuffix, StringComparison.Ordinal) ? name[..^InstanceSuffix.Length] : name;

    /// <summary>Pauses the self-playing skeletons of the subtree and dims every tint material they draw with.</summary>
    public void GetSkeleton(Transform? tra)
    {
        if (tra is null) return;
        foreach (var view in tra.SceneObject.GetComponentsInChildren<ISkeletonView>(includeInactive: true))
        {
            if (view is not Component c || Skipped(c)) continue;
            view.State.SelfPlaying = false;
            var material = view.State.TintMaterial;
            if (material.Shader != SkeletonState.TintShader) continue;
            if (!skeletons.TryGetValue(c, out var colours)) skeletons[c] = colours = new(StringComparer.Ordinal);
            colours.TryAdd(material.Name, material.Color);
            material.Color = Dim with { A = DimSkeletonAlpha };
        }
    }

    /// <summary>Stops every shine sweep of the subtree and keeps it from starting again until spotlit.</summary>
    public void StopSweeps(Transform? tra)
    {
        if (tra is null) return;
        foreach (var sweep in tra.SceneObject.GetComponentsInChildren<FlowMask>(includeInactive: true))
        {
            if (Skipped(sweep, byHighlight: false)) continue;
            if (!sweeps.Contains(sweep)) sweeps.Add(sweep);
            sweep.canPlay = false;
            sweep.Stop();
        }
    }

    /// <summary>Dims the texts of the subtree to full alpha.</summary>
    public void GetText(Transform? tra)
    {
        if (tra is null) return;
        foreach (var text in tra.SceneObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (text is StyledTextUI || Skipped(text)) continue;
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

    /// <summary>The passes over a window or card root; <paramref name="table"/> adds the skeletons of the 3D table.</summary>
    void DimSubtree(Transform? tra, bool table)
    {
        GetImage(tra);
        GetRichText(tra);
        DisableInput(tra);
        if (table) GetSkeleton(tra);
        StopSweeps(tra);
        GetSpriteRender(tra);
        GetText(tra);
    }

    /// <summary>Dims the whole screen, then spotlights <paramref name="trs"/> when given.</summary>
    public void GetAllColorChildAndChange(Transform? trs)
    {
        FindRoots();
        DimSubtree(uiRoot?.Transform, table: false);
        DimSubtree(cardRoot?.Transform, table: false);
        DimSubtree(tableRoot?.Transform, table: true);
        if (trs is not null) HighlightedInteractionObj(trs);
    }

    public void GetColorChildAndChange(Transform? trs) => DimSubtree(trs, table: true);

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

    static bool AnimatorDriven(Component skeleton) => skeleton is ISkeletonView { State.SelfPlaying: false } && skeleton.GetComponent<Animator>() is not null;

    /// <summary>The look of <paramref name="trs"/> restored, its input left as it is.</summary>
    public void HighlightedObj(Transform? trs)
    {
        if (trs is not null) RestoreLooks(trs);
    }

    void RestoreLooks(Transform trs)
    {
        var root = trs.SceneObject;
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
            if (images.TryGetValue(image, out var c)) image.Color = c;
        foreach (var effect in root.GetComponentsInChildren<UIEffect>(includeInactive: true))
            if (effects.Contains(effect)) effect.Enabled = true;
        foreach (var text in root.GetComponentsInChildren<StyledTextUI>(includeInactive: true))
            RestoreRich(text);
        foreach (var view in root.GetComponentsInChildren<ISkeletonView>(includeInactive: true))
            if (view is Component c && AnimatorDriven(c)) RestoreSkeleton(c);
        foreach (var sweep in root.GetComponentsInChildren<FlowMask>(includeInactive: true))
        {
            sweep.canPlay = true;
            sweep.Move();
        }
        foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
            if (text is not StyledTextUI && texts.TryGetValue(text, out var c)) text.Color = c;
        foreach (var sprite in trs.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (sprites.TryGetValue(sprite, out var c)) sprite.Color = c;
    }

    void RestoreRich(StyledTextUI text)
    {
        if (text.IsDestroyed) return;
        if (richMaterials.TryGetValue(text, out var material)) text.Material = material;
        if (richColours.TryGetValue(text, out var c)) text.Color = c;
    }

    void RestoreSkeleton(Component skeleton)
    {
        if (skeleton.IsDestroyed || skeleton is not ISkeletonView view || !skeletons.TryGetValue(skeleton, out var colours)) return;
        var material = view.State.TintMaterial;
        if (colours.TryGetValue(material.Name, out var c)) material.Color = c;
    }

    /// <summary>
    /// Every recorded colour, material and input restored; the spotlight list emptied. The first recorded states
    /// are kept. Paused self-playing skeletons stay paused and stopped sweeps stay stopped until spotlit.
    /// </summary>
    public void recover()
    {
        foreach (var (image, c) in images)
            if (!image.IsDestroyed) image.Color = c;
        foreach (var effect in effects)
            if (!effect.IsDestroyed) effect.Enabled = true;
        foreach (var text in richColours.Keys) RestoreRich(text);
        foreach (var skeleton in skeletons.Keys)
        {
            RestoreSkeleton(skeleton);
            if (!skeleton.IsDestroyed && AnimatorDriven(skeleton)) skeleton.Enabled = true;
        }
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
