/*
 * Provides a popup that logs the content it is given, and a template that builds it for any popup
 * type. The template passes its type and call list into the popup it creates, so lines from
 * several popups land in one list, each starting with the popup's type.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Screens;

/// <summary>A popup of any type that writes what it is filled with, as the reward, news and extra-claw popups would be filled.</summary>
internal sealed class RecordingPopup : PopupBaseController, IRewardDisplayPopup, IPhotoRevealPopup, IExtraClawAdPopup, INewsPopup
{
    public required POPUP_TYPE Type { get; init; }

    public required List<string> Calls { get; init; }

    /// <summary>
    /// Null until SetupDoubleRegenAd is called. A test then invokes it to act as if the ad had
    /// finished.
    /// </summary>
    public Action? AdCompletion { get; private set; }

    public bool IsLatestNewsOnly { get; set; }

    public override POPUP_TYPE GetPopupType() => Type;

    /// <summary>
    /// Writes the reward types in list order, joined by commas. The completion callback is neither
    /// kept nor called, so code that waits for it won't continue by itself.
    /// </summary>
    public void SetRewards(List<RewardItem> rewardItems, Action<bool>? onCompleteCb) =>
        Calls.Add($"{Type}: rewards {string.Join(",", rewardItems.Select(r => r.RewardType))}");

    public void SetSkinReward(RewardItemSkin skin, Action? onCompleteCb) => Calls.Add($"{Type}: skin {skin.SkinIndex}");

    public void SetPhotoResults(RewardItemPhoto photos, bool skipIntroTransition) => Calls.Add($"{Type}: photo {photos.Value}");

    public void SetPhotoIconStartPositionY(float worldY) { }

    /// <summary>
    /// Writes "photos" and a count, while the overload above writes "photo" and a value, so a test
    /// can tell which one was used.
    /// </summary>
    public void SetPhotoResults(List<PhotoResult> photos, bool skipIntroTransition) => Calls.Add($"{Type}: photos {photos.Count}");

    public void SetClawRegen(int clawRegen) => Calls.Add($"{Type}: regen {clawRegen}");

    public void SetupDoubleRegenAd(Action onComplete) => AdCompletion = onComplete;
}

internal sealed class RecordingPopupTemplate(POPUP_TYPE type, List<string> calls) : PopupTemplate("Recording" + type)
{
    public override POPUP_TYPE PopupType => type;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        Ui.Image(root, "Panel", null, Color.White, new Vector2(600, 400));
        // Type and Calls are required members, so they must be set here, before the popup is used.
        root.AddComponent(new RecordingPopup { Type = type, Calls = calls });
    }
}
