using Engine.Audio;
using Engine.Net;

namespace Engine.Tests.Net;

public class AudioRequestTests(LoopbackServer server) : IClassFixture<LoopbackServer>
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    static byte[] Tone()
    {
        var pcm = new short[16000];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)(8000 * Math.Sin(i * 0.1));
        return Mp3Encoder.Encode(pcm, 1, 16000, 64);
    }

    [Fact]
    public async Task AnMp3ArrivesDecodedAsAClip()
    {
        if (!Mp3Encoder.IsAvailable) return;
        server.Mp3 = Tone();
        using var request = AudioRequest.Get(server.Http + "mp3", 1 << 20, 10);
        await request.Completion.WaitAsync(Limit);
        Assert.Equal(WebRequestResult.Success, request.Result);
        var clip = request.Clip!;
        Assert.Equal((1, 16000), (clip.Channels, clip.Frequency));
        Assert.InRange(clip.Length, 0.9f, 1.2f);
        Assert.NotNull(clip.EncodedMp3);
    }

    [Theory]
    [InlineData("text", 1 << 20, WebRequestResult.DataProcessingError)]
    [InlineData("big", 1000, WebRequestResult.DataProcessingError)]
    [InlineData("status/404", 1 << 20, WebRequestResult.ProtocolError)]
    public async Task AReplyThatIsNoClipOrTooBigGivesNone(string path, long cap, WebRequestResult result)
    {
        using var log = new LogCapture();
        using var request = AudioRequest.Get(server.Http + path, cap, 10);
        await request.Completion.WaitAsync(Limit);
        Assert.Equal(result, request.Result);
        Assert.Null(request.Clip);
        Assert.False(string.IsNullOrEmpty(request.Error));
        if (result == WebRequestResult.DataProcessingError) Assert.Single(log.Warnings, w => w.StartsWith("audio fetch " + server.Http + path + ":", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ASlowReplyTimesOut()
    {
        using var request = AudioRequest.Get(server.Http + "slow", 1 << 20, 0.2);
        await request.Completion.WaitAsync(Limit);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Null(request.Clip);
    }
}
