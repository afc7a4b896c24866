/*
 * Plays a single animal ball through the reward scope with only the animal row installed and no
 * habitat screen set up by the test. The reveal popup has to be closed before the turn can
 * complete; the animal must then sit in its slot, and a warning must tell that the placing was
 * skipped.
 */
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;
using static UfoClaw.Game.Tests.Player.Rewards.RewardScope;

namespace UfoClaw.Game.Tests.Player.Rewards;

/// <summary>The animal ball's row: the habitat screen places the animal; with no habitat screen the turn still goes on.</summary>
public sealed class AnimalRewardRowTests : IDisposable
{
    private readonly RewardScope m_scope = new();

    public AnimalRewardRowTests() => AnimalRewardRow.Install();

    public void Dispose()
    {
        // The row table is static, so the installed row is taken out again to keep it from
        // reaching other tests.
        RewardEnvironment.Rows.Remove(ITEM_TYPE.ANIMAL);
        m_scope.Dispose();
    }

    [Fact]
    public void Without_a_habitat_screen_a_won_animal_is_kept_in_its_slot_and_the_turn_ends()
    {
        // Slot 0 is taken and slots 1 and 2 are empty, so the reply's selected slot 1 is free.
        m_scope.Player.m_animalSlotResultList = PlayerScope.AnimalSlots(found: 1, empty: 2);
        m_scope.Play(m_scope.Balls(GACHA_TYPE.ANIMAL), Reply(((int)GACHA_TYPE.ANIMAL,
            """[{"itemType": 7, "value": 3, "animal": 4, "selectedSlot": 1, "nextLoveTimes": [], "occurrence": 1}]""")));

        Assert.True(m_scope.WaitUntil(() => m_scope.Popup.IsOpen));
        m_scope.Popup.Close();

        Assert.True(m_scope.WaitUntil(() => m_scope.ProcessCompletes.Count == 1, limit: 2f));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "No habitat screen to place animal 4; completed without it."));
        Assert.Equal((ANIMAL_STATUS.OCCUPIED, 4), (m_scope.Player.m_animalSlotResultList[1].Status, m_scope.Player.m_animalSlotResultList[1].Animal));
    }
}
