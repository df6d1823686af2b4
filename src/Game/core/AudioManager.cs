using System.Collections;
using Engine.Assets;
using Engine.Audio;
using Engine.Routines;
using Engine.Scenes;
using Game.Model;
using LuaExt;

namespace Game.Core;

/// <summary>
/// Everything the player hears: one looping background track, short sounds by <see cref="EnumType.AudioType"/>,
/// random voice lines by <see cref="EnumType.VoiceType"/>, and vibration. Volumes are the player's preferences.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1822 // the scripts' names and members
public sealed class AudioManager
{
    const string SoundFolder = "AudioSources/Sound/";
    const string MusicFolder = "AudioSources/Music/";
    const string VoiceFolder = "AudioSources/Voice/";
    const float SoundMargin = 0.4f;
    const float VoiceMargin = 0.2f;
    const float VibrationInterval = 0.5f;

    static AudioManager? _ins;

    /// <summary>The one audio manager, made on first use.</summary>
    public static AudioManager Ins => _ins ??= new AudioManager();

    AudioManager() { }

    AudioSource? musicSource;
    Transform? parent;
    SoundPlayers? players;
    // Each text a sound needs is made once: a sound played every frame allocates nothing.
    readonly Dictionary<EnumType.AudioType, string> soundFiles = [];
    readonly Dictionary<string, string> namedFiles = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> pathFiles = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> playerNames = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    Dictionary<int, BasemusicDataAuto> musicTable = [];
    readonly Dictionary<int, List<BasevoiceDataAuto>> voiceGroups = [];
    int firstMusicId, lastMusicId;
    float musicVolumeCache = -1, soundVolumeCache = -1, vibrateCache = -1;
    int voiceSwitch;
    bool initialised;

    /// <summary>The name of the track last chosen by id.</summary>
    public string musicName = "";

    /// <summary>How many tracks the music table has.</summary>
    public int musicCount;

    /// <summary>The factor on the music volume: 1, then 0.5 once <see cref="init"/> has run.</summary>
    public float MusicVolumePower = 1f;

    /// <summary>Where clips come from; the content store unless a test gives its own.</summary>
    public IAudioClipStore Clips { get; set; } = new ContentAudioClipStore();

    /// <summary>A whole number from the first bound (inclusive) to the second (exclusive): the voice draws.</summary>
    public Func<int, int, int> NextInt { get; set; } = Random.Shared.Next;

    /// <summary>The transform given to <see cref="init"/>; sound and voice objects are made under it.</summary>
    public Transform? Root => parent;

    /// <summary>The source playing the background track.</summary>
    public AudioSource? MusicSource => musicSource;

    /// <summary>The last value read of the voice preference.</summary>
    public int VoiceSwitch => voiceSwitch;

    /// <summary>Takes the music and voice tables and makes the parent's audio source the music source.</summary>
    public void init(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        parent = root;
        musicSource = root.SceneObject.GetComponent<AudioSource>() ?? root.SceneObject.AddComponent<AudioSource>();
        players = root.SceneObject.GetComponent<SoundPlayers>() ?? root.SceneObject.AddComponent<SoundPlayers>();
        _ins = this;
        initialised = true;
        MusicVolumePower = 0.5f;

        musicTable = CsvDataManager.Ins.baseMusicDic;
        voiceGroups.Clear();
        foreach (var row in CsvDataManager.Ins.baseVoiceDic.Values)
        {
            if (!voiceGroups.TryGetValue(row.Trigger, out var group)) voiceGroups[row.Trigger] = group = [];
            group.Add(row);
        }
        musicCount = musicTable.Count;
        // Without music rows the ids stay 0: every id then misses the table and only logs.
        firstMusicId = musicCount > 0 ? musicTable.Values.First().eventPassID : 0;
        lastMusicId = musicCount > 0 ? musicTable.Values.Last().eventPassID : 0;
        if (musicCount == 0) Debug.LogWarning("baseMusic is empty: no background music", "AudioMgr");
    }

    public float musicVolume
    {
        get => musicVolumeCache < 0 ? musicVolumeCache = LocalData.AudioManager_MusicVolume : musicVolumeCache;
        set
        {
            musicVolumeCache = value;
            if (musicSource is not null && !Ducked) musicSource.Volume = MusicVolumePower * value;
            LocalData.AudioManager_MusicVolume = value;
        }
    }

    public float soundVolume
    {
        get => soundVolumeCache < 0 ? soundVolumeCache = LocalData.AudioManager_SoundVolume : soundVolumeCache;
        set
        {
            soundVolumeCache = value;
            LocalData.AudioManager_SoundVolume = value;
        }
    }

    public float VibrateVolume
    {
        get => vibrateCache == -1 ? vibrateCache = LocalData.AudioManager_VibrateVolume : vibrateCache;
        set
        {
            vibrateCache = value;
            LocalData.AudioManager_VibrateVolume = value;
        }
    }

    public bool PeopleVoiceState
    {
        get => (voiceSwitch = LocalData.AudioManager_PeopleVoice) == 1;
        set => LocalData.AudioManager_PeopleVoice = value ? 1 : 0;
    }

    /// <summary>The chosen track's id; beyond either end of the table it wraps to the other.</summary>
    public int bgMusicID
    {
        get => LocalData.AudioManager_MusicID;
        set => LocalData.AudioManager_MusicID = value < firstMusicId ? lastMusicId : value > lastMusicId ? firstMusicId : value;
    }

    /// <summary>The chosen track's place, from 1 to <see cref="musicCount"/>, wrapping.</summary>
    public int bgMusicIndex
    {
        get => LocalData.AudioManager_MusicIndex;
        set => LocalData.AudioManager_MusicIndex = value <= 0 ? musicCount : value > musicCount ? 1 : value;
    }

    public void SetVibrate(bool state) => VibrateVolume = state ? 99 : -99;

    public bool GetVibrateState() => VibrateVolume > 0;

    public float GetBgVolume() => musicSource?.Volume ?? 0;

    /// <summary>Sets the sound volume for now only (not stored), between 0.2 and 1, and the music with it.</summary>
    public void TempSetVolume(float target)
    {
        var value = float.IsFinite(target) ? Math.Clamp(target, 0.2f, 1f) : 1f;
        soundVolumeCache = value;
        if (musicSource is not null && !Ducked) musicSource.Volume = value * MusicVolumePower;
    }

    int ducks;

    /// <summary>True while something (a voice message playing or being recorded) holds music and sounds silent.</summary>
    public bool Ducked => ducks > 0;

    /// <summary>
    /// Silences music and sounds until every <see cref="Duck"/> has its <see cref="Release"/>. The stored
    /// levels are never written, so overlapping clips or a quit meanwhile leave the player's levels as they were.
    /// </summary>
    public void Duck()
    {
        if (ducks++ == 0 && musicSource is not null) musicSource.Volume = 0;
    }

    /// <summary>Ends one <see cref="Duck"/>; the last one brings the music back at the player's level.</summary>
    public void Release()
    {
        if (ducks == 0) return;
        if (--ducks == 0 && musicSource is not null) musicSource.Volume = MusicVolumePower * musicVolume;
    }

    public void PlayMusic(string path)
    {
        if (!initialised || string.IsNullOrEmpty(path)) return;
        var file = path + ".mp3";
        Debug.LogWarning("PlayMusic " + file, "AudioMgr");
        Clips.LoadAsync(file, loaded =>
        {
            if (loaded is not AudioClip clip || musicSource is null || musicSource.IsDestroyed) return;
            musicSource.Clip = clip;
            musicSource.Volume = Ducked ? 0 : MusicVolumePower * musicVolume;
            musicSource.Loop = true;
            musicSource.Play();
        });
    }

    public void PlayMenuMusic() => PlayMusic(MusicFolder + "bgm_menu");

    public void PlayGameMusic() => PlayMusicByID(bgMusicID);

    public void PlayMusicByID(int id)
    {
        if (!musicTable.TryGetValue(id, out var row))
        {
            Debug.LogError("PlayMusicByID id error " + id, "Core");
            return;
        }
        musicName = row.name;
        PlayMusic(MusicFolder + row.path);
    }

    public void SetNextBgMusic() => StepMusic(1);

    public void SetLastBgMusic() => StepMusic(-1);

    void StepMusic(int step)
    {
        bgMusicID += step;
        bgMusicIndex += step;
        PlayMusicByID(bgMusicID);
    }

    public void StopMusic() => musicSource?.Stop();

    public SoundHandle PlaySound(EnumType.AudioType name) => PlaySound(name, soundVolume, false);

    public SoundHandle PlaySound(EnumType.AudioType name, bool isloop) => PlaySound(name, soundVolume, isloop);

    public SoundHandle PlaySound(EnumType.AudioType name, float volume) => PlaySound(name, volume, false);

    public SoundHandle PlaySound(EnumType.AudioType name, float volume, bool isloop)
    {
        if (!soundFiles.TryGetValue(name, out var file))
        {
            if (SoundFiles.Of(name) is not { } known) return default;
            soundFiles[name] = file = SoundFolder + known + ".mp3";
        }
        return PlayFromStore(file, volume, isloop, null);
    }

    public SoundHandle PlaySound(string name, Transform t) => PlayFromStore(FileOf(namedFiles, name, SoundFolder), soundVolume, false, t);

    public SoundHandle PlaySoundL(string path, int loop) => PlayFromStore(FileOf(pathFiles, path, ""), soundVolume, loop > 1, null);

    static string FileOf(Dictionary<string, string> made, string name, string folder)
    {
        if (!made.TryGetValue(name, out var file)) made[name] = file = folder + name + ".mp3";
        return file;
    }

    /// <summary>Plays <paramref name="clip"/> at the sound volume, even when that is 0.</summary>
    public SoundHandle PlaySoundL(AudioClip clip, int loop) => PlayClip(clip, soundVolume, loop > 1, null);

    SoundHandle PlayFromStore(string file, float volume, bool loop, Transform? under)
    {
        if (soundVolume <= 0 || Ducked) return default;
        if (Clips.Load(file) is not { } clip)
        {
            // Once per clip: a missing sound played on every card's landing would fill the log.
            if (reportedMissing.Add(file)) Debug.LogError("error audio not find path:" + file, "Core");
            return default;
        }
        return PlayClip(clip, volume, loop, under);
    }

    SoundHandle PlayClip(AudioClip? clip, float volume, bool loop, Transform? under)
    {
        if (clip is null) return default;
        var host = under ?? parent;
        if (host is null || host.IsDestroyed)
        {
            Debug.LogError("audio before init: " + clip.Name, "Core");
            return default;
        }
        if (!playerNames.TryGetValue(clip.Name, out var name)) playerNames[clip.Name] = name = "Audio:" + clip.Name;
        SoundHandle sound;
        if (host == parent && players is { IsDestroyed: false } pool)
        {
            sound = pool.Take(name, clip, volume, loop, clip.Length + SoundMargin);
        }
        else
        {
            // A player of its own, destroyed after its sound and never reused.
            var made = MakePlayer(name, host, clip, volume, loop);
            if (!loop) made.SceneObject.Destroy(clip.Length + SoundMargin);
            sound = new SoundHandle(made, null, 0);
        }
        sound.Player!.Play();
        return sound;
    }

    static AudioSource MakePlayer(string name, Transform under, AudioClip clip, float volume, bool loop)
    {
        var obj = under.World.CreateObject(name, under.SceneObject);
        obj.Transform.LocalPosition = default;
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        return source;
    }

    /// <summary>Stops <paramref name="sound"/> if it still plays; a sound already let go leaves its player's next one be.</summary>
    public void StopSound(SoundHandle sound)
    {
        if (sound.Player is not { IsDestroyed: false } source) return;
        if (players is { IsDestroyed: false } pool && pool.Release(sound)) return;
        source.Stop();
        source.SceneObject.Destroy();
    }

    public void PlayVoice(EnumType.VoiceType vType, bool force)
    {
        voiceSwitch = LocalData.AudioManager_PeopleVoice;
        if (voiceSwitch != 1) return;
        if (BIOS.IsRelease() && !force)
        {
            var count = DataManager.Ins.player.GetTotalGameCount(101);
            var r = NextInt(0, 10);
            var threshold = count < 10 ? 8 : 5;
            var play = r < threshold;
            Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "PlayVoiceC__ total_game_count {0} __ theR {1} __ checkBoundary {2}  ", count, r, threshold), "AudioMgr");
            if (!play) return;
        }
        if (!voiceGroups.TryGetValue((int)vType, out var group) || group.Count == 0) return;
        var row = group[NextInt(0, group.Count)];
        if (parent is null || parent.IsDestroyed || VoicePlaying(parent)) return;
        if (soundVolume <= 0) return;
        Clips.LoadAsync(VoiceFolder + row.LanguageP + ".mp3", loaded =>
        {
            if (loaded is not AudioClip clip || parent is null || parent.IsDestroyed) return;
            var source = MakePlayer("Voice:" + clip.Name, parent, clip, soundVolume, false);
            source.SceneObject.Destroy(clip.Length + VoiceMargin);
            source.Play();
        });
    }

    static bool VoicePlaying(Transform under)
    {
        foreach (var child in under.SceneObject.Children)
            if (!child.IsDestroyed && child.ActiveSelf && child.Name.Contains("Voice", StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Desktop devices do not vibrate: the pulse is only logged.</summary>
    public void Vibrate()
    {
        Debug.LogWarning("Vibrate " + VibrateVolume, "AudioMgr");
        if (VibrateVolume > 0) Debug.Log("vibration pulse (no vibrator on this device)", "AudioMgr");
    }

    public void Vibrate(int time) => Vibrate(time, VibrationInterval);

    public void Vibrate(int time, float delayed)
    {
        Debug.LogWarning("Vibrate " + VibrateVolume, "AudioMgr");
        if (VibrateVolume > 0) Tool.StartCoroutine(Pulses(time, delayed), true, parent?.World);
    }

    IEnumerator Pulses(int time, float interval)
    {
        for (var made = 0; made < time && VibrateVolume > 0; made++)
        {
            Vibrate();
            yield return WaitFor.Seconds(interval);
        }
    }

    internal static void Reset() => _ins = null;
}
#pragma warning restore IDE1006, CA1051, CA1822
