/*
 * Stands in for the Cacheta window so that the order and arguments of the calls the binding makes
 * can be checked without a scene. Methods append a line of text to the shared Calls list, made of
 * a name and the arguments, and draw nothing. The current step is the only table state it works
 * out: it comes from the Operation setter, from SetOperationField, or from DataManager's game in
 * GameStart and refresh. Those last two read the live game, so one must be in place before they
 * are called.
 */
using Game.Cacheta;
using Game.Core;
using Game.Model;
using Game.Records.Lobby;

namespace Game.Tests.Cacheta;

/// <summary>The window and 3D table as the binding meets them: every call recorded by name and arguments, the step kept.</summary>
#pragma warning disable IDE1006 // the window's names
public sealed class RecordingCachetaView : ICachetaTableView
{
    CachetaOperation operation;

    /// <summary>
    /// Entries are in call order and are not cleared here, not even by ClearAll, which only adds
    /// its own line. A test that wants a fresh count clears the list itself.
    /// </summary>
    public List<string> Calls { get; } = [];

    public bool isTest { get; set; }

    /// <summary>
    /// Starts true, so the binding meets a visible window unless a test says otherwise. Setting
    /// this or the other plain properties leaves no entry in Calls.
    /// </summary>
    public bool IsShown { get; set; } = true;

    public float clickDalayTime { get; set; }

    public CachetaOperation Operation
    {
        get => operation;
        set
        {
            operation = value;
            Calls.Add("Operation " + value);
        }
    }

    public bool selectDiscard { get; set; }

    /// <summary>
    /// Matches the whole entry, arguments included: Count("showBtns True") counts showBtns(true)
    /// but not showBtns(false), and a bare "showBtns" finds nothing.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public void SetOperationField(CachetaOperation operation)
    {
        // Writes the backing field, not the property, so the entry reads "field" and a test can
        // tell this route from an assignment to Operation.
        this.operation = operation;
        Calls.Add("field " + operation);
    }

    // As the window's start does: the step the server is in.
    public void GameStart()
    {
        operation = (CachetaOperation)DataManager.Ins.game.cachetaState;
        Calls.Add("GameStart");
    }

    public void ClearAll() => Calls.Add("ClearAll");

    public void refresh()
    {
        // Takes the step from the game again without going through the setter, so a refresh adds
        // one entry and no "Operation" line.
        operation = (CachetaOperation)DataManager.Ins.game.cachetaState;
        Calls.Add("refresh");
    }

    public void setRound(bool refreshPot, bool animate) => Calls.Add($"setRound {refreshPot} {animate}");

    public void showBtns(bool show) => Calls.Add("showBtns " + show);

    public void beginMove(float seconds) => Calls.Add("beginMove " + seconds);

    public void RefreshRaiseCount(bool animate) => Calls.Add("RefreshRaiseCount " + animate);

    public void showTingInfoView(bool show) => Calls.Add("showTingInfoView " + show);

    public void ShowTing(int chair, bool ting) => Calls.Add($"ShowTing {chair} {ting}");

    public void OpenForOne(int chair) => Calls.Add("OpenForOne " + chair);

    public void RefreshCurIndexPre() => Calls.Add("RefreshCurIndexPre");

    public void RefreshCurIndexNext() => Calls.Add("RefreshCurIndexNext");

    public void UpdateByGuide(float step) => Calls.Add("UpdateByGuide " + step);

    public void GameOver() => Calls.Add("GameOver");

    public void PlayVoice(EnumType.VoiceType voice) => Calls.Add("voice " + voice);

    public void PlaySound(EnumType.AudioType sound) => Calls.Add("sound " + sound);

    public void RefreshPlayerByChairId(int chair) => Calls.Add("RefreshPlayerByChairId " + chair);

    public void updateReadyButton() => Calls.Add("updateReadyButton");

    public void ShowJoinTip(string nickname) => Calls.Add("ShowJoinTip " + nickname);

    public void recieveChat(GameInteractMsgRespData data) => Calls.Add("recieveChat " + data.propId);

    public void SendGift(int propId, int fromChair, int toChair) => Calls.Add($"SendGift {propId} {fromChair} {toChair}");

    public void recieveVoice(NewVoiceMsgRespData data) => Calls.Add("recieveVoice");

    public void RefreshDraw() => Calls.Add("RefreshDraw");

    public void RefreshDiscardAll() => Calls.Add("RefreshDiscardAll");

    public void updateDiscardTip() => Calls.Add("updateDiscardTip");

    public void addMyPoker(int card, int from, int index) => Calls.Add($"addMyPoker {card} {from} {index}");

    public void addOtherPoker(int card, int from, int chair) => Calls.Add($"addOtherPoker {card} {from} {chair}");

    public void addDiscard(int card, int chair) => Calls.Add($"addDiscard {card} {chair}");

    public void updateDiscardHuxiDeng(bool hide) => Calls.Add("updateDiscardHuxiDeng " + hide);

    public void DERefreshMyPoker(bool animate, bool full) => Calls.Add($"DERefreshMyPoker {animate} {full}");
}
#pragma warning restore IDE1006
