/*
 * Registers four helper components with the template system, pairing each field's key with a
 * getter and a setter. The keys are plain strings, so renaming a C# member does not rename its
 * key.
 */
using Engine.Templates;

namespace Game.UI;

public static partial class WindowKinds
{
    static partial void RegisterHelpers()
    {
        // Registered directly, so only these two of the fields that Window adds are present. A
        // null comps becomes an empty list.
        TemplateKinds.Register<MultiCurrencyUI>("MultiCurrencyUI")
            .Field("luaScript", b => b.luaScript, (b, v) => b.luaScript = v)
            .Field("comps", b => b.comps, (b, v) => b.comps = v ?? []);
        TemplateKinds.Register<RectAutoSize>("RectAutoSize")
            .Field("lockPos", c => c.lockPos, (c, v) => c.lockPos = v)
            .Field("FrameThickness", c => c.FrameThickness, (c, v) => c.FrameThickness = v);
        TemplateKinds.Register<UIAutoSize>("UIAutoSize")
            .Field("designWidth", c => c.designWidth, (c, v) => c.designWidth = v)
            .Field("designHeight", c => c.designHeight, (c, v) => c.designHeight = v)
            .Field("scale", c => c.scale, (c, v) => c.scale = v);
        TemplateKinds.Register<ShakeCamera>("ShakeCamera")
            .Field("shakeLevel", c => c.shakeLevel, (c, v) => c.shakeLevel = v)
            .Field("setShakeTime", c => c.setShakeTime, (c, v) => c.setShakeTime = v)
            .Field("shakeFps", c => c.shakeFps, (c, v) => c.shakeFps = v);
    }
}
