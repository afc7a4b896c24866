/*
 * Holds the reveal popup's state and public entry points, and keeps the stamp views in a pool.
 * SetStampResults must come before OnEnterCompleted, because it chooses shiny or pack mode and
 * fills the grid with hidden stamps; OnEnterCompleted then starts the matching intro. A tap
 * reaches RevealStampButtonClick, which starts the opening, and once m_isRevealed is set the close
 * tap or the back key ends the popup. On a permanent exit the results go to OnStampRevealComplete,
 * and afterwards the views return to the pool and the state is reset.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Stamps;

/// <summary>
/// Opens a stamp pack in front of the player: the pack drops in (or is already there), a boosted pack shows
/// its bonus tag, the player taps it, it opens, and the stamps fly out one by one into the grid, each adding
/// the stars it earned as it starts. A shiny list shows a counter of shiny stamps that counts down instead.
/// </summary>
public sealed partial class PopupStampReveal : PopupBaseController, IStampRevealPopup
{
    public const float STAMP_APPEAR_DURATION = 0.3f;
    /// <summary>
    /// Local height from which the boosted count tag falls to 0.
    /// </summary>
    public const float BOOSTED_COUNT_OFFSET_Y = 650;
    public const float BOOSTED_COUNT_DROP_DURATION = 0.3f;
    public const float BOOSTED_COUNT_SCALE_DURATION = 0.3f;
    /// <summary>
    /// Local height to which the pack or the shiny counter sinks on opening.
    /// </summary>
    public const float PACK_DROP_Y = -360;
    public const float PACK_MOVE_DURATION = 0.5f;
    public const float TAP_TO_CLOSE_DELAY = 0.5f;
    public const float BOOST_PARTICLE_DURATION = 1f;
    public const float BOOST_DROP_HOLD = 1f;
    /// <summary>
    /// How many views are made up front, not a limit: SetStampResults makes more when the pool runs
    /// dry.
    /// </summary>
    public const int POOL_SIZE = 10;

    public delegate void PopupStampRevealDelegate(List<StampResult> stamps);

    public Template? m_stampTemplate;
    public SkeletonView? m_packAnim;
    public StampPackUI? m_packUI;
    public Image? m_countImage;
    public Image? m_boostedCountImage;
    public Transform? m_countRoot;
    public Transform? m_boostedTag;
    public GridLayout? m_stampLayout;
    public Node? m_tapToClose;
    public Node? m_tapToOpen;
    public Transform? m_packOpenerRoot;
    public Node? m_shinyCounter;
    public Label? m_shinyCountLabel;
    public ParticleEmitter? m_spawnBoostParticle;
    public ParticleEmitter? m_boostDropParticle;

    /// <summary>
    /// Raised on a permanent exit only, with the same list object that SetStampResults received.
    /// </summary>
    public event PopupStampRevealDelegate? OnStampRevealComplete;

    /// <summary>
    /// Views in the order of the results, which is also the order in which they fly out.
    /// </summary>
    private readonly List<StampUI> m_revealedStampList = [];
    private readonly Stack<StampUI> m_stampPool = new();
    private List<StampResult> m_stampResultList = [];
    private bool m_isReadyToOpen;
    private bool m_isBoosted;
    /// <summary>
    /// PackIntro waits for this; closing a pack for good clears it, so the next pack has to load
    /// its look first.
    /// </summary>
    private bool m_isStampPackLoaded;
    private bool m_isIntroTransitionSkipped;
    private bool m_isShinyStamp;
    private bool m_isRevealed;
    /// <summary>
    /// Shiny stamps still to fly out, as shown on the counter's label.
    /// </summary>
    private int m_shinyCount;

    public bool IsReadyToOpen => m_isReadyToOpen;

    public bool IsRevealed => m_isRevealed;

    public IReadOnlyList<StampUI> RevealedStamps => m_revealedStampList;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.STAMP_REVEAL;

    /// <summary>
    /// Needs the template and pack animation fields to be set already. A second call would add ten
    /// more views and a second animation handler.
    /// </summary>
    public override void InitController()
    {
        base.InitController();
        for (int i = 0; i < POOL_SIZE; i++) m_stampPool.Push(MakeStamp());
        if (m_packAnim is not null) m_packAnim.AnimationComplete += OnPackAnimationComplete;
    }

    /// <summary>Prepares one pack; call it before the stamps are added to the player's albums, so that new ones show as new.</summary>
    public void SetStampResults(List<StampResult> stamps, bool isBoosted, bool skipIntroTransition)
    {
        ArgumentNullException.ThrowIfNull(stamps);
        // An empty list is refused because the first stamp decides the mode and the first view
        // gives the grid its cell size.
        if (stamps.Count == 0) throw new ArgumentException("A pack holds at least one stamp.", nameof(stamps));
        m_stampResultList = stamps;
        m_isBoosted = isBoosted;
        // Set before SetPackIconByStampCount runs, since that method picks the pack's starting
        // pose by it.
        m_isIntroTransitionSkipped = skipIntroTransition;
        // The first stamp speaks for the whole list; types aren't mixed or checked further on.
        m_isShinyStamp = stamps[0].StampType == STAMP_ALBUM_TYPE.SHINY;
        m_isRevealed = false;
        m_boostedCountImage?.Node.SetActive(false);
        // Takes back the views of an earlier call before new ones are drawn from the pool.
        ReturnStamps();
        foreach (var stamp in stamps)
        {
            var data = DataManager.StampAlbumDataCollection?.GetStampAlbumData(stamp.AlbumIndex)?.GetStampData(stamp.StampIndex);
            var view = m_stampPool.Count > 0 ? m_stampPool.Pop() : MakeStamp();
            view.SetStampData(data);
            view.SetStampResult(stamp, false);
            // Holdings aren't changed in this loop, so two copies of a stamp the player lacks both
            // show as new. With no player manager the count is taken as zero.
            if ((PlayerManager.Instance?.GetStampCount(stamp) ?? 0) == 0) view.ShowIsNewIndicator();
            view.Node.SetParent(m_stampLayout?.Node ?? Node, false);
            view.Node.SetActive(true);
            m_revealedStampList.Add(view);
            view.SetNameLabelColor(Color.White);
            // The node stays active so that the grid gives it a place, but nothing shows until
            // StampFlight turns it visible.
            view.SetIsVisible(false);
        }
        if (m_stampLayout is not null && m_revealedStampList[0].RectTransform is { } cell) m_stampLayout.CellSize = cell.SizeDelta;
        if (m_isShinyStamp)
        {
            m_shinyCount = stamps.Count;
            m_shinyCountLabel?.Text("x" + m_shinyCount.ToString(System.Globalization.CultureInfo.InvariantCulture), false);
            // Shown at once only when the intro is skipped; otherwise ShinyIntro grows it from
            // nothing.
            m_shinyCounter?.SetActive(skipIntroTransition);
            m_packUI?.Node.SetActive(false);
            m_packAnim?.Node.SetActive(false);
        }
        else
        {
            // Bonus stamps don't change the pack's look: five regular and two bonus stamps use the
            // look for five, though seven fly out.
            int packSize = stamps.Count(s => !s.IsBonus);
            SetPackIconByStampCount(packSize);
            m_packUI?.SetStampPackUI(stamps);
            // When the intro is skipped, the still picture covers the time until PackIntro
            // switches to the animated pack.
            m_packUI?.Node.SetActive(skipIntroTransition);
            m_shinyCounter?.SetActive(false);
        }
        // StampFlight reads its targets from the grid positions, so the layout has to be settled
        // now and not at some later update.
        if (m_stampLayout is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_stampLayout.RectTransform!);
        Log.Info($"Stamp reveal prepared: {stamps.Count} stamps, boosted={isBoosted}, intro skipped={skipIntroTransition}, shiny={m_isShinyStamp}");
    }

    /// <summary>Loads the pack look of that size (the catalogue's nearest when none matches).</summary>
    public void SetPackIconByStampCount(int stampCount)
    {
        m_isStampPackLoaded = false;
        var data = DataManager.StampAlbumDataCollection?.GetStampPackDataByStampCount(stampCount);
        // A look without a tag sprite leaves the previous sprite in place; the boosted tag below
        // works the same way.
        if (m_countImage is not null && data?.m_countTag?.Sprite is { } tag) m_countImage.Sprite = tag;
        if (m_boostedCountImage is not null && data?.m_boostedCountTag?.Sprite is { } boosted) m_boostedCountImage.Sprite = boosted;
        m_packAnim?.Node.SetActive(false);
        if (m_packAnim is null) return;
        if (data?.GetPackSkeletonDataAsset() is { } asset) m_packAnim.SkeletonData = SkeletonDataResolver.Resolve(asset);
        else m_packAnim.SkeletonData = Art.ArtSkeletons.Data(Art.StampPainter.PACK_SKELETON);
        if (data is { m_spineSkinName.Length: > 0 }) m_packAnim.InitialSkinName = data.m_spineSkinName;
        // Skeleton data and skin name come first, because initialising builds the skeleton from
        // them.
        m_packAnim.Initialize(true);
        m_packAnim.ClearState();
        // With the intro skipped the pack stands in its setup pose; otherwise it holds "empty"
        // until PackIntro plays "appear".
        if (m_isIntroTransitionSkipped) m_packAnim.SetToSetupPose();
        else m_packAnim.SetAnimation(0, "empty", false);
        m_isStampPackLoaded = true;
    }

    /// <summary>
    /// Takes world coordinates and moves the pack, still picture and shiny counter together,
    /// keeping X and Z. The count tags aren't among these parts; FollowCountBones places them from
    /// the pack's bones.
    /// </summary>
    public void SetStampStartPositionY(float worldY)
    {
        foreach (var t in PackParts()) t.Position = t.Position with { Y = worldY };
    }

    public void SetStampStartPositionX(float worldX)
    {
        foreach (var t in PackParts()) t.Position = t.Position with { X = worldX };
    }

    public void SetStampStartPosition(float worldX, float worldY)
    {
        foreach (var t in PackParts()) t.Position = t.Position with { X = worldX, Y = worldY };
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // A popup that returns to view keeps its progress; resetting here would block a pack that
        // was already waiting for its tap.
        if (!isNew) return;
        m_spawnBoostParticle?.Node.SetActive(false);
        m_boostDropParticle?.Node.SetActive(false);
        m_countImage?.Node.SetActive(false);
        m_isReadyToOpen = false;
        m_tapToOpen?.SetActive(false);
        m_tapToClose?.SetActive(false);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        // Starts only after the entry has finished, and isn't replayed when the popup returns to
        // view.
        if (isNew) StartRoutine(m_isShinyStamp ? ShinyIntro() : PackIntro());
    }

    /// <summary>Until the stamps are out, the back key does nothing; then it closes like the tap.</summary>
    public override void AndroidBackButtonClick()
    {
        if (m_isRevealed) PopupCloseButtonClick();
    }

    /// <summary>The tap on the pack: opens it once it is ready.</summary>
    public void RevealStampButtonClick()
    {
        if (!m_isReadyToOpen) return;
        // Cleared before the routine starts, so a second tap can't open the pack again.
        m_isReadyToOpen = false;
        m_tapToOpen?.SetActive(false);
        StartRoutine(m_isShinyStamp ? ShinyOpen() : PackOpen());
    }

    public void OnTapToCloseClick()
    {
        if (m_isRevealed) PopupCloseButtonClick();
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        // Listeners are called before OnExitCompleted, so the revealed views are still in the grid
        // at that moment.
        if (isPermanent) OnStampRevealComplete?.Invoke(m_stampResultList);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        ReturnStamps();
        // Clears the offsets left by the start position setters and by the drop on opening.
        foreach (var t in PackParts()) t.LocalPosition = Vector3.Zero;
        m_tapToClose?.SetActive(false);
        m_isRevealed = false;
        // Shiny mode doesn't wait on this flag, so it is left alone there.
        if (!m_isShinyStamp) m_isStampPackLoaded = false;
        Log.Info("Stamp reveal closed");
    }

    private void ReturnStamps()
    {
        foreach (var view in m_revealedStampList)
        {
            // StampFlight registers its tweens on the view's transform, so this stops them; a
            // running one would go on moving the view after its reuse.
            Tween.Kill(view.Transform);
            view.Node.SetActive(false);
            // Moved out of the grid so that pooled views don't stay among its children.
            view.Node.SetParent(Node, false);
            m_stampPool.Push(view);
        }
        m_revealedStampList.Clear();
    }

    // The reveal shows what came out of the pack, not holdings, so the count badge stays hidden.
    private StampUI MakeStamp()
    {
        var template = m_stampTemplate ?? StampWidgetKit.FlyingStampTemplate;
        var node = Node.Instantiate(template, Node);
        // A template that brings no StampUI gets one built onto its node at the default size.
        var view = node.GetComponent<StampUI>() ?? StampWidgetKit.BuildStamp(node, StampWidgetKit.STAMP_SIZE);
        // A centred pivot makes the stamp grow and turn about its middle during the flight.
        if (node.RectTransform is { } rect) rect.Pivot = new Vector2(0.5f, 0.5f);
        view.SetIsCountHidden(true);
        node.SetActive(false);
        return view;
    }

    private IEnumerable<Transform> PackParts()
    {
        if (m_packAnim is not null) yield return m_packAnim.Transform;
        if (m_packUI is not null) yield return m_packUI.Transform;
        if (m_shinyCounter is not null) yield return m_shinyCounter.Transform;
    }

    private static void Play(AudioItem sound)
    {
        // The initialised check comes first, so without audio the reveal runs on silently.
        if (AudioManager.IsInitialized) AudioManager.Instance?.PlayAudio(sound);
    }
}
