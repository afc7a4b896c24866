namespace UfoClaw.Server.Tuning;

/// <summary>
/// The messages a fool stone may carry: the emoji ids of each sticker pack (pack number as text: 0 the default pack,
/// 1 the collaboration's), as the game's emoji catalogue numbers them.
/// </summary>
internal sealed class FoolStoneTuning
{

    public Dictionary<string, List<int>> EmojiPacks { get; init; } = [];

    /// <summary>Whether the pack holds that emoji.</summary>
    public bool Holds(int packId, int messageId) =>
        EmojiPacks.TryGetValue(packId.ToString(System.Globalization.CultureInfo.InvariantCulture), out var ids) && ids.Contains(messageId);
}
