using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Bundles;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Templates;
using Game.Core;
using Game.Table.Common;
using Game.Tests.Support;
using Game.Truco;

namespace Game.Tests.Truco;

/// <summary>
/// What the start-up and the content loader put in place before a Truco window opens, for rigs without them:
/// the 52 pooled card views from the card template (collider on the card layer), a few pooled card backs and
/// score trails, the 3D table from its template, and the touch input that turns presses on the cards into taps and long presses.
/// </summary>
static class TrucoTableParts
{
    const string Prefix = BuiltDevContent.Prefix;

    /// <summary>Fills the card and back pools from the dev card templates (bundle "gameprefab" opened by the caller).</summary>
    public static void FillPools(World world, int backs = 12)
    {
        // Views pooled by an earlier test belong to its world.
        ObjectPoolManager._ins = null;
        var bundle = AssetBundle.FindOpen("gameprefab") ?? throw new InvalidOperationException("the card templates are not open");
        var card = bundle.LoadAsset<Template>(Prefix + "gameprefab/pokerCard.prefab")!;
        var back = bundle.LoadAsset<Template>(Prefix + "gameprefab/BluePoker.prefab")!;
        var root = world.CreateObject("ObjectRoot");
        foreach (var code in BIOS.ImageCodes())
        {
            var obj = world.Instantiate(card, root)!;
            obj.GetComponent<GameUIPoker>()!.index = code;
            obj.GetOrAddComponent<PokerVO>().Init(code);
            obj.SetActive(false);
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerPool, code.ToString(CultureInfo.InvariantCulture), obj, root.Transform);
        }
        for (var i = 0; i < backs; i++) ObjectPoolManager.Ins.put(TrucoGameUI3D.BackPool, world.Instantiate(back, root)!);
        var trail = AssetBundle.FindOpen("samplewindow")!.LoadAsset<Template>(Prefix + "prefab/" + TrucoGameUI3D.ScoreEffectPool + ".prefab")!;
        for (var i = 0; i < 2; i++) ObjectPoolManager.Ins.put(TrucoGameUI3D.ScoreEffectPool, world.Instantiate(trail, root)!);
    }

    /// <summary>The 3D table from its dev template, hidden as the window's loader leaves it.</summary>
    public static TrucoGameUI3D Table(World world)
    {
        var template = AssetBundle.FindOpen("samplewindow")!.LoadAsset<Template>(Prefix + "prefab/" + TrucoGameUI3D.TemplateName + ".prefab")!;
        var obj = world.Instantiate(template)!;
        obj.SetActive(false);
        return obj.GetComponent<TrucoGameUI3D>()!;
    }

    /// <summary>The touch input of the start-up, pointed at <paramref name="table"/> (no window manager here to find it by).</summary>
    public static InPutManagerPlus Input(World world, TrucoGameUI3D table)
    {
        var input = world.CreateObject("input").AddComponent<InPutManagerPlus>();
        input.trucoGameUI3D = table;
        return input;
    }

    /// <summary>The screen point of an own card as the table camera draws it; checked to lie on the screen.</summary>
    public static Vector2 CardOnScreen(World world, TrucoGameUI3D table, int code)
    {
        var camera = table.gameCamera!.GetComponent<Camera>()!;
        var card = table.getPoker(code) ?? throw new InvalidOperationException("no view of card " + code);
        Assert.True(card.SceneObject.ActiveInHierarchy, "card " + code + " is not on the table");
        var p = camera.WorldToScreenPoint(card.Transform.Position);
        var at = new Vector2(p.X, p.Y);
        Assert.InRange(at.X, 0, world.Canvases.ScreenSize.X);
        Assert.InRange(at.Y, 0, world.Canvases.ScreenSize.Y);
        return at;
    }

    /// <summary>The own hand as the table lays it out, left to right: the codes of the shown views under the hand anchor.</summary>
    public static IReadOnlyList<int> HandShown(TrucoGameUI3D table) =>
        [.. table.MyPoker!.Children
            .Where(c => c.ActiveSelf && c.GetComponent<PokerVO>() is not null)
            .OrderBy(c => c.Transform.LocalPosition.X)
            .Select(c => c.GetComponent<PokerVO>()!.Index)];

    /// <summary>The card a seat's play slot holds, as the table shows it: its code, negative when it lies face down; 0 for none.</summary>
    public static int PlayedAt(TrucoGameUI3D table, int chair)
    {
        if (table.getShowCardTransform(chair) is not { } slot) return 0;
        foreach (var child in slot.Children)
        {
            if (!child.ActiveSelf || child.GetComponent<PokerVO>() is not { } card) continue;
            return child.GetComponent<GameUIPoker>()?.IsFlip() == true ? -card.Index : card.Index;
        }
        return 0;
    }

    /// <summary>Whether the card of <paramref name="code"/> wears the winner's border.</summary>
    public static bool Bordered(TrucoGameUI3D table, int code) =>
        table.getPoker(code)?.SceneObject.GetComponent<GameUIPoker>() is { } view && view.borderEffect is { ActiveSelf: true };
}
