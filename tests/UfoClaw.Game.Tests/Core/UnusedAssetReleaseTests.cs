using System.Runtime.CompilerServices;
using UfoClaw.Art;
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

/// <summary>
/// The release of unused assets at the end of the switch from the login scene to the game scene: the pictures only
/// the login scene drew go, while what the game scene draws, keeps hidden in a pool or asks for by name later stays.
/// The pictures come from a library of the test's own, which nothing outside the test can hold.
/// </summary>
public sealed class UnusedAssetReleaseTests : IDisposable
{
    private const float FRAME = 0.05f;
    private const string LOGIN_ONLY = "login_only";
    private const string GAME_SCENE = "game_scene";
    private const string POOLED = "pooled";
    // Asked for by name when its screen shows, held by nothing meanwhile.
    private const string ASKED_LATER = "asked_later";

    private readonly CoreTestScope m_scope = new();
    private readonly ArtLibrary m_library = new();
    private readonly LoadingManager m_loading;
    private Image? m_gameImage;
    private Image? m_pooledImage;

    public UnusedAssetReleaseTests()
    {
        m_library.AddSprite("[a-z_]+", m => new Sprite(m.Value, new Texture(m.Value, 8, 8)));
        m_library.KeepAlways([ASKED_LATER]);
        var scenes = m_scope.Runtime.Scenes;
        scenes.Register(1, "Login", _ => Picture("LoginCanvas", LOGIN_ONLY));
        scenes.Register(2, "Game", _ =>
        {
            m_gameImage = Picture("GameCanvas", GAME_SCENE);
            m_pooledImage = Picture("PopupPool", POOLED);
            m_pooledImage.Node.Root.SetActive(false);
        });
        scenes.Load(1);
        m_loading = CoreTestScope.Spawn<LoadingManager>("LoadingManager");
        CoreTestScope.Spawn<AssetManager>("AssetManager");
        m_scope.Runtime.Step(FRAME);
    }

    public void Dispose() => m_scope.Dispose();

    private Image Picture(string canvas, string picture) => Ui.Image(Ui.Canvas(canvas).Node, "Picture", m_library.Get(picture));

    [Fact]
    public void The_switch_releases_what_only_the_login_scene_drew_and_keeps_what_is_still_held_or_asked_for_later()
    {
        var (loginPicture, loginTexture) = Watch(LOGIN_ONLY);
        int askedLaterTexture = TextureOf(ASKED_LATER);
        // The routine the asset manager hands over, given the test's library in place of the game's.
        LoadingManager.ReleaseUnusedAssets = () => AssetManager.ReleaseUnusedAssets([m_library]);

        var routine = m_loading.LoadGameScene(null);
        m_scope.Runtime.StepUntil(() => routine.IsDone, 10f, FRAME);

        Assert.False(loginPicture.TryGetTarget(out _));
        Assert.NotEqual(loginTexture, TextureOf(LOGIN_ONLY));
        Assert.Same(m_gameImage!.Sprite, m_library.Get(GAME_SCENE));
        Assert.Same(m_pooledImage!.Sprite, m_library.Get(POOLED));
        Assert.Equal(askedLaterTexture, TextureOf(ASKED_LATER));
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "Released 1 unused assets"));
    }

    [Fact]
    public void The_asset_manager_hands_the_release_to_the_switch_and_takes_it_back_when_it_goes()
    {
        Assert.NotNull(LoadingManager.ReleaseUnusedAssets);
        Node.Destroy(AssetManager.Instance!.Node);
        m_scope.Runtime.Step(FRAME);
        Assert.Null(LoadingManager.ReleaseUnusedAssets);
    }

    // Apart, so that no local of the test keeps the login scene's picture alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private (WeakReference<Sprite> Sprite, int Texture) Watch(string name)
    {
        var sprite = m_library.Get(name)!;
        return (new WeakReference<Sprite>(sprite), sprite.Texture.Id);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private int TextureOf(string name) => m_library.Get(name)!.Texture.Id;
}
