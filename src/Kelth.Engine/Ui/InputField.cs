/*
 * Edits a single line of text, kept as a UTF-16 string with a caret index into it. Focus arrives
 * through OnSelect or ActivateInputField and ends in DeactivateInputField, which raises OnEndEdit.
 * While focused, OnUpdateSelected applies keys, typed text and pastes to local copies and commits
 * the combined result once. Assignments from code go through SetText instead, which filters and
 * limits the whole string. Both paths call Show to refresh the display components before
 * OnValueChanged is raised, while Update only places and blinks the caret.
 */
using System.Text;

namespace Kelth.Engine;

public enum InputContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Name, EmailAddress, Password, Pin }

/// <summary>
/// Single-line text entry. Tap to focus; typed text (any Unicode, e.g. composed Hangul), Backspace,
/// Delete, arrows, Home/End and paste (Ctrl+V or the platform gesture, from Device.Clipboard) edit it
/// while focused. Enter, Escape or focus moving elsewhere end editing with <see cref="OnEndEdit"/>.
/// <see cref="CharacterLimit"/> counts characters (a surrogate pair counts once); 0 means none.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler
{
    private string _text = "";
    [NonSerialized] private bool _focused;
    /// <summary>
    /// Index in UTF-16 units from 0 to the text length, so passing a surrogate pair moves it by
    /// two.
    /// </summary>
    [NonSerialized] private int _caret;

    [field: NonSerialized] public UiEvent<string> OnValueChanged { get; } = new();
    [field: NonSerialized] public UiEvent<string> OnEndEdit { get; } = new();
    [field: NonSerialized] public UiEvent<string> OnSubmit { get; } = new();

    public Text? TextComponent { get; set; }
    /// <summary>A thin graphic inside the text's rect, moved to the caret and blinking while focused.</summary>
    public Graphic? Caret { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }
    public int CharacterLimit { get; set; }
    public InputContentType ContentType { get; set; }
    public bool ReadOnly { get; set; }
    public char AsteriskChar { get; set; } = '*';

    public bool IsFocused => _focused;
    public int CaretPosition { get => _caret; set => _caret = Math.Clamp(value, 0, _text.Length); }

    public string Value
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string? value, bool notify)
    {
        // Null counts as empty. Filtering comes before limiting, so rejected characters use up
        // none of the limit.
        value = Limit(Filter(value ?? ""));
        // Unchanged text raises no event, but the display is still refreshed because setting
        // ContentType or TextComponent does not do so itself.
        if (value == _text) { Show(); return; }
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        if (_focused) _caret = _text.Length;
        Show();
        if (notify) OnValueChanged.Invoke(_text);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        // Ends the edit first, so a field disabled while focused still raises OnEndEdit.
        if (_focused) DeactivateInputField();
        base.OnDisable();
    }

    private void Show()
    {
        if (TextComponent is not null && EngineObject.IsAlive(TextComponent))
        {
            TextComponent.SupportRichText = false;
            // Draws one mask character per Unicode character, so a surrogate pair shows one
            // asterisk rather than two.
            TextComponent.Value = ContentType is InputContentType.Password or InputContentType.Pin
                ? new string(AsteriskChar, CountChars(_text)) : _text;
        }
        if (Placeholder is not null && EngineObject.IsAlive(Placeholder)) Placeholder.Enabled = _text.Length == 0;
    }

    protected override void Update()
    {
        base.Update();
        UpdateCaret();
    }

    private void UpdateCaret()
    {
        if (Caret is null || !EngineObject.IsAlive(Caret)) return;
        // Alternates every 0.53 seconds of unscaled time: at 1.2 s the quotient truncates to 2,
        // which is even, so the caret shows.
        var show = _focused && (int)(Time.UnscaledTime / 0.53f) % 2 == 0;
        Caret.Color = Caret.Color.WithAlpha(show ? 1f : 0f);
        if (!show || TextComponent is null || !EngineObject.IsAlive(TextComponent)) return;
        var before = _text[..Math.Min(_caret, _text.Length)];
        // The width must be measured on what is drawn, so masked fields measure asterisks instead
        // of the real text.
        if (ContentType is InputContentType.Password or InputContentType.Pin) before = new string(AsteriskChar, CountChars(before));
        var x = Fonts.MeasureWidth(before, TextComponent.FontSize, TextComponent.Font);
        var rt = Caret.RectTransform;
        rt.SetRaw(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x + 2f, 0f), new Vector2(3f, TextComponent.FontSize * 1.1f));
    }

    public void ActivateInputField()
    {
        if (!IsInteractable() || !IsActiveAndEnabled) return;
        EventSystem.Current.SetSelectedGameObject(GameObject);
        // Set here as well as in OnSelect, so the result does not depend on the selection call
        // raising that event.
        _focused = true;
        _caret = _text.Length;
    }

    public void DeactivateInputField()
    {
        if (!_focused) return;
        // Cleared before the callbacks because changing the selection can re-enter through
        // OnDeselect; the guard above then returns and OnEndEdit is not raised twice.
        _focused = false;
        OnEndEdit.Invoke(_text);
        // Clears the selection only if this object still holds it, so a move of focus to another
        // object is not undone.
        if (ReferenceEquals(EventSystem.Current.CurrentSelectedGameObject, GameObject)) EventSystem.Current.SetSelectedGameObject(null);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (Accepts(eventData) && !_focused) ActivateInputField();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        if (!IsInteractable()) return;
        _focused = true;
        _caret = _text.Length;
    }

    public virtual void OnDeselect(BaseEventData eventData) => DeactivateInputField();

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!_focused) return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            // OnSubmit comes before the OnEndEdit raised by deactivation, and the rest of this
            // call's input is dropped.
            OnSubmit.Invoke(_text);
            DeactivateInputField();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
            return;
        }
        // Caret movement precedes both the ReadOnly check and the edits, so read-only fields can
        // still be navigated.
        if (Input.GetKeyDown(KeyCode.LeftArrow)) _caret = Step(_caret, -1);
        if (Input.GetKeyDown(KeyCode.RightArrow)) _caret = Step(_caret, 1);
        if (Input.GetKeyDown(KeyCode.Home)) _caret = 0;
        if (Input.GetKeyDown(KeyCode.End)) _caret = _text.Length;
        if (ReadOnly) return;
        // Edits accumulate in local copies in a fixed order: Backspace, Delete, typed text, paste.
        // With "abc" and the caret at 2, Backspace and Delete together give "ac" and then "a",
        // with one OnValueChanged.
        var edited = _text;
        var caret = _caret;
        if (Input.GetKeyDown(KeyCode.Backspace) && caret > 0)
        {
            var from = Step(caret, -1);
            edited = edited.Remove(from, caret - from);
            caret = from;
        }
        if (Input.GetKeyDown(KeyCode.Delete) && caret < edited.Length)
        {
            // Steps through the edited copy, since Backspace may already have made it differ from
            // the stored text.
            var to = Step(caret, 1, edited);
            edited = edited.Remove(caret, to - caret);
        }
        var typed = Input.InputString;
        if (typed.Length > 0) Insert(ref edited, ref caret, StripControl(typed));
        if (Input.PasteRequested) Insert(ref edited, ref caret, StripControl(Device.Clipboard ?? ""));
        if (edited != _text)
        {
            _text = edited;
            _caret = Math.Min(caret, _text.Length);
            Show();
            OnValueChanged.Invoke(_text);
        }
    }

    /// <summary>
    /// Inserts what passes the filter and fits the limit, then moves the caret past it. With a
    /// limit of 5, adding "defg" to "abc" leaves room for 2 and gives "abcde". The caret must lie
    /// within the text.
    /// </summary>
    private void Insert(ref string text, ref int caret, string add)
    {
        add = Filter(add);
        if (add.Length == 0) return;
        if (CharacterLimit > 0)
        {
            var room = CharacterLimit - CountChars(text);
            if (room <= 0) return;
            add = TakeChars(add, room);
        }
        text = text.Insert(caret, add);
        caret += add.Length;
    }

    /// <summary>
    /// Returns the next caret index in the given direction, stopping at either end. It crosses a
    /// surrogate pair whole: with a pair at indices 1 and 2, stepping back from 3 gives 1.
    /// </summary>
    private int Step(int at, int dir, string? s = null)
    {
        s ??= _text;
        if (dir < 0)
        {
            if (at <= 0) return 0;
            return at >= 2 && char.IsLowSurrogate(s[at - 1]) && char.IsHighSurrogate(s[at - 2]) ? at - 2 : at - 1;
        }
        if (at >= s.Length) return s.Length;
        return at + 1 < s.Length && char.IsHighSurrogate(s[at]) && char.IsLowSurrogate(s[at + 1]) ? at + 2 : at + 1;
    }

    private static string StripControl(string s)
    {
        var sb = new StringBuilder(s.Length);
        foreach (var c in s)
            if (!char.IsControl(c)) sb.Append(c);
        return sb.ToString();
    }

    private string Limit(string s) => CharacterLimit > 0 && CountChars(s) > CharacterLimit ? TakeChars(s, CharacterLimit) : s;

    /// <summary>
    /// Counts Unicode scalar values, not visible glyphs: a letter followed by a combining accent
    /// counts as two.
    /// </summary>
    internal static int CountChars(string s)
    {
        var n = 0;
        foreach (var _ in s.EnumerateRunes()) n++;
        return n;
    }

    /// <summary>
    /// Cuts between whole runes, so a surrogate pair is never split.
    /// </summary>
    private static string TakeChars(string s, int count)
    {
        var sb = new StringBuilder();
        foreach (var r in s.EnumerateRunes())
        {
            if (count-- <= 0) break;
            sb.Append(r.ToString());
        }
        return sb.ToString();
    }

    /// <summary>Keeps only what the content type allows.</summary>
    private string Filter(string s)
    {
        if (ContentType is InputContentType.Standard or InputContentType.Password or InputContentType.Name) return s;
        var sb = new StringBuilder(s.Length);
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            // The sign and dot rules look at the stored text as well as the characters kept so
            // far: a minus passes only first and into an empty field, and a second dot is dropped,
            // so pasting "1.2.3" into an empty decimal field gives "1.23".
            var ok = ContentType switch
            {
                InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && sb.Length == 0 && _text.Length == 0),
                InputContentType.Pin => char.IsAsciiDigit(c),
                InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '.' && !_text.Contains('.') && !sb.ToString().Contains('.')) || (c == '-' && sb.Length == 0 && _text.Length == 0),
                InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
                InputContentType.EmailAddress => !char.IsWhiteSpace(c),
                _ => true,
            };
            if (ok) sb.Append(c);
        }
        return sb.ToString();
    }
}
