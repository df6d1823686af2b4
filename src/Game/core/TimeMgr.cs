using Engine.Scenes;

namespace Game.Core;

/// <summary>The boot object's timer of the score-count sound; counting arrives with the count tweens.</summary>
#pragma warning disable IDE1006, CA2211 // the scripts' names
public sealed class TimeMgr : Component
{
    public static TimeMgr? instance;

    protected override void OnCreate() => instance = this;

    protected override void OnTeardown()
    {
        if (instance == this) instance = null;
    }
}
#pragma warning restore IDE1006, CA2211
