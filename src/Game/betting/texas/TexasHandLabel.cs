using Game.Model;

namespace Game.Betting.Texas;

/// <summary>The own hand-type label under a Texas seat: the best type of the own cards with the board.</summary>
public static class TexasHandLabel
{
    /// <summary>Texts 7001021 (high card) down to 7001012 (royal flush).</summary>
    const int TextHighCard = 7001021;

    /// <summary>The label's text id for a hand type; 0 (an empty label) outside 1..10.</summary>
    public static int TextOf(int type) => type is >= 1 and <= 10 ? TextHighCard + 1 - type : 0;

    /// <summary>
    /// The text id of the own hand: two hole cards are rated with the whole board; four are rated as every pair
    /// with every three board cards (each pair alone while fewer than three are out); anything else reads high card.
    /// </summary>
    public static int Of(GameData g, int rule, IReadOnlyList<int> own, IReadOnlyList<int> board)
    {
        ArgumentNullException.ThrowIfNull(g);
        ArgumentNullException.ThrowIfNull(own);
        ArgumentNullException.ThrowIfNull(board);
        if (rule == 1 && own.Count == 2) return TextOf((int)g.getTexasCArdTypeByCards([.. own, .. board]));
        if (rule != 2 || own.Count != 4) return TextHighCard;
        var best = 1;
        var cards = new List<int>(5);
        for (var i = 0; i < 4; i++)
        {
            for (var j = i + 1; j < 4; j++)
            {
                if (board.Count < 3)
                {
                    best = Math.Max(best, Rate(g, cards, own[i], own[j]));
                    continue;
                }
                for (var a = 0; a < board.Count; a++)
                {
                    for (var b = a + 1; b < board.Count; b++)
                    {
                        for (var c = b + 1; c < board.Count; c++)
                            best = Math.Max(best, Rate(g, cards, own[i], own[j], board[a], board[b], board[c]));
                    }
                }
            }
        }
        return TextOf(best);
    }

    static int Rate(GameData g, List<int> cards, params int[] hand)
    {
        cards.Clear();
        cards.AddRange(hand);
        return (int)g.getTexasCArdTypeByCards(cards);
    }
}
