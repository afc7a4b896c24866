namespace UfoClaw.Core;

/// <summary>One text: fixed, or a localization key with its sheet.</summary>
public sealed class StringData
{
    public string keyValue = "";
    public bool m_isLocalizedString;
    public STRING_TABLE m_sheet;

    public string GetString() => m_isLocalizedString ? CatalogueText.Get(keyValue, m_sheet) : keyValue;
}
