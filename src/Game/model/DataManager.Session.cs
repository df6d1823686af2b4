using System.Globalization;
using Game.Core;
using LuaExt;

namespace Game.Model;

/// <summary>The session token, the server clock and the device facts sent with every request.</summary>
public partial class DataManager
{
    static readonly System.Diagnostics.Stopwatch sinceStart = System.Diagnostics.Stopwatch.StartNew();
    string heldToken = "";
    long serverStamp;
    double stampRealTime;
    bool warnedClock;

    /// <summary>Seconds of real time; tests replace it to step the server clock.</summary>
    public static Func<double> RealTime { get; set; } = ProcessRealTime;

    /// <summary>The process's own real time, which <see cref="RealTime"/> reads unless replaced.</summary>
    public static double ProcessRealTime() => sinceStart.Elapsed.TotalSeconds;

    public string channelId = "001";
    public string os = "";
    public string deviceModel = "default";
    public string resolution = "";
    public string versionCode = "";

    /// <summary>
    /// The session token: held, else the one kept in the secret store. Setting a new value keeps it
    /// there too. It is a credential: it never goes into a log line.
    /// </summary>
    public string token
    {
        get
        {
            if (heldToken.Length == 0) heldToken = LocalData.DataManger_LocalToken ?? "";
            return heldToken;
        }
        set
        {
            value ??= "";
            if (value == heldToken) return;
            heldToken = value;
            LocalData.DataManger_LocalToken = value;
        }
    }

    /// <summary>The device's region code, asked anew on every read.</summary>
    public string Country => RegionInfo.CurrentRegion.TwoLetterISORegionName;

    /// <summary>Size of the last correction of the server clock in milliseconds; the link-quality indicator shows it.</summary>
    public int ServerTimeDelay { get; private set; } = 10;

    /// <summary>
    /// The server clock in milliseconds: the last stamp plus the real time since it came (in single
    /// precision, truncated to whole milliseconds, as the other clients reckon it). A stamp of
    /// 0 or below is ignored: a message without a clock decodes as 0, which would turn the clock
    /// back to 1970 and every "client-time" with it.
    /// </summary>
    public long ServerTime
    {
        get => serverStamp + (int)((float)(RealTime() - stampRealTime) * 1000f);
        set
        {
            if (value <= 0)
            {
                if (!warnedClock) Debug.LogWarning("server time " + value + " ignored", "DataMgr");
                warnedClock = true;
                return;
            }
            ServerTimeDelay = (int)Math.Min(Math.Abs(value - ServerTime), int.MaxValue);
            serverStamp = value;
            stampRealTime = RealTime();
        }
    }
}
