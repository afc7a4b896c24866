/*
 * Collects the picture references of a catalogue by reflection, each with a path such as
 * root.m_list[2].m_icon that tells where it sits. Pictures creates the list and Walk fills it
 * depth first: a picture ends its branch, while collections are entered by element and other
 * objects by public field. Visited objects are not remembered, so the catalogue must not contain a
 * cycle.
 */
using System.Collections;
using System.Reflection;
using UfoClaw.Core;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Data;

/// <summary>Finds every picture a catalogue names, walking its public fields.</summary>
public static class CatalogueWalker
{
    public sealed record Found(string Path, object Reference);

    public static List<Found> Pictures(object catalogue, string root)
    {
        var found = new List<Found>();
        Walk(catalogue, root, found);
        return found;
    }

    private static void Walk(object? value, string path, List<Found> found)
    {
        switch (value)
        {
            // "and" binds tighter than "or", so the exception applies to value types alone.
            // Strings must stop here, or the IEnumerable case would walk their characters.
            case null or string or Enum or ValueType and not ShopItemUIData:
                return;
            case HeldSprite or HeldSkeleton or AssetReference:
                found.Add(new Found(path, value));
                return;
            case SpriteData sprite:
                if (sprite.m_isDynamicAsset) { if (sprite.m_spriteAsset is not null) found.Add(new Found(path, sprite.m_spriteAsset)); }
                else if (sprite.m_sprite is not null) found.Add(new Found(path, sprite.m_sprite));
                return;
            case SkeletonAssetData skeleton:
                if (skeleton.m_isDynamicAsset) { if (skeleton.m_skeletonAsset is not null) found.Add(new Found(path, skeleton.m_skeletonAsset)); }
                else if (skeleton.m_skeleton is not null) found.Add(new Found(path, skeleton.m_skeleton));
                return;
            case StyleRecord style:
                // Style values are plain text, so only the key's ending marks one as a picture;
                // wrapping it gives callers a reference like the others.
                foreach (var (key, text) in style)
                    if (key.EndsWith("Sprite", StringComparison.Ordinal)) found.Add(new Found(path + "." + key, new HeldSprite(text)));
                return;
            case IDictionary dictionary:
                foreach (DictionaryEntry entry in dictionary) Walk(entry.Value, $"{path}[{entry.Key}]", found);
                return;
            case IEnumerable items:
                int i = 0;
                foreach (var item in items) Walk(item, $"{path}[{i++}]", found);
                return;
        }
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            Walk(field.GetValue(value), path + "." + field.Name, found);
    }
}
