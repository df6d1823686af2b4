/*
 * Tests that animation events raised on a scene object reach a script callback, for a clip
 * animator and for a skeleton view. Both tests build a world whose BIOS object carries the Lua
 * manager, hand the trigger component to Lua as a global and register a Lua function through
 * OnAniEvent. Clip events pass one text, skeleton events pass three.
 */
using Engine;
using Engine.Animation;
using Game.Scripting;
using NLua;

namespace Game.Tests.Scripting;

[Collection(nameof(Core.CoreGlobals))]
public class AnimationTriggerTests
{
    [Fact]
    public void AnimatorEventsReachTheDefaultHandlerThenTheScriptsCallback()
    {
        var world = new World();
        var mgr = world.CreateObject("BIOS").AddComponent<LuaMgr>();
        var obj = world.CreateObject("Chip");
        var animator = obj.AddComponent<Animator>();
        var trigger = obj.AddComponent<AnimatorTrigger>();
        var seen = new List<string>();
        // Handle is static and outlives the test, so the finally block has to put the earlier
        // value back.
        var previous = AniEventRelay.Handle;
        AniEventRelay.Handle = (a, n, v) => seen.Add($"{a}/{n}/{v}");
        try
        {
            Assert.Equal(1, animator.RaiseEvent("OnTriggerEvent", "{\"cmd\":\"x\",\"val\":1}"));
            Assert.Equal(0, animator.RaiseEvent("Other", "ignored"));
            mgr.luaenv!["trigger"] = trigger;
            // From here the script's function takes the event instead of the default handler,
            // which is why seen still holds one entry at the end.
            mgr.luaenv.DoString("got = {} trigger:OnAniEvent(function(text) got[#got + 1] = text end)", "t");
            animator.RaiseEvent("OnTriggerEvent", "from clip");
            Assert.Equal(["idle/json/{\"cmd\":\"x\",\"val\":1}"], seen);
            Assert.Equal("from clip", ((LuaTable)mgr.luaenv["got"]!)[1L]);
        }
        finally
        {
            AniEventRelay.Handle = previous;
        }
    }

    [Fact]
    public void SkeletonEventsCarryThreeTextsToTheScriptsCallback()
    {
        var world = new World();
        var mgr = world.CreateObject("BIOS").AddComponent<LuaMgr>();
        var obj = world.CreateObject("Spine");
        var view = obj.AddComponent<SkeletonWorld>();
        view.State.Data = SkeletonData.Parse("spine", """{"animations": [{"name": "win", "duration": 1, "events": [{"time": 0.1, "name": "coin", "value": "3"}]}]}"""u8);
        var trigger = obj.AddComponent<SkeletonTrigger>();
        Assert.NotNull(view.State.EventCallback);
        mgr.luaenv!["trigger"] = trigger;
        mgr.luaenv.DoString("trigger:OnAniEvent(function(a, n, v) got = a .. '/' .. n .. '/' .. v end)", "t");
        ((ISkeletonView)view).AnimationName = "win";
        // The 0.2 s step passes the coin event at 0.1 s, so it fires once.
        world.Step(0.2);
        Assert.Equal("win/coin/3", mgr.luaenv["got"]);
        // Registering on an object without a skeleton view must neither throw nor call back.
        var lonely = world.CreateObject("NoView").AddComponent<SkeletonTrigger>();
        lonely.OnAniEvent((_, _, _) => Assert.Fail("no view"));
    }
}
