using System.Numerics;
using UfoClaw.Hud;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Habitat.Galaxy;

/// <summary>
/// The galaxy map: the worlds as a vertical trail of planets, the first at the bottom, with the player's UFO and
/// the bubble season's planet. Tapping an earlier planet visits its habitat, the current one closes the map and a
/// later one says it is locked. After a finished world the world change opens it in travel mode: the UFO flies to
/// the new planet, which is revealed, and the caller is told when the trip is over. Only a window of
/// <see cref="m_maxPlanetCount"/> planets exists; they are recycled as the view scrolls.
/// </summary>
public sealed partial class PopupGalaxyMap : PopupBaseController, IGalaxyMapPopup, IGalaxyMapTrip
{
    public const float OFFSET_Y = 200f;
    public const float BUBBLE_PLANET_X = 160f;
    public const float MIN_BACKGROUND_HEIGHT = 2500f;
    public const float FADE_IN_DURATION = 0.3f;
    public const float FADE_OUT_DURATION = 0.2f;

    public Template? m_planetPrefab;
    public Node? m_planetPooler;
    public MonoPool<Planet> m_planetPool = new();
    public ScrollView? m_scrollRect;
    public RectTransform? m_content;
    public RectTransform? m_visibleArea;
    public RectTransform? m_background;
    public CustomButton? m_closeBtn;
    public Node? m_ufo;
    public SidePanelAvatarDisplay? m_ufoDisplay;

    public List<WorldData> m_worldDataList = [];
    public int m_totalWorlds;
    public List<Planet> m_planetList = [];
    public int m_spawnPlanetCount;

    public Vector2 m_planetPadding = new(120, 800);
    public int m_maxPlanetCount = 5;
    public float m_backgroundHeightPercentage = 0.25f;
    public float m_planetHeight = 560f;
    public float m_scrollCapY;
    public float m_bgCapY;

    public int m_newPlanetIndex = -1;
    public Action? m_onTransitionCompleteCb;
    public bool m_isTransitioning;
    public Sequence? m_sequence;
    public int m_startPlanetIndex = -1;
    public MENU_TYPE m_menuTypeBefEnter = MENU_TYPE.GAMEPLAY;
    public bool m_hasVisitHabitat;
    public bool m_disableVisitPlanet;

    public Node? m_bubblePlanetGroup;
    public Image? m_bubblePlanet;
    public Sprite? m_bubblePlanetLockSprite;
    public Sprite? m_bubblePlanetUnlockSprite;

    // The planet pictures this map asked for, released when it closes for good.
    private readonly List<AssetReferenceAtlasedSprite> m_loadedPictures = [];
    private bool m_isSetUp;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.GALAXY_MAP;

    private static int PlayerWorld => PlayerManager.IsRegistered ? PlayerManager.Instance!.m_progress : 0;

    public override void InitController()
    {
        base.InitController();
        SetUp();
    }

    /// <summary>The pool, the first window of planets, the bubble season's planet and the scroll ranges; once.</summary>
    public void SetUp()
    {
        if (m_isSetUp || m_planetPrefab is null || m_planetPooler is null || m_content is null) return;
        m_isSetUp = true;
        m_planetPool.Init(m_planetPrefab, m_maxPlanetCount, m_planetPooler, m_content.Node, planet =>
        {
            planet.OnClickPlanet += OnClickPlanetHandler;
            planet.OnPictureLoadStarted += RememberPicture;
        });

        m_worldDataList = DataManager.WorldDataCollection?.m_worldDataList ?? [];
        // Without the game's configuration (tools, benchmarks) every catalogued world is shown.
        var game = GameDataManager.Instance;
        m_totalWorlds = Math.Min(m_worldDataList.Count, game.GameDataResult is null ? int.MaxValue : game.TotalWorlds);

        // World 0 upward; the closing planet stands right above the last world.
        int first = Math.Min(m_maxPlanetCount, m_totalWorlds + 1);
        for (int world = 0; world < first; world++)
        {
            var planet = TakePlanet(world);
            m_planetList.Add(planet);
        }
        m_spawnPlanetCount = first;

        InitBubbleMapState();

        float contentHeight = m_planetHeight * 1.5f + m_planetPadding.Y * (m_totalWorlds + 1);
        m_content.SizeDelta = m_content.SizeDelta with { Y = contentHeight };
        if (m_scrollRect is not null) m_scrollRect.OnValueChanged += ScrollCallback;
        float visible = m_visibleArea?.Size.Y ?? 0f;
        float backgroundHeight = Math.Max(contentHeight * m_backgroundHeightPercentage, MIN_BACKGROUND_HEIGHT);
        if (m_background is not null) m_background.SizeDelta = m_background.SizeDelta with { Y = backgroundHeight };
        m_scrollCapY = contentHeight - visible;
        m_bgCapY = backgroundHeight - visible;
    }

    public void SaveCurrentMenuType() => m_menuTypeBefEnter = MenuManager.Find()?.GetCurrentMenuType() ?? MENU_TYPE.GAMEPLAY;

    /// <summary>Arms travel mode: the next opening flies the UFO to <paramref name="_index"/> and then calls back.</summary>
    public void GoToNewPlanet(int _index, Action? _onTransitionCompleteCb)
    {
        m_newPlanetIndex = _index;
        m_onTransitionCompleteCb = _onTransitionCompleteCb;
    }

    /// <summary>Planets are shown but taps do nothing until the map is closed for good.</summary>
    public void DisableVisitPlanet() => m_disableVisitPlanet = true;

    /// <summary>The world to centre on at the next opening; reset on every exit.</summary>
    public void StartAtPlanet(int index) => m_startPlanetIndex = index;

    /// <summary>Height of a world's planet row in the content.</summary>
    public float GetPlanetScrollPos(int index) => index * m_planetPadding.Y;

    public Vector2 PlanetPosition(int worldIndex) =>
        new(worldIndex % 2 == 0 ? -m_planetPadding.X : m_planetPadding.X, m_planetPadding.Y * (worldIndex + 1));

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        SetUp();
        m_isTransitioning = false;
        int current = PlayerWorld;
        foreach (var planet in m_planetList)
        {
            if (planet.IsLastPlanet || planet.m_planetIndex > current) continue;
            planet.Unlock(true, false);
            planet.PlayAnimation(true);
        }

        // Travel mode is set up by the opening itself; the map coming back on top mid-trip keeps the trip's view.
        if (m_newPlanetIndex > 0 && isNew)
        {
            if (m_scrollRect is not null) m_scrollRect.Enabled = false;
            m_closeBtn?.Node.SetActive(false);
            if (m_ufo is not null)
            {
                m_ufo.SetActive(true);
                m_ufo.Transform.LocalScale = new Vector3(0, 0, 1);
            }
            SetContentY(-GetPlanetScrollPos(m_newPlanetIndex - 1));
            FindPlanet(m_newPlanetIndex)?.Reset();
        }
        else if (isNew && m_newPlanetIndex <= 0)
        {
            SetContentY(-GetPlanetScrollPos(m_startPlanetIndex >= 0 ? m_startPlanetIndex : current));
        }
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        // Coming back on top after a message is no new opening.
        if (!isNew)
        {
            Log.Info("Galaxy map on top again");
            return;
        }
        Log.Info($"Galaxy map opened on world {PlayerWorld}");
        if (m_newPlanetIndex > 0) StartAnimationToPlanet(m_newPlanetIndex);
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        m_startPlanetIndex = -1;
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        Log.Info("Galaxy map closed");
        m_disableVisitPlanet = false;
        m_closeBtn?.Node.SetActive(true);
        if (m_newPlanetIndex >= 0)
        {
            if (m_scrollRect is not null) m_scrollRect.Enabled = true;
            m_ufo?.SetActive(false);
            m_newPlanetIndex = -1;
        }
        ReleasePictures();
    }

    public override System.Collections.IEnumerator OnEnterAnimationPlay(bool animated)
    {
        var group = CanvasGroup;
        if (animated && group is not null)
        {
            group.Alpha = 0f;
            group.FadeTo(1f, FADE_IN_DURATION).SetTarget(this);
        }
        else
        {
            if (group is not null) group.Alpha = 1f;
            Transform.LocalPosition = Transform.LocalPosition with { Y = 0 };
        }
        yield return Wait.Seconds(FADE_IN_DURATION);
    }

    public override System.Collections.IEnumerator OnExitAnimationPlay(bool animated)
    {
        CanvasGroup?.FadeTo(0f, FADE_OUT_DURATION).SetTarget(this);
        yield return Wait.Seconds(FADE_OUT_DURATION);
    }

    public override void AndroidBackButtonClick()
    {
        if (m_isTransitioning) return;
        PopupCloseButtonClick();
    }

    public override void PopupCloseButtonClick()
    {
        base.PopupCloseButtonClick();
        if (!m_hasVisitHabitat) return;
        m_hasVisitHabitat = false;
        MenuManager.Find()?.ChangeMenu(m_menuTypeBefEnter, false);
    }

    public void OnClickPlanetHandler(int planetIndex)
    {
        if (m_isTransitioning || m_disableVisitPlanet) return;
        int current = PlayerWorld;
        if (planetIndex < current)
        {
            m_hasVisitHabitat = true;
            m_isTransitioning = true;
            Log.Info($"Galaxy map: visiting world {planetIndex}");
            TaskManager.Ensure().ExecuteImmediateTask(new VisitHabitatTask(planetIndex));
        }
        else if (planetIndex == current)
        {
            PopupCloseButtonClick();
        }
        else
        {
            Log.Info($"Galaxy map: world {planetIndex} is locked");
            var box = Popups?.ShowMessageBox(UiText.Get("map_planet_locked", UiText.SHEET_POPUP));
            box?.EnableAndroidBackButton();
            box?.ShowCloseButton();
        }
    }

    /// <summary>The bubble season's planet: unlocked on the left once the season runs, sealed on the right before.</summary>
    public void InitBubbleMapState()
    {
        if (m_bubblePlanetGroup is null || m_bubblePlanet is null) return;
        int world = BubbleSeasonState.WorldUnlockedIndex;
        m_bubblePlanetGroup.SetActive(world >= 0);
        if (world < 0) return;
        bool on = BubbleSeasonState.IsInit;
        m_bubblePlanet.Sprite = on ? m_bubblePlanetUnlockSprite : m_bubblePlanetLockSprite;
        m_bubblePlanet.SetNativeSize();
        if (m_bubblePlanet.RectTransform is { } image) image.AnchoredPosition = image.AnchoredPosition with { X = on ? -BUBBLE_PLANET_X : BUBBLE_PLANET_X };
        if (m_bubblePlanetGroup.RectTransform is { } group) group.AnchoredPosition = group.AnchoredPosition with { Y = OFFSET_Y + m_planetPadding.Y * world };
    }

    /// <summary>The planet in use for a world, or null when it is outside the window.</summary>
    public Planet? FindPlanet(int worldIndex)
    {
        foreach (var planet in m_planetList)
            if (!planet.IsLastPlanet && planet.m_planetIndex == worldIndex) return planet;
        return null;
    }

    private void SetContentY(float y)
    {
        if (m_content is null) return;
        m_content.AnchoredPosition = m_content.AnchoredPosition with { Y = y };
        ScrollCallback(default);
    }

    private void RememberPicture(AssetReferenceAtlasedSprite picture)
    {
        if (!m_loadedPictures.Contains(picture)) m_loadedPictures.Add(picture);
    }

    // Only the pictures this map loaded: the others are in use elsewhere (the claw screen shows its planet's atlas).
    // The current planet's atlas is kept whoever loaded it: after a trip the claw screen has just taken it up.
    private void ReleasePictures()
    {
        string? current = DataManager.GetWorldAssetData(PlayerWorld)?.m_planetAsset.AssetGUID;
        if (AssetManager.IsInitialized)
        {
            foreach (var picture in m_loadedPictures)
                if (!string.Equals(picture.AssetGUID, current, StringComparison.Ordinal)) AssetManager.Instance!.ReleaseAsset(picture);
        }
        m_loadedPictures.Clear();
    }
}
