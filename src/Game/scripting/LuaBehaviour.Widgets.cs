using Engine.UI;

namespace Game.Scripting;

// The three part kinds that change the binding: buttons and toggles forward to the
// script's "click" and "toggle", an event trigger to its pointer functions.
public partial class LuaBehaviour
{
    static readonly (EventTriggerType Kind, string Function)[] PointerKinds =
    [
        (EventTriggerType.PointerDown, "OnPointerDown"),
        (EventTriggerType.PointerUp, "OnPointerUp"),
        (EventTriggerType.PointerClick, "OnPointerClick"),
    ];

    partial void WirePart(Comp comp)
    {
        switch (comp.Kind)
        {
            case CompType.Button when LuaClick is not null && comp.obj is Button button:
                button.OnClick.AddListener(() => OnClick(comp));
                break;
            case CompType.Toggle when LuaToggle is not null && comp.obj is Toggle toggle:
                toggle.OnValueChanged.AddListener(on => OnValueChanged(comp, on));
                break;
            case CompType.EventTrigger:
                AddPointerEvent(comp.obj as EventTrigger);
                break;
        }
    }

    /// <summary>Wires the bound pointer functions (down, up, click) to the first entry of each kind in <paramref name="trigger"/>, adding entries that are missing.</summary>
    public void AddPointerEvent(EventTrigger? trigger)
    {
        if (trigger is null || _self is null) return;
        foreach (var (kind, function) in PointerKinds)
        {
            if (_self[function] is not NLua.LuaFunction) continue;
            var entry = trigger.GetOrAddEntry(kind);
            switch (kind)
            {
                case EventTriggerType.PointerDown: entry.Callback.AddListener(data => OnPointerDown(data)); break;
                case EventTriggerType.PointerUp: entry.Callback.AddListener(data => OnPointerUp(data)); break;
                default: entry.Callback.AddListener(data => OnPointerClick(data)); break;
            }
        }
    }
}
