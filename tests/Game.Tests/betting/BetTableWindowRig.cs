using Engine;
using Game.Betting.Baccarat;
using Game.Betting.Blackjack;
using Game.Core;
using Game.Model;
using Game.Tests.Net;
using Game.Tests.Support;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Betting;

/// <summary>
/// The betting windows from their built templates over the dev tables: five playing chairs of ten units each,
/// the own chair 0, a mode row of <see cref="Unit"/> a stake, no game running yet, the clock stepped by hand.
/// </summary>
sealed class BetTableWindowRig : IDisposable
{
    public const long Unit = 1000;

    public BetTableWindowRig(int modeId = 1)
    {
        Windows = new WindowRig();
        Windows.UseBuiltContent("gameprefab", "cardart", "effects");
        CsvDataManager.Ins.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        var g = DataManager.Ins.game;
        g.players = [.. Enumerable.Range(0, 5).Select(i => new PlayerVO { userID = (11 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), pilaNum = 10 * Unit })];
        g.PlayerNum = 5;
        g.myIndex = 0;
        g.chairIndexStateMap = [3, 3, 3, 3, 3];
        g.GameModeData = new GamemodeDataAuto { itemID = 1, modeId = modeId, matchCost = "30001@" + Unit };
        g.game_id = "";
    }

    public NetState Net { get; } = new();

    public WindowRig Windows { get; }

    public World World => Windows.World;

    public UIManager Manager => Windows.Manager;

    /// <summary>Steps <paramref name="seconds"/> of frames of <paramref name="frame"/> seconds each.</summary>
    public void Step(double seconds, double frame = 1.0 / 60)
    {
        for (var t = 0.0; t < seconds - 1e-6; t += frame) World.Step(frame);
    }

    public BlackJackGameUI OpenBlackJack() => Assert.IsType<BlackJackGameUI>(Manager.open(BlackJackGameUI.WindowName));

    /// <summary>The Blackjack window over the pooled card views, laid out by a frame as before a round starts.</summary>
    public BlackJackGameUI OpenBlackJackWithCards()
    {
        PoolCards();
        var table = OpenBlackJack();
        World.Step(1.0 / 60);
        return table;
    }

    public BaccaratGameUI OpenBaccarat() => Assert.IsType<BaccaratGameUI>(Manager.open(BaccaratGameUI.WindowName));

    /// <summary>The Baccarat window over the pooled card views, laid out by a frame as before a round starts.</summary>
    public BaccaratGameUI OpenBaccaratWithCards()
    {
        PoolCards();
        var table = OpenBaccarat();
        World.Step(1.0 / 60);
        return table;
    }

    /// <summary>The screen-space card views the tables copy, one per code of a deck, as the boot's pre-load makes them.</summary>
    public void PoolCards()
    {
        var home = World.CreateObject("ObjectRoot");
        foreach (var code in BIOS.ImageCodes())
        {
            var obj = global::Game.Scripting.ResLoadManager.LoadUIGameObject("gameprefab/pokerCardByImage", home)!;
            BIOS.DressImagePoker(obj.GetComponent<global::Game.Table.Common.GameUIPokerByImage>()!, code);
            obj.GetOrAddComponent<PokerVO>().Init(code);
            obj.SetActive(false);
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerImagePool, code.ToString(System.Globalization.CultureInfo.InvariantCulture), obj, home.Transform);
        }
    }

    public void Dispose()
    {
        CsvDataManager.Reset();
        Windows.Dispose();
        Net.Dispose();
    }
}
