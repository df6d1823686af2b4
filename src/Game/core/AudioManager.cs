using Engine.Scenes;

namespace Game.Core;

/// <summary>Music, sounds and voice lines. This form only keeps the object its players hang under.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class AudioManager
{
    static AudioManager? instance;

    public static AudioManager Ins => instance ??= new AudioManager();

    /// <summary>The transform the audio players are parented to; the boot object's.</summary>
    public Transform? Root { get; private set; }

    public void init(Transform root) => Root = root;

    /// <summary>The music asked for, newest last; the players themselves come with the sound tables.</summary>
    public IReadOnlyList<string> MusicRequests => musicRequests;

    readonly List<string> musicRequests = [];

    /// <summary>The lobby's background music.</summary>
    public void PlayMenuMusic() => RequestMusic("menu");

    /// <summary>The tables' background music.</summary>
    public void PlayGameMusic() => RequestMusic("game");

    /// <summary>A background track by content path.</summary>
    public void PlayMusic(string path) => RequestMusic(path ?? "");

    void RequestMusic(string what)
    {
        musicRequests.Add(what);
        LuaExt.Debug.Log("music " + what, "Audio");
    }

    internal static void Reset() => instance = null;
}
#pragma warning restore IDE1006
