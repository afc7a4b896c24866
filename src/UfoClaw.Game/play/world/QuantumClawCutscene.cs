using System.Numerics;

namespace UfoClaw.Play;

/// <summary>
/// The quantum jump: globes of the planets around the player's stream past his shaking UFO while the background
/// flickers. The quantum summary's animations drive it through <see cref="Setup"/>, <see cref="Play"/>,
/// <see cref="Reset"/> and <see cref="ReleaseAssets"/>.
/// </summary>
public sealed class QuantumClawCutscene : Behaviour
{
    public const float START_SCALE = 3.5f;
    public const float END_SCALE = 0.25f;
    public const float FADE_AT = 0.84f;
    public const float GLOBE_INTERVAL = 0.5f;

    public Image[] m_globes = [];
    public UFOSkeletonController? m_ufo;
    public RectTransform? m_ufoRoot;
    public UfoClaw.Effects.SequentialSwapSprite? m_bgEffect;
    public float TweenDuration = 1f;
    public Ease AnimCurve = Ease.InOutSine;
    public CutsceneData[] CutsceneDatas = [];

    private readonly int[] m_dataOrder = [2, 0, 2, 1, 2, 1, 2];
    private Sequence? m_seq;
    private Tween? m_shake;
    private int m_globeStartIndex;
    private bool[] m_globeShown = [];
    private Vector2 m_ufoRest;

    public float Duration => EnsureBuilt().Duration;

    public int GlobeStartIndex => m_globeStartIndex;

    /// <summary>The planet a globe shows; -1 for a globe left empty (no such planet).</summary>
    public int GetGlobePlanetIndex(int globe) =>
        globe >= 0 && globe < m_globeShown.Length && m_globeShown[globe] ? m_globeStartIndex + globe : -1;

    protected override void Awake() => EnsureBuilt();

    /// <summary>The sequence is built on first use: the cutscene may wait inactive in its popup until it plays.</summary>
    private Sequence EnsureBuilt()
    {
        if (m_seq is not null) return m_seq;
        if (m_ufoRoot is not null) m_ufoRest = m_ufoRoot.AnchoredPosition;
        m_globeShown = new bool[m_globes.Length];
        var seq = Tween.Sequence().SetAutoKill(false).SetEase(AnimCurve);
        int count = Math.Min(m_globes.Length, m_dataOrder.Length);
        for (int i = 0; i < count; i++)
        {
            int index = i;
            var globe = m_globes[i];
            var rect = globe.RectTransform!;
            var path = m_dataOrder[i] < CutsceneDatas.Length ? CutsceneDatas[m_dataOrder[i]] : new CutsceneData(Vector2.Zero, Vector2.Zero);
            var sub = Tween.Sequence().SetAutoKill(false).SetEase(Ease.Linear);
            sub.InsertCallback(0f, () =>
            {
                // A planet without a picture shows nothing rather than a blank square.
                globe.Node.SetActive(m_globeShown[index] && globe.Sprite is not null);
                rect.AnchoredPosition = path.StartPos;
                rect.LocalScale = new Vector3(START_SCALE);
                globe.Color = globe.Color.WithAlpha(1f);
            });
            sub.Insert(0f, Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, path.EndPos, TweenDuration).SetEase(Ease.Linear));
            sub.Insert(0f, Tween.To(() => rect.LocalScale.X, s => rect.LocalScale = new Vector3(s), END_SCALE, TweenDuration).SetEase(Ease.Linear));
            sub.Insert(FADE_AT * TweenDuration, Tween.To(() => globe.Color.AF, a => globe.Color = globe.Color.WithAlpha(a), 0f, (1f - FADE_AT) * TweenDuration).SetEase(Ease.Linear));
            sub.OnComplete(() => globe.Node.SetActive(false));
            seq.Insert(GLOBE_INTERVAL * TweenDuration * i, sub);
            globe.Node.SetActive(false);
        }
        seq.Pause();
        m_seq = seq;
        return seq;
    }

    protected override void OnDestroy()
    {
        m_seq?.Kill();
        m_shake?.Kill();
    }

    /// <summary>Chooses the planets around the player's (the last seven near the final planet) and dresses the UFO in his skins.</summary>
    public void Setup()
    {
        EnsureBuilt();
        int planet = PlayerManager.Instance?.m_progress ?? 0;
        int final = GameDataManager.Instance.FinalWorldIndex;
        m_globeStartIndex = planet > final - 3 ? final - 7 : planet - 3;
        for (int i = 0; i < m_globes.Length; i++)
        {
            int index = m_globeStartIndex + i;
            // Near the first planets the window starts below planet 0; those globes stay empty.
            bool exists = index >= 0 && index <= Math.Max(final, planet);
            m_globeShown[i] = exists;
            if (!exists) continue;
            var asset = DataManager.GetWorldAssetData(index)?.m_planetAsset;
            if (asset is not null && (AssetManager.IsInitialized ? AssetManager.Instance : null) is { } assets && assets.RequestSetImage(m_globes[i], asset, true)) continue;
            m_globes[i].Sprite = UfoClaw.Art.ArtLibrary.Shared.Get(string.Format(System.Globalization.CultureInfo.InvariantCulture, "p{0:000}_planet", index + 1));
        }
        if (m_ufo is not null && PlayerManager.Instance?.AppliedSkinList is { } skins)
        {
            m_ufo.SetAvatarSkin(skins.AvatarSkin);
            m_ufo.SetSpaceshipSkin(skins.SpaceshipSkin);
        }
    }

    public void Play()
    {
        EnsureBuilt().Restart();
        m_shake?.Kill();
        if (m_ufoRoot is { } root)
        {
            root.AnchoredPosition = m_ufoRest;
            m_shake = Tween.Shake(() => new Vector3(root.AnchoredPosition, 0f), v => root.AnchoredPosition = new Vector2(v.X, v.Y), Duration, new Vector3(5f, 5f, 0f), 15, 90f, false, false)
                .SetEase(Ease.InQuad);
        }
        m_bgEffect?.PlayEffect();
    }

    public void Reset()
    {
        m_seq?.Rewind();
        m_shake?.Kill();
        if (m_ufoRoot is not null) m_ufoRoot.AnchoredPosition = m_ufoRest;
        m_bgEffect?.ResetEffect();
    }

    public void ReleaseAssets()
    {
        if ((AssetManager.IsInitialized ? AssetManager.Instance : null) is not { } assets) return;
        for (int i = 0; i < m_globes.Length; i++)
        {
            if (!m_globeShown[i]) continue;
            if (DataManager.GetWorldAssetData(m_globeStartIndex + i)?.m_planetAsset is { } asset) assets.ReleaseAsset(asset);
        }
    }
}
