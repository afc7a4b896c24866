using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;
using UfoClaw.Wardrobe.Inventory;

namespace UfoClaw.Game.Tests.Wardrobe;

/// <summary>
/// A signed-in guest on the local backend with the shipped catalogues, his skins, avatar groups and applied skins
/// loaded as the start-up loads them, and the popup manager that opens the real wardrobe.
/// </summary>
internal sealed class WardrobeScope : IDisposable
{
    private readonly PlayerScope m_scope;

    public WardrobeScope(LocalBackendFixture server)
    {
        m_scope = new PlayerScope(server);
        new Node("DataManager").AddComponent<DataManager>();
        new Node("AssetManager").AddComponent<AssetManager>();
        Popups = new Node("PopupManager").AddComponent<PopupManager>();
        m_scope.Runtime.Step(0f);
        m_scope.Pipeline.ReadServerStatus();
        m_scope.Pipeline.SignInGuest();
        GameDataManager.Instance.InitGameData(Call(Manager.GetGameData()));
        Player.InitPlayerInventory(Call(Manager.GetUser()).UserResult);
        Player.InitAvatarGroupList(Call(Manager.GetAvatarGroupList(null)));
        ReloadSkins();
    }

    public PlayerManager Player => m_scope.Player;

    public ParseManager Manager => m_scope.Pipeline.Manager;

    public PopupManager Popups { get; }

    public LogCapture Logs => m_scope.Logs;

    public EngineRuntime Runtime => m_scope.Runtime;

    public T Call<T>(CloudCommand<T> command) where T : ResultBase => m_scope.Pipeline.Call(command);

    /// <summary>Copies given by the developer cheat, then every kind's skins read again.</summary>
    public void Give(SKIN_TYPE type, int theme, int skin, int amount = 1)
    {
        Call(Manager._ObtainSkin(type, theme, skin, amount));
        ReloadSkins();
    }

    public void ReloadSkins()
    {
        var skins = new List<SkinInfo>();
        foreach (var type in new[] { SKIN_TYPE.SHIP, SKIN_TYPE.AVATAR, SKIN_TYPE.STICK, SKIN_TYPE.CHARACTER })
            skins.AddRange(Call(Manager.GetUserSkinList(type)).SkinInfoList);
        Player.InitSkinInventory(skins);
    }

    public void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.05f) Runtime.Step(0.05f);
    }

    /// <summary>Runs frames (and waits for the server) until the condition holds.</summary>
    public void Until(Func<bool> condition, string what) => m_scope.Pipeline.PumpUntil(condition, what);

    public PopupInventory Open()
    {
        int opened = Logs.Count(LogLevel.Info, "Wardrobe opened");
        var popup = Assert.IsType<PopupInventory>(Popups.ShowPopup(POPUP_TYPE.INVENTORY));
        Until(() => Logs.Count(LogLevel.Info, "Wardrobe opened") > opened, "the wardrobe to open");
        Frames(0.5f);
        return popup;
    }

    public int Calls(string function) => Logs.Count(LogLevel.Info, $"Running Cloud \"{function}\"");

    public void Dispose()
    {
        PopupTemplateLibrary.ResetToDefaults();
        m_scope.Dispose();
    }
}
