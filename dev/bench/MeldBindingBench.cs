using System.Globalization;
using Engine;
using Engine.Scenes;
using Engine.Storage;
using Game.Core;
using Game.Meld.Rules;
using Game.Meld.Table;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Meld;
using Game.Tests.Model;
using Game.Tests.Support;

namespace Bench;

/// <summary>
/// A round of the three other seats (each draws, adds a card to a meld and discards) as encoded
/// frames through the dispatch, the meld table's binding and a 3D table that does nothing, against
/// decoding the same frames and running the resolver's conversions and meld check alone.
/// </summary>
public sealed class MeldBindingBench : IBenchCase
{
    public string Name => "meld-binding";

    public void Run(BenchReport report)
    {
        PublishedLobby.Run("meldbench", () => Measure(report));
    }

    static void Measure(BenchReport report)
    {
        CsvDataManager.Ins.gameModeDic[TableRecords.ModeOf(101)] = new GamemodeDataAuto
        {
            itemID = TableRecords.ModeOf(101),
            modeId = 1,
            gameType = 101,
            playerNum = 4,
            joinLimitMin = "30001@500",
            joinLimitMax = "30001@5000",
        };
        DataManager.Ins.init();
        DataManager.Ins.player.UserID = TableRecords.Me.ToString(CultureInfo.InvariantCulture);
        var g = DataManager.Ins.game;
        var start = new GameDataInfo
        {
            drawPileCount = 60,
            discardPile = CardNotation.Codes("3C"),
            meldGroup = [[CardNotation.Codes("5H 6H 7H")], [CardNotation.Codes("9D 10D JD")]],
            teamScore = [15, 30],
            handCardCountSet = [11, 11, 11, 11],
            takeOverChairIndexSet = [],
            myHandCardSet = CardNotation.Codes("8S 9S 10S KC 5S 2C 4D 6C 7C JS QS"),
            currentAction = new CurrentAction { chairIndex = 1, state = 1, ttl = 20 },
            teamDummyData = [],
        };
        if (!g.setBuracoData(TableRecords.MeldStart(TableRecords.Room(101, TableRecords.Me, -2, -3, -4), start)))
        {
            report.Check("meld-binding table dealt", false, "the start record was refused");
            return;
        }
        var tool = new ToolByGameCheck { Model = () => DataManager.Ins.game };
        ToolByGameCheck.Ins = tool;

        var world = new World();
        var window = new SceneObject(world, GameUI.WindowName);
        var ui = window.AddComponent<QuietGameUI>();
        ui.gameUI3D = window.AddComponent<QuietTable>();
        ui.gameUIMeld = window.AddComponent<GameUIMeld>();
        var binding = new GameUIMsg();
        binding.open(ui);

        // Each seat: a draw from the draw pile, one card onto a meld of its team, a discard.
        (int Scmd, byte[] Body)[] frames =
        [
            (11, WireRegistry.Encode(MeldRules.Draw(1))),
            (15, WireRegistry.Encode(MeldRules.LayDown(1, 0, CardNotation.Codes("QD")))),
            (19, WireRegistry.Encode(MeldRules.Discard(1, CardNotation.Code("4C")))),
            (11, WireRegistry.Encode(MeldRules.Draw(2))),
            (15, WireRegistry.Encode(MeldRules.LayDown(2, 0, CardNotation.Codes("4H")))),
            (19, WireRegistry.Encode(MeldRules.Discard(2, CardNotation.Code("4S")))),
            (11, WireRegistry.Encode(MeldRules.Draw(3))),
            (15, WireRegistry.Encode(MeldRules.LayDown(3, 0, CardNotation.Codes("8D")))),
            (19, WireRegistry.Encode(MeldRules.Discard(3, CardNotation.Code("6S")))),
        ];

        // The binding replaces the model's lists rather than changing them, so a round starts again
        // from the dealt table by putting the same lists back.
        var (hands, melds, levels, scores, pile, draw, cur, turns) = (g.pokersAB, g.melds, g.meldsType, g.teamScore, g.discard, g.DrawNum, g.curIndex, g.TurnLeft);
        void Reset()
        {
            (g.pokersAB, g.melds, g.meldsType, g.teamScore, g.discard, g.DrawNum, g.curIndex, g.TurnLeft) = (hands, melds, levels, scores, pile, draw, cur, turns);
        }

        // Frames pass between the seats' rounds in play: the window's stopped move locks leave the world then.
        void Frame() => world.Step(0);

        void Subject()
        {
            Reset();
            Frame();
            foreach (var (scmd, body) in frames) NetManager.DispatcherBytes(MsgHead.CMD_CANASTRA, scmd, "", body);
        }

        void Reference()
        {
            Reset();
            for (var i = 0; i < frames.Length; i++)
            {
                var record = MsgHead.getData(MsgHead.CMD_CANASTRA, frames[i].Scmd, frames[i].Body);
                switch (record)
                {
                    case NewGameDrawCardResp d: tool.changeModelByNewGameDrawCardResp(d.data); break;
                    case NewGameOutCardResp o:
                        var part = tool.changeModelByNewGameOutCardResp(o.data);
                        if (part is not null) tool.gameMeldStrategyByOther(part.meld_group![part.out_card_team][part.meld_group_idx]);
                        break;
                    case NewGameOverCardResp v: tool.changeModelByNewGameOverCardResp(v.data); break;
                }
            }
        }

        Subject();
        report.Check("meld-binding round applied", g.melds[1][0].Count == 5 && g.melds[0][0].Count == 4 && g.discard.Count == 4 && g.curIndex == 0,
            $"melds {g.melds[0][0].Count}/{g.melds[1][0].Count}, pile {g.discard.Count}, turn at {g.curIndex}");
        var (subject, reference) = global::Bench.Measure.Pair(Subject, Reference, callsPerRound: 100, rounds: 21);
        report.Figure("meld-binding round of three seats", Micros(subject) + " us per round, decode and convert " + Micros(reference) + " us");
        report.Ratio("meld-binding round vs decoding and converting alone", subject, reference, 1.5);
        binding.close();
        ToolByGameCheck.Ins = new ToolByGameCheck();
    }

    /// <summary>
    /// The 3D table doing nothing with the binding's moves: the measured path is the dispatch, the binding and
    /// the window; the flights and layouts are the table's own case (meld-table).
    /// </summary>
    sealed class QuietTable : GameUI3D
    {
        public override float addDiscard(int card, int overIndex, int chairID) => 0;

        public override void addOtherPoker(List<int> pokers, List<int> abs, string? pile_type, List<int> insertIndexs, int chairID, bool isDummy)
        {
        }

        public override void addOtherPokerToMeld(List<int> outIndex, List<int> cards, int team, int meldIndex, int chairID, int cardType, int discardCard, int moveCard)
        {
        }

        public override void RefreshDiscardAll()
        {
        }

        public override void RefreshDraw()
        {
        }

        public override void RefreshDummy()
        {
        }

        public override void HideHuxiDeng()
        {
        }

        public override void updateDiscardHuxiDeng(bool flag)
        {
        }

        public override void showBorderEffect(List<int> list, (float R, float G, float B, float A) color)
        {
        }

        public override void clearBorderEffect()
        {
        }
    }

    /// <summary>The window without its audio: the measured path is the dispatch, the binding and the 3D table.</summary>
    sealed class QuietGameUI : GameUI
    {
        public override void PlaySound(string name)
        {
        }

        public override void PlayVoice(string name)
        {
        }
    }

    static string Micros(double ns) => (ns / 1000).ToString("0.000", CultureInfo.InvariantCulture);
}
