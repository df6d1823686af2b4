using Game.Core;

namespace Game.UI;

/// <summary>The connecting overlay the socket opens while it reconnects and closes when it is open.</summary>
public sealed class NetConnectingUI : BaseUI
{
    public override void open(object? data)
    {
        base.open(null);
        AudioManager.Ins.PlayVoice(EnumType.VoiceType.Wait, false);
    }
}
