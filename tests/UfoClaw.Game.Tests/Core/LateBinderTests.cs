/*
 * Tests how sprites that load late reach their views, and how the version and remote address used
 * for loading are put together. The binder tests open an asset scope, build a node with a binder
 * and step the runtime until the atlas has arrived. The settings tests change static state, so
 * they put the defaults back in a finally block.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

public sealed class LateBinderTests
{
    [Fact]
    public void ABinderHiddenWhileLoadingGrowsBackToItsScaleOnceTheAtlasArrives()
    {
        using var scope = new AssetTestScope("production");
        var canvas = Ui.Canvas("Canvas");
        var node = Node.CreateUI("Icon", canvas.Node);
        // A scale other than 1 shows whether the binder returns to the node's own scale or merely
        // to a default.
        node.Transform.LocalScale = new Vector3(2, 2, 1);
        var image = node.AddComponent<Image>();
        var binder = node.AddComponent(new ImageAssetLateBinder
        {
            m_assetReference = new AssetReferenceAtlasedSprite("atlas_late", "coin"),
            m_loadAssetOnRequest = true,
            m_isHiddenWhileLoading = true,
            m_isTiledImage = true,
        });
        scope.Runtime.StepFrames(1);
        // After one frame the atlas is still out: the node is hidden by a zero scale, while the
        // tiled type is already set without waiting for the sprite.
        Assert.Equal(Vector3.Zero, node.Transform.LocalScale);
        Assert.Equal(ImageType.Tiled, image.Type);

        Assert.True(scope.RunUntil(() => image.Sprite is not null));
        // Twenty frames of 0.02 s give the growth 0.4 s to finish.
        scope.Runtime.StepFrames(20, 0.02f);
        Assert.Equal(new Vector3(2, 2, 1), node.Transform.LocalScale);
        Assert.Equal("coin", image.Sprite!.Name);

        // Bound again on re-enabling; the atlas is loaded now, so it is never shrunk.
        node.SetActive(false);
        node.SetActive(true);
        Assert.Equal(new Vector3(2, 2, 1), node.Transform.LocalScale);
        Assert.False(binder.IsHidden);
    }

    [Fact]
    public void HidingTwiceStillShowsTheFirstScale()
    {
        using var scope = new AssetTestScope("production");
        var node = Node.CreateUI("Icon", Ui.Canvas("Canvas").Node);
        node.Transform.LocalScale = new Vector3(3, 3, 1);
        var binder = node.AddComponent(new ImageAssetLateBinder());
        binder.HideRenderer(false);
        // The scale is already zero here. If the second call saved it, ShowRenderer would bring
        // back zero instead of 3.
        binder.HideRenderer(false);
        binder.ShowRenderer(false);
        Assert.Equal(new Vector3(3, 3, 1), node.Transform.LocalScale);
    }

    [Fact]
    public void ABinderWithoutItsViewDoesNothing()
    {
        using var scope = new AssetTestScope("production");
        var node = Node.CreateUI("Empty", Ui.Canvas("Canvas").Node);
        node.AddComponent(new ImageAssetLateBinder { m_assetReference = new AssetReferenceAtlasedSprite("atlas_x", "x"), m_isTiledImage = true, m_loadAssetOnRequest = true });
        var sprite = new Node("Sprite").AddComponent(new SpriteAssetLateBinder { m_assetReference = new AssetReferenceAtlasedSprite("atlas_y", "y") });
        scope.Runtime.StepFrames(2);
        // Neither node has a view to fill, and the empty table shows that no atlas was requested,
        // even for the binder set to load on request.
        Assert.Empty(scope.Manager.AssetTable);
    }

    [Fact]
    public void ASlicedSpriteGetsItsSizeAfterEveryBinding()
    {
        using var scope = new AssetTestScope("production");
        var node = new Node("World icon");
        var renderer = node.AddComponent<SpriteRenderer>();
        node.AddComponent(new SpriteAssetLateBinder
        {
            m_assetReference = new AssetReferenceAtlasedSprite("atlas_w", "w"),
            m_loadAssetOnRequest = true,
            m_drawMode = SpriteDrawMode.Sliced,
            m_size = new Vector2(4, 1),
        });
        // Size and draw mode are read only once the sprite is in, so a binding that replaced them
        // with the sprite's own would be caught.
        Assert.True(scope.RunUntil(() => renderer.Sprite is not null));
        Assert.Equal(SpriteDrawMode.Sliced, renderer.DrawMode);
        Assert.Equal(new Vector2(4, 1), renderer.Size);
    }

    /// <summary>
    /// Dots become underscores and a trailing line break is cut: "1.2.3\n" gives 1_2_3, while a
    /// text without dots stays as it is.
    /// </summary>
    [Theory]
    [InlineData("1.0.0b1", "1_0_0b1")]
    [InlineData("1.2.3\n", "1_2_3")]
    [InlineData("nodots", "nodots")]
    public void TheVersionCodeIsTheVersionWithUnderscores(string version, string code)
    {
        using var fixture = new LanguageFixture("EN");
        // Has to be written before the scope opens on this folder and the version is read.
        File.WriteAllText(Path.Combine(fixture.Folder, "settings", "version.txt"), version);
        using var scope = new LocalizationScope(dataFolder: fixture.Folder);
        try
        {
            Assert.Equal(code, AddressableSettings.VERSION_CODE);
            Assert.Equal(code, AddressableSettings.VersionCode);
        }
        finally
        {
            // The settings are static, so this version would otherwise carry over into other
            // tests.
            AddressableSettings.ResetToDefaults();
        }
    }

    [Fact]
    public void RemoteLocationsFollowTheHostPortAndSet()
    {
        try
        {
            AddressableSettings.SetHost("http://127.0.0.1:{port}");
            // With {port} still unfilled there is no usable address, so the answer is null and not
            // a broken URL.
            Assert.Null(AddressableSettings.RemoteLocation());
            AddressableSettings.SetServerPort(5123);
            Assert.Equal("http://127.0.0.1:5123/zimbrel/production/" + AddressableSettings.VERSION_CODE, AddressableSettings.RemoteLocation());
            // Only the set changes; the host and port given above stay in force.
            AddressableSettings.LoadPath = AddressableSettings.STAGING_URL;
            Assert.StartsWith("http://127.0.0.1:5123/zimbrel/staging/", AddressableSettings.RemoteLocation());
        }
        finally
        {
            AddressableSettings.ResetToDefaults();
        }
    }
}
