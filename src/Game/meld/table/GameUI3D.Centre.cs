using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Tweens;
using Game.Core;

namespace Game.Meld.Table;

// The canastra show: a meld that has just become a canastra gathers in the middle of the table as a
// tight stack, fans out there, and then flies back to its place among its team's melds.
#pragma warning disable IDE1006, CA1002 // the scripts' names
public partial class GameUI3D
{
    /// <summary>The show's pauses: the stack stands this long before it fans, the fan this long before the melds are laid out again.</summary>
    public const float CentreStackTime = 0.6f, CentreFanTime = 0.7f;

    /// <summary>Where the show stands on the table (along its depth), and the stack's step between cards in layout units.</summary>
    public const float CentreZ = 0.5f, CentreStackStep = 10;

    /// <summary>Whether a meld kind code is a canastra the show plays for.</summary>
    public static bool IsCanastra(int cardType) => cardType is not (Game.Model.GameData.FIRST or Game.Model.GameData.CLEAN);

    Routine? centreRoutine;

    /// <summary>The cards of the show's meld, whose values pop once it is back in its place.</summary>
    List<int> centreCards = [];

    /// <summary>The canastra show of meld <paramref name="meldIdx"/> of <paramref name="team"/>; answers its whole time.</summary>
    public virtual float showCenterMeld(int team, int meldIdx, Dictionary<int, Vector3> from, Vector3 seat, List<int>? cards = null)
    {
        var melds = gameData.melds ?? [];
        if (team < 0 || team >= melds.Count || melds[team] is not { } list || meldIdx < 0 || meldIdx >= list.Count || list[meldIdx] is not { Count: > 0 } meld)
        {
            RefreshLabels();
            return 0;
        }
        var factor = 1f;
        var width = GameUIMeld.getMeldWidth(meld.Count, factor, 1) * MeldUnit;
        var scale = TableScale * factor;
        var last = AniDurationMinTime;
        for (var i = 0; i < meld.Count; i++)
        {
            if (getPoker(meld[i]) is not { } card || !placed.Contains(meld[i])) continue;
            var t = card.Transform;
            t.KillTweens();
            var start = from.TryGetValue(meld[i], out var was) ? was : seat;
            var target = CentreStack(i, width);
            t.LocalPosition = start;
            t.LocalEulerAngles = new Vector3(FlatPitch, 0, 0);
            if (ViewOf(card) is { } view)
            {
                view.SetPokerCardBright();
                view.changeFront(true);
                view.Layer = FlightLayer + 400 + (i * LayerStep);
            }
            last = FlightTime(start, target);
            t.TweenLocalScale(scale, Math.Max(0.05f, last - 0.2f));
            t.TweenLocalPosition(target, last).SetEase(OutCarddEvaluate);
        }
        labelRoutine?.Stop();
        labelRoutine = null;
        gameUI?.gameUIMeld?.clearTipsPoker();
        centreCards = [.. cards ?? []];
        centreRoutine?.Stop();
        centreRoutine = StartRoutine(CentreShow(team, meldIdx, width, last));
        return CentreStackTime + CentreFanTime;
    }

    /// <summary>Card <paramref name="i"/> of the show's stack, centred on the table.</summary>
    static Vector3 CentreStack(int i, float width) => new((CentreStackStep * i * MeldUnit) - (width / 2), CardY + 0.05f + (0.002f * i), CentreZ - (TapOrder * i));

    /// <summary>Card <paramref name="i"/> of the show's fan: the meld's own spacing, centred.</summary>
    static Vector3 CentreFan(int i, float width) => new((GameCardConfig.pokerSpaceX * i * MeldUnit) - (width / 2), CardY + 0.05f + (0.002f * i), CentreZ - (TapOrder * i));

    IEnumerator CentreShow(int team, int meldIdx, float width, float fanTime)
    {
        yield return WaitFor.Seconds(CentreStackTime);
        var meld = MeldOf(team, meldIdx);
        for (var i = 0; i < meld.Count; i++)
        {
            if (getPoker(meld[i]) is not { } card || !placed.Contains(meld[i])) continue;
            card.Transform.KillTweens();
            card.Transform.TweenLocalPosition(CentreFan(i, width), fanTime).SetEase(Ease.OutExpo);
        }
        yield return WaitFor.Seconds(CentreFanTime);
        centreRoutine = null;
        // The melds laid out again: the show's cards fly from the fan to their places.
        var at = Where(meld);
        RefreshMelds();
        foreach (var (code, start) in at)
        {
            if (getPoker(code) is not { } card) continue;
            var t = card.Transform;
            var to = t.LocalPosition;
            t.LocalPosition = start;
            t.TweenLocalPosition(to, FlightTime(start, to)).SetEase(OutCarddEvaluate);
        }
        gameUI?.gameUIMeld?.ShowLaidCardScores(centreCards, team);
        CentreShows++;
    }

    List<int> MeldOf(int team, int meldIdx)
    {
        var melds = gameData.melds ?? [];
        return team >= 0 && team < melds.Count && melds[team] is { } list && meldIdx >= 0 && meldIdx < list.Count && list[meldIdx] is { } meld ? meld : [];
    }

    /// <summary>How many canastra shows ran to their end, for the probes.</summary>
    public int CentreShows { get; private set; }
}
#pragma warning restore IDE1006, CA1002
