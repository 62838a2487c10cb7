namespace Holdline.Data;

/// <summary>
/// The store page address: a base address and the application identifier, both build settings
/// ("StorePageBase", "ApplicationId"). Only an absolute https base is taken, so a mistyped setting
/// cannot send the player to a plain-text or local address.
/// </summary>
public static class StorePage
{
    /// <summary>The build's own values, which a setting passed at run time falls back to.</summary>
    public static readonly string defaultBase = Root.BuildSetting("StorePageBase") ?? "";
    public static readonly string defaultApplicationId = Root.BuildSetting("ApplicationId") ?? "";

    public static string Address() => Address(Root.BuildSetting("StorePageBase"), Root.BuildSetting("ApplicationId"));

    public static string Address(string? pageBase, string? applicationId)
    {
        string safeBase = Uri.TryCreate(pageBase, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps
            ? pageBase!
            : defaultBase;
        string id = string.IsNullOrWhiteSpace(applicationId) ? defaultApplicationId : applicationId.Trim();
        return safeBase + Uri.EscapeDataString(id);
    }
}
