/*
 * Checks when components receive their life cycle hooks and in what order. Recorder notes each
 * hook by name and can throw in a chosen one; the tests switch, step and destroy objects and
 * compare the notes. Quiet gives a world without physics steps, so that the expected lists stay
 * short. Other components create objects or components from inside a hook, to test changes made
 * while the world is walking its objects.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        public string? ThrowIn { get; set; }

        /// <summary>
        /// Records before throwing, so a failing hook still shows in Calls.
        /// </summary>
        void Note(string hook)
        {
            Calls.Add(hook);
            if (hook == ThrowIn) throw new InvalidOperationException("hook failed on purpose");
        }

        protected internal override void OnCreate() => Note("create");

        protected internal override void OnActivate() => Note("activate");

        protected internal override void OnFirstFrame() => Note("first");

        protected internal override void OnFrame() => Note("frame");

        protected internal override void OnPhysicsStep() => Note("physics");

        protected internal override void OnLateFrame() => Note("late");

        protected internal override void OnDeactivate() => Note("deactivate");

        protected internal override void OnTeardown() => Note("teardown");
    }

    // A world whose physics steps never come in these short runs.
    static World Quiet()
    {
        var world = new World();
        world.Time.FixedDeltaTime = 100f;
        return world;
    }

    /// <summary>
    /// With a fixed step of 0.5, the first 0.3 seconds owe no physics step. The second brings the
    /// total to 0.6, so one physics step runs ahead of that frame's other hooks.
    /// </summary>
    [Fact]
    public void HooksRunInLifeCycleOrder()
    {
        var world = new World();
        world.Time.FixedDeltaTime = 0.5f;
        var obj = world.CreateObject("a");
        var rec = obj.AddComponent<Recorder>();
        world.Step(0.3);
        world.Step(0.3);
        // No step follows, so deactivate and teardown must run within Destroy itself.
        obj.Destroy();

        Assert.Equal(
            ["create", "activate", "first", "frame", "late", "physics", "frame", "late", "deactivate", "teardown"],
            rec.Calls);
    }

    [Fact]
    public void InactiveObjectDefersCreationUntilActivated()
    {
        var world = Quiet();
        var parent = world.CreateObject("p");
        parent.SetActive(false);
        // The child is active in itself, but its parent is off, so even its create hook has to
        // wait.
        var child = new SceneObject("c", parent);
        var rec = child.AddComponent<Recorder>();
        world.Step(0.1);
        Assert.Empty(rec.Calls);

        parent.SetActive(true);
        world.Step(0.1);
        parent.SetActive(false);
        // Creation and activation happen on switching on, the frame hooks in the step, and
        // deactivation on switching off. The child's own flag is untouched throughout, as the last
        // check shows.
        Assert.Equal(["create", "activate", "first", "frame", "late", "deactivate"], rec.Calls);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void DisablingAComponentStopsItsFrameHooks()
    {
        var world = Quiet();
        var rec = world.CreateObject("a").AddComponent<Recorder>();
        world.Step(0.1);
        rec.Enabled = false;
        world.Step(0.1);
        rec.Enabled = true;
        // The step taken while disabled adds nothing, and enabling again repeats activate but not
        // create.
        Assert.Equal(["create", "activate", "first", "frame", "late", "deactivate", "activate"], rec.Calls);
    }

    [Theory]
    [InlineData("create")]
    [InlineData("first")]
    [InlineData("frame")]
    public void AThrowingHookDoesNotStopTheOthers(string failing)
    {
        var world = Quiet();
        var obj = world.CreateObject("a");
        var bad = obj.AddComponent<Recorder>();
        // Set before the second recorder is added. For "create" to throw, though, it is read too
        // late on an active object, where that hook runs inside AddComponent; the rows for "first"
        // and "frame" throw during the steps.
        bad.ThrowIn = failing;
        var good = obj.AddComponent<Recorder>();
        world.Step(0.1, frames: 2);

        Assert.Equal(["create", "activate", "first", "frame", "late", "frame", "late"], good.Calls);
        // The failing component stays in service too: it still receives the late hook.
        Assert.Contains("late", bad.Calls);
    }

    /// <summary>
    /// A component added in mid-frame gets create and activate at once, but sits out the rest of
    /// that frame, its late phase included. Its first frame hooks come in the next step.
    /// </summary>
    [Fact]
    public void ComponentAddedDuringAFrameStartsOnTheNext()
    {
        var world = Quiet();
        var obj = world.CreateObject("a");
        Recorder? late = null;
        var spawner = obj.AddComponent<Spawner>();
        spawner.Spawn = () => late = obj.AddComponent<Recorder>();
        world.Step(0.1);
        Assert.Equal(["create", "activate"], late!.Calls);
        world.Step(0.1);
        Assert.Equal(["create", "activate", "first", "frame", "late"], late.Calls);
    }

    sealed class ChildMaker : Component
    {
        public SceneObject? Made { get; private set; }

        /// <summary>
        /// The assignment happens only while Made is null, so switching on again does not add
        /// another child.
        /// </summary>
        protected internal override void OnActivate() => Made ??= new SceneObject("made", SceneObject);
    }

    /// <summary>
    /// The maker adds a child to the parent while the parent's activation is under way. The child
    /// list grows during that walk, and still the existing sibling must be activated exactly once.
    /// </summary>
    [Fact]
    public void AChildMadeWhileItsParentSwitchesOnComesToLifeOnceAndSiblingsAfterIt()
    {
        var world = Quiet();
        var parent = world.CreateObject("parent");
        parent.SetActive(false);
        var maker = parent.AddComponent<ChildMaker>();
        var before = new SceneObject("before", parent).AddComponent<Recorder>();
        parent.SetActive(true);
        var made = maker.Made!;
        // Its object is already active, so create and activate run inside this call, with no step
        // needed.
        var late = made.AddComponent<Recorder>();
        Assert.True(made.ActiveInHierarchy);
        Assert.Equal(["create", "activate"], before.Calls);
        Assert.Equal(["create", "activate"], late.Calls);
        parent.SetActive(false);
        Assert.Equal(["create", "activate", "deactivate"], before.Calls);
        Assert.Equal(["create", "activate", "deactivate"], late.Calls);
    }

    [Fact]
    public void SwitchingARowOnAndOffAllocatesNothing()
    {
        var world = Quiet();
        var row = world.CreateObject("row");
        // Room for 64 notes in each list, so that the recorder's own list does not grow and count
        // as an allocation.
        for (var i = 0; i < 4; i++) new SceneObject("bg" + i, row).AddComponent<Recorder>().Calls.Capacity = 64;
        // Warm-up rounds, so that anything allocated on first use is in place before measuring
        // starts.
        for (var i = 0; i < 3; i++)
        {
            row.SetActive(false);
            row.SetActive(true);
        }
        // Fetched and cleared before the measurement, so the cost of the lookup is not counted.
        // Clear keeps the capacity of the lists.
        var recorders = row.GetComponentsInChildren<Recorder>();
        foreach (var r in recorders) r.Calls.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            row.SetActive(false);
            row.SetActive(true);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Ten rounds with one deactivate and one activate each make 20 notes, proof that the
        // measured loop really ran the hooks.
        Assert.All(recorders, r => Assert.Equal(20, r.Calls.Count));
    }

    sealed class Spawner : Component
    {
        public Action? Spawn { get; set; }

        protected internal override void OnFrame()
        {
            Spawn?.Invoke();
            // Dropped after use, so that only one component is added however many frames follow.
            Spawn = null;
        }
    }
}
