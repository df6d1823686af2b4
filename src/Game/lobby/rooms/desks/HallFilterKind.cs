/*
 * Ties each hall game to the stored text of its filter and to the values its gameplay buttons
 * stand for. HallTableSettingUI loads and saves that text through Read and Write and follows
 * Selection when a button is clicked, while HallTablesUI reads the same text to narrow its list.
 * The text has the form gear_gameplay. The instances hold no choice themselves: the delegates go
 * to LocalData at each call.
 */
using Game.Core;

namespace Game.Lobby.Rooms.Desks;

/// <summary>How a hall filter dialog's gameplay buttons combine.</summary>
public enum GameplaySelection
{
    /// <summary>No gameplay part: the text's second part is always 0.</summary>
    None,

    /// <summary>Exactly one value.</summary>
    Single,

    /// <summary>Bits; buttons (0, 1) and (2, 3) each keep at least one.</summary>
    PairedBits,

    /// <summary>Bits; at least one.</summary>
    Bits,
}

/// <summary>One game's hall filter: where its text is kept and its gameplay values by button.</summary>
public sealed record HallFilterKind(string Name, Func<string> Read, Action<string> Write, GameplaySelection Selection, int[] Values)
{
    /// <summary>
    /// The order of the values is the order of the dialog's gameplay buttons, since the dialog
    /// pairs the two arrays by index.
    /// </summary>
    public static readonly HallFilterKind Buraco = new("Buraco", () => LocalData.HallTables_Buraco_Filter, v => LocalData.HallTables_Buraco_Filter = v,
        GameplaySelection.Single, Of(EnumType.HallTableBuracoGameType.Aberto, EnumType.HallTableBuracoGameType.Stbl, EnumType.HallTableBuracoGameType.Tranca, EnumType.HallTableBuracoGameType.All));

    public static readonly HallFilterKind Tranca = new("Tranca", () => LocalData.HallTables_Tranca_Filter, v => LocalData.HallTables_Tranca_Filter = v, GameplaySelection.None, []);

    /// <summary>
    /// PairedBits finds a button's partner as index ^ 1, so Clean must stay beside Dirty and
    /// Paulista beside Mineiro; reordering them would change which two guard each other.
    /// </summary>
    public static readonly HallFilterKind Truco = new("Truco", () => LocalData.HallTables_Truco_Filter, v => LocalData.HallTables_Truco_Filter = v,
        GameplaySelection.PairedBits, Of(EnumType.HallTableTrucoGameType.Clean, EnumType.HallTableTrucoGameType.Dirty, EnumType.HallTableTrucoGameType.Paulista, EnumType.HallTableTrucoGameType.Mineiro));

    public static readonly HallFilterKind Cacheta = new("Cacheta", () => LocalData.HallTables_Cacheta_Filter, v => LocalData.HallTables_Cacheta_Filter = v,
        GameplaySelection.PairedBits, Of(EnumType.HallTableCachetaGameType.Cacheta, EnumType.HallTableCachetaGameType.Pifpaf, EnumType.HallTableCachetaGameType.People1v1, EnumType.HallTableCachetaGameType.People1v3));

    public static readonly HallFilterKind Texas = new("Texas", () => LocalData.HallTables_Texas_Filter, v => LocalData.HallTables_Texas_Filter = v,
        GameplaySelection.Bits, Of(EnumType.HallTableTexasGameType.Poker, EnumType.HallTableTexasGameType.Omaha));

    public static readonly HallFilterKind BlackJack = new("BlackJack", () => LocalData.HallTables_BlackJack_Filter, v => LocalData.HallTables_BlackJack_Filter = v, GameplaySelection.None, []);

    public static readonly HallFilterKind Baccarat = new("Baccarat", () => LocalData.HallTables_Baccarat_Filter, v => LocalData.HallTables_Baccarat_Filter = v, GameplaySelection.None, []);

    /// <summary>
    /// Turns the enum members into plain ints in argument order, so index i here is button i in the
    /// dialog.
    /// </summary>
    static int[] Of<TEnum>(params TEnum[] values) where TEnum : Enum => [.. values.Select(v => Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture))];
}
