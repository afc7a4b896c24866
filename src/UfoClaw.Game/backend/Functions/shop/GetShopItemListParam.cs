/*
 * Builds a request whose only entry of its own is found here, not passed in by the caller.
 */
namespace UfoClaw.Backend;

/// <summary>"getShopItems": the shop of this platform.</summary>
public sealed class GetShopItemListParam : ParseParam
{
    public GetShopItemListParam(string? sessionToken) : base(sessionToken)
    {
        // Read once into the property, so the entry below and later readers share one value.
        PlatformType = (PLATFORM_TYPE)Global.GetPlatformType();
        AddEntry("platformType", (int)PlatformType);
    }

    public PLATFORM_TYPE PlatformType { get; }
}
