/*
 * Drives the shop's buy and wear requests over HTTP and then looks at the player's wallet and
 * account inside the running server. The options object is shared between test and server, so
 * balances can be read and changed directly. xUnit creates a new instance for each test and awaits
 * InitializeAsync first, so one test's purchases do not reach the other.
 */
using System.Text;
using System.Text.Json.Nodes;
using DevServer;

namespace Game.Tests.Dev;

/// <summary>The dev lobby's item purchases and wearing, over the account's holdings.</summary>
public sealed class ShopPropsStandInTests : IAsyncLifetime
{
    const long Me = 5;
    readonly DevServerOptions options = new();
    readonly HttpClient http = new();
    DevServerApp? server;

    public async Task InitializeAsync()
    {
        // The token must be known before Post uses it, since each request signs in with "tok".
        options.Lobby.Tokens["tok"] = Me;
        server = await DevServerApp.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        http.Dispose();
        // The field stays null until the start has succeeded, so a failed start leaves nothing to
        // dispose here.
        if (server is not null) await server.DisposeAsync();
    }

    async Task<JsonNode> Post(string path, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server!.BaseAddress, path)) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.TryAddWithoutValidation("Authorization", "tok");
        using var reply = await http.SendAsync(request);
        return JsonNode.Parse(await reply.Content.ReadAsStringAsync())!;
    }

    [Fact]
    public async Task APricedItemIsChargedAndGrantedAndAShortBalanceBuysNothing()
    {
        // This is the live wallet: fetched before the purchase, it shows the new balances
        // afterwards. The two items together cost 20 of 30002 and 500 of 30001, and 111002 goes
        // from 1 to 3.
        var wallet = options.Shop.Wallet(Me);
        Assert.Equal(200, (int)(await Post("v1/shop/buyProps", """{"props":"111002@2|111003@1"}"""))["code"]!);
        Assert.Equal((200 - 20, 100000 - 500, 1 + 2, 1), (wallet[30002], wallet[30001], wallet[111002], wallet[111003]));
        // Lowering the balance to 40 makes the next item too dear. The refusal must leave the 40
        // in place and grant nothing.
        wallet[30002] = 40;
        Assert.Equal(5010015, (int)(await Post("v1/shop/buyProps", """{"props":"111006@1"}"""))["code"]!);
        Assert.Equal((40, 0L), (wallet[30002], wallet.GetValueOrDefault(111006)));
    }

    [Fact]
    public async Task AHeldItemIsWornAndOneNotHeldIsRefused()
    {
        Assert.Equal(200, (int)(await Post("v1/shop/useOrnament", """{"type":"102","propId":"31001"}"""))["code"]!);
        Assert.Equal(31001, options.Lobby.Accounts.With(Me, a => (int)a["ornament"]!["102"]!));
        // The player does not hold 32002, so the answer is 8127 and the account goes on wearing
        // 31001.
        Assert.Equal(8127, (int)(await Post("v1/shop/useOrnament", """{"type":"102","propId":"32002"}"""))["code"]!);
        Assert.Equal(31001, options.Lobby.Accounts.With(Me, a => (int)a["ornament"]!["102"]!));
        // The type must be a JSON string; the number 102 is refused with 400 even though the item
        // is held.
        Assert.Equal(400, (int)(await Post("v1/shop/useOrnament", """{"type":102,"propId":"31001"}"""))["code"]!);
    }
}
