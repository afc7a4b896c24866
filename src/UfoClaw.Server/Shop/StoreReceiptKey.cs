using UfoClaw.Server.Hosting;

namespace UfoClaw.Server.Shop;

/// <summary>The install's key for the desktop store's receipts.</summary>
internal sealed class StoreReceiptKey(string identitySecret) : InstallKey(identitySecret, "ufoclaw local store receipts");
