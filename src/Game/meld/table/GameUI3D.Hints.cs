using Engine.Scenes;

namespace Game.Meld.Table;

// The own turn's hints: the pointer at the draw pile, shown once a draw phase, and the notes the
// window keeps of the give-up hint and of the hand's raised place while the player lays down.
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public partial class GameUI3D
{
    /// <summary>The pointer at the draw pile on the own draw.</summary>
    public SceneObject? drawCardTips;

    /// <summary>The draw-pile pointer was shown this phase; the window clears it at every phase change.</summary>
    public bool handed;

    /// <summary>The give-up hint was noted this phase.</summary>
    public bool giveUpTxtTiped;

    /// <summary>Set while the own turn is laying down; the scripts read it.</summary>
    public bool isShouldBigPos;

    /// <summary>Cleared after every own draw; the scripts read it.</summary>
    public bool isQieFactor;

    void InitHints()
    {
        drawCardTips ??= SceneObject.Find("drawCardTips");
        drawCardTips?.SetActive(false);
    }

    /// <summary>The draw-pile pointer, once per draw phase.</summary>
    public virtual void ShowHand()
    {
        if (Phase != Operation.Draw || handed) return;
        handed = true;
        drawCardTips?.SetActive(true);
    }

    /// <summary>The draw-pile pointer off.</summary>
    public virtual void hideHand() => drawCardTips?.SetActive(false);

    /// <summary>Entering or leaving the own turn; leaving takes the draw-pile pointer away.</summary>
    public virtual void setMyTurn(bool b)
    {
        if (!b) hideHand();
    }

    /// <summary>The give-up hint of the own turn's last seconds, noted while laying down.</summary>
    public virtual void ShowGiveUpTxtTip()
    {
        if (Phase == Operation.Out) giveUpTxtTiped = true;
    }

    public virtual void resetGiveUpTxtTip() => giveUpTxtTiped = false;

    /// <summary>The hand's place while the own turn lays down.</summary>
    public virtual void SetMyPokerPos() => isShouldBigPos = true;

    /// <summary>The hand's place in the own turn's other phases.</summary>
    public virtual void SetMyPokerPosDown() => isShouldBigPos = false;

    // The small-card forms: the hand row keeps one place whatever the scale, so these do nothing.
    public virtual void SetMyPokerPos_Small()
    {
    }

    public virtual void SetMyPokerPosDown_Small()
    {
    }
}
#pragma warning restore IDE1006, CA1051
