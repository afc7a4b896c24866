using UfoClaw.Effects;

namespace UfoClaw.Events;

/// <summary>
/// A letter of the daily word in reward processing: it flies from the claw reward popup into the word strip and
/// fills its slot; the letter that completes the word plays the word's zoom and token flight, then pays the word's
/// reward before the turn goes on.
/// </summary>
public sealed class FestiveAlphabetRewardRow(LiveEventControllerFestive festive) : IRewardItemRow
{
    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (call.Item is not GachaResultItemAlphabet letter || festive.IsDestroyed)
        {
            MissingFeatureRewardRow.Instance.Process(call);
            return;
        }
        void Arrived()
        {
            festive.AddAlphabet(letter, true);
            var rewards = letter.EndRewardItemList?.OfType<RewardItem>().ToList();
            if (rewards is null) call.Complete();
            else festive.CompleteDailyWord(letter.Day, rewards, call.Complete);
        }

        if (EffectManager.IsRegistered && festive.DailyWordGame is { } game)
        {
            var sprite = DataManager.IconCollection?.GetSprite(ITEM_TYPE.FESTIVE_ALPHABET, false);
            EffectManager.Instance!.PlayCollectAlphabetEffect(sprite, null, call.IconCentre, game.GetDWGPosition(), Arrived);
        }
        else
        {
            Arrived();
        }
    }
}
