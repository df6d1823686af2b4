namespace Game.Platform.Providers;

/// <summary>The attribution and deep-link service.</summary>
public interface IAttributionProvider
{
    /// <summary>Starts the service; conversion and link callbacks go through the host bridge to <paramref name="receiverObject"/>.</summary>
    void Start(string devKey, string appId, string receiverObject);

    void SetAdditionalData(IReadOnlyDictionary<string, string> data);

    void SetCustomerUserId(string userId);

    void SendEvent(string eventName, IReadOnlyDictionary<string, string> values);

    /// <summary>Builds an invite link; exactly one of the two answers comes, on the main thread.</summary>
    void GenerateInviteLink(string templateId, IReadOnlyList<KeyValuePair<string, string>> parameters,
        Action<string> onLink, Action<string> onFailure);
}

/// <summary>Keeps every call; links are answered by the test through the stored answers.</summary>
public sealed class RecordingAttribution : IAttributionProvider
{
    public List<string> Calls { get; } = [];

    public List<(string Event, IReadOnlyDictionary<string, string> Values)> Events { get; } = [];

    public List<(IReadOnlyList<KeyValuePair<string, string>> Parameters, Action<string> OnLink, Action<string> OnFailure)> LinkRequests { get; } = [];

    public Dictionary<string, string> AdditionalData { get; } = [];

    public void Start(string devKey, string appId, string receiverObject) => Calls.Add("start " + receiverObject);

    public void SetAdditionalData(IReadOnlyDictionary<string, string> data)
    {
        AdditionalData.Clear();
        foreach (var (k, v) in data) AdditionalData[k] = v;
        Calls.Add("data");
    }

    public void SetCustomerUserId(string userId) => Calls.Add("customer " + userId);

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values) =>
        Events.Add((eventName, new Dictionary<string, string>(values)));

    public void GenerateInviteLink(string templateId, IReadOnlyList<KeyValuePair<string, string>> parameters,
        Action<string> onLink, Action<string> onFailure) => LinkRequests.Add(([.. parameters], onLink, onFailure));
}
