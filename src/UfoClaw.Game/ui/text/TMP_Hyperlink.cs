namespace UfoClaw.UI;

/// <summary>
/// Makes the links of a label tappable: a link id with a registered callback runs it (the message box's
/// support link), any other id opens as an address in the browser.
/// </summary>
public sealed class TMP_Hyperlink : Behaviour, IPointerClickHandler
{
    private readonly Dictionary<string, Action?> m_linkCallbackDict = new(StringComparer.Ordinal);
    private Label? m_textMessage;

    protected override void Awake()
    {
        m_textMessage = GetComponent<Label>();
        if (m_textMessage is not null) m_textMessage.RaycastTarget = true;
    }

    /// <summary>Registers a callback for a link id; the first registration of an id stays.</summary>
    public void SetCallback(string id, Action? callback)
    {
        bool known = m_linkCallbackDict.ContainsKey(id);
        Log.Info("<color=green>m_linkCallbackDict.ContainsKey(id): </color>" + (known ? "True" : "False"));
        if (!known) m_linkCallbackDict[id] = callback;
    }

    public void ClearAllLinkID() => m_linkCallbackDict.Clear();

    public bool HasCallback(string id) => m_linkCallbackDict.ContainsKey(id);

    public void OnPointerClick(PointerEventData data)
    {
        if (m_textMessage?.FindLinkAt(data.Position) is not { } id) return;
        OpenLink(id);
    }

    /// <summary>What a tap on the link <paramref name="id"/> does.</summary>
    public void OpenLink(string id)
    {
        if (m_linkCallbackDict.TryGetValue(id, out var callback))
        {
            callback?.Invoke();
            return;
        }
        Log.Info(string.Format("Open link {0}", id));
        LinkOpener.Open(id);
    }
}
