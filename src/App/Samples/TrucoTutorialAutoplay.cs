using Engine.Scenes;
using Game.Core;
using Game.Guide.Truco;
using Game.Model;

namespace App;

/// <summary>
/// Plays the offline Truco tutorial as a person would with the fewest choices: on each own play turn (states 2 and
/// 7) it taps the first own card once the hand has settled, and it presses accept whenever accept shows. With
/// <see cref="FreezeAtFirstTrick"/> the game's clock stops once the first trick's marker is lit, so a picture taken
/// later still shows that trick.
/// </summary>
public sealed class TrucoTutorialAutoplay : Component
{
    /// <summary>How long an own turn lasts before the card is tapped: the hand's close-up has ended by then.</summary>
    const float SettleSeconds = 0.5f;

    public TrucoGameUIByGuide? panel;
    public bool FreezeAtFirstTrick;

    /// <summary>While set, nothing is pressed.</summary>
    public bool Hold;

    float mineFor;

    /// <summary>The cards tapped so far.</summary>
    public int Taps { get; private set; }

    protected override void OnFrame()
    {
        if (Hold || panel is not { IsDestroyed: false } ui || !ui.IsLive) return;
        var game = DataManager.Ins.game;
        if (FreezeAtFirstTrick && ui.gameUI3D?.roundResult1 is { ActiveSelf: true })
        {
            World.Time.TimeScale = 0;
            return;
        }
        if (ui.AcceptButtonShown)
        {
            ui.acceptBtn?.OnClick.Invoke();
            return;
        }
        var turn = game.trucoCurrentAction;
        if (turn.chairIndex != game.myIndex || turn.state is not (2 or 7) || game.myPokers.Count == 0)
        {
            mineFor = 0;
            return;
        }
        mineFor += World.Time.DeltaTime;
        if (mineFor < SettleSeconds) return;
        // A tap before the hand is dealt does nothing; the next try comes half a second later.
        mineFor = 0;
        if (ui.getPoker(game.myPokers[0], false) is { clickDelegate: not null } card
            && card.SceneObject.GetComponent<Game.Table.Common.GameUIPoker>() is { isRolling: false })
        {
            card.onClick(true);
            Taps++;
        }
    }
}
