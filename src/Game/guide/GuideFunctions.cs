using Game.Cacheta;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Guide;

/// <summary>The tutorial step engine, in the form the table touch input reads; the tutorial completes it.</summary>
#pragma warning disable IDE1006, CA1051, CA2211 // the scripts' names
public class GuideFunctions
{
    /// <summary>The running tutorial; null when none runs.</summary>
    public static GuideFunctions? ins;

    /// <summary>The current step's id; 0 when no step runs.</summary>
    public int CurrentStepId;

    /// <summary>The current step is skipping its wait.</summary>
    public bool OnSkipWait;

    /// <summary>What the current step lets the player do.</summary>
    public EnumType.GuideControl GuideControl;

    /// <summary>
    /// Enters the Cacheta tutorial: the coin-arena choice on Cacheta, the model on the tutorial's start record,
    /// then the transition to the table. Nothing is sent.
    /// </summary>
    public static void EnterCachetaRoom()
    {
        LocalData.CoinArea_SelectKey = "103_1_4";
        var game = DataManager.Ins.game;
        game.isInGameByGuide = true;
        if (!game.setCachetaData(CachetaContralByGuide.Ins.GetCachetaGameStartDataByGuide()))
        {
            game.isInGameByGuide = false;
            return;
        }
        UIManager.Ins.open("SceneTransUI", "OnEnterCachetaGame");
    }
}
#pragma warning restore IDE1006, CA1051, CA2211
