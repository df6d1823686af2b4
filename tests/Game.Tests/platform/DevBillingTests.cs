/*
 * Takes purchases through IAPBridge, DevBillingHost and the dev server's store, and records each
 * reply the bridge gives as a name and a text. Settle is the link between acting and asserting: it
 * waits for the host's background work and then steps a frame to deliver the replies. Crediting is
 * tested apart from the bridge, by posting the purchase token straight to the server as a
 * signed-in user.
 */
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using DevServer;
using Game.Platform;
using Game.Platform.Providers;
using Game.Tests.Core;

namespace Game.Tests.Platform;

/// <summary>The billing bridge over the dev billing host and the dev server's store, in-process.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class DevBillingTests : IDisposable
{
    readonly PlatformRig rig = new();
    readonly DevServerOptions options = new();
    readonly DevServerApp server;
    readonly List<DevBillingHost> hosts = [];
    readonly List<(string Name, string Text)> replies = [];
    readonly IAPBridge bridge;

    public DevBillingTests()
    {
        // Synchronous on purpose: replies are delivered on this (main) thread by the frame loop.
        server = DevServerApp.StartAsync(options).GetAwaiter().GetResult();
        // Set before the bridge is initialised, so the bridge gets a host that the test also holds
        // and can wait on.
        PlatformProviders.BillingHost = () =>
        {
            var host = new DevBillingHost(server.BaseAddress);
            hosts.Add(host);
            return host;
        };
        bridge = rig.World.CreateObject("ShopScripts").AddComponent<IAPBridge>();
        bridge.InitIAp(PlatformSettings.Current.GoogleIAPKey, "diamond_1\tdiamond_2", (n, t) => replies.Add((n, t)));
    }

    public void Dispose()
    {
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        rig.Dispose();
    }

    /// <summary>
    /// Call this after acting on the bridge and before looking at the replies. Single throws unless
    /// exactly one host has been created, so a bridge that made a second one would be noticed here.
    /// </summary>
    void Settle()
    {
        hosts.Single().Idle.GetAwaiter().GetResult();
        rig.Step();
    }

    /// <summary>
    /// Takes the token from the completed purchase at this zero-based position; other replies don't
    /// count towards the index.
    /// </summary>
    string Token(int index) => (string)JsonNode.Parse(replies.Where(r => r.Name == "ProductBuyComplete").ElementAt(index).Text)!["purchaseToken"]!;

    [Fact]
    public void APurchaseIsReportedInOrderQueriedAgainUntilConsumedAndCreditedOnce()
    {
        bridge.BuyProduct("gem_100", "9500001");
        Settle();
        Assert.Equal(["RecieveProductInfos", "LaunchBillingFlowOK", "ProductBuyComplete"], replies.Select(r => r.Name));
        var token = Token(0);

        bridge.QueryPurchases();
        Settle();
        // The purchase hasn't been consumed, so the query reports it again with the same token
        // rather than a new one.
        Assert.Equal(token, Token(1));

        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        var session = options.Lobby.Issue(42);
        JsonNode Report(string shopId)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "v1/dev/pay/report") { Content = JsonContent.Create(new { token, shopID = shopId }) };
            // Adds the session as it stands, without checking it against the usual form of an
            // Authorization header.
            request.Headers.TryAddWithoutValidation("Authorization", session);
            return JsonNode.Parse(http.Send(request).Content.ReadAsStringAsync().GetAwaiter().GetResult())!;
        }
        // A report naming another product's shop id grants nothing and leaves the token to be reported rightly.
        Assert.Equal(400, (int)Report("9500002")["code"]!);
        var first = Report("9500001");
        Assert.True((bool)first["data"]!["credited"]!);
        // Two grants of 100 of item 30002, which make up the 200 credits checked below.
        Assert.Equal("30002@100|30002@100", (string)first["data"]!["props"]!);
        // A repeat gets the first answer and no second grant.
        Assert.Equal(first["data"]!.ToJsonString(), Report("9500001")["data"]!.ToJsonString());
        Assert.Equal(200, options.Lobby.Billing.Credits[42]);
        Assert.Equal(200 + 200, options.Shop.Wallet(42)[30002]);

        // Both consume calls and the query are made before a single Settle. The second consume
        // must be told the token is already used, and the query must find nothing, so the
        // completed replies stay at two: the purchase and the first query.
        bridge.ConsumePurchase(token);
        bridge.ConsumePurchase(token);
        bridge.QueryPurchases();
        Settle();
        Assert.Equal(["consume: ok", "consume: already consumed"], replies.Where(r => r.Name == "DebugFunc").Select(r => r.Text));
        Assert.Equal(2, replies.Count(r => r.Name == "ProductBuyComplete"));
        Assert.DoesNotContain(rig.Core.Capture.Lines, l => l.Contains(token, StringComparison.Ordinal));
    }

    /// <summary>
    /// A null second reply means the flow ends at the launch: only LaunchFail stops there, while
    /// Cancel and Fail launch properly and are reported afterwards.
    /// </summary>
    [Theory]
    [InlineData(DevPurchaseOutcome.Cancel, "LaunchBillingFlowOK", "ProductBuyCancled")]
    [InlineData(DevPurchaseOutcome.Fail, "LaunchBillingFlowOK", "ProductBuyFailed")]
    [InlineData(DevPurchaseOutcome.LaunchFail, "LaunchBillingFlowFail", null)]
    public void ThePanelsOutcomeDecidesTheReplies(DevPurchaseOutcome outcome, string first, string? second)
    {
        options.Lobby.Billing.Outcome = outcome;
        bridge.BuyProduct("diamond_2", "");
        Settle();
        Assert.Equal(second == null ? ["RecieveProductInfos", first] : ["RecieveProductInfos", first, second], replies.Select(r => r.Name));
        // None of these outcomes may leave a token on the server, as a token could be reported for
        // credit.
        Assert.Empty(options.Lobby.Billing.Tokens);
    }
}
