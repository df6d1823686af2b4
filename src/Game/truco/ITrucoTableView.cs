using Game.Core;
using Game.Records.Lobby;

using Game.Table.Common;

namespace Game.Truco;

/// <summary>
/// What the Truco message binding asks of the table window: the window draws, animates and plays sounds; the
/// binding only decides when. The window keeps the trick's shown cards, in play order.
/// </summary>
#pragma warning disable IDE1006 // the window's names
public interface ITrucoTableView : ITableRoomView
{
    /// <summary>The cards shown in the current trick, in play order (negative when played face down).</summary>
    IReadOnlyList<int> ShownCards { get; }

    /// <summary>Whether the window is on screen.</summary>
    bool IsShown { get; }

    void GameStart();

    /// <summary>The hand begins: the deal.</summary>
    void PortionStart();

    /// <summary>A trick begins: round text, the trick's shown cards cleared, the turn redrawn.</summary>
    void RoundStart();

    void RoundFinish();

    void PortionFinish();

    void GameOver();

    /// <summary>A card reaches the table: its flight, its place among <see cref="ShownCards"/>, the chair's timer hidden.</summary>
    void OnShowCard(int cardNum, int chair);

    void HideAllHandleResultText();

    void HideHeadTimer(int chair);

    void ShowHandleResultText(int chair, EnumType.TRUCO_HANDLE_RESULT result);

    /// <summary>Buttons and seat timers redrawn from the current action.</summary>
    void RefreshCurrentPlayerState();

    /// <summary>Stake multiplier and base score redrawn, animated after a raise.</summary>
    void RefreshPortionBaseScore(bool animate);

    /// <summary>The partner's open hand is put away.</summary>
    void ClearTeammatePoker();

    /// <summary>Shown cards and every card of the table put away, running flights dropped without their callbacks.</summary>
    void ClearAll();

    void SetRoundText(string text);

    void ReconnectRefresh();

    void PlayVoice(EnumType.VoiceType voice, bool forced);
}
#pragma warning restore IDE1006
