using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Player;

namespace Bench;

/// <summary>
/// The leaderboard's recycling list over 250 ranks, its content moved every frame so rows recycle and
/// are filled again, against the same list at rest; each frame steps and draws, as the game's do.
/// A frame at rest allocates nothing.
/// </summary>
public sealed class PlayerBench : IBenchCase
{
    const int Ranks = 250;
    const float Step = 37;
    const double Dt = 1.0 / 60;

    // The list at rest stands mid-way down the board, half a row into row 100: at its top the
    // first three rows show the medal backgrounds without a rank number, rows the scrolled list
    // passes in a few frames of its 200, so the reference drew fewer graphics than the subject.
    const float MidList = 120 * 100 + 60;

    public string Name => "player";

    sealed class Board
    {
        public readonly World World = new();
        public readonly RankScrollView List;
        readonly RecordingRenderer renderer = new() { Keep = false };
        readonly ScrolledGrid list;

        public Board(string pool, Font? font)
        {
            list = new ScrolledGrid(World, "RankScrollView", "Content", new Vector2(1300, 660), new Vector2(1240, 110), new Vector2(0, 10), Step) { End = 120 * Ranks - 660 };
            List = list.View.AddComponent<RankScrollView>();
            List.scrollType = Game.UI.ScrollType.Vertical;
            List.initCount = 8;
            for (var i = 0; i < 8; i++) ObjectPoolManager.Ins.put(pool, Row(list.Root, font));
            List.SetPathAndKey(pool, RankScrollView.RowTemplate);
            for (var rank = 1; rank <= Ranks; rank++)
                List.JsonDataLis.Add(new JsonObject { ["_id"] = 500000 + rank, ["_rank"] = rank, ["nickname"] = "Player " + rank.ToString(CultureInfo.InvariantCulture), ["_score"] = (Ranks + 1 - rank) * 1000 });
            List.Init(false, -1, -1);
            Frame();
        }

        // The labels are drawn too: a recycled row's new texts are laid out when they are drawn,
        // which a frame that only stepped never paid for.
        void Frame()
        {
            World.Step(Dt);
            World.Canvases.Render(renderer);
        }

        static SceneObject Row(SceneObject parent, Font? font)
        {
            var row = ScrolledGrid.Box(parent, "objRankChild", new Vector2(1240, 110));
            row.AddComponent<Image>().Color = Color.FromBytes(0x2E, 0x40, 0x66);
            var item = row.AddComponent<RankItem>();
            item.bgList = [.. Enumerable.Range(1, 4).Select(i => ScrolledGrid.Box(row, "bg" + i.ToString(CultureInfo.InvariantCulture), new Vector2(100, 100)))];
            Label(item.bgList[3]!, "Text_rank", font);
            item.other = ScrolledGrid.Box(row, "other", new Vector2(1240, 110));
            Label(item.other, "tmpName", font);
            Label(item.other, "tmpInfo", font);
            item.my = ScrolledGrid.Box(row, "my", new Vector2(1240, 110));
            return row;
        }

        static void Label(SceneObject parent, string name, Font? font)
        {
            var text = ScrolledGrid.Box(parent, name, new Vector2(400, 80)).AddComponent<Text>();
            text.Font = font;
            text.FontSize = 36;
        }

        public void Scrolled()
        {
            list.Scrolled();
            List.OnScroll(Vector2.Zero);
            Frame();
        }

        /// <summary>Stands the list at <paramref name="offset"/> and leaves it there.</summary>
        public void RestAt(float offset)
        {
            list.StandAt(offset);
            List.OnScroll(Vector2.Zero);
            Frame();
        }

        public void AtRest() => Frame();
    }

    public void Run(BenchReport report)
    {
        Log.Filter = LogFilter.ExceptionsOnly;
        var font = SystemFonts.LoadDefault();
        var moving = new Board("BenchRankMoving", font);
        var still = new Board("BenchRankStill", font);
        still.RestAt(MidList);
        for (var i = 0; i < 200; i++) moving.Scrolled();
        report.Check("player board rows recycle", moving.List.firstIndex > 0 && moving.List.cells.Count == 8, "first row shown " + moving.List.firstIndex.ToString(CultureInfo.InvariantCulture));
        var (subject, reference) = Measure.Pair(moving.Scrolled, still.AtRest, callsPerRound: 600, rounds: 15);
        report.Ratio("player board over 250 ranks scrolled every frame vs at rest", subject, reference, 1.3);
        var bytes = Measure.BytesPerCall(still.AtRest, 600);
        report.Check("player board at rest allocation", bytes < 1, bytes.ToString("0.0", CultureInfo.InvariantCulture) + " bytes per frame");
    }
}
