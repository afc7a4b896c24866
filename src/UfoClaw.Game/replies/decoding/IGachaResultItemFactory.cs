namespace UfoClaw.Replies;

/// <summary>Makes the item class of one item map of a grabbed ball, by its "itemType".</summary>
public interface IGachaResultItemFactory
{
    /// <summary>The item, or none to leave the element out.</summary>
    GachaResultItem? CreateGachaResultItem(IDictionary<string, object?> map);
}
