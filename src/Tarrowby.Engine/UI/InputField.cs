/*
 * Holds an edited string and shows it in a text component, with a blinking caret while focused and
 * a placeholder while empty. A click takes focus through host.UI; Update then turns the frame's
 * typed characters and keys into assignments to text. That setter trims, redraws and raises
 * onValueChanged, while DeactivateInputField ends the edit and raises onEndEdit.
 */
namespace Tarrowby.Engine;

/// <summary>
/// A one-line text entry. A click focuses it; typed characters go in, Backspace takes the last one off, Enter
/// or a press elsewhere ends the edit.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private int _characterLimit;
    private Text? _textComponent;
    private Graphic? _placeholder;
    private string? _withCaretFor;
    private string _withCaret = "|";

    public UIEvent<string> onValueChanged { get; } = new();
    public UIEvent<string> onEndEdit { get; } = new();
    public InputContentType contentType { get; set; }
    public bool isFocused { get; private set; }

    /// <summary>0 means no limit.</summary>
    public int characterLimit { get => _characterLimit; set { _characterLimit = Math.Max(0, value); text = _text; } }
    public Text? textComponent { get => _textComponent; set { _textComponent = value; UpdateDisplay(); } }
    public Graphic? placeholder { get => _placeholder; set { _placeholder = value; UpdateDisplay(); } }

    public string text
    {
        get => _text;
        set
        {
            var v = value ?? "";
            if (_characterLimit > 0 && v.Length > _characterLimit) v = v.Substring(0, _characterLimit);
            // An unchanged value raises no event but still redraws: with a limit of 3, assigning
            // "abcd" over "abc" is silent.
            if (v == _text) { UpdateDisplay(); return; }
            _text = v;
            UpdateDisplay();
            onValueChanged.Invoke(v);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        _text = value ?? "";
        if (_characterLimit > 0 && _text.Length > _characterLimit) _text = _text.Substring(0, _characterLimit);
        UpdateDisplay();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) ActivateInputField();
    }

    public void ActivateInputField()
    {
        if (isFocused || !IsInteractable()) return;
        // Taking focus deactivates the previously focused field, so its onEndEdit runs before this
        // one is marked focused.
        host.UI.SetFocus(this);
        isFocused = true;
        UpdateDisplay();
    }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        // Cleared before the calls below, so a listener that calls back in here returns at once
        // and onEndEdit is not raised twice.
        isFocused = false;
        host.UI.ClearFocus(this);
        UpdateDisplay();
        onEndEdit.Invoke(_text);
    }

    protected internal override void Update()
    {
        if (!isFocused) return;
        var input = host.Input;
        var typed = input.typedChars;
        for (int i = 0; i < typed.Count; i++) Append(typed[i]);
        // Runs after the typed characters: over "ab", typing c and Backspace in one frame leaves
        // "ab".
        if (input.GetKeyDown(KeyCode.Backspace) && _text.Length > 0) text = _text.Substring(0, _text.Length - 1);
        if (input.GetKeyDown(KeyCode.Enter)) { DeactivateInputField(); return; }
        UpdateDisplay();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private void Append(char c)
    {
        if (char.IsControl(c)) return;
        if (_characterLimit > 0 && _text.Length >= _characterLimit) return;
        // A minus sign passes only while the text is empty, so typing 1-2 gives "12".
        if (contentType == InputContentType.IntegerNumber && !char.IsAsciiDigit(c) && !(c == '-' && _text.Length == 0)) return;
        text = _text + c;
    }

    private void UpdateDisplay()
    {
        if (_placeholder != null) _placeholder.enabled = _text.Length == 0;
        if (_textComponent == null) return;
        // Flips every half second: at 0.3 s the step is 0 and the caret shows, at 0.7 s it is 1
        // and hides.
        bool caret = isFocused && ((int)(host.Time.unscaledTime * 2f) & 1) == 0;
        if (!caret) { _textComponent.text = _text; return; }
        // Built once per change, not every frame the caret shows.
        if (_withCaretFor != _text) { _withCaretFor = _text; _withCaret = _text + "|"; }
        _textComponent.text = _withCaret;
    }
}
