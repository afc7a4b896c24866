namespace UfoClaw.Core;

/// <summary>A label standing for a plain UI text that takes the text of its key when it starts (and again when the language changes).</summary>
public sealed class LocalizedText : Behaviour
{
    public string keyValue = "";
    public STRING_TABLE m_sheet;
    public bool m_isCapitalized;
    public Label? m_textMesh;

    private bool m_started;

    protected override void Start()
    {
        m_started = true;
        Localize();
    }

    protected override void OnEnable() => Language.ChangedLanguage += OnChangedLanguage;

    protected override void OnDisable() => Language.ChangedLanguage -= OnChangedLanguage;

    protected override void OnDestroy() => Language.ChangedLanguage -= OnChangedLanguage;

    private void OnChangedLanguage(LanguageCode code)
    {
        if (m_started) Localize();
    }

    public void Localize()
    {
        m_textMesh ??= GetComponent<Label>();
        if (string.IsNullOrEmpty(keyValue) || m_textMesh is null) return;
        string text = LocalizationManager.Instance!.GetText(keyValue, m_sheet);
        if (m_isCapitalized && LocalizationManager.GetCurrentLanguageCode() == LanguageCode.EN)
        {
            m_textMesh.Text = text.ToUpperInvariant();
            return;
        }
        m_textMesh.SetLegacyText(text, true);
    }
}
