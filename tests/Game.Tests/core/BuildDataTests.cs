/*
 * Checks how BuildData reads the build record, forms the version label and rejects bad input, and
 * where the text may come from. Load takes a text source, returns the record and also leaves it in
 * the static BuildData.Current, which Dispose clears after each test. The small sources here serve
 * a given text, while FolderTextSource is tried on real files in the folder of CoreState.
 */
using Game.Core;
using Game.Scripting;

namespace Game.Tests.Core;

[Collection(nameof(CoreGlobals))]
public sealed class BuildDataTests : IDisposable
{
    /// <summary>
    /// ToJson must give back exactly this text, so the field order and the lack of spaces matter.
    /// </summary>
    const string Record = """{"ver_name":"1.2.3","ver_code":12,"ver_cs":"3","ver_res":"7","timestamp":1700000000,"use_keystore":true,"use_opf":false,"runMode":1}""";

    readonly CoreState state = new();

    public void Dispose()
    {
        BuildData.Current = null;
        state.Dispose();
    }

    sealed class Texts(string? text) : IBuiltInTextSource
    {
        public string? ReadText(string path) => path == BuildData.ResourcePath ? text : null;
    }

    [Fact]
    public void TheRecordLoadsWithItsFieldsAndVersionLabel()
    {
        var data = BuildData.Load(new Texts(Record))!;
        Assert.Same(data, BuildData.Current);
        Assert.Equal(("1.2.3", 12, "3", "7", 1700000000, true, false, EnumType.RunMode.Release),
            (data.ver_name, data.ver_code, data.ver_cs, data.ver_res, data.timestamp, data.use_keystore, data.use_opf, data.runMode));
        // The label is ver_code, an underscore, ver_cs and the mode's initial.
        Assert.Equal("12_3r", data.app_ver);
        Assert.True(data.IsRelease);
        Assert.Equal(Record, data.ToJson());
    }

    [Theory]
    [InlineData(EnumType.RunMode.Debug, "12_3d")]
    [InlineData(EnumType.RunMode.Publish, "12_3p")]
    [InlineData(EnumType.RunMode.Other, "12_3o")]
    public void TheLabelEndsWithTheRunModesInitial(EnumType.RunMode mode, string label) =>
        Assert.Equal(label, new BuildData { ver_code = 12, ver_cs = "3", runMode = mode }.app_ver);

    /// <summary>
    /// The cases are no text, broken JSON, missing fields and a runMode of 9, which is no defined
    /// mode. Missing fields are not filled with defaults; the whole record is refused.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ broken")]
    [InlineData("""{"ver_name":"1.2.3"}""")]
    [InlineData("""{"ver_name":"1","ver_code":1,"ver_cs":"3","ver_res":"7","timestamp":1,"use_keystore":true,"use_opf":false,"runMode":9}""")]
    public void AMissingOrMalformedRecordReadsAsNoneAndIsLogged(string? text)
    {
        Assert.Null(BuildData.Load(new Texts(text)));
        Assert.Null(BuildData.Current);
        Assert.Contains(state.Capture.Lines, l => l.Contains("BuildData", StringComparison.Ordinal));
    }

    /// <summary>
    /// Puts a byte order mark before the text, so a load from built-in resources must cope with
    /// one.
    /// </summary>
    sealed class Resources(string text) : IBuiltInResources
    {
        public object? Load(string path, Type type) =>
            path == BuildData.ResourcePath && type == typeof(Engine.Assets.TextAsset) ? new Engine.Assets.TextAsset("BuildData", System.Text.Encoding.UTF8.GetBytes("\uFEFF" + text)) : null;
    }

    [Fact]
    public void BuiltInResourcesComeFirstAndTheFolderAfter()
    {
        // The lambda reads this variable at each load, so resources installed later take over
        // without a new source. While it is null the second source answers.
        IBuiltInResources? installed = null;
        var source = BuiltInTexts.Over(() => installed, new Texts(Record));
        Assert.Equal("12_3r", BuildData.Load(source)!.app_ver);
        // "12" occurs only in ver_code, as "1.2.3" does not contain it, so just the label's first
        // part changes to 34.
        installed = new Resources(Record.Replace("12", "34", StringComparison.Ordinal));
        Assert.Equal("34_3r", BuildData.Load(source)!.app_ver);
    }

    [Fact]
    public void TheFolderSourceReadsBesideTheExecutableAndStaysInside()
    {
        var root = Path.Combine(state.Folder, "Resources");
        Directory.CreateDirectory(Path.Combine(root, "BuildSetting"));
        File.WriteAllText(Path.Combine(root, "BuildSetting", "BuildData.json"), Record);
        // This file does exist one level above the root, so the null below shows that the path was
        // refused and not that nothing was found.
        File.WriteAllText(Path.Combine(state.Folder, "outside.json"), "secret");
        var source = new FolderTextSource(root);
        Assert.Equal("12_3r", BuildData.Load(source)!.app_ver);
        Assert.Null(source.ReadText("../outside"));
    }
}
