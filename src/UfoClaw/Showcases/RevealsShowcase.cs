using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The claw reward popup, one item after another as a turn's balls would bring them: an
/// animal from an animal ball (love counted up at a bet of 2, then beamed away), a homeland prop from a capsule,
/// a festive photo from a golden ball, a carrot count in painted digits, a fool stone's note
/// (closed by a tap) and a letter block. Each revealed item is held a moment for its picture;
/// the beam-up is held still halfway. Every moment writes a log line the end-to-end test waits for.
/// </summary>
public static class RevealsShowcase
{
    /// <summary>Real seconds each moment is held for its picture.</summary>
    public const float HOLD_SECONDS = 2.5f;

    /// <summary>Real seconds the fool stone's note waits for a tap before the showcase gives it one.</summary>
    public const float TAP_WAIT_SECONDS = 8f;

    public static void Build(Scene scene)
    {
        var camera = new Node("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = FieldShowcase.CAMERA_SIZE;
        camera.Background = new Color(28, 22, 66);
        camera.Transform.Position = new Vector3(0f, 9f, 0f);
        new Node("LocalizationManager").AddComponent<LocalizationManager>();
        new Node("DataManager").AddComponent<DataManager>();
        var manager = new Node("PopupManager").AddComponent<PopupManager>();
        new Node("RevealsShowcase").AddComponent(new Director { Manager = manager });
    }

    private sealed class Director : Behaviour
    {
        private static readonly (string Name, GACHA_TYPE Ball, string Item)[] s_items =
        [
            ("animal", GACHA_TYPE.ANIMAL, """{"itemType": 7, "animal": 1, "value": 60, "loveLost": 0, "multiplier": {"energy": 2}}"""),
            ("home prop", GACHA_TYPE.CAPSULE, """{"itemType": 25, "value": 1, "floorIndex": 0, "propIndex": 0, "skinIndex": 0}"""),
            ("photo", GACHA_TYPE.GOLDEN_BALL, """{"itemType": 205, "value": 1, "photo": {"groupIndex": 0, "albumIndex": 0, "photoIndex": 2, "rarity": 2}}"""),
            ("carrot count", GACHA_TYPE.DODURIRAR_CAPSULE, """{"itemType": 208, "value": 1205, "base": 1205}"""),
            ("fool stone", GACHA_TYPE.CAPSULE, """{"itemType": 21, "value": 2, "zevoVozizMessageId": 3, "saboteur": {"username": "nova", "displayName": "Nova", "pictureIndex": 2, "isVIP": true}}"""),
            ("letter", GACHA_TYPE.MYSTERIOUS_GLOBE, """{"itemType": 1409, "value": 3, "character": "u", "day": "2"}"""),
        ];

        public PopupManager? Manager { get; init; }

        protected override void Start() => StartRoutine(Run());

        private System.Collections.IEnumerator Run()
        {
            yield return Wait.Seconds(0.5f);
            foreach (var (name, ball, json) in s_items)
            {
                if (Manager?.ShowPopup(POPUP_TYPE.GACHA_REWARD) is not PopupGachaReward popup) yield break;
                var item = GachaResultItemFactory.CreateGachaResultItem(UfoClaw.Backend.Parse.ParseJson.ParseObject(json));
                bool closed = false;
                popup.SetIsPendingToProcess(true);
                popup.SetReward(item, ball, shown => closed = shown);
                yield return Wait.Until(() => popup.IsAnimationComplete);
                Log.Info($"Reveals showcase: the {name} is revealed and held");
                yield return HoldForPicture();
                popup.SetIsPendingToProcess(false);
                if (item.ItemType == ITEM_TYPE.FOOL_STONE_RECEIVER)
                {
                    // The note waits for the player's tap once its hint shows; by hand, without one, it taps itself.
                    yield return Wait.Until(() => popup.m_tapToCloseText?.Node.ActiveSelf == true);
                    Log.Info("Reveals showcase: the fool stone waits for a tap");
                    // A test driving the window taps once it has its picture, however late that comes.
                    double until = GameTime.RealtimeSinceStartup + TAP_WAIT_SECONDS;
                    yield return Wait.Until(() => closed || (!ShowcaseMoment.HeldUntilNextKey && GameTime.RealtimeSinceStartup >= until));
                    if (!closed)
                    {
                        Log.Info("Reveals showcase: no tap came, the showcase taps");
                        popup.OnClickPopupHandler();
                    }
                }
                if (item.ItemType == ITEM_TYPE.ANIMAL)
                {
                    // Halfway through the beam-up: the animal stretched in the beam, the glow shrinking.
                    yield return Wait.Seconds(PopupGachaReward.COMPLETE_GACHA_REWARD_DELAY + 0.45f);
                    GameTime.TimeScale = 0f;
                    Log.Info("Reveals showcase: the beam-up is held");
                    yield return HoldForPicture();
                    GameTime.TimeScale = 1f;
                }
                yield return Wait.Until(() => closed);
            }
            Log.Info("Reveals showcase: done");
        }

        private static Wait HoldForPicture() => ShowcaseMoment.Held(HOLD_SECONDS);

        protected override void OnApplicationQuit()
        {
            base.OnApplicationQuit();
            GameTime.TimeScale = 1f;
        }
    }
}
