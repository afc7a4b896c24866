/*
 * Stages the steal feature without a server: Build creates the managers the popup relies on and
 * adds Director last, whose coroutine drives the scene in order. It first lays out the still
 * pieces through Put, then fills the popup with hand-made server replies, shows it and clicks its
 * pods as a player would. Each step waits on the popup's own state, so a condition that is never
 * met leaves the scene standing there.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Core;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Steal;
using UfoClaw.Login;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The kidnap and steal pieces: the cages, chain, drone and kidnap markers on a sky for two seconds, then the
/// vault-hacking popup against a made-up target, two of its three pods picked one after the other and the last left
/// to pick: the third would commit the steal, and this scene has no backend to commit it to.
/// </summary>
public static class HeistShowcase
{
    public static void Build(Scene scene)
    {
        // Half the design height divided by 90, so one world unit covers 90 design units on
        // screen.
        new Node("Main Camera").AddComponent<Camera2D>().OrthographicSize = Screen.DESIGN_HEIGHT / 2f / 90f;
        new Node("LocalizationManager").AddComponent<LocalizationManager>();
        new Node("DataManager").AddComponent<DataManager>();
        FrontSortingLayer.Ensure();
        new Node("AudioManager").AddComponent<AudioManager>();
        new Node("PopupManager").AddComponent<PopupManager>();
        new Node("HapticManager").AddComponent<HapticManager>();
        PlayerManager.Ensure();
        new Node("HeistShowcase").AddComponent<Director>();
    }

    private sealed class Director : Behaviour
    {
        protected override void Start() => StartRoutine(Run());

        private IEnumerator Run()
        {
            var art = ArtLibrary.Shared;
            // The negative order keeps the sky behind the sprites from Put, which use 0 and 1.
            var canvas = Ui.Canvas("Sky", sortingOrder: -10);
            Ui.Image(canvas.Node, "Sky", LoginArt.Sky()).RectTransform!.Stretch();
            Put("Chain", art.Get(HeistPainter.CHAIN), new Vector2(-3.2f, 4.6f));
            // Hangs at the same x as the chain, and its higher order draws it in front.
            Put("Cage", art.Get(HeistPainter.CAGE_NORMAL), new Vector2(-3.2f, 2.4f), 1);
            Put("BoostedCage", art.Get(HeistPainter.CAGE_BOOSTED), new Vector2(0f, 2.4f), 1);
            Put("Drone", art.Get(HeistPainter.DRONE), new Vector2(3.2f, 3.4f));
            Put("Marker", art.Get(HeistPainter.MARKER_NORMAL), new Vector2(-2f, -2.5f));
            Put("JumboMarker", art.Get(HeistPainter.MARKER_JUMBO), new Vector2(2f, -2.5f));
            Log.Info("Heist showcase: pieces");
            yield return Wait.Seconds(2f);

            var popups = PopupManager.Instance!;
            var popup = (PopupStealCoins)popups.GetPopupController(POPUP_TYPE.STEAL)!;
            var target = new StealTargetResult(new Dictionary<string, object?>
            {
                ["target"] = new Dictionary<string, object?> { ["username"] = "bot_nellix", ["displayName"] = "Nellix", ["pictureIndex"] = 7 },
                ["coins"] = 12_000L,
            });
            var gained = new CoinGainedResult(new Dictionary<string, object?>
            {
                ["total"] = 4200, ["base"] = 4200, ["helper"] = 0,
                ["multiplier"] = new Dictionary<string, object?> { ["energy"] = 1 },
            });
            // The three pod amounts add up to the total and base in the reply above, 1800 + 0 +
            // 2400 = 4200; keep them in step when changing either. Setup comes before ShowPopup so
            // that the popup opens with its data in place.
            popup.Setup(target, false, 1, [1800, 0, 2400], gained, null, false);
            popups.ShowPopup(POPUP_TYPE.STEAL);
            yield return Wait.Until(() => popup.IsIntroAnimationCompleted);
            Log.Info("Heist showcase: intro done");
            foreach (int pod in new[] { 2, 0 })
            {
                // Read before the click, since the wait below looks for a rise above this value.
                // Read afterwards, it could already include the pick, and the wait would go on for
                // an attempt nobody makes.
                int before = popup.CurrentIndex;
                popup.m_hackerPods[pod].OnClick();
                yield return Wait.Until(() => popup.CurrentIndex > before);
                Log.Info("Heist showcase: attempt " + popup.CurrentIndex);
                yield return Wait.Seconds(0.5f);
            }
            Log.Info("Heist showcase: the last pod waits");
        }
    }

    /// <summary>
    /// Places one sprite in world space. The sprite may be null, so the piece's name is handed to
    /// the renderer as MissingName.
    /// </summary>
    private static void Put(string name, Sprite? sprite, Vector2 position, int order = 0)
    {
        var node = new Node(name);
        node.Transform.LocalPosition = new Vector3(position, 0);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.MissingName = name;
        renderer.SortingOrder = order;
    }
}
