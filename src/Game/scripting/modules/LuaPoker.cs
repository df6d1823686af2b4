/*
 * Lets Lua scripts decode card codes and query the Cacheta hand analysis. Each entry point wraps
 * the raw Lua state, reads its arguments from stack positions 1 and 2, pushes its results and
 * returns how many it pushed. A hand over the size limit goes to LuaModules.Fail before
 * CachetaHand, which does the analysis, is called.
 */
using KLua = KeraLua.Lua;

namespace Game.Scripting.Modules;

/// <summary>"poker": card-code decoding and the Cacheta hand analysis behind the "sort" and "checkForOne" answers.</summary>
internal static class LuaPoker
{
    /// <summary>decode(code) -> rank, deck, colour (4 small joker, 5 big joker).</summary>
    public static int Decode(IntPtr p)
    {
        var l = KLua.FromIntPtr(p);
        var code = (int)l.ToNumber(1);
        var (rank, deck, colour) = DecodeCode(code);
        l.PushInteger(rank);
        l.PushInteger(deck);
        l.PushInteger(colour);
        return 3;
    }

    public static (int Rank, int Deck, int Colour) DecodeCode(int code)
    {
        // The joker codes are matched first because the arithmetic would give 63 colour 3 and 64
        // colour 0. An ordinary code such as 82 gives 82 % 64 / 16 = 1.
        var colour = code switch
        {
            63 or 127 => 4,
            64 or 128 => 5,
            _ => code % 64 / 16,
        };
        // Jokers keep the plain arithmetic for rank and deck: 63 gives rank 15 in deck 0, 64 gives
        // rank 0 in deck 1.
        return (code % 16, code / 64, colour);
    }

    /// <summary>sort(cards, wilds) -> { melds = {...}, others = { bySuit, byRank }, tings = {...} }.</summary>
    public static int Sort(IntPtr p)
    {
        var l = KLua.FromIntPtr(p);
        var top = l.GetTop();
        var cards = LuaModules.ReadIntList(l, 1);
        var wilds = LuaModules.ReadIntList(l, 2).ToHashSet();
        if (cards.Count > 16) return LuaModules.Fail(l, top, "too many cards to sort");
        var result = CachetaHand.Sort(cards, wilds);
        l.CreateTable(0, 3);
        l.CreateTable(result.Melds.Count, 0);
        for (var i = 0; i < result.Melds.Count; i++)
        {
            LuaModules.PushIntList(l, result.Melds[i]);
            // Lua lists start at 1; the call pops the pushed meld, so the list is on top again for
            // the next one.
            l.RawSetInteger(-2, i + 1);
        }
        l.SetField(-2, "melds");
        l.CreateTable(2, 0);
        LuaModules.PushIntList(l, result.BySuit);
        l.RawSetInteger(-2, 1);
        LuaModules.PushIntList(l, result.ByRank);
        l.RawSetInteger(-2, 2);
        l.SetField(-2, "others");
        LuaModules.PushIntList(l, result.Tings);
        l.SetField(-2, "tings");
        return 1;
    }

    /// <summary>checkForOne(cards, wilds) -> the cards that would complete the hand.</summary>
    public static int CheckForOne(IntPtr p)
    {
        var l = KLua.FromIntPtr(p);
        var top = l.GetTop();
        var cards = LuaModules.ReadIntList(l, 1);
        if (cards.Count > 15) return LuaModules.Fail(l, top, "too many cards to check");
        LuaModules.PushIntList(l, CachetaHand.CheckForOne(cards, LuaModules.ReadIntList(l, 2).ToHashSet()));
        return 1;
    }
}
