using Engine.Assets;
using Engine.Routines;

namespace Engine.Net;

/// <summary>
/// Downloads a PNG or JPEG picture into a <see cref="Texture"/>. The transfer runs off the main
/// thread; the texture is made on the thread that first asks for it once the transfer ended
/// (the main thread), and the renderer uploads it from there on first draw.
/// </summary>
public sealed class TextureRequest : IDisposable, IOperation
{
    readonly WebRequest request;
    Texture? texture;
    bool made;
    WebRequestResult result = WebRequestResult.InProgress;
    string? error;

    TextureRequest(WebRequest request) => this.request = request;

    public static TextureRequest Get(string url) => new(WebRequest.Get(url));

    /// <summary>Seconds before the download is given up as a connection error; 0 waits for ever.</summary>
    public double Timeout
    {
        get => request.Timeout;
        set => request.Timeout = value;
    }

    /// <summary>True once the transfer has ended, however it ended.</summary>
    public bool IsDone => request.IsDone;

    /// <summary>How the request ended; a reply that is not a picture is <see cref="WebRequestResult.DataProcessingError"/>.</summary>
    public WebRequestResult Result
    {
        get
        {
            Make();
            return result;
        }
    }

    public string? Error
    {
        get
        {
            Make();
            return error;
        }
    }

    /// <summary>The downloaded picture; null while running or when it failed.</summary>
    public Texture? Texture
    {
        get
        {
            Make();
            return texture;
        }
    }

    /// <summary>Completes when the transfer has ended; never faults.</summary>
    public Task Completion => request.Completion;

    public WebRequest Request => request;

    public TextureRequest SetHeader(string name, string value)
    {
        request.SetHeader(name, value);
        return this;
    }

    public TextureRequest Send()
    {
        request.Send();
        return this;
    }

    public void Abort() => request.Abort();

    public void Dispose() => request.Dispose();

    void Make()
    {
        if (made || !request.IsDone) return;
        made = true;
        result = request.Result;
        error = request.Error;
        if (result != WebRequestResult.Success) return;
        texture = Texture.FromEncoded(request.Bytes, Path.GetFileNameWithoutExtension(request.Url.AbsolutePath));
        if (texture is null)
        {
            result = WebRequestResult.DataProcessingError;
            error = "not a PNG or JPEG picture";
        }
    }
}
