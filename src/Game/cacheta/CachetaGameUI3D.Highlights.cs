using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Game.Core;
using Game.Table.Common;
using static Game.Core.EnumType;

namespace Game.Cacheta;

/// <summary>
/// The table's marks around the discard pile: the pulse over it while the selected card can be discarded, the
/// frame that says its top card would meld, and the border on a top card being taken; and the one-card selection.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class CachetaGameUI3D
{
    /// <summary>The pulse over the discard pile.</summary>
    public SceneObject? disCardTips;

    /// <summary>The frame around the discard pile: its top card would put more own cards into melds.</summary>
    public SceneObject? DiscardKuangTip;

    /// <summary>The border's colour on the top discard while it can be taken.</summary>
    public static readonly Color TakeableBorder = new(1, 0.82f, 0.08f, 1);

    public readonly List<int> BorderEffectList = [];
    public readonly List<int> BorderEffectList_2 = [];

    /// <summary>The marks' sizes against a card's: each shows as a band around the pile's top card.</summary>
    public const float FrameSize = 1.3f;
    public const float PulseSize = 1.25f;
    const float PulseScale = 1.12f;
    const float PulseSeconds = 0.6f;
    /// <summary>The marks lie between the pile's tap area and its top card.</summary>
    static readonly Vector3 MarkAt = new(0, 0.002f, 0);

    public bool PulseShown => disCardTips is { ActiveSelf: true };

    public bool DiscardFrameShown => DiscardKuangTip is { ActiveSelf: true };

    /// <summary>The marks the template lacks, as plain frames under the pile.</summary>
    void EnsureMarks()
    {
        disCardTips ??= Mark("disCardTips", Color.FromBytes(0xFF, 0xF0, 0x80, 0x90), PulseSize);
        DiscardKuangTip ??= Mark("DiscardKuangTip", Color.FromBytes(0x40, 0xE0, 0xFF, 0xFF), FrameSize);
    }

    SceneObject Mark(string name, Color colour, float size)
    {
        if (Transform.Find(name)?.SceneObject is { } placed) return placed;
        var obj = World.CreateObject(name, SceneObject);
        obj.Transform.LocalPosition = DiscardAt + MarkAt;
        obj.Transform.LocalRotation = FlatOnTable;
        obj.Transform.LocalScale = new Vector3(0.1f * size);
        var sprite = obj.AddComponent<SpriteRenderer>();
        if (backSprite is not null) sprite.Sprite = backSprite;
        else Tool.SetSprite(sprite, CardArt + "blue");
        sprite.Color = colour;
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The pulse shows only when <paramref name="flag"/> is set, one card is lifted, and it is the own discard step.</summary>
    public void updateDiscardHuxiDeng(bool flag)
    {
        EnsureMarks();
        var show = flag && SelectedCard != 0 && gameUI?.Operation == CachetaOperation.Over && Game.curIndex == Game.myIndex;
        if (disCardTips!.ActiveSelf == show) return;
        disCardTips.SetActive(show);
        var t = disCardTips.Transform;
        t.KillTweens();
        t.LocalScale = new Vector3(0.1f * PulseSize);
        if (show) t.TweenLocalScale(new Vector3(0.1f * PulseSize * PulseScale), PulseSeconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The frame around the pile follows the model's tip.</summary>
    public void updateDiscardTip()
    {
        EnsureMarks();
        DiscardKuangTip!.SetActive(Game.discardTip && Game.discard.Count > 0);
    }

    /// <summary>Borders the given cards (the top discard while it is being taken).</summary>
    public void showBorderEffect(IReadOnlyList<int> codes, Color colour)
    {
        foreach (var code in codes)
        {
            if (!BorderEffectList.Contains(code)) BorderEffectList.Add(code);
            if (ViewOf(code) is { } view) view.showBorderEffect(true, colour);
        }
    }

    public void clearBorderEffect()
    {
        foreach (var code in BorderEffectList)
            if (ViewOf(code) is { } view) view.showBorderEffect(false, TakeableBorder);
        foreach (var code in BorderEffectList_2)
            if (ViewOf(code) is { } view) view.showBorderEffect_2(false);
        BorderEffectList.Clear();
        BorderEffectList_2.Clear();
    }

    /// <summary>Whether a card carries the border (for tests and probes).</summary>
    public bool BorderShown(int code) => ViewOf(code)?.borderEffect is { ActiveSelf: true };

    GameUIPoker? ViewOf(int code)
    {
        if (handCards.TryGetValue(code, out var card)) return card.GetComponent<GameUIPoker>();
        return DiscardShown == code ? discardTop?.GetComponent<GameUIPoker>() : null;
    }

    /// <summary>
    /// A tap on an own card: outside the own turn nothing; in the tutorial only the guided card; outside the
    /// discard step a tip; while a card moves nothing; else it is lifted (the one before lowered), or lowered
    /// when it was lifted, with the pulse and the winning-card panel following.
    /// </summary>
    public void ClickHandCard(int code)
    {
        if (gameUI is null) return;
        var game = Game;
        if (game.curIndex != game.myIndex) return;
        if (game.isInGameByGuide)
        {
            if (!GuideAllowsCard(code)) return;
            if (SelectedCard != code) AddSelect(code);
            gameUI.UpdateByGuide(CachetaGameUI.GuideAfterSelect);
            return;
        }
        if (gameUI.Operation != CachetaOperation.Over)
        {
            gameUI.showTip(CachetaGameUI.TipDrawFirst);
            return;
        }
        if (gameUI.MoveLock > 0) return;
        if (SelectedCard == code)
        {
            RemoveSelect();
            updateDiscardHuxiDeng(false);
            gameUI.showTingInfoView(false, null);
            return;
        }
        AddSelect(code);
        updateDiscardHuxiDeng(true);
        if (game.tingInfo.ContainsKey(code))
        {
            game.cachetaHandCardsTingInfo(code);
            gameUI.showTingInfoView(true, game.tingInfo.GetValueOrDefault(code));
        }
        else
        {
            gameUI.showTingInfoView(false, null);
        }
    }

    void AddSelect(int code)
    {
        SelectedCard = code;
        RefreshHand();
        AudioManager.Ins.PlaySound(AudioType.pokerPick);
    }

    void RemoveSelect()
    {
        SelectedCard = 0;
        RefreshHand();
        AudioManager.Ins.PlaySound(AudioType.pokerPick);
    }
}
#pragma warning restore IDE1006, CA1051
