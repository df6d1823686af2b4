using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Audio;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Net;
using Game.UI;

namespace Game.Table.Common;

/// <summary>
/// The push-to-talk panel of every table: a long press fetches upload credentials and records up to 15 s
/// from the microphone; a release after more than a second, or the 15 s mark, sends the clip.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed partial class MicroUI : Component
{
    /// <summary>The longest recording, seconds.</summary>
    public const int MAXCLIPLENGTH = 15;

    /// <summary>The least time between two sent clips, seconds.</summary>
    public const int CLIPINTERVAL = 5;

    public const int RecordRate = 16000;
    const float ShortestSentPress = 1f;
    const int TooSoonText = 5010058;
    const int PermissionText = 5010059;
    const float PermissionTipDelay = 0.1f;
    const string CredentialsPath = "v1/uploadToken/voiceInGame";

    public LongPressButton? microBtn;
    public SceneObject? animation_mirco;
    public Text? txtMicroLeaveTime;
    public AudioSource? playbackSource;

    public float MicroLeaveTime;
    public bool recordRequested;
    public AudioClip? recordedClip;
    public byte[]? recordedBytes;
    public bool blocked;
    public float lastClipTime;
    public Routine? autoStopRoutine;
    public Action? afterPermission;

    /// <summary>Counts presses, so a credential answer knows whether its press has been released since.</summary>
    int press;
    bool released = true;
    bool ducked;
    bool sentThisPress;

    protected override void OnCreate() => uploader = SceneObject.GetOrAddComponent<MicroCloudUpload>();

    protected override void OnFirstFrame()
    {
        microBtn?.onLongPress.AddListener(clickPress);
        microBtn?.onUpOrExit.AddListener(clickUpExit);
    }

    protected override void OnTeardown()
    {
        microBtn?.onLongPress.RemoveListener(clickPress);
        microBtn?.onUpOrExit.RemoveListener(clickUpExit);
        // A panel that goes while it records gives the sound back.
        Unduck();
    }

    /// <summary>Every table calls it when it opens or refreshes.</summary>
    public void RefreshUI() => animation_mirco?.SetActive(false);

    float Now => World.Time.RealTimeSinceStartup;

    /// <summary>The long press: blocked within 5 s of the last sent clip, else the credentials are asked for.</summary>
    public void clickPress()
    {
        press++;
        released = false;
        recordedClip = null;
        recordedBytes = null;
        sentThisPress = false;
        if (lastClipTime != 0 && Now - lastClipTime < CLIPINTERVAL)
        {
            Tool.showBubbleTip(TooSoonText);
            blocked = true;
            return;
        }
        blocked = false;
        var asked = press;
        HttpPost.GetSend(CredentialsPath, (reply, code, _) => OnCredentials(asked, reply, code), (code, _) => Tool.SendErrorCode(code));
    }

    void OnCredentials(int asked, JsonNode? reply, int code)
    {
        if (code != 200)
        {
            Tool.SendErrorCode(code);
            return;
        }
        if (reply?["data"] is not JsonObject config) return;
        uploadConfig = (JsonObject)config.DeepClone();
        uploader ??= SceneObject.GetOrAddComponent<MicroCloudUpload>();
        uploader.SetConfig(uploadConfig);
        LocalData.VoiceJianQuanTime = Tool.GetTimeStampS().ToString(CultureInfo.InvariantCulture);
        // An answer after the release records nothing.
        if (asked == press && !released) StartMirco();
    }

    /// <summary>Records at once when the permission is held; otherwise asks for it, and the player presses again.</summary>
    public void StartMirco()
    {
        var permissions = World.Permissions;
        if (permissions.HasUserAuthorizedPermission(Permissions.Microphone))
        {
            StartRecording();
            return;
        }
        EndPress();
        var callbacks = new PermissionCallbacks();
        callbacks.PermissionGranted += _ => EndPress();
        callbacks.PermissionDenied += _ => otherExit();
        callbacks.PermissionDeniedAndDontAskAgain += _ => otherExit();
        permissions.RequestUserPermission(Permissions.Microphone, callbacks);
        StartRoutine(PermissionTipLater());
    }

    static IEnumerator PermissionTipLater()
    {
        yield return WaitFor.Seconds(PermissionTipDelay);
        Tool.showBubbleTip(PermissionText);
    }

    void EndPress() => microBtn?.OnPointerUp(new PointerEventData());

    void StartRecording()
    {
        if (World.Microphone.Devices.Length == 0) return;
        recordRequested = true;
        StartRoutine(Recording());
    }

    IEnumerator Recording()
    {
        yield return null;
        var microphone = World.Microphone;
        if (!recordRequested || microphone.IsRecording(null)) yield break;
        animation_mirco?.SetActive(true);
        MicroLeaveTime = MAXCLIPLENGTH;
        ShowLeaveTime();
        if (!ducked)
        {
            ducked = true;
            AudioManager.Ins.Duck();
        }
        yield return null;
        if (!recordRequested) yield break;
        recordedClip = microphone.Start(null, false, MAXCLIPLENGTH, RecordRate);
        autoStopRoutine = StartRoutine(AutoStop());
    }

    IEnumerator AutoStop()
    {
        yield return WaitFor.Seconds(MAXCLIPLENGTH);
        autoStopRoutine = null;
        Stop();
        animation_mirco?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (MicroLeaveTime <= 0) return;
        MicroLeaveTime = Math.Max(0, MicroLeaveTime - World.Time.DeltaTime);
        ShowLeaveTime();
    }

    void ShowLeaveTime()
    {
        if (txtMicroLeaveTime is { } text && text.SceneObject.ActiveInHierarchy)
            text.Content = ((int)MathF.Ceiling(MicroLeaveTime)).ToString(CultureInfo.InvariantCulture) + " S";
    }

    /// <summary>The release: stops recording, and sends what was held for more than a second unless the press was blocked.</summary>
    public void clickUpExit()
    {
        released = true;
        otherExit();
        if (microBtn is { } button && button.realPressTime <= ShortestSentPress) return;
        if (blocked) return;
        Stop();
    }

    public void otherExit()
    {
        animation_mirco?.SetActive(false);
        Exit();
    }

    /// <summary>Stops recording without sending.</summary>
    public void Exit()
    {
        autoStopRoutine?.Stop();
        autoStopRoutine = null;
        StopRecording();
    }

    /// <summary>Stops recording and, when this press recorded something, saves and uploads it once.</summary>
    public void Stop()
    {
        StopRecording();
        // A press sends once, so the release after an automatic stop sends nothing further.
        if (sentThisPress || recordedBytes is not { } pcm || recordedClip is not { } clip) return;
        sentThisPress = true;
        // Only a sent clip starts the interval: a press that recorded nothing blocks nobody.
        lastClipTime = Now;
        StartRoutine(SaveLater(clip, pcm));
    }

    void StopRecording()
    {
        Unduck();
        var microphone = World.Microphone;
        if (recordedClip is not null) recordedBytes = VoiceWave.GetRealAudio(ref recordedClip, microphone);
        microphone.End(null);
        recordRequested = false;
        MicroLeaveTime = 0;
    }

    void Unduck()
    {
        if (!ducked) return;
        ducked = false;
        AudioManager.Ins.Release();
    }

    IEnumerator SaveLater(AudioClip clip, byte[] pcm)
    {
        yield return null;
        yield return null;
        if (World.Microphone.IsRecording(null)) yield break;
        SaveAndUpload(clip, pcm);
    }

    /// <summary>Plays the last recording, unless the microphone is recording.</summary>
    public void Player()
    {
        if (playbackSource is null || recordedClip is null || World.Microphone.IsRecording(null)) return;
        playbackSource.Clip = recordedClip;
        playbackSource.Volume = 1;
        playbackSource.Play();
    }

    /// <summary>The clip trimmed to what the microphone wrote, as 16-bit PCM.</summary>
    public byte[]? GetRealAudio(ref AudioClip? clip) => VoiceWave.GetRealAudio(ref clip, World.Microphone);
}
#pragma warning restore IDE1006, CA1051
