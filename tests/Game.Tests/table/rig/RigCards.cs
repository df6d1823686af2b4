using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Table.Common;

namespace Game.Tests.Table.Rig;

/// <summary>Card views built in code with every part the card template binds: face, back, six glyphs, marks, borders and three glow marks.</summary>
public static class RigCards
{
    public static GameUIPoker View(World world, string name = "card", SceneObject? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        var card = obj.AddComponent<GameUIPoker>();
        SpriteRenderer Part(string part) => world.CreateObject(part, obj).AddComponent<SpriteRenderer>();
        card.front = Part("front");
        card.back = Part("back");
        card.rankHand = Part("rankHand");
        card.rankMeld = Part("rankMeld");
        card.colorHand = Part("colorHand");
        card.colorMeld = Part("colorMeld");
        card.colorMeld1 = Part("colorMeld1");
        card.colorBigHand = Part("colorBigHand");
        card.wildObj = Part("wild");
        card.arrow = Part("arrow");
        card.texaswin = Part("win");
        card.rankT = card.rankHand.Transform;
        card.colorT = card.colorHand.Transform;
        card.colorBigT = card.colorBigHand.Transform;
        card.borderCanvas = world.CreateObject("border", obj).AddComponent<Canvas>();
        card.borderEffect = card.borderCanvas.SceneObject;
        card.borderEffect_2 = world.CreateObject("border2", obj);
        card.borderEffect_2.AddComponent<Canvas>();
        card.cacheta_faguangs = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var glow = world.CreateObject("glow" + i, obj);
            glow.AddComponent<Canvas>();
            return glow;
        })];
        return card;
    }

    /// <summary>A card object of <paramref name="code"/>: its view and its identity, as the pool builder makes them.</summary>
    public static Game.Core.PokerVO Card(World world, int code, SceneObject? parent = null)
    {
        var view = View(world, "card" + code, parent);
        var card = view.SceneObject.AddComponent<Game.Core.PokerVO>();
        card.Init(code);
        return card;
    }
}
