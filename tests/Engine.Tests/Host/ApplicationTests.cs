/*
 * Checks which links Application accepts for opening and how its state follows the living host.
 * BuildOpenCommand turns text into a start command, or null when refused; OpenURL sits on top of
 * it and reports to the host's log. Application is static, so each test that reads its state or
 * its log makes a GameHost first, and disposing that host resets flags and handlers.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Host;

public class ApplicationTests
{
    /// <summary>
    /// The link is trimmed and rewritten in normal form: scheme and host in lower case, a bare host
    /// given its slash, a space written as %20.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/game?id=7", "https://example.org/game?id=7")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("  HTTPS://Example.org/a b ", "https://example.org/a%20b")]
    public void HttpLinksOpenWithTheLinkAsOneArgument(string url, string argument)
    {
        var command = Application.BuildOpenCommand(url);
        Assert.NotNull(command);
        Assert.False(command.UseShellExecute);
        Assert.Equal(new[] { argument }, command.ArgumentList);
        Assert.Equal("", command.Arguments);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("ftp://example.org/x")]
    [InlineData("--help")]
    [InlineData("example.org")]
    [InlineData("https://")]
    [InlineData("/usr/bin/xterm")]
    public void OtherLinksAreRefusedWithAWarning(string? url)
    {
        // Runs before a host exists, so building the command needs none; OpenURL does, as its
        // refusal is counted in that host's log.
        Assert.Null(Application.BuildOpenCommand(url));
        using var host = new GameHost();
        Application.OpenURL(url!);
        Assert.Equal(1, host.Log.Warnings);
    }

    [Fact]
    public void AHeadlessHostOnlyLogsTheLink()
    {
        using var host = new GameHost();
        Application.OpenURL("https://example.org/rate");
        Assert.True(host.Log.Contains("https://example.org/rate"));
        Assert.Equal(0, host.Log.Warnings);
    }

    [Fact]
    public void FocusAndQuitFollowTheHostAndResetWithIt()
    {
        var seen = new List<bool>();
        using (var host = new GameHost(new HostOptions { DataDir = "/tmp/hubrush-data" }))
        {
            Assert.True(Application.isPlaying);
            Assert.Equal("/tmp/hubrush-data", Application.persistentDataPath);
            Application.focusChanged += seen.Add;
            host.SendApplicationFocus(false);
            Assert.False(Application.isFocused);
            Application.Quit();
            Assert.True(Application.quitRequested);
        }
        // Disposing the host raises no further focus event, so the single false from
        // SendApplicationFocus is all that was seen.
        Assert.Equal(new[] { false }, seen);
        Assert.False(Application.isPlaying);
        using (var host = new GameHost())
        {
            Assert.True(Application.isFocused);
            Assert.False(Application.quitRequested);
            host.SendApplicationFocus(true);
            Assert.Equal(new[] { false }, seen); // the handler went with the last host
        }
    }
}
