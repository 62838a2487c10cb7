using Holdline.Data;

namespace Holdline.Meta;

/// <summary>
/// Web addresses of the menus, build settings with defaults. Only absolute http(s) values are taken,
/// so a mistyped setting cannot point a link or the internet probe anywhere else.
/// </summary>
public static class MetaSettings
{
    public static readonly string defaultSocialPage = Root.BuildSetting("SocialPageAddress") ?? "";
    public static readonly string defaultProbeAddress = Root.BuildSetting("InternetProbeAddress") ?? "";

    /// <summary>The maker's page on the social network ("SocialPageAddress").</summary>
    public static string SocialPage() => WebAddress(Root.BuildSetting("SocialPageAddress"), defaultSocialPage);

    /// <summary>The well-known page the internet probe asks for ("InternetProbeAddress").</summary>
    public static string InternetProbe() => WebAddress(Root.BuildSetting("InternetProbeAddress"), defaultProbeAddress);

    public static string WebAddress(string? setting, string fallback) =>
        Uri.TryCreate(setting, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? setting!
            : fallback;
}
