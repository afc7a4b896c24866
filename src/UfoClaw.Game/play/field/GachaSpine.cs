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
        // The one view opens every kind in turn: a jumbo's skeleton holds only the jumbo, the balls' skeleton no jumbo.
        m_gachaSpine.Show(asset is null ? null : SkeletonDataResolver.Resolve(asset), skinName);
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
        m_animalSpine.Show(asset is null ? null : SkeletonDataResolver.Resolve(asset), habitat.GetAnimalKey(animalId));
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
