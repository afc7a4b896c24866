using System.Runtime.CompilerServices;
using UfoClaw.Art;
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

/// <summary>
/// The switch from the login scene to the game scene with the asset manager that the game starts: the pictures
/// only the login scene drew go, while what the game scene draws, keeps hidden in a pool or asks for by name later stays.
/// </summary>
public sealed class UnusedAssetReleaseTests : IDisposable
{
    private const float FRAME = 0.05f;
    // Pictures no other headless test draws, so that nothing else holds them.
    private const string LOGIN_ONLY = "sqd_kick";
    private const string GAME_SCENE = "sqd_inspect";
    private const string POOLED = "sqd_leader_badge";
    // A start-up picture: asked for by name when its screen shows, held by nothing meanwhile.
    private const string ASKED_LATER = "astro_key";

    private readonly CoreTestScope m_scope = new();
    private readonly LoadingManager m_loading;
    private Image? m_gameImage;
    private Image? m_pooledImage;

    public UnusedAssetReleaseTests()
    {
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

    private static Image Picture(string canvas, string picture) => Ui.Image(Ui.Canvas(canvas).Node, "Picture", ArtLibrary.Shared.Get(picture));

    [Fact]
    public void The_switch_releases_what_only_the_login_scene_drew_and_keeps_what_is_still_held_or_asked_for_later()
    {
        var (loginPicture, loginTexture) = Watch(LOGIN_ONLY);
        int askedLaterTexture = TextureOf(ASKED_LATER);

        var routine = m_loading.LoadGameScene(null);
        m_scope.Runtime.StepUntil(() => routine.IsDone, 10f, FRAME);

        Assert.False(loginPicture.TryGetTarget(out _));
        Assert.NotEqual(loginTexture, TextureOf(LOGIN_ONLY));
        Assert.Same(m_gameImage!.Sprite, ArtLibrary.Shared.Get(GAME_SCENE));
        Assert.Same(m_pooledImage!.Sprite, ArtLibrary.Shared.Get(POOLED));
        Assert.False(m_pooledImage.Sprite!.Texture.IsDisposed);
        Assert.Equal(askedLaterTexture, TextureOf(ASKED_LATER));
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
    private static (WeakReference<Sprite> Sprite, int Texture) Watch(string name)
    {
        var sprite = ArtLibrary.Shared.Get(name)!;
        return (new WeakReference<Sprite>(sprite), sprite.Texture.Id);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int TextureOf(string name) => ArtLibrary.Shared.Get(name)!.Texture.Id;
}
