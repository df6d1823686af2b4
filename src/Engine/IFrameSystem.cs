namespace Engine;

/// <summary>Where in a frame a system is stepped.</summary>
public enum FramePhase
{
    /// <summary>After first-frame hooks and physics steps, before the frame hooks (input is read here).</summary>
    BeforeFrame,

    /// <summary>After the frame hooks, routines and delayed destroys, before the late-frame hooks (tweens step here).</summary>
    BeforeLateFrame,

    /// <summary>After the late-frame hooks (layout settles here).</summary>
    AfterLateFrame,
}

/// <summary>A world-wide service stepped each frame, such as pointer input or canvas layout.</summary>
public interface IFrameSystem
{
    /// <summary>Lower runs first within a phase.</summary>
    int Order { get; }

    /// <summary>Invoked at each phase of every frame.</summary>
    void Step(FramePhase phase);
}
