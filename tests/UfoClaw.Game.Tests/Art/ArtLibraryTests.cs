/*
 * Checks ArtLibrary, which paints pictures by name on demand and caches them, and ArtSpriteSource,
 * which answers the game's asset references from that library. Each test gets a headless engine, a
 * log capture and a default library of its own. PaintedCount, Missing and the captured warnings
 * show what happened behind a Get, and pixels and world sizes show what was painted. The last
 * tests cover the lists painted ahead and painting on several threads at once.
 */
using UfoClaw.Art;
using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Art;

public sealed class ArtLibraryTests : IDisposable
{
    private readonly EngineRuntime m_runtime = EngineRuntime.CreateHeadless();
    private readonly LogCapture m_logs = new();
    private readonly ArtLibrary m_art = ArtLibrary.CreateDefault();

    /// <summary>
    /// Keeps the warnings these tests provoke off the console; they are still captured in m_logs,
    /// where the tests count them.
    /// </summary>
    public ArtLibraryTests() => Log.ConsoleLevel = LogLevel.Error;

    /// <summary>
    /// Released in reverse order of creation, so the capture ends while the engine still exists.
    /// </summary>
    public void Dispose()
    {
        m_logs.Dispose();
        m_runtime.Dispose();
    }

    [Fact]
    public void A_picture_is_painted_once_and_then_handed_out_from_the_cache()
    {
        var first = m_art.Get("ball_coins");

        Assert.NotNull(first);
        Assert.Same(first, m_art.Get("ball_coins"));
        // The count stays at 1 after two requests, so the second one painted nothing.
        Assert.Equal(1, m_art.PaintedCount);
    }

    [Fact]
    public void An_unknown_name_gives_none_is_listed_as_missing_and_warns_once()
    {
        Assert.Null(m_art.Get("ball_imaginary"));
        Assert.Null(m_art.Get("ball_imaginary"));
        // CanPaint only asks: these two names give false yet neither join Missing nor cause a
        // warning, as the next check shows.
        Assert.False(m_art.CanPaint("p013_bul_l_lv1"));
        Assert.False(m_art.CanPaint("p001_bul_l_lv6"));

        // Two failed requests leave one entry and one warning, so a picture asked for each frame
        // does not flood the log.
        Assert.Equal(["ball_imaginary"], m_art.Missing);
        Assert.Equal(1, m_logs.Count(LogLevel.Warning, "No painter for sprite 'ball_imaginary'"));
    }

    [Fact]
    public void A_missing_picture_shows_as_a_placeholder_with_its_name()
    {
        var camera = new Node("Camera").AddComponent<Camera2D>();
        var ball = new Node("Ball").AddComponent<SpriteRenderer>();
        // Must be set before the HeldSprite below is resolved, since the sprite is looked up
        // through this source. It is static, hence the finally block that restores the default.
        CatalogueAssets.Source = new ArtSpriteSource(m_art);
        try
        {
            ball.Sprite = new HeldSprite("ball_imaginary").Sprite;
            // The sprite is null at this point, so the renderer has only this name to draw.
            ball.MissingName = "ball_imaginary";
            // The draw list is read after a frame has been stepped, since that is when the
            // placeholder's text is drawn.
            m_runtime.StepFrames(1);

            Assert.Contains("ball_imaginary", m_runtime.DrawList.Texts());
            Assert.Contains("ball_imaginary", m_art.Missing);
            Assert.NotNull(camera);
        }
        finally
        {
            CatalogueAssets.UseDefault();
        }
    }

    [Fact]
    public void The_catalogue_source_answers_for_unknown_atlases_keys_and_skeletons_as_for_unloaded_assets()
    {
        var source = new ArtSpriteSource(m_art);

        // The picture "ball_coins" exists, but the unknown atlas is enough to give null.
        Assert.Null(source.GetSprite(new AssetReferenceAtlasedSprite("no_such_atlas", "ball_coins"), null));
        Assert.True(m_logs.Contains(LogLevel.Warning, "SpriteAtlas not loaded!"));
        Assert.Null(source.GetSprite(new AssetReferenceSprite("no_such_sprite")));
        Assert.True(m_logs.Contains(LogLevel.Warning, "Sprite not loaded!"));
        Assert.Null(source.GetSkeletonDataAsset(new AssetReferenceSkeletonDataAsset("no_such_skeleton")));
        Assert.True(m_logs.Contains(LogLevel.Warning, "SkeletonDataAsset not loaded!"));
        // A name passed along with the reference wins over the reference's own key; with null, as
        // in the next line, the key is used.
        Assert.Equal("ball_ruby", source.GetSprite(new AssetReferenceAtlasedSprite("balls", "ball_coins"), "ball_ruby")!.Name);
        Assert.Equal("ball_coins", source.GetSprite(new AssetReferenceAtlasedSprite("balls", "ball_coins"), null)!.Name);
    }

    [Fact]
    public void A_skeleton_lists_its_skins_and_paints_a_still_of_each_but_not_of_strangers()
    {
        var suits = m_art.GetSkeleton("suits_t001")!;

        Assert.Contains("suit_t001_01_a", suits.Skins);
        Assert.Contains("suit_t001_01_d", suits.Skins);
        Assert.Contains("suit_t001_04", suits.Skins);
        // Suit 04 is listed without a letter, unlike suit 01 with its a to d, so the skins cannot
        // be built from one pattern.
        Assert.DoesNotContain("suit_t001_04_a", suits.Skins);
        Assert.NotNull(m_art.GetSkeletonSkin("suits_t001", "suit_t001_02_c"));
        // A skin is painted only through a skeleton that lists it; this one belongs to another
        // theme.
        Assert.Null(m_art.GetSkeletonSkin("suits_t001", "suit_t002_01_a"));
        // An unknown skeleton name gives an object with an empty skin list and not null.
        Assert.Empty(m_art.GetSkeleton("ships_t999")!.Skins);
    }

    [Theory]
    [InlineData("ball_orbs")]
    [InlineData("ball_stone")]
    [InlineData("p004_jumbo")]
    [InlineData("icon_ruby")]
    [InlineData("emoji_0_03")]
    [InlineData("profile_11")]
    [InlineData("pack_icon_5")]
    public void Round_pictures_are_opaque_in_the_middle_and_clear_in_the_corners(string name)
    {
        var sprite = m_art.Get(name)!;
        var t = sprite.Texture;

        // The middle may be slightly see-through, with alpha above 230 of 255, but two opposite
        // corners must be fully clear.
        Assert.True(t.GetPixel(t.Width / 2, t.Height / 2).A > 230, "the middle is not painted");
        Assert.Equal(0, t.GetPixel(0, 0).A);
        Assert.Equal(0, t.GetPixel(t.Width - 1, t.Height - 1).A);
    }

    [Fact]
    public void Pictures_of_one_family_differ_from_each_other()
    {
        // Weighting the channels makes colours of equal brightness count differently: full red
        // adds 765, full blue 1785. The sum ignores where pixels lie, so different sums prove
        // different pictures, while equal sums would not prove equal ones. The long seed keeps
        // large pictures from overflowing an int.
        static long Sum(Sprite s) => s.Texture.Pixels.Aggregate(0L, (a, p) => a + p.R * 3 + p.G * 5 + p.B * 7 + p.A);
        string[] family = ["p001_anm_01", "p001_anm_02", "p002_anm_01", "p001_bul_l_lv1", "p001_bul_l_lv2", "p001_bul_c_lv1", "ball_coins", "ball_ruby"];

        var sums = family.Select(n => Sum(m_art.Get(n)!)).ToList();

        Assert.Equal(family.Length, sums.Distinct().Count());
    }

    [Fact]
    public void World_space_pictures_have_the_size_the_field_expects()
    {
        // A ball's picture is as wide as its diameter, twice the radius. The last argument is the
        // number of decimal places compared.
        Assert.Equal(BallArt.Radius(GACHA_TYPE.CAPSULE) * 2, m_art.Get("ball_capsule")!.WorldSize.X, 3);
        Assert.Equal(BallArt.Radius(GACHA_TYPE.JUMBO) * 2, m_art.Get("p007_jumbo")!.WorldSize.X, 3);
        Assert.Equal(12f, m_art.Get("p001_bg")!.WorldSize.X, 2);
        Assert.Equal(ShipPainter.SHIP_WORLD_WIDTH, m_art.Get("ufo_t001_01")!.WorldSize.X, 2);
        Assert.Equal(3f, m_art.Get("p001_bul_r_lv3")!.WorldSize.X, 2);
    }

    public static TheoryData<string> PaintedAheadLists => new() { nameof(StartupArt), nameof(AvatarLabArt), nameof(FoolStoneArt) };

    [Theory]
    [MemberData(nameof(PaintedAheadLists))]
    public void Every_picture_painted_ahead_has_a_painter_and_is_listed_once(string list)
    {
        // The last arm catches any other name, so a list added to PaintedAheadLists needs an arm
        // of its own; without one, the fool stone names would be checked again in its place.
        var names = list switch
        {
            nameof(StartupArt) => StartupArt.NAMES,
            nameof(AvatarLabArt) => AvatarLabArt.NAMES,
            _ => FoolStoneArt.NAMES,
        };
        Assert.DoesNotContain(names, n => !m_art.CanPaint(n));
        Assert.Equal(names.Length, names.Distinct().Count());
    }

    [Fact]
    public async Task Pictures_painted_ahead_on_other_cores_are_painted_once_and_match_the_main_threads_own()
    {
        // A spread of the start-up pictures, each family's painters on worker threads while the main thread asks too.
        var names = StartupArt.NAMES.Where((_, i) => i % 5 == 0).ToList();
        // Not awaited yet, so the workers are still free to paint while the main thread asks for
        // the same names.
        var ahead = m_art.Prepaint(names, 4);
        // Asking in reverse brings the main thread in from the other end of the list. ToList makes
        // the requests happen now, once, and keeps the sprites for the checks below.
        var asked = names.AsEnumerable().Reverse().Select(n => (Name: n, Sprite: m_art.Get(n))).ToList();
        await ahead;

        Assert.All(asked, a => Assert.Same(a.Sprite, m_art.Get(a.Name)));
        // A picture painted by both a worker and the main thread would push the count above the
        // number of names.
        Assert.Equal(names.Count, m_art.PaintedCount);
        // A second library paints the same names on this thread alone, so equal pixels show that
        // the result does not depend on the thread or on the order of painting.
        var alone = ArtLibrary.CreateDefault();
        Assert.All(asked, a => Assert.Equal(alone.Get(a.Name)!.Texture.Pixels, a.Sprite!.Texture.Pixels));
        Assert.DoesNotContain(m_logs.Entries, e => e.Level == LogLevel.Warning);
    }
}
