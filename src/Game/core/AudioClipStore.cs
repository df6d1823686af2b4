using Engine.Assets;
using Game.BundleKit;
using Game.Scripting;

namespace Game.Core;

/// <summary>Where the audio manager gets its clips; paths carry their extension.</summary>
public interface IAudioClipStore
{
    /// <summary>The clip at <paramref name="path"/> if the store holds it now; null otherwise.</summary>
    AudioClip? Load(string path);

    /// <summary>Loads <paramref name="path"/> and hands what was loaded (a clip, something else or null) to <paramref name="done"/> on the main thread.</summary>
    void LoadAsync(string path, Action<object?> done);
}

/// <summary>Clips from the content store. A handle once used is kept, so each clip decodes once.</summary>
public sealed class ContentAudioClipStore : IAudioClipStore
{
    readonly Dictionary<string, UAsset> handles = new(StringComparer.Ordinal);

    public AudioClip? Load(string path) => Handle(path)?.GetObject() as AudioClip;

    public void LoadAsync(string path, Action<object?> done)
    {
        if (Handle(path) is not { } handle)
        {
            done(null);
            return;
        }
        handle.Completed += h => done(h.GetObject());
    }

    // A clip the content lacks is not searched for again until the content changes: a sound played
    // on every card's landing would otherwise search the content each time.
    readonly HashSet<string> missing = new(StringComparer.Ordinal);
    (AssetProvider? Provider, Manifest? Manifest) missingIn;

    UAsset? Handle(string path)
    {
        if (handles.TryGetValue(path, out var kept) && !kept.IsDisposed) return kept;
        if (AssetProvider.Ins is not { } provider) return null;
        if (missingIn != (provider, provider.Manifest))
        {
            missing.Clear();
            missingIn = (provider, provider.Manifest);
        }
        if (missing.Contains(path)) return null;
        if (provider.LoadAsset<AudioClip>(ResLoadManager.abPath + path) is not { } handle)
        {
            missing.Add(path);
            return null;
        }
        handles[path] = handle;
        return handle;
    }
}
