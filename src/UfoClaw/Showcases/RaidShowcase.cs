/*
 * Lays the raid's art out in the world and then plays two timed sequences, all from fixed values
 * and without a running raid. Build creates the camera and the managers, then a Director whose
 * Start launches a single coroutine. That coroutine places the still sprites through Put, drives
 * the cloud band by plain waits, and finally fills the result popup before showing it. Log lines
 * mark each phase.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Core;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Raid;
using UfoClaw.Habitat.Transition;
using UfoClaw.Login;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The raid's pieces on a sky: both barricades, the target arrow bobbing, the jumbo plate and a row of hacker pods
/// (boosted, lit and broken); after two seconds the default cloud band closes and opens again, then the result of
/// a raid with helper and claw bonuses counts up under the target header.
/// </summary>
public static class RaidShowcase
{
    public static void Build(Scene scene)
    {
        // The orthographic size is half the visible height, so dividing by 90 makes one world unit
        // equal 90 design units.
        new Node("Main Camera").AddComponent<Camera2D>().OrthographicSize = Screen.DESIGN_HEIGHT / 2f / 90f;
        new Node("AudioManager").AddComponent<AudioManager>();
        new Node("PopupManager").AddComponent<PopupManager>();
        PlayerManager.Ensure();
        // Added after the managers because its routine reads PopupManager.Instance without a null
        // check.
        new Node("RaidShowcase").AddComponent<Director>();
    }

    private sealed class Director : Behaviour
    {
        protected override void Start() => StartRoutine(Run());

        private IEnumerator Run()
        {
            var art = ArtLibrary.Shared;
            var canvas = Ui.Canvas("Sky", sortingOrder: -10);
            Ui.Image(canvas.Node, "Sky", LoginArt.Sky()).RectTransform!.Stretch();
            Put("Barricade", art.Get("raid_barricade_normal"), new Vector2(-3.2f, 3.5f));
            Put("JumboBarricade", art.Get("raid_barricade_jumbo"), new Vector2(0f, 3.5f));
            Put("JumboPlate", art.Get("raid_jumbo_plate"), new Vector2(3.2f, 4.5f));
            var pointer = new Node("TargetPointer");
            pointer.Transform.Position = new Vector3(3.2f, 2f, 0f);
            var pointerSprite = new Node("Sprite", pointer).AddComponent<SpriteRenderer>();
            pointerSprite.Sprite = art.Get("raid_target_pointer_1");
            // The renderer goes in through the initializer, so it is already set when LockTarget
            // runs.
            pointer.AddComponent(new TargetPointer { m_sprite = pointerSprite }).LockTarget();
            string[] pods = ["raid_hacker_pod", "raid_hacker_pod_boosted", "raid_hacker_pod_broken", "raid_hacker_pod_boosted_broken"];
            for (int i = 0; i < pods.Length; i++)
            {
                // Four pods 2.4 apart starting at -3.6 give x = -3.6, -1.2, 1.2 and 3.6, a row
                // centred on zero.
                float x = -3.6f + i * 2.4f;
                // Indices 2 and 3 are the broken entries of the array, so reordering it means
                // changing these index tests too.
                Put("Stick" + i, art.Get(i >= 2 ? "raid_hacker_stick_broken" : "raid_hacker_stick"), new Vector2(x, -3.2f));
                Put("Pod" + i, art.Get(pods[i]), new Vector2(x, -2.6f), 1);
                // Only the intact boosted pod is lit. Orders 0, 1 and 2 stack stick, pod and bulb.
                Put("Bulb" + i, art.Get(i == 1 ? "raid_hacker_bulb_lit" : "raid_hacker_bulb"), new Vector2(x, -0.6f), 2);
            }
            var clouds = TransitionClouds.Build(new Node("Clouds"), "default", SortingLayers.DEFAULT);
            // Adding 50 instead of assigning it keeps the cloud parts' order among themselves
            // while lifting them above the pieces; inactive parts are raised as well.
            foreach (var renderer in clouds.Node.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) renderer.SortingOrder += 50;
            Log.Info("Raid showcase: pieces");
            yield return Wait.Seconds(2f);
            clouds.Show(0.25f, () => Log.Info("Raid showcase: clouds closed"));
            // Counted from the Show call, not from its callback, so a slower closing needs a
            // longer wait here.
            yield return Wait.Seconds(1.5f);
            clouds.Hide(0.25f, 0f, () => Log.Info("Raid showcase: clouds open"));
            yield return Wait.Seconds(1f);

            var header = TargetHeaderBuilder.Build(Ui.Canvas("HeaderCanvas", sortingOrder: 20).Node);
            header.Init(ITEM_TYPE.ATTACK, new OtherUser("bot_nellix", "Nellix", null, 7), null, SortingLayers.DEFAULT);
            header.Show(true);
            var popups = PopupManager.Instance!;
            // Fetches the controller without showing it, so that the result and the header are in
            // place before ShowPopup.
            var popup = (PopupEventResult)popups.GetPopupController(POPUP_TYPE.EVENT_RESULT)!;
            // The figures agree with each other: (600 + 36) * 2 = 1272. Change them together,
            // since the total is passed in ready-made.
            popup.Setup(new CoinGainedResult(new Dictionary<string, object?>
            {
                ["total"] = 1272, ["base"] = 600, ["helper"] = 36,
                ["multiplier"] = new Dictionary<string, object?> { ["energy"] = 2 },
            }), true, EVENT_TYPE.NONE);
            popup.TargetHeader = header;
            popups.ShowPopup(POPUP_TYPE.EVENT_RESULT);
            Log.Info("Raid showcase: result");
        }
    }

    private static void Put(string name, Sprite? sprite, Vector2 position, int order = 0)
    {
        var node = new Node(name);
        // The node has no parent, so its local position is also its world position.
        node.Transform.LocalPosition = new Vector3(position, 0);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.MissingName = name;
        renderer.SortingOrder = order;
    }
}
