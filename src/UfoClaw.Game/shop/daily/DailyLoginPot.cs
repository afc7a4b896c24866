using System.Numerics;

namespace UfoClaw.Shop;

/// <summary>One day of the login calendar: a pot showing the day's reward until it is claimed, then a grown flower.</summary>
public sealed class DailyLoginPot : Behaviour
{
    public RewardItemUI? m_rewardItemUI;
    public Sprite? m_flowerSprite;
    public float m_ufoHoverHeight = 200f;

    public int m_potIndex;
    public Sprite? m_rewardSprite;

    public Transform? m_flowerTransform;
    public Image? m_rewardImage;
    public Image? m_flowerImage;
    public Label? m_rewardCountLabel;

    public int PotIndex => m_potIndex;

    public Sprite? RewardSprite => m_rewardSprite;

    /// <summary>Where the reward's picture is, for the flight to the reveal.</summary>
    public Vector3 PotPosition => m_rewardImage?.Transform.Position ?? Transform.Position;

    /// <summary>Where the watering UFO hovers, in the pots' parent's space.</summary>
    public Vector3 UFOHoverPosition => Transform.LocalPosition + new Vector3(0, m_ufoHoverHeight, 0);

    public void SetPotIndex(int index) => m_potIndex = index;

    public void Initialize(bool isClaimed)
    {
        FindParts();
        if (isClaimed)
        {
            DisplayFlower();
            return;
        }
        m_rewardSprite = m_rewardImage?.Sprite;
        if (m_rewardCountLabel is not null) m_rewardCountLabel.Text = "x" + m_rewardCountLabel.Text;
        DisplayReward();
    }

    /// <summary>The pot's own picture takes the reward cell's sprite once the cell has been filled.</summary>
    public void SetSpriteAccordingToReward()
    {
        if (m_rewardImage is not null && m_rewardSprite is not null) m_rewardImage.Sprite = m_rewardSprite;
    }

    public void DisplayReward()
    {
        SetShown(m_rewardImage, true);
        SetShown(m_rewardCountLabel, true);
        SetShown(m_flowerImage, false);
    }

    public void DisplayFlower()
    {
        SetShown(m_rewardImage, false);
        SetShown(m_rewardCountLabel, false);
        SetShown(m_flowerImage, true);
    }

    public void SetUpForGrow()
    {
        FindParts();
        if (m_flowerTransform is not null) m_flowerTransform.LocalScale = Vector3.Zero;
        DisplayFlower();
    }

    /// <summary>The flower springs up: squashed tall, then wide, then settles with a bounce; then the wait, then the completion.</summary>
    public void GrowPlant(float growDuration, float timeBeforeExit, Action? onComplete)
    {
        UiSound.Play(AudioItem.DAILY_PLANT_GROW);
        if (m_flowerImage is not null && m_flowerSprite is not null) m_flowerImage.Sprite = m_flowerSprite;
        DisplayFlower();
        if (m_flowerTransform is not { } flower)
        {
            Tween.DelayedCall(growDuration + timeBeforeExit, () => onComplete?.Invoke());
            return;
        }
        float third = growDuration / 3f;
        Tween.Sequence()
            .Append(flower.ScaleTo(new Vector3(0.25f, 1.25f, 1f), third).SetEase(Ease.InQuad))
            .Append(flower.ScaleTo(new Vector3(1.25f, 0.75f, 1f), third).SetEase(Ease.Linear))
            .Append(flower.ScaleTo(Vector3.One, third).SetEase(Ease.OutBack, 2.5f))
            .AppendInterval(timeBeforeExit)
            .OnComplete(() =>
            {
                Log.Info("Daily login flower grown in pot " + m_potIndex);
                onComplete?.Invoke();
            })
            .SetTarget(flower);
    }

    // Parts the template did not name: the first image is the reward, the second the flower, the first label the count.
    private void FindParts()
    {
        if (m_rewardImage is null || m_flowerImage is null)
        {
            var images = Node.GetComponentsInChildren<Image>(includeInactive: true).ToList();
            m_rewardImage ??= images.Count > 0 ? images[0] : null;
            m_flowerImage ??= images.Count > 1 ? images[1] : null;
        }
        m_flowerTransform ??= m_flowerImage?.Transform;
        m_rewardCountLabel ??= Node.GetComponentsInChildren<Label>(includeInactive: true).FirstOrDefault();
    }

    private static void SetShown(Behaviour? part, bool shown)
    {
        if (part is not null) part.Node.SetActive(shown);
    }
}
