/*
 * Registers component classes with TemplateKinds under string names, and gives each field a
 * template can fill a name, a getter and a setter. RegisterAll is the way in: it runs the group
 * methods in turn behind a process-wide flag, so the registering happens once. RegisterLists and
 * RegisterShells are partial methods, which C# lets a class declare without a body. The registered
 * names are plain strings, so renaming a C# member does not change the name that templates go by.
 */
using Engine.Templates;

namespace Game.UI;

/// <summary>The effect, adaptation, head and list components that templates may hold.</summary>
public static partial class ShellKinds
{
    /// <summary>
    /// Stays 0 until the first RegisterAll and is 1 from then on; being static, it is shared by the
    /// whole process.
    /// </summary>
    static int registered;

    /// <summary>Registers every kind once per process.</summary>
    public static void RegisterAll()
    {
        // Exchange stores 1 and hands back the old value in one atomic step: the first caller gets
        // 0 and goes on, a later one gets 1 and returns. Two threads that arrive together can
        // therefore not both register.
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        RegisterEffects();
        RegisterAdaptation();
        RegisterListEffects();
        RegisterLists();
        RegisterShells();
    }

    /// <summary>
    /// A partial method of this form may be left without a body; C# then drops the call in
    /// RegisterAll and the build still succeeds.
    /// </summary>
    static partial void RegisterLists();

    static partial void RegisterShells();

    /// <summary>
    /// Each chain starts at Register and adds fields by name. The collection setters fall back to
    /// an empty collection on null, so a component can loop over the value without a null check;
    /// the other setters hand over what they get.
    /// </summary>
    static void RegisterEffects()
    {
        TemplateKinds.Register<TextSpacing>("TextSpacing")
            .Field("Spacing", c => c.Spacing, (c, v) => c.Spacing = v);
        TemplateKinds.Register<textItalic>("textItalic")
            .Field("slope", c => c.slope, (c, v) => c.slope = v);
        // The four collections fall back to empty one by one, so a null Elites does not touch
        // Normals. testDiff is passed on unchanged.
        TemplateKinds.Register<switchColor>("switchColor")
            .Field("Normals", c => c.Normals, (c, v) => c.Normals = v ?? [])
            .Field("Elites", c => c.Elites, (c, v) => c.Elites = v ?? [])
            .Field("Bosses", c => c.Bosses, (c, v) => c.Bosses = v ?? [])
            .Field("setColor", c => c.setColor, (c, v) => c.setColor = v ?? [])
            .Field("testDiff", c => c.testDiff, (c, v) => c.testDiff = v);
        TemplateKinds.Register<ClickRichText>("ClickRichText")
            .Field("text", c => c.text, (c, v) => c.text = v)
            .Field("type", c => c.type, (c, v) => c.type = v);
        TemplateKinds.Register<RoomNameRolling>("RoomNameRolling")
            .Field("text", c => c.text, (c, v) => c.text = v);
        TemplateKinds.Register<FlowMask>("FlowMask")
            .Field("StartPoint", c => c.StartPoint, (c, v) => c.StartPoint = v)
            .Field("EndPoint", c => c.EndPoint, (c, v) => c.EndPoint = v)
            .Field("type", c => c.type, (c, v) => c.type = v)
            .Field("runType", c => c.runType, (c, v) => c.runType = v)
            .Field("m_speed", c => c.m_speed, (c, v) => c.m_speed = v)
            .Field("canPlay", c => c.canPlay, (c, v) => c.canPlay = v);
        TemplateKinds.Register<FXAA>("FXAA")
            .Field("material", c => c.material, (c, v) => c.material = v)
            .Field("Sharpness", c => c.Sharpness, (c, v) => c.Sharpness = v)
            .Field("Threshold", c => c.Threshold, (c, v) => c.Threshold = v);
        TemplateKinds.Register<BtnFlip>("BtnFlip")
            .Field("statusImage", c => c.statusImage, (c, v) => c.statusImage = v ?? [])
            .Field("scaleTime", c => c.scaleTime, (c, v) => c.scaleTime = v);
        TemplateKinds.Register<TempChangeOrder>("TempChangeOrder")
            .Field("sortingOrder", c => c.sortingOrder, (c, v) => c.sortingOrder = v);
        // Registered without fields: a template can name this kind, but there are no values to
        // fill on it.
        TemplateKinds.Register<SpriteRendererExt>("SpriteRendererExt");
        // Only comps has a null fallback; the other setters pass a null straight on to the
        // component.
        TemplateKinds.Register<HeadComp>("HeadComp")
            .Field("luaScript", c => c.luaScript, (c, v) => c.luaScript = v)
            .Field("comps", c => c.comps, (c, v) => c.comps = v ?? [])
            .Field("HeadIcon", c => c.HeadIcon, (c, v) => c.HeadIcon = v)
            .Field("HeadFrame", c => c.HeadFrame, (c, v) => c.HeadFrame = v)
            .Field("self", c => c.self, (c, v) => c.self = v)
            .Field("headBtn", c => c.headBtn, (c, v) => c.headBtn = v)
            .Field("canClick", c => c.canClick, (c, v) => c.canClick = v);
    }

    /// <summary>
    /// Follows the same pattern as RegisterEffects: null becomes empty for collections, and single
    /// values go through as they are.
    /// </summary>
    static void RegisterAdaptation()
    {
        TemplateKinds.Register<SafeAreaUI>("SafeAreaUI")
            .Field("LeftGameObjectList", c => c.LeftGameObjectList, (c, v) => c.LeftGameObjectList = v ?? [])
            .Field("RightGameObjectList", c => c.RightGameObjectList, (c, v) => c.RightGameObjectList = v ?? [])
            .Field("leftInset", c => c.leftInset, (c, v) => c.leftInset = v)
            .Field("rightInset", c => c.rightInset, (c, v) => c.rightInset = v);
        // All five fields are collections with a null fallback. Their lengths are not compared
        // here, so three entries in obj beside two in x1920 are accepted as given.
        TemplateKinds.Register<layoutAdapte>("layoutAdapte")
            .Field("obj", c => c.obj, (c, v) => c.obj = v ?? [])
            .Field("x1920", c => c.x1920, (c, v) => c.x1920 = v ?? [])
            .Field("x2340", c => c.x2340, (c, v) => c.x2340 = v ?? [])
            .Field("onAnimator", c => c.onAnimator, (c, v) => c.onAnimator = v ?? [])
            .Field("animeOrignal", c => c.animeOrignal, (c, v) => c.animeOrignal = v ?? []);
        TemplateKinds.Register<AdapterCameraRect>("AdapterCameraRect");
        TemplateKinds.Register<AdjustCamera>("AdjustCamera")
            .Field("offsetObject", c => c.offsetObject, (c, v) => c.offsetObject = v);
        TemplateKinds.Register<CameraDepthMode>("CameraDepthMode");
        TemplateKinds.Register<FollowCamera>("FollowCamera")
            .Field("target", c => c.target, (c, v) => c.target = v)
            .Field("damping", c => c.damping, (c, v) => c.damping = v)
            .Field("OpenRotate", c => c.OpenRotate, (c, v) => c.OpenRotate = v);
    }

    static void RegisterListEffects()
    {
        // These setters check no range: a zero maxDistance or a negative padding is handed to the
        // component as it is.
        TemplateKinds.Register<scvConentScale>("scvConentScale")
            .Field("maxZoom", c => c.maxZoom, (c, v) => c.maxZoom = v)
            .Field("maxDistance", c => c.maxDistance, (c, v) => c.maxDistance = v)
            .Field("offset", c => c.offset, (c, v) => c.offset = v)
            .Field("PaddingLeft", c => c.PaddingLeft, (c, v) => c.PaddingLeft = v)
            .Field("PaddingRight", c => c.PaddingRight, (c, v) => c.PaddingRight = v)
            .Field("PaddingTop", c => c.PaddingTop, (c, v) => c.PaddingTop = v)
            .Field("PaddingBottom", c => c.PaddingBottom, (c, v) => c.PaddingBottom = v)
            .Field("spacing", c => c.spacing, (c, v) => c.spacing = v)
            .Field("usingAutoPadding", c => c.usingAutoPadding, (c, v) => c.usingAutoPadding = v);
        TemplateKinds.Register<scvContentFlip>("scvContentFlip")
            .Field("contentRoot", c => c.contentRoot, (c, v) => c.contentRoot = v)
            .Field("pageDotRoot", c => c.pageDotRoot, (c, v) => c.pageDotRoot = v)
            .Field("CurDot", c => c.CurDot, (c, v) => c.CurDot = v)
            .Field("StaticGuide", c => c.StaticGuide, (c, v) => c.StaticGuide = v)
            .Field("scrollbar", c => c.scrollbar, (c, v) => c.scrollbar = v)
            .Field("arrow", c => c.arrow, (c, v) => c.arrow = v);
        TemplateKinds.Register<signalComponent>("signalComponent");
    }
}
