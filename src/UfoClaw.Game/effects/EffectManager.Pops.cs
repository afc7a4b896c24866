/*
 * Shows short-lived texts and shakes the cameras. Texts come from pools: a Play or Show method
 * takes one, places and starts it, and the matching complete handler puts it back once the effect
 * has ended. Animal names are also tracked in m_spawnAnimalName, from label to animal id, which
 * keeps one animal from being named twice at a time. Each camera has a field for its running
 * shake, and a new shake ends the one before it.
 */
using System.Numerics;
using static UfoClaw.Effects.TextPopEffect;

namespace UfoClaw.Effects;

public sealed partial class EffectManager
{
    /// <summary>
    /// The direction pairs are passed on as they are, not copied, so one array serves every pop of
    /// its kind and PlayAnimation must not write to it.
    /// </summary>
    private static readonly POP_EFFECT_TYPE[] s_popToTop = [POP_EFFECT_TYPE.TO_TOP, POP_EFFECT_TYPE.TO_TOP];
    private static readonly POP_EFFECT_TYPE[] s_popToRight = [POP_EFFECT_TYPE.TO_RIGHT, POP_EFFECT_TYPE.TO_TOP];
    private static readonly POP_EFFECT_TYPE[] s_popToLeft = [POP_EFFECT_TYPE.TO_LEFT, POP_EFFECT_TYPE.TO_TOP];

    public TextPopEffect PlayTextPopToTopEffect(int amount, Vector3 spawnPos, int spriteId = -1, Color? color = null, float stayDuration = -1f, float popOutSize = -1f, Node? parent = null) =>
        PlayTextPopEffect(spawnPos, amount, spriteId, stayDuration, popOutSize, parent, color, s_popToTop);

    public TextPopEffect PlayTextPopToRightEffect(int amount, Vector3 spawnPos, int spriteId = -1, Color? color = null, float stayDuration = -1f, float popOutSize = -1f, Node? parent = null) =>
        PlayTextPopEffect(spawnPos, amount, spriteId, stayDuration, popOutSize, parent, color, s_popToRight);

    public TextPopEffect PlayTextPopToLeftEffect(int amount, Vector3 spawnPos, int spriteId = -1, Color? color = null, float stayDuration = -1f, float popOutSize = -1f, Node? parent = null) =>
        PlayTextPopEffect(spawnPos, amount, spriteId, stayDuration, popOutSize, parent, color, s_popToLeft);

    /// <summary>One pop; without a parent it is drawn on the front canvas.</summary>
    public TextPopEffect PlayTextPopEffect(Vector3 spawnPos, int amount, int spriteId, float stayDuration, float popOutSize, Node? parent, Color? color, params POP_EFFECT_TYPE[] types)
    {
        var pop = m_textPopEffectPool.Get();
        pop.Init(amount, spawnPos, spriteId);
        // Set after Init, so that a colour from the caller has the last word; null keeps the one
        // the pop already has.
        if (color is { } c) pop.SetTextColor(c);
        pop.PlayAnimation(stayDuration, popOutSize, parent ?? m_frontCustomCanvas?.Node, types);
        return pop;
    }

    /// <summary>
    /// Expects one call for each pop taken from the pool, after its animation has ended.
    /// </summary>
    public void OnTextPopEffectCompleteHandler(TextPopEffect effect) => m_textPopEffectPool.Add(effect);

    public void PlayBonusTextEffect(int _amount, Vector3 _spawnPos)
    {
        var bonus = m_bonusTextEffectPool.Get();
        var p = bonus.Transform.Position;
        // Half a unit above the given point, at the label's own depth; the z passed in is ignored.
        bonus.Transform.Position = new Vector3(_spawnPos.X, _spawnPos.Y + 0.5f, p.Z);
        bonus.Init("x" + _amount.ToString(System.Globalization.CultureInfo.CurrentCulture));
    }

    public void OnBonusTextEffectCompleteHandler(BonusTextEffect effect) => m_bonusTextEffectPool.Add(effect);

    public void ShowAnimalName(Vector3 position, int animalId, int planetId)
    {
        // The check goes by animal id alone and searches the values, so a second request while the
        // name is up does nothing, even with another position.
        if (m_spawnAnimalName.ContainsValue(animalId)) return;
        var label = m_animalNameEffectPool.Get();
        // When the planet's data or the name is missing, the label is still played and tracked,
        // with an empty text.
        string name = DataManager.GetHabitatDataCollection(planetId)?.GetAnimalName(animalId) ?? "";
        label.PlayEffect(new Vector3(position.X, position.Y - 0.25f, position.Z), name);
        m_spawnAnimalName[label] = animalId;
    }

    /// <summary>
    /// Ends the names without going through the complete handler: each label is reset and pooled
    /// here, and the map is emptied after the loop, which frees the ids to be shown again.
    /// </summary>
    public void ClearAllAnimalName()
    {
        foreach (var label in m_spawnAnimalName.Keys)
        {
            label.Reset();
            m_animalNameEffectPool.Add(label);
        }
        m_spawnAnimalName.Clear();
    }

    public void OnAnimalNameEffectCompleteHandler(AnimalNameEffect effect)
    {
        // Forgetting the label lets ShowAnimalName show the same animal again, and must go with
        // its return to the pool, or the id would stay blocked.
        m_spawnAnimalName.Remove(effect);
        m_animalNameEffectPool.Add(effect);
    }

    public void ShakeGameCamera(float duration, float strength, int vibrato, float delay) =>
        Shake(ref m_gameCameraTweener, PositionConverter.Instance?.GameCamera ?? Camera2D.Main, duration, strength, vibrato, delay, isGame: true);

    public void ShakeUICamera(float duration, float strength, int vibrato, float delay) =>
        Shake(ref m_uiCameraTweener, PositionConverter.Instance?.UiCamera ?? Camera2D.Main, duration, strength, vibrato, delay, isGame: false);

    /// <summary>A new shake cuts the running one short, which puts the camera back where it started.</summary>
    private void Shake(ref Tween? running, Camera2D? camera, float duration, float strength, int vibrato, float delay, bool isGame)
    {
        // Completing the old shake, not merely stopping it, restores the camera; otherwise the new
        // shake would take a shifted position as its rest point.
        if (running is { IsActive: true }) running.Kill(true);
        running = null;
        // With no camera there is nothing to shake, but the old shake has already been ended and
        // forgotten.
        if (camera is null) return;
        // Declared before it is assigned because the completion callback below compares against
        // it.
        Tween? shake = null;
        shake = camera.Transform.ShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, 90f, false, true)
            .SetDelay(delay)
            .OnComplete(() =>
            {
                // A lambda cannot capture the ref parameter, so isGame tells it which field to
                // clear. The reference check keeps an older shake from clearing the field after a
                // newer one has been stored there.
                if (isGame && ReferenceEquals(m_gameCameraTweener, shake)) m_gameCameraTweener = null;
                if (!isGame && ReferenceEquals(m_uiCameraTweener, shake)) m_uiCameraTweener = null;
            });
        running = shake;
    }
}
