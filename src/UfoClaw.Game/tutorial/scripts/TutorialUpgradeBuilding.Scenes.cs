using System.Numerics;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>The two scenes of the claw machine: the droid builds the claw under the saucer, and the pilot pet boards it.</summary>
public sealed partial class TutorialUpgradeBuilding
{
    /// <summary>The droid comes down from above the view, builds the claw in a puff of smoke and flies off; the seconds it takes.</summary>
    public float PlayCraftClawAnimation()
    {
        UiSound.Play(AudioItem.INTRO_UFO_UP);
        var reference = m_reference!;
        float baseY = reference.Transform.Position.Y;
        var sequence = Tween.Sequence().SetTarget(this);
        if (reference.m_ufoSkeletonController is { } ship)
        {
            sequence.Insert(0f, ship.Transform.LocalMoveTo(Vector3.Zero, 0.5f));
            sequence.Insert(0f, ship.Transform.ScaleTo(TutorialUpgradeBuildingReferenceTemplate.SHIP_WORKING_SCALE, 0.5f));
        }
        if (reference.m_droid is { } droid)
        {
            var body = droid.Transform;
            sequence.InsertCallback(0.5f, () =>
            {
                body.Position = body.Position with { Y = baseY + 13f };
                droid.Node.SetActive(true);
                droid.PlayInAnimation();
            });
            sequence.Insert(0.5f, body.LocalMoveYTo(0f, 0.3f).OnComplete(() => OnDroidArrived(reference)));
            sequence.InsertCallback(1.3f, () => reference.m_smokePuffParticle?.Stop());
            sequence.InsertCallback(1.8f, droid.PlayOutAnimation);
            sequence.Insert(2.3f, body.MoveYTo(baseY + 10f, 0.3f).OnComplete(() => droid.Node.SetActive(false)));
        }
        sequence.InsertCallback(CRAFT_DURATION, static () => { });
        Log.Info("First habitat tutorial: the droid builds the claw machine");
        return (float)sequence.FullDuration;
    }

    private static void OnDroidArrived(Framework.TutorialUpgradeBuildingReference reference)
    {
        if (reference.m_smokePuffParticle is { } smoke)
        {
            smoke.Node.SetActive(true);
            smoke.Play();
        }
        if (reference.m_claw is { } claw)
        {
            claw.Node.SetActive(true);
            claw.SetAnimation(0, "small_out", false);
            claw.Refresh();
            claw.TimeScale = 1f;
        }
        reference.m_droid?.PlayBuildAnimation(false);
    }

    /// <summary>The pilot pet hops into the saucer, which lights up; the seconds it takes.</summary>
    public float PlayVeraroRideSpaceshipAnimation()
    {
        UiSound.Play(AudioItem.INTRO_HAMSTER_UP);
        var reference = m_reference!;
        var sequence = Tween.Sequence().SetTarget(this);
        var ship = reference.m_ufoSkeletonController;
        if (reference.m_veraro is { } veraro)
        {
            var shipScale = ship?.Transform.LocalScale ?? Vector3.One;
            sequence.Insert(0f, veraro.LocalMoveXTo(0f, RIDE_DURATION).SetEase(Ease.Linear));
            sequence.Insert(0f, veraro.ScaleTo(shipScale, 0.5f).SetEase(Ease.OutQuad));
            sequence.Insert(0f, veraro.LocalMoveYTo(2f, 0.5f).SetEase(Ease.OutQuad));
            sequence.Insert(0.5f, veraro.LocalMoveYTo(0f, 0.3f).SetEase(Ease.InQuad));
        }
        sequence.InsertCallback(0.5f, () =>
        {
            if (ship is null) return;
            ship.PlayIdleAnimation();
            int order = (ship.m_spaceshipAnimation?.SortingOrder ?? 0) - 1;
            ship.SetAvatarSortingOrder(order);
            // The pet sinks into the saucer behind its hull, as the avatar does.
            if (reference.m_veraro?.Node.GetComponentInChildren<SkeletonView>() is { } pet) pet.SortingOrder = order;
        });
        sequence.InsertCallback(RIDE_DURATION, () => ship?.PlaySpecialEffect());
        Log.Info("First habitat tutorial: the pilot boards the saucer");
        return (float)sequence.FullDuration;
    }
}
