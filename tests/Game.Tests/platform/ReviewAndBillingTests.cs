/*
 * Covers two separate things on one rig: when StatistiManager decides that a review prompt is due,
 * and how IAPBridge talks to a billing host. The review test sets stored counts and flags, runs
 * CalculateAppReview and compares reviewDue with a table. The billing tests supply or omit a host
 * factory, then send replies through HostBridge to the bridge's scene object by name.
 */
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Platform;
using Game.Platform.Providers;
using Game.Tests.Core;

namespace Game.Tests.Platform;

/// <summary>
/// Runs serially with the other tests of this collection, as the review state, the player data and
/// the providers are static.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class ReviewAndBillingTests : IDisposable
{
    readonly PlatformRig rig = new();

    public void Dispose() => rig.Dispose();

    public static TheoryData<string, int, int, int, bool, bool, bool> ReviewCases => new()
    {
        // name, day, wins before, wins now, prompt 1 shown, prompt 2 shown, rated -> due
        { "first day, sixth win", 0, 5, 6, false, false, false },
        { "first day, fifth win", 0, 4, 5, false, false, false },
        { "second day, any new win", 1, 0, 1, false, false, false },
        { "prompt 1 shown, second day", 1, 0, 1, true, false, false },
        { "prompt 1 shown, fourth day", 3, 0, 1, true, false, false },
        { "both shown, fourth day", 3, 0, 1, true, true, false },
        { "rated", 1, 0, 9, false, false, true },
        { "same count", 1, 3, 3, false, false, false },
    };

    /// <summary>
    /// Names of the rows that must make a review due. A row whose name does not match exactly
    /// counts as not due, so rename both together.
    /// </summary>
    static readonly HashSet<string> Due = ["first day, sixth win", "second day, any new win", "prompt 1 shown, fourth day"];

    [Theory]
    [MemberData(nameof(ReviewCases))]
    public void TheReviewRules(string name, int day, int before, int now, bool shown1, bool shown2, bool rated)
    {
        // The stored count is the one known before this win; a prompt needs the new total to
        // exceed it, which is why the "same count" row (3 and 3) stays quiet.
        LocalData.Statisti_RecordWinCount = before;
        if (shown1) LocalData.Statisti_SetShowAppReview(1);
        if (shown2) LocalData.Statisti_SetShowAppReview(2);
        if (rated) StatistiManager.OnPlayerHasDoReview();
        StatistiManager.ActiveDay = day;
        DataManager.Ins.player.totalWinCount = now;
        StatistiManager.CalculateAppReview();
        Assert.Equal(Due.Contains(name), StatistiManager.reviewDue);
        // The stored count moves up to the new total whether or not a prompt is due: 4 and 5 give
        // 5 although the fifth win asks nothing.
        Assert.Equal(Math.Max(before, now), LocalData.Statisti_RecordWinCount);
    }

    [Fact]
    public void TwoInitsMakeOneHostAndRepliesReachTheNewestReceiverInOrder()
    {
        var hosts = new List<RecordingBillingHost>();
        // Collects each host made, so Assert.Single below proves that the second init reused the
        // first host.
        PlatformProviders.BillingHost = () =>
        {
            var h = new RecordingBillingHost();
            hosts.Add(h);
            return h;
        };
        var bridge = rig.World.CreateObject("IapObject").AddComponent<IAPBridge>();
        var first = new List<string>();
        var got = new List<string>();
        bridge.InitIAp("KEY-NEVER-LOGGED", "a\tb", (n, t) => first.Add(n));
        // Replaces the first receiver; from here on replies go to got only.
        bridge.InitIAp("KEY-NEVER-LOGGED", "a\tb", (n, t) => got.Add(n + ":" + t));
        bridge.BuyProduct("p1", "");
        bridge.ConsumePurchase("purchase-token-1");
        // Sends from another thread, as a billing service might. The join fixes the order, and the
        // frame after it gives the bridge its chance to hand the replies over on the test's
        // thread.
        var worker = new Thread(() =>
        {
            HostBridge.Send("IapObject", "RecieveProductInfos", "[]");
            HostBridge.Send("IapObject", "LaunchBillingFlowOK", "");
            HostBridge.Send("IapObject", "ProductBuyComplete", "{}");
        });
        worker.Start();
        worker.Join();
        rig.Step();

        // Both inits reach the host, and neither the key nor the purchase token shows up in its
        // record. The space after p1 precedes the empty second argument.
        Assert.Equal(["Init IapObject a\tb", "Init IapObject a\tb", "BuyProduct p1 ", "ConsumePurchase"], Assert.Single(hosts).Calls);
        Assert.Empty(first);
        Assert.Equal(["RecieveProductInfos:[]", "LaunchBillingFlowOK:", "ProductBuyComplete:{}"], got);
        Assert.Contains(rig.Core.Capture.Lines, l => l.EndsWith("[IAPBridge]BuyProduct\uFF1Ap1-", StringComparison.Ordinal));
        Assert.DoesNotContain(rig.Core.Capture.Lines, l => l.Contains("KEY-NEVER", StringComparison.Ordinal) || l.Contains("purchase-token", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutABillingHostNothingIsCalledAndARenamedObjectMissesReplies()
    {
        var bridge = rig.World.CreateObject("IapObject").AddComponent<IAPBridge>();
        var got = new List<string>();
        bridge.InitIAp("k", "", (n, _) => got.Add(n));
        // With no factory there is no host object, yet the receiver is registered, as the delivery
        // below shows.
        Assert.Null(bridge.javaObject);
        // Replies are routed by the object's current name, so the old name finds nobody and
        // Deliver returns false.
        bridge.SceneObject.Name = "Renamed";
        Assert.False(HostBridge.Deliver("IapObject", "DebugFunc", "x"));
        Assert.True(HostBridge.Deliver("Renamed", "DebugFunc", "x"));
        Assert.Equal(["DebugFunc"], got);
    }
}
