using System.Collections;
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Habitat.Homeland;

public delegate void HomeFloorAnimalDelegate(int floorIndex, HomelandAnimal animal);

public delegate void HomeFloorDelegate(int floorIndex, HomeFloor floor);

/// <summary>
/// One room of the homeland tower: its prop slots shown in the player's skins, the resting animals on its seats,
/// its owned-props counter and lamps, and the completion veil while its completion reward waits.
/// </summary>
public sealed class HomeFloor : Behaviour
{
    public HomeProp[] m_homeDecos = [];
    public Label? m_propUnlockCount;
    public Image[] m_lights = [];
    public Color m_unlockedColor = new(255, 214, 90);
    public HomeFloorClickableOverlay? m_floorCompleteOverlay;
    public Vector2 m_size = HomelandLayout.FLOOR_SIZE;
    public int m_floorIndex = -1;
    private HomefloorDataCollection? m_data;
    private List<HomelandAnimal> m_animalList = [];
    private int m_rewardAnimalIndex = -1;
    private readonly List<int> m_seatDecoIndexList = [];
    private readonly Dictionary<int, int> m_animalSeatDict = [];

    public event HomeFloorAnimalDelegate? OnClaimAnimalReward;

    public event HomeFloorAnimalDelegate? OnTapHomelandAnimal;

    public event HomeFloorDelegate? OnClaimFloorReward;

    public Vector2 Size => m_size;

    public int FloorIndex => m_floorIndex;

    /// <summary>The floor's order among the tower's floors: its index + 1.</summary>
    public int SortingOrder { get; private set; }

    public int UnlockedAnimalSeatCount => m_seatDecoIndexList.Count;

    public IReadOnlyList<HomelandAnimal> AnimalList => m_animalList;

    public int TotalProps => m_data?.m_decoDataList.Count ?? m_homeDecos.Length;

    public bool IsOverlayShown => m_floorCompleteOverlay is { Node.ActiveSelf: true };

    protected override void Awake()
    {
        if (m_floorCompleteOverlay is not null) m_floorCompleteOverlay.OnClickOverlay += OnClickOverlayHandler;
    }

    public void InitHomeFloor(HomefloorDataCollection dataCollection, int floorIndex, Camera2D? cam)
    {
        m_data = dataCollection;
        m_floorIndex = floorIndex;
        m_seatDecoIndexList.Clear();
        SortingOrder = floorIndex + 1;
        foreach (var prop in m_homeDecos)
        {
            prop.InitHomeProp(dataCollection.GetHomePropData(prop.m_id)?.m_propSkins ?? []);
            prop.Node.SetActive(false);
        }
        m_floorCompleteOverlay?.SetupCompletionUI(dataCollection.GetHomeFloorName(), cam);
        m_floorCompleteOverlay?.Hide(false);
    }

    /// <summary>Shows the owned props (new ones stay hidden until they pop in), the counter and the lamps.</summary>
    public void SetHomeFloor(HomeFloorResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_seatDecoIndexList.Clear();
        int owned = 0;
        foreach (var propResult in result.HomePropList)
        {
            if (GetProp(propResult.PropIndex) is not { } prop) continue;
            owned++;
            prop.SetSkinIndex(propResult.SelectedSkinIndex);
            bool isNew = GetIsNew(propResult);
            prop.ShowNewIndicator(isNew);
            prop.Node.SetActive(!isNew);
            if (m_data?.GetHomePropData(prop.m_id) is { m_isSeat: true }) m_seatDecoIndexList.Add(propResult.PropIndex);
        }
        SetCounter(owned, TotalProps);
    }

    private void SetCounter(int owned, int total)
    {
        bool complete = owned >= total;
        if (m_propUnlockCount is not null)
        {
            m_propUnlockCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, total);
            m_propUnlockCount.Color = complete ? m_unlockedColor : Color.White;
        }
        foreach (var lamp in m_lights)
        {
            lamp.Color = m_unlockedColor;
            lamp.Node.SetActive(complete);
        }
    }

    /// <summary>The prop of a number the server sent; a number outside the floor's props is logged and skipped.</summary>
    private HomeProp? GetProp(int propIndex)
    {
        if (propIndex >= 0 && propIndex < m_homeDecos.Length) return m_homeDecos[propIndex];
        Log.Warning($"Home floor {m_floorIndex} has no prop {propIndex}; it is skipped");
        return null;
    }

    /// <summary>Whether a prop (floor, prop, skin) was won since the last visit: the player's mark unless a test sets it.</summary>
    public Func<int, int, int, bool> IsNewProp { get; set; } = static (floor, prop, skin) =>
        PlayerManager.IsRegistered && PlayerManager.Instance!.GetIsNewHomeProp(floor, prop, skin);

    private bool GetIsNew(HomePropResult prop) => IsNewProp(m_floorIndex, prop.PropIndex, prop.SelectedSkinIndex);

    /// <summary>Seats as many of the animals as there are owned seats; with a reward, one of them carries it.</summary>
    public void PlaceAnimal(List<HomelandAnimal> animalList, bool hasReward)
    {
        m_animalList = animalList;
        if (animalList.Count == 0) return;
        m_seatDecoIndexList.Shuffle();
        int placed = 0;
        for (int i = 0; i < animalList.Count && placed < m_seatDecoIndexList.Count; i++, placed++)
        {
            var animal = animalList[i];
            int seatIndex = m_seatDecoIndexList[placed];
            var seat = m_homeDecos[seatIndex];
            animal.OnTapAnimal += OnTapAnimalHandler;
            animal.Node.SetParent(seat.Node, false);
            animal.Transform.LocalPosition = Vector3.Zero;
            animal.SetSorting(SortingLayers.DEFAULT, SortingOrder + 1);
            m_animalSeatDict[seatIndex] = i;
        }
        // Animals with no seat are not shown.
        for (int i = placed; i < animalList.Count; i++) animalList[i].Node.SetActive(false);
        if (hasReward && placed > 0)
        {
            m_rewardAnimalIndex = GameRandom.Range(0, placed);
            var carrier = animalList[m_rewardAnimalIndex];
            carrier.OnClaimReward += OnClaimRewardHandler;
            carrier.ShowReward(false);
        }
    }

    /// <summary>The number of animals seated (those beyond the seats are not).</summary>
    public int PlacedAnimalCount => m_animalSeatDict.Count;

    public HomelandAnimal? GetRandomAnimal() => m_animalSeatDict.Count == 0 ? null : m_animalList[GameRandom.Range(0, m_animalSeatDict.Count)];

    public HomelandAnimal? GetRewardAnimal() => m_rewardAnimalIndex >= 0 && m_rewardAnimalIndex < m_animalList.Count ? m_animalList[m_rewardAnimalIndex] : null;

    private void OnTapAnimalHandler(HomelandAnimal animal)
    {
        OnTapHomelandAnimal?.Invoke(m_floorIndex, animal);
        if (animal.IsShowingDialog())
        {
            animal.HideBubble();
            return;
        }
        foreach (var other in m_animalList)
            if (other != animal && other.IsShowingDialog()) other.HideBubble();
        animal.ShowBubble();
    }

    private void OnClaimRewardHandler(HomelandAnimal animal) => OnClaimAnimalReward?.Invoke(m_floorIndex, animal);

    private void OnClickOverlayHandler() => OnClaimFloorReward?.Invoke(m_floorIndex, this);

    /// <summary>The reward was granted: the carrier no longer claims.</summary>
    public void ReleaseRewardAnimal(HomelandAnimal animal)
    {
        animal.OnClaimReward -= OnClaimRewardHandler;
        m_rewardAnimalIndex = -1;
    }

    /// <summary>Pops the new props in one after another, then shows the veil when the floor is complete and unpaid.</summary>
    public IEnumerator ShowNewProps(HomeFloorResult result, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(result);
        bool anyNew = false;
        foreach (var propResult in result.HomePropList)
        {
            if (!GetIsNew(propResult) || GetProp(propResult.PropIndex) is not { } prop) continue;
            anyNew = true;
            HomelandAnimal? animal = m_animalSeatDict.TryGetValue(propResult.PropIndex, out int a) && a < m_animalList.Count ? m_animalList[a] : null;
            prop.Node.SetActive(true);
            float duration = prop.PlayAppearAnimation(animal);
            // The next prop starts before this one has quite landed.
            yield return Wait.Seconds(MathF.Max(0f, duration - NEW_PROP_OVERLAP));
        }
        if (anyNew) yield return Wait.Seconds(NEW_PROP_OVERLAP);
        if (result.HomePropList.Count >= TotalProps && !result.IsHomeCompleteRewardClaimed && m_floorCompleteOverlay is not null)
        {
            yield return Wait.Seconds(m_floorCompleteOverlay.Show(true));
        }
        onComplete?.Invoke();
    }

    public const float NEW_PROP_OVERLAP = 0.3f;

    /// <summary>The floor as it looks finished: every prop in its first skin, lamps lit, no veil.</summary>
    public void InitHomeFloorWithCompleteState(int floorIndex)
    {
        m_floorIndex = floorIndex;
        var data = DataManager.HomelandDataCollection?.GetFloorDataCollection(floorIndex);
        if (data is not null) m_data = data;
        foreach (var prop in m_homeDecos)
        {
            prop.InitHomeProp(m_data?.GetHomePropData(prop.m_id)?.m_propSkins ?? []);
            prop.SetSkinIndex(0);
            prop.ShowNewIndicator(false);
            prop.Node.SetActive(true);
        }
        SetCounter(TotalProps, TotalProps);
        m_floorCompleteOverlay?.Hide(false);
    }

    public void HideOverlay(bool animate) => m_floorCompleteOverlay?.Hide(animate);

    public void SetAnimalsInteractable(bool enable)
    {
        foreach (var animal in m_animalList) animal.SetIsColliderEnable(enable);
    }

    /// <summary>Empties the seats and the animal list.</summary>
    public void Clear()
    {
        m_animalSeatDict.Clear();
        m_animalList = [];
        m_rewardAnimalIndex = -1;
    }

    protected override void OnDestroy()
    {
        if (m_floorCompleteOverlay is { IsDestroyed: false } overlay)
        {
            overlay.OnClickOverlay -= OnClickOverlayHandler;
            if (overlay.Node.ActiveSelf) overlay.Hide(false);
        }
    }
}
