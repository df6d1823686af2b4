using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// A choice among text options: the caption shows the chosen one; a click opens the option list
/// below the control, a click on an option chooses it and closes the list.
/// <see cref="OnValueChanged"/> reports each change of the chosen index.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    const float ItemHeight = 56;
    readonly List<string> options = [];
    int value;
    SceneObject? list;

    /// <summary>Invoked with the new index whenever the choice changes.</summary>
    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>The label that shows the chosen option.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>The option texts, in order.</summary>
    public IReadOnlyList<string> Options => options;

    /// <summary>The chosen index, kept within the options.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>True while the option list is open.</summary>
    public bool IsExpanded => list is { IsDestroyed: false };

    /// <summary>The option rows while the list is open, top first.</summary>
    public IReadOnlyList<Button> Items => list is { IsDestroyed: false } ? list.GetComponentsInChildren<Button>() : [];

    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts);
        Set(value, notify: false);
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    /// <summary>Sets the choice without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void RefreshShownValue()
    {
        if (CaptionText is { } caption) caption.Content = value < options.Count ? options[value] : "";
    }

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the option list under the control, drawn above its neighbours.</summary>
    public void Show()
    {
        if (IsExpanded || IsDestroyed) return;
        var size = SceneObject.RectTransform!.SizeDelta;
        list = new SceneObject("Dropdown List", SceneObject);
        var rect = list.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(size.X, ItemHeight * options.Count);
        rect.AnchoredPosition = new Vector2(0, -(size.Y + rect.SizeDelta.Y) / 2);
        var canvas = list.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 30000;
        list.AddComponent<GraphicRaycaster>();
        list.AddComponent<Image>().Color = new Color(0.15f, 0.15f, 0.2f, 0.95f);
        for (var i = 0; i < options.Count; i++) AddItem(list, i, size.X);
    }

    public void Hide()
    {
        if (list is { IsDestroyed: false } open) World.DestroyImmediate(open);
        list = null;
    }

    void AddItem(SceneObject parent, int index, float width)
    {
        var item = new SceneObject("Item " + index, parent);
        var rect = item.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(width, ItemHeight - 4);
        rect.AnchoredPosition = new Vector2(0, ItemHeight * (options.Count / 2f - index - 0.5f));
        item.AddComponent<Image>().Color = index == value ? new Color(0.3f, 0.4f, 0.65f) : new Color(0.25f, 0.25f, 0.32f);
        item.AddComponent<Button>().OnClick.AddListener(() =>
        {
            Value = index;
            Hide();
        });
        var label = new SceneObject("Item Label", item).AddComponent<Text>();
        label.RectTransform.SizeDelta = rect.SizeDelta;
        label.RaycastTarget = false;
        label.Font = CaptionText?.Font;
        label.FontSize = CaptionText?.FontSize ?? 28;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Content = options[index];
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        Hide();
    }

    void Set(int index, bool notify)
    {
        var clamped = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        var changed = clamped != value;
        value = clamped;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(value);
    }
}
