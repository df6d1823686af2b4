using System.Globalization;
using Engine.Tweens;
using Game.Core;
using Game.Model;
using LuaExt;

namespace Game.Meld.Table;

/// <summary>What the pot counter shows: hidden, or a value with the icon item (none: the template's own).</summary>
public readonly record struct PotView(bool Shown, long Value, int? IconItem);

// The pot counter by the table's mode, the short number texts, the room code label, the sort
// button's rule and the shared game name.
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class GameUI
{
    public const int GoldItem = 30001;
    public const int PilaItem = 30003;

    /// <summary>The tutorial's pot once filled.</summary>
    public const long GuidePot = 1500;

    /// <summary>The pot value last shown; an animated fill starts from it.</summary>
    public long lastBetNum;

    bool loggedNoTicket;

    /// <summary>Seconds from the game's start to the entry flights, and from a flight's start to the pot's fill.</summary>
    public const float CoinFlightDelay = 1.5f, PilaFlightDelay = 0.1f, CoinFillDelay = 2.1f, PilaFillDelay = 1.6f;

    /// <summary>Counts the table's openings: a delayed step of an earlier opening does nothing.</summary>
    int opening;

    /// <summary>The game's start: the table refreshed, the pot emptied, then the entry flights by mode.</summary>
    public virtual void GameStart()
    {
        refresh();
        setRound(0, 0);
        var g = gameData;
        if (!g.isGaming) return;
        var mode = g.GetGameModeType();
        if (g.isInGameByGuide || mode == 1) Later(CoinFlightDelay, PlayCoinFlyEffect);
        else if (mode is 3 or 4) Later(PilaFlightDelay, PlayPilaFlyEffect);
    }

    /// <summary>The coins of every seat fly to the pot, which fills after them.</summary>
    public virtual void PlayCoinFlyEffect()
    {
        CoinFlights();
        Later(CoinFillDelay, () => setRound(1, 1));
    }

    public virtual void PlayPilaFlyEffect()
    {
        PilaFlights();
        Later(PilaFillDelay, () => setRound(1, 1));
    }

    /// <summary>Seconds of a coin flight, of a pila flight, and the pila effect's stay after landing.</summary>
    public const float CoinFlightTime = 1.5f, PilaFlightTime = 1f, PilaLinger = 0.6f;

    /// <summary>The pila flight's effect object.</summary>
    public const string PilaEffect = "animation/Club_Tuowei4";

    /// <summary>The head icon of a seat record's chair, where its flight starts.</summary>
    Engine.Scenes.SceneObject? HeadIcon(int chair) => getPlayer(chair)?.headComp?.HeadIcon?.SceneObject;

    /// <summary>The coin flights from each seat's head to the pot, by the flight effect each seat wears.</summary>
    public virtual void CoinFlights()
    {
        var g = gameData;
        if (betIcon is null) return;
        for (var chair = 0; chair < g.players.Count; chair++)
        {
            if (g.players[chair] is not { } seat || HeadIcon(chair) is not { } from) continue;
            var effect = seat.outfitdic.GetValueOrDefault(EnumType.ItemType.baseFlyEffect);
            if (effect != 0) Tool.PlayCoinFlyEffect(effect, from, CoinTarget(betIcon), CoinFlightTime);
        }
    }

    /// <summary>The window's own pot icon, kept when the pot stands on the 3D table.</summary>
    internal Engine.UI.Image? windowBetIcon;

    /// <summary>
    /// Where the coins fly: the pot icon itself on the interface; for a pot on the 3D table (whose units are the
    /// table's, not the interface's), the window's own icon moved to where the table's shows on screen.
    /// </summary>
    internal Engine.Scenes.SceneObject CoinTarget(Engine.UI.Image icon)
    {
        if (windowBetIcon is not { IsDestroyed: false } standIn || !IsUnder(icon.Transform, gameUI3D?.Transform)) return icon.SceneObject;
        standIn.Transform.LocalPosition = PotPointIn(standIn.Transform, icon.Transform);
        return standIn.SceneObject;
    }

    /// <summary>The pila effect flies from each seat's head to the pot; a seat whose effect cannot be made is skipped.</summary>
    public virtual void PilaFlights()
    {
        var g = gameData;
        if (betIcon is null) return;
        for (var chair = 0; chair < g.players.Count; chair++)
        {
            if (HeadIcon(chair) is not { } from || Tool.GetEffectGameObjectByIcon2(PilaEffect, from.Transform, "UI") is not { } effect) continue;
            var t = effect.Transform;
            t.LocalScale = System.Numerics.Vector3.One;
            t.Position = from.Transform.Position;
            effect.SetActive(true);
            t.TweenLocalPosition(PotPointIn(t, betIcon.Transform), PilaFlightTime).SetEase(Ease.OutExpo)
                .OnComplete(() => Tool.DelayDo(() => Tool.HideEffectGameObject(effect), PilaLinger, World));
        }
    }

    /// <summary>
    /// Where the pot icon shows, as a point of the effect's parent: the icon's screen point through the camera
    /// that draws it (the table's when the pot stands on the 3D table, else the interface's), turned into the
    /// parent's rectangle through the camera of the effect's root, as the interface's canvases keep it.
    /// </summary>
    System.Numerics.Vector3 PotPointIn(Engine.Scenes.Transform effect, Engine.Scenes.Transform icon)
    {
        var world = icon.Position;
        if (effect.Parent is not Engine.Scenes.RectTransform parent)
            return effect.Parent is { } plain ? plain.InverseTransformPoint(world) : world;
        var camera = IsUnder(icon, gameUI3D?.Transform) ? gameUI3D!.tableCamera : Game.UI.CameraManager.Ins?.UICamera;
        var screen = camera is null ? world : camera.WorldToScreenPoint(world);
        return parent.ScreenPointToLocalPoint(new System.Numerics.Vector2(screen.X, screen.Y), RootCamera(effect.SceneObject), out var local)
            ? new System.Numerics.Vector3(local, 0)
            : parent.InverseTransformPoint(world);
    }

    static bool IsUnder(Engine.Scenes.Transform? t, Engine.Scenes.Transform? root)
    {
        for (; t is not null && root is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    /// <summary>The camera of the first child of the object's root, as the interface's canvases keep it.</summary>
    static Engine.Rendering.Camera? RootCamera(Engine.Scenes.SceneObject obj)
    {
        var root = obj;
        while (root.Parent is { } up) root = up;
        return root.Children.Count > 0 ? root.Children[0].GetComponent<Engine.Rendering.Camera>() : null;
    }

    /// <summary>Runs <paramref name="step"/> after <paramref name="seconds"/> unless the table closed or reopened since.</summary>
    protected void Later(float seconds, Action step)
    {
        var mine = opening;
        StartRoutine(After(seconds, () =>
        {
            if (mine == opening && IsActiveAndEnabled) step();
        }));
    }

    static System.Collections.IEnumerator After(float seconds, Action step)
    {
        yield return Engine.Routines.WaitFor.Seconds(seconds);
        step();
    }

    /// <summary>
    /// The pot counter: flag 0 empties it at the game start, 1 fills it with every seat's ticket;
    /// <paramref name="isAni"/> 1 counts up to the new value.
    /// </summary>
    public virtual void setRound(int flag, int isAni)
    {
        var view = Pot(flag);
        ShowPot(view, from: isAni != 0 ? (flag == 1 && gameData.isInGameByGuide ? 0 : lastBetNum) : view.Value, animated: isAni != 0);
        if (view.Shown) lastBetNum = view.Value;
    }

    /// <summary>The pot for a flag at the table's mode.</summary>
    public PotView Pot(int flag)
    {
        var g = gameData;
        var mode = g.GetGameModeType();
        if (g.isInGameByGuide) return new PotView(true, flag == 1 ? GuidePot : 0, null);
        int? icon = mode switch
        {
            1 => GoldItem,
            3 or 4 => PilaItem,
            _ => null,
        };
        if (icon is null) return new PotView(false, 0, null);
        if (flag != 1) return new PotView(true, 0, icon);
        if (TicketAmount() is not { } ticket) return new PotView(false, 0, null);
        return new PotView(true, ticket * g.PlayerNum, icon);
    }

    /// <summary>The amount behind "@" in the table's ticket column; none, logged once, without a row or a number.</summary>
    long? TicketAmount()
    {
        if (CsvDataManager.Ins.gameModeDic.TryGetValue(gameData.GameMode, out var row) && AmountOf(row.tickets) is { } amount) return amount;
        if (!loggedNoTicket) Debug.LogError("pot: no ticket amount for game mode " + gameData.GameMode);
        loggedNoTicket = true;
        return null;
    }

    /// <summary>The integer after the "@" of an "item@amount" column.</summary>
    public static long? AmountOf(string? column)
    {
        if (string.IsNullOrEmpty(column)) return null;
        var at = column.IndexOf('@', StringComparison.Ordinal);
        if (at < 0) return null;
        var rest = column.AsSpan(at + 1);
        var end = rest.IndexOf('@');
        if (end >= 0) rest = rest[..end];
        return long.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : null;
    }

    /// <summary>The pot's text and its currency icon.</summary>
    public Engine.UI.Text? txtTurnCount;

    public Engine.UI.Image? betIcon;

    /// <summary>Seconds an animated pot counts up in.</summary>
    public const float PotCountSeconds = 0.86f;

    Tween? potTween;

    /// <summary>Shows the pot: hidden, or its value at once or counted up from <paramref name="from"/>, with its icon.</summary>
    public virtual void ShowPot(PotView view, long from, bool animated)
    {
        potTween?.Kill();
        potTween = null;
        txtTurnCount?.SceneObject.SetActive(view.Shown);
        betIcon?.SceneObject.SetActive(view.Shown);
        if (!view.Shown) return;
        if (view.IconItem is { } item && betIcon is not null) Tool.SetBaseItemImage(betIcon, item);
        if (!animated)
        {
            RefrshScore(view.Value);
            return;
        }
        // Counted on the table's own world, with the counting sound.
        potTween = World.Tweens().Float(from, view.Value, PotCountSeconds, RefrshScore, this).SetEase(Ease.OutCirc);
        TimeMgr.instance?.AddAudioRecord(PotCountSeconds, null);
    }

    /// <summary>The pot value written by the 3D table, which owns the pot text; without a table, into the window's.</summary>
    public virtual void RefrshScore(float value)
    {
        if (gameUI3D is { } table) table.RefrshScore(value);
        else if (txtTurnCount is not null) txtTurnCount.Content = PotText(gameData, value);
    }

    /// <summary>The pot text of a value in the form of the table's mode: gold short, pila with its decimal comma.</summary>
    public static string PotText(GameData g, float value)
    {
        var amount = (long)Math.Clamp(value, long.MinValue, long.MaxValue);
        return g.GetGameModeType() is 3 or 4 && !g.isInGameByGuide
            ? DataManager.Ins.player.transPila_number(amount)
            : Tool.trans_number((int)Math.Clamp(amount, int.MinValue, int.MaxValue));
    }

    /// <summary>A short text of a number: millions as "M", from 100,000 in thousands, from 1,000 with the hundreds dropped.</summary>
    public static string trans_numberTok(long n)
    {
        string text;
        if (n > 1_000_000)
        {
            text = string.Format(CultureInfo.InvariantCulture, "{0}M", n / 1_000_000);
        }
        else if (n > 100_000)
        {
            var m = (n / 1_000).ToString(CultureInfo.InvariantCulture);
            text = m.Length > 3 ? string.Format(CultureInfo.InvariantCulture, "{0},{1}k", m[..^3], m[^3..]) : m + "k";
        }
        else if (n > 1_000)
        {
            text = string.Format(CultureInfo.InvariantCulture, "{0},000", n / 1_000);
        }
        else
        {
            text = n.ToString(CultureInfo.InvariantCulture);
        }
        Debug.Log("trans_numberTok " + text);
        return text;
    }

    /// <summary>The room code shown before the game: the code itself in a private room, the second and third parts of a club token.</summary>
    public static string? RoomCodeLabel(int modeType, string? token)
    {
        if (modeType == 2) return token ?? "";
        if (modeType != 4) return null;
        var parts = (token ?? "").Split(':');
        // A token without its three parts is shown as it came.
        return parts.Length >= 3 ? parts[1] + parts[2] : token ?? "";
    }

    /// <summary>Whether the hand sort button is offered, and the preference its choice is kept in.</summary>
    public static (bool Shown, string? Preference) SortButton(bool isGaming, Model.BuracoRuleData? rule) => rule switch
    {
        null => (false, null),
        { r: 1, d: 1 } => (isGaming, "RULE_SORT_Type_rd"),
        { r: 0, s: 1 } => (isGaming, "RULE_SORT_Type_rs"),
        _ => (false, null),
    };

    /// <summary>The text id of the game's name in a shared invite; 0 for none.</summary>
    public static int ShareNameText(int gameType, int meldFamily) => gameType switch
    {
        103 => 5800666,
        102 => 5800122,
        101 when meldFamily == 2 => 5800014,
        101 when meldFamily == 1 => 5800001,
        _ => 0,
    };
}
#pragma warning restore IDE1006, CA1051
