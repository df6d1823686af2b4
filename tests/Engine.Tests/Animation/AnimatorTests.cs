/*
 * Drives an animator built from a small JSON controller by stepping a world in tenths of a second,
 * and checks its state, the objects its clips move and the events it raises. Rig builds a fresh
 * scene for each test that needs one, with the animator and a recording receiver on the same root
 * object, so clip paths such as "panel/badge" resolve below that root. The last test parses faulty
 * controllers alone, without a scene.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Scenes;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// An exitTime of 1 means one full length of the clip, not a second: enter leaves after 0.5 s.
    /// The transitions cover the three kinds: exit time alone, a trigger alone, and a bool together
    /// with an exit time.
    /// </summary>
    const string Json = """
        {
          "parameters": [{"name": "IsLoop", "type": "bool", "default": true}, {"name": "go", "type": "trigger"}],
          "defaultState": "enter",
          "states": [
            {"name": "enter", "clip": "sceneTransUI_Enter"},
            {"name": "idle", "clip": "spin", "loop": true, "speed": 2},
            {"name": "next", "clip": "sceneTransUI_Next"}
          ],
          "transitions": [
            {"from": "enter", "to": "idle", "exitTime": 1},
            {"from": "idle", "to": "next", "conditions": [{"parameter": "go"}]},
            {"from": "next", "to": "idle", "conditions": [{"parameter": "IsLoop", "value": true}], "exitTime": 1}
          ],
          "clips": [
            {"name": "sceneTransUI_Enter", "length": 0.5,
             "events": [{"time": 0.25, "function": "OnTriggerEvent", "text": "half"}],
             "tracks": [{"path": "panel", "property": "position", "keys": [[0, 0, 0, 0], [0.5, 10, 20, 0]]},
                        {"path": "panel/badge", "property": "active", "keys": [[0, 0], [0.4, 1]]}]},
            {"name": "spin", "length": 1, "events": [{"time": 0.5, "function": "OnTriggerEvent", "text": "spun"}],
             "tracks": [{"path": "", "property": "color", "keys": [[0, 1, 1, 1, 1], [1, 0, 0, 0, 1]]}]},
            {"name": "sceneTransUI_Next", "length": 0.3}
          ]
        }
        """;

    sealed class Receiver : Component, IAnimatorEventReceiver
    {
        public List<string> Texts { get; } = [];

        public bool ReceiveAnimatorEvent(string method, string text)
        {
            // Returning false tells a method that is not handled here from one that is; only the
            // event texts are kept, in the order raised.
            if (method != "OnTriggerEvent") return false;
            Texts.Add(text);
            return true;
        }
    }

    static (World World, Animator Animator, Receiver Receiver) Rig()
    {
        var world = new World();
        var root = world.CreateObject("transition");
        var panel = new SceneObject("panel", root);
        // The badge starts inactive, so it can become active only through the clip's "active"
        // track.
        new SceneObject("badge", panel).SetActive(false);
        var animator = root.AddComponent<Animator>();
        animator.Controller = AnimatorController.Parse("trans", System.Text.Encoding.UTF8.GetBytes(Json));
        return (world, animator, root.AddComponent<Receiver>());
    }

    [Fact]
    public void StatesFollowExitTimesTriggersAndBoolsAndClipsMoveTheirPaths()
    {
        var (world, animator, receiver) = Rig();
        Assert.Equal("enter", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.CurrentStateLength);
        world.Step(0.1, 3);
        // At 0.3 s of the 0.5 s move, 60 percent of (10, 20, 0) is (6, 12, 0). The event at 0.25 s
        // has passed, but the badge's key at 0.4 s has not.
        Assert.Equal(new Vector3(6, 12, 0), Round(world.Find("transition/panel")!.Transform.LocalPosition));
        Assert.Equal(["half"], receiver.Texts);
        Assert.False(world.Find("transition/panel")!.FindChild("badge")!.ActiveSelf);
        world.Step(0.1, 2);
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.True(world.Find("transition/panel/badge")!.ActiveSelf);
        // Twice the speed: the looped clip lasts half a second and raises its event every pass.
        Assert.Equal(0.5f, animator.CurrentStateLength);
        // At double speed the event at clip time 0.5 comes 0.25 s into each half-second pass, so
        // 0.8 s raises it at 0.25 and 0.75: twice.
        world.Step(0.1, 8);
        Assert.Equal(["half", "spun", "spun"], receiver.Texts);
        Assert.Equal("idle", animator.CurrentStateName);
        animator.SetTrigger("go");
        world.Step(0.1);
        Assert.Equal("next", animator.CurrentStateName);
        // The bool is cleared before the 0.3 s clip ends, so 0.5 s of steps satisfies the exit
        // time but not the condition, and the state must hold.
        animator.SetBool("IsLoop", false);
        world.Step(0.1, 5);
        Assert.Equal("next", animator.CurrentStateName);
        // The exit time has already passed, so a single step is enough once the condition is true.
        animator.SetBool("IsLoop", true);
        world.Step(0.1);
        Assert.Equal("idle", animator.CurrentStateName);
        // The trigger was consumed: idle stays.
        world.Step(0.1, 3);
        Assert.Equal("idle", animator.CurrentStateName);
    }

    /// <summary>
    /// Removes the float error that summed time steps leave, so vectors can be compared exactly.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    [Fact]
    public void ClipLengthsByNameAndUnknownStatesLeaveTheCurrentOne()
    {
        using var log = new LogCapture();
        var (world, animator, _) = Rig();
        Assert.True(animator.TryGetClipLength("sceneTransUI_Enter", out var length));
        Assert.Equal(0.5f, length);
        Assert.False(animator.TryGetClipLength("nothing", out length));
        Assert.Equal(0, length);
        animator.Play("next");
        Assert.Equal("next", animator.CurrentStateName);
        // Asked for twice because the warning must be logged once only; the current state stays in
        // both cases.
        animator.Play("nowhere");
        animator.Play("nowhere");
        Assert.Equal("next", animator.CurrentStateName);
        Assert.Single(log.Warnings, w => w.EndsWith("no state 'nowhere'", StringComparison.Ordinal));
        // Enabling starts the default state again.
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.Equal("enter", animator.CurrentStateName);
        Assert.Equal(0, animator.CurrentStateTime);
        world.Step(0.1);
        Assert.Equal(0.1f, animator.CurrentStateTime, 3);
    }

    /// <summary>
    /// Each controller breaks one rule, and part of the message is checked too, so a refusal for
    /// some other reason does not pass. The position case, for example, gives a key of two numbers
    /// where a time and three values are needed.
    /// </summary>
    [Theory]
    [InlineData("""{"states": [{"name": "a"}, {"name": "a"}]}""", "share a name")]
    [InlineData("""{"defaultState": "z", "states": [{"name": "a"}]}""", "default state")]
    [InlineData("""{"states": [{"name": "a"}], "transitions": [{"from": "a", "to": "a"}]}""", "neither a condition nor an exit time")]
    [InlineData("""{"states": [{"name": "a"}], "transitions": [{"from": "a", "to": "a", "conditions": [{"parameter": "p"}]}]}""", "missing parameter")]
    [InlineData("""{"clips": [{"name": "c", "length": 1, "tracks": [{"property": "position", "keys": [[0, 1]]}]}]}""", "needs a time and 3 values")]
    [InlineData("""{"clips": [{"name": "c", "length": 1, "tracks": [{"property": "wobble", "keys": [[0]]}]}]}""", "unknown track property")]
    [InlineData("[1]", "not a JSON object")]
    public void BadControllersAreRefusedSayingWhy(string json, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => AnimatorController.Parse("bad", System.Text.Encoding.UTF8.GetBytes(json)));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }
}
