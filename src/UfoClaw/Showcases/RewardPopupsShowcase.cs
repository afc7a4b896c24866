using UfoClaw.Core;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The reward popups in the real window: the reward display reveals three rewards one after another, then
/// a mole chest lands, opens and lets its rewards rise; then a bomb and the clean-up mole with its first line. Each step writes a log line the tests wait for,
/// and the first reward of each popup and the mole's line hold still a moment for a picture.
/// </summary>
public static class RewardPopupsShowcase
{
    public static void Build(Scene scene)
    {
        new Node("Main Camera").AddComponent<Camera2D>().OrthographicSize = Screen.DESIGN_HEIGHT / 2f / 100f;
        new Node("LocalizationManager").AddComponent<LocalizationManager>();
        new Node("DataManager").AddComponent<DataManager>();
        var manager = new Node("PopupManager").AddComponent<PopupManager>();
        new Node("RewardPopupsShowcase").AddComponent(new Director { Manager = manager });
    }

    private sealed class Director : Behaviour
    {
        private const string NAME = "Reward popups showcase";

        public PopupManager? Manager { get; init; }

        protected override void Start() => StartRoutine(Run());

        private System.Collections.IEnumerator Run()
        {
            yield return Wait.Seconds(0.5f);
            if (Manager?.ShowPopup(POPUP_TYPE.REWARD_DISPLAY) is not PopupRewardDisplay display) yield break;
            bool closed = false;
            display.SetRewards(
                [new RewardItem(REWARD_TYPE.COIN, 2500), new RewardItem(REWARD_TYPE.OXYGEM, 12), new RewardItem(REWARD_TYPE.ENERGY, 5)],
                shown => closed = shown);
            Log.Info("Reward popups showcase: reward display shown");
            yield return Wait.Until(() => display.IsAnimationComplete);
            yield return ShowcaseMoment.Hold(NAME, "the first reward");
            yield return Wait.Until(() => closed);
            if (Manager.ShowPopup(POPUP_TYPE.REWARD_CHEST) is not PopupRewardChest chest) yield break;
            closed = false;
            chest.SetChestRewards(CHEST_TYPE.MOLE, new System.Numerics.Vector3(2, -4, 0), 0.14f,
                [new RewardItem(REWARD_TYPE.COIN, 800), new RewardItem(REWARD_TYPE.RUBY, 3)], shown => closed = shown);
            Log.Info("Reward popups showcase: chest shown");
            yield return Wait.Until(() => chest.IsAnimationComplete);
            yield return ShowcaseMoment.Hold(NAME, "the chest's first reward");
            yield return Wait.Until(() => closed);
            // The field's set pieces of this issue: the bomb as it falls and the mole with its first line.
            var bomb = Node.Instantiate(new UfoClaw.Play.World.BombTemplate(), null);
            bomb.Transform.Position = new System.Numerics.Vector3(-3f, 2f, 0);
            bomb.GetComponent<UfoClaw.Play.World.Bomb>()!.m_renderer!.Enabled = true;
            var mole = Node.Instantiate(new UfoClaw.Play.World.CleanUpMoleTemplate(), null).GetComponent<UfoClaw.Play.World.CleanUpMole>()!;
            mole.Transform.Position = new System.Numerics.Vector3(1.5f, -104f, 0);
            mole.ClawAngle = () => 0f;
            mole.ShowCleanUpDialog();
            Log.Info("Reward popups showcase: done");
            yield return Wait.Until(() => mole.m_dialog is not { LocalScale.X: < 0.999f });
            yield return ShowcaseMoment.Hold(NAME, "the mole's line");
        }
    }
}
