using System.Collections;
using UfoClaw.Habitat.Homeland;
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// A seated animal of the homeland: after a won seat (over the reward popup, then through the side panel) or on
/// entering the homeland, the finger shows an animal on the lowest floor with a seat, the one with a reward if a
/// floor has one; the player taps it to claim the reward or just to meet it. The tutorial then stays until the
/// player leaves. With no animal seated anywhere it ends at once, to play again later.
/// </summary>
public sealed class TutorialCushion : TutorialScript
{
    public static readonly DialogPlacement HelperNear = new(0.5f, 3.5f, 150, DIALOG_TYPE.BIG);
    public const string HELPER_LAYER = "Default";

    public bool m_hasReward = true;
    public bool m_isAnimalTapped;

    private HomelandAnimal? m_animal;
    private int m_floorIndex = -1;
    private bool m_isRewardClaimed;
    private HomelandMenuController? m_homeland;

    public HomelandAnimal? ChosenAnimal => m_animal;

    public int ChosenFloor => m_floorIndex;

    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        var trigger = GetActiveTutorialTriggerType();
        Log.Info("Cushion tutorial started by " + trigger);
        bool afterGrab = trigger == TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS;
        if (afterGrab)
        {
            var popup = PopupOf<PopupGachaReward>(POPUP_TYPE.GACHA_REWARD);
            yield return SpeakOverHeldRewardPopup();
            ReleaseHeldRewardPopup();
            yield return WaitForState(popup, POPUP_STATE.ON_EXIT_COMPLETED);
            yield return TapHomelandButton(openPanel: true);
        }

        m_homeland = HomelandScreen;
        yield return Wait.Until(() => m_homeland is not { IsDestroyed: false, IsActiveAndEnabled: false });
        if (m_homeland is null || !ChooseAnimal(m_homeland.HomeFloors))
        {
            Log.Warning("Cushion tutorial: no animal sits on a homeland seat; the tutorial plays again later");
            m_homeland?.SetAnimalInteractable(true);
            ForceCancel();
            yield break;
        }
        m_homeland.SetAnimalInteractable(false);
        yield return WaitForEntered(m_homeland);

        if (afterGrab)
        {
            yield return ShowHelper();
            HelperDialogAt(1, HelperNear);
            yield return WaitForDialog();
        }
        if (m_floorIndex != m_homeland.CurrentFloorIndex) yield return m_homeland.ScrollToFloor(m_floorIndex, true);
        if (!afterGrab) yield return ShowHelper();
        HelperDialogAt(2, HelperNear);

        var animal = m_animal!;
        if (m_hasReward)
        {
            bool synced = false;
            SyncToServer(false, _ => synced = true);
            yield return Wait.Until(() => synced || m_manager is null);
            m_homeland.OnHomelandAnimalRewardClaimed += OnRewardClaimed;
            yield return WaitForDialog();
            PointAtAnimal(animal);
            HelperFigure?.SetSortingLayerName(HELPER_LAYER);
            PopCover();
            m_homeland.ForceSetDragInputInteractable(false);
            yield return Wait.Until(() => m_isRewardClaimed);

            m_homeland.OnHomelandAnimalRewardClaimed -= OnRewardClaimed;
            m_homeland.ForceSetDragInputInteractable(true);
            HidePointer();
            PushCover();
            HelperFigure?.ResetSortingLayer();
            HelperDialogAt(3, HelperNear);
            yield return WaitForDialog();
            yield return HideHelper();
        }
        else
        {
            var floor = m_homeland.GetFloor(m_floorIndex);
            if (floor is not null) floor.OnTapHomelandAnimal += OnTapHomelandAnimalHandler;
            yield return WaitForDialog();
            PointAtAnimal(animal);
            SyncToServer(true, null);
            PopCover();
            yield return Wait.Until(() => m_isAnimalTapped);
            if (floor is not null) floor.OnTapHomelandAnimal -= OnTapHomelandAnimalHandler;
            HidePointer();
            PushCover();
            yield return HideHelper();
        }

        ListenForScreenChange();
        PopCover();
        m_homeland.SetAnimalInteractable(true);
        CompleteAtNextScreenChange();
    }

    /// <summary>
    /// The reward animal of the lowest floor with a seat that has one; without any, a random animal of the lowest
    /// floor with a seat and an animal. False when no seat holds an animal.
    /// </summary>
    public bool ChooseAnimal(IReadOnlyList<HomeFloor?> floors)
    {
        ArgumentNullException.ThrowIfNull(floors);
        if (Find(floors, static floor => floor.GetRewardAnimal())) return true;
        m_hasReward = false;
        return Find(floors, static floor => floor.GetRandomAnimal());
    }

    private bool Find(IReadOnlyList<HomeFloor?> floors, Func<HomeFloor, HomelandAnimal?> pick)
    {
        for (int i = 0; i < floors.Count; i++)
        {
            if (floors[i] is not { UnlockedAnimalSeatCount: > 0 } floor || pick(floor) is not { } animal) continue;
            m_animal = animal;
            m_floorIndex = i;
            return true;
        }
        return false;
    }

    private void PointAtAnimal(HomelandAnimal animal)
    {
        // The tower is drawn through its own lens: the body's place on the screen, not in the world, is pointed at.
        var body = animal.m_body?.Transform ?? animal.Transform;
        m_manager?.m_pointer?.Finger(TutorialPointer.CanvasPointOf(body), 0.1f, -0.1f);
        animal.SetIsColliderEnable(true);
    }

    private void OnRewardClaimed() => m_isRewardClaimed = true;

    public void OnTapHomelandAnimalHandler(int floorIndex, HomelandAnimal animal) => m_isAnimalTapped = true;

    protected override void OnDestroy()
    {
        if (m_homeland is { IsDestroyed: false } homeland)
        {
            homeland.OnHomelandAnimalRewardClaimed -= OnRewardClaimed;
            homeland.ForceSetDragInputInteractable(true);
            if (homeland.GetFloor(m_floorIndex) is { } floor) floor.OnTapHomelandAnimal -= OnTapHomelandAnimalHandler;
            if (IsCancelled) homeland.SetAnimalInteractable(true);
        }
        HelperFigure?.ResetSortingLayer();
        base.OnDestroy();
    }
}
