using System.Collections;
using System.Numerics;
using UfoClaw.Analytics;
using UfoClaw.Art;
using UfoClaw.Effects;

namespace UfoClaw.Social.FoolStone;

public sealed partial class PopupSendZevoVoziz
{
    public const int MAX_MINERAL_ICONS = 15;

    private InputBlockOverlay? m_sendBlock;

    public bool IsSending => m_sendBlock is not null;

    /// <summary>Send: every input is blocked until the popup closes, or until a refused send gives the popup back.</summary>
    public void OnSendButtonClick()
    {
        if (m_sendBlock is not null || ParseManager.Instance is not { } parse) return;
        m_sendBlock = Popups?.ShowInvisibleInputBlockOverlay();
        OnClickSend?.Invoke();
        ShowLoadingIndicator();
        string? message = null;
        string typed = m_inputField?.Text ?? "";
        if (IsVip && typed != UiText.Get("zevovoziz_msg_default", UiText.SHEET_POPUP)) message = typed;
        var pack = m_selectedEmojiPackId == EMOJI_PACK_ID.NONE ? EMOJI_PACK_ID.DEFAULT : m_selectedEmojiPackId;
        StartRoutine(RunCloudCommand(parse.ApplyZevoVoziz(m_targetUsername, pack, m_selectedEmojiData?.m_id ?? 0, message), reply =>
        {
            HideLoadingIndicator();
            // A reply that does not say it was sent plays nothing and pays nothing: the player may try again.
            if (!reply.IsSuccess)
            {
                Log.Warning("Fool stone not sent: the server said no");
                ReleaseSendBlock();
                return;
            }
            StartRoutine(SendAnimation());
            m_targetHeader?.HideBackgroundOnly();
            if (m_itemResult is { IsTutorial: false }) AnalyticManager.Instance.SendZevovozizResult(m_hasSelectedRevengeTarget);
        }, error =>
        {
            ReleaseSendBlock();
            OnExceptionHandler(error);
        }));
    }

    private void ReleaseSendBlock()
    {
        if (m_sendBlock is { } block) Popups?.HideInputBlockOverlay(block);
        m_sendBlock = null;
    }

    private IEnumerator SendAnimation()
    {
        var item = m_itemResult;
        int baseValue = item?.BaseValue ?? 0;
        int value = item?.Value ?? 0;
        // 1. The card shrinks away and the stone shows.
        if (m_gachaSkeleton is not null) m_gachaSkeleton.Transform.LocalScale = Vector3.One;
        m_zevovoziz?.Node.SetActive(true);
        m_sendBtn?.SetActive(false);
        if (m_content is { } content)
        {
            content.ScaleTo(0.25f, CONTENT_SCALE_DOWN_DURATION).SetEase(Ease.OutSine).OnComplete(() => content.Node.SetActive(false));
        }
        yield return Wait.Seconds(CONTENT_SCALE_DOWN_DURATION);

        // 2. The stone settles and the mineral icon grows under it.
        m_zevovoziz?.ScaleTo(0.8f, 0.225f).SetEase(Ease.InOutBack, 2f);
        m_mineralIcon?.Transform.ScaleTo(1f, 0.225f).SetEase(Ease.OutSine);
        yield return Wait.Seconds(0.225f);

        // 3. A bet tag flies in and the minerals count up to what the bet made of them.
        var effects = EffectManager.IsRegistered ? EffectManager.Instance : null;
        if (item is { EnergyMultiplier: >= 2 } && m_mineralIcon is { } icon && effects is not null)
        {
            var at = EffectPlane.PositionOf(icon.Transform);
            var tag = effects.PlayApplyMultiplierEffect(new Vector3(0, at.Y - 2.5f, 0), new Vector3(0, at.Y, at.Z), MULTIPLIER_TYPE.CLAW, item.EnergyMultiplier);
            tag.OnComplete(() =>
            {
                m_mineralLabel?.SetValue(value, true);
                TweenUtils.ScaleMultipliedText(icon.Transform, m_mineralLabel?.TweenDuration ?? NumberIncrementText.DEFAULT_TWEEN_DURATION);
            });
            yield return Wait.Seconds((float)tag.FullDuration + 0.3f);
        }
        else if (item is { EnergyMultiplier: >= 2 })
        {
            m_mineralLabel?.SetValue(value, false);
        }

        // 4. The minerals fly to their counter and are added.
        bool landed = false;
        void Collect()
        {
            m_mineralIcon?.Transform.ScaleTo(0f, 0.15f);
            Player?.AddMineral(value);
            OnMineralCollected?.Invoke();
            Log.Info($"Fool stone minerals collected: {value}");
            landed = true;
        }
        if (effects is not null && m_mineralIcon is { } from)
        {
            effects.PlayCollectCurrencyEffect(EffectPlane.PositionOf(from.Transform), ITEM_TYPE.MINERAL, value, Collect, MAX_MINERAL_ICONS, 1f, showAsGachaBall: false);
        }
        else Collect();
        while (!landed) yield return null;

        // 5 and 6. The capsule closes over the stone.
        yield return Wait.Seconds(CLOSE_CAPSULE_DELAY);
        if (m_gachaSkeleton is { } capsule)
        {
            capsule.Node.SetActive(true);
            capsule.ClearState();
            capsule.SetAnimation(0, BallSkeletons.CAPSULE_CLOSE, false);
            capsule.Refresh();
        }
        AudioManager.Instance?.PlayAudio(AudioItem.OBJ_ZEVOVOZIZ_PACK_UP, 0f, 1f);
        yield return Wait.Seconds(0.5f);

        // 7. The stone shrinks into it.
        if (m_zevovoziz is { } stone) stone.ScaleTo(0.1f, 0.3f).OnComplete(() => stone.Node.SetActive(false));
        yield return Wait.Seconds(1.2f);

        // 8. The capsule flies to the target's portrait and vanishes there.
        if (m_gachaSkeleton is { } flying)
        {
            var to = m_targetHeader?.m_profileDisplay?.Transform.Position ?? flying.Transform.Position;
            flying.Transform.MoveTo(to, 0.3f);
            flying.Transform.ScaleTo(0f, 0.15f).SetDelay(0.15f).SetEase(Ease.InQuad).OnComplete(() => flying.Node.SetActive(false));
        }
        AudioManager.Instance?.PlayAudio(AudioItem.OBJ_ZEVOVOZIZ_SEND, 0f, 1f);
        yield return Wait.Seconds(0.36f);

        // 9 and 10. The header goes, the game header comes back and the popup closes.
        m_targetHeader?.Hide(true);
        yield return Wait.Seconds(0.25f);
        Log.Info($"Fool stone sent to {m_targetUsername}");
        OnZevoVozizSent?.Invoke();
        Header?.ShowHeader();
        ReleaseSendBlock();
        PopupCloseButtonClick();
    }
}
