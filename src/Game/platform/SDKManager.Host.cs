using System.Globalization;
using LuaExt;

namespace Game.Platform;

// The small bridge to the host activity: calls out by method name, and the one reply channel
// OnJavaVal carrying images, sign-in replies and launch values.
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class SDKManager
{
    /// <summary>The receiver of the next image the host delivers.</summary>
    static Action<byte[], int, int>? bitmapCallback;

    /// <summary>The receiver of the host's sign-in reply.</summary>
    Action<string>? hostSignInCallback;

    /// <summary>Host values that came before start-up finished, in arrival order.</summary>
    readonly List<string> pendingHostValues;

    /// <summary>Asks the host for an image by <paramref name="func"/>; it comes back through <see cref="OnJavaVal"/>.</summary>
    public static void CallJavaFunc(string func, int first, int second, int third, Action<byte[], int, int> action)
    {
        bitmapCallback = action;
        HostActivity.Current.Call(func, first, second, third);
    }

    /// <summary>Sign-in through the host activity; the reply comes back through <see cref="OnJavaVal"/>.</summary>
    public void DoGoogleLogin(Action<string> action)
    {
        hostSignInCallback = action;
        HostActivity.Current.Call("SignIn", GOOGLE_WEB_CLIENT_ID);
    }

    /// <summary>The host activity's reply channel.</summary>
    public void OnJavaVal(string url)
    {
        if (string.IsNullOrEmpty(url)) return;
        if (url.StartsWith("bitmap", StringComparison.Ordinal))
        {
            var parts = url.Split('|');
            if (parts.Length < 3
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var width)
                || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var height)) return;
            var bytes = HostActivity.Current.GetBitmapBytes();
            if (bytes == null) return;
            Debug.Log($"bitmap {bytes.Length} bytes, {width}x{height}", "Poker_SDKInit");
            var callback = bitmapCallback;
            bitmapCallback = null;
            callback?.Invoke(bytes, width, height);
            return;
        }
        if (url.StartsWith("login", StringComparison.Ordinal))
        {
            // The reply carries the sign-in credential: it is passed on, never logged.
            hostSignInCallback?.Invoke(url);
            return;
        }
        if (InitComplete) TrackMore("OnJavaVal", new Dictionary<string, object> { ["url"] = url });
        else pendingHostValues.Add(url);
    }

    bool IHostMessageReceiver.ReceiveHostMessage(string receiver, string text)
    {
        if (receiver != nameof(OnJavaVal)) return false;
        OnJavaVal(text);
        return true;
    }
}
#pragma warning restore IDE1006
