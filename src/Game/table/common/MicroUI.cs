using Engine.Scenes;

namespace Game.Table.Common;

/// <summary>The push-to-talk panel of every table: records up to 15 s while its button is held and sends the clip.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed partial class MicroUI : Component
{
    /// <summary>The longest recording, seconds.</summary>
    public const int MAXCLIPLENGTH = 15;

    /// <summary>The least time between two sent clips, seconds.</summary>
    public const int CLIPINTERVAL = 5;

    public SceneObject? animation_mirco;

    protected override void OnCreate() => uploader = SceneObject.GetOrAddComponent<MicroCloudUpload>();

    /// <summary>Every table calls it when it opens or refreshes.</summary>
    public void RefreshUI() => animation_mirco?.SetActive(false);
}
#pragma warning restore IDE1006, CA1051
