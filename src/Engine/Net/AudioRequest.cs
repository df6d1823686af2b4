using Engine.Assets;
using Engine.Routines;

namespace Engine.Net;

/// <summary>
/// Downloads an MP3 clip into an <see cref="AudioClip"/>: asked for as "audio/mpeg", with the
/// caller's limit on the reply's size and its time-out. The transfer and the decoding both run off
/// the main thread; a reply over the limit or that does not decode ends as
/// <see cref="WebRequestResult.DataProcessingError"/>. The caller checks the address first.
/// </summary>
public sealed class AudioRequest : IDisposable, IOperation
{
    readonly WebRequest request;
    readonly Task completion;
    volatile bool decoded;
    AudioClip? clip;
    WebRequestResult result = WebRequestResult.InProgress;
    string? error;

    AudioRequest(WebRequest request, long maxBytes, double timeout)
    {
        this.request = request;
        request.MaxReplyBytes = maxBytes;
        request.Timeout = timeout;
        request.SetHeader("Accept", "audio/mpeg");
        completion = request.Send().Completion.ContinueWith(_ => Decode(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Starts fetching the clip at <paramref name="url"/>, refusing replies over <paramref name="maxBytes"/> and giving up after <paramref name="timeout"/> seconds (0: never).</summary>
    public static AudioRequest Get(string url, long maxBytes, double timeout) => new(WebRequest.Get(url), maxBytes, timeout);

    /// <summary>True once the clip is decoded or the request has failed.</summary>
    public bool IsDone => decoded;

    public WebRequestResult Result => decoded ? result : WebRequestResult.InProgress;

    public string? Error => decoded ? error : null;

    /// <summary>The clip; null while running or when it failed.</summary>
    public AudioClip? Clip => decoded ? clip : null;

    /// <summary>Completes when the clip is decoded or the request has failed; never faults.</summary>
    public Task Completion => completion;

    public void Abort() => request.Abort();

    public void Dispose() => request.Dispose();

    void Decode()
    {
        try
        {
            result = request.Result;
            error = request.Error;
            if (result != WebRequestResult.Success) return;
            try
            {
                clip = AudioDecoder.DecodeMp3(Path.GetFileNameWithoutExtension(request.Url.AbsolutePath), request.Bytes);
            }
            catch (InvalidDataException e)
            {
                result = WebRequestResult.DataProcessingError;
                error = "not an MP3 clip: " + e.Message;
            }
        }
        finally
        {
            if (result == WebRequestResult.DataProcessingError) Log.Warning($"audio fetch {request.Url}: {error}");
            decoded = true;
        }
    }
}
