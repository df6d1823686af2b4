using System.Numerics;
using Engine.Scenes;
using Game.Core;
using Game.Table.Common;
using Game.Truco;

namespace Game.Tests.Truco;

/// <summary>
/// The 3D table on the real window and binding: card views stand in for the pre-loaded pool, the deal and the
/// flights run on the engine's tweens with the clock stepped frame by frame.
/// </summary>
public sealed class Truco3DTableTests : IDisposable
{
    readonly TrucoWindowRig rig = new();

    TrucoGameUI3D Table => rig.Window.gameUI3D!;

    public void Dispose() => rig.Dispose();

    void FillPool()
    {
        // Backs pooled by an earlier test belong to its world.
        ObjectPoolManager._ins = null;
        foreach (var code in BIOS.ImageCodes())
        {
            var obj = rig.World.CreateObject("card" + code);
            obj.AddComponent<GameUIPoker>().index = code;
            obj.AddComponent<PokerVO>().Init(code);
            obj.SetActive(false);
            rig.Window.PokerPool[code] = obj.GetComponent<PokerVO>()!;
        }
        for (var i = 0; i < 12; i++)
        {
            var back = rig.World.CreateObject("back" + i);
            ObjectPoolManager.Ins.put(TrucoGameUI3D.BackPool, back);
        }
    }

    [Theory]
    [InlineData(1, new[] { 0f }, new[] { 0f })]
    [InlineData(2, new[] { -12.5f, 12.5f }, new[] { 10f, 0f })]
    [InlineData(3, new[] { -25f, 0f, 25f }, new[] { 10f, 0f, -10f })]
    public void Fans_lie_centred_and_turned(int count, float[] xs, float[] angles)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(xs[i], TrucoGameUI3D.getPosX(TrucoGameUI3D.FanSpacing, count, i));
            Assert.Equal(angles[i], TrucoGameUI3D.FanAngle(i, count));
        }
    }

    [Fact]
    public void The_deal_gives_one_card_a_frame_and_lands_face_up_in_the_layout()
    {
        FillPool();
        rig.Start();
        rig.Game.myPokers = [3, 29, 44];
        rig.Game.pokersAB = [[], [0, 0, 0], [0, 0, 0], [0, 0, 0]];
        Table.Deal();
        // The first card goes to every seat at once, then one more each frame.
        var counts = new List<int> { Table.PokerList1.Count };
        for (var frame = 0; frame < 3; frame++)
        {
            rig.Run(1.0 / 30);
            counts.Add(Table.PokerList1.Count);
        }
        Assert.True(counts.SequenceEqual([1, 2, 3, 3]), string.Join(",", counts));
        Assert.True(rig.Window.PokerPool[44].SceneObject.GetComponent<GameUIPoker>()!.isRolling);
        Assert.Equal(3, Table.PokerList3.Count);
        rig.Run(1.2);
        for (var i = 0; i < 3; i++)
        {
            var view = rig.Window.PokerPool[rig.Game.myPokers[i]];
            Assert.False(view.SceneObject.GetComponent<GameUIPoker>()!.IsFlip());
            Assert.False(view.SceneObject.GetComponent<GameUIPoker>()!.isRolling);
            Assert.True(Vector3.Distance(Table.mypoker!.Refresh(i, 3), view.Transform.LocalPosition) < 0.01f);
            Assert.Same(Table.MyPoker, view.SceneObject.Parent);
        }
        Assert.Equal(TrucoGameUI3D.getPosX(TrucoGameUI3D.FanSpacing, 3, 2), Table.PokerList2[2].Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void A_played_card_flies_to_the_own_slot_and_the_hand_closes_up()
    {
        FillPool();
        rig.Start();
        rig.Game.myPokers = [3, 29, 44];
        Table.RefreshMyPoker();
        rig.Run(0.5);
        Table.MyShowCard(-3);
        rig.Run(0.1);
        var card = rig.Window.PokerPool[3].Transform;
        Assert.Same(Table.getShowCardTransform(rig.Game.myIndex), card.SceneObject.Parent);
        Assert.True(card.LocalPosition.Length() > 0.01f, "mid-flight");
        Assert.Equal([29, 44], rig.Game.myPokers);
        rig.Run(0.4);
        Assert.True(card.LocalPosition.Length() < 0.01f);
        Assert.Equal(50f, card.LocalScale.X, 2);
        Assert.True(card.SceneObject.GetComponent<GameUIPoker>()!.IsFlip());
        Assert.True(Vector3.Distance(Table.mypoker!.Refresh(1, 2), rig.Window.PokerPool[44].Transform.LocalPosition) < 0.01f);
    }

    [Fact]
    public void Clearing_the_table_drops_the_deal_in_flight()
    {
        FillPool();
        rig.Start();
        rig.Game.myPokers = [3, 29, 44];
        rig.Game.pokersAB = [[], [0, 0, 0], [0, 0, 0], [0, 0, 0]];
        Table.Deal();
        rig.Run(1.0 / 30);
        Table.ClearAll();
        rig.Run(1.5);
        Assert.Empty(Table.PokerList1);
        Assert.All(rig.Window.PokerPool.Values, c => Assert.False(c.SceneObject.ActiveSelf));
    }
}
