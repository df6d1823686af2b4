/*
 * Builds the repository's dev content with the delivery steps and inspects the resulting files in
 * memory. Most tests read one lazily made build, where version 1.2.3 and content version 7 give
 * the folder 123_7. They follow the path a client takes, from checksum.txt to the manifest and on
 * to each stored bundle, and compare the shipped set with the same files.
 */
using System.Text;
using ContentBuilder;
using Game.BundleKit;
using Game.Core;
using Game.Tests.BundleKit;

namespace Game.Tests.Dev;

public class DeliveryStepTests
{
    static readonly string Repo = Support.RepoPaths.Root;
    static readonly string Source = Path.Combine(Repo, "dev", "content");
    static readonly string Settings = Path.Combine(Repo, "dev", "deployment.dev.json");
    /// <summary>
    /// Made on first use and then shared between tests, so they must only read it; a change to its
    /// files would show up in the others.
    /// </summary>
    static readonly Lazy<BuildOutput> Built = new(() => ContentBuild.Make(Source, Delivery.Steps(Source, Settings, "1.2.3", "7")));

    /// <summary>
    /// Comes from the same settings file as the build, because reading the manifest and bundles
    /// back needs the matching secret.
    /// </summary>
    static ContentSecret Secret() => ContentSecret.From(DeploymentSettings.Load(Settings));

    [Fact]
    public void SameInputGivesTheSameBytes()
    {
        var again = ContentBuild.Make(Source, Delivery.Steps(Source, Settings, "1.2.3", "7"));
        // Names are compared first, so that a missing or extra file shows up as such before the
        // bytes are compared.
        Assert.Equal(Built.Value.Files.Keys, again.Files.Keys);
        foreach (var (name, bytes) in Built.Value.Files) Assert.Equal(bytes, again.Files[name]);
    }

    [Fact]
    public void ManifestDescribesTheStoredBytesAndDecryptsToTheBundles()
    {
        var files = Built.Value.Files;
        // checksum.txt holds the entry that ParseManifestFile needs, together with the secret, to
        // read the manifest.
        var entry = ContentJson.TryRead<ManifestEntry>(Encoding.UTF8.GetString(files["123_7/checksum.txt"]))!;
        using var dir = new TempDir();
        File.WriteAllBytes(dir.File("manifest"), files["123_7/manifest"]);
        var manifest = Helpers.ParseManifestFile(dir.File("manifest"), entry, Secret());
        Assert.NotNull(manifest);
        // Only the expected names are sorted here, so the manifest itself must list its bundles in
        // order.
        Assert.Equal(Built.Value.Bundles.Select(b => b.Name).Order(), manifest.Bundles.Select(b => b.Name));
        foreach (var info in manifest.Bundles)
        {
            var stored = files["123_7/" + info.Name];
            var plain = Built.Value.Bundles.Single(b => b.Name == info.Name).Bytes;
            // Size and Checksum describe the bytes as stored, which may be encrypted, while Rsize
            // is the length of the plain bundle.
            Assert.Equal(stored.Length, info.Size);
            Assert.Equal(Crc16.Of(stored), info.Checksum);
            Assert.Equal(plain.Length, info.Rsize);
            Assert.Equal(info.Name is "samplewindow" or "sounds", info.Encrypted);
            // Every bundle is read through the decrypting stream, including those not marked as
            // encrypted, and each must come out as the plain bytes.
            using var view = Helpers.GetDecryptStream(new MemoryStream(stored), info, Secret());
            using var copy = new MemoryStream();
            view.CopyTo(copy);
            Assert.Equal(plain, copy.ToArray());
        }
        Assert.Equal(2, manifest.Bundles.Single(b => b.Name == "sounds").Load);
        Assert.Equal(5, manifest.Bundles.Single(b => b.Name == "font").Priority);
    }

    [Fact]
    public void ShippedSetHoldsTheChosenBundlesTheManifestAndAnUnstampedList()
    {
        var files = Built.Value.Files;
        var list = ContentJson.TryRead<EmbeddedManifest>(Encoding.UTF8.GetString(files[DeliveryStep.ShippedFolder + "/" + StreamingAssetsLoader.RecordName]))!;
        // Build must stay zero in the list the builder writes.
        Assert.Equal(0, list.Build);
        Assert.Equal(["cardart", "coreart", "deskart", "devwindow", "effects", "font", "gameprefab", "home", "scriptdata"], list.Bundles.Select(b => b.Name));
        // Shipped copies equal the files in the version folder, so they keep the same encoding,
        // and the manifest copied beside them describes both.
        foreach (var e in list.Bundles) Assert.Equal(files["123_7/" + e.Name], files[DeliveryStep.ShippedFolder + "/" + e.Name]);
        Assert.Equal(files["123_7/manifest"], files[DeliveryStep.ShippedFolder + "/manifest"]);
    }

    [Fact]
    public void PlanNamingAnUnknownBundleFails()
    {
        // The plan names "nosuch" while the build offers only "font", so Check must reject it
        // instead of ignoring the name.
        var plan = new DeliveryPlan("", new HashSet<string> { "nosuch" }, new HashSet<string>(), new Dictionary<string, int>(), new Dictionary<string, int>());
        Assert.Throws<BuildError>(() => plan.Check(["font"]));
    }

    [Fact]
    public void TheShippedSetCarriesTheConversionTestsWavAndTheTableBundle()
    {
        var files = Built.Value.Files;
        var wav = files[CsvBundleStep.ShippedRoot + "/" + TestWavStep.FileName];
        Assert.True(Engine.Assets.AudioDecoder.ReadWavFormat(wav).IsPcm16);
        foreach (var name in CsvLoader.Files) Assert.Equal(files[name], files[CsvBundleStep.ShippedRoot + "/" + name]);
    }

    [Fact]
    public void TheDevRunsMicrophoneIsThreeSecondsOfMonoSixteenKilohertzBesideTheContent()
    {
        var wav = Built.Value.Files[DevVoiceStep.FileName];
        var clip = Engine.Assets.AudioDecoder.DecodeWav("devVoice", wav);
        // One channel at 16000 Hz for three seconds makes 48000 samples.
        Assert.Equal((1, 16000, 3 * 16000), (clip.Channels, clip.Frequency, clip.SampleCount));
        // Format and length would also fit silence, so at least one sample has to be clearly
        // audible.
        Assert.Contains(clip.Samples, s => Math.Abs(s) > 0.2f);
        // Keys use "/" between folders, so no match means that the recording exists only at the
        // root and is in neither the version folder nor the shipped set.
        Assert.DoesNotContain(Built.Value.Files.Keys, k => k.EndsWith("/" + DevVoiceStep.FileName, StringComparison.Ordinal));
    }
}
