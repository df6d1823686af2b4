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

    internal static void Reset() => instance = null;
}
#pragma warning restore IDE1006
