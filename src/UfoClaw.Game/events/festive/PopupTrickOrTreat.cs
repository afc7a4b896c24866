using System.Collections;
using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// The trick-or-treat popup: two doors, each with another player behind it, in the running theme's scene. The
/// player picks one; "applyFestiveTrickOrTreat" (the event alone: the door chosen is never sent) answers treat or
/// trick and the rewards, and the theme's scene plays them out on the chosen side and closes the popup. One choice
/// per showing: taps while the answer is out, or after it, do nothing. The back key does nothing.
/// </summary>
public sealed class PopupTrickOrTreat : PopupBaseController
{
    public const float ENTER_DURATION = 0.3f;
    public const float EXIT_DURATION = 0.2f;

    public FestiveTrickOrTreatAnim? m_halloweenAnim;
    public FestiveTrickOrTreatAnim? m_xmasAnim;
    public FestiveTrickOrTreatAnim? m_lunarAnim;
    public FestiveTrickOrTreatAnim? m_easterAnim;
    public FestiveTrickOrTreatAnim? m_anniversaryAnim;
    public FestiveTrickOrTreatAnim? m_hungryGhostAnim;
    public FestiveTrickOrTreatAnim? m_carnivalAnim;
    public FESTIVE_TYPE m_festiveType;
    public string m_eventId = "";

    private bool m_isChosen;

    /// <summary>The scene of the theme set up last; none for a theme without one.</summary>
    public FestiveTrickOrTreatAnim? Group => GetTrickOrTreatGroup(m_festiveType);

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.TRICK_OR_TREAT;

    public override void AndroidBackButtonClick()
    {
    }

    public FestiveTrickOrTreatAnim? GetTrickOrTreatGroup(FESTIVE_TYPE type)
    {
        var group = type switch
        {
            FESTIVE_TYPE.HUNGRY_GHOST => m_hungryGhostAnim,
            FESTIVE_TYPE.HALLOWEEN => m_halloweenAnim,
            FESTIVE_TYPE.XMAS => m_xmasAnim,
            FESTIVE_TYPE.LNY => m_lunarAnim,
            FESTIVE_TYPE.EASTER => m_easterAnim,
            FESTIVE_TYPE.ANNIVERSARY => m_anniversaryAnim,
            FESTIVE_TYPE.CARNIVAL => m_carnivalAnim,
            _ => null,
        };
        if (group is null) Log.Warning($"PopupTrickOrTreat : Invalid Item Type [{type}].");
        return group;
    }

    /// <summary>
    /// Before the popup shows: the event and its theme, whose scene alone is shown, set up with the grabbed item.
    /// <paramref name="iconPosY"/> is the claw reward popup's icon height in world space; the token or basket starts there.
    /// </summary>
    public void Setup(GachaResultItemTrickOrTreat result, Color outlineColor, float iconPosY, LiveEventFestive festiveData)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentNullException.ThrowIfNull(festiveData);
        m_eventId = festiveData.EventId ?? "";
        m_festiveType = festiveData.FestiveType;
        m_isChosen = false;
        foreach (var other in (ReadOnlySpan<FestiveTrickOrTreatAnim?>)[m_halloweenAnim, m_xmasAnim, m_lunarAnim, m_easterAnim, m_anniversaryAnim, m_hungryGhostAnim, m_carnivalAnim])
            other?.Node.SetActive(false);
        if (Group is not { } group) return;
        float localY = group.Transform.InverseTransformPoint(new Vector2(group.Transform.Position.X, iconPosY)).Y;
        group.Setup(result, outlineColor, localY);
        if (!group.Node.ActiveSelf) group.Node.SetActive(true);
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (Group is { } group && GetSortingLayerName() is { Length: > 0 } layer) group.MultiplierTagLayer = layer;
        Group?.OnEnter(isNew);
        if (isNew) Log.Info($"Trick-or-treat popup open: {m_festiveType}");
    }

    public override IEnumerator OnEnterAnimationPlay(bool animated)
    {
        if (CanvasGroup is { } canvas) canvas.Alpha = 1f;
        if (Group is { } group) group.StartRoutine(group.OnEnterAnimationPlay(ENTER_DURATION));
        yield return null;
    }

    public override IEnumerator OnExitAnimationPlay(bool animated)
    {
        if (CanvasGroup is not { } canvas || !animated) yield break;
        Tween.Kill(canvas);
        canvas.Alpha = 1f;
        canvas.FadeTo(0f, EXIT_DURATION).SetEase(Ease.InSine);
        yield return Wait.Seconds(EXIT_DURATION);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (isPermanent) Log.Info("Trick-or-treat popup closed");
    }

    /// <summary>A door's button: the left one passes true.</summary>
    public void OnFestiveDoorClicked(bool isLeftDoor)
    {
        if (m_isChosen || Group is not { } group || ParseManager.Instance is not { } parse) return;
        m_isChosen = true;
        Log.Info($"Trick-or-treat door chosen: {(isLeftDoor ? "left" : "right")}");
        StartRoutine(Choose(parse, group, isLeftDoor));
    }

    private IEnumerator Choose(ParseManager parse, FestiveTrickOrTreatAnim group, bool isLeftDoor)
    {
        ShowLoadingIndicator();
        ApplyTrickOrTreatResult? reply = null;
        yield return RunCloudCommand(parse.GetTrickOrTreatResult(m_eventId), r => reply = r, error =>
        {
            HideLoadingIndicator();
            // The doors stay closed; the player may choose again once the error is dealt with.
            m_isChosen = false;
            OnExceptionHandler(error);
        });
        if (reply is null) yield break;
        HideLoadingIndicator();
        Log.Info($"Trick-or-treat answered: {(reply.IsSuccess ? "treat" : "trick")}, {reply.RewardList?.Count ?? 0} reward(s)");
        group.PlayTrickOrTreatAnim(isLeftDoor, reply);
    }
}
