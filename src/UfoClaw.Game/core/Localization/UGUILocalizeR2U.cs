namespace UfoClaw.Core;

/// <summary>The localization package's own simple component: the text of a key from a sheet (by title), written into the label on its object.</summary>
public sealed class UGUILocalizeR2U : Behaviour
{
    public string key = "";
    public string sheet = "Localisation";

    protected override void OnEnable()
    {
        Language.ChangedLanguage += ChangedLanguage;
        Apply();
    }

    protected override void Start() => Apply();

    protected override void OnDisable() => Language.ChangedLanguage -= ChangedLanguage;

    protected override void OnDestroy() => Language.ChangedLanguage -= ChangedLanguage;

    public void ChangedLanguage(LanguageCode code) => Apply();

    private void Apply()
    {
        string text = string.IsNullOrEmpty(key) ? "" : string.IsNullOrEmpty(sheet) ? Language.Get(key) : Language.Get(key, sheet);
        if (GetComponent<Label>() is { } label) label.Text = text;
    }
}
