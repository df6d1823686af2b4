using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using UIText = Engine.UI.Text;

namespace Engine.Widgets;

/// <summary>One entry of a dropdown: its words and an optional picture.</summary>
public sealed record DropdownOption(string Text = "", Sprite? Image = null);

/// <summary>
/// A button showing the chosen option that opens a list of all options above everything
/// else. The list is copied from an inactive template child (a scroll view whose content
/// holds one item with a toggle, a label and an optional image); a press outside it closes it.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>The sorting order of an open list; the blocker behind it takes one less.</summary>
    public const int ListSortingOrder = 30000;

    readonly List<DropdownOption> options = [];
    readonly List<Toggle> items = [];
    int value;
    SceneObject? list;
    SceneObject? blocker;

    /// <summary>Invoked with the new index when the user or <see cref="Value"/> changes it (not on <see cref="SetValueWithoutNotify"/>).</summary>
    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>The inactive child the open list is copied from.</summary>
    public RectTransform? Template { get; set; }

    /// <summary>Shows the chosen option's words.</summary>
    public UIText? CaptionText { get; set; }

    /// <summary>Shows the chosen option's picture.</summary>
    public Image? CaptionImage { get; set; }

    /// <summary>The label of the template's item.</summary>
    public UIText? ItemText { get; set; }

    /// <summary>The picture of the template's item.</summary>
    public Image? ItemImage { get; set; }

    public IReadOnlyList<DropdownOption> Options => options;

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => list is { IsDestroyed: false };

    /// <summary>The chosen index, clamped to the options (0 with none).</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new DropdownOption(t ?? ""));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> more)
    {
        options.AddRange(more);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        value = Clamp(value);
        var option = value < options.Count ? options[value] : null;
        if (CaptionText is not null) CaptionText.Content = option?.Text ?? "";
        if (CaptionImage is not null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    void Set(int index, bool notify)
    {
        var clamped = Clamp(index);
        var changed = clamped != value;
        value = clamped;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(clamped);
    }

    int Clamp(int index) => options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list: a copy of the template with one item per option, above everything.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || Template is null || SceneObject.GetComponentInParent<Canvas>() is not { } canvas) return;
        var item = ItemText?.SceneObject.GetComponentInParent<Toggle>(includeInactive: true)
            ?? ItemImage?.SceneObject.GetComponentInParent<Toggle>(includeInactive: true);
        if (item is null || !IsUnder(item.SceneObject, Template.SceneObject))
        {
            Log.Warning($"{SceneObject.Path}: the dropdown template has no item toggle");
            return;
        }
        blocker = MakeBlocker(canvas.RootCanvas);
        list = Template.SceneObject.Instantiate(SceneObject);
        list.Name = "Dropdown List";
        var listCanvas = list.GetOrAddComponent<Canvas>();
        listCanvas.OverrideSorting = true;
        listCanvas.SortingLayerName = canvas.RootCanvas.SortingLayerName;
        listCanvas.SortingOrder = ListSortingOrder;
        list.GetOrAddComponent<GraphicRaycaster>();
        list.SetActive(true);
        BuildItems(list, Template.SceneObject, item.SceneObject);
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        items.Clear();
        if (list is { IsDestroyed: false }) World.DestroyImmediate(list);
        if (blocker is { IsDestroyed: false }) World.DestroyImmediate(blocker);
        list = blocker = null;
    }

    protected internal override void OnDeactivate()
    {
        Hide();
        base.OnDeactivate();
    }

    void BuildItems(SceneObject copy, SceneObject template, SceneObject itemTemplate)
    {
        // The item's place in the copy mirrors its place in the template.
        var copiedItem = Mirror(copy, template, itemTemplate);
        if (copiedItem is null) return;
        var parent = copiedItem.Parent!;
        copiedItem.SetActive(false);
        var itemHeight = copiedItem.RectTransform?.Size.Y ?? 20;
        for (var i = 0; i < options.Count; i++)
        {
            var row = copiedItem.Instantiate(parent);
            row.Name = "Item " + i + ": " + options[i].Text;
            row.SetActive(true);
            if (row.RectTransform is { } rect)
            {
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = copiedItem.RectTransform!.AnchoredPosition.Y - itemHeight * i };
            }
            if (ItemText is not null && Mirror(row, itemTemplate, ItemText.SceneObject)?.GetComponent<UIText>() is { } label) label.Content = options[i].Text;
            if (ItemImage is not null && Mirror(row, itemTemplate, ItemImage.SceneObject)?.GetComponent<Image>() is { } picture)
            {
                picture.Sprite = options[i].Image;
                picture.Enabled = options[i].Image is not null;
            }
            var toggle = row.GetComponent<Toggle>()!;
            toggle.SetIsOnWithoutNotify(i == value);
            var index = i;
            toggle.OnValueChanged.AddListener(_ => Choose(index));
            items.Add(toggle);
        }
        if (parent.RectTransform is { } content)
        {
            // The content holds every item; the rows stand from its top.
            var size = content.SizeDelta;
            content.SizeDelta = size with { Y = Math.Max(size.Y, itemHeight * options.Count) };
        }
    }

    void Choose(int index)
    {
        Value = index;
        Hide();
    }

    SceneObject MakeBlocker(Canvas root)
    {
        var obj = new SceneObject("Blocker", root.SceneObject);
        var rect = obj.AddComponent<RectTransform>();
        rect.Stretch();
        var c = obj.AddComponent<Canvas>();
        c.OverrideSorting = true;
        c.SortingLayerName = root.SortingLayerName;
        c.SortingOrder = ListSortingOrder - 1;
        obj.AddComponent<GraphicRaycaster>();
        obj.AddComponent<Image>().Color = Color.Clear;
        obj.AddComponent<Button>().OnClick.AddListener(Hide);
        return obj;
    }

    static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>The object of <paramref name="copyRoot"/> at the place <paramref name="original"/> has under <paramref name="originalRoot"/>.</summary>
    static SceneObject? Mirror(SceneObject copyRoot, SceneObject originalRoot, SceneObject original)
    {
        var path = new Stack<int>();
        for (var o = original; o != originalRoot; o = o.Parent!)
        {
            if (o.Parent is null) return null;
            path.Push(o.SiblingIndex);
        }
        var at = copyRoot;
        while (path.Count > 0)
        {
            var i = path.Pop();
            if (i >= at.Children.Count) return null;
            at = at.Children[i];
        }
        return at;
    }
}
