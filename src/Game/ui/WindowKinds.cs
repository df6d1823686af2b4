using Engine.Templates;
using Game.Scripting;

namespace Game.UI;

/// <summary>The window framework's component kinds that templates may hold.</summary>
public static partial class WindowKinds
{
    static int registered;

    /// <summary>Registers every kind once per process.</summary>
    public static void RegisterAll()
    {
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        // A window kind's parts are script parts: their record must be known first.
        LuaBehaviour.InstallTemplateBinding();
        Window<BaseUI>("BaseUI");
        Window<NetConnectingUI>("NetConnectingUI");
        TemplateKinds.Register<UIObjReturn>("UIObjReturn");
        TemplateKinds.Register<AdapterRootUI>("AdapterRootUI");
        CameraManagerKind();
        RegisterControls();
        RegisterGraphics();
        RegisterPopups();
    }

    /// <summary>A window kind: its script, its parts and the flags the window manager reads.</summary>
    public static KindBuilder<T> Window<T>(string name) where T : BaseUI, new() =>
        TemplateKinds.Register<T>(name)
            .Field("luaScript", w => w.luaScript, (w, v) => w.luaScript = v)
            .Field("comps", w => w.comps, (w, v) => w.comps = v ?? [])
            .Field("uILayer", w => w.uILayer, (w, v) => w.uILayer = v)
            .Field("IsPopup", w => w.IsPopup, (w, v) => w.IsPopup = v)
            .Field("canEscape", w => w.canEscape, (w, v) => w.canEscape = v)
            .Field("AudioSwitch", w => w.AudioSwitch, (w, v) => w.AudioSwitch = v);

    static void CameraManagerKind() => TemplateKinds.Register<CameraManager>("CameraManager");

    static partial void RegisterPopups();
}
