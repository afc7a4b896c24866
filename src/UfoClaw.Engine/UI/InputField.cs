/*
 * Holds the text together with a caret and an anchor, and edits it from the pressed keys and typed
 * characters that Update reads each frame while focused. Insert and the delete methods compute the
 * new text, move the caret and hand over to SetText, which stores it, refreshes the labels and
 * raises OnValueChanged. Focus is tied to the event system's selection: activating selects the
 * node, and losing the selection ends the edit.
 */
using System.Text;

namespace UfoClaw.Engine;

/// <summary>
/// A single-line text field. A press focuses it and puts the caret where it landed; typed characters,
/// backspace, delete, arrows, home, end, select-all, copy and paste edit it; enter submits. Editing ends
/// (<see cref="OnEndEdit"/>) on enter or when a press lands elsewhere. <see cref="CharacterLimit"/> counts
/// UTF-16 units (0: none); input beyond it is refused. What the player types is shown as plain text.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler, IDragHandler
{
    private const float BLINK_PERIOD = 1.06f;

    /// <summary>
    /// Never null, because SetText turns null into an empty string.
    /// </summary>
    private string m_text = "";
    /// <summary>
    /// Caret and anchor are UTF-16 indices from 0 to the text length; the selection lies between
    /// them, in either order.
    /// </summary>
    private int m_caret;
    private int m_anchor;
    private float m_blinkStart;
    private InputCaret? m_caretGraphic;

    public event Action<string>? OnValueChanged;

    public event Action<string>? OnEndEdit;

    public event Action<string>? OnSubmit;

    /// <summary>The field took the focus: a press on it, or <see cref="ActivateInputField"/>.</summary>
    public event Action? OnFocused;

    /// <summary>The label that shows the text.</summary>
    public Label? TextLabel { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder { get; set; }

    public int CharacterLimit { get; set; }

    /// <summary>Set: each character shows as this one, and the text cannot be copied out (a password).</summary>
    public char? MaskCharacter { get; set; }

    public bool IsFocused { get; private set; }

    public Color CaretColor { get; set; } = new(40, 40, 40);

    public Color SelectionColor { get; set; } = new(120, 170, 255, 120);

    public string Text
    {
        get => m_text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public int CaretPosition
    {
        get => m_caret;
        // Also drops the selection. Code that must keep the anchor, such as dragging, writes
        // m_caret directly.
        set
        {
            m_caret = Math.Clamp(value, 0, m_text.Length);
            m_anchor = m_caret;
        }
    }

    /// <summary>The other end of the selection; equals the caret when nothing is selected.</summary>
    public int SelectionAnchor => m_anchor;

    /// <summary>
    /// With the anchor at 5 and the caret at 2, this takes 3 units from index 2.
    /// </summary>
    public string SelectedText => m_text.Substring(Math.Min(m_anchor, m_caret), Math.Abs(m_anchor - m_caret));

    /// <summary>
    /// Visible during the first half of each period since the last ResetBlink, so the caret shows
    /// at once after any input.
    /// </summary>
    internal bool CaretVisible => IsFocused && ((float)GameTime.UnscaledTime - m_blinkStart) % BLINK_PERIOD < BLINK_PERIOD * 0.5f;

    protected internal override void Awake()
    {
        base.Awake();
        Transition = SelectionTransition.None;
    }

    protected internal override void Start()
    {
        // The label must be assigned before Start, since the caret is created only here.
        if (TextLabel is null) return;
        var caretNode = Node.CreateUI("Caret", TextLabel.Node);
        caretNode.RectTransform!.Stretch();
        m_caretGraphic = caretNode.AddComponent<InputCaret>();
        m_caretGraphic.Field = this;
        m_caretGraphic.RaycastTarget = false;
        Refresh();
    }

    /// <summary>
    /// Focus and caret are handled on the press, so the click has nothing left to do.
    /// </summary>
    public void OnPointerClick(PointerEventData data) { }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (!IsInteractable()) return;
        ActivateInputField();
        // Must follow the activation, which puts the caret at the end of the text when it takes
        // the focus.
        if (TextLabel is not null) CaretPosition = TextLabel.CharacterIndexAt(data.Position);
        ResetBlink();
    }

    public void OnDrag(PointerEventData data)
    {
        if (!IsFocused || TextLabel is null) return;
        // Only the caret moves; the anchor stays where the press put it, so the selection
        // stretches between them.
        m_caret = Math.Clamp(TextLabel.CharacterIndexAt(data.Position), 0, m_text.Length);
        ResetBlink();
    }

    public void OnSelect() { }

    public void OnDeselect() => DeactivateInputField();

    public void ActivateInputField()
    {
        if (IsFocused || !IsInteractable()) return;
        // Set before the selection changes, so a nested call returns at the check above.
        IsFocused = true;
        CaretPosition = m_text.Length;
        ResetBlink();
        var events = EventSystem.Current;
        if (events is not null && events.Selected != Node) events.SetSelected(Node);
        OnFocused?.Invoke();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        // Cleared first, so if deselecting leads back here through OnDeselect, that call returns
        // and OnEndEdit is raised once.
        IsFocused = false;
        m_anchor = m_caret;
        var events = EventSystem.Current;
        if (events is not null && events.Selected == Node) events.SetSelected(null);
        Raise(OnEndEdit, m_text);
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        // A field that is disabled during editing ends the edit instead of keeping the focus.
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var input = EngineRuntime.Require().Input;
        var keys = input.KeysPressed;
        if (keys.Count == 0 && input.TypedCharacters.Count == 0) return;
        ResetBlink();
        // The order matters when keys share a frame: select-all comes before copy, and enter comes
        // last so it submits what was just typed.
        if (keys.Contains("select-all")) { m_anchor = 0; m_caret = m_text.Length; }
        if (keys.Contains("copy") && m_anchor != m_caret && MaskCharacter is null) Clipboard.SetText(SelectedText);
        if (keys.Contains("paste")) Insert(Clipboard.GetText());
        if (keys.Contains("backspace")) DeleteBack();
        if (keys.Contains("delete")) DeleteForward();
        // With a selection, the arrows jump to its edge instead of stepping: for 2 to 5, left goes
        // to 2 and right to 5.
        if (keys.Contains("left")) CaretPosition = m_anchor != m_caret ? Math.Min(m_anchor, m_caret) : Previous(m_caret);
        if (keys.Contains("right")) CaretPosition = m_anchor != m_caret ? Math.Max(m_anchor, m_caret) : Next(m_caret);
        if (keys.Contains("home")) CaretPosition = 0;
        if (keys.Contains("end")) CaretPosition = m_text.Length;
        if (input.TypedCharacters.Count > 0)
        {
            // Control characters are dropped and the rest go in as one insert, so a frame's typing
            // raises OnValueChanged at most once.
            var sb = new StringBuilder();
            foreach (int cp in input.TypedCharacters)
                if (cp >= 32 && cp != 127) TextLayoutEngine.AppendCodepoint(sb, cp);
            if (sb.Length > 0) Insert(sb.ToString());
        }
        if (keys.Contains("enter"))
        {
            // Submit comes before end-edit, and Raise catches handler exceptions, so the field
            // still loses the focus.
            Raise(OnSubmit, m_text);
            DeactivateInputField();
        }
    }

    /// <summary>Replaces the selection with <paramref name="typed"/>, cut to what the limit leaves room for.</summary>
    public void Insert(string typed)
    {
        if (string.IsNullOrEmpty(typed)) return;
        // Keeps the text on one line: a pasted "a\r\nb" becomes "a b".
        typed = typed.Replace("\r", "").Replace("\n", " ");
        int start = Math.Min(m_anchor, m_caret), end = Math.Max(m_anchor, m_caret);
        // Selected text counts as free space, since it is replaced: with limit 10, length 8 and 3
        // selected, 5 units fit.
        int room = CharacterLimit > 0 ? CharacterLimit - (m_text.Length - (end - start)) : int.MaxValue;
        if (room <= 0 && end == start) return;
        if (typed.Length > room)
        {
            int cut = Math.Max(0, room);
            // Avoids keeping half of a surrogate pair, even if that leaves one unit of room
            // unused.
            if (cut > 0 && char.IsHighSurrogate(typed[cut - 1])) cut--;
            typed = typed[..cut];
        }
        var text = m_text[..start] + typed + m_text[end..];
        // Moved before SetText, so handlers of OnValueChanged already see the new caret.
        m_caret = m_anchor = start + typed.Length;
        SetText(text, notify: true, keepCaret: true);
    }

    private void DeleteBack()
    {
        if (m_anchor != m_caret) { DeleteSelection(); return; }
        if (m_caret == 0) return;
        int from = Previous(m_caret);
        var text = m_text[..from] + m_text[m_caret..];
        m_caret = m_anchor = from;
        SetText(text, notify: true, keepCaret: true);
    }

    /// <summary>
    /// The caret stays put, because only text after it is removed.
    /// </summary>
    private void DeleteForward()
    {
        if (m_anchor != m_caret) { DeleteSelection(); return; }
        if (m_caret >= m_text.Length) return;
        int to = Next(m_caret);
        SetText(m_text[..m_caret] + m_text[to..], notify: true, keepCaret: true);
    }

    private void DeleteSelection()
    {
        int start = Math.Min(m_anchor, m_caret), end = Math.Max(m_anchor, m_caret);
        m_caret = m_anchor = start;
        SetText(m_text[..start] + m_text[end..], notify: true, keepCaret: true);
    }

    /// <summary>
    /// Steps over a surrogate pair as one character: with a pair at 3 and 4, Previous(5) is 3 and
    /// Next(3) is 5.
    /// </summary>
    private int Previous(int index) => index <= 0 ? 0 : index >= 2 && char.IsLowSurrogate(m_text[index - 1]) && char.IsHighSurrogate(m_text[index - 2]) ? index - 2 : index - 1;

    private int Next(int index) => index >= m_text.Length ? m_text.Length : index + 1 < m_text.Length && char.IsHighSurrogate(m_text[index]) ? index + 2 : index + 1;

    private void SetText(string? value, bool notify, bool keepCaret = false)
    {
        value ??= "";
        // Edits that keep the caret skip this cut, as Insert has already limited its text and
        // deletions only shorten it.
        if (CharacterLimit > 0 && value.Length > CharacterLimit && !keepCaret)
        {
            int cut = CharacterLimit;
            if (char.IsHighSurrogate(value[cut - 1])) cut--;
            value = value[..cut];
        }
        bool changed = value != m_text;
        m_text = value;
        // Text set from outside drops the selection and leaves the caret where it was, or at the
        // new end if that is shorter.
        if (!keepCaret || m_caret > m_text.Length) m_caret = m_anchor = Math.Min(m_caret, m_text.Length);
        Refresh();
        // Raised last, so handlers find the text, caret and labels up to date.
        if (changed && notify) Raise(OnValueChanged, m_text);
    }

    private void Refresh()
    {
        if (TextLabel is { } label)
        {
            // The caret walks the line from the left, so a field keeps its text in display order.
            label.DisplayOrder = true;
            // One mask character per UTF-16 unit keeps label positions equal to indices in the
            // text.
            label.SetPlainText(MaskCharacter is { } mask ? new string(mask, m_text.Length) : m_text);
        }
        if (Placeholder is not null) Placeholder.Enabled = m_text.Length == 0;
    }

    private void ResetBlink() => m_blinkStart = (float)GameTime.UnscaledTime;

    private void Raise(Action<string>? handler, string text)
    {
        // A throwing handler is logged and editing goes on, though later subscribers to the same
        // event are skipped.
        try { handler?.Invoke(text); }
        catch (Exception e) { Log.Exception(e, $"Input field handler of '{Node.Name}'"); }
    }
}
