/*
 * Covers the optional "services" section of DeploymentSettings: its defaults, its round trip
 * through ToJson, the refusal of bad values, and the filler that Install passes on to Tool. Each
 * test completes the shared JSON text and parses it. Install changes static state, so the class
 * runs in the CoreGlobals collection and the installing test restores what it found.
 */
using Game.Core;

namespace Game.Tests.Core;

[Collection(nameof(CoreGlobals))]
public sealed class DeploymentServicesTests
{
    /// <summary>
    /// The outer brace is left open on purpose: a test appends either "}" alone or a services
    /// section with its own closing braces.
    /// </summary>
    const string Base = """
        {"hosts": {"staging": "s.example.net", "production": "p.example.net", "secondDev": "10.0.0.5", "dev": "d.example.net"},
         "content": {"tableFolder": "https://cdn.example.net/t/", "password": "abc12", "salt": "SALT"}
        """;

    [Fact]
    public void TheServicesAreOptionalAndRoundTrip()
    {
        var bare = DeploymentSettings.Parse(Base + "}");
        // Without the section the avatar host is an empty string while the filler is null, so
        // callers must tell the two defaults apart.
        Assert.Equal(("", null), (bare.AvatarHost, bare.DisplayIdFiller));
        var full = DeploymentSettings.Parse(Base + """, "services": {"avatarHost": "img.example.net", "displayIdFiller": "123456789"}}""");
        var again = DeploymentSettings.Parse(full.ToJson());
        Assert.Equal(("img.example.net", "123456789"), (again.AvatarHost, again.DisplayIdFiller));
    }

    /// <summary>
    /// One digit too few, nine characters with a letter among them, and a JSON number instead of a
    /// string.
    /// </summary>
    [Theory]
    [InlineData("\"12345678\"")]
    [InlineData("\"12345678a\"")]
    [InlineData("5")]
    public void AFillerThatIsNotNineDigitsIsRefusedByName(string value)
    {
        var e = Assert.Throws<DeploymentSettingsException>(() => DeploymentSettings.Parse(Base + ", \"services\": {\"displayIdFiller\": " + value + "}}"));
        Assert.Equal("services.displayIdFiller", e.Key);
    }

    [Fact]
    public void InstallingTheSettingsSetsTheFiller()
    {
        var saved = (DeploymentSettings.Current, Tool.DisplayIdFiller);
        try
        {
            DeploymentSettings.Install(DeploymentSettings.Parse(Base + """, "services": {"displayIdFiller": "111111111"}}"""));
            Assert.Equal("111111111", Tool.DisplayIdFiller);
        }
        finally
        {
            // Current may be null when nothing was installed before, so the filler is restored on
            // its own first and not left to Install.
            Tool.DisplayIdFiller = saved.DisplayIdFiller;
            if (saved.Current is { } current) DeploymentSettings.Install(current);
        }
    }

    [Fact]
    public void TheDevVoiceBaseIsOptionalAndRoundTrips()
    {
        Assert.Null(DeploymentSettings.Parse(Base + "}").DevVoiceBase);
        var dev = DeploymentSettings.Parse(Base + """, "services": {"devVoiceBase": "http://127.0.0.1:5080/"}}""");
        Assert.Equal(new Uri("http://127.0.0.1:5080/"), DeploymentSettings.Parse(dev.ToJson()).DevVoiceBase);
    }

    /// <summary>
    /// A wrong scheme, an address without a scheme, and a value that is not a string; the error
    /// must carry the full dotted key.
    /// </summary>
    [Theory]
    [InlineData("\"ftp://127.0.0.1/\"")]
    [InlineData("\"127.0.0.1:5080\"")]
    [InlineData("5")]
    public void ADevVoiceBaseThatIsNotAnHttpAddressIsRefusedByName(string value)
    {
        var e = Assert.Throws<DeploymentSettingsException>(() => DeploymentSettings.Parse(Base + ", \"services\": {\"devVoiceBase\": " + value + "}}"));
        Assert.Equal("services.devVoiceBase", e.Key);
    }
}
