using System.Globalization;
using UfoClaw.Effects;

namespace UfoClaw.Habitat.Galaxy;

/// <summary>
/// One world on the galaxy map: its picture (loaded when it is reached), the locked look before that, its number
/// and name, its unlock reward, and the bubble season's marks on the season's world. Planets are pooled and
/// recycled by the map: <see cref="Reset"/> before reuse, <see cref="Init"/> and, for reached worlds,
/// <see cref="Unlock"/> after.
/// </summary>
public sealed class Planet : Behaviour
{
    public const float BUBBLE_ANIM_TIME = 0.3f;
    public const float UNLOCK_FADE_TIME = 0.5f;
    public const float BUBBLE_SCALE = 1.2f;

    public delegate void PlanetClickDelegate(int planetIndex);

    public event PlanetClickDelegate? OnClickPlanet;

    public Image? m_planetImage;
    public Image? m_lockedPlanet;
    public Image? m_bubbleLockImage;
    public Image? m_bubbleUnlockPlanetBg;
    public PlanetUnlockRewardUI? m_unlockRewardUI;
    public Label? m_planetText;
    public RotateAnimation? m_rotateAnimation;
    public CustomButton? m_button;
    public Sprite? m_defaultIcon;
    public SimpleLoadingIndicator? m_loadingIndicator;

    public string m_name = "";
    public int m_planetIndex = -1;
    public AssetReferenceAtlasedSprite? m_assetReference;

    private Sequence? m_unlockSequence;

    /// <summary>How many times the planet's picture was asked for; each unlock asks again.</summary>
    public int LoadRequests { get; private set; }

    public bool IsUnlocked => m_planetImage is { Node.ActiveSelf: true } && m_lockedPlanet is { Node.ActiveSelf: false };

    public bool IsLastPlanet { get; private set; }

    /// <summary>Raised with the picture when this planet's request starts its load.</summary>
    public event Action<AssetReferenceAtlasedSprite>? OnPictureLoadStarted;

    public void Init(int planetIndex, AssetReferenceAtlasedSprite? asset, string name, WorldUnlockReward? reward)
    {
        IsLastPlanet = false;
        m_name = name;
        m_assetReference = asset;
        m_planetIndex = planetIndex;
        if (m_planetImage is not null)
        {
            m_planetImage.Sprite = m_defaultIcon;
        }
        m_button?.SetIsInteractable(true);
        m_loadingIndicator?.SetIsAnimationActive(false);
        m_planetText?.Text(Title(planetIndex, name), true);

        if (m_unlockRewardUI is not null)
        {
            bool hasReward = reward?.RewardList is { Count: > 0 } list && list[0] is not null;
            m_unlockRewardUI.Node.SetActive(hasReward);
            // A planet on the left of the column shows its reward on its right; one at x 0 counts as right-hand.
            if (hasReward) m_unlockRewardUI.Init(reward!.RewardList![0]!.RewardType, (Node.RectTransform?.AnchoredPosition.X ?? Transform.LocalPosition.X) < 0);
        }

        bool seasonWorld = planetIndex == BubbleSeasonState.WorldUnlockedIndex;
        bool seasonOn = BubbleSeasonState.IsInit;
        m_bubbleLockImage?.Node.SetActive(seasonWorld && !seasonOn);
        m_bubbleUnlockPlanetBg?.Node.SetActive(seasonWorld && seasonOn);
    }

    /// <summary>The entry above the last world: not clickable, locked, no reward, "coming soon".</summary>
    public void InitAsLastPlanet()
    {
        IsLastPlanet = true;
        m_planetIndex = -1;
        m_assetReference = null;
        m_button?.SetIsInteractable(false);
        m_planetImage?.Node.SetActive(false);
        m_lockedPlanet?.Node.SetActive(true);
        m_unlockRewardUI?.Node.SetActive(false);
        m_bubbleLockImage?.Node.SetActive(false);
        m_bubbleUnlockPlanetBg?.Node.SetActive(false);
        m_planetText?.Text(UiText.Get("coming_soon", UiText.SHEET_COMMON), true);
    }

    public void Unlock(bool unlockReward, bool withAnimation)
    {
        if (m_planetImage is null || m_lockedPlanet is null) return;
        m_planetImage.Node.SetActive(true);
        RequestPicture();
        KillUnlock();
        if (withAnimation)
        {
            m_planetImage.Alpha = 0f;
            m_lockedPlanet.Alpha = 1f;
            m_lockedPlanet.Node.SetActive(true);
            m_unlockSequence = Tween.Sequence()
                .Append(m_planetImage.FadeTo(1f, UNLOCK_FADE_TIME).SetEase(Ease.Linear).OnComplete(() => PlayAnimation(true)))
                .Join(m_lockedPlanet.FadeTo(0f, UNLOCK_FADE_TIME).SetEase(Ease.OutQuint).OnComplete(() =>
                {
                    m_lockedPlanet.Node.SetActive(false);
                    m_lockedPlanet.Alpha = 1f;
                }))
                .SetTarget(this);
        }
        else
        {
            m_planetImage.Alpha = 1f;
            m_lockedPlanet.Node.SetActive(false);
            PlayAnimation(true);
        }
        if (unlockReward) m_unlockRewardUI?.SetIsLock(false);
    }

    public void Reset()
    {
        KillUnlock();
        m_unlockRewardUI?.SetIsLock(true);
        m_planetImage?.Node.SetActive(false);
        if (m_lockedPlanet is not null)
        {
            m_lockedPlanet.Alpha = 1f;
            m_lockedPlanet.Node.SetActive(true);
        }
        m_planetText?.Text(Title(m_planetIndex, m_name), true);
        PlayAnimation(false);
    }

    public void PlayAnimation(bool play)
    {
        m_rotateAnimation?.PlayAnimation(play);
        if (!play && m_rotateAnimation is not null) m_rotateAnimation.Transform.LocalRotation = 0f;
    }

    public Tween BubbleScaleTween() =>
        m_bubbleLockImage!.Transform.ScaleTo(BUBBLE_SCALE, BUBBLE_ANIM_TIME).SetEase(Ease.OutSine);

    public Tween BubbleFadeTween() =>
        m_bubbleLockImage!.FadeTo(0f, BUBBLE_ANIM_TIME).SetEase(Ease.OutSine);

    public Tween PlanetBgFadeTween()
    {
        var bg = m_bubbleUnlockPlanetBg!;
        bg.Node.SetActive(true);
        bg.Alpha = 0f;
        return bg.FadeTo(1f, BUBBLE_ANIM_TIME);
    }

    public void OnClickPlanetHandler() => OnClickPlanet?.Invoke(m_planetIndex);

    // "{number}. {name}", made once per world and name: recycled planets show the same titles again and again.
    private static readonly Dictionary<int, (string Name, string Title)> s_titles = [];

    private static string Title(int planetIndex, string name)
    {
        if (s_titles.TryGetValue(planetIndex, out var cached) && string.Equals(cached.Name, name, StringComparison.Ordinal)) return cached.Title;
        string title = string.Format(CultureInfo.CurrentCulture, "{0}. {1}", planetIndex + 1, name);
        s_titles[planetIndex] = (name, title);
        return title;
    }

    private void RequestPicture()
    {
        LoadRequests++;
        if (m_assetReference is not { } asset || m_planetImage is not { } image) return;
        if (AssetManager.IsInitialized)
        {
            // A picture already loaded belongs to whoever loaded it (the claw screen shows its own planet's atlas);
            // only a load this request starts is the map's to release.
            if (!AssetManager.Instance!.RequestSpriteAtlasAsset(asset)) OnPictureLoadStarted?.Invoke(asset);
            m_loadingIndicator?.SetIsAnimationActive(true);
            // The picture keeps the planet's frame: pictures of every world fit the same circle.
            AssetManager.Instance!.RequestSetImage(image, asset, false, () => m_loadingIndicator?.SetIsAnimationActive(false));
            return;
        }
        // Without the asset service (tools, tests) the painted picture is taken straight from the catalogue.
        image.Sprite = CatalogueAssets.GetSprite(asset) ?? image.Sprite;
    }

    private void KillUnlock()
    {
        m_unlockSequence?.Kill();
        m_unlockSequence = null;
    }

    protected override void OnDestroy() => KillUnlock();
}
