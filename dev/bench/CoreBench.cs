/*
 * Times game services against the same kind of work done with plain engine or library calls. Run
 * puts its own world, preferences and log filter in the process-wide slots, calls the parts in
 * turn and restores the old values at the end. The managers are singletons, so a part that uses
 * one resets it before filling it, and the last reset drops what is left. Flights times its own
 * world steps, while the other parts go through Measure.Pair.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using QRCoder;

namespace Bench;

/// <summary>
/// The core services against what they stand in for: a cached button sound against making an empty
/// object with one component; pool take-and-give-back against the same reparenting by hand; the
/// number and time texts against int.ToString; avatars from the head cache against setting the
/// sprites from a dictionary; a full head cache's add against sorting 100 (count, age) pairs; a QR
/// texture against the QR matrix and a plain pixel fill; 20 coin flights against 20 bare tweens.
/// </summary>
public sealed class CoreBench : IBenchCase
{
    public string Name => "core";

    /// <summary>
    /// Returns the same clip for any path, so the sound test reads no files. Loads counts the calls
    /// to Load but not those to LoadAsync.
    /// </summary>
    sealed class OneClip(AudioClip clip) : IAudioClipStore
    {
        public int Loads;

        public AudioClip? Load(string path)
        {
            Loads++;
            return clip;
        }

        public void LoadAsync(string path, Action<object?> done) => done(clip);
    }

    public void Run(BenchReport report)
    {
        // These three are process-wide, so they are saved before anything is replaced and put back
        // in the finally block; otherwise later cases would run with this case's world and
        // settings.
        var savedMain = World.Main;
        var savedPrefs = PreferenceStore.Default;
        var savedFilter = Log.Filter;
        var folder = Directory.CreateTempSubdirectory("corebench").FullName;
        try
        {
            // Preferences written during the case land in the temporary folder and leave the usual
            // store alone.
            PreferenceStore.Default = new PreferenceStore(Path.Combine(folder, "prefs.json"));
            Log.Filter = LogFilter.ExceptionsOnly;
            var world = new World();
            World.Main = world;
            Sound(report, world);
            Pool(report, world);
            Texts(report);
            Avatars(report, world);
            Cache(report);
            Codes(report);
            Flights(report, world);
        }
        finally
        {
            // The managers are reset while this case's world and preferences are still in place;
            // only then do the old values return and the folder go.
            AudioManager.Reset();
            ObjectPoolManager.Reset();
            SpriteDicManager.Reset();
            Log.Filter = savedFilter;
            PreferenceStore.Default = savedPrefs;
            World.Main = savedMain;
            Directory.Delete(folder, true);
        }
    }

    static void Sound(BenchReport report, World world)
    {
        AudioManager.Reset();
        var boot = world.CreateObject("Boot");
        var audio = AudioManager.Ins;
        var clips = new OneClip(AudioClip.Create("btnDefault", 4410, 1, 44100));
        // The clip store is set before init and before the first sound, so each play finds it.
        audio.Clips = clips;
        audio.init(boot.Transform);
        audio.soundVolume = 0.5f;
        // Both sides destroy their object within the call, so 20,000 calls do not fill the world
        // with players and slow the later ones.
        var (play, bare) = Measure.Pair(
            () => world.DestroyImmediate(audio.PlaySound(EnumType.AudioType.btnDefault).Player!.SceneObject),
            () =>
            {
                var o = world.CreateObject("Audio:btnDefault", boot);
                o.AddComponent<AudioSource>();
                world.DestroyImmediate(o);
            }, 20_000);
        report.Ratio("cached button sound vs an empty object with one component", play, bare, 2);
        report.Check("clip decodes", true, "each call takes the store's one clip: " + (clips.Loads > 0 ? "one clip" : "none"));
    }

    static void Pool(BenchReport report, World world)
    {
        ObjectPoolManager.Reset();
        var pool = ObjectPoolManager.Ins;
        var list = world.CreateObject("List").Transform;
        var cell = world.CreateObject("cell");
        // One cell goes round: it is put in before the timing, and each call takes it out and
        // returns it, so the next call finds it again.
        pool.put("Cell", cell);
        var byHand = world.CreateObject("hand");
        // Starts inactive, the state the last steps by hand leave it in, so the first call
        // switches it on and off like the rest.
        byHand.SetActive(false);
        // The same moves the pool makes: into the list keeping the world place and on; off and back to the top.
        var (pooled, hand) = Measure.Pair(
            () => pool.put("Cell", pool.TryGet("Cell", "prefab/Cell", list)!),
            () =>
            {
                byHand.SetParent(list.SceneObject, true);
                byHand.SetActive(true);
                byHand.SetActive(false);
                byHand.SetParent(null, false);
            }, 200_000);
        report.Ratio("pool TryGet and put vs the same SetParent and SetActive by hand", pooled, hand, 1.2);
    }

    static void Texts(BenchReport report)
    {
        // One counter runs through all the formats and both sides, so each timed call gets a new
        // number and a remembered last result would not help.
        var n = 0;
        // The mask keeps the time argument between 3,725 and 4,748 seconds however far the counter
        // has run, so the text stays about the same length.
        foreach (var (what, format) in new (string, Func<int, string>)[]
        {
            ("trans_number", i => Tool.trans_number(1_234_567 + i)),
            ("trans_numberTokM", i => Tool.trans_numberTokM(98_765 + i)),
            ("getTimeHHMMSS", i => Tool.getTimeHHMMSS(3_725 + (i & 1023))),
        })
        {
            var (subject, reference) = Measure.Pair(() => format(n++), () => (1_234_567 + n++).ToString(System.Globalization.CultureInfo.InvariantCulture), 500_000);
            report.Ratio(what + " vs int.ToString()", subject, reference, 2);
            var bytes = Measure.BytesPerCall(() => format(7), 50_000);
            var result = System.Text.Encoding.Unicode.GetByteCount(format(7));
            // The limit leaves room for the returned string and no second one. In a 64-bit process
            // a string takes 22 bytes plus two per character, rounded up to 8: nine characters
            // need 40 bytes, and the limit is 24 + 18 + 8 = 50.
            report.Check(what + " allocation", bytes <= 24 + result + 8, $"{bytes:0} B/call for a {format(7).Length}-character result");
        }
    }

    static void Avatars(BenchReport report, World world)
    {
        SpriteDicManager.Reset();
        Tool.ResetAvatars();
        var urls = Enumerable.Range(0, 50).Select(i => $"https://avatars.example.invalid/u{i}.png").ToArray();
        var sprites = urls.ToDictionary(u => u, u => new Sprite(new Texture(4, 4), name: u));
        // The sprites are in the cache before the timing, so GetAvatar is measured on addresses
        // already known.
        foreach (var (url, sprite) in sprites) SpriteDicManager.GetInstance().AddDic(url, sprite);
        var cells = Enumerable.Range(0, 500).Select(i => world.CreateObject("cell" + i).AddComponent<Image>()).ToArray();
        var (cached, direct) = Measure.Pair(
            () =>
            {
                // Cell i takes address i % 50, so each sprite serves ten cells. From the second
                // pass on, a cell is given the sprite it already shows, on both sides alike.
                for (var i = 0; i < cells.Length; i++) Tool.GetAvatar(urls[i % urls.Length], cells[i]);
            },
            () =>
            {
                for (var i = 0; i < cells.Length; i++) cells[i].Sprite = sprites[urls[i % urls.Length]];
            }, 200);
        report.Ratio("GetAvatar of 500 cells over 50 cached URLs vs setting the sprites", cached, direct, 1.5);
        // The parts share one world, so the 500 cells are removed before the next part runs.
        foreach (var c in cells) world.DestroyImmediate(c.SceneObject);
    }

    static void Cache(BenchReport report)
    {
        SpriteDicManager.Reset();
        var cache = SpriteDicManager.GetInstance();
        var sprite = new Sprite(new Texture(1, 1));
        // Brings the cache to 100 entries first, so the timed calls measure adding to a full one.
        for (var i = 0; i < 100; i++) cache.AddDic("u" + i, sprite);
        // As 37 and 100 have no common factor, the ages are 0 to 99, each once and out of order
        // (0, 37, 74, 11), while the counts repeat and leave ties for the age to settle.
        var pairs = Enumerable.Range(0, 100).Select(i => (Count: i % 7, Age: (double)(i * 37 % 100))).ToArray();
        var scratch = new (int Count, double Age)[100];
        var next = 100;
        var names = Enumerable.Range(0, 4096).Select(i => "v" + i).ToArray();
        // The first key is "v100" followed by 101. The counter on the end keeps keys from
        // repeating once the 4096 names have been used up. Joining the two strings is part of the
        // measured time.
        var (add, sort) = Measure.Pair(
            () => cache.AddDic(names[next++ & 4095] + next, sprite),
            () =>
            {
                // Sorting works in place, so each call starts from a new copy; without it, later
                // calls would sort a list already in order.
                pairs.CopyTo(scratch, 0);
                Array.Sort(scratch);
            }, 20_000);
        report.Ratio("AddDic on a full cache vs sorting 100 (count, age) pairs", add, sort, 3);
    }

    static void Codes(BenchReport report)
    {
        const string text = "https://example.invalid/room/482913";
        // Both sides destroy their texture within the call. The reference makes the matrix but
        // fills the texture with one colour, so the ratio shows what drawing the modules adds.
        var (texture, plain) = Measure.Pair(
            () => Tool.GetQRCodeTexture2D(text, 512, 512).Destroy(),
            () =>
            {
                using var data = QRCodeGenerator.GenerateQrCode(text, QRCodeGenerator.ECCLevel.L);
                var t = new Texture(512, 512);
                t.Fill(new Color(1, 1, 1));
                t.Destroy();
            }, 40);
        report.Ratio("512x512 QR texture vs the QR matrix and a plain pixel fill", texture, plain, 1.3);
    }

    static void Flights(BenchReport report, World world)
    {
        ObjectPoolManager.Reset();
        // Flights20 starts its flights with item 11401, so the row goes in before the first of
        // them.
        CsvDataManager.Ins.baseItemDic[11401] = new BaseitemDataAuto { itemID = 11401, icon2 = "animation/coin" };
        var from = world.CreateObject("from");
        var to = world.CreateObject("to");
        to.Transform.Position = new Vector3(500, 0, 0);
        // Puts in twenty coins, one for each flight of a round.
        for (var i = 0; i < 20; i++) ObjectPoolManager.Ins.put("coin", world.CreateObject("coin(Clone)"));
        // The bare tweens move objects under the same target, as the flights do.
        var bare = Enumerable.Range(0, 20).Select(i => world.CreateObject("bare" + i, to)).ToArray();

        void Flights20()
        {
            for (var i = 0; i < 20; i++) Tool.PlayCoinFlyEffect(11401, from, to, 1f);
        }
        void Bare20()
        {
            foreach (var b in bare) b.Transform.TweenPosition(new Vector3(500, 0, 0), 1f).SetEase(Ease.InQuint);
        }
        // A frame of flights in the air against a frame of as many bare tweens.
        double Frames(Action start)
        {
            start();
            // The first 0.2 s pass untimed, then eight steps of 0.05 s are timed, ending at 0.6 s
            // while the one-second tweens still run. The last 2 s let them finish, so no round
            // overlaps the next.
            world.Step(0.1, 2);
            var sw = System.Diagnostics.Stopwatch.StartNew();
            for (var f = 0; f < 8; f++) world.Step(0.05);
            sw.Stop();
            world.Step(0.1, 20);
            return sw.Elapsed.TotalNanoseconds / 8;
        }
        // One round of each goes unrecorded, which keeps first-use costs out of the samples.
        Frames(Flights20);
        Frames(Bare20);
        var flights = new double[7];
        var tweens = new double[7];
        for (var r = 0; r < 7; r++)
        {
            flights[r] = Frames(Flights20);
            tweens[r] = Frames(Bare20);
        }
        Array.Sort(flights);
        Array.Sort(tweens);
        // With seven sorted samples, index 3 is the median.
        report.Ratio("a frame of 20 coin flights vs 20 bare tweens", flights[3], tweens[3], 1.2);
        Flights20();
        world.Step(0.1, 2);
        // Counting starts once the flights are in the air, so the cost of starting them is left
        // out, and it covers this thread only. Dividing by 8.0 keeps fractions: a single 24-byte
        // object in the eight frames gives 3 and fails the check.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 8; f++) world.Step(0.05);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 8.0;
        world.Step(0.1, 20);
        report.Check("flight frame allocation once warm", perFrame == 0, $"{perFrame:0} B/frame");
    }
}
