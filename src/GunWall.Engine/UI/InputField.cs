using System.Text;

namespace GunWall.Engine;

/// <summary>
/// A one-line text field. A press on it takes the keyboard (a press elsewhere gives it back);
/// then typed text goes in at the caret, Backspace/Delete/arrows/Home/End edit, Ctrl+A selects
/// all, Ctrl+C copies and Ctrl+V pastes through the world's clipboard, Enter submits and Escape
/// leaves the field. The text never grows past <see cref="characterLimit"/> and holds no control
/// characters. Its <see cref="InputCaret"/> child draws the caret and the selection.
/// </summary>
public sealed class InputField : Component, IPointerDownHandler
{
    private readonly StringBuilder value = new();
    private string? cached = "";

    /// <summary>The label that shows the text.</summary>
    public Text? textComponent;
    /// <summary>Shown instead while the field is empty.</summary>
    public Text? placeholder;
    /// <summary>The longest text the field holds; 0 for no limit.</summary>
    public int characterLimit;
    /// <summary>Whether the field takes the keyboard at all.</summary>
    public bool interactable = true;

    public readonly UIEvent<string> onValueChanged = new();
    /// <summary>Enter was pressed in the field.</summary>
    public readonly UIEvent<string> onSubmit = new();
    /// <summary>The field lost the keyboard.</summary>
    public readonly UIEvent<string> onEndEdit = new();

    /// <summary>Where typing goes, 0..length.</summary>
    public int caretPosition { get; private set; }
    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    public int selectionAnchor { get; private set; }
    public bool hasSelection => selectionAnchor != caretPosition;
    public int selectionStart => Math.Min(selectionAnchor, caretPosition);
    public int selectionEnd => Math.Max(selectionAnchor, caretPosition);

    /// <summary>Game time the caret last moved; the blink restarts from it.</summary>
    internal float caretMovedAt;
    /// <summary>A press's canvas x waiting for the caret graphic to turn it into a caret position.</summary>
    internal float? pendingPressX;

    public bool isFocused => gameObject.world.services.Get<InputFocus>()?.focused == this;

    public string text
    {
        get => cached ??= value.ToString();
        set
        {
            var clean = Clean(value ?? "", characterLimit);
            if (clean == text) return;
            this.value.Clear().Append(clean);
            cached = clean;
            caretPosition = selectionAnchor = Math.Min(caretPosition, clean.Length);
            Refresh();
            onValueChanged.Invoke(clean);
        }
    }

    public string selectedText => text.Substring(selectionStart, selectionEnd - selectionStart);

    protected internal override void Awake() => Refresh();

    protected internal override void OnDisable() => DeactivateInputField();

    protected internal override void OnDestroy() => DeactivateInputField();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable) return;
        ActivateInputField();
        pendingPressX = eventData.position.X;
    }

    /// <summary>Takes the keyboard, caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!interactable || !isActiveAndEnabled) return;
        var focus = InputFocus.For(gameObject.world);
        if (focus.focused == this) return;
        focus.focused?.DeactivateInputField();
        focus.focused = this;
        caretPosition = selectionAnchor = value.Length;
        Touch();
    }

    public void DeactivateInputField()
    {
        var focus = gameObject.world.services.Get<InputFocus>();
        if (focus?.focused != this) return;
        focus.focused = null;
        selectionAnchor = caretPosition;
        onEndEdit.Invoke(text);
    }

    /// <summary>Selects from <paramref name="anchor"/> to <paramref name="caret"/>, both clamped to the text.</summary>
    public void Select(int anchor, int caret)
    {
        selectionAnchor = Math.Clamp(anchor, 0, value.Length);
        caretPosition = Math.Clamp(caret, 0, value.Length);
        Touch();
    }

    protected internal override void Update()
    {
        if (!isFocused) return;
        var world = gameObject.world;
        // a press that landed anywhere else gives the keyboard back
        if (world.input.mouseDownThisFrame && !PressedHere(world.events.lastPressed))
        {
            DeactivateInputField();
            return;
        }
        var events = world.input.events;
        for (var i = 0; i < events.Count && isFocused; i++)
        {
            var e = events[i];
            if (e.kind == InputEventKind.Text && e.text != null) Insert(e.text);
            else if (e.kind == InputEventKind.Key) OnKey(e.key, world);
        }
    }

    private bool PressedHere(GameObject? pressed)
    {
        for (var t = pressed?.transform; t != null; t = t.parent)
            if (t.gameObject == gameObject) return true;
        return false;
    }

    private void OnKey(Key key, World world)
    {
        switch (key)
        {
            case Key.Backspace:
                if (hasSelection) DeleteSelection();
                else if (caretPosition > 0) Remove(caretPosition - 1, 1);
                break;
            case Key.Delete:
                if (hasSelection) DeleteSelection();
                else if (caretPosition < value.Length) Remove(caretPosition, 1);
                break;
            case Key.Left:
                MoveCaret(hasSelection ? selectionStart : caretPosition - 1);
                break;
            case Key.Right:
                MoveCaret(hasSelection ? selectionEnd : caretPosition + 1);
                break;
            case Key.Home:
                MoveCaret(0);
                break;
            case Key.End:
                MoveCaret(value.Length);
                break;
            case Key.A:
                Select(0, value.Length);
                break;
            case Key.C:
                if (hasSelection) Clipboard.For(world).SetText(selectedText);
                break;
            case Key.V:
                Insert(Clipboard.For(world).GetText());
                break;
            case Key.Enter:
                onSubmit.Invoke(text);
                break;
            case Key.Escape:
                InputFocus.For(world).escapeFrame = world.time.frameCount;
                DeactivateInputField();
                break;
        }
    }

    /// <summary>Types <paramref name="typed"/> at the caret, over the selection, as far as the limit allows.</summary>
    public void Insert(string typed)
    {
        var clean = Clean(typed ?? "", 0);
        if (hasSelection) DeleteSelection(notify: clean.Length == 0);
        if (clean.Length == 0) return;
        if (characterLimit > 0)
        {
            var room = characterLimit - value.Length;
            if (room <= 0) return;
            if (clean.Length > room) clean = CutAt(clean, room);
        }
        if (clean.Length == 0) return;
        value.Insert(caretPosition, clean);
        caretPosition += clean.Length;
        selectionAnchor = caretPosition;
        Changed();
    }

    private void DeleteSelection(bool notify = true)
    {
        var start = selectionStart;
        value.Remove(start, selectionEnd - start);
        caretPosition = selectionAnchor = start;
        if (notify) Changed();
        else cached = null;
    }

    private void Remove(int at, int count)
    {
        // a surrogate pair goes as one character
        if (count == 1 && at > 0 && char.IsLowSurrogate(value[at]) && char.IsHighSurrogate(value[at - 1]) && at == caretPosition - 1)
        {
            at--;
            count = 2;
        }
        else if (count == 1 && at + 1 < value.Length && char.IsHighSurrogate(value[at]) && char.IsLowSurrogate(value[at + 1]))
        {
            count = 2;
        }
        value.Remove(at, count);
        caretPosition = selectionAnchor = at;
        Changed();
    }

    private void MoveCaret(int to)
    {
        caretPosition = selectionAnchor = Math.Clamp(to, 0, value.Length);
        Touch();
    }

    /// <summary>Places the caret from a press, once the caret graphic measured where it fell.</summary>
    internal void PlaceCaret(int at) => MoveCaret(at);

    private void Changed()
    {
        cached = null;
        Refresh();
        onValueChanged.Invoke(text);
    }

    private void Touch() => caretMovedAt = gameObject.world.time.unscaledTime;

    private void Refresh()
    {
        if (textComponent != null) textComponent.text = text;
        if (placeholder != null) placeholder.gameObject.SetActive(value.Length == 0);
        Touch();
    }

    /// <summary>The text without control characters (a pasted line break ends the paste), cut to <paramref name="limit"/>.</summary>
    private static string Clean(string s, int limit)
    {
        var line = s.AsSpan();
        var br = line.IndexOfAny('\r', '\n');
        if (br >= 0) line = line[..br];
        var sb = new StringBuilder(line.Length);
        foreach (var c in line)
            if (!char.IsControl(c)) sb.Append(c);
        var clean = sb.ToString();
        return limit > 0 && clean.Length > limit ? CutAt(clean, limit) : clean;
    }

    private static string CutAt(string s, int n) =>
        n > 0 && n < s.Length && char.IsHighSurrogate(s[n - 1]) ? s[..(n - 1)] : s[..n];
}
