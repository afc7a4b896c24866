/*
 * Plays what a new visit shows before the player may scroll: it builds a floor for a blueprint
 * task, then walks the floors in record order to pop in their new props. OnEnterCompleted starts
 * EntryRoutine, which runs BuildNewFloorRoutine, ScrollToFloor and each floor's ShowNewProps one
 * after another. It relies on OnEnter having placed the floors and hidden the one to be built.
 * IsAnimationDone, set at the end, lets the back button work again.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Habitat.Homeland;

public sealed partial class HomelandMenuController
{
    public const float SCROLL_TIME = 0.5f;

    /// <summary>Above the screen's top edge, where the droid and the roof come from.</summary>
    public const float OFFSCREEN_MARGIN = 2f;

    private Tween? m_scrollTween;

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) StartRoutine(EntryRoutine());
    }

    private IEnumerator EntryRoutine()
    {
        m_entryBlocker = ShowBlocker();
        if (m_taskData is not null) yield return StartRoutine(BuildNewFloorRoutine());

        var results = FloorResults;
        int completed = -1;
        // Loops over a copy, since the routine spans many frames and a change to the record's list
        // meanwhile would break the enumeration.
        foreach (var result in results.ToList())
        {
            if (GetFloor(result.FloorIndex) is not { } floor) continue;
            bool isCompleted = !result.IsHomeCompleteRewardClaimed && result.HomePropList.Count >= floor.TotalProps;
            // Keeps the first full floor whose reward is unclaimed. If floor 1 is full and floor 3
            // has new props, the tower scrolls to 1, then to 3, and after the loop back to 1.
            if (completed < 0 && isCompleted) completed = result.FloorIndex;
            if (HasNewProps(result) || completed == result.FloorIndex) yield return StartRoutine(ScrollToFloor(result.FloorIndex, true));
            bool done = false;
            // The next floor waits for this callback; if it were not called, the entry would not
            // end and input would stay blocked.
            StartRoutine(floor.ShowNewProps(result, () => done = true));
            while (!done) yield return null;
        }
        if (completed >= 0) yield return StartRoutine(ScrollToFloor(completed, true));

        ReleaseEntryBlocker();
        IsAnimationDone = true;
        // OnInputBlockActiveHandler ignores blocker changes until IsAnimationDone is set, so
        // releasing the blocker above does not enable dragging; this call does.
        m_dragInputDetector?.SetIsInteractable(true);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Homeland shown: {0} floors, {1} animals", results.Count, m_animalList.Count));
    }

    /// <summary>
    /// OnExit calls this too, so a visit that ends during the entry leaves no overlay behind.
    /// Clearing the field makes a second call do nothing.
    /// </summary>
    private void ReleaseEntryBlocker()
    {
        if (m_entryBlocker is null) return;
        HideBlocker(m_entryBlocker);
        m_entryBlocker = null;
    }

    private bool HasNewProps(HomeFloorResult result) =>
        PlayerManager.IsRegistered && PlayerManager.Instance!.HasNewProp(result.FloorIndex);

    /// <summary>
    /// Gives null without a popup manager; HideBlocker accepts that null, so callers need no check.
    /// </summary>
    private static InputBlockOverlay? ShowBlocker() =>
        PopupManager.IsRegistered ? PopupManager.Instance!.ShowInvisibleInputBlockOverlay() : null;

    private static void HideBlocker(InputBlockOverlay? blocker)
    {
        if (blocker is not null && PopupManager.IsRegistered) PopupManager.Instance!.HideInputBlockOverlay(blocker);
    }

    /// <summary>Scrolls the tower so that a floor sits where the first one does; the current floor again does nothing.</summary>
    public IEnumerator ScrollToFloor(int floorIndex, bool animate)
    {
        int count = FloorResults.Count;
        // An index past the top is cut to the last floor: 5 with three floors gives 2.
        if (count > 0 && floorIndex >= count) floorIndex = count - 1;
        // Dragging does not change CurrentFloorIndex, so this compares with the last floor
        // scrolled to, not with what is on the screen.
        if (floorIndex == CurrentFloorIndex) yield break;
        CurrentFloorIndex = floorIndex;
        // The root sinks to bring higher floors into view: with floors 5 units high, floor 2 needs
        // -10.
        float target = -(FloorHeight * floorIndex);
        if (!animate)
        {
            SetRootHeight(target);
            yield break;
        }
        var blocker = ShowBlocker();
        m_scrollTween?.Kill();
        float from = RootHeight;
        m_scrollTween = Tween.To(() => from, v =>
        {
            from = v;
            SetRootHeight(v);
        }, target, SCROLL_TIME).SetTarget(this);
        // Waits by time and not on the tween, so the blocker is released even if a drag kills the
        // tween.
        yield return Wait.Seconds(SCROLL_TIME);
        HideBlocker(blocker);
    }

    private float ScreenTop => MenuManager.FindScreenEdge().Y is > 0 and var y ? y : HomelandLayout.VIEW_HALF_HEIGHT;

    /// <summary>A blueprint's floor: the droid flies in, builds it in smoke, the roof drops back on top.</summary>
    private IEnumerator BuildNewFloorRoutine()
    {
        var blocker = ShowBlocker();
        var results = FloorResults;
        if (results.Count == 0 || GetFloor(results[^1].FloorIndex) is not { } floor || m_homelandRoot is null)
        {
            HideBlocker(blocker);
            yield break;
        }
        // Scrolls first, because the start height above the screen depends on RootHeight: with the
        // screen's top at 10 and the root at -15, it is 10 + 2 + 15 = 27 in the tower's heights.
        yield return StartRoutine(ScrollToFloor(floor.FloorIndex, true));
        yield return Wait.Seconds(0.5f);

        var floorRect = floor.RectTransform!;
        float floorY = floorRect.AnchoredPosition.Y;
        float middle = floorY + floor.Size.Y * 0.5f;
        // Heights above the screen's top, in the tower's own heights (the tower has been scrolled).
        float offscreen = ScreenTop + OFFSCREEN_MARGIN - RootHeight;
        if (m_blueprint is not null)
        {
            var print = m_blueprint;
            print.Transform.ScaleTo(0f, 0.3f).SetEase(Ease.InBack, 1.5f).SetDelay(0.2f).SetTarget(this).OnComplete(() => print.SetActive(false));
        }
        if (m_droid?.RectTransform is { } droid)
        {
            m_droid.SetActive(true);
            droid.AnchoredPosition = new Vector2(0f, offscreen);
            droid.AnchorPosYTo(middle, 0.8f).SetEase(Ease.OutBack, 1.2f).SetTarget(this);
        }
        yield return Wait.Seconds(0.4f);
        // The droid's "in": it settles with a bounce.
        m_droid?.Transform.PunchScale(new Vector3(0.15f, -0.15f, 0f), 0.4f, 6);
        yield return Wait.Seconds(0.4f);
        // Its build: it hammers while the smoke rises.
        m_droid?.Transform.PunchRotation(20f, 0.5f, 8);
        if (m_smokeParticle?.RectTransform is { } smoke)
        {
            smoke.AnchoredPosition = new Vector2(0f, middle);
            m_smokeParticle.SetActive(true);
            smoke.LocalScale = new Vector3(0.5f);
            smoke.ScaleTo(1.4f, 0.9f).SetEase(Ease.OutQuad).SetTarget(this);
        }
        yield return Wait.Seconds(0.5f);
        if (m_ceiling?.RectTransform is { } ceiling)
        {
            // Hung on the floor's node at its top edge, the ceiling rises with the floor as that
            // grows from zero scale.
            m_ceiling.SetParent(floor.Node, false);
            ceiling.AnchoredPosition = new Vector2(0f, floor.Size.Y);
        }
        // Scaled to zero before it is activated, so the floor does not flash up at full size.
        floor.Transform.LocalScale = Vector3.Zero;
        floor.Node.SetActive(true);
        floor.Transform.ScaleTo(1f, 0.3f).SetTarget(this);
        yield return Wait.Seconds(0.3f);
        StopSmoke();
        yield return Wait.Seconds(0.7f);
        if (m_roof?.RectTransform is { } roof)
        {
            m_roof.SetActive(true);
            roof.AnchoredPosition = new Vector2(0f, offscreen);
            // The results already count the new floor, so the roof lands on top of it.
            roof.AnchorPosYTo(BaseHeight + FloorHeight * results.Count, 0.3f).SetEase(Ease.OutQuint).SetTarget(this);
        }
        // The fade started above takes 0.3 seconds and 0.7 have passed, so the smoke is normally
        // inactive by now and this call does nothing.
        StopSmoke();
        yield return Wait.Seconds(0.5f);
        if (m_ceiling is not null)
        {
            // The ceiling goes back under the root, because OnExit destroys the floor it was
            // attached to.
            m_ceiling.SetActive(false);
            m_ceiling.SetParent(m_homelandRoot, false);
        }
        // The droid's "out": it springs up before leaving.
        m_droid?.Transform.PunchScale(new Vector3(-0.1f, 0.2f, 0f), 0.3f, 4);
        yield return Wait.Seconds(0.3f);
        if (m_droid?.RectTransform is { } leaving)
        {
            var droidNode = m_droid;
            leaving.AnchorPosYTo(offscreen, 0.5f).SetTarget(this).OnComplete(() => droidNode.SetActive(false));
        }
        yield return Wait.Seconds(0.5f);
        OnHomelandBuilt?.Invoke();
        Log.Info("Homeland floor built: " + floor.FloorIndex);
        HideBlocker(blocker);
    }

    private void StopSmoke()
    {
        // Fades only smoke that is showing; alpha returns to 1 once it is hidden, so the next use
        // starts opaque.
        if (m_smokeParticle is { ActiveSelf: true } smoke && smoke.GetComponent<Image>() is { } image)
        {
            image.FadeTo(0f, 0.3f).SetTarget(this).OnComplete(() =>
            {
                smoke.SetActive(false);
                image.Alpha = 1f;
            });
        }
    }
}
