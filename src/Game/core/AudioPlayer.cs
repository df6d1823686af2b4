using Engine.Scenes;
using Engine.UI;

namespace Game.Core;

/// <summary>Gives the button on its object the click sound named in the template.</summary>
#pragma warning disable CA1051 // a template field
public sealed class AudioPlayer : Component
{
    /// <summary>The sound played on each click.</summary>
    public EnumType.AudioType Type;

    Button? button;

    protected override void OnFirstFrame()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(Play);
    }

    void Play() => AudioManager.Ins.PlaySound(Type);

    protected override void OnTeardown() => button?.OnClick.RemoveListener(Play);
}
#pragma warning restore CA1051
