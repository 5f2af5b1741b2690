using System.Reflection;
using Engine;
using Engine.Injection;
using Engine.Platform;
using Engine.Reactive;
using Engine.UI;
using R3;

namespace Shell;

/// <summary>
/// Opens the makers' privacy-policy page in the system browser at each click of the button on its own object.
/// The page's origin (scheme and host) is a build setting, the MSBuild property <c>PrivacyPolicyOrigin</c>,
/// written into the game assembly's metadata; the path is always "/privacy/". The consent dialog links the same
/// page, and the terms of service on the same site.
/// </summary>
public sealed class PrivacyPolicyButtonPresenter : Behaviour
{
    public const string OriginMetadataKey = "PrivacyPolicyOrigin";
    public const string PrivacyPolicyPath = "/privacy/";

    /// <summary>The makers' web site as the build set it, without a final "/"; empty when the build set none.</summary>
    public static readonly string SiteOrigin = TrimOrigin(ReadOrigin(typeof(PrivacyPolicyButtonPresenter).Assembly));

    /// <summary>The page's address: the origin of the build setting followed by <see cref="PrivacyPolicyPath"/>.</summary>
    public static readonly string PrivacyPolicyUrl = ComposeUrl(SiteOrigin);

    [Inject]
    private IApplicationInfo _applicationInfo = null!;

    protected override void Awake()
    {
        var button = GetComponent<Button>()
            ?? throw new InvalidOperationException($"'{Name}' carries a {nameof(PrivacyPolicyButtonPresenter)} but no {nameof(Button)}.");
        button.OnClickAsObservable().Subscribe(_ => OpenPrivacyPolicy()).AddTo(this);
    }

    internal static string? ReadOrigin(Assembly assembly) =>
        assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == OriginMetadataKey)?.Value;

    internal static string ComposeUrl(string? origin) => TrimOrigin(origin) + PrivacyPolicyPath;

    private static string TrimOrigin(string? origin) => (origin ?? "").Trim().TrimEnd('/');

    // A refused or failed launch is logged by the platform; the button stays usable.
    private void OpenPrivacyPolicy() => _applicationInfo.OpenUrl(PrivacyPolicyUrl);
}
