using Game.Core;

namespace Game.Records.Lobby;

/// <summary>Which desks a list view follows: the <c>type</c> of its subscription and of the change pushes.</summary>
public enum DeskListKind
{
    Club = 1,
    Hall = 2,
}

public enum DeskChangeKind
{
    /// <summary>The push changed nothing: another list, an unknown desk or event.</summary>
    None,
    /// <summary>Only the club's desk count changed (a desk that is counted but not listed).</summary>
    Counted,
    Added,
    Removed,
    Players,
    Running,
}

/// <summary>What a change push did; <see cref="Index"/> is the desk's place in its group before a removal.</summary>
public readonly record struct DeskChange(DeskChangeKind Kind, DeskEntry? Entry = null, int Index = -1);

/// <summary>
/// The live desk lists behind the club and hall table views: the list answer, the player counts that
/// follow it and the change pushes. Everything the server sends here is applied without throwing; what
/// cannot be applied is skipped and logged once per list answer.
/// </summary>
public sealed class DeskListModel
{
    private enum Op { Create, Delete, Join, Quit, Vacate, Start, Over }

    // Event name → operation and whether the club and the hall lists take it.
    private static readonly Dictionary<string, (Op Op, bool Club, bool Hall)> Events = new(StringComparer.Ordinal)
    {
        [EnumType.DeskEvent.CreateDesk] = (Op.Create, true, false),
        [EnumType.DeskEvent.DeleteDesk] = (Op.Delete, true, false),
        [EnumType.DeskEvent.JoinDesk] = (Op.Join, true, true),
        [EnumType.DeskEvent.QuitRoom] = (Op.Quit, true, true),
        [EnumType.DeskEvent.ForceGameQuitEvent] = (Op.Quit, true, false),
        [EnumType.DeskEvent.DeskRemoveRoomId] = (Op.Vacate, true, true),
        [EnumType.DeskEvent.GameStart] = (Op.Start, true, true),
        [EnumType.DeskEvent.GameOver] = (Op.Over, true, true),
    };

    // The order in which each view searches its lists for a desk id.
    private static readonly DeskGroup[] ClubOrder =
        [DeskGroup.Buraco, DeskGroup.Tranca, DeskGroup.Truco, DeskGroup.Cacheta, DeskGroup.Texas, DeskGroup.BlackJack, DeskGroup.Baccarat];

    private static readonly DeskGroup[] HallOrder =
        [DeskGroup.Truco, DeskGroup.Cacheta, DeskGroup.Tranca, DeskGroup.Buraco, DeskGroup.Texas, DeskGroup.BlackJack, DeskGroup.Baccarat];

    private readonly Func<int, GameModeRow?> rows;
    private readonly Action<string> log;
    private readonly List<DeskEntry>[] groups;
    private readonly List<string?> replyDeskIds = [];
    private readonly HashSet<string> countedDeskIds = new(StringComparer.Ordinal);
    // The entry the view's search order finds first for each listed id, so a push costs no walk of the lists.
    private readonly Dictionary<string, DeskEntry> byId = new(StringComparer.Ordinal);
    private string flowId = "";
    private bool loggedNotice;
    private bool loggedEntry;
    private bool loggedNoticeEntry;
    private bool loggedChange;

    /// <summary>A list over the loaded gameMode table.</summary>
    public DeskListModel(DeskListKind kind, Action<string>? log = null)
        : this(kind, CsvDataManager.Ins.GameModeRowOf, log)
    {
    }

    /// <param name="rows">The game-mode row of a <c>roomConfId</c>, or none.</param>
    /// <param name="log">Where skipped input is reported; the core log by default.</param>
    public DeskListModel(DeskListKind kind, Func<int, GameModeRow?> rows, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(rows);
        Kind = kind;
        this.rows = rows;
        this.log = log ?? (message => LuaExt.Debug.Log(message, "Core"));
        groups = new List<DeskEntry>[ClubOrder.Length];
        for (var i = 0; i < groups.Length; i++)
            groups[i] = [];
    }

    public DeskListKind Kind { get; }

    /// <summary>A list answer has been applied since the last <see cref="Clear"/>.</summary>
    public bool Loaded { get; private set; }

    /// <summary>The club's desks of every game, listed or not (the view shows how many more it may create).</summary>
    public int DeskCount => countedDeskIds.Count;

    public IReadOnlyList<DeskEntry> Desks(DeskGroup group) => groups[(int)group];

    /// <summary>The desks of a game as the views' game buttons pick them; Tranca is the meld game's own list.</summary>
    public static DeskGroup? GroupOf(int gameType, bool tranca) => gameType switch
    {
        101 => tranca ? DeskGroup.Tranca : DeskGroup.Buraco,
        102 => DeskGroup.Truco,
        103 => DeskGroup.Cacheta,
        104 => DeskGroup.Texas,
        105 => DeskGroup.BlackJack,
        106 => DeskGroup.Baccarat,
        _ => null,
    };

    /// <summary>Forgets every desk and the stored <c>flowId</c>, as when the view is shown or hidden.</summary>
    public void Clear()
    {
        foreach (var group in groups)
            group.Clear();
        replyDeskIds.Clear();
        countedDeskIds.Clear();
        byId.Clear();
        flowId = "";
        Loaded = false;
        loggedNotice = loggedEntry = loggedNoticeEntry = loggedChange = false;
    }

    /// <summary>The club list answer at (30, 3): replaces the lists.</summary>
    public void ApplyClubList(string? answerFlowId, IReadOnlyList<ClubTableRespData?>? desks)
    {
        Reset(answerFlowId);
        foreach (var desk in desks ?? [])
        {
            replyDeskIds.Add(desk?.deskId);
            if (desk?.deskId is not { } id)
            {
                Skip("club desk without an id");
                continue;
            }
            countedDeskIds.Add(id);
            TryList(id, desk.roomConfId, desk.rules, desk.ruleId, useRowRuleId: false);
        }
    }

    /// <summary>The hall list answer at (30, 4): desk ids only, the rest comes from their rows.</summary>
    public void ApplyHallList(string? answerFlowId, IReadOnlyList<string?>? deskIds)
    {
        Reset(answerFlowId);
        foreach (var id in deskIds ?? [])
        {
            replyDeskIds.Add(id);
            if (id is null || !DeskCode.TryGetRoomConfId(id, out var roomConfId))
            {
                Skip($"hall desk id \"{id}\" is malformed");
                continue;
            }
            TryList(id, roomConfId, null, 0, useRowRuleId: true);
        }
    }

    /// <summary>
    /// The player counts at (30, 5). Applies only the notice that belongs to this list's answer; true when
    /// it did, which is when the view subscribes to the live changes.
    /// </summary>
    public bool ApplyNotice(string? noticeFlowId, IReadOnlyList<string>? entries)
    {
        if (!Loaded || !string.Equals(flowId, noticeFlowId ?? "", StringComparison.Ordinal))
        {
            LogOnce(ref loggedNotice, $"ignored a table notice of flow \"{noticeFlowId}\"");
            return false;
        }
        foreach (var text in entries ?? [])
        {
            if (!TableNoticeEntry.TryParse(text, out var entry))
            {
                SkipNoticeEntry(text, "is malformed");
                continue;
            }
            if (entry.Index >= replyDeskIds.Count || Find(replyDeskIds[entry.Index]) is not { } desk)
            {
                SkipNoticeEntry(text, "names no listed desk");
                continue;
            }
            desk.CurrentPlayerNum = entry.Players;
            desk.IsGaming = entry.Running;
        }
        return true;
    }

    /// <summary>A change push at (255, 15); the club list takes only its own club's changes.</summary>
    public DeskChange ApplyChange(TableChange? change, int playerClubId)
    {
        if (change is null || change.type != (int)Kind || (Kind == DeskListKind.Club && change.param != playerClubId))
            return default;
        if (change.eventName is null || !Events.TryGetValue(change.eventName, out var ev)
            || !(Kind == DeskListKind.Club ? ev.Club : ev.Hall))
            return default;
        if (change.info?.deskId is not { } id)
            return Unknown(change, "carries no desk");

        switch (ev.Op)
        {
            case Op.Create:
                if (!countedDeskIds.Add(id))
                    return Unknown(change, "creates a desk already listed");
                var created = TryList(id, change.info.roomConfId, change.info.rules, change.info.ruleId, useRowRuleId: false);
                if (created is null)
                    return new DeskChange(DeskChangeKind.Counted);
                created.CurrentPlayerNum = change.info.currentPlayerNum;
                created.IsGaming = change.info.isGaming;
                return new DeskChange(DeskChangeKind.Added, created, groups[(int)created.Group].Count - 1);
            case Op.Delete:
                if (!countedDeskIds.Remove(id))
                    return Unknown(change, "deletes an unknown desk");
                if (Find(id) is not { } gone)
                    return new DeskChange(DeskChangeKind.Counted);
                var list = groups[(int)gone.Group];
                var index = list.IndexOf(gone);
                list.RemoveAt(index);
                byId.Remove(id);
                if (Search(id) is { } next)
                    byId[id] = next;
                return new DeskChange(DeskChangeKind.Removed, gone, index);
        }

        if (Find(id) is not { } desk)
            return Unknown(change, "names an unknown desk");
        switch (ev.Op)
        {
            case Op.Join:
                desk.CurrentPlayerNum = desk.CurrentPlayerNum < desk.MaxPlayerNum ? desk.CurrentPlayerNum + 1 : desk.MaxPlayerNum;
                return new DeskChange(DeskChangeKind.Players, desk);
            case Op.Quit:
                desk.CurrentPlayerNum = desk.CurrentPlayerNum > 0 ? desk.CurrentPlayerNum - 1 : 0;
                return new DeskChange(DeskChangeKind.Players, desk);
            case Op.Vacate:
                desk.CurrentPlayerNum = 0;
                return new DeskChange(DeskChangeKind.Players, desk);
            default:
                desk.IsGaming = ev.Op == Op.Start;
                return new DeskChange(DeskChangeKind.Running, desk);
        }
    }

    private void Reset(string? answerFlowId)
    {
        Clear();
        flowId = answerFlowId ?? "";
        Loaded = true;
    }

    // Files a desk under its game; desks without a row or of another game are not listed.
    private DeskEntry? TryList(string id, int roomConfId, string? rules, int ruleId, bool useRowRuleId)
    {
        if (rows(roomConfId) is not { } row)
        {
            Skip($"desk \"{id}\" has no game-mode row {roomConfId}");
            return null;
        }
        if (GroupOf(row.GameType, row.RuleId == 3) is not { } group)
        {
            Skip($"desk \"{id}\" is of game {row.GameType}");
            return null;
        }
        var entry = new DeskEntry(id, roomConfId, rules, useRowRuleId ? row.RuleId : ruleId, row, group);
        groups[(int)group].Add(entry);
        if (!byId.TryGetValue(id, out var known) || Rank(group) < Rank(known.Group))
            byId[id] = entry;
        return entry;
    }

    private DeskEntry? Find(string? deskId) =>
        deskId is not null && byId.TryGetValue(deskId, out var entry) ? entry : null;

    private int Rank(DeskGroup group) => Array.IndexOf(Kind == DeskListKind.Club ? ClubOrder : HallOrder, group);

    // The first entry with the id in the view's search order, walking the lists.
    private DeskEntry? Search(string deskId)
    {
        foreach (var group in Kind == DeskListKind.Club ? ClubOrder : HallOrder)
        {
            foreach (var entry in groups[(int)group])
            {
                if (string.Equals(entry.DeskId, deskId, StringComparison.Ordinal))
                    return entry;
            }
        }
        return null;
    }

    private DeskChange Unknown(TableChange change, string why)
    {
        LogOnce(ref loggedChange, $"change {change.eventName} {why} (\"{change.info?.deskId}\")");
        return default;
    }

    private void SkipNoticeEntry(string? text, string why) =>
        LogOnce(ref loggedNoticeEntry, $"skipped table notice entry \"{text}\": {why}");

    private void Skip(string why) => LogOnce(ref loggedEntry, $"skipped an entry: {why}");

    private void LogOnce(ref bool logged, string message)
    {
        if (logged)
            return;
        logged = true;
        log($"{Kind} desk list: {message}");
    }
}
