using UfoClaw.Engine;
using UfoClaw.Core;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Login;

namespace UfoClaw.Game.Tests.Login;

/// <summary>The developer menu's helper, floor and album drop-downs follow the loaded catalogues.</summary>
public sealed class DebugMenuCountsTests
{
    /// <summary>The helper, floor and album drop-downs' option counts (the world section's), in the order the overlay lays them out.</summary>
    private static int[] DropdownCounts()
    {
        var menu = CoreTestScope.Spawn<DebugMenuController>("DebugMenu");
        var root = DebugMenuOverlay.Create(menu);
        var section = root.GetComponentsInChildren<Label>(includeInactive: true).First(l => l.Text == "Helpers and world").Node.Parent!;
        return section.GetComponentsInChildren<DebugDropdown>(includeInactive: true).Select(d => d.Options.Count).ToArray();
    }

    [Fact]
    public void Without_the_data_manager_the_fixed_counts_are_offered()
    {
        using var scope = new CoreTestScope();
        Assert.Equal([DebugMenuOverlay.DEFAULT_HELPER_COUNT, DebugMenuOverlay.DEFAULT_FLOOR_COUNT, DebugMenuOverlay.DEFAULT_ALBUM_COUNT], DropdownCounts());
    }

    [Fact]
    public void With_the_catalogues_loaded_their_own_counts_are_offered_and_an_empty_one_falls_back()
    {
        using var scope = new CoreTestScope();
        var data = CoreTestScope.Spawn<DataManager>("DataManager");
        int helpers = data.m_helperDataCollection!.m_helperDataList.Count;
        int floors = data.m_homelandDataCollections!.m_floorDataCollectionList.Count;
        int albums = data.m_stampAlbumDataCollection!.m_albumDataList.Count;
        // Shipped counts equal to the defaults would not tell the two sources apart.
        Assert.NotEqual([DebugMenuOverlay.DEFAULT_HELPER_COUNT, DebugMenuOverlay.DEFAULT_FLOOR_COUNT, DebugMenuOverlay.DEFAULT_ALBUM_COUNT], new[] { helpers, floors, albums });

        Assert.Equal([helpers, floors, albums], DropdownCounts());

        data.m_homelandDataCollections = null;
        data.m_stampAlbumDataCollection.m_albumDataList.Clear();
        Assert.Equal([helpers, DebugMenuOverlay.DEFAULT_FLOOR_COUNT, DebugMenuOverlay.DEFAULT_ALBUM_COUNT], DropdownCounts());
    }
}
