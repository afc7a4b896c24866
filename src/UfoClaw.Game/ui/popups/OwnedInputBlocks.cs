namespace UfoClaw.UI;

/// <summary>
/// The invisible input blocks one owner laid, lifted last first and only its own: a block another laid over them
/// meanwhile (a popup's, a tutorial's cover) stays where it is.
/// </summary>
public sealed class OwnedInputBlocks
{
    private readonly List<InputBlockOverlay> m_blocks = [];

    public int Count => m_blocks.Count;

    /// <summary>Whether this owner still holds <paramref name="block"/>: a handle kept past its lifting names nothing.</summary>
    public bool Holds(InputBlockOverlay? block) => block is not null && m_blocks.Contains(block);

    public InputBlockOverlay? Push(PopupManager? popups)
    {
        var block = popups?.ShowInvisibleInputBlockOverlay();
        if (block is not null) m_blocks.Add(block);
        return block;
    }

    /// <summary>The last block this owner laid; nothing when none is left.</summary>
    public void Pop(PopupManager? popups)
    {
        if (m_blocks.Count == 0) return;
        var block = m_blocks[^1];
        m_blocks.RemoveAt(m_blocks.Count - 1);
        Hide(popups, block);
    }

    /// <summary>Exactly <paramref name="block"/>, when this owner still holds it; another step's block of the same owner stays.</summary>
    public void Release(PopupManager? popups, InputBlockOverlay? block)
    {
        if (block is null || !m_blocks.Remove(block)) return;
        Hide(popups, block);
    }

    public void PopAll(PopupManager? popups)
    {
        while (m_blocks.Count > 0) Pop(popups);
    }

    // A block already gone with its canvas has nothing left to lift.
    private static void Hide(PopupManager? popups, InputBlockOverlay block)
    {
        if (!block.IsDestroyed) popups?.HideInputBlockOverlay(block);
    }
}
