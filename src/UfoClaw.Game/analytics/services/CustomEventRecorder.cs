/*
 * Forwards each service call to the inherited Record, which stamps it with the current UTC time
 * and hands it to the write delegate on the caller's thread; the strings passed as call names end
 * up in the log, so renaming one changes its format.
 */
namespace UfoClaw.Analytics.Services;

/// <summary>The custom-event service on the desktop: every call recorded, in order, by its role.</summary>
public sealed class CustomEventRecorder(Action<AnalyticRecord> write) : AnalyticRecorder(write), ICustomEventService
{
    public void Initialize(string appKey, CustomEventConfiguration configuration) => Record("initialize", appKey, configuration);

    /// <summary>
    /// A null id is recorded as one null argument, not as an empty list, because its declared type
    /// is string.
    /// </summary>
    public void SetUserId(string id) => Record("setUserId", id);

    public void StartActivity() => Record("startActivity");

    public void StopActivity() => Record("stopActivity");

    public void CustomEvent(string name, AnalyticParameters parameters) => Record("customEvent", name, parameters);

    public void Accrual(string currencyName, int amount, string source, AccrualType type) =>
        Record("accrual", currencyName, amount, source, type);

    public void VirtualPayment(string purchaseId, string purchaseType, int purchaseAmount, int price, string currencyName) =>
        Record("virtualPayment", purchaseId, purchaseType, purchaseAmount, price, currencyName);

    public void RealPayment(string orderId, double price, string productId, string currencyCode) =>
        Record("realPayment", orderId, price, productId, currencyCode);

    /// <summary>
    /// The dictionary is passed on by reference, so changing it before the record becomes text
    /// would change the record.
    /// </summary>
    public void LevelUp(int level, IReadOnlyDictionary<string, long> resources) => Record("levelUp", level, resources);

    public void SetUserCard(string key, long value) => Record("setUserCard", key, value);
}
