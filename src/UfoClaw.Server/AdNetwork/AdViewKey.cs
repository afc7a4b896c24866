using UfoClaw.Server.Hosting;

namespace UfoClaw.Server.AdNetwork;

/// <summary>The install's key for the advert network stand-in's view ids.</summary>
internal sealed class AdViewKey(string identitySecret) : InstallKey(identitySecret, "ufoclaw advert views");
