/*
 * Records attribution events through the shared analytics sink and answers invite link requests
 * with an immediate failure; the setup calls do nothing.
 */
namespace Game.Platform.Providers;

/// <summary>The desktop attribution leg: events become lines of the analytics record; no links are made.</summary>
public sealed class DesktopAttribution : IAttributionProvider
{
    public void Start(string devKey, string appId, string receiverObject) { }

    public void SetAdditionalData(IReadOnlyDictionary<string, string> data) { }

    public void SetCustomerUserId(string userId) { }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values)
    {
        // A string-valued dictionary does not convert to the object-valued one the sink takes, so
        // entries are copied; the values stay strings in the JSON.
        var typed = new Dictionary<string, object>(values.Count);
        foreach (var (k, v) in values) typed[k] = v;
        AnalyticsSink.Shared.Write("attribution", "event", eventName, typed, null);
    }

    public void GenerateInviteLink(string templateId, IReadOnlyList<KeyValuePair<string, string>> parameters,
        Action<string> onLink, Action<string> onFailure) => onFailure("no invite links on the desktop");
}
