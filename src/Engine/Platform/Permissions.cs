namespace Engine.Platform;

/// <summary>How the platform answers a permission request.</summary>
public enum PermissionAnswer
{
    Granted,
    Denied,

    /// <summary>Denied, and the player asked not to be asked again.</summary>
    DeniedForGood,
}

/// <summary>What a permission request calls back with, on the frame after it was made.</summary>
public sealed class PermissionCallbacks
{
    public event Action<string>? PermissionGranted;

    public event Action<string>? PermissionDenied;

    public event Action<string>? PermissionDeniedAndDontAskAgain;

    internal void Answer(string permission, PermissionAnswer answer)
    {
        switch (answer)
        {
            case PermissionAnswer.Granted: PermissionGranted?.Invoke(permission); break;
            case PermissionAnswer.Denied: PermissionDenied?.Invoke(permission); break;
            default: PermissionDeniedAndDontAskAgain?.Invoke(permission); break;
        }
    }
}

/// <summary>
/// Runtime permissions such as "android.permission.RECORD_AUDIO". The desktop has no such dialog: a
/// permission is held unless <see cref="Answer"/> says otherwise, and a request is answered on the next
/// frame by that setting.
/// </summary>
public sealed class Permissions : IFrameSystem
{
    /// <summary>The permission to record from the microphone.</summary>
    public const string Microphone = "android.permission.RECORD_AUDIO";

    readonly List<(string Permission, PermissionCallbacks? Callbacks)> pending = [];
    readonly List<(string Permission, PermissionCallbacks? Callbacks)> due = [];
    readonly HashSet<string> refused = new(StringComparer.Ordinal);

    internal Permissions()
    {
    }

    public int Order => -140;

    /// <summary>The answer every request gets (a setting); granted unless set.</summary>
    public PermissionAnswer Answer { get; set; } = PermissionAnswer.Granted;

    /// <summary>True when the permission is held: granted by the setting and not refused by an answer since.</summary>
    public bool HasUserAuthorizedPermission(string permission) => Answer == PermissionAnswer.Granted && !refused.Contains(permission);

    /// <summary>Asks for a permission; the callbacks hear the answer on the next frame.</summary>
    public void RequestUserPermission(string permission, PermissionCallbacks? callbacks = null) => pending.Add((permission, callbacks));

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.BeforeFrame || pending.Count == 0) return;
        // Requests made while answering wait for the frame after.
        due.AddRange(pending);
        pending.Clear();
        foreach (var (permission, callbacks) in due)
        {
            if (Answer == PermissionAnswer.Granted) refused.Remove(permission);
            else refused.Add(permission);
            try
            {
                callbacks?.Answer(permission, Answer);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        due.Clear();
    }
}
