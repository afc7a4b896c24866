/*
 * Answers the claw's questions about claw stock, energy and finished tutorials from values a test
 * can change, and counts or lists the calls it makes in return. The three Change methods let a
 * test raise the skin events by hand, which does nothing when no one has subscribed.
 * AppliedSkinList stays as the test set it, since raising an event does not update it.
 */
using UfoClaw.Play;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play;

/// <summary>The player, tutorials and analytics as a test sets them, recording what the claw reports.</summary>
internal sealed class TestClawServices : IClawPlayer, IClawTutorial, IClawAnalytics
{
    public Dictionary<CLAW_TYPE, int> Claws { get; } = new() { [CLAW_TYPE.SMALL] = 20, [CLAW_TYPE.BIG] = 0, [CLAW_TYPE.QUANTUM] = 0 };

    /// <summary>
    /// Both tutorials start as completed; a test that needs one still open removes its key.
    /// </summary>
    public HashSet<string> CompletedTutorials { get; } = [ClawController.TUTORIAL_FIRST_ANIMAL, ClawController.TUTORIAL_JUMBO_FAILED];

    public bool HasEnergy { get; set; } = true;

    public int EnergyChecks { get; private set; }

    public int ClawCancelTriggers { get; private set; }

    public List<int> BubbleEvents { get; } = [];

    public AppliedSkinList? AppliedSkinList { get; set; }

    public event Action<AppliedSkinInfo>? OnAvatarSkinChanged;

    public event Action<AppliedSkinInfo>? OnSpaceshipSkinChanged;

    public event Action<AppliedSkinInfo>? OnCharacterSkinChanged;

    /// <summary>
    /// A type removed from the dictionary counts as zero claws.
    /// </summary>
    public int GetClawCount(CLAW_TYPE type) => Claws.GetValueOrDefault(type);

    public bool CheckDropEnergy()
    {
        // Counted before the answer, so refused checks are included.
        EnergyChecks++;
        return HasEnergy;
    }

    public bool GetIsTutorialCompleted(string tutorialKey) => CompletedTutorials.Contains(tutorialKey);

    public void TriggerClawCancel() => ClawCancelTriggers++;

    public void SendEventBubble(int status) => BubbleEvents.Add(status);

    public void ChangeAvatar(AppliedSkinInfo skin) => OnAvatarSkinChanged?.Invoke(skin);

    public void ChangeSpaceship(AppliedSkinInfo skin) => OnSpaceshipSkinChanged?.Invoke(skin);

    public void ChangeCharacter(AppliedSkinInfo skin) => OnCharacterSkinChanged?.Invoke(skin);
}
