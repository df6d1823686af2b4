using Engine;
using Engine.Assets;
using Engine.Scenes;
using Game.Core;

namespace Game.Tests.Core;

/// <summary>Clips by path, counting loads; a path it lacks loads as nothing.</summary>
sealed class FakeClips : IAudioClipStore
{
    public Dictionary<string, AudioClip> Clips { get; } = new(StringComparer.Ordinal);

    public List<string> Asked { get; } = [];

    /// <summary>Adds a silent clip of <paramref name="seconds"/> at <paramref name="path"/>, named as the content store names it.</summary>
    public AudioClip Add(string path, float seconds = 1f)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        return Clips[path] = AudioClip.Create(name, (int)(seconds * 1000), 1, 1000);
    }

    public AudioClip? Load(string path)
    {
        Asked.Add(path);
        return Clips.GetValueOrDefault(path);
    }

    public void LoadAsync(string path, Action<object?> done)
    {
        Asked.Add(path);
        done(Clips.GetValueOrDefault(path));
    }
}

/// <summary>A world on the stepped clock with the audio manager initialised on a "Boot" object and a clip store of its own.</summary>
sealed class AudioRig : IDisposable
{
    readonly World? savedMain = World.Main;

    readonly bool ownState;

    /// <summary>Uses <paramref name="state"/> when the test has one; otherwise makes and later drops its own.</summary>
    public AudioRig(CoreState? state = null)
    {
        ownState = state is null;
        State = state ?? new CoreState();
        AudioManager.Reset();
        CsvDataManager.Reset();
        World = new World();
        World.Main = World;
        Boot = World.CreateObject("Boot");
        Audio = AudioManager.Ins;
        Audio.Clips = Clips;
    }

    public CoreState State { get; }

    public World World { get; }

    public SceneObject Boot { get; }

    public AudioManager Audio { get; }

    public FakeClips Clips { get; } = new();

    public void Init() => Audio.init(Boot.Transform);

    public void Step(float seconds, int frames = 1) => World.Step(seconds, frames);

    /// <summary>The players at work: a let-go player waits inactive for the next sound.</summary>
    public IEnumerable<SceneObject> Players(string prefix) => Boot.Children.Where(c => !c.IsDestroyed && c.ActiveSelf && c.Name.StartsWith(prefix, StringComparison.Ordinal));

    public void Dispose()
    {
        AudioManager.Reset();
        CsvDataManager.Reset();
        World.Main = savedMain;
        if (ownState) State.Dispose();
    }
}
