/*
 * Fills the window from the seat that went out: open finds the player, writes the name with a team
 * suffix, refreshes the head and attaches a hit effect under effectpos. The window holds one
 * effect at a time, which is hidden before the next is fetched and again on deactivation.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.UI;

namespace Game.Table.Common;

/// <summary>The window that names the player who went out, with their head and their hit effect.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class HitUI : BaseUI
{
    public const string WindowName = "HitUI";
    const int TeammateText = 5000385;
    const int OpponentText = 5000384;
    const string EffectLayer = "UI";

    public HeadComp? Head;
    public Text? PlayerName;
    public Transform? effectpos;
    public SceneObject? effect;

    /// <summary>The seat that went out: the current seat, or the one before it while the meld table is already in the next draw.</summary>
    public static int HitSeat(GameData game, int meldOperation) =>
        meldOperation == 1 && game.PlayerNum > 0 ? (game.curIndex + game.PlayerNum - 1) % game.PlayerNum : game.curIndex;

    public override void open(object? data)
    {
        var game = DataManager.Ins.game;
        // Without a meld window the operation is 0 and HitSeat returns the current seat. Operation
        // 1 steps one seat back, wrapping round: seat 0 of 4 gives (0 + 4 - 1) % 4 = 3.
        var operation = UIManager.Ins.getUI(GameUI.WindowName) is GameUI meld ? meld.operation : 0;
        if (game.getPlayerByChairId(HitSeat(game, operation)) is not { } player) return;
        var name = player.UserName + player.trp switch
        {
            EnumType.TeamRelationship.Teammate => " " + MultiTextManager.GetTxt(TeammateText),
            EnumType.TeamRelationship.Opponent => " " + MultiTextManager.GetTxt(OpponentText),
            _ => "",
        };
        if (PlayerName is not null) PlayerName.Content = name;
        Head?.RefreshOtherHead(player.outfitdic, player.avatar, "");
        // A release build shows the effect of the player who went out, or id 0 when they have
        // none; other builds show the local player's own.
        var effectItem = BIOS.IsRelease()
            ? player.outfitdic.GetValueOrDefault(EnumType.ItemType.baseHitEffect)
            : DataManager.Ins.GetOrnament((int)EnumType.ItemType.baseHitEffect);
        HideEffect();
        if (effectpos is null || Tool.GetEffectGameObjectByID(effectItem, effectpos, EffectLayer) is not { } shown) return;
        shown.SetActive(true);
        effect = shown;
    }

    protected override void OnDeactivate()
    {
        HideEffect();
        base.OnDeactivate();
    }

    void HideEffect()
    {
        // The effect object can be destroyed while the field still refers to it, so only a live
        // one is handed back; the field is cleared either way.
        if (effect is { IsDestroyed: false } shown) Tool.HideEffectGameObject(shown);
        effect = null;
    }
}
#pragma warning restore IDE1006, CA1051
