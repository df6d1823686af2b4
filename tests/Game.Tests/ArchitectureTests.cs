/*
 * Loads the compiled game and engine into one dependency model and fails when a type uses a
 * subsystem it has no right to. SubsystemOf maps a namespace to a subsystem number, Uses turns the
 * model's dependencies into cross-subsystem records, and Violations drops those that the needs,
 * the composition root or a listed row permit. A reverse check reads the same records to find
 * listed rows that no use backs any more. Uses and Violations take the model and root as
 * arguments, so they also run over a small fixture with known breaches.
 */
using ArchUnitNET.Domain;
using ArchUnitNET.Domain.Dependencies;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Game.Core;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Game.Tests;

/// <summary>
/// The direction of use between the subsystems. Each subsystem may use the engine and the subsystems it
/// is built on; a use against that direction is allowed only as a row of <see cref="ListedUses"/>, with
/// its reason, so that a new upward reach shows up in review instead of slipping in.
/// </summary>
public class ArchitectureTests
{
    /// <summary>The subsystems by number, their namespaces under the root, and what each is built on.</summary>
    internal static readonly (int Id, string Name, string[] Namespaces, int[] Needs)[] Subsystems =
    [
        (1, "application core", ["Core"], []),
        (2, "scripting and content", ["Scripting", "BundleKit"], [1]),
        (3, "server connection", ["Net"], [1, 2]),
        (4, "lobby records", ["Records.Lobby"], [3]),
        (5, "game records", ["Records.Games"], [3, 4]),
        (6, "game state model", ["Model"], [1, 4, 5]),
        (7, "window framework", ["UI"], [1, 2, 6]),
        (8, "card table common", ["Table.Common"], [3, 6, 7]),
        (9, "meld rules", ["Meld.Rules"], [5, 6]),
        (10, "meld table", ["Meld.Table"], [8, 9]),
        (11, "Truco table", ["Truco"], [8]),
        (12, "Cacheta table", ["Cacheta"], [8]),
        // The Blackjack and Baccarat panels end their rounds in the shared result window.
        (13, "betting tables", ["Betting"], [8, 14]),
        (14, "rooms, clubs and arenas", ["Lobby.Rooms"], [7, 10, 11, 12, 13]),
        // The binding panel and the shop sit on the sign-in and billing services.
        (15, "player, social and shop", ["Lobby.Player"], [3, 6, 7, 17]),
        // The guide reports its steps to analytics.
        (16, "tutorial guide", ["Guide"], [10, 11, 12, 17]),
        (17, "platform services", ["Platform"], [1, 6, 7]),
    ];

    /// <summary>Namespaces the system's own contract names, outside the root, and their subsystem.</summary>
    internal static readonly (string Namespace, int Subsystem)[] NamedNamespaces =
    [
        ("LuaExt", 1),     // the scripts' logger keeps the namespace they know it by
    ];

    /// <summary>Types that compose the whole system and so may use every subsystem.</summary>
    internal static readonly string[] CompositionRoot =
    [
        "Core.BIOS",      // the boot object and its start-up sequence
        "Core.BootSteps", // the boot sequence's steps, one seam per subsystem it starts
        "Core.GameKinds", // registers every subsystem's component kinds for the templates
    ];

    /// <summary>
    /// Uses against the direction that the design requires: from subsystem, to subsystem, the types
    /// used, and why.
    /// </summary>
    internal static readonly (int From, int To, string[] Types, string Why)[] ListedUses =
    [
        (1, 2, ["IBuiltInResources", "ResLoadManager", "AssetProvider", "UAsset", "Manifest"], "the built-in texts read the resource loader's resources; the pool makes a missing cell from its template; sounds and music are clips of the content store, a clip it lacks looked for again once its manifest changes"),
        (1, 2, ["LuaMgr"], "Tool's questions to the scripts (wallet, worn items, card queries) go through the script manager"),
        (1, 4, ["VipInfoData"], "the VIP record copies the VIP part of the account messages"),
        (1, 6, ["RuleInfoBase", "BuracoRuleData", "TrucoRuleData", "CachetaRuleData", "TexasRuleData", "BlackJackRuleData", "BaccaratRuleData"],
            "the configuration rows of the default rules convert themselves into the tables' rule sets"),
        (1, 6, ["DataManager", "PlayerData"], "preferences and the frame-rate control read the signed-in player and the session"),
        (1, 7, ["SpriteRendererExt", "ImageSprites", "BaseUI"], "Tool's image helpers draw through the window framework's graphic extensions; effects take their window's sorting layer"),
        (1, 8, ["GameUIPoker"], "a card object's identity sets its view's tint and wild mark and starts its press animation"),
        (1, 17, ["SDKManager"], "the texts follow the language the platform services report; a card tap is reported to analytics"),
        (1, 7, ["LookAtCam", "UIManager"], "the layout developer tool turns its children to the camera; the developer panel closes itself"),
        (1, 17, ["SDKManager", "FaceBookManager", "GoogleLoginManager", "AppleLoginManager", "StatistiManager"],
            "the developer test panel starts the sign-in services and forces the app-review day"),
        (1, 2, ["LuaMgr"], "Tool's commands ask the downloaded scripts, which own the wallet, prices and levels"),
        (1, 3, ["HttpPost", "NetManager"], "Tool's re-entry, room-code, voice and purchase requests go out through the socket and the lobby sender"),
        (1, 4, ["DeskCode", "RoomCodeKind", "ItemAmount", "JoinClubRoomByClubDeskIDReq", "JoinRoomByRoomModeReq", "NewVoiceReq"],
            "room codes and table costs are read, and the joins sent, as the lobby records define them"),
        (1, 5, ["ReconnectGameReg", "ResyncRoute", "ResyncTarget"], "re-entry asks for a running game at the pair the game records route it to"),
        (1, 6, ["GameData"], "re-entry and room codes read and clear the current game"),
        (1, 7, ["UIManager", "BaseUI", "TipWindowUI", "SingleTipUI", "MultiRewardUI", "ItemTipsUI", "SelectGameUI"],
            "Tool's tips, reward windows and room-code road open and fill the common windows"),
        (1, 17, ["AdManager", "HostActivity", "IHostActivity"], "an ad check without a card starts a rewarded video, and sharing goes to the host"),
        (2, 3, ["HttpPost", "NetManager"], "the start-up update fetches its configuration through the lobby sender"),
        (2, 6, ["DataManager"], "the start-up update stores the remote settings in the session"),
        (2, 7, ["UIManager", "UpdateDialog"], "the start-up update shows its update dialog over the loading window"),
        (2, 17, ["SDKManager"], "the start-up update reports its steps to analytics"),
        (3, 4, ["*Wire"], "the record registry lists every lobby record family, so each received pair decodes into its record"),
        (3, 5, ["*Wire"], "the record registry lists every game record family, so each received pair decodes into its record"),
        (3, 4, ["*Resp", "*RespData", "AssetsUpdateData", "ErrorData", "RoomDataInfo"], "the push router reads the room, invitation and asset pushes and the failures' error data"),
        (3, 5, ["*Resp", "ResyncRoute", "ResyncTarget"], "the push router hands the games' start and resume records to the model and checks a running game's id"),
        (3, 6, ["DataManager"], "both servers are reached with the session token, and replies set the server clock"),
        (3, 6, ["GameData"], "the push router fills the table model from the starts and room answers it routes"),
        (3, 7, ["UIManager"], "the dispatch closes the network tip window before the listeners run"),
        (3, 15, ["FriendMessageUITip"], "the push router hands invitations to the invitation toasts"),
        (3, 17, ["SDKManager"], "connection failures and request errors are reported to analytics"),
        (6, 9, ["ToolByGameCheck", "Rule"], "a meld table state is stored with its melds and hand sorted by the meld engine"),
        (7, 17, ["SDKManager"], "the update dialog and the control extensions report choices and clicks to analytics; popups read the language"),
        (7, 17, ["FaceBookManager", "AdManager", "SDKManager"], "the sign-in and social windows share through the Facebook service and play a rewarded video; the settings window sets the language"),
        (8, 10, ["GameUI3D"], "the selection keeper lifts and lowers cards through the meld table's 3D table, which owns the selection list"),
        (8, 10, ["GameUI", "GameTable", "Gamediscard", "DrawAni"], "the touch input finds the meld table by its window and hands taps to its table surface, discard pile and draw pile; the seat head reads its phase"),
        (8, 11, ["TrucoGameUI", "TrucoGameUI3D"], "the touch input finds the Truco table by its window"),
        (8, 12, ["CachetaGameUI", "CachetaGameUI3D"], "the touch input finds the Cacheta table by its window"),
        (8, 16, ["GuideFunctions"], "the swipe-up asks the running tutorial step whether it lets cards be laid down"),
        (8, 17, ["SDKManager"], "the seat head reports the voice messages it could not fetch or play to analytics"),
        (8, 10, ["FlickerEffect"], "every card view flickers its face through the meld table's flicker component, which the card template binds"),
        (8, 10, ["GameUIMsg"], "a gift thrown from the profile goes through the open meld table's binding, which also starts its flight"),
        (8, 11, ["TrucoGameUIMsg"], "a gift thrown from the profile goes through the open Truco table's binding, which also starts its flight"),
        (8, 12, ["CachetaGameUIMsg"], "a gift thrown from the profile goes through the open Cacheta table's binding, which also starts its flight"),
        (10, 17, ["SDKManager"], "the meld table reports auto-play to analytics, shares its room code through the invite link and reads the language of its effects' texts"),
        (14, 17, ["SDKManager"], "the room lobby and the result windows share the room number and the win through the invite link; the result animation follows the language"),
        (11, 17, ["SDKManager"], "the Truco table copies and shares its room code with the invite link"),
        (12, 17, ["SDKManager"], "the Cacheta table copies and shares its room code with the invite link"),
    ];

    /// <summary>
    /// Held without a trailing dot; the helpers add it before comparing, so Game.Core is under the
    /// root and a namespace such as GameTools is not.
    /// </summary>
    static readonly string Root = "Game";

    /// <summary>
    /// Built on first access and then shared, since xUnit makes a new instance of the class for
    /// each test and would otherwise repeat the analysis. The engine is loaded as well because the
    /// engine rule below selects its types from this model; in the subsystem checks its Engine
    /// namespaces map to no number and drop out.
    /// </summary>
    static readonly Lazy<Architecture> System = new(() => new ArchLoader()
        .LoadAssemblies(typeof(BIOS).Assembly, typeof(Engine.Scenes.SceneObject).Assembly).Build());

    [Fact]
    public void EveryUseFollowsTheDirectionOrIsListed()
    {
        // The message carries both subsystem numbers and the target type, which is what a new row
        // of the listed uses has to name.
        var violations = Violations(System.Value, Root, Subsystems, NamedNamespaces, CompositionRoot, ListedUses)
            .Select(u => $"{u.OriginType}.{u.OriginMember} -> {u.TargetFull} ({u.Kind}; subsystem {u.From} -> {u.To})").ToList();
        Assert.True(violations.Count == 0, "uses against the direction, neither allowed nor listed:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void EveryListedUseIsStillMade()
    {
        // A row whose use went away is stale: the table is the record of where the design reaches up.
        var made = Uses(System.Value, Root, NamedNamespaces).Select(u => (u.From, u.To, u.TargetType)).ToHashSet();
        // Each name in a row is judged by itself, so a row with one live and one unused name still
        // fails for the unused one. A "*Suffix" entry stays live while at least one type used in
        // that direction ends with it. A name listed twice for the same pair, like SDKManager from
        // 1 to 17, is kept live in both rows by a single use.
        var stale = ListedUses.SelectMany(row => row.Types.Where(t => !made.Any(u => u.From == row.From && u.To == row.To && Matches(t, u.TargetType)))
            .Select(t => $"{row.From} -> {row.To}: {t}")).ToList();
        Assert.True(stale.Count == 0, "listed uses no longer made:\n" + string.Join("\n", stale));
    }

    [Fact]
    public void EverySystemTypeBelongsToASubsystem()
    {
        // Uses skips a type whose subsystem is null, so a type in an unmapped namespace would
        // escape the direction check without a word; this test closes that gap. Only the game's
        // assembly is examined, as the model also holds the engine's types.
        var strays = System.Value.Types
            .Where(t => t.Assembly.FullName == typeof(BIOS).Assembly.FullName && !IsGenerated(t))
            .Where(t => SubsystemOf(t.Namespace.FullName, Root, NamedNamespaces) is null)
            .Select(t => t.FullName).ToList();
        Assert.True(strays.Count == 0, "types outside every subsystem's namespace:\n" + string.Join("\n", strays));
    }

    [Fact]
    public void TheEngineKnowsNothingOfTheSystemAndOnlyItTouchesRaylib()
    {
        // The reference lists show whole assemblies the engine is bound to, while the fluent rule
        // looks at single type dependencies and goes by namespace.
        var engine = typeof(Engine.Scenes.SceneObject).Assembly;
        var engineRefs = engine.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain("Game", engineRefs);
        Assert.DoesNotContain("NLua", engineRefs);
        // The pattern takes Game or LuaExt alone or followed by a dot and more, so Game.Core
        // matches and a name such as Gamepad does not.
        Types().That().ResideInAssembly(engine).Should()
            .NotDependOnAny(Types().That().ResideInNamespaceMatching(@"^(Game|LuaExt)(\..*)?$"))
            .Check(System.Value);
        // The game, these tests and the dev server are each held to having no direct reference,
        // which leaves the engine as their way to Raylib.
        foreach (var assembly in new[] { typeof(BIOS).Assembly, typeof(ArchitectureTests).Assembly, typeof(DevServer.DevServerOptions).Assembly })
        {
            Assert.DoesNotContain("Raylib-cs", assembly.GetReferencedAssemblies().Select(a => a.Name));
        }
    }

    /// <summary>The small fixture beside this file breaks the rule in each way the check must catch.</summary>
    [Fact]
    public void TheCheckCatchesAnUpwardUseAndAcceptsAListedOne()
    {
        // The fixture's namespaces end in the same names as the real ones (Core, UI,
        // Records.Lobby, Meld.Table), so changing the root is enough to run the real Subsystems
        // table over them.
        const string root = "Game.Tests.ArchFixture";
        // This loads the whole test assembly; types outside the fixture root map to no subsystem,
        // so the tests around it add nothing to the result.
        var fixture = new ArchLoader().LoadAssemblies(typeof(ArchFixture.Core.LowerService).Assembly).Build();
        // Violations keeps an entry per origin member, so one property can yield several for the
        // same two types. Distinct folds them once the member is left out, and Order makes the
        // comparison independent of the order in the model.
        var found = Violations(fixture, root, Subsystems, [], [], [])
            .Select(u => (u.OriginType[(root.Length + 1)..], u.TargetFull[(root.Length + 1)..])).Distinct().Order().ToList();
        // The core reaching into a window and a lobby record into a table; the window on the core is allowed.
        Assert.Equal([("Core.LowerService", "UI.Window"), ("Records.Lobby.RoomRecord", "Meld.Table.TablePanel")], found);
        // Only the start is compared because the model's name for a method goes on with its
        // parameter list.
        Assert.Contains(Violations(fixture, root, Subsystems, [], [], []), u => u.OriginMember.StartsWith("OpenWindow", StringComparison.Ordinal));

        // One row for each breach, 1 to 7 and 4 to 10, with the exact type names, leaves nothing
        // to report.
        var listed = Violations(fixture, root, Subsystems, [], [], [(1, 7, ["Window"], "fixture"), (4, 10, ["TablePanel"], "fixture")]);
        Assert.Empty(listed);
        // Here the core's breach is excused by the composition root, whose names are given without
        // the root, and the record's by the suffix form: "*Panel" matches TablePanel.
        var composed = Violations(fixture, root, Subsystems, [], ["Core.LowerService"], [(4, 10, ["*Panel"], "fixture")]);
        Assert.Empty(composed);
    }

    /// <summary>
    /// One use across a subsystem border. OriginType is the full name of the outermost declaring
    /// type, and TargetType the simple name that listed rows are matched against. TargetFull keeps
    /// the target's whole name, nested part included, for the messages; Kind is the class name of
    /// the model's dependency object.
    /// </summary>
    internal readonly record struct Use(int From, int To, string OriginType, string OriginMember, string TargetType, string TargetFull, string Kind);

    /// <summary>A listed type name, or "*Suffix" for a family of types named alike.</summary>
    static bool Matches(string listed, string type) =>
        listed.StartsWith('*') ? type.EndsWith(listed[1..], StringComparison.Ordinal) : listed == type;

    /// <summary>
    /// A C# identifier cannot contain an angle bracket, so a name with one belongs to a type made
    /// for a lambda, an iterator or the like. The two prefixes leave out helper types that are
    /// embedded in the assembly under framework namespaces, which would otherwise be reported as
    /// strays.
    /// </summary>
    static bool IsGenerated(IType type) =>
        type.Name.Contains('<', StringComparison.Ordinal) || type.FullName.StartsWith("Microsoft.", StringComparison.Ordinal)
        || type.FullName.StartsWith("System.", StringComparison.Ordinal);

    /// <summary>
    /// Gives the subsystem number of a namespace, or null when it belongs to none. The named
    /// namespaces are tried first and the first match wins; under the root the longest matching
    /// entry wins, whatever the table's order. Game.Meld.Rules.Sets leaves Meld.Rules.Sets and
    /// gives 9, while Game.Meld alone gives null, as no entry is that short.
    /// </summary>
    internal static int? SubsystemOf(string ns, string root, (string Namespace, int Subsystem)[] named)
    {
        foreach (var (n, id) in named)
        {
            if (ns == n || ns.StartsWith(n + ".", StringComparison.Ordinal)) return id;
        }
        // The dot must follow, so a type directly in the root namespace belongs to no subsystem
        // either.
        if (!ns.StartsWith(root + ".", StringComparison.Ordinal)) return null;
        var rest = ns[(root.Length + 1)..];
        int? best = null;
        var bestLength = -1;
        // The numbers come from the shared Subsystems table and not from an argument, so a table
        // handed to Violations has to contain the same numbers.
        foreach (var (id, _, namespaces, _) in Subsystems)
        {
            foreach (var n in namespaces)
            {
                // Equality or an added dot keeps the match on whole name segments: Net takes
                // Net.Sockets but not Network.
                if ((rest == n || rest.StartsWith(n + ".", StringComparison.Ordinal)) && n.Length > bestLength)
                {
                    best = id;
                    bestLength = n.Length;
                }
            }
        }
        return best;
    }

    /// <summary>Every use from one subsystem's type of another subsystem's type, with the member it is made in.</summary>
    internal static List<Use> Uses(Architecture arch, string root, (string, int)[] named)
    {
        var uses = new List<Use>();
        foreach (var type in arch.Types)
        {
            // The pattern tests for null and unwraps the number in one step; a type outside the
            // subsystems is passed over with all its dependencies.
            if (SubsystemOf(type.Namespace?.FullName ?? "", root, named) is not { } from) continue;
            foreach (var dependency in type.Dependencies)
            {
                var target = dependency.Target;
                // Engine and framework targets have no number and end here, as do uses that stay
                // within one subsystem.
                if (SubsystemOf(target.Namespace?.FullName ?? "", root, named) is not { } to || to == from) continue;
                // A dependency of the type itself, such as its base class, has no origin member
                // and is recorded under a fixed label.
                var member = dependency is IMemberTypeDependency { OriginMember: { } m } ? m.Name : "(declaration)";
                // Both ends are credited to their outermost type. For a target Game.UI.Window+Row
                // the type to match is Window, so a row need not list nested types, while the full
                // name still shows +Row.
                uses.Add(new Use(from, to, OuterName(type), member, OuterName(target).Split('.')[^1], target.FullName, dependency.GetType().Name));
            }
        }
        return uses;
    }

    static string OuterName(IType type)
    {
        // Nested and compiler-made types speak for the type that declares them.
        var name = type.FullName;
        // The name is cut at the first nesting or angle bracket mark and stays whole when there is
        // none. A.B+C becomes A.B; for A.B.<X> the cut leaves A.B. and the trim takes off the last
        // dot.
        var cut = name.IndexOfAny(['+', '<', '/']);
        return (cut < 0 ? name : name[..cut]).TrimEnd('.', '+');
    }

    /// <summary>
    /// Reduces the cross-subsystem uses to those nothing permits. An empty result means the
    /// direction holds for the given model and tables.
    /// </summary>
    internal static List<Use> Violations(Architecture arch, string root,
        (int Id, string Name, string[] Namespaces, int[] Needs)[] subsystems, (string, int)[] named,
        string[] compositionRoot, (int From, int To, string[] Types, string Why)[] listed)
    {
        var allowed = Closure(subsystems);
        // These names get the root in front to compare with OriginType. As that is already the
        // outermost type, lambdas and nested types inside a composing type are covered with it.
        var composing = compositionRoot.Select(t => root + "." + t).ToHashSet();
        var violations = new List<Use>();
        foreach (var use in Uses(arch, root, named))
        {
            // Subsystem 1 is open to all, and needs count transitively: 4 needs 3, which needs 2,
            // so 4 may use 2. Subsystem 1 needs nothing itself, so its uses of others pass only
            // through the composition root or a listed row.
            if (use.To == 1 || allowed[use.From].Contains(use.To) || composing.Contains(use.OriginType)) continue;
            // Origin, target and type name must all fit one row: listing UIManager from 1 to 7
            // permits neither another type of 7 nor the same type from another subsystem.
            if (listed.Any(row => row.From == use.From && row.To == use.To && row.Types.Any(t => Matches(t, use.TargetType)))) continue;
            violations.Add(use);
        }
        // A member may touch one target in several ways that differ only in Kind; these count
        // once. Ordinal sorting keeps the report's order independent of the machine's culture.
        return [.. violations.DistinctBy(u => (u.OriginType, u.OriginMember, u.TargetFull)).OrderBy(u => u.OriginType, StringComparer.Ordinal).ThenBy(u => u.OriginMember, StringComparer.Ordinal)];
    }

    /// <summary>Each subsystem's transitive needs.</summary>
    static Dictionary<int, HashSet<int>> Closure((int Id, string Name, string[] Namespaces, int[] Needs)[] subsystems)
    {
        // Looking up a need that is not an Id in the table throws, so a mistyped number fails the
        // tests instead of being ignored; a repeated Id throws here.
        var direct = subsystems.ToDictionary(s => s.Id, s => s.Needs);
        var closure = new Dictionary<int, HashSet<int>>();
        foreach (var (id, _, _, _) in subsystems)
        {
            var seen = new HashSet<int>();
            var stack = new Stack<int>(direct[id]);
            while (stack.Count > 0)
            {
                var next = stack.Pop();
                // Add returns false for a number already seen, so its needs are pushed once and
                // cycles end. Subsystems 13 and 14 need each other: from 13 the walk reaches 14,
                // then 13 itself, and stops. Having 13 in its own set changes nothing, since Uses
                // leaves out uses within one subsystem.
                if (seen.Add(next)) foreach (var n in direct[next]) stack.Push(n);
            }
            closure[id] = seen;
        }
        return closure;
    }
}
