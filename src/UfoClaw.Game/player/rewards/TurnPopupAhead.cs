using UfoClaw.Art;

namespace UfoClaw.Player;

/// <summary>
/// A popup that a claw turn's item opens once the turn's reveal is over, seconds after its reply, readied as soon as
/// the reply shows it coming: its pictures painted on one other core and its code (the types of its popup type's
/// namespace) compiled on another, each handed over once a run. Its first opening otherwise painted and compiled in
/// the frame it showed (the avatar lab's took 150 ms). Called on the main thread.
/// </summary>
public sealed class TurnPopupAhead(ITEM_TYPE item, string what, Type popup, IReadOnlyList<string> pictures)
{
    private readonly HashSet<string> m_handed = [];
    private bool m_codeHanded;

    /// <summary>
    /// Starts the preparation when <paramref name="result"/> holds the item; <paramref name="picturesOf"/> names the
    /// pictures one such item brings of its own (the lab: its groups' banners). Answers the painting, ended at once
    /// when there is nothing to paint.
    /// </summary>
    public Task PrepareFor(CollectResourcesResult result, ArtLibrary art, Func<GachaResultItem, IEnumerable<string>>? picturesOf = null)
    {
        List<string>? names = null;
        foreach (var ball in result.ResultList ?? [])
        {
            foreach (var gained in ball.ItemList ?? [])
            {
                if (gained.ItemType != item) continue;
                names ??= [.. pictures];
                if (picturesOf is not null) names.AddRange(picturesOf(gained));
            }
        }
        if (names is null) return Task.CompletedTask;

        if (!m_codeHanded)
        {
            m_codeHanded = true;
            // Read from the assembly when first walked, so on the compiling thread.
            _ = CodeAhead.CompileFor(CodeAhead.TypesIn(popup.Assembly, popup.Namespace!), what);
        }
        names.RemoveAll(name => !m_handed.Add(name));
        return names.Count > 0 ? art.Prepaint(names, 1) : Task.CompletedTask;
    }
}
