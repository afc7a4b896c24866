namespace UfoClaw.Analytics.Services;

/// <summary>
/// The custom-event analytics service as the custom-event agent drives it: named events with an ordered parameter
/// set, currency accruals, payments in game currency and in real money, a level-up, one user-card property, the user
/// id and the app's activity. On the desktop it is a local recorder.
/// </summary>
public interface ICustomEventService
{
    void Initialize(string appKey, CustomEventConfiguration configuration);

    void SetUserId(string id);

    void StartActivity();

    void StopActivity();

    void CustomEvent(string name, AnalyticParameters parameters);

    void Accrual(string currencyName, int amount, string source, AccrualType type);

    void VirtualPayment(string purchaseId, string purchaseType, int purchaseAmount, int price, string currencyName);

    void RealPayment(string orderId, double price, string productId, string currencyCode);

    void LevelUp(int level, IReadOnlyDictionary<string, long> resources);

    void SetUserCard(string key, long value);
}
