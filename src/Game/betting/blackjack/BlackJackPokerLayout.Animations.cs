using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Game.Core;

namespace Game.Betting.Blackjack;

#pragma warning disable IDE1006, CA1051 // the table's and the template's names
public sealed partial class BlackJackPokerLayout
{
    public const float FlipSeconds = 0.6f;
    public const float PeekWait = 0.5f, PeekSeconds = 0.25f, PeekRise = 50;
    public const float SweepSeconds = 0.5f, SweepScale = 0.3f;
    public const float EffectSeconds = 1;
    public const string EffectTemplate = "animation/Effect/Perfab/Black21_Xiao";

    /// <summary>What the place does when the dealer's hole card has turned up with the hand over: the table's blackjack effect.</summary>
    public Action? holeCardTurnedOver;

    /// <summary>Makes the blackjack effect under a parent; the content loader unless a run without it gives another.</summary>
    public Func<SceneObject, SceneObject?> loadEffect = parent => Scripting.ResLoadManager.LoadUIGameObject(EffectTemplate, parent);

    /// <summary>The world point the end of a round sweeps the cards to; none leaves them where they lie.</summary>
    public Func<Vector3?>? discardPoint;

    /// <summary>
    /// Redraws the dealer's hand with the hole card (card 1) turning face up in 0.6 s; when it has turned, its badge
    /// shows the total and, with <paramref name="isCardOver"/>, the table plays a dealer's blackjack. With fewer than two
    /// cards nothing turns and no badge is shown.
    /// </summary>
    public void showDealerBackPokerAni(List<int>? cards, bool isCardOver)
    {
        ClearNum();
        ClearPoker();
        if (cards is null) return;
        var value = gameData.getBlackJackCardsNum(cards, isCardOver);
        var back = gameData.getPokerBackID(gameData.myIndex);
        for (var i = 0; i < cards.Count; i++)
        {
            var card = Place(cards[i], getCardSlotPos(i, cards.Count, false, cards.Count, layoutMode),
                i == 1 ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity);
            if (card is null) continue;
            card.setBackImg(back);
            card.Reset();
            if (i != 1) continue;
            card.isRolling = true;
            AudioManager.Ins.PlaySound(EnumType.AudioType.flip_card);
            card.Transform.TweenLocalRotation(Vector3.Zero, FlipSeconds)
                .OnUpdate(card.Reset)
                .OnComplete(() =>
                {
                    card.isRolling = false;
                    card.Reset();
                    showCardNum(value, card, 0);
                    if (isCardOver) holeCardTurnedOver?.Invoke();
                });
        }
    }

    /// <summary>The dealer peeks under the hole card: with exactly two cards, card 1 rises and settles again.</summary>
    public void dealerLookPokerAni()
    {
        if (pokerList.Count != 2) return;
        var card = pokerList[1];
        var home = card.Transform.LocalPosition;
        Invoke(PlayPeekSound, PeekWait, PeekSound);
        card.Transform.TweenLocalPosition(home + new Vector3(0, PeekRise, 0), PeekSeconds).SetDelay(PeekWait)
            .OnComplete(() => card.Transform.TweenLocalPosition(home, PeekSeconds).SetDelay(PeekWait));
    }

    const string PeekSound = "peekSound";

    static void PlayPeekSound() => AudioManager.Ins.PlaySound(EnumType.AudioType.flip_card);

    // The blackjack effects still up; emptying the place takes them down with it.
    readonly List<SceneObject> effects = [];

    /// <summary>The blackjack effects the place shows now.</summary>
    public int EffectsShown => effects.Count(e => !e.IsDestroyed);

    /// <summary>Stops what the place still has under way: the peek's sound and the blackjack effects.</summary>
    void StopAnimations()
    {
        CancelInvoke(PeekSound);
        foreach (var effect in effects)
        {
            if (!effect.IsDestroyed) effect.Destroy();
        }
        effects.Clear();
    }

    /// <summary>
    /// The end of a round: the badges go at once and every card slides to the discard point in 0.5 s, shrinking and
    /// turning face down; when the cards are there the place is empty.
    /// </summary>
    public void putAllPokersAni()
    {
        ClearNum();
        if (pokerList.Count == 0) return;
        if (discardPoint?.Invoke() is not { } world)
        {
            ClearPoker();
            return;
        }
        var parent = sizeRef ?? SceneObject;
        var target = parent.Transform.InverseTransformPoint(world) with { Z = 0 };
        var left = pokerList.Count;
        foreach (var card in pokerList)
        {
            card.isRolling = true;
            card.Transform.TweenLocalScale(new Vector3(SweepScale, SweepScale, 1), SweepSeconds);
            card.Transform.TweenLocalRotation(new Vector3(0, 180, -47), SweepSeconds).OnUpdate(card.Reset).OnComplete(() => card.isRolling = false);
            card.Transform.TweenLocalPosition(target, SweepSeconds).OnComplete(() =>
            {
                card.SceneObject.SetActive(false);
                if (--left == 0) ClearPoker();
            });
        }
    }

    /// <summary>The blackjack effect above cards <paramref name="beginIndex"/> and <paramref name="endIndex"/>, gone a second later.</summary>
    public void showOtherPlayerBJTX(int beginIndex, int endIndex)
    {
        if (loadEffect(SceneObject) is not { } effect) return;
        var begin = getCardLocalPos(beginIndex);
        var end = getCardLocalPos(endIndex);
        effect.Transform.LocalScale = new Vector3(0.6f, 1, 1);
        effect.Transform.LocalPosition = new Vector3((begin.X + end.X) / 2, begin.Y + 46, 0);
        effect.SetActive(true);
        effect.Destroy(EffectSeconds);
        effects.RemoveAll(e => e.IsDestroyed);
        effects.Add(effect);
    }
}
#pragma warning restore IDE1006, CA1051
