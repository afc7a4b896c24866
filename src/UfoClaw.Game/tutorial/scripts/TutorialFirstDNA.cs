using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>The first DNA of a claw turn: over the reward popup, the helper says how many more that helper needs.</summary>
public sealed class TutorialFirstDNA : TutorialScript
{
    public override IEnumerator TutorialRoutine() => SpeakOverRewardPopup(() => [StillNeeded(m_manager?.InputData.GachaResultItem)]);

    /// <summary>
    /// What the helper the revealed DNA goes to still needs once it is credited: the popup is held before the DNA
    /// flies to the helper, so the cache does not count it yet (a new player's list may not even hold that helper).
    /// The helper card shows the same sum after. Without a DNA item, the first helper of the list.
    /// </summary>
    public static int StillNeeded(GachaResultItem? item)
    {
        var helpers = Player?.m_helperList;
        if (item is GachaResultItemDNA dna)
        {
            var held = helpers?.Find(h => h.HelperIndex == dna.HelperIndex);
            int next = dna.NextHelperDNA > 0 ? dna.NextHelperDNA : held?.NextHelperDNA ?? 0;
            return Math.Max(0, next - (held?.HelperDNA ?? 0) - dna.Value);
        }
        return helpers is [var first, ..] ? Math.Max(0, first.NextHelperDNA - first.HelperDNA) : 0;
    }
}
