/*
 * Stands in for the Truco table window, so that tests can check what the binding asks of it
 * without any scene. Most calls become a string in one ordered list: the method's name, followed
 * by its arguments, or one field of its record, split by spaces. Labels, voices and the round text
 * are kept apart from that list, so their order relative to the other calls isn't known.
 */
using Game.Core;
using Game.Records.Lobby;
using Game.Truco;

namespace Game.Tests.Truco;

/// <summary>The table window as the binding sees it, every call recorded in order; it keeps the trick's shown cards as the window does.</summary>
public sealed class RecordingTrucoView : ITrucoTableView
{
    /// <summary>
    /// Filled by OnShowCard and emptied by RoundStart and ClearAll; RoundFinish leaves the cards,
    /// so a finished trick stays readable until the next one starts.
    /// </summary>
    readonly List<int> shown = [];

    public List<string> Calls { get; } = [];

    /// <summary>(chair, label) in the order they were shown.</summary>
    public List<(int Chair, EnumType.TRUCO_HANDLE_RESULT Result)> Labels { get; } = [];

    public List<(EnumType.VoiceType Voice, bool Forced)> Voices { get; } = [];

    /// <summary>
    /// This is the live list, not a copy: a reference held across RoundStart or ClearAll turns
    /// empty.
    /// </summary>
    public IReadOnlyList<int> ShownCards => shown;

    /// <summary>
    /// Set by the test to play a hidden window; nothing in this class changes it.
    /// </summary>
    public bool IsShown { get; set; } = true;

    public string RoundText { get; private set; } = "";

    /// <summary>
    /// Compares the whole string, arguments included: after OnShowCard(4, 1), "OnShowCard 4 1"
    /// counts one and "OnShowCard" counts none.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public void GameStart() => Calls.Add(nameof(GameStart));

    public void PortionStart() => Calls.Add(nameof(PortionStart));

    public void RoundStart()
    {
        shown.Clear();
        Calls.Add(nameof(RoundStart));
    }

    public void RoundFinish() => Calls.Add(nameof(RoundFinish));

    public void PortionFinish() => Calls.Add(nameof(PortionFinish));

    public void GameOver() => Calls.Add(nameof(GameOver));

    public void OnShowCard(int cardNum, int chair)
    {
        shown.Add(cardNum);
        Calls.Add($"{nameof(OnShowCard)} {cardNum} {chair}");
    }

    public void HideAllHandleResultText() => Calls.Add(nameof(HideAllHandleResultText));

    public void HideHeadTimer(int chair) => Calls.Add($"{nameof(HideHeadTimer)} {chair}");

    public void ShowHandleResultText(int chair, EnumType.TRUCO_HANDLE_RESULT result) => Labels.Add((chair, result));

    public void RefreshCurrentPlayerState() => Calls.Add(nameof(RefreshCurrentPlayerState));

    /// <summary>
    /// The flag is written as .NET prints a bool, so an expected string ends in "True" or "False".
    /// </summary>
    public void RefreshPortionBaseScore(bool animate) => Calls.Add($"{nameof(RefreshPortionBaseScore)} {animate}");

    public void ClearTeammatePoker() => Calls.Add(nameof(ClearTeammatePoker));

    public void ClearAll()
    {
        shown.Clear();
        Calls.Add(nameof(ClearAll));
    }

    /// <summary>
    /// Keeps only the latest text and adds nothing to Calls, so repeated updates can't be counted.
    /// </summary>
    public void SetRoundText(string text) => RoundText = text;

    public void ReconnectRefresh() => Calls.Add(nameof(ReconnectRefresh));

    public void RefreshPlayerByChairId(int chair) => Calls.Add($"{nameof(RefreshPlayerByChairId)} {chair}");

    public void updateReadyButton() => Calls.Add(nameof(updateReadyButton));

    public void ShowJoinTip(string nickname) => Calls.Add($"{nameof(ShowJoinTip)} {nickname}");

    /// <summary>
    /// Only the item's id is recorded; the chair and the other fields can't be checked from Calls.
    /// </summary>
    public void recieveChat(GameInteractMsgRespData data) => Calls.Add($"{nameof(recieveChat)} {data.propId}");

    public void SendGift(int propId, int fromChair, int toChair) => Calls.Add($"{nameof(SendGift)} {propId} {fromChair} {toChair}");

    public void recieveVoice(NewVoiceMsgRespData data) => Calls.Add($"{nameof(recieveVoice)} {data.chairIndex}");

    public void PlayVoice(EnumType.VoiceType voice, bool forced) => Voices.Add((voice, forced));
}
