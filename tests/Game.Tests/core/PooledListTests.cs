/*
 * Tests the list helpers and the deep copy in Tool. InstHttp fits a list's children to the data:
 * it reuses those present, sends the surplus to ObjectPoolManager under the given key, and fetches
 * what is missing from there. PooledListTests needs PoolRig for that, since pool and main world
 * are static, while CloneTests works on plain objects alone.
 */
using System.Text.Json.Nodes;
using Engine;
using Engine.Scenes;
using Game.Core;
using Game.Scripting;
using Game.Tests.BundleKit;

namespace Game.Tests.Core;

[Collection("MainThread")]
public sealed class PooledListTests : IDisposable
{
    readonly PoolRig rig = new("prefab/Cell.prefab", "Cell");
    readonly World world;
    readonly SceneObject list;

    public PooledListTests()
    {
        world = rig.World;
        list = world.CreateObject("List");
    }

    public void Dispose() => rig.Dispose();

    SceneObject[] Cells(int count)
    {
        // Select is lazy; ToArray is what creates the objects, in index order under the list.
        var cells = Enumerable.Range(0, count).Select(i => world.CreateObject("cell" + i, list)).ToArray();
        return cells;
    }

    [Fact]
    public void FiveCellsFilledWithThreeKeepTheLastThreeInOrderAndPoolTheFirstTwo()
    {
        var cells = Cells(5);
        var shown = new List<(string, int)>();
        // 5 - 3 = 2 cells are surplus and leave from the front, while the index given to the
        // callback starts again at 0 for the first one kept.
        Tool.InstHttp(list.Transform, "Cell", "prefab/Cell", 3, JsonNode.Parse("[1,2,3]"), (_, cell, i) => shown.Add((cell.Name, i)));
        Assert.Equal([("cell2", 0), ("cell3", 1), ("cell4", 2)], shown);
        Assert.Equal([cells[2], cells[3], cells[4]], list.Children);
        Assert.Same(cells[0], ObjectPoolManager.Ins.get("Cell"));
        Assert.Same(cells[1], ObjectPoolManager.Ins.get("Cell"));
        Assert.False(cells[0].ActiveSelf);
    }

    [Fact]
    public void TwoCellsFilledWithFourReuseBothAndTakeTwoFromThePool()
    {
        var cells = Cells(2);
        var pooled = world.CreateObject("pooled");
        // Four entries less two cells leaves two to find, but only one is pooled, so the last has
        // to be built from the rig's template.
        ObjectPoolManager.Ins.put("Cell", pooled);
        var shown = new List<SceneObject>();
        Tool.InstHttp(list.Transform, "Cell", "prefab/Cell", new[] { "a", "b", "c", "d" }, (_, cell, _) => shown.Add(cell));
        Assert.Equal(4, list.Children.Count);
        Assert.Same(cells[0], shown[0]);
        Assert.Same(cells[1], shown[1]);
        Assert.Same(pooled, shown[2]);
        // The pooled object came in inactive and without this parent, so this covers both
        // activation and reparenting.
        Assert.All(shown, c => Assert.True(c.ActiveSelf && c.Parent == list));
    }

    [Fact]
    public void EmptyFillsEmptyTheList()
    {
        Cells(3);
        Tool.InstHttp(list.Transform, "Cell", "prefab/Cell", Array.Empty<int>(), null);
        Assert.Empty(list.Children);

        Cells(2);
        // Null data empties the list even though the count says 5. Cells are added anew before
        // each call, because the call before has removed them.
        Tool.InstHttp(list.Transform, "Cell", "prefab/Cell", 5, null, null);
        Assert.Empty(list.Children);

        Cells(2);
        Tool.InstHttp(list.Transform, "Cell", "prefab/Cell", 0, JsonNode.Parse("[]"), null);
        Assert.Empty(list.Children);

        Cells(2);
        Tool.resetscrollView(list.Transform, "Cell");
        Assert.Empty(list.Children);
    }

    [Fact]
    public void TheFullPathRunsFromTheRootDown()
    {
        // Content is created first, as the argument, so the chain is List, Content, Cell.
        var cell = world.CreateObject("Cell", world.CreateObject("Content", list));
        Assert.Equal("List/Content/Cell", Tool.GetFullPath(cell.Transform));
    }
}

public class CloneTests
{
    /// <summary>
    /// Each member poses a different problem for the copier: a plain value, a reference that can
    /// close a cycle, a list of references, and a private readonly array reachable only through the
    /// indexer.
    /// </summary>
    sealed class Node
    {
        public string Name = "";
        public Node? Next;
        public List<Node> Friends = [];
        readonly int[,] grid = new int[2, 2];
        public int this[int x, int y]
        {
            get => grid[x, y];
            set => grid[x, y] = value;
        }
    }

    [Fact]
    public void ACopyKeepsPrivateFieldsSharedReferencesAndCycles()
    {
        var a = new Node { Name = "a" };
        var b = new Node { Name = "b", Next = a };
        // Closes the cycle a, b, a; the list then reaches b a second time. A copier that did not
        // remember the objects it had visited would never finish, or would make two copies of b.
        a.Next = b;
        a.Friends.Add(b);
        a[1, 1] = 7;

        var copy = Tool.Clone(a)!;
        Assert.NotSame(a, copy);
        Assert.Equal("a", copy.Name);
        Assert.Equal(7, copy[1, 1]);
        Assert.Same(copy, copy.Next!.Next);
        Assert.Same(copy.Next, copy.Friends[0]);
        // Writing to the copy shows that the array was duplicated and is not shared.
        copy[1, 1] = 9;
        Assert.Equal(7, a[1, 1]);
        Assert.Null(Tool.Clone<Node>(null));
    }

    [Fact]
    public void ACopyOfARuleRecordIsEqualButApart()
    {
        var rows = new Dictionary<string, List<int>>(StringComparer.Ordinal) { ["x"] = [1, 2] };
        var copy = Tool.Clone(rows)!;
        // Changes the nested list, which a shallow copy of the dictionary would still share with
        // the source.
        copy["x"].Add(3);
        Assert.Equal([1, 2], rows["x"]);
        Assert.True(copy.ContainsKey("x"));
    }

    [Fact]
    public void WhatCannotBeCopiedSaysWhat()
    {
        // A delegate held by an anonymous object is refused, and the message must name the type
        // that stopped the copy.
        var e = Assert.Throws<NotSupportedException>(() => Tool.Clone(new { Run = (Action)(() => { }) }));
        Assert.Contains("System.Action", e.Message);
    }
}
