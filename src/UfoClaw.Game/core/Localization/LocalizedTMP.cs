using System.Numerics;

namespace UfoClaw.Core;

/// <summary>
/// A label that localizes itself when it is created: the text of its key, the font of the language, the
/// language's layout overrides, and right to left in Arabic. It relabels itself when the language changes
/// while it exists, and when it is enabled again after a change.
/// </summary>
public sealed class LocalizedTMP : Behaviour
{
    public LocalizedFontGroup? m_fontGroup;
    public bool m_enableAutoSize = true;
    public TMPLocalizeTextData[] localizeTextDatas = [];
    public string keyValue = "";
    public string formatString = "";
    public STRING_TABLE m_sheet;
    public bool m_isCapitalized;
    public bool m_ignoreRTLAlignment;
    public Label? m_textMesh;

    private Vector3 m_oriPos;
    private float m_oriFontSize;
    private bool m_currLangIsArabic;
    private TextAlignment m_oriAlignment;
    private LanguageCode m_localizedFor = LanguageCode.N;
    private bool m_created;

    public bool CurrLangIsArabic => m_currLangIsArabic;

    protected override void Awake()
    {
        m_textMesh ??= GetComponent<Label>();
        if (m_textMesh is null) return;
        m_oriPos = Transform.LocalPosition;
        m_oriFontSize = m_textMesh.FontSize;
        m_oriAlignment = m_textMesh.Alignment;
        m_created = true;
        ApplyLanguage(LocalizationManager.GetCurrentLanguageCode());
    }

    protected override void OnEnable()
    {
        Language.ChangedLanguage += OnChangedLanguage;
        // A change while disabled is caught up with here.
        if (m_created && m_localizedFor != LanguageCode.N && m_localizedFor != LocalizationManager.GetCurrentLanguageCode())
            ApplyLanguage(LocalizationManager.GetCurrentLanguageCode());
    }

    protected override void OnDisable() => Language.ChangedLanguage -= OnChangedLanguage;

    protected override void OnDestroy() => Language.ChangedLanguage -= OnChangedLanguage;

    private void OnChangedLanguage(LanguageCode code)
    {
        if (m_created && IsActiveAndEnabled) ApplyLanguage(code);
    }

    private void ApplyLanguage(LanguageCode code)
    {
        var label = m_textMesh;
        if (label is null) return;
        m_localizedFor = code;
        m_currLangIsArabic = code == LanguageCode.AR;
        label.RightToLeft = m_currLangIsArabic;
        label.Alignment = m_oriAlignment;
        if (m_currLangIsArabic && !m_ignoreRTLAlignment) label.SwitchRTLAlignment();
        if (m_fontGroup is not null) SetFontGroup(m_fontGroup);
        ApplyLocalizeData(code);
        LocalizeTextMesh(keyValue, m_sheet);
    }

    /// <summary>Chooses the label's font from the group: built in, or loaded through the asset manager.</summary>
    public void SetFontGroup(LocalizedFontGroup fontGroup)
    {
        m_fontGroup = fontGroup;
        var label = m_textMesh;
        if (label is null || fontGroup is null) return;
        var code = LocalizationManager.GetCurrentLanguageCode();
        if (fontGroup.IsBelongToDefaultFont(code) || fontGroup.m_useBuiltInFont)
        {
            fontGroup.GetBuiltInFontSettings(code)?.ApplyTo(label);
            return;
        }
        if (fontGroup.GetAssetRefFontSettings(code) is { } reference && AssetManager.Instance is { } assets)
            assets.RequestSetFontSettingAsset(label, reference);
    }

    private void ApplyLocalizeData(LanguageCode code)
    {
        var label = m_textMesh!;
        TMPLocalizeTextData? data = null;
        foreach (var d in localizeTextDatas)
        {
            if (d.lcode != code) continue;
            data = d;
            break;
        }
        label.FontSize = m_oriFontSize;
        if (m_enableAutoSize)
        {
            label.MaxFontSize = m_oriFontSize;
            if (data is { m_overrideGlobalAutosizeRatio: true })
            {
                label.MinFontSize = data.m_minSize;
                label.MaxFontSize = data.m_maxSize;
            }
            else
            {
                label.MinFontSize = m_oriFontSize * LocalizationManager.GetGlobalAutosizeRatio(code);
            }
            label.AutoSize = true;
        }
        if (data is null) return;
        Transform.LocalPosition = new Vector3(m_oriPos.X + data.offsetPos.X, m_oriPos.Y + data.offsetPos.Y, 0);
        if (data.m_overrideTextSize) label.FontSize = data.m_textSize;
        if (data.m_overrideLineSpacing) label.LineSpacing = data.lineSpacing;
        if (data.m_overrideAlignment) label.Alignment = data.m_alignment;
    }

    /// <summary>Writes the text of a key: upper-cased when asked (in English, Malay and Indonesian), put into the format, fixed for right to left.</summary>
    public void LocalizeTextMesh(string key, STRING_TABLE sheet)
    {
        keyValue = key ?? "";
        m_sheet = sheet;
        if (string.IsNullOrEmpty(keyValue) || m_textMesh is null) return;
        string text = LocalizationManager.Instance!.GetText(keyValue, sheet);
        var code = LocalizationManager.GetCurrentLanguageCode();
        if (m_isCapitalized && code is LanguageCode.EN or LanguageCode.MS or LanguageCode.ID) text = text.ToUpper(LocalizationManager.GetCultureInfo(code));
        if (!string.IsNullOrEmpty(formatString)) text = UIUtils.SafeFormat(formatString, text);
        m_textMesh.Text(text, true);
    }
}
