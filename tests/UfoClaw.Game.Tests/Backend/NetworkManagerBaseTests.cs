/*
 * Checks how NetworkManagerBase finds its shared instance, sets it up and keeps it across scenes.
 * KeptManager counts its hook calls, and EarlyAsker requests the manager from its own Awake, while
 * the scene is still loading.
 */
using UfoClaw.Backend;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Core;

namespace UfoClaw.Game.Tests.Backend;

public sealed class NetworkManagerBaseTests
{
    internal sealed class KeptManager : NetworkManagerBase<KeptManager>
    {
        public int AwakeCount;
        public int StartCount;

        /// <summary>
        /// Set in the constructor, so the flag is in place before any set-up reads it.
        /// </summary>
        public KeptManager() => m_dontDestroyOnLoad = true;

        protected override void AwakeManager() => AwakeCount++;

        protected override void StartManager() => StartCount++;
    }

    internal sealed class EarlyAsker : Behaviour
    {
        public KeptManager? Seen;

        protected override void Awake() => Seen = KeptManager.Instance;
    }

    [Fact]
    public void A_manager_asked_for_before_its_creation_is_set_up_then_started_again_and_kept()
    {
        using var scope = new PipelineScope();
        scope.Runtime.Scenes.Register(1, "Login", _ =>
        {
            // Added first so that it asks before the manager's own Awake has run.
            new Node("Asker").AddComponent<EarlyAsker>();
            new Node("Manager").AddComponent<KeptManager>();
        });
        scope.Runtime.Scenes.Load(1);
        scope.Runtime.Step(0f);

        var asker = scope.Runtime.Scenes.FindObjectOfType<EarlyAsker>()!;
        var manager = asker.Seen!;
        Assert.Same(manager, KeptManager.Instance);
        // Set-up happens once, but StartManager runs twice: for the early request and again at the
        // manager's own start.
        Assert.Equal((1, 2), (manager.AwakeCount, manager.StartCount));
        Assert.Same(scope.Runtime.Scenes.Persistent, manager.Node.Scene);
    }

    [Fact]
    public void A_missing_manager_is_a_warning_is_searched_for_again_and_a_duplicate_is_left_alone()
    {
        using var scope = new PipelineScope();

        // The null is not remembered, so a manager spawned later is still found.
        Assert.Null(KeptManager.Instance);
        var later = CoreTestScope.Spawn<KeptManager>("Manager");
        var duplicate = CoreTestScope.Spawn<KeptManager>("Duplicate");

        Assert.True(scope.Logs.Contains(LogLevel.Warning, "Missing NetworkManagerBase: " + typeof(KeptManager).FullName));
        Assert.Same(later, KeptManager.Instance);
        Assert.False(duplicate.IsDestroyed);
        // The duplicate stays alive, but its AwakeManager hook does not run.
        Assert.Equal(0, duplicate.AwakeCount);
    }
}
