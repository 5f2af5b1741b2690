using System.Globalization;
using Engine.Assets;
using Shell;

namespace Norl.PTT;

/// <summary>
/// Who publishes the game, for the consent dialog and the tracking request: the developer's name, the host of the
/// tracking endpoint and the privacy-policy and terms-of-service addresses. The shipped one (<see cref="Load"/>)
/// takes the name and the terms page's path from the data asset at <see cref="AssetPath"/>, and the web addresses
/// from the build settings: the endpoint's host from <see cref="TrackingEndpointOrigin"/>, the pages from the makers'
/// web site that the settings panel opens too (<see cref="PrivacyPolicyButtonPresenter"/>).
/// </summary>
public sealed class PrivacyTrackingDeveloperInfo
{
    /// <summary>Where the shipped developer information lies in the assets.</summary>
    public const string AssetPath = "Launch/PrivacyTrackingDeveloperInfo";

    public const string NameSpecifier = "%D_NAME%";
    public const string PrivacyPolicyUrlSpecifier = "%P_LINK%";
    public const string TermsOfServiceUrlSpecifier = "%T_LINK%";

    /// <summary>The developer lines of the dialog: the name in bold, then two blue underlined links.</summary>
    public const string DeveloperLinksFormat =
        "<line-height=110%><b>%D_NAME%</b><size=80%>\n"
        + "<link=%T_LINK%><#0000FF><u>Terms of Service</u></link>\n"
        + "<link=%P_LINK%><#0000FF><u>Privacy Policy</u></link><#000>";

    private readonly string _name;
    private readonly string _domain;
    private readonly string _privacyPolicyUrl;
    private readonly string _termsOfServiceUrl;
    private readonly TimeProvider _clock;

    /// <param name="clock">Whose local time gives the cache-busting number of <see cref="TrackingUrl"/>; the system's by default.</param>
    public PrivacyTrackingDeveloperInfo(string name, string domain, string privacyPolicyUrl, string termsOfServiceUrl, TimeProvider? clock = null)
    {
        _name = name ?? "";
        _domain = domain ?? "";
        _privacyPolicyUrl = privacyPolicyUrl ?? "";
        _termsOfServiceUrl = termsOfServiceUrl ?? "";
        _clock = clock ?? TimeProvider.System;
    }

    public string Name => _name;

    public string Domain => _domain;

    public string PrivacyPolicyUrl => _privacyPolicyUrl;

    public string TermsOfServiceUrl => _termsOfServiceUrl;

    /// <summary>The tracking endpoint, with the millisecond part (0 to 999) of the current local time as a cache-buster.</summary>
    public string TrackingUrl =>
        string.Format(CultureInfo.InvariantCulture, "https://{0}/apps/tracking/?nocache={1}", _domain, _clock.GetLocalNow().Millisecond);

    /// <summary><see cref="TrackingUrl"/> asking the endpoint to answer as for a player in France.</summary>
    public string DebugTrackingUrl => TrackingUrl + "&debug_area=FR";

    /// <summary>The developer information of this build: the asset's name and terms path, the build's web origins.</summary>
    public static PrivacyTrackingDeveloperInfo Load(IAssetStore assets, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var data = assets.Load<DeveloperInfoAsset>(AssetPath);
        return new PrivacyTrackingDeveloperInfo(
            data.Name,
            TrackingEndpointOrigin.Domain,
            PrivacyPolicyButtonPresenter.PrivacyPolicyUrl,
            PrivacyPolicyButtonPresenter.SiteOrigin + data.TermsOfServicePath,
            clock);
    }

    /// <summary>
    /// <paramref name="format"/> with every "%D_NAME%", then every "%P_LINK%", then every "%T_LINK%" replaced by the
    /// name, the privacy-policy address and the terms-of-service address (case-sensitive).
    /// </summary>
    public string ApplyDeveloperInfoToDialogFormatText(string format)
    {
        ArgumentNullException.ThrowIfNull(format);
        return format
            .Replace(NameSpecifier, _name, StringComparison.Ordinal)
            .Replace(PrivacyPolicyUrlSpecifier, _privacyPolicyUrl, StringComparison.Ordinal)
            .Replace(TermsOfServiceUrlSpecifier, _termsOfServiceUrl, StringComparison.Ordinal);
    }

    /// <summary>The dialog's developer lines with this developer's name and links.</summary>
    public string GetDeveloperLinksText() => ApplyDeveloperInfoToDialogFormatText(DeveloperLinksFormat);
}

/// <summary>The shipped part of <see cref="PrivacyTrackingDeveloperInfo"/>; the web origins are build settings.</summary>
public sealed class DeveloperInfoAsset
{
    /// <summary>The developer's display name.</summary>
    public required string Name;

    /// <summary>The terms-of-service page's path on the makers' web site, from its first "/".</summary>
    public required string TermsOfServicePath;
}
