/*
 * Copies a label's current text to the clipboard on a button click, then passes that text to the
 * listeners of OnTextCopied.
 */
namespace UfoClaw.UI;

/// <summary>Copies a label's text to the clipboard when its button is tapped.</summary>
public sealed class TapToCopy : Behaviour
{
    private CustomButton? m_button;

    public event Action<string>? OnTextCopied;

    public Label? Label { get; set; }

    protected override void Awake()
    {
        m_button = GetComponent<CustomButton>();
        // With no CustomButton on the object, copying happens only through a direct call to
        // CopyText.
        if (m_button is not null) m_button.OnClick += CopyText;
    }

    public void CopyText()
    {
        if (Label is null) return;
        string text = Label.Text();
        Clipboard.SetText(text);
        OnTextCopied?.Invoke(text);
    }

    public void SetButtonInteractability(bool isInteractable) => m_button?.SetIsInteractable(isInteractable);
}
