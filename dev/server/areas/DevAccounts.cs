using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>
/// One mutable dev account per user id, made on first use from lobby/account.json: statistics, binding,
/// wallet, subscriptions and follows. "v1/dev/reset" forgets every account, so the next use starts afresh.
/// </summary>
public sealed class DevAccounts
{
    readonly ConcurrentDictionary<long, JsonObject> accounts = new();
    readonly Lock gate = new();

    /// <summary>The fixture each new account copies; tests may replace it.</summary>
    public string FixturePath { get; set; } = Path.Combine(AppContext.BaseDirectory, "lobby", "account.json");

    /// <summary>Runs <paramref name="change"/> on the account of <paramref name="uid"/> under the store's lock.</summary>
    public T With<T>(long uid, Func<JsonObject, T> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        lock (gate) return change(accounts.GetOrAdd(uid, _ => Fresh()));
    }

    /// <summary>The user bound to an outside credential already, if any other than <paramref name="uid"/>.</summary>
    public long? BoundElsewhere(long uid, string credential)
    {
        lock (gate)
        {
            foreach (var (other, account) in accounts)
                if (other != uid && Text(account, "boundCredential") == credential) return other;
        }
        return null;
    }

    public void Reset()
    {
        lock (gate) accounts.Clear();
    }

    JsonObject Fresh()
    {
        try
        {
            if (JsonNode.Parse(File.ReadAllText(FixturePath)) is JsonObject fixture) return fixture;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("dev accounts: fixture unreadable, using an empty account: " + e.Message);
        }
        return new JsonObject { ["nickname"] = "dev", ["tpi"] = 0, ["statistics"] = new JsonObject() };
    }

    internal static string Text(JsonObject account, string key) =>
        account[key] is JsonValue v ? v.ToString() : "";
}
