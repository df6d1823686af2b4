using System.Numerics;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using UIText = Engine.UI.Text;

namespace Engine.Widgets;

/// <summary>
/// A box of editable text: focus by click or <see cref="ActivateInputField"/>, typing from the
/// window's character queue, a blinking caret, selection by drag, double click, shift and
/// arrows or select-all, the clipboard, content types and a character limit. A password or
/// pin shows mask characters; a line longer than the box scrolls to keep the caret in view.
/// </summary>
public partial class InputField : Selectable, IUpdateSelectedHandler, IBeginDragHandler, IDragHandler, IPointerClickHandler
{
    string text = "";
    string textAtFocus = "";
    int caret;
    int anchor;
    int drawStart;
    float blinkStart;
    int characterLimit;
    ContentType contentType;
    LineType lineType;
    UIText? textComponent;
    Graphic? placeholder;
    InputCaret? caretGraphic;
    IClipboard? clipboard;

    /// <summary>Invoked with the text after every change by the user or <see cref="Text"/>.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Invoked with the text when editing ends (focus lost, Enter on a single line, Escape).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Invoked with the text when Enter submits it.</summary>
    public UIEvent<string> OnSubmit { get; } = new();

    /// <summary>The text graphic that shows the (masked, scrolled) text.</summary>
    public UIText? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value is not null) value.SupportRichText = false;
            caretGraphic = null;
            Refresh();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            Refresh();
        }
    }

    /// <summary>The placeholder's words, when it is a text.</summary>
    public string PlaceholderText => (placeholder as UIText)?.Content ?? "";

    /// <summary>The text; a set drops refused and control characters and cuts at the limit.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, notify: true);
        }
    }

    public ContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            if (value is ContentType.Pin or ContentType.IntegerNumber or ContentType.DecimalNumber or ContentType.Alphanumeric or ContentType.EmailAddress or ContentType.Password or ContentType.Name)
                lineType = LineType.SingleLine;
            SetText(text, notify: true);
        }
    }

    public LineType LineType
    {
        get => lineType;
        set
        {
            lineType = value;
            SetText(text, notify: true);
        }
    }

    public bool ReadOnly { get; set; }

    /// <summary>The clipboard copy, cut and paste use; the application's unless set.</summary>
    public IClipboard Clipboard
    {
        get => clipboard ?? Engine.Platform.Clipboard.Current;
        set => clipboard = value;
    }

    public char AsteriskChar { get; set; } = '*';

    /// <summary>Caret blinks per second.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public float CaretWidth { get; set; } = 2f;

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public Color SelectionColor { get; set; } = new(0.66f, 0.81f, 1f, 0.75f);

    /// <summary>True while the field takes typing.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Character index of the caret (the moving end of the selection).</summary>
    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = anchor = Math.Clamp(value, 0, text.Length);
            Refresh();
        }
    }

    /// <summary>The fixed end of the selection; equals <see cref="CaretPosition"/> when nothing is selected.</summary>
    public int SelectionAnchor => anchor;

    /// <summary>The selected characters.</summary>
    public string SelectedText => text[Math.Min(caret, anchor)..Math.Max(caret, anchor)];

    public bool IsMultiLine => lineType != LineType.SingleLine;

    /// <summary>True while the caret is drawn (focused, nothing selected, in the visible half of a blink).</summary>
    public bool CaretVisible
    {
        get
        {
            if (!IsFocused || caret != anchor) return false;
            if (CaretBlinkRate <= 0) return true;
            var period = 1f / CaretBlinkRate;
            return (World.Time.UnscaledTime - blinkStart) % period < period / 2;
        }
    }

    /// <summary>The text as drawn: masked for passwords and pins.</summary>
    public string DisplayText => InputValidation.Masks(contentType) ? new string(AsteriskChar, text.Length) : text;

    /// <summary>Index of the first character shown when a long line scrolls.</summary>
    public int DrawStart => drawStart;

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives the field the focus (and makes it the selected object).</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (World.Events.Selected != SceneObject) World.Events.SetSelected(SceneObject);
        Focus();
    }

    /// <summary>Takes the focus away, ending the edit.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        anchor = caret;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    public void SelectAll()
    {
        anchor = 0;
        caret = text.Length;
        Refresh();
    }

    void Focus()
    {
        if (IsFocused) return;
        IsFocused = true;
        textAtFocus = text;
        SelectAll();
        blinkStart = World.Time.UnscaledTime;
    }

    public override void OnSelect(BaseEventData data)
    {
        base.OnSelect(data);
        if (IsInteractable()) Focus();
    }

    public override void OnDeselect(BaseEventData data)
    {
        DeactivateInputField();
        base.OnDeselect(data);
    }

    protected internal override void OnDeactivate()
    {
        DeactivateInputField();
        base.OnDeactivate();
    }

    void SetText(string? value, bool notify)
    {
        var clean = InputValidation.Clean(contentType, lineType, value ?? "", characterLimit);
        var changed = clean != text;
        text = clean;
        caret = Math.Clamp(caret, 0, text.Length);
        anchor = Math.Clamp(anchor, 0, text.Length);
        Refresh();
        if (changed && notify) OnValueChanged.Invoke(text);
    }

    /// <summary>Reads this frame's keys and typed characters while focused.</summary>
    public virtual void OnUpdateSelected(BaseEventData data)
    {
        if (!IsFocused) return;
        var input = World.Input;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        var control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        var before = text;
        if (control && input.GetKeyDown(Key.A)) SelectAll();
        if (control && input.GetKeyDown(Key.C)) Copy();
        if (control && input.GetKeyDown(Key.X) && !ReadOnly)
        {
            Copy();
            Replace("");
        }
        if (control && input.GetKeyDown(Key.V) && !ReadOnly) Replace(Clipboard.Text);
        if (input.GetKeyDown(Key.Left)) Move(caret > 0 && (shift || caret == anchor) ? caret - 1 : Math.Min(caret, anchor), shift);
        if (input.GetKeyDown(Key.Right)) Move(caret < text.Length && (shift || caret == anchor) ? caret + 1 : Math.Max(caret, anchor), shift);
        if (input.GetKeyDown(Key.Home)) Move(LineStart(caret), shift);
        if (input.GetKeyDown(Key.End)) Move(LineEnd(caret), shift);
        if (input.GetKeyDown(Key.Up) && IsMultiLine) Move(LineStart(caret) == 0 ? 0 : LineStart(caret) - 1, shift);
        if (input.GetKeyDown(Key.Down) && IsMultiLine) Move(LineEnd(caret) == text.Length ? text.Length : LineEnd(caret) + 1, shift);
        if (!ReadOnly && input.GetKeyDown(Key.Backspace)) Erase(-1);
        if (!ReadOnly && input.GetKeyDown(Key.Delete)) Erase(+1);
        if (!ReadOnly && !control)
            foreach (var c in input.TypedCharacters) Type(c);
        var submitted = input.GetKeyDown(Key.Enter);
        if (submitted && lineType == LineType.MultiLineNewline && !ReadOnly) Type('\n');
        if (text != before)
        {
            blinkStart = World.Time.UnscaledTime;
            OnValueChanged.Invoke(text);
        }
        if (submitted && lineType != LineType.MultiLineNewline)
        {
            OnSubmit.Invoke(text);
            DeactivateInputField();
            return;
        }
        if (input.GetKeyDown(Key.Escape))
        {
            // Escape gives up the edit: the text goes back to what it was at focus.
            if (text != textAtFocus)
            {
                text = textAtFocus;
                caret = anchor = Math.Min(caret, text.Length);
                OnValueChanged.Invoke(text);
            }
            DeactivateInputField();
            return;
        }
        data.Use();
    }

    void Type(char c)
    {
        if (c == '\n' && lineType != LineType.MultiLineNewline) return;
        if (c == '\t' || c == '\r') return;
        var start = Math.Min(caret, anchor);
        var rest = text.Remove(start, Math.Max(caret, anchor) - start);
        if (characterLimit > 0 && rest.Length >= characterLimit) return;
        var accepted = InputValidation.Accept(contentType, rest, start, c);
        if (accepted == '\0') return;
        text = rest.Insert(start, accepted.ToString());
        caret = anchor = start + 1;
        Refresh();
    }

    void Replace(string inserted)
    {
        var start = Math.Min(caret, anchor);
        var rest = text.Remove(start, Math.Max(caret, anchor) - start);
        caret = anchor = start;
        text = rest;
        foreach (var c in inserted)
        {
            if (c == '\r' || (c == '\n' && lineType != LineType.MultiLineNewline)) continue;
            Type(c);
        }
        Refresh();
    }

    void Copy()
    {
        // A password never leaves the field.
        if (InputValidation.Masks(contentType) || caret == anchor) return;
        Clipboard.Text = SelectedText;
    }

    void Erase(int direction)
    {
        if (caret != anchor)
        {
            Replace("");
            return;
        }
        if (direction < 0 && caret > 0)
        {
            text = text.Remove(caret - 1, 1);
            caret = anchor = caret - 1;
        }
        else if (direction > 0 && caret < text.Length)
        {
            text = text.Remove(caret, 1);
        }
        Refresh();
    }

    void Move(int to, bool extend)
    {
        caret = Math.Clamp(to, 0, text.Length);
        if (!extend) anchor = caret;
        blinkStart = World.Time.UnscaledTime;
        Refresh();
    }

    int LineStart(int at)
    {
        if (!IsMultiLine) return 0;
        var i = at > 0 ? text.LastIndexOf('\n', at - 1) : -1;
        return i + 1;
    }

    int LineEnd(int at)
    {
        if (!IsMultiLine) return text.Length;
        var i = text.IndexOf('\n', at);
        return i < 0 ? text.Length : i;
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (!IsInteractable()) return;
        if (!IsFocused) ActivateInputField();
        var shift = World.Input.GetKey(Key.LeftShift) || World.Input.GetKey(Key.RightShift);
        Move(IndexAt(data.Position), shift);
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsFocused || data.ClickCount < 2) return;
        // A double click selects the word under the pointer.
        var at = Math.Clamp(IndexAt(data.Position), 0, text.Length);
        var start = at;
        var end = at;
        while (start > 0 && !char.IsWhiteSpace(text[start - 1])) start--;
        while (end < text.Length && !char.IsWhiteSpace(text[end])) end++;
        anchor = start;
        caret = end;
        Refresh();
    }

    public void OnBeginDrag(PointerEventData data)
    {
    }

    public void OnDrag(PointerEventData data)
    {
        if (!IsFocused) return;
        caret = Math.Clamp(IndexAt(data.Position), 0, text.Length);
        Refresh();
    }

    /// <summary>The character index nearest a screen point over the text.</summary>
    public int IndexAt(Vector2 screen)
    {
        if (textComponent is null || !textComponent.RectTransform.ScreenPointToLocalPoint(screen, out var local)) return caret;
        var geometry = Geometry();
        return geometry?.IndexAt(local) ?? caret;
    }
}
