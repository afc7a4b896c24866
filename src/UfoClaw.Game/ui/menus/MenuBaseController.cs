namespace UfoClaw.UI;

/// <summary>
/// The base of every full screen. The screen manager calls, when a screen becomes the active one,
/// <see cref="SetIsMenuActive"/> (true) and <see cref="OnEnter"/> (true), later <see cref="SetTag"/> and
/// <see cref="OnEnterCompleted"/> (true); when it leaves, <see cref="OnExit"/> and <see cref="SetIsMenuActive"/>
/// (false). When the last popup above the screen goes it calls <see cref="OnEnter"/> (false) and, once the
/// popup has gone, <see cref="OnEnterCompleted"/> (false).
/// </summary>
public abstract class MenuBaseController : NetworkBaseController
{
    private bool m_isEnterCompleted;
    protected int m_tag;

    /// <summary>True from <see cref="OnEnterCompleted"/> until <see cref="OnExit"/>; tutorials and tasks wait on it.</summary>
    public virtual bool IsEnterCompleted
    {
        get => m_isEnterCompleted;
        set => m_isEnterCompleted = value;
    }

    /// <summary>The tag handed over by the last screen change; each screen gives it its own meaning.</summary>
    public int Tag => m_tag;

    public virtual void SetIsMenuActive(bool active) => Node.SetActive(active);

    public virtual void OnEnter(bool isNew) => Log.Info(string.Format("ON ENTER: {0}{1}", Name, isNew ? " (NEW)" : ""));

    public virtual void OnEnterCompleted(bool isNew)
    {
        IsEnterCompleted = true;
        Log.Info(string.Format("ON ENTER COMPLETE: {0}{1}", Name, isNew ? " (NEW)" : ""));
    }

    public virtual void OnExit()
    {
        IsEnterCompleted = false;
        Log.Info(string.Format("ON EXIT: {0}", Name));
    }

    public virtual void OnExitCompleted() => Log.Info(string.Format("ON EXIT COMPLETE: {0}", Name));

    public virtual bool GetIsSwipeAllowed() => !GetIsProcessing();

    public virtual void SetTag(int tag) => m_tag = tag;

    /// <summary>The back key with no popup shown: offers to quit, unless the screen or a task is busy.</summary>
    public virtual void AndroidBackButtonClick()
    {
        if (GetIsProcessing() || MenuEnvironment.Tasks.GetIsProcessing()) return;
        PopupManager.Instance?.ShowPopup(POPUP_TYPE.QUIT_GAME, POPUP_OVERLAY_TYPE.DEFAULT, true, null);
    }
}
