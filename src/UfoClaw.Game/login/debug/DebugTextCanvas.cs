namespace UfoClaw.Login;

/// <summary>A corner label for developers' debug lines: the last <see cref="MAX_TEXT_ROW"/> lines, oldest first.</summary>
public sealed class DebugTextCanvas : MonoSingleton<DebugTextCanvas>
{
    public const int MAX_TEXT_ROW = 20;

    private Queue<string> m_stringQueue = new(MAX_TEXT_ROW);

    public Label? m_text;

    /// <summary>The lines shown, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => m_stringQueue;

    protected override void InitInstance()
    {
        if (m_text is not null) m_text.Text = "";
        m_stringQueue = new Queue<string>(MAX_TEXT_ROW);
    }

    public void ShowText(string line)
    {
        if (m_stringQueue.Count >= MAX_TEXT_ROW) m_stringQueue.Dequeue();
        m_stringQueue.Enqueue(line ?? "");
        UpdateText();
    }

    public void ClearText()
    {
        m_stringQueue.Clear();
        UpdateText();
    }

    private void UpdateText()
    {
        if (m_text is not null) m_text.Text = string.Join('\n', m_stringQueue);
    }
}
