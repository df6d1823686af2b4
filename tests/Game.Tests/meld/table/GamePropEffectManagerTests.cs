/*
 * Checks that GamePropEffectManager dims the scene around a highlighted object, gives it back on
 * recover, and shows a prop effect for about a second. The constructor builds a UI root and a
 * table root, and each test hangs its objects under them before dimming, since the dimming changes
 * what is there at the call. GetAllColorChildAndChange records and dims, HighlightedObj lifts one
 * object out again, and recover restores from the records. The manual clock matters only for the
 * prop effect.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Game.Meld.Table;

namespace Game.Tests.Meld.Table;

/// <summary>The tutorial spotlight's dimming, spotlight and restore, and the prop effects' second on screen.</summary>
public sealed class GamePropEffectManagerTests
{
    readonly World world = new(new ManualClock());
    readonly GamePropEffectManager manager;
    readonly SceneObject ui, table;

    public GamePropEffectManagerTests()
    {
        // Nothing here passes the two roots to the manager, so their names are part of the setup
        // and should be kept.
        ui = world.CreateObject("UIManager");
        table = world.CreateObject("GameUI3D");
        manager = world.CreateObject("effects").AddComponent<GamePropEffectManager>();
    }

    Image AddImage(string name, SceneObject parent, Color colour)
    {
        var image = world.CreateObject(name, parent).AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    [Fact]
    public void TheScreenDimsButTheSpotlitObjectAndRecoverRestoresEverything()
    {
        // An alpha other than 1 shows that an image takes the dim colour but keeps its own
        // transparency.
        var background = AddImage("bg", ui, new Color(1, 0.5f, 0.2f, 0.6f));
        var target = world.CreateObject("target", ui);
        var button = target.AddComponent<Button>();
        var targetImage = target.AddComponent<Image>();
        targetImage.Color = Color.White;
        var other = world.CreateObject("other", ui).AddComponent<Button>();
        var guide = AddImage("arrow", ui, Color.White);
        // Objects with the guide tag stay bright, so a tutorial arrow can still be seen over the
        // dimmed screen.
        guide.SceneObject.Tag = GamePropEffectManager.GuideTag;
        // This image has no tag and is not the target; its name alone sets it apart from the
        // background, which is dimmed.
        var blur = AddImage("bg_mohu", ui, Color.White);
        var red = world.CreateObject("suit", table).AddComponent<SpriteRenderer>();
        red.Color = GamePropEffectManager.SpecialRed;
        var rank = world.CreateObject("rank", table).AddComponent<SpriteRenderer>();
        rank.Color = Color.White;
        var collider = world.CreateObject("card", table).AddComponent<BoxCollider>();

        // The target's image keeps its colour and its button stays enabled, while the other button
        // and the card's collider are switched off, so only the highlighted object takes input.
        manager.GetAllColorChildAndChange(target.Transform);

        Assert.Equal(GamePropEffectManager.Dim with { A = 0.6f }, background.Color);
        Assert.Equal(Color.White, targetImage.Color);
        Assert.True(button.Enabled);
        Assert.False(other.Enabled);
        Assert.Equal((Color.White, Color.White), (guide.Color, blur.Color));
        Assert.Equal(GamePropEffectManager.SpecialRedDark, red.Color);
        // Of the table's sprites, the special red one turns to its dark form while a white one is
        // left as it is.
        Assert.Equal(Color.White, rank.Color);
        Assert.False(collider.Enabled);

        manager.recover();
        Assert.Equal(new Color(1, 0.5f, 0.2f, 0.6f), background.Color);
        Assert.Equal(GamePropEffectManager.SpecialRed, red.Color);
        Assert.True(other.Enabled);
        Assert.True(collider.Enabled);
        Assert.Empty(manager.highLightTrs);

        // A second dimming keeps the first recorded colours.
        manager.GetAllColorChildAndChange(null);
        // If the second call recorded again, it would store the dim colour as the original and
        // recover would leave the background dark.
        manager.GetAllColorChildAndChange(null);
        manager.recover();
        Assert.Equal(new Color(1, 0.5f, 0.2f, 0.6f), background.Color);
    }

    [Fact]
    public void APropEffectShowsForASecond()
    {
        manager.Smash = world.CreateObject("Smash");
        manager.Merge = world.CreateObject("Merge");
        // Kind 2 selects Smash; the first step lets the effect appear, and 50 steps of 0.02 then
        // make up its second.
        manager.ShowPropEffect(2);
        world.Step(0.02);
        Assert.True(manager.Smash.ActiveSelf);
        world.Step(0.02, 50);
        Assert.False(manager.Smash.ActiveSelf);
        // A kind without an effect shows neither object and does not throw.
        manager.ShowPropEffect(7);
        world.Step(0.02);
        Assert.False(manager.Merge.ActiveSelf || manager.Smash.ActiveSelf);
    }

    [Fact]
    public void RichTextsSkeletonsSweepsAndEffectsAreDimmedAndGivenBack()
    {
        // The shader decides how a text is dimmed: a listed distance-field shader gets a dimmed
        // material copy, while the text with the Plain shader keeps both material and colour.
        var outline = new Engine.Assets.Material(GamePropEffectManager.DistanceFieldShaders[0], "Title (Instance)");
        outline.SetColor("_OutlineColor", new Color(0, 0, 1, 1));
        outline.SetColor("_UnderlayColor", new Color(0, 0, 0, 0.8f));
        var title = world.CreateObject("title", ui).AddComponent<StyledTextUI>();
        title.Material = outline;
        title.Color = new Color(1, 1, 0, 1);
        var second = world.CreateObject("second", ui).AddComponent<StyledTextUI>();
        second.Material = outline;
        var other = new Engine.Assets.Material("Plain", "Other");
        var plain = world.CreateObject("plain", ui).AddComponent<StyledTextUI>();
        plain.Material = other;
        plain.Color = Color.White;
        var bare = world.CreateObject("bare", ui).AddComponent<StyledTextUI>();
        bare.Color = new Color(0, 1, 0, 0.5f);
        var legacy = world.CreateObject("legacy", ui).AddComponent<Text>();
        legacy.Color = new Color(1, 0, 0, 0.4f);

        var grey = AddImage("chip", ui, Color.White);
        var effect = grey.SceneObject.AddComponent<UIEffect>();
        var light = world.CreateObject(GamePropEffectManager.BreathingLight, table);
        var breathing = light.AddComponent<Engine.Animation.Animator>();
        AddImage("glow", light, Color.White);

        var self = world.CreateObject("fx", table).AddComponent<Engine.Animation.SkeletonWorld>();
        var driven = world.CreateObject("hand", table).AddComponent<Engine.Animation.SkeletonWorld>();
        // This skeleton is driven by an animator and not by itself. Its tint is not white, so
        // recover has to return a recorded tint and not a fixed one.
        driven.State.SelfPlaying = false;
        var drivenAnimator = driven.SceneObject.AddComponent<Engine.Animation.Animator>();
        driven.State.TintMaterial.Color = new Color(1, 0.5f, 0.5f, 1);

        var shine = world.CreateObject("shine", ui);
        var sweep = shine.AddComponent<Game.UI.FlowMask>();
        world.CreateObject("bar", shine);

        manager.GetAllColorChildAndChange(null);

        // The distance-field texts share one dimmed copy; the original material is untouched.
        Assert.NotSame(outline, title.Material);
        // Sharing one copy per original material spares a new material for each text. The copy's
        // name also drops the "(Instance)" suffix.
        Assert.Same(title.Material, second.Material);
        Assert.Equal("Title", title.Material!.Name);
        Assert.Equal(128 / 255f, title.Material.GetColor("_OutlineColor").A, 4);
        Assert.Equal(36 / 255f, title.Material.GetColor("_UnderlayColor").A, 4);
        // Writing to the original would dim every text that uses it and leave nothing to restore
        // from.
        Assert.Equal(1f, outline.GetColor("_OutlineColor").A);
        Assert.Equal(GamePropEffectManager.Dim, title.Color);
        Assert.Same(other, plain.Material);
        Assert.Equal(Color.White, plain.Color);
        // A text without a material takes the dim colour with its own alpha of 0.5, while the
        // legacy text below takes it whole and loses its 0.4 until recover.
        Assert.Equal(GamePropEffectManager.Dim with { A = 0.5f }, bare.Color);
        Assert.Equal(GamePropEffectManager.Dim, legacy.Color);
        Assert.False(effect.Enabled);
        Assert.False(breathing.Enabled);
        Assert.False(self.State.SelfPlaying);
        Assert.Equal(GamePropEffectManager.Dim with { A = 128 / 255f }, self.State.TintMaterial.Color);
        Assert.Equal(GamePropEffectManager.Dim with { A = 128 / 255f }, driven.State.TintMaterial.Color);
        Assert.False(sweep.canPlay);

        // A colour set while dimmed is the one given back.
        title.Color = new Color(0, 1, 1, 1);
        manager.GetAllColorChildAndChange(null);
        // Dimming again finds the copy already in place and keeps it; a copy of the copy would
        // break the way back to the original material.
        Assert.Same(second.Material, title.Material);

        // Highlighting after the dimming starts the sweep again for this object alone, without a
        // recover.
        manager.HighlightedObj(shine.Transform);
        Assert.True(sweep.canPlay);

        manager.recover();
        Assert.Same(outline, title.Material);
        Assert.Equal(new Color(0, 1, 1, 1), title.Color);
        Assert.Equal(new Color(0, 1, 0, 0.5f), bare.Color);
        Assert.Equal(new Color(1, 0, 0, 0.4f), legacy.Color);
        Assert.True(effect.Enabled);
        // Recover does not bring everything back: the breathing light's animator stays off, and
        // the skeleton that played by itself gets its tint back but does not resume playing.
        Assert.False(breathing.Enabled);
        Assert.Equal(Color.White, self.State.TintMaterial.Color);
        Assert.False(self.State.SelfPlaying);
        Assert.Equal(new Color(1, 0.5f, 0.5f, 1), driven.State.TintMaterial.Color);
        Assert.True(drivenAnimator.Enabled && driven.Enabled);
    }
}
