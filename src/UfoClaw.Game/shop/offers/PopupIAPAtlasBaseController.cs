using System.Collections;

namespace UfoClaw.Shop.Offers;

/// <summary>An offer popup whose content is fetched as it opens, under the loading indicator.</summary>
public abstract class PopupIAPAtlasBaseController : PopupIAPBaseController
{
    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        OnEnterShop(isNew);
        if (isNew) StartRoutine(FetchRoutine());
    }

    public override void OnExitCompleted(bool isPermanent) => base.OnExitCompleted(isPermanent);

    /// <summary>Run on every enter.</summary>
    public virtual void OnEnterShop(bool isNew) { }

    /// <summary>Fetches the content; the base has none to fetch.</summary>
    public virtual IEnumerator OnEnterShopCoroutine()
    {
        yield break;
    }

    private IEnumerator FetchRoutine()
    {
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        yield return OnEnterShopCoroutine();
        HideLoadingIndicator();
    }
}
