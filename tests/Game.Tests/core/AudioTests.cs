/*
 * Tests the audio manager's sounds, music and voice lines on a stepped clock, with fake clips and
 * hand-written table rows. A test acts through rig.Audio, moves time with rig.Step, then looks at
 * the players under the Boot object, the stored LocalData values or the captured log lines. The
 * main class fills the tables and clips before calling Init; the two smaller classes start from an
 * AudioRig without those rows. The classes share one xUnit collection because they replace static
 * managers, and tests in a collection do not run in parallel.
 */
using Engine.Assets;
using Game.Core;
using Game.Model;

namespace Game.Tests.Core;

[Collection(nameof(CoreGlobals))]
public sealed class AudioTests : IDisposable
{
    readonly AudioRig rig = new();

    public AudioTests()
    {
        // The three ids are consecutive, which the wrapping tests rely on. Of the tracks only
        // bgm_2 gets a clip below, so it is the one that can really play.
        CsvDataManager.Ins.baseMusicDic = new()
        {
            [40001] = new BasemusicDataAuto { eventPassID = 40001, name = "Samba", path = "bgm_1" },
            [40002] = new BasemusicDataAuto { eventPassID = 40002, name = "Forro", path = "bgm_2" },
            [40003] = new BasemusicDataAuto { eventPassID = 40003, name = "Frevo", path = "bgm_3" },
        };
        // Both rows share a trigger, so a voice line has two candidates and the test can steer
        // which one is picked.
        CsvDataManager.Ins.baseVoiceDic = new()
        {
            [1] = new BasevoiceDataAuto { voiceID = 1, Trigger = 5, LanguageP = "sua_vez", LanguageE = "your_turn" },
            [2] = new BasevoiceDataAuto { voiceID = 2, Trigger = 5, LanguageP = "vai", LanguageE = "go" },
        };
        rig.Clips.Add("AudioSources/Voice/sua_vez.mp3", 1f);
        rig.Clips.Add("AudioSources/Voice/vai.mp3", 1f);
        rig.Clips.Add("AudioSources/Sound/btnDefault.mp3", 1f);
        // Kept at 0.2 seconds so that tests can step past its end in a few frames; the formIn
        // sound type plays this clip.
        rig.Clips.Add("AudioSources/Sound/pokerFilp.mp3", 0.2f);
        rig.Clips.Add("AudioSources/Music/bgm_2.mp3", 30f);
        rig.Init();
    }

    public void Dispose()
    {
        // BuildData.Current is static and one test sets it to a release build, so it is cleared
        // here before the next test can see it.
        BuildData.Current = null;
        rig.Dispose();
    }

    [Fact]
    public void AtVolumeZeroOnlyAGivenClipMakesAnObject()
    {
        // At volume 0 a sound asked for by type, name or path makes no player, although its clip
        // is registered. A clip handed over directly still gets one, placed under Boot.
        rig.Audio.soundVolume = 0;
        Assert.Null(rig.Audio.PlaySound(EnumType.AudioType.btnDefault).Player);
        Assert.Null(rig.Audio.PlaySound("btnDefault", rig.Boot.Transform).Player);
        Assert.Null(rig.Audio.PlaySoundL("AudioSources/Sound/btnDefault", 1).Player);
        Assert.Empty(rig.Players("Audio:"));
        var source = rig.Audio.PlaySoundL(AudioClip.Create("bell", 100, 1, 1000), 1).Player;
        Assert.NotNull(source);
        Assert.Equal("Audio:bell", source.SceneObject.Name);
        Assert.Same(rig.Boot, source.SceneObject.Parent);
    }

    [Fact]
    public void ASoundEndsFourTenthsAfterItsClipAndALoopLastsUntilStopped()
    {
        rig.Audio.soundVolume = 0.6f;
        var once = rig.Audio.PlaySound(EnumType.AudioType.formIn).Player;
        Assert.NotNull(once);
        Assert.Equal("Audio:pokerFilp", once.SceneObject.Name);
        Assert.Equal(0.6f, once.Volume);
        Assert.True(once.IsPlaying);
        var loop = rig.Audio.PlaySound(EnumType.AudioType.btnDefault, 0.3f, true);
        Assert.NotNull(loop.Player);
        // The clip lasts 0.2 seconds and the player is kept 0.4 more, 0.6 in all. After five steps
        // (0.5) it is still active, and after two more (0.7) it has been let go.
        rig.Step(0.1f, 5);
        Assert.True(once.SceneObject.ActiveSelf);
        rig.Step(0.1f, 2);
        // The player is let go: silent and waiting for the next sound.
        Assert.False(once.SceneObject.ActiveSelf);
        Assert.False(once.IsPlaying);
        // Five more seconds is far beyond the loop's one-second clip, so only looping can keep it
        // playing until StopSound.
        rig.Step(0.1f, 50);
        Assert.True(loop.Player.SceneObject.ActiveSelf);
        Assert.True(loop.IsPlaying);
        rig.Audio.StopSound(loop);
        Assert.False(loop.IsPlaying);
        Assert.False(loop.Player.IsPlaying);
        Assert.Empty(rig.Players("Audio:"));
    }

    [Fact]
    public void ARepeatedSoundReusesItsPlayerOnceItEndsAndAllocatesNothing()
    {
        rig.Audio.soundVolume = 0.6f;
        var first = rig.Audio.PlaySound(EnumType.AudioType.formIn).Player;
        var overlapping = rig.Audio.PlaySound(EnumType.AudioType.formIn).Player;
        // The first sound is still playing, so the second needs a player of its own. This leaves
        // two players to reuse later.
        Assert.NotSame(first, overlapping);
        rig.Step(0.1f, 7);
        var made = rig.Boot.Children.Count;
        var again = rig.Audio.PlaySound(EnumType.AudioType.formIn, 0.3f).Player;
        // Either of the two ended players may be chosen, so the test accepts both and checks that
        // no child was added to Boot.
        Assert.True(again == first || again == overlapping);
        Assert.Equal(made, rig.Boot.Children.Count);
        Assert.True(again!.IsPlaying);
        Assert.Equal(0.3f, again.Volume);
        Assert.Equal("Audio:pokerFilp", again.SceneObject.Name);
        // A player is not tied to its clip: the other free one is renamed and given btnDefault,
        // and the child count still holds.
        var other = rig.Audio.PlaySound(EnumType.AudioType.btnDefault).Player;
        Assert.Equal("Audio:btnDefault", other!.SceneObject.Name);
        Assert.Equal("btnDefault", other.Clip!.Name);
        Assert.Equal(made, rig.Boot.Children.Count);

        // Once the players are made a play allocates nothing: a missing clip's nothing at all, a found
        // one's nothing either, the engine taking a voice whose play ended, as a bare play of its player.
        long missing = 0, found = 0, bare = 0;
        void Round()
        {
            // Each round measures three plays on this thread: a missing clip, a found one, and a
            // bare Play on the same player as a baseline. Nothing may be added between the
            // readings, as its allocations would be counted too.
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Audio.PlaySound(EnumType.AudioType.hit);
            var between = GC.GetAllocatedBytesForCurrentThread();
            var source = rig.Audio.PlaySound(EnumType.AudioType.formIn).Player!;
            var after = GC.GetAllocatedBytesForCurrentThread();
            source.Play();
            bare += GC.GetAllocatedBytesForCurrentThread() - after;
            (missing, found) = (missing + between - before, found + after - between);
            // 0.7 seconds outlasts the 0.6 second life of the player, so the next round can reuse
            // it.
            rig.Step(0.1f, 7);
        }
        // A warm-up round, left out of the totals. The two players above are still busy during it,
        // so the child count is taken only afterwards.
        Round();
        var warmed = rig.Boot.Children.Count;
        // The fake store notes paths in this list. Room for 1000 entries keeps the list from
        // growing, and so allocating, inside a measured round.
        rig.Clips.Asked.Capacity = 1000;
        (missing, found, bare) = (0, 0, 0);
        for (var i = 0; i < 20; i++) Round();
        Assert.Equal(0, missing);
        Assert.Equal(bare, found);
        Assert.Equal((0, 0), (found, bare));
        Assert.Equal(warmed, rig.Boot.Children.Count);
    }

    [Fact]
    public void AHoldKeptPastItsSoundCannotStopOrChangeTheSoundItsPlayerPlaysNext()
    {
        rig.Audio.soundVolume = 0.6f;
        var early = rig.Audio.PlaySound(EnumType.AudioType.formIn);
        // After 0.7 seconds the sound is over. The hold still has its Player, but Current is null
        // because that player is no longer playing this sound.
        rig.Step(0.1f, 7);
        Assert.False(early.IsPlaying);
        Assert.Null(early.Current);
        var next = rig.Audio.PlaySound(EnumType.AudioType.formIn, 0.3f);
        // The player let go plays the next sound: the early hold still names it.
        Assert.Same(early.Player, next.Player);
        // Stopping through the outdated hold must not reach the new sound, though both name the
        // same player. Only the hold from the latest play may stop it.
        rig.Audio.StopSound(early);
        Assert.True(next.IsPlaying);
        Assert.Same(next.Player, next.Current);
        Assert.Equal(0.3f, next.Player!.Volume);
        Assert.True(next.Player.SceneObject.ActiveSelf);
        rig.Audio.StopSound(next);
        Assert.False(next.IsPlaying);
        Assert.False(next.Player.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AMissingClipLogsAndGivesNothing()
    {
        Assert.Null(rig.Audio.PlaySound(EnumType.AudioType.hit).Player);
        Assert.Null(rig.Audio.PlaySound((EnumType.AudioType)99).Player);
        // The same missing clip is asked for a second time to show that its error is logged once,
        // not on each play. The value 99 has no clip either and also gives no player.
        Assert.Null(rig.Audio.PlaySound(EnumType.AudioType.hit).Player);
        Assert.Null(rig.Audio.PlaySoundL("AudioSources/Sound/gone", 1).Player);
        Assert.Single(rig.State.Capture.Lines, l => l.Contains("error audio not find path:AudioSources/Sound/hit.mp3", StringComparison.Ordinal));
        Assert.Single(rig.State.Capture.Lines, l => l.Contains("error audio not find path:AudioSources/Sound/gone.mp3", StringComparison.Ordinal));
    }

    /// <summary>
    /// Ids run from 40001 to 40003: one past the end becomes the first, one before the start
    /// becomes the last, and an id in range is kept.
    /// </summary>
    [Theory]
    [InlineData(40004, 40001)]
    [InlineData(40000, 40003)]
    [InlineData(40002, 40002)]
    public void MusicIdsWrap(int given, int stored)
    {
        rig.Audio.bgMusicID = given;
        Assert.Equal(stored, rig.Audio.bgMusicID);
        Assert.Equal(stored, LocalData.AudioManager_MusicID);
    }

    /// <summary>
    /// The index counts from 1, so with three rows 0 wraps to 3 and 4 wraps to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(4, 1)]
    [InlineData(2, 2)]
    public void MusicIndexesWrap(int given, int stored)
    {
        rig.Audio.bgMusicIndex = given;
        Assert.Equal(stored, rig.Audio.bgMusicIndex);
    }

    [Fact]
    public void NextTrackPlaysItsRowAtHalfTheMusicVolumeAndAMissingIdOnlyLogs()
    {
        rig.Audio.musicVolume = 0.8f;
        rig.Audio.SetNextBgMusic();
        Assert.Equal((40002, 2, "Forro"), (rig.Audio.bgMusicID, rig.Audio.bgMusicIndex, rig.Audio.musicName));
        var music = rig.Audio.MusicSource!;
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        // Music plays at half the set level: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, music.Volume, 0.001f);
        rig.Audio.PlayMusicByID(7);
        Assert.Contains(rig.State.Capture.Lines, l => l.Contains("PlayMusicByID id error 7", StringComparison.Ordinal));
        // Neither the unknown id nor the missing path may disturb the track, so its clip is still
        // bgm_2.
        rig.Audio.PlayMusic("AudioSources/Music/none");
        Assert.Equal("bgm_2", music.Clip!.Name);
    }

    /// <summary>
    /// The range is 0.2 to 1: 0.1 is raised to 0.2, 3 is cut to 1, and 0.5 passes unchanged. The
    /// stored level stays 0.5 throughout.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.2f)]
    [InlineData(3f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void TempSetVolumeClampsAndIsNotStored(float given, float volume)
    {
        rig.Audio.TempSetVolume(given);
        Assert.Equal(volume, rig.Audio.soundVolume);
        Assert.Equal(volume * 0.5f, rig.Audio.GetBgVolume(), 0.001f);
        Assert.Equal(0.5f, LocalData.AudioManager_SoundVolume);
    }

    [Fact]
    public void VibrationIsOffOnAFreshInstallAndStoredAs99WhenOn()
    {
        Assert.False(rig.Audio.GetVibrateState());
        rig.Audio.SetVibrate(true);
        Assert.Equal(99f, LocalData.AudioManager_VibrateVolume);
        Assert.True(rig.Audio.GetVibrateState());
        rig.Audio.Vibrate(3);
        rig.Step(0.1f, 20);
        // Four lines are expected: three for Vibrate(3) and one more from switching vibration on.
        // The two seconds stepped above give the repeats time to happen.
        Assert.Equal(1 + 3, rig.State.Capture.Lines.Count(l => l.Contains("Vibrate 99", StringComparison.Ordinal)));
    }

    [Fact]
    public void MusicBeforeInitDoesNothing()
    {
        // The constructor has already run Init, so the manager is reset to get one without a music
        // source. It shares the rig's store, whose empty Asked list shows that no clip was even
        // looked up.
        AudioManager.Reset();
        var fresh = AudioManager.Ins;
        fresh.Clips = rig.Clips;
        fresh.PlayMusic("AudioSources/Music/bgm_2");
        Assert.Empty(rig.Clips.Asked);
        Assert.Equal(1f, fresh.MusicVolumePower);
    }

    /// <summary>
    /// A line is heard when the draw is below a limit, which is 8 under ten games and 5 from ten
    /// on. The rows test both sides of each limit: 7 and 8, then 4 and 5.
    /// </summary>
    [Theory]
    [InlineData(3, 7, true)]
    [InlineData(3, 8, false)]
    [InlineData(10, 4, true)]
    [InlineData(10, 5, false)]
    public void AReleaseBuildDrawsVoiceLinesByGamesPlayed(int games, int draw, bool heard)
    {
        BuildData.Current = new BuildData { runMode = EnumType.RunMode.Release };
        DataManager.Ins.player.GetBatStatistics(101).coinModePlayCount = games;
        // The first number decides whether the line is heard. The second picks among the two
        // matching rows, and 1 selects the second, "vai".
        var draws = new Queue<int>([draw, 1]);
        rig.Audio.NextInt = (_, _) => draws.Dequeue();
        rig.Audio.PlayVoice(EnumType.VoiceType.YourTurn1, false);
        Assert.Equal(heard, rig.Players("Voice:").Any());
        if (heard) Assert.Equal("Voice:vai", rig.Players("Voice:").Single().Name);
        Assert.Contains(rig.State.Capture.Lines, l => l.Contains($"PlayVoiceC__ total_game_count {games} __ theR {draw} __ checkBoundary {(games < 10 ? 8 : 5)}", StringComparison.Ordinal));
    }

    [Fact]
    public void ALiveVoiceBlocksTheNextAndTheLineEndsAfterItsClip()
    {
        rig.Audio.PlayVoice(EnumType.VoiceType.YourTurn1, true);
        rig.Audio.PlayVoice(EnumType.VoiceType.YourTurn1, true);
        Assert.Single(rig.Players("Voice:"));
        // 1.3 seconds outlasts the one-second clip, so the voice player is gone and no longer
        // blocks the next line.
        rig.Step(0.1f, 13);
        Assert.Empty(rig.Players("Voice:"));
        // No voice is playing by now, so these two silences have other causes: first a trigger
        // that finds no line in the table, then PeopleVoiceState being off.
        rig.Audio.PlayVoice(EnumType.VoiceType.EnterMainUI, true);
        Assert.Empty(rig.Players("Voice:"));
        rig.Audio.PeopleVoiceState = false;
        rig.Audio.PlayVoice(EnumType.VoiceType.YourTurn1, true);
        Assert.Empty(rig.Players("Voice:"));
    }
}

[Collection(nameof(CoreGlobals))]
public sealed class EmptyMusicTableTests : IDisposable
{
    readonly AudioRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// With no rows to wrap within, the id must stay at 0. Music requests end in a log line before
    /// any clip is asked for.
    /// </summary>
    [Fact]
    public void WithoutMusicRowsTheIdsStayAtZeroAndMusicOnlyLogs()
    {
        rig.Init();
        rig.Audio.PlayGameMusic();
        rig.Audio.SetNextBgMusic();
        Assert.Equal(0, rig.Audio.bgMusicID);
        Assert.Equal(0, rig.Audio.musicCount);
        Assert.Empty(rig.Clips.Asked);
        Assert.False(rig.Audio.MusicSource!.IsPlaying);
        Assert.Contains(rig.State.Capture.Lines, l => l.Contains("PlayMusicByID id error 40001", StringComparison.Ordinal));
    }
}

[Collection(nameof(CoreGlobals))]
public sealed class AudioPlayerTests : IDisposable
{
    readonly AudioRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AButtonsClickPlaysItsSound()
    {
        rig.Clips.Add("AudioSources/Sound/btnConfirm.mp3");
        rig.Init();
        var obj = rig.World.CreateObject("Ok");
        var button = obj.AddComponent<Engine.UI.Button>();
        obj.AddComponent<AudioPlayer>().Type = EnumType.AudioType.btnConfirm;
        rig.Step(0.02f);
        button.OnClick.Invoke();
        // The player's name carries the clip's name, so finding exactly one proves that the click
        // reached the component and played its Type.
        Assert.Single(rig.Players("Audio:btnConfirm"));
    }
}
