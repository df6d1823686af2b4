using Game.Records.Games.Cacheta;

namespace Game.Guide;

/// <summary>
/// What the tutorial asks of tables that register it themselves: the Cacheta tutorial controller
/// hands over its scripted start record here. Without one the Cacheta entry logs and stays put.
/// </summary>
public static class GuideTableHooks
{
    /// <summary>The scripted Cacheta start record (the Cacheta tutorial controller's).</summary>
    public static Func<CachetaGameStartResp?>? CachetaGameStartDataByGuide { get; set; }
}
