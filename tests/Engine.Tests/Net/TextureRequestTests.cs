using Engine.Assets;
using Engine.Net;

namespace Engine.Tests.Net;

public class TextureRequestTests(LoopbackServer server) : IClassFixture<LoopbackServer>
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task APictureArrivesAsATextureWithItsPixels()
    {
        var picture = new Texture(3, 2);
        picture.Fill(new Color(0, 0, 1, 1));
        picture.SetPixel(2, 1, new Color(1, 0, 0, 1));
        server.Png = picture.EncodePng();

        using var request = TextureRequest.Get(server.Http + "png").Send();
        Assert.Null(request.Texture);
        await request.Completion.WaitAsync(Limit);
        Assert.Equal(WebRequestResult.Success, request.Result);
        var texture = request.Texture!;
        Assert.Same(texture, request.Texture);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal(new Color(1, 0, 0, 1), texture.GetPixel(2, 1));
        Assert.Equal(new Color(0, 0, 1, 1), texture.GetPixel(0, 0));
    }

    [Theory]
    [InlineData("text", WebRequestResult.DataProcessingError)]
    [InlineData("status/404", WebRequestResult.ProtocolError)]
    public async Task AReplyThatIsNoPictureGivesNoTexture(string path, WebRequestResult result)
    {
        using var request = TextureRequest.Get(server.Http + path).Send();
        await request.Completion.WaitAsync(Limit);
        Assert.Equal(result, request.Result);
        Assert.Null(request.Texture);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }
}
