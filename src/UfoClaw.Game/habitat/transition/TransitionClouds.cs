using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Habitat.Transition;

/// <summary>
/// Makes the cloud group of every transition theme and hands them to the transition controller's slots, so each
/// theme's screen change is covered by its own clouds.
/// </summary>
public static class TransitionClouds
{
    /// <summary>Half the height the clouds cover, in world units; the view is never taller.</summary>
    public const float HALF_HEIGHT = 11f;
    public const float HALF_WIDTH = 7f;

    /// <summary>Builds the eight groups under <paramref name="parent"/> and puts them into <paramref name="controller"/>'s slots.</summary>
    public static CloudGroup[] Fill(TransitionController controller, Node parent, string sortingLayer)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var groups = new CloudGroup[RaidPainter.Themes.Length];
        for (int i = 0; i < groups.Length; i++) groups[i] = Build(parent, RaidPainter.Themes[i], sortingLayer);
        controller.CloudGroup = groups[(int)TRANSITION_TYPE.DEFAULT];
        controller.HungryGhostCloudGroup = groups[(int)TRANSITION_TYPE.HUNGRY_GHOST];
        controller.HalloweenCloudGroup = groups[(int)TRANSITION_TYPE.HALLOWEEN];
        controller.XmasCloudGroup = groups[(int)TRANSITION_TYPE.XMAS];
        controller.LnyCloudGroup = groups[(int)TRANSITION_TYPE.LNY];
        controller.EasterCloudGroup = groups[(int)TRANSITION_TYPE.EASTER];
        controller.AnniversaryCloudGroup = groups[(int)TRANSITION_TYPE.ANNIVERSARY];
        controller.CarnivalCloudGroup = groups[(int)TRANSITION_TYPE.CARNIVAL];
        return groups;
    }

    /// <summary>One theme's group: two halves of clouds over their bands, measured so each slides exactly out of view.</summary>
    public static CloudGroup Build(Node parent, string theme, string sortingLayer)
    {
        var art = ArtLibrary.Shared;
        var node = new Node("CloudGroup_" + theme, parent);
        var group = node.AddComponent<CloudGroup>();
        group.m_bgSprite = art.Get("raid_cloud_bg_" + theme);
        var sprites = new List<Sprite>();
        for (int i = 0; i < RaidPainter.CLOUD_VARIANTS; i++)
            if (art.Get($"raid_cloud_{theme}_{i}") is { } sprite) sprites.Add(sprite);
        group.m_cloudSprites = [.. sprites];
        group.m_spawnSize = new Vector2(HALF_WIDTH, HALF_HEIGHT * 2f);
        group.m_cloudCountPerGroup = 22;
        group.m_scaleRange = new Vector2(1.1f, 1.7f);
        var left = new Node("LeftGroup", node).Transform;
        var right = new Node("RightGroup", node).Transform;
        group.m_leftGroup = left;
        group.m_rightGroup = right;
        group.GenerateClouds(left, flipX: true);
        group.GenerateClouds(right, flipX: false);
        foreach (var renderer in node.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) renderer.SortingLayer = sortingLayer;
        group.m_leftGroupRect = CloudGroup.UpdateBoundary(left);
        group.m_rightGroupRect = CloudGroup.UpdateBoundary(right);
        left.Node.SetActive(false);
        right.Node.SetActive(false);
        return group;
    }
}
