/*
 * Checks that log masking replaces the credential fields of a request body with *** and leaves the
 * other fields readable.
 */
using Game.Net;

namespace Game.Tests.Lobby.Player;

/// <summary>The sign-in credentials the player windows send never reach a log line.</summary>
public sealed class CredentialLogTests
{
    [Theory]
    [InlineData("""{"loginType":"3","code":"google-id-token"}""", """{"loginType":"3","code":"***"}""")]
    [InlineData("""{"authorizationCode":"apple-code"}""", """{"authorizationCode":"***"}""")]
    public void ARequestBodyShowsNoCredential(string body, string shown) => Assert.Equal(shown, LogMasking.Request(body));

    /// <summary>
    /// The same key, code, holds a numeric result in a reply, and masking it would hide why a call
    /// failed.
    /// </summary>
    [Fact]
    public void AReplyKeepsItsResultCode() =>
        Assert.Equal("""{"code":2059,"msg":"bound"}""", LogMasking.Json("""{"code":2059,"msg":"bound"}"""));
}
