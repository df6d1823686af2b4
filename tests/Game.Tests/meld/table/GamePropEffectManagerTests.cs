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
        var background = AddImage("bg", ui, new Color(1, 0.5f, 0.2f, 0.6f));
        var target = world.CreateObject("target", ui);
        var button = target.AddComponent<Button>();
        var targetImage = target.AddComponent<Image>();
        targetImage.Color = Color.White;
        var other = world.CreateObject("other", ui).AddComponent<Button>();
        var guide = AddImage("arrow", ui, Color.White);
        guide.SceneObject.Tag = GamePropEffectManager.GuideTag;
        var blur = AddImage("bg_mohu", ui, Color.White);
        var red = world.CreateObject("suit", table).AddComponent<SpriteRenderer>();
        red.Color = GamePropEffectManager.SpecialRed;
        var rank = world.CreateObject("rank", table).AddComponent<SpriteRenderer>();
        rank.Color = Color.White;
        var collider = world.CreateObject("card", table).AddComponent<BoxCollider>();

        manager.GetAllColorChildAndChange(target.Transform);

        Assert.Equal(GamePropEffectManager.Dim with { A = 0.6f }, background.Color);
        Assert.Equal(Color.White, targetImage.Color);
        Assert.True(button.Enabled);
        Assert.False(other.Enabled);
        Assert.Equal((Color.White, Color.White), (guide.Color, blur.Color));
        Assert.Equal(GamePropEffectManager.SpecialRedDark, red.Color);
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
        manager.GetAllColorChildAndChange(null);
        manager.recover();
        Assert.Equal(new Color(1, 0.5f, 0.2f, 0.6f), background.Color);
    }

    [Fact]
    public void APropEffectShowsForASecond()
    {
        manager.Smash = world.CreateObject("Smash");
        manager.Merge = world.CreateObject("Merge");
        manager.ShowPropEffect(2);
        world.Step(0.02);
        Assert.True(manager.Smash.ActiveSelf);
        world.Step(0.02, 50);
        Assert.False(manager.Smash.ActiveSelf);
        manager.ShowPropEffect(7);
        world.Step(0.02);
        Assert.False(manager.Merge.ActiveSelf || manager.Smash.ActiveSelf);
    }
}
