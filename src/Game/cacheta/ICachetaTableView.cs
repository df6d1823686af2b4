using Game.Core;
using Game.Records.Lobby;

using Game.Table.Common;

namespace Game.Cacheta;

/// <summary>
/// What the Cacheta message binding asks of the table window and its 3D table: they draw, animate and play
/// sounds; the binding only decides when. The window owns the turn's step and the click delay.
/// </summary>
#pragma warning disable IDE1006 // the window's names
public interface ICachetaTableView : ITableRoomView
{
    /// <summary>A window opened for the scripts' tests: no listeners, no deal.</summary>
    bool isTest { get; }

    /// <summary>Whether the window's object is active.</summary>
    bool IsShown { get; }

    /// <summary>Seconds left before another draw, discard or claim is taken; counted down by the window each frame.</summary>
    float clickDalayTime { get; set; }

    /// <summary>The turn's step through its setter, with the resets a transition brings.</summary>
    CachetaOperation Operation { get; set; }

    /// <summary>The step's field alone, without the setter's resets (the claim answers restart only the timer).</summary>
    void SetOperationField(CachetaOperation operation);

    bool selectDiscard { get; set; }

    void GameStart();

    void ClearAll();

    void refresh();

    void setRound(bool refreshPot, bool animate);

    /// <summary>The win-claim buttons, shown exactly when the own hand can win.</summary>
    void showBtns(bool show);

    /// <summary>Locks card moves for <paramref name="seconds"/>.</summary>
    void beginMove(float seconds);

    void RefreshRaiseCount(bool animate);

    void showTingInfoView(bool show);

    /// <summary>A seat head's mark that the chair is one card from winning.</summary>
    void ShowTing(int chair, bool ting);

    /// <summary>The for-one popup "CachetaForoneUI" for the acting chair.</summary>
    void OpenForOne(int chair);

    void RefreshCurIndexPre();

    void RefreshCurIndexNext();

    /// <summary>The tutorial's next guidance: the pointing hand after <paramref name="time"/> s (none when negative), or a robot's move.</summary>
    void UpdateByGuide(float time);

    /// <summary>The game-over sequence.</summary>
    void GameOver();

    void PlayVoice(EnumType.VoiceType voice);

    void PlaySound(EnumType.AudioType sound);

    // The 3D table, reached through the window.

    void RefreshDraw();

    void RefreshDiscardAll();

    void updateDiscardTip();

    /// <summary>The own drawn card's flight into the hand at <paramref name="index"/> of the sorted hand.</summary>
    void addMyPoker(int card, int from, int index);

    void addOtherPoker(int card, int from, int chair);

    void addDiscard(int card, int chair);

    void updateDiscardHuxiDeng(bool hide);

    void DERefreshMyPoker(bool animate, bool full);
}
#pragma warning restore IDE1006
