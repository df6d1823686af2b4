using Engine.Physics;
using Engine.Scenes;
using Engine.UI;
using Game.UI;

namespace Game.Guide;

/// <summary>
/// Switching every input of the lobby and the table off but the step's target. Each button and
/// collider switched off is remembered once, in order, so lifting the mask switches exactly those on.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public partial class GuideFunctions
{
    public const string GuideTag = "guide";
    public const string TableRootName = "GameUI3D(Clone)";
    public const string ObjectRootName = "ObjectRoot";
    public const string CoinArenaRootName = "CoinArenaUI2D(Clone)";

    public SceneObject? uiRoot, table3DRoot, objectRoot, coinArenaRoot;

    /// <summary>Every button the engine switched off, each once, in the order met.</summary>
    public List<Button> disabledButtons = [];

    /// <summary>Every collider the engine switched off, each once, in the order met.</summary>
    public List<ColliderBase> disabledColliders = [];

    /// <summary>The transforms of the current target; masking in the same step leaves their buttons on.</summary>
    public List<Transform> highLightTrs = [];

    // Membership beside each list, so a large scene is masked in one pass.
    HashSet<Button> disabledButtonSet = [];
    HashSet<ColliderBase> disabledColliderSet = [];
    HashSet<Transform> highLightSet = [];

    /// <summary>Shown whenever the scene inputs are masked.</summary>
    public SceneObject? dimBackdrop;

    void CreateMaskState()
    {
        disabledButtons = [];
        disabledColliders = [];
        disabledButtonSet = [];
        disabledColliderSet = [];
        NewHighlight();
    }

    void NewHighlight()
    {
        highLightTrs = [];
        highLightSet = [];
    }

    /// <summary>Looks up each scene root that is not known yet or is gone.</summary>
    public void FindSceneRoots()
    {
        if (uiRoot is null || uiRoot.IsDestroyed) uiRoot = ManagerObject() ?? FindNamed("UIManager");
        if (table3DRoot is null || table3DRoot.IsDestroyed) table3DRoot = FindNamed(TableRootName);
        if (objectRoot is null || objectRoot.IsDestroyed) objectRoot = FindNamed(ObjectRootName);
        if (coinArenaRoot is null || coinArenaRoot.IsDestroyed) coinArenaRoot = FindNamed(CoinArenaRootName);
    }

    static SceneObject? ManagerObject() => UIManager.Ins is { IsAttached: true, IsDestroyed: false } m ? m.SceneObject : null;

    SceneObject? FindNamed(string name)
    {
        if (!IsAttached) return null;
        if (World.Find(name) is { } root) return root;
        // Table roots are loaded under the window root rather than at the top of the scene.
        return ManagerObject() is { } manager ? FindBelow(manager, name) : null;
    }

    static SceneObject? FindBelow(SceneObject node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.Name == name) return child;
            if (FindBelow(child, name) is { } found) return found;
        }
        return null;
    }

    IEnumerable<SceneObject> Roots()
    {
        if (uiRoot is { IsDestroyed: false }) yield return uiRoot;
        if (table3DRoot is { IsDestroyed: false } && table3DRoot != uiRoot) yield return table3DRoot;
        if (objectRoot is { IsDestroyed: false }) yield return objectRoot;
        if (coinArenaRoot is { IsDestroyed: false }) yield return coinArenaRoot;
    }

    /// <summary>Masks all scene inputs, then switches the target's back on.</summary>
    public void GetAllColorChildAndChange(SceneObject? target)
    {
        FindSceneRoots();
        foreach (var root in Roots()) DisableInput(root);
        if (target is not null) HighlightedInteractionObj(target);
        if (dimBackdrop is not null) dimBackdrop.SetActive(true);
    }

    /// <summary>Switches off every button and collider under the object, inactive ones included.</summary>
    public void DisableInput(SceneObject? node)
    {
        if (node is null || node.IsDestroyed) return;
        foreach (var button in node.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.SceneObject.CompareTag(GuideTag) || highLightSet.Contains(button.Transform)) continue;
            if (button.Enabled && disabledButtonSet.Add(button)) disabledButtons.Add(button);
            var colors = button.Colors;
            button.Colors = colors with { Disabled = colors.Disabled with { A = 1 } };
            button.Enabled = false;
        }
        foreach (var collider in node.GetComponentsInChildren<ColliderBase>(includeInactive: true))
        {
            if (collider.SceneObject.CompareTag(GuideTag)) continue;
            if (collider.Enabled && disabledColliderSet.Add(collider)) disabledColliders.Add(collider);
            collider.Enabled = false;
        }
    }

    public void GetColorChildAndChange(SceneObject? node) => DisableInput(node);

    /// <summary>Lifts the mask and masks every root again, without target or backdrop.</summary>
    public void DisableAllInput()
    {
        recover(true);
        FindSceneRoots();
        foreach (var root in Roots()) DisableInput(root);
    }

    /// <summary>Switches the target's inputs back on and keeps later masking of this step off them.</summary>
    public void HighlightedInteractionObj(SceneObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        AddHighlight(target);
        foreach (var button in target.GetComponentsInChildren<Button>(includeInactive: true))
        {
            button.Enabled = true;
            if (button.SceneObject.GetComponent<Image>() is { } image) image.RaycastTarget = true;
        }
        foreach (var collider in target.GetComponentsInChildren<ColliderBase>(includeInactive: true))
        {
            if (disabledColliderSet.Contains(collider)) collider.Enabled = true;
        }
        BlinkTableForClick();
    }

    void AddHighlight(SceneObject node)
    {
        if (!node.ActiveInHierarchy) return;
        if (highLightSet.Add(node.Transform)) highLightTrs.Add(node.Transform);
        foreach (var child in node.Children) AddHighlight(child);
    }

    void BlinkTableForClick()
    {
        if (GuideControl == Game.Core.EnumType.GuideControl.ClickTable && Marker(999) is { } table) TableAnima(table);
    }

    /// <summary>Switches every remembered button and collider back on; those destroyed since are dropped.</summary>
    public void recover(bool isOndis)
    {
        disabledButtons.RemoveAll(b => b.IsDestroyed || !b.IsAttached || b.SceneObject.IsDestroyed);
        disabledColliders.RemoveAll(c => c.IsDestroyed || !c.IsAttached || c.SceneObject.IsDestroyed);
        disabledButtonSet.RemoveWhere(b => b.IsDestroyed || !b.IsAttached);
        disabledColliderSet.RemoveWhere(c => c.IsDestroyed || !c.IsAttached);
        foreach (var button in disabledButtons) button.Enabled = true;
        foreach (var collider in disabledColliders) collider.Enabled = true;
        if (dimBackdrop is not null && !dimBackdrop.IsDestroyed) dimBackdrop.SetActive(false);
    }

    /// <summary>The scene object registered under a marker id; null when none is.</summary>
    public static SceneObject? Marker(int id) =>
        Game.Model.DataManager.Ins.guideDic.TryGetValue(id, out var o) && !o.IsDestroyed ? o : null;

    /// <summary>No effect: greying hooks the table effects call while a focus mask runs.</summary>
    public void GetImage(Transform? transform)
    {
    }

    public void GetText(Transform? transform)
    {
    }

    public void GetSpriteRender(Transform? transform)
    {
    }

    public void HighlightedObj(Transform? transform)
    {
    }

    public void RecoveRange()
    {
    }

    public void NoviceTable()
    {
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
