using System.Globalization;
using Engine;
using Engine.Platform;
using Engine.Timing;
using Game.Core;
using Game.Guide;
using Game.Guide.Truco;
using Game.Lobby.Rooms;
using Game.Model;
using Game.Records.Games.Truco;
using Game.UI;

namespace App;

/// <summary>
/// "CardGame --demo truco-tutorial [--seed N] [--autoplay] [--screenshots DIR] [--timeout S]": the offline Truco
/// tutorial on the device alone, from the development content on disk, with no server and nothing sent. By mouse
/// a person plays it; with --autoplay it plays itself at a fixed 1/30 s step, checks the end record and exits 0,
/// or non-zero naming the last state when the end is not reached within the timeout (game seconds).
/// </summary>
public static partial class TrucoTutorialDemo
{
    public const string Name = "truco-tutorial";
    public const string Usage = "usage: CardGame --demo truco-tutorial [--seed N] [--autoplay] [--screenshots DIR] [--timeout S]";
    const double Step = 1.0 / 30;

    public sealed record Options(int Seed, bool Autoplay, string? Screenshots, double Timeout);

    public static bool TryParse(string[] args, out Options options, out string error)
    {
        options = new Options(TrucoTutorialSample.Seed, false, null, 120);
        error = "";
        if (args.Length == 0 || args[0] != Name)
        {
            error = "--demo takes: " + Name;
            return false;
        }
        for (var i = 1; i < args.Length; i++)
        {
            var key = args[i];
            if (key == "--autoplay")
            {
                options = options with { Autoplay = true };
                continue;
            }
            if (i + 1 >= args.Length)
            {
                error = key + " needs a value";
                return false;
            }
            var value = args[++i];
            switch (key)
            {
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    break;
                case "--timeout" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && s <= 3600:
                    options = options with { Timeout = s };
                    break;
                case "--screenshots" when value.Length > 0:
                    options = options with { Screenshots = value };
                    break;
                default:
                    error = "bad argument: " + key + " " + value;
                    return false;
            }
        }
        return true;
    }

    public static int Run(string[] args)
    {
        if (!TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage);
            return ExitCodes.BadArguments;
        }
        var manual = new ManualClock();
        IFrameClock clock = options.Autoplay ? manual : new StopwatchClock();
        var world = new World(clock);
        World.Main = world;
        world.Audio.UseDevice(Engine.Audio.AudioSystem.Null);
        using var host = WindowHost.Open(world, new WindowOptions { Title = "Truco tutorial", Width = 1280, Height = 720, Resizable = false });
        if (host is null) return ExitCodes.NoDisplay;
        if (Session.Start(world, options) is not { } session) return ExitCodes.NoContent;
        while (!host.ShouldClose)
        {
            if (options.Autoplay) manual.Advance(Step);
            if (session.Frame(capture => host.Frame(capture), options.Autoplay ? Step : world.Time.DeltaTime) is { } code) return code;
            if (!options.Autoplay) host.PaceToTarget();
        }
        return ExitCodes.Ok;
    }

    /// <summary>
    /// The autoplayed run with no window on a world over a <see cref="ManualClock"/>: the same way in, the same
    /// frames at the demo's step and the same end check, drawing nothing and saving no pictures.
    /// </summary>
    public static int RunWithoutWindow(World world, Options options)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Session.Start(world, options with { Autoplay = true, Screenshots = null }) is not { } session) return ExitCodes.NoContent;
        while (true)
        {
            if (session.Frame(_ =>
            {
                world.Step(Step);
                return null;
            }, Step) is { } code) return code;
        }
    }

    /// <summary>One run on a world: the way in through the guide, then frame by frame the autoplay, the pictures, the end button and the end check.</summary>
    sealed class Session
    {
        readonly Options options;
        readonly Shots shots;
        TrucoTutorialAutoplay? play;
        string? finished;
        double seconds, resultSince = -1;
        bool ended;

        Session(Options options)
        {
            this.options = options;
            shots = new Shots(options.Screenshots);
        }

        /// <summary>Home and the guide overlay opened; null (told on the error output) when the content is missing.</summary>
        public static Session? Start(World world, Options options)
        {
            var session = new Session(options);
            if (!StartGuided(world, options.Seed, text => session.finished = text))
            {
                Console.Error.WriteLine("truco tutorial demo: the content is missing; build it and name its folder in " + ContentSample.FolderVariable);
                return null;
            }
            if (options.Autoplay) session.play = world.CreateObject("autoplay").AddComponent<TrucoTutorialAutoplay>();
            return session;
        }

        /// <summary>One frame, drawn by <paramref name="draw"/> (given whether a picture is wanted, it returns the picture); the exit code once the run is over.</summary>
        public int? Frame(Func<bool, Engine.Assets.Texture?> draw, double delta)
        {
            seconds += delta;
            // The overlay opens the table through the transition; the autoplay plays whichever table is open.
            var panel = UIManager.Ins.getUI(TrucoGameUIByGuide.WindowName) as TrucoGameUIByGuide;
            if (play is not null && panel is not null && play.panel != panel) play.panel = panel;
            // The first card waits for the picture of the dealt hand.
            if (play is not null) play.Hold = !shots.Done("deal.png");
            var want = shots.Want(panel, resultSince >= 0 && seconds - resultSince > 1.5);
            var picture = draw(want is not null);
            if (want is not null && picture is not null && !shots.Save(want, picture)) return ExitCodes.WriteFailed;
            if (resultSince < 0 && UIManager.Ins.isOpen(TrucoGameUIByGuide.ResultWindow)) resultSince = seconds;
            // The result's end button, once its picture is taken: back home, the tutorial table unloaded.
            if (options.Autoplay && resultSince >= 0 && seconds - resultSince > 2 && !ended && shots.Done("result.png"))
            {
                (UIManager.Ins.getUI(TrucoGameUIByGuide.ResultWindow) as RoomResultWindow)?.ClickEnd();
                ended = true;
            }
            if (finished is not null) return Finish(finished, DataManager.Ins.game);
            if (options.Autoplay && seconds > options.Timeout)
            {
                var turn = DataManager.Ins.game.trucoCurrentAction;
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"truco tutorial demo: no end within {options.Timeout} s; last state {(EnumType.TRUCO_CURRENT_PLAYER_STATE)turn.state} at chair {turn.chairIndex}, stake {DataManager.Ins.game.portionBaseScore}"));
                return ExitCodes.Fatal;
            }
            return null;
        }
    }

    /// <summary>The run's end once home has heard the tutorial's finish: the text, the overlay and the table gone, no socket, the record.</summary>
    static int Finish(string text, GameData game)
    {
        string? fault = null;
        if (text != FinishedText) fault = "home heard \"" + text + "\", not \"" + FinishedText + "\"";
        else if (UIManager.Ins.getUI(GuideUI.WindowName) is not null) fault = "the guide overlay is still loaded";
        else if (game.isInGameByGuide || UIManager.Ins.getUI(TrucoGameUIByGuide.WindowName) is not null) fault = "the tutorial table is still loaded";
        else if (!NoSocket()) fault = "a game socket was opened";
        if (fault is null) return CheckEnd(game);
        Console.Error.WriteLine("truco tutorial demo: " + fault);
        return ExitCodes.Fatal;
    }

    /// <summary>The end record the tutorial stores: 12 to 0, ranks 1 and 2, 1500 gold to chair 0, no rating change.</summary>
    static int CheckEnd(GameData game)
    {
        var end = game.trucoGameOverData;
        var prize = end?.userChangeProps is [{ chairIndex: 0, props: [{ propId: 30001, propNum: 1500 }] }];
        var ok = end?.score is [12, 0] && end.teamRank is [1, 2] && prize
            && end.renewUserAbility is { Count: 4 } ability && ability.All(a => a.oldAbilityScore == 0 && a.newAbilityScore == 0);
        if (ok)
        {
            Console.WriteLine("truco tutorial demo: ended 12 to 0, 1500 gold shown, nothing sent");
            return ExitCodes.Ok;
        }
        Console.Error.WriteLine("truco tutorial demo: the end record is not the tutorial's");
        return ExitCodes.Fatal;
    }

    /// <summary>The three pictures of an autoplayed run: after the deal, the first trick, the result.</summary>
    sealed class Shots(string? folder)
    {
        readonly HashSet<string> saved = [];

        public bool Done(string name) => folder is null || saved.Contains(name);

        public string? Want(TrucoGameUIByGuide? panel, bool resultShown)
        {
            if (folder is null) return null;
            var table = panel is null || panel.IsDestroyed ? null : panel.gameUI3D;
            // After the deal, once the seats' coins have landed and the stake counts (no coin over the cards).
            if (!saved.Contains("deal.png") && table is { dealTold.Count: 3 } && DataManager.Ins.game.myPokers.Count == 3
                && !table.MyPoker!.Children.Any(c => c.GetComponent<Game.Table.Common.GameUIPoker>() is { isRolling: true })
                && table.bet is { Content: { Length: > 0 } stake } && stake != Tool.trans_number(0)) return "deal.png";
            if (!saved.Contains("trick.png") && saved.Contains("deal.png") && table?.roundResult1 is { ActiveSelf: true }) return "trick.png";
            if (!saved.Contains("result.png") && resultShown) return "result.png";
            return null;
        }

        public bool Save(string name, Engine.Assets.Texture picture)
        {
            Directory.CreateDirectory(folder!);
            if (!PngFile.TryWrite(picture, Path.Combine(folder!, name), out var error))
            {
                Log.Error("the demo's picture cannot be written: " + error);
                return false;
            }
            saved.Add(name);
            return true;
        }
    }
}
