using Game.Core;

namespace Game.Model;

/// <summary>The wallet and the counters the lobby's requests check; the scripts own the amounts.</summary>
#pragma warning disable IDE1006, CA1707 // the scripts' names
public partial class PlayerData
{
    /// <summary>Gold (item 30001), asked of the scripts on every read.</summary>
    public long m_gold => Tool.LuaGetPropNum(30001);

    /// <summary>Diamonds (item 30002).</summary>
    public long m_diamond => Tool.LuaGetPropNum(30002);

    /// <summary>Pila (item 30003), in hundredths.</summary>
    public long m_pila => Tool.LuaGetPropNum(30003);

    /// <summary>Rewarded videos the player may still watch today.</summary>
    public int ad_left_num { get; set; }

    /// <summary>The player's club; 0 when none.</summary>
    public int clubId { get; set; }
}
#pragma warning restore IDE1006, CA1707
