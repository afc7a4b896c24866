/*
 * Builds a still sheet in two steps: Build sets up the camera, the data manager and a Sheet node,
 * and the sheet's Start then calls Lay, once the catalogues can be read. Lay resolves each picture
 * through the catalogues or the shared art library and passes it to Put, which gives it a node and
 * a sprite renderer of its own. Positions are fixed numbers in world units, with y falling from
 * the UFO at the top to the currency icons at the bottom. The claw cables are no pictures: Lay
 * hands their end points to one Cables renderer, which draws them as lines.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Core;
using UfoClaw.Replies;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The painted art as one sheet on the first world: the UFO with its three claws, the planet, an avatar and
/// a special spaceship at the top, every ball kind, the buildings of the first habitat at levels 1 to 5, five
/// of its animals and the currency icons. Every picture comes through the designer catalogues.
/// </summary>
public static class ArtShowcase
{
    /// <summary>
    /// Left to right order of the bottom row. Ten icons at a step of 1.155 run from x -5.2 to
    /// 5.195, the same columns as the balls; an eleventh would land at 6.35, outside them.
    /// </summary>
    private static readonly ITEM_TYPE[] s_currencies =
    [
        ITEM_TYPE.COINS, ITEM_TYPE.RUBY, ITEM_TYPE.ENERGY, ITEM_TYPE.OXYGEM, ITEM_TYPE.FOOD,
        ITEM_TYPE.BIG_CLAW, ITEM_TYPE.AVATAR_TOKEN, ITEM_TYPE.DNA, ITEM_TYPE.SHINY_MATTER, ITEM_TYPE.QUANTUM_CLAW,
    ];

    public static void Build(Scene scene)
    {
        // Half the design height divided by 90, so 90 design pixels make one world unit; the
        // positions in Lay are chosen for this scale.
        new Node("Main Camera").AddComponent<Camera2D>().OrthographicSize = Screen.DESIGN_HEIGHT / 2f / 90f;
        new Node("DataManager").AddComponent<DataManager>();
        new Node("Sheet").AddComponent<Sheet>();
    }

    // The catalogues are read when the data manager wakes, so the sheet is laid out once the scene has started.
    private sealed class Sheet : Behaviour
    {
        protected override void Start() => Lay();
    }

    private static void Lay()
    {
        var art = ArtLibrary.Shared;
        // World 0 and habitat 0 must be in the catalogues: both are used without a null check, so
        // a missing one ends the layout with an exception.
        var world = DataManager.GetWorldAssetData(0)!;
        var habitat = DataManager.GetHabitatDataCollection(0)!;

        Put("Background", world.GetBackground(), new Vector2(0, 0), 1f, -30);
        Put("Midground", world.GetMidground(), new Vector2(0, -9.2f), 1f, -20);
        Put("Foreground", world.GetForeground(), new Vector2(0, -10.67f), 1f, -10);

        Put("Planet", CatalogueAssets.GetSprite(world.m_planetAsset), new Vector2(-4.3f, 8.7f), 0.9f);
        var ship = DataManager.SpaceshipsThemeDataCollection!.GetSpaceshipsThemeData(1, true)!;
        Put("Ufo", art.GetSkeletonSkin(ship.m_skeletonAsset.AssetGUID, ship.GetSpaceshipsData(0).m_skin), new Vector2(0, 9.0f), 1.15f, 5);
        var cables = new Node("Cables").AddComponent<Cables>();
        float[] clawX = [-1.25f, 0f, 1.25f];
        string[] claws = ["claw_small", "claw_big_open", "claw_quantum"];
        for (int i = 0; i < claws.Length; i++)
        {
            // The middle claw hangs 0.35 lower, at 7.95 instead of 8.3. The cable's end below
            // repeats this expression, so change both together or the cable misses its claw.
            Put(claws[i], art.Get(claws[i]), new Vector2(clawX[i], 8.3f - (i == 1 ? 0.35f : 0f)), 1f, 4);
            // The upper end takes 0.35 of the claw's x, so the outer cables start at -0.4375 and
            // 0.4375 and spread to -1.25 and 1.25.
            cables.Add(new Vector2(clawX[i] * 0.35f, 8.6f), new Vector2(clawX[i], 8.3f - (i == 1 ? 0.35f : 0f)));
        }
        var suits = DataManager.SpacesuitsThemeDataCollection!.GetSpacesuitsThemeData(1, true)!;
        Put("Avatar", art.GetSkeletonSkin(suits.m_skeletonAsset.AssetGUID, suits.GetSpacesuitsData(0).GetSkin(2)), new Vector2(4.4f, 7.9f), 1.5f);
        var special = DataManager.SpaceshipsThemeDataCollection.GetSpaceshipsThemeData(101, true)!;
        Put("Spaceship", art.GetSkeletonSkin(special.m_skeletonAsset.AssetGUID, special.GetSpaceshipsData(0).m_skin), new Vector2(4.4f, 7.3f), 0.55f, 1);

        // Smallest collider first, which puts the big kinds in the last rows; equal radii keep
        // their catalogue order.
        var balls = DataManager.GachaDataCollection!.gachaSpawnDataList.OrderBy(b => b.m_colliderRadius).ToList();
        var looks = new List<(string Name, Sprite? Sprite)>();
        foreach (var ball in balls)
        {
            // A ball with several sprites takes one cell for each look, named by the ball's name
            // and the look's index; another ball takes a single cell.
            if (ball.m_isMultiSprite)
                for (int look = 0; look < ball.m_spriteDataList.Length; look++) looks.Add((ball.m_name + look, ball.GetSpriteCustomId(look)));
            else looks.Add((ball.m_name, ball.GetSprite(0)));
        }
        // Shown larger than on the field so that each ball's item reads; the jumbo kinds at their own size.
        for (int i = 0; i < looks.Count; i++)
        {
            // Ten to a row: look 23 goes to row 2, column 3, which is x -1.735 and y 3.94.
            int row = i / 10, col = i % 10;
            // A picture 1 unit wide would be 1.55 wide at the common scale and run into its
            // neighbours 1.155 away; at 0.95 it fits. A missing sprite counts as not jumbo.
            bool jumbo = looks[i].Sprite is { } sprite && sprite.WorldSize.X > 0.8f;
            Put(looks[i].Name, looks[i].Sprite, new Vector2(-5.2f + col * 1.155f, 6.3f - row * 1.18f), jumbo ? 0.95f : 1.55f);
        }

        BUILDING_TYPE[] sides = [BUILDING_TYPE.LEFT, BUILDING_TYPE.MID, BUILDING_TYPE.RIGHT];
        // One row for each side and one column for each level, counted from 0: side 2 at level 4
        // lies at x 4.4, y -3.8.
        for (int s = 0; s < sides.Length; s++)
            for (int level = 0; level < BuildingPainter.MAX_LEVEL; level++)
                Put(habitat.GetBuildingSpriteName(sides[s], level), habitat.GetBuildingUpgradeSprite(sides[s], level), new Vector2(-4.4f + level * 2.2f, 0.3f - s * 2.05f), 0.62f);

        for (int a = 0; a < 5; a++)
            Put(habitat.GetAnimalKey(a), art.GetSkeletonSkin(habitat.m_skeletonAsset.AssetGUID, habitat.GetAnimalKey(a)), new Vector2(-4.6f + a * 2.3f, -6.85f), 1.15f, 2);

        var icons = DataManager.IconCollection!;
        for (int i = 0; i < s_currencies.Length; i++)
            Put(s_currencies[i].ToString(), icons.GetSprite(s_currencies[i], false), new Vector2(-5.2f + i * 1.155f, -9.0f), 0.78f, 3);
        Log.Info($"Art sheet: {art.PaintedCount} pictures painted in {art.PaintTime.TotalMilliseconds:F0} ms, {art.Missing.Count} missing");
    }

    /// <summary>
    /// A null sprite is not skipped: its node keeps its place on the sheet and the renderer gets
    /// the name as MissingName.
    /// </summary>
    private static void Put(string name, Sprite? sprite, Vector2 position, float scale, int order = 0)
    {
        var node = new Node(name);
        node.Transform.LocalPosition = new Vector3(position, 0);
        node.Transform.LocalScale = new Vector3(scale, scale, 1);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.MissingName = name;
        renderer.SortingOrder = order;
    }

    /// <summary>The cables from the UFO's hatch down to its claws.</summary>
    private sealed class Cables : Renderer
    {
        private readonly List<(Vector2 From, Vector2 To)> m_cables = [];

        public void Add(Vector2 from, Vector2 to) => m_cables.Add((from, to));

        protected override void Draw(DrawList list)
        {
            var camera = Camera2D.Main;
            // Without a main camera the world points cannot be turned into screen points, so
            // nothing is drawn.
            if (camera is null) return;
            list.CurrentOwner = Node.Name;
            foreach (var (from, to) in m_cables)
            {
                var a = camera.WorldToScreen(from);
                var b = camera.WorldToScreen(to);
                // The wide dark line goes first and the narrow light one over it, which leaves a
                // dark rim of 1.75 on each side; swapped, the dark line would cover the light one.
                list.Line(a, b, 7f, new Color(43, 33, 64));
                list.Line(a, b, 3.5f, new Color(169, 184, 207));
            }
        }
    }
}
