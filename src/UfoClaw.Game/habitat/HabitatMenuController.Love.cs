using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Events;
using UfoClaw.Habitat.Animals;
using UfoClaw.Habitat.Buildings;
using UfoClaw.Habitat.Love;
using UfoClaw.Play.Turn;

namespace UfoClaw.Habitat;

/// <summary>
/// Love on the habitat screen: a bubble tap collects its love while the server decides the amount, the love
/// flies to the love display and counts up there, and a full display turns love into mysterious globes that drop
/// onto the claw field.
/// </summary>
public sealed partial class HabitatMenuController
{
    public const string LOVE_LIMIT_KEY = "love_limit_reached";
    /// <summary>How long after the globe popup shows the love display counts the globes' love off.</summary>
    public const float GLOBE_DEDUCT_DELAY = 0.65f;
    public const string ZERO_LOVE_WARNING = "Unable to gain love from animal as love is already full";

    private static int MaxLoveCapacity => GameDataManager.Instance?.MaxLoveCapacity ?? 0;

    private static int GlobeCost => GameDataManager.Instance?.ClaimMysteriousGlobeCost ?? 0;

    /// <summary>A tap on an animal's bubble, in the player's own habitat only.</summary>
    public void OnClickLoveHandler(Animal animal)
    {
        if (m_habitatMode != HABITAT_MODE.VIEW || m_pendingLoveUnit.Contains(animal) || !CheckIfLoveCollectable(animal.m_love)) return;
        animal.m_loveBubble?.SetIsVisible(false);
        var animals = new List<int> { animal.m_id };
        AddPendingLoveUnit(animal);
        StartRoutine(CollectAnimalLoveCoroutine(animals, animal));
    }

    /// <summary>A tap on a building's bubble, in the player's own habitat only.</summary>
    public void OnClickLoveHandler(BUILDING_TYPE type)
    {
        if (m_habitatMode != HABITAT_MODE.VIEW || GetBuilding((int)type) is not { } building) return;
        if (m_pendingLoveUnit.Contains(building) || !CheckIfLoveCollectable(building.m_love)) return;
        var buildings = new List<int> { (int)type };
        AddPendingLoveUnit(building);
        building.m_loveBubble?.SetIsVisible(false);
        StartRoutine(CollectBuildingLoveCoroutine(buildings, building));
    }

    /// <summary>Whether that much more love still fits under the cap, counting the love of collections in flight; says so when not.</summary>
    public bool CheckIfLoveCollectable(int value)
    {
        long held = (long)(Player?.m_love ?? 0) + GetPendingLove() + value;
        if (MaxLoveCapacity >= held) return true;
        Log.Info("Love limit reached: " + value);
        Popups?.ShowMessageBox(UiText.Get(LOVE_LIMIT_KEY, UiText.SHEET_POPUP), null, "", "");
        return false;
    }

    public int GetPendingLove()
    {
        int sum = 0;
        foreach (var unit in m_pendingLoveUnit) sum += unit.m_love;
        return sum;
    }

    public void AddPendingLoveUnit(LoveUnitBase unit)
    {
        if (!m_pendingLoveUnit.Contains(unit)) m_pendingLoveUnit.Add(unit);
    }

    public void RemovePendingLoveUnit(LoveUnitBase unit) => m_pendingLoveUnit.Remove(unit);

    private Animal? AnimalOnScreen(int id) => m_spawnAnimalList.Find(a => a.m_id == id);

    public IEnumerator CollectAnimalLoveCoroutine(List<int> animals, Animal animal)
    {
        CollectAnimalLoveResult? result = null;
        ErrorResponse? error = null;
        if (!ParseManager.IsInitialized)
        {
            RevertLoveUnit(animal);
            yield break;
        }
        StartRoutine(RunCloudCommand(ParseManager.Instance!.CollectAnimalsLove(animals), reply =>
        {
            foreach (var r in reply.AnimalLoveResultList ?? [])
            {
                Player?.AddLove(r.LoveGained);
                Player?.UpdateAnimalLoveResult(r);
                if (AnimalOnScreen(r.Animal) is { } shown) RemovePendingLoveUnit(shown);
            }
            CheckLiveEventInfo(reply.LiveEventInfoList);
            Log.Info("Success collect love : Animal_" + animals[0]);
            result = reply;
        }, failure =>
        {
            Log.Info("Failed to collect love : Animal_" + animals[0]);
            error = failure;
        }));
        StartLoveFlight(animal);
        while (result is null && error is null) yield return null;

        if (error is not null)
        {
            foreach (var id in animals)
                if (AnimalOnScreen(id) is { } shown) RevertLoveUnit(shown);
            OnExceptionHandler(error);
            yield break;
        }
        foreach (var r in result!.AnimalLoveResultList ?? [])
            if (AnimalOnScreen(r.Animal) is { } shown) LandLove(shown, r);
        // A reply that does not name the tapped animal must not leave the screen busy for good.
        RemovePendingLoveUnit(animal);
    }

    public IEnumerator CollectBuildingLoveCoroutine(List<int> buildings, Building building)
    {
        CollectBuildingLoveResult? result = null;
        ErrorResponse? error = null;
        if (!ParseManager.IsInitialized)
        {
            RevertLoveUnit(building);
            yield break;
        }
        StartRoutine(RunCloudCommand(ParseManager.Instance!.CollectBuildingLove(buildings), reply =>
        {
            RemovePendingLoveUnit(building);
            var list = reply.BuildingLoveResultList ?? [];
            foreach (var r in list)
            {
                Player?.AddLove(r.LoveGained);
                Player?.UpdateBuildingLoveResult(r);
            }
            CheckLiveEventInfo(reply.LiveEventInfoList);
            Log.Info("Success collect love : Building_" + (list.Count > 0 ? list[0].BuildingIndex : buildings[0]));
            result = reply;
        }, failure => error = failure));
        StartLoveFlight(building);
        while (result is null && error is null) yield return null;

        if (error is not null)
        {
            foreach (var index in buildings)
                if (index >= 0 && index < m_buildings.Length) RevertLoveUnit(m_buildings[index]);
            Log.Info("Failed to collect love : Building_" + buildings[0]);
            OnExceptionHandler(error);
            yield break;
        }
        foreach (var r in result!.BuildingLoveResultList ?? [])
            if (r.BuildingIndex >= 0 && r.BuildingIndex < m_buildings.Length) LandLove(m_buildings[r.BuildingIndex], r);
    }

    private void StartLoveFlight(LoveUnitBase unit)
    {
        var from = unit.m_loveBubble?.HeartPosition ?? unit.Transform.Position;
        unit.PlayLoveToUIEffect(m_loveDisplay?.LoveIconPosition ?? unit.Transform.Position);
        if (EffectManager.IsRegistered) EffectManager.Instance!.InstantiateLoveBubbleBreakParticle(from);
    }

    /// <summary>A collection the server refused: the flight bursts, and the bubble comes back while it holds love.</summary>
    private void RevertLoveUnit(LoveUnitBase unit)
    {
        unit.CollectLove(false, 0, 0, 0, null);
        RemovePendingLoveUnit(unit);
        if (unit.HasLove()) unit.SetLoveVisibility(true);
    }

    private void LandLove(LoveUnitBase unit, LoveResultBase r)
    {
        unit.InitLoveResult(0, r.NextLoveTimeResult, true);
        if (r.LoveGained == 0) Log.Warning(ZERO_LOVE_WARNING);
        int gained = r.LoveGained;
        unit.CollectLove(true, gained, r.LoveLost, r.BonusLoveMultiplier, () =>
        {
            if (gained > 0) PlayLoveDisplayIncrementEffect(gained);
        });
    }

    private static void CheckLiveEventInfo(List<GachaResultLiveEvent>? events)
    {
        if (LiveEventManager.IsRegistered) LiveEventManager.Instance!.CheckLiveEventInfo(events);
    }

    /// <summary>How far above the count's top edge the love pop starts, in counts' heights.</summary>
    private const float LOVE_POP_LIFT = 0.55f;

    /// <summary>The love pop's size: at full size it is taller than the band between the count and the header.</summary>
    private const float LOVE_POP_SIZE = 0.75f;

    /// <summary>Love reaching the display: its number pops out above the count, which then counts up by it.</summary>
    public void PlayLoveDisplayIncrementEffect(int amount)
    {
        if (m_loveDisplay is not { } display) return;
        if (EffectManager.IsRegistered && display.m_loveCountText?.Label is { } count)
            EffectManager.Instance!.PlayTextPopToLeftEffect(amount, LovePopSpawn(count), popOutSize: LOVE_POP_SIZE);
        display.UpdateLoveCount(amount);
        Log.Info("Love display count: " + display.TotalLoveCount);
    }

    /// <summary>
    /// The pop starts just above the count: it is larger than the count and, starting on it, would hide the number
    /// the player is watching rise. It rests in the band between the count and the header, under the coin counter
    /// rather than against it, where a number would read as coins; it shrinks away as it rises off.
    /// </summary>
    private static Vector3 LovePopSpawn(Label count)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        count.RectTransform!.GetWorldCorners(corners);
        var above = (corners[1] + corners[2]) * 0.5f + (corners[1] - corners[0]) * LOVE_POP_LIFT;
        return new Vector3(EffectPlane.FromCanvasPoint(count.Transform, above), 0f);
    }

    /// <summary>The love display takes taps only while no building is being upgraded or repaired.</summary>
    public void UpdateLoveDisplayUI() => m_loveDisplay?.SetIsLoveDisplayEnabled(Array.IndexOf(m_isBuildingProcessing, true) < 0);

    /// <summary>A tap on the glowing globe claims the mysterious globes.</summary>
    public void OnLoveDisplayClickedHandler() => CheckMysteriousGlobeSpawn();

    private void OnLoveDisplayFilledHandler(bool isFull)
    {
        if (m_habitatMode == HABITAT_MODE.VIEW && m_worldCompletedInfo is null && Tutorial.Framework.TutorialManager.IsRegistered)
            Tutorial.Framework.TutorialManager.Instance!.TriggerTutorial(Tutorial.Framework.TUTORIAL_TRIGGER_TYPE.RECEIVE_HABITAT_LOVE);
    }

    /// <summary>Claims the globes the player's love pays for; one claim at a time.</summary>
    public void CheckMysteriousGlobeSpawn()
    {
        if (m_isProcessingMysGlobe || GlobeCost <= 0 || (Player?.m_love ?? 0) < GlobeCost || !ParseManager.IsInitialized) return;
        Log.Info("Claiming Mysterious Globe");
        m_isProcessingMysGlobe = true;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(ParseManager.Instance!.ClaimMysteriousGlobe(), OnRedeemMysteriousGlobeSuccessHandler, error =>
        {
            m_isProcessingMysGlobe = false;
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }

    public void OnRedeemMysteriousGlobeSuccessHandler(ClaimMysteriousGlobeResult result)
    {
        HideLoadingIndicator();
        StartRoutine(ShowMysteriousGlobeSpawnCoroutine(result.MysteriousGlobeGained));
        AnalyticManager.Instance.SendClaimMysteriousGlobe();
        Log.Info("Mysterious globes claimed: " + result.MysteriousGlobeGained);
    }

    public IEnumerator ShowMysteriousGlobeSpawnCoroutine(int count)
    {
        var popups = Popups;
        var block = popups?.ShowInvisibleInputBlockOverlay();
        RaiseLoveIsFull(count);
        PopupBaseController? popup = null;
        if (popups?.GetPopupController(POPUP_TYPE.ITEM_GAINED) is IItemGainedPopup gained)
        {
            gained.Setup(ITEM_TYPE.LOVE, count, m_loveDisplay?.Transform);
            popup = popups.ShowPopup(POPUP_TYPE.ITEM_GAINED, POPUP_OVERLAY_TYPE.DEFAULT, true);
        }
        yield return Wait.Seconds(GLOBE_DEDUCT_DELAY);
        // The display counts the globes' love off on its own beat; the popup takes it from the player once.
        m_loveDisplay?.UpdateLoveCount(-count * GlobeCost);
        m_loveDisplay?.StopRedeemableEffect(true);
        while (popup is not null && !popup.IsExiting) yield return null;
        m_isProcessingMysGlobe = false;
        if (block is not null) popups?.HideInputBlockOverlay(block);
    }

    /// <summary>Raised by the globe claim with the number of globes received.</summary>
    private void RaiseLoveIsFull(int count) => OnLoveIsFull?.Invoke(count);
}
