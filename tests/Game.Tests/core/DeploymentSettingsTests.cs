/*
 * Checks how DeploymentSettings is read, validated, written back and located. Tests start from one
 * good JSON text, alter at most one key, and compare either the resulting host pairs or the key
 * named by the exception. Nothing is installed here, so these tests leave the current settings
 * alone.
 */
using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.Core;

public sealed class DeploymentSettingsTests
{
    const string Good = """
        {"hosts": {"staging": "s.example.net", "production": "p.example.net", "secondDev": "10.0.0.5", "dev": "d.example.net:8080"},
         "content": {"tableFolder": "https://cdn.example.net/t/", "password": "abc12", "salt": "SALT"}}
        """;

    [Fact]
    public void AFileRoundTripsAndKeepsItsSecretsOutOfItsText()
    {
        var settings = DeploymentSettings.Parse(Good);
        // The argument selects the host. The dev host for 7 keeps the port written in the file and
        // its socket address ends in "/ws"; the secondDev host for 5 has none in the file, gets
        // 9501 and has no "/ws".
        Assert.Equal(("http://d.example.net:8080/", "ws://d.example.net:8080/ws"), settings.PairFor(7));
        Assert.Equal(("http://10.0.0.5:9501/", "ws://10.0.0.5:9501/"), settings.PairFor(5));
        var again = DeploymentSettings.Parse(settings.ToJson());
        Assert.Equal((settings.StagingHost, settings.ContentPassword, settings.ContentSalt), (again.StagingHost, again.ContentPassword, again.ContentSalt));
        Assert.DoesNotContain("abc12", settings.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("SALT", settings.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// A null replacement removes the key. The others break one rule each: a foreign scheme, a path
    /// after the host, a number for a string, a folder without its final slash, a password in
    /// capitals, a salt of three characters.
    /// </summary>
    [Theory]
    [InlineData("hosts.staging", "\"s.example.net\"", null)]
    [InlineData("hosts.dev", "\"d.example.net:8080\"", "\"ftp://x/\"")]
    [InlineData("hosts.production", "\"p.example.net\"", "\"p.example.net/path\"")]
    [InlineData("hosts.secondDev", "\"10.0.0.5\"", "5")]
    [InlineData("content.tableFolder", "\"https://cdn.example.net/t/\"", "\"https://cdn.example.net/t\"")]
    [InlineData("content.password", "\"abc12\"", "\"ABC12\"")]
    [InlineData("content.salt", "\"SALT\"", "\"SAL\"")]
    public void AMissingOrMalformedKeyStopsWithOneErrorNamingIt(string key, string value, string? replacement)
    {
        var name = key.Split('.')[1];
        // The removal pattern includes the comma after the value, so it only fits a key that is
        // followed by another in the same object.
        var json = replacement == null
            ? Good.Replace($"\"{name}\": {value}, ", "", StringComparison.Ordinal)
            : Good.Replace($"\"{name}\": {value}", $"\"{name}\": {replacement}", StringComparison.Ordinal);
        // Replace returns the text unchanged when nothing matches; without this check a mistyped
        // case would go on with valid JSON.
        Assert.NotEqual(Good, json);
        var error = Assert.Throws<DeploymentSettingsException>(() => DeploymentSettings.Parse(json));
        Assert.Equal(key, error.Key);
        Assert.Contains(key, error.Message, StringComparison.Ordinal);
        // In all rows but the password's own, the valid password is still in the text, and an
        // error about another key must not quote it.
        Assert.DoesNotContain("abc12", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The option may be split over two arguments or joined with "=", and need not come first.
    /// Without it the path is deployment.json in the given folder.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--settings", "/tmp/a.json" }, "/tmp/a.json")]
    [InlineData(new[] { "x", "--settings=/tmp/b.json" }, "/tmp/b.json")]
    [InlineData(new string[0], "/opt/app/deployment.json")]
    public void TheFileIsNamedOnTheCommandLineOrFoundBesideTheExecutable(string[] args, string expected) =>
        Assert.Equal(expected, DeploymentSettings.FindPath(args, "/opt/app"));

    [Fact]
    public void TheDevSampleIsUsable()
    {
        // Reads the real sample from the repository, so an edit that breaks it fails here.
        var sample = DeploymentSettings.Load(RepoPaths.Of("dev", "deployment.dev.json"));
        Assert.True(DeploymentSettings.IsSafePair(sample.PairFor(3)));
    }
}
