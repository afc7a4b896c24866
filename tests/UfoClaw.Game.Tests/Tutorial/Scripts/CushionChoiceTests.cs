using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI.Widgets;
using UfoClaw.Habitat.Homeland;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Scripts;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>Which seated animal the cushion tutorial shows, over real homeland floors.</summary>
public sealed class CushionChoiceTests
{
    private const int SEAT = 0, CHAIR = 1;

    /// <summary>A floor of two props, the first a seat, owning <paramref name="props"/>, with two animals placed (one with the reward when told).</summary>
    private static HomeFloor Floor(int index, bool reward, params int[] props)
    {
        var floor = new HomeFloorTemplate(index).Instantiate().GetComponent<HomeFloor>()!;
        floor.InitHomeFloor(new HomefloorDataCollection
        {
            m_nameKey = "home_floor_r01_name",
            m_decoDataList = [.. Enumerable.Range(0, 2).Select(id => new HomePropData { m_id = id, m_isSeat = id == SEAT, m_propSkins = [new HomePropSkinData()] })],
        }, index, null);
        var owned = new HomeFloorResult(index);
        foreach (int prop in props) owned.HomePropList.Add(new HomePropResult(prop, 0));
        floor.SetHomeFloor(owned);
        var animals = Enumerable.Range(0, 2).Select(i =>
        {
            var animal = new HomelandAnimalTemplate().Instantiate().GetComponent<HomelandAnimal>()!;
            animal.Init(index * 10 + i, "p001_anm_0" + (i + 1), null, "line");
            return animal;
        }).ToList();
        floor.PlaceAnimal(animals, reward);
        return floor;
    }

    public static TheoryData<string, int, bool> Cases => new()
    {
        // floors (r: seat with a reward animal, s: seat without reward, n: no seat), chosen floor (-1: none), with reward
        { "s r r", 1, true },
        { "n s", 1, false },
        { "s s", 0, false },
        { "n n", -1, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_reward_animal_of_the_lowest_floor_with_a_seat_is_chosen_else_an_animal_of_the_lowest_seated_floor(string floors, int chosen, bool withReward)
    {
        using var scope = new WidgetTestScope();
        var built = floors.Split(' ').Select((f, i) => (HomeFloor?)(f == "n" ? Floor(i, true, CHAIR) : Floor(i, f == "r", SEAT, CHAIR))).ToList();
        var tutorial = new TutorialCushion();

        bool found = tutorial.ChooseAnimal(built);

        Assert.Equal((chosen >= 0, chosen, withReward), (found, tutorial.ChosenFloor, tutorial.m_hasReward));
        if (chosen < 0) return;
        Assert.Contains(tutorial.ChosenAnimal!, built[chosen]!.AnimalList);
        Assert.Equal(withReward, tutorial.ChosenAnimal!.HasReward);
    }
}
