using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>
/// The dev lobby's clubs: the suggested clubs, the clubs that invited the player, and each user's own
/// club with its members, join requests and invitable players, seeded from dev/server/lobby/clubs.json
/// and members.json. A club is known by its master's user id. Every call takes the store's lock.
/// </summary>
public sealed class DevClubs
{
    readonly Lock gate = new();
    JsonObject? seed;

    /// <summary>Each user's club membership: the club id and whether the user is its master.</summary>
    readonly Dictionary<long, (int ClubId, bool Master)> memberships = [];

    /// <summary>Clubs founded here, by id.</summary>
    readonly Dictionary<int, JsonObject> founded = [];

    /// <summary>Members added to or removed from each club after the fixture, by club.</summary>
    readonly Dictionary<int, List<JsonObject>> members = [];

    readonly List<int> inviters = [];
    readonly List<JsonObject> applicants = [];
    readonly HashSet<string> invited = new(StringComparer.Ordinal);
    readonly HashSet<(long, int)> applied = [];

    /// <summary>The fixture text by name; the lobby's fixture files unless a test hands its own.</summary>
    public Func<string, string?> FixtureText { get; set; } = name => LobbyArea.FixtureText(name);

    JsonObject Seed
    {
        get
        {
            if (seed is not null) return seed;
            try
            {
                seed = FixtureText("clubs.json") is { } text ? JsonNode.Parse(text) as JsonObject ?? [] : [];
            }
            catch (System.Text.Json.JsonException)
            {
                seed = [];
            }
            foreach (var id in seed["inviters"] as JsonArray ?? []) inviters.Add(id?.GetValue<int>() ?? 0);
            foreach (var row in seed["applicants"] as JsonArray ?? []) if (row is JsonObject o) applicants.Add((JsonObject)o.DeepClone());
            return seed;
        }
    }

    JsonArray SeedArray(string key) => Seed[key] as JsonArray ?? [];

    IEnumerable<JsonObject> AllClubs() =>
        SeedArray("clubs").OfType<JsonObject>().Concat(founded.Values);

    JsonObject? Club(int id) => AllClubs().FirstOrDefault(c => Int(c["clubId"]) == id);

    static int Int(JsonNode? node) => node is JsonValue v && v.TryGetValue<int>(out var i) ? i
        : node is JsonValue s && s.TryGetValue<string>(out var t) && int.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var p) ? p : 0;

    JsonObject Entry(JsonObject club, long uid)
    {
        var entry = (JsonObject)club.DeepClone();
        var id = Int(club["clubId"]);
        entry["memberNumber"] = Members(id, uid).Count;
        entry["isApplied"] = applied.Contains((uid, id));
        entry.Remove("notice");
        entry.Remove("link");
        return entry;
    }

    /// <summary>The suggested clubs, or the one of the master <paramref name="masterUid"/>.</summary>
    public JsonArray Lists(long uid, int? masterUid)
    {
        lock (gate) return [.. AllClubs().Where(c => masterUid is null || Int(c["clubId"]) == masterUid).Select(c => (JsonNode)Entry(c, uid))];
    }

    public JsonArray Inviters(long uid)
    {
        lock (gate)
        {
            _ = Seed;
            return [.. inviters.Select(Club).OfType<JsonObject>().Select(c => (JsonNode)Entry(c, uid))];
        }
    }

    /// <summary>The user's club id, 0 for none.</summary>
    public int ClubOf(long uid)
    {
        lock (gate) return memberships.TryGetValue(uid, out var m) ? m.ClubId : 0;
    }

    /// <summary>Founds a club whose id is its master's; false when the user already has one.</summary>
    public bool Create(long uid, string name, string icon, int language, int joinRule)
    {
        lock (gate)
        {
            if (memberships.ContainsKey(uid)) return false;
            var id = (int)uid;
            founded[id] = new JsonObject
            {
                ["clubId"] = id,
                ["name"] = name,
                ["icon"] = icon,
                ["language"] = language,
                ["joinRule"] = joinRule,
                ["memberUpperLimit"] = 50,
                ["hasFriend"] = false,
                ["notice"] = "",
                ["link"] = "",
            };
            memberships[uid] = (id, true);
            return true;
        }
    }

    /// <summary>An application: a club that admits automatically takes the player at once (true), else it waits for review.</summary>
    public bool? Apply(long uid, int clubId)
    {
        lock (gate)
        {
            if (Club(clubId) is not { } club || memberships.ContainsKey(uid)) return null;
            if (Int(club["joinRule"]) == 2)
            {
                memberships[uid] = (clubId, false);
                return true;
            }
            applied.Add((uid, clubId));
            return false;
        }
    }

    /// <summary>Answers an invitation; accepting joins the club. False when there was none.</summary>
    public bool ReplyInviter(long uid, int clubId, bool agree)
    {
        lock (gate)
        {
            _ = Seed;
            if (!inviters.Remove(clubId)) return false;
            if (agree && !memberships.ContainsKey(uid)) memberships[uid] = (clubId, false);
            return true;
        }
    }

    /// <summary>The user's club record as the club window reads it; none without a club.</summary>
    public JsonObject? Info(long uid)
    {
        lock (gate)
        {
            if (!memberships.TryGetValue(uid, out var m) || Club(m.ClubId) is not { } club) return null;
            return new JsonObject
            {
                ["isOwner"] = m.Master,
                ["clubId"] = m.ClubId,
                ["name"] = club["name"]?.DeepClone(),
                ["icon"] = club["icon"]?.DeepClone(),
                ["link"] = club["link"]?.DeepClone() ?? "",
                ["language"] = Int(club["language"]),
                ["joinRule"] = Int(club["joinRule"]),
                ["notice"] = club["notice"]?.DeepClone() ?? "",
            };
        }
    }

    static JsonObject Self(long uid) => new()
    {
        ["uid"] = uid,
        ["nickname"] = "dev",
        ["avatar"] = "",
        ["ornament"] = new JsonObject(),
        ["state"] = new JsonObject { ["onlineState"] = new JsonObject { ["offLineTime"] = 0, ["isOnline"] = true } },
    };

    // The fixture's members belong to every club until one is kicked; the user and those who joined are added.
    List<JsonObject> Members(int clubId, long uid)
    {
        if (!members.TryGetValue(clubId, out var list))
        {
            list = [.. (FixtureArray("members.json") ?? []).OfType<JsonObject>().Select(o => (JsonObject)o.DeepClone())];
            members[clubId] = list;
        }
        var all = new List<JsonObject>(list);
        foreach (var (member, m) in memberships)
        {
            if (m.ClubId == clubId && all.All(e => Int(e["uid"]) != member)) all.Insert(member == uid ? 0 : all.Count, Self(member));
        }
        return all;
    }

    JsonArray? FixtureArray(string name)
    {
        try
        {
            return FixtureText(name) is { } text ? JsonNode.Parse(text) as JsonArray : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    public JsonArray? MemberList(long uid)
    {
        lock (gate)
        {
            if (!memberships.TryGetValue(uid, out var m)) return null;
            return [.. Members(m.ClubId, uid).Select(e => (JsonNode)e.DeepClone())];
        }
    }

    bool IsMaster(long uid) => memberships.TryGetValue(uid, out var m) && m.Master;

    public JsonArray? Applicants(long uid)
    {
        lock (gate)
        {
            _ = Seed;
            return IsMaster(uid) ? [.. applicants.Select(e => (JsonNode)e.DeepClone())] : null;
        }
    }

    /// <summary>The players the master may invite, all or the one user id; each says whether it is taken.</summary>
    public JsonArray? Invitable(long uid, string? only)
    {
        lock (gate)
        {
            if (!IsMaster(uid)) return null;
            var rows = new JsonArray();
            foreach (var row in SeedArray("invitable").OfType<JsonObject>())
            {
                var id = row["uid"]?.ToString() ?? "";
                if (only is { Length: > 0 } && id != only) continue;
                var copy = (JsonObject)row.DeepClone();
                if (invited.Contains(id)) copy["isInvited"] = "true";
                rows.Add(copy);
            }
            return rows;
        }
    }

    /// <summary>The master admits (1) or turns away (2) an applicant; false when there is no such request.</summary>
    public bool Examine(long uid, int applicant, bool admit)
    {
        lock (gate)
        {
            if (!IsMaster(uid)) return false;
            var row = applicants.FirstOrDefault(a => Int(a["uid"]) == applicant);
            if (row is null) return false;
            applicants.Remove(row);
            if (admit)
            {
                var club = memberships[uid].ClubId;
                Members(club, uid);
                members[club].Add(row);
            }
            return true;
        }
    }

    public bool Invite(long uid, string player)
    {
        lock (gate)
        {
            if (!IsMaster(uid)) return false;
            return invited.Add(player);
        }
    }

    public bool Kick(long uid, int member)
    {
        lock (gate)
        {
            if (!IsMaster(uid) || member == uid) return false;
            var club = memberships[uid].ClubId;
            Members(club, uid);
            var gone = members[club].RemoveAll(e => Int(e["uid"]) == member) > 0;
            var joined = memberships.Where(p => p.Key == member && p.Value.ClubId == club).Select(p => p.Key).ToList();
            foreach (var j in joined) memberships.Remove(j);
            return gone || joined.Count > 0;
        }
    }

    /// <summary>A member leaves; the master leaves only by dismissing the club.</summary>
    public bool Leave(long uid)
    {
        lock (gate) return memberships.TryGetValue(uid, out var m) && !m.Master && memberships.Remove(uid);
    }

    public bool ChangeLink(long uid, string link)
    {
        lock (gate)
        {
            if (!IsMaster(uid) || Club(memberships[uid].ClubId) is not { } club) return false;
            club["link"] = link;
            return true;
        }
    }

    public bool ChangeJoinRule(long uid, int rule)
    {
        lock (gate)
        {
            if (!IsMaster(uid) || rule is not (1 or 2) || Club(memberships[uid].ClubId) is not { } club) return false;
            club["joinRule"] = rule;
            return true;
        }
    }

    /// <summary>The master dismisses the club; the users who were in it, or none when the caller is no master.</summary>
    public List<long>? Disband(long uid)
    {
        lock (gate)
        {
            if (!IsMaster(uid)) return null;
            var club = memberships[uid].ClubId;
            founded.Remove(club);
            members.Remove(club);
            var gone = memberships.Where(p => p.Value.ClubId == club).Select(p => p.Key).ToList();
            foreach (var member in gone) memberships.Remove(member);
            return gone;
        }
    }
}
