/*
 * Fetches MP3 clips over HTTP from a local dev server and checks how each download ends. A good
 * clip is decoded, one over the size limit or with unreadable bytes is a processing error, and one
 * that stalls is a connection error. A failed request has no clip.
 */
using DevServer;
using Engine.Audio;
using Engine.Net;
using Game.Tests.BundleKit;

namespace Game.Tests.Net;

/// <summary>Voice clips fetched from the dev server the way the tables fetch the other players' messages.</summary>
public class AudioFetchTests
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task AClipArrivesAndTooBigGarbageAndStalledOnesDoNot()
    {
        using var dir = new TempDir();
        var pcm = new short[8000];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)(6000 * Math.Sin(i * 0.2));
        // Without an encoder the array is empty and the first two checks are skipped.
        var mp3 = Mp3Encoder.IsAvailable ? Mp3Encoder.Encode(pcm, 1, 16000, 32) : [];
        File.WriteAllBytes(dir.File("voice.mp3"), mp3);
        File.WriteAllBytes(dir.File("garbage.mp3"), [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7))]);
        var options = new DevServerOptions { Content = { Root = dir.Path, StallAfterBytes = 64 } };
        await using var server = await DevServerApp.StartAsync(options);
        var baseUrl = server.BaseAddress + "content/";

        if (mp3.Length > 0)
        {
            using var ok = AudioRequest.Get(baseUrl + "voice.mp3", 1 << 20, 10);
            await ok.Completion.WaitAsync(Limit);
            Assert.Equal(WebRequestResult.Success, ok.Result);
            // 8000 samples at 16000 per second last 0.5 seconds, and the range leaves room for
            // encoder padding.
            Assert.InRange(ok.Clip!.Length, 0.4f, 0.7f);

            using var big = AudioRequest.Get(baseUrl + "voice.mp3", mp3.Length / 2, 10);
            await big.Completion.WaitAsync(Limit);
            Assert.Equal(WebRequestResult.DataProcessingError, big.Result);
            Assert.Null(big.Clip);
        }

        using var garbage = AudioRequest.Get(baseUrl + "garbage.mp3", 1 << 20, 10);
        await garbage.Completion.WaitAsync(Limit);
        Assert.Equal(WebRequestResult.DataProcessingError, garbage.Result);
        Assert.Null(garbage.Clip);

        // The next answer stops after 64 bytes, so the 0.5 second timeout ends it.
        options.Content.StallNext = 1;
        using var stalled = AudioRequest.Get(baseUrl + "garbage.mp3", 1 << 20, 0.5);
        await stalled.Completion.WaitAsync(Limit);
        Assert.Equal(WebRequestResult.ConnectionError, stalled.Result);
        Assert.Null(stalled.Clip);
    }
}
