using Engine.Tweens;
using Game.Core;

namespace Game.Meld.Table;

// The tip preview on the table: the own team's melds laid out as the tip would leave them, the real cards
// moved to their places in that layout and a pulsing copy of each selected card on every candidate.
#pragma warning disable IDE1006, CA1002 // the scripts' names
public partial class GameUI3D
{
    /// <summary>Lays <paramref name="preview"/> out as the own team's melds; cards past <paramref name="real"/> are the display's copies.</summary>
    public virtual void ShowPreview(List<List<int>> preview, IReadOnlyList<List<int>?> real, GameUIMeld display)
    {
        var counts = meldCounts;
        counts.Clear();
        foreach (var meld in preview) counts.Add(meld.Count);
        var layout = GameUIMeld.Layout(counts, display.m_FactorInfo, 2, 1f);
        var scale = TableScale * layout.Factor;
        var realCount = real.Count;
        PokerVO? lastCopy = null;
        for (var m = 0; m < preview.Count; m++)
        {
            var meld = preview[m];
            var realCards = m < realCount ? real[m]?.Count ?? 0 : 0;
            for (var j = 0; j < meld.Count; j++)
            {
                var at = MeldSlot(true, GameUIMeld.CardPos(layout.Positions[m], j, layout.Factor, layout.Spacing), j);
                if (m < realCount && j < realCards)
                {
                    if (getPoker(meld[j]) is { } card && placed.Contains(meld[j]))
                    {
                        card.Transform.KillTweens();
                        card.Transform.LocalPosition = at;
                        card.Transform.LocalScale = new System.Numerics.Vector3(scale);
                    }
                    continue;
                }
                if (display.getTipsPoker(meld[j]) is not { } copy) continue;
                lastCopy = copy;
                // A tap on a copy lays the selection where the copy shows it: onto that meld, or as a new one.
                copy.Team = gameData.teamIndex;
                copy.MeldIndex = m;
                copy.clickDelegate = ClickPreviewPoker;
                var t = copy.Transform;
                t.KillTweens();
                t.LocalPosition = at + new System.Numerics.Vector3(0, 0.01f, 0);
                t.LocalScale = new System.Numerics.Vector3(scale);
                t.LocalEulerAngles = new System.Numerics.Vector3(FlatPitch, 0, 0);
                if (ViewOf(copy) is { } view) view.Layer = FlightLayer + 600 + (j * LayerStep);
                var (text, shown) = GameUIMeld.PreviewLabel(m, j, real, display.posList, display.tipsScoreList);
                if (display.getTipsScore(meldLabel) is not { } label) continue;
                label.Transform.LocalPosition = at + (LabelOffset * layout.Factor) + new System.Numerics.Vector3(0, 0.02f, 0);
                label.Transform.LocalScale = shown ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
                if (label.Num is { } num) num.Content = text;
            }
        }
        if (!gameData.isInGameByGuide || !gameData.isMyturn) return;
        // The tutorial points at the hinted meld; without one it leads on as after any layout.
        if (lastCopy is not null) clickMeld(lastCopy.SceneObject);
        else gameUI?.UpdateByGuide(GuideAfterMelds);
    }

    /// <summary>A preview copy tapped: the selection laid onto the meld it previews, or as a new meld past the real ones.</summary>
    public virtual void ClickPreviewPoker(PokerVO copy, bool isClick)
    {
        var own = gameData.melds is { } m && gameData.teamIndex >= 0 && gameData.teamIndex < m.Count ? m[gameData.teamIndex]?.Count ?? 0 : 0;
        if (copy.MeldIndex < own) ClickMeldPoker(copy, isClick);
        else ClickTable();
    }

    /// <summary>The preview copies shown and the preview labels that show, for the probes.</summary>
    public IEnumerable<string> ShownPreviewScores =>
        (gameUI?.gameUIMeld?.tipsScores ?? []).Where(l => l.Transform.LocalScale.X > 0).Select(l => l.Num?.Content ?? "");
}
#pragma warning restore IDE1006, CA1002
