namespace UfoClaw.Play.Field;

/// <summary>The ball that opens in the reward popup: the ball's skeleton, and the animal's for animal balls.</summary>
public sealed class GachaSpine : Behaviour
{
    public SkeletonView? m_gachaSpine;
    public SkeletonView? m_animalSpine;

    private Tween? m_animalFade;

    public SkeletonView? SkeletonAnim => m_gachaSpine;

    public void SetTimescale(float scale)
    {
        if (m_gachaSpine is not null) m_gachaSpine.TimeScale = scale;
    }

    /// <summary>An animal ball shows the animal it holds (the animal result item's id) before it opens.</summary>
    public bool SetGachaSkin(GACHA_TYPE type, int animalId)
    {
        if (type == GACHA_TYPE.ANIMAL) SetAnimalSkin(animalId);
        return SetGachaSkin(type);
    }

    public bool SetGachaSkin(GACHA_TYPE type)
    {
        string skinName = GameUtils.GetGachaSkinName(type, -1);
        if (string.IsNullOrEmpty(skinName) || m_gachaSpine is null) return false;
        var asset = type == GACHA_TYPE.JUMBO
            ? DataManager.GetWorldAssetData(FieldEnvironment.Player.Progress)?.GetJumboSkeletonData()
            : DataManager.GachaDataCollection?.GetGachaSkeletonDataAsset(type);
        var data = asset is null ? null : SkeletonDataResolver.Resolve(asset);
        if (data is not null && !ReferenceEquals(m_gachaSpine.SkeletonData, data)) m_gachaSpine.SkeletonData = data;
        m_gachaSpine.InitialSkinName = skinName;
        m_gachaSpine.Initialize(true);
        if (!m_gachaSpine.HasSkin(skinName)) Log.Error($"GachaType: {type} Skin not found: {skinName}");
        m_gachaSpine.SetToSetupPose();
        m_animalSpine?.Node.SetActive(type == GACHA_TYPE.ANIMAL);
        return true;
    }

    public void SetAnimalSkin(int animalId)
    {
        if (m_animalSpine is null) return;
        var habitat = DataManager.GetHabitatDataCollection(FieldEnvironment.Player.Progress);
        if (habitat is null) return;
        var asset = habitat.GetAnimalSkeletonDataAsset();
        var data = asset is null ? null : SkeletonDataResolver.Resolve(asset);
        if (data is not null && !ReferenceEquals(m_animalSpine.SkeletonData, data)) m_animalSpine.SkeletonData = data;
        m_animalSpine.InitialSkinName = habitat.GetAnimalKey(animalId);
        m_animalSpine.Initialize(true);
    }

    public void ClearAnimationTracks() => m_gachaSpine?.ClearState();

    public void SetSortingLayer(string sortingLayer)
    {
        if (m_gachaSpine is not null) m_gachaSpine.SortingLayer = sortingLayer;
        if (m_animalSpine is not null) m_animalSpine.SortingLayer = sortingLayer;
    }

    public void FadeAnimal(float delay, float duration)
    {
        if (m_animalSpine is not { } view) return;
        m_animalFade?.Kill(false);
        m_animalFade = Tween.To(() => view.Color.AF, a => view.Color = view.Color.WithAlpha(a), 0f, duration)
            .SetDelay(delay)
            .OnComplete(() =>
            {
                view.Node.SetActive(false);
                view.Color = view.Color.WithAlpha(1f);
                m_animalFade = null;
            });
    }
}
