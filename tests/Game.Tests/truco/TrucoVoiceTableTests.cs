/*
 * Ties three sources together: the voice table read from the repository's dev content, the
 * VoiceType range from TrucoEnterGame to TrucoOutCardBiggest, and the built sounds bundle, in
 * which each row found for a voice must have its mp3.
 */
using Game.Core;
using Game.Tests.Core;
using Game.Tests.Support;
using static Game.Core.EnumType;

namespace Game.Tests.Truco;

/// <summary>Every voice line the Truco table plays has a row in the development voice table and a clip in the built sounds.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class TrucoVoiceTableTests : IDisposable
{
    readonly BuiltDevContent content = new();

    public void Dispose()
    {
        CsvDataManager.Reset();
        content.Dispose();
    }

    [Fact]
    public void EachTrucoVoiceHasALineAndItsClip()
    {
        CsvDataManager.Ins.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        var sounds = content.Open("sounds");
        // The loop walks the enum by value, so a member placed between these two is tested as
        // well.
        for (var voice = VoiceType.TrucoEnterGame; voice <= VoiceType.TrucoOutCardBiggest; voice++)
        {
            var lines = CsvDataManager.Ins.baseVoiceDic.Values.Where(r => r.Trigger == (int)voice).ToList();
            Assert.True(lines.Count > 0, "no line for " + voice);
            foreach (var line in lines)
                Assert.True(sounds.Contains(BuiltDevContent.Prefix + "AudioSources/Voice/" + line.LanguageP + ".mp3"), "no clip " + line.LanguageP);
        }
    }
}
