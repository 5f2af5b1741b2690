/*
 * Checks the developer information used by the consent dialog and the tracking request: filled-in
 * placeholders, the link lines, the tracking address and the host taken from an endpoint origin.
 * Most tests use made-up values, with a fixed clock where the address depends on the time. Two
 * tests load the shipped information instead and compare it with the settings panel's addresses
 * and the origin read from the assembly, so a change to one without the other fails here.
 */
using Engine.Assets;
using Engine.Platform;
using Norl.PTT;
using Shell;

namespace Game.Tests.Launch;

public sealed class PrivacyTrackingDeveloperInfoTests
{
    /// <summary>
    /// The arguments are the name, the host, the privacy address and the terms address, in that
    /// order; two neighbouring addresses are easy to swap.
    /// </summary>
    private static readonly PrivacyTrackingDeveloperInfo Info = new("Acme", "tracking.acme.test", "https://acme.test/privacy/", "https://acme.test/terms/");

    /// <summary>
    /// A placeholder counts only in its exact form. Lower-case letters or a missing closing percent
    /// sign leave it as plain text, and line breaks and spaces around it are kept.
    /// </summary>
    [Theory]
    [InlineData("Hello %D_NAME%, see %P_LINK% and %T_LINK%.", "Hello Acme, see https://acme.test/privacy/ and https://acme.test/terms/.")]
    [InlineData("%D_NAME% and %D_NAME%", "Acme and Acme")]
    [InlineData("No placeholders here.\n  Kept as it is.  ", "No placeholders here.\n  Kept as it is.  ")]
    [InlineData("%d_name% %D_Name% %P_LINK", "%d_name% %D_Name% %P_LINK")]
    [InlineData("", "")]
    public void Placeholders_are_replaced_everywhere_and_case_sensitively(string format, string expected) =>
        Assert.Equal(expected, Info.ApplyDeveloperInfoToDialogFormatText(format));

    [Fact]
    public void The_name_is_replaced_first_so_a_link_placeholder_inside_it_is_replaced_too()
    {
        var info = new PrivacyTrackingDeveloperInfo("%P_LINK%", "d.test", "P", "%D_NAME%");

        // "%D_NAME%" becomes "%P_LINK%", which becomes "P"; "%T_LINK%" becomes "%D_NAME%", which is not looked at again.
        Assert.Equal("P P %D_NAME%", info.ApplyDeveloperInfoToDialogFormatText("%D_NAME% %P_LINK% %T_LINK%"));
    }

    [Fact]
    public void The_developer_lines_carry_the_name_and_both_links()
    {
        // The terms come before the privacy policy here, the reverse of the constructor's order.
        Assert.Equal(
            "<line-height=110%><b>Acme</b><size=80%>\n"
            + "<link=https://acme.test/terms/><#0000FF><u>Terms of Service</u></link>\n"
            + "<link=https://acme.test/privacy/><#0000FF><u>Privacy Policy</u></link><#000>",
            Info.GetDeveloperLinksText());
    }

    [Theory]
    [InlineData(0, "https://tracking.acme.test/apps/tracking/?nocache=0")]
    [InlineData(7, "https://tracking.acme.test/apps/tracking/?nocache=7")]
    [InlineData(999, "https://tracking.acme.test/apps/tracking/?nocache=999")]
    public void The_tracking_address_ends_in_the_millisecond_of_the_local_time(int millisecond, string expected)
    {
        // Only the millisecond differs between the cases. It is written without leading zeros, so
        // 7 gives nocache=7 and not nocache=007.
        var clock = new FixedClock(new DateTimeOffset(2030, 5, 6, 7, 8, 9, millisecond, TimeSpan.FromHours(2)));
        var info = new PrivacyTrackingDeveloperInfo("Acme", "tracking.acme.test", "p", "t", clock);

        Assert.Equal(expected, info.TrackingUrl);
        // The clock stands still, so both addresses carry the same number and one expected value
        // serves for both.
        Assert.Equal(expected + "&debug_area=FR", info.DebugTrackingUrl);
    }

    [Fact]
    public void The_shipped_information_points_at_a_host_that_never_resolves_and_has_web_links()
    {
        var info = PrivacyTrackingDeveloperInfo.Load(new AssetStore());

        Assert.False(string.IsNullOrWhiteSpace(info.Name));
        // The top-level domain .invalid is reserved and never resolves, so the shipped value
        // cannot reach a real server.
        Assert.EndsWith(".invalid", info.Domain, StringComparison.Ordinal);
        Assert.True(Uri.TryCreate(info.TrackingUrl, UriKind.Absolute, out var tracking));
        // Parsing the finished address shows that the domain ends up as its host and not as part
        // of the path.
        Assert.Equal(info.Domain, tracking!.Host);
        Assert.True(ApplicationInfo.IsWebAddress(info.PrivacyPolicyUrl));
        Assert.True(ApplicationInfo.IsWebAddress(info.TermsOfServiceUrl));
        Assert.EndsWith("/privacy/", info.PrivacyPolicyUrl, StringComparison.Ordinal);
    }

    [Fact]
    public void The_dialog_links_the_settings_panels_page_and_the_terms_on_the_same_site_and_asks_the_builds_endpoint()
    {
        var info = PrivacyTrackingDeveloperInfo.Load(new AssetStore());

        Assert.Equal(PrivacyPolicyButtonPresenter.PrivacyPolicyUrl, info.PrivacyPolicyUrl);
        Assert.Equal(PrivacyPolicyButtonPresenter.SiteOrigin + "/terms/", info.TermsOfServiceUrl);
        // The domain in the asset has to equal the one derived from the origin that the assembly
        // carries, so the two must be changed together.
        Assert.Equal(TrackingEndpointOrigin.DomainOf(TrackingEndpointOrigin.Read(typeof(TrackingEndpointOrigin).Assembly)), info.Domain);
    }

    /// <summary>
    /// Accepted origins may have spaces around them or a final slash; the host is lower-cased, port
    /// 8443 is kept and the default port 443 is dropped. Another scheme, a path, a query, a
    /// fragment, a user name, a missing scheme or an empty host gives null, as do empty and null
    /// input, without an exception.
    /// </summary>
    [Theory]
    [InlineData("https://tracking.example.com", "tracking.example.com")]
    [InlineData("https://tracking.example.com/", "tracking.example.com")]
    [InlineData(" https://Tracking.Example.COM ", "tracking.example.com")]
    [InlineData("https://127.0.0.1:8443", "127.0.0.1:8443")]
    [InlineData("https://localhost:443", "localhost")]
    [InlineData("http://tracking.example.com", null)]
    [InlineData("https://tracking.example.com/apps", null)]
    [InlineData("https://tracking.example.com?x=1", null)]
    [InlineData("https://tracking.example.com#top", null)]
    [InlineData("https://user@tracking.example.com", null)]
    [InlineData("tracking.example.com", null)]
    [InlineData("https://", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_endpoints_host_comes_from_an_https_origin_only(string? origin, string? domain) =>
        Assert.Equal(domain, TrackingEndpointOrigin.DomainOf(origin));

    /// <summary>
    /// TimeProvider works out the local time from GetUtcNow and LocalTimeZone, so both are
    /// overridden. 07:08:09 at +02:00 goes out as 05:08:09 UTC and comes back as 07:08:09, whatever
    /// zone the test machine is in.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.CreateCustomTimeZone("test", now.Offset, "test", "test");
    }
}
