/*
 * Checks the button that opens the privacy page, both by clicking it in a running app and by
 * testing how its address is built. The click tests spawn a button with its presenter and read the
 * addresses the app's recorder has collected. The address tests call ComposeUrl and ReadOrigin
 * directly and need no app.
 */
using Engine;
using Engine.Injection;
using Engine.Platform;
using Engine.UI;
using Shell;

namespace Game.Tests.Shell;

public sealed class PrivacyPolicyButtonPresenterTests
{
    [Fact]
    public void Each_click_opens_the_privacy_page_of_the_builds_web_site()
    {
        using var app = new AppHost();
        var button = SpawnButton(app);

        button.Click();
        button.Click();

        Assert.Equal([PrivacyPolicyButtonPresenter.PrivacyPolicyUrl, PrivacyPolicyButtonPresenter.PrivacyPolicyUrl], app.Application.OpenedUrls);
    }

    [Fact]
    public void Clicks_after_the_button_is_destroyed_open_nothing()
    {
        using var app = new AppHost();
        var button = SpawnButton(app);
        button.GameObject.Destroy();
        // A whole frame passes between Destroy and the click, so the click comes after the
        // destruction has run its course.
        app.World.Step(0.016f);

        button.Click();

        Assert.Empty(app.Application.OpenedUrls);
    }

    /// <summary>
    /// Outer blanks and a trailing slash are dropped before the path is added, so no double slash
    /// appears; a null origin leaves the bare path.
    /// </summary>
    [Theory]
    [InlineData("https://example.org", "https://example.org/privacy/")]
    [InlineData("https://example.org/", "https://example.org/privacy/")]
    [InlineData(" https://example.org:8443 ", "https://example.org:8443/privacy/")]
    [InlineData(null, "/privacy/")]
    public void The_address_is_the_configured_origin_with_the_privacy_path(string? origin, string url) =>
        Assert.Equal(url, PrivacyPolicyButtonPresenter.ComposeUrl(origin));

    [Fact]
    public void The_address_comes_from_the_game_assemblys_build_metadata_and_is_a_web_address()
    {
        var origin = PrivacyPolicyButtonPresenter.ReadOrigin(typeof(PrivacyPolicyButtonPresenter).Assembly);

        // A blank origin would still give an address ending in the privacy path, so the last check
        // alone would not notice missing metadata.
        Assert.False(string.IsNullOrWhiteSpace(origin));
        Assert.Equal(PrivacyPolicyButtonPresenter.ComposeUrl(origin), PrivacyPolicyButtonPresenter.PrivacyPolicyUrl);
        Assert.True(ApplicationInfo.IsWebAddress(PrivacyPolicyButtonPresenter.PrivacyPolicyUrl));
        Assert.EndsWith("/privacy/", PrivacyPolicyButtonPresenter.PrivacyPolicyUrl);
    }

    private static Button SpawnButton(AppHost app)
    {
        var template = new GameObject("privacy");
        template.AddComponent<Button>();
        template.AddComponent<PrivacyPolicyButtonPresenter>();
        return app.Root.Instantiate(template).GetComponent<Button>()!;
    }
}
