/*
 * Opens and closes the panel with a scale tween and passes its button clicks on to Global. Show
 * and Hide share one tween slot, each replacing whatever the other left running, and the version
 * text is rewritten whenever the node is enabled.
 */
namespace UfoClaw.Hud;

/// <summary>A small panel of links: a store review, the community group, e-mail support and the community chat, with the app's version.</summary>
public sealed class FeedbackGroupUI : Behaviour
{
    public const float TWEEN_DURATION = 0.3f;
    public const float OVERSHOOT = 2f;
    public const string VERSION_KEY = "feedback_version";

    public Label? m_versionLabel;
    private Tween? m_tweener;

    public bool IsTweening => m_tweener is { IsPlaying: true };

    protected override void OnEnable()
    {
        if (m_versionLabel is not null)
            m_versionLabel.PlainText(LoadingIndicator.SafeFormat(UiText.Get(VERSION_KEY, UiText.SHEET_COMMON), Application.Version), true);
    }

    public void Show(Action? onShownCb = null)
    {
        m_tweener?.Kill();
        // Activation comes before the tween, so OnEnable has filled in the version by the time the
        // panel grows.
        Node.SetActive(true);
        Transform.LocalScale = new System.Numerics.Vector3(0, 0, 1);
        m_tweener = Transform.ScaleTo(1f, TWEEN_DURATION).SetEase(Ease.OutBack, OVERSHOOT).SetTarget(Transform).OnComplete(() =>
        {
            m_tweener = null;
            onShownCb?.Invoke();
        });
    }

    public void Hide(Action? onHiddenCb = null)
    {
        m_tweener?.Kill();
        // Closing takes half the opening time, 0.15 s.
        m_tweener = Transform.ScaleTo(0f, TWEEN_DURATION / 2).SetEase(Ease.InBack, OVERSHOOT).SetTarget(Transform).OnComplete(() =>
        {
            m_tweener = null;
            // The callback runs before the node is switched off, so it still finds the panel
            // active.
            onHiddenCb?.Invoke();
            Node.SetActive(false);
        });
    }

    public void CloseFeedbackGroupClick()
    {
        // A close tap during either animation is dropped, so a hide already under way is not
        // started over.
        if (IsTweening) return;
        Hide();
    }

    public void GoogleFeedbackButtonClick() => Global.OpenAppReviewUrl();

    public void FacebookGroupButtonClick() => Global.OpenFacebookGroupUrl();

    public void SupportButtonClick() => Global.OpenEmailSupport();

    public void DiscordButtonClick() => Global.OpenDiscordUrl();

    protected override void OnDestroy() => m_tweener?.Kill();
}
