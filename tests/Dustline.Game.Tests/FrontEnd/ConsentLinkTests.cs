using Dustline.Engine.Core;
using Dustline.Game.Ads;

namespace Dustline.Game.Tests.FrontEnd;

[Collection(FrontEndCollection.Name)]
public sealed class ConsentLinkTests : IDisposable
{
    private readonly World _world = new();
    private readonly List<Uri> _opened = new();

    public ConsentLinkTests() => WebLinks.Browser = _opened.Add;

    public void Dispose()
    {
        WebLinks.Browser = null;
        _world.Dispose();
    }

    [Theory]
    [InlineData("https://www.tarnvale.games/privacy-policy.htm", true)]
    [InlineData("http://orbisk.studio/terms-of-use.htm?lang=en", true)]
    [InlineData("HTTPS://STORE.EXAMPLE/app", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://files.example/a", false)]
    [InlineData("mailto:team@example.com", false)]
    [InlineData("www.example.com/no-scheme", false)]
    [InlineData("https://", false)]
    [InlineData("https://user:pass@example.com/", false)]
    [InlineData(" https://example.com/", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n; rm -rf ~", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_and_https_addresses_reach_the_browser(string? address, bool opened)
    {
        Assert.Equal(opened, WebLinks.Open(address));

        Assert.Equal(opened ? 1 : 0, _opened.Count);
        bool logged = _world.LogLines.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("Link refused"));
        Assert.Equal(!opened, logged);
    }

    [Fact]
    public void Without_a_browser_a_good_link_is_not_opened_and_nothing_fails()
    {
        WebLinks.Browser = null;

        Assert.False(WebLinks.Open("https://www.tarnvale.games/privacy-policy.htm"));
        Assert.Equal(0, _world.Logger.ErrorCount);
    }
}
