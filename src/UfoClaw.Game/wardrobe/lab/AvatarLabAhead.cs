using UfoClaw.Art;

namespace UfoClaw.Wardrobe.Lab;

/// <summary>
/// A claw turn that brings avatar tokens opens the lab once its reveal is over, seconds later. Until then its pictures
/// (<see cref="AvatarLabArt"/> and the banners of the turn's groups) are painted and its code compiled on other cores:
/// the lab's first opening otherwise painted some fifty pictures and compiled some three hundred methods in the frame
/// it opened (150 ms). Each picture and the code are handed over once; called on the main thread.
/// </summary>
public sealed class AvatarLabAhead
{
    private readonly HashSet<string> m_handed = [];
    private bool m_codeHanded;

    /// <summary>
    /// Starts the lab's preparation when <paramref name="result"/> holds an avatar token (<paramref name="bannerOf"/>
    /// names a group's banner picture); answers the painting, ended at once when there is nothing to paint.
    /// </summary>
    public Task PrepareFor(CollectResourcesResult result, Func<int, string?> bannerOf, ArtLibrary art)
    {
        List<string>? names = null;
        foreach (var ball in result.ResultList ?? [])
        {
            foreach (var item in ball.ItemList ?? [])
            {
                if (item.ItemType != ITEM_TYPE.AVATAR_TOKEN) continue;
                names ??= [.. AvatarLabArt.NAMES];
                foreach (int group in (item as IGachaItemAssets)?.AvatarGroupIndexList ?? [])
                    if (bannerOf(group) is { Length: > 0 } banner) names.Add(banner);
            }
        }
        if (names is null) return Task.CompletedTask;

        if (!m_codeHanded)
        {
            m_codeHanded = true;
            _ = CodeAhead.CompileFor(LabTypes(), POPUP_TYPE.AVATAR_LAB.ToString());
        }
        names.RemoveAll(name => !m_handed.Add(name));
        return names.Count > 0 ? art.Prepaint(names, 1) : Task.CompletedTask;
    }

    // The lab's own types (its popup, template, strip, shelf and companion); enumerated on the compiling thread.
    private static IEnumerable<Type> LabTypes() =>
        typeof(PopupAvatarLab).Assembly.GetTypes().Where(type => type.Namespace == typeof(PopupAvatarLab).Namespace);
}
