using System.Reflection;

namespace Norl.PTT;

/// <summary>
/// The tracking endpoint's origin, a setting of the build: the MSBuild property <c>TrackingEndpointOrigin</c>
/// ("https://host" or "https://host:port"), written into the game assembly's metadata.
/// </summary>
public static class TrackingEndpointOrigin
{
    public const string MetadataKey = "TrackingEndpointOrigin";

    /// <summary>The origin this build was made with; empty when it names none.</summary>
    public static readonly string Value = Read(typeof(TrackingEndpointOrigin).Assembly) ?? "";

    /// <summary>The endpoint's host, with its port when it is not 443, as the tracking address wants it; empty when <see cref="Value"/> is not an https origin.</summary>
    public static string Domain => DomainOf(Value) ?? "";

    /// <summary>
    /// The host (and port, when not the default) of <paramref name="origin"/>, or null unless it is an https origin:
    /// scheme and host, nothing else but an optional port and a final "/".
    /// </summary>
    public static string? DomainOf(string? origin)
    {
        if (string.IsNullOrWhiteSpace(origin)) return null;
        if (!Uri.TryCreate(origin.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttps || uri.HostNameType is UriHostNameType.Unknown or UriHostNameType.Basic) return null;
        if (uri.UserInfo.Length > 0 || uri.AbsolutePath != "/" || uri.Query.Length > 0 || uri.Fragment.Length > 0) return null;
        return uri.Authority;
    }

    internal static string? Read(Assembly assembly) =>
        assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == MetadataKey)?.Value;
}
