using System.Globalization;

namespace UfoClaw.UI;

/// <summary>
/// Caps what a player types into a text field, counted in UTF-16 code units, and says so in the field's
/// placeholder. The text is cut when editing ends; a cut never splits a character outside the basic plane,
/// so the kept text may be one unit shorter than the limit. A limit below 1 means no limit.
/// </summary>
public sealed class InputFieldCharLimit : Behaviour
{
    public const string INPUT_NAME_KEY = "input_name";
    public const string MAX_CHARACTERS_KEY = "max_characters";

    private InputField? m_inputField;
    private Label? m_placeholderLabel;
    private string m_defaultPlaceholderText = "";

    /// <summary>Raised with the limit when a typed text was cut.</summary>
    public event Action<int>? OnInputFieldExceededLimit;

    public int CharLimit { get; private set; } = 12;

    public InputField? InputField => m_inputField;

    protected override void Awake()
    {
        m_inputField = GetComponent<InputField>();
        if (m_inputField is null)
        {
            Log.Warning(string.Format("{0} InputField not found!", Name));
            return;
        }
        m_inputField.CharacterLimit = 0;
        m_inputField.OnEndEdit += OnInputFieldEndEditHandler;
        m_inputField.OnSubmit += OnSubmitHandler;
        m_inputField.OnValueChanged += OnValueChangedHandler;
    }

    protected override void Start()
    {
        if (m_inputField?.Placeholder is not { } placeholder) return;
        m_placeholderLabel = placeholder;
        m_defaultPlaceholderText = MenuText.Get(INPUT_NAME_KEY, STRING_TABLE.COMMON);
        UpdatePlaceholderText();
        if (LocalizationManager.CurrLangIsArabic())
        {
            placeholder.SwitchRTLAlignment();
            m_inputField.TextLabel?.SwitchRTLAlignment();
        }
    }

    protected override void OnDestroy()
    {
        if (m_inputField is null) return;
        m_inputField.OnEndEdit -= OnInputFieldEndEditHandler;
        m_inputField.OnSubmit -= OnSubmitHandler;
        m_inputField.OnValueChanged -= OnValueChangedHandler;
    }

    public void SetCharLimit(int limit)
    {
        CharLimit = limit;
        UpdatePlaceholderText();
    }

    public void UpdatePlaceholderText()
    {
        if (m_placeholderLabel is null) return;
        if (CharLimit < 1)
        {
            m_placeholderLabel.Text(m_defaultPlaceholderText, false);
            return;
        }
        string max = string.Format(CultureInfo.CurrentCulture, MenuText.Get(MAX_CHARACTERS_KEY, STRING_TABLE.COMMON), CharLimit);
        m_placeholderLabel.Text(string.Format(CultureInfo.CurrentCulture, "{0} ({1})", m_defaultPlaceholderText, max), false);
    }

    public void OnInputFieldEndEditHandler(string text)
    {
        if (m_inputField is null) return;
        text ??= "";
        if (CharLimit < 1 || text.Length <= CharLimit)
        {
            m_inputField.Text(text, true);
            return;
        }
        m_inputField.Text(Cut(text, CharLimit), true);
        OnInputFieldExceededLimit?.Invoke(CharLimit);
    }

    public void OnSubmitHandler(string text) => m_inputField?.Text(text ?? "", true);

    public void OnValueChangedHandler(string text) { }

    /// <summary>The first <paramref name="limit"/> code units, one fewer when the last would be half of a pair.</summary>
    public static string Cut(string text, int limit)
    {
        if (text.Length <= limit) return text;
        int cut = limit;
        if (cut > 0 && char.IsHighSurrogate(text[cut - 1])) cut--;
        return text[..cut];
    }
}
