namespace Game.Betting;

#pragma warning disable CA1707 // names shared with the scripts

/// <summary>The Blackjack table's round state, carried by <c>CurrentAction</c> <c>state</c> and <c>nextState</c>.</summary>
public enum BlackJackOperation
{
    Null = 0,
    INSURANCE = 1,
    SHOWCARD = 2,
    ACTION = 3,
    ACTIONSPLIT = 4,
    HIT = 5,
}
