namespace UfoClaw.UI;

/// <summary>Makes a label's links open as addresses, except the support link, which starts the support mail.</summary>
public sealed class TMP_HyperlinkID : Behaviour, IPointerClickHandler
{
    public Label? TextMessage { get; set; }

    protected override void Awake()
    {
        TextMessage ??= GetComponent<Label>();
        if (TextMessage is not null) TextMessage.RaycastTarget = true;
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (TextMessage?.FindLinkAt(data.Position) is not { } id) return;
        OpenLink(id);
    }

    public static void OpenLink(string? id)
    {
        if (string.IsNullOrEmpty(id)) return;
        if (id == ErrorMessagePanel.SUPPORT_MAIL_LINK) Global.OpenEmailSupport();
        else LinkOpener.Open(id);
    }
}
