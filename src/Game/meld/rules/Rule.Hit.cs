namespace Game.Meld.Rules;

public partial class Rule
{
    /// <summary>
    /// The going-out test of a move: 1 when allowed; −3 without a canastra, −1 without a clean one
    /// under "c", −2 before the team took its dummy under "g". A hand of one card counts as going out,
    /// since that card must still be discarded.
    /// </summary>
    public int checkHit(List<int> handCardSetAfterOutCard, CardMeldGroup afterOutCardMeldGroup, DummyState dummyState)
    {
        if (handCardSetAfterOutCard.Count > 1 || (dummyState.dummies != 0 && !dummyState.hasGetDummy())) return 1;
        if (!afterOutCardMeldGroup.existCanastra(false)) return -3;
        if (hitNeedsCleanCanastra() && !afterOutCardMeldGroup.existCanastra(true)) return -1;
        if (hitNeedsDummy() && !dummyState.hasGetDummy()) return -2;
        return 1;
    }
}
