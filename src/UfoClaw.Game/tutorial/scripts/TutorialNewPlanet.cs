using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// A new planet's welcome chest: once the flight there has ended and the key is synced, the finger points at the
/// chest until the player taps it. No cover: the tap is the habitat's own chest handling.
/// </summary>
public sealed class TutorialNewPlanet : TutorialScript
{
    private bool m_isChestClicked;

    public override IEnumerator TutorialRoutine()
    {
        var world = m_manager?.m_worldController;
        yield return Wait.Until(() => world is not { IsDestroyed: false } || !world.GetIsProcessing());

        // Whatever the sync's answer: the key stays completed here and a failed one goes up at the next start.
        bool answered = false;
        if (!SyncToServer(false, _ => answered = true)) answered = true;
        yield return Wait.Until(() => answered);

        var habitat = HabitatScreen;
        if (habitat is not null)
        {
            FingerAtWorld(habitat.GetWelcomeChestCenterPosition(), 0.5f, -0.5f);
            habitat.SubscribeHabitatChestClickEvent(OnChestClicked);
            yield return Wait.Until(() => m_isChestClicked);
            habitat.UnsubscribeHabitatChestClickEvent(OnChestClicked);
        }
        HidePointer();
        Complete(true);
    }

    private void OnChestClicked() => m_isChestClicked = true;

    protected override void OnDestroy()
    {
        HabitatScreen?.UnsubscribeHabitatChestClickEvent(OnChestClicked);
        base.OnDestroy();
    }
}
