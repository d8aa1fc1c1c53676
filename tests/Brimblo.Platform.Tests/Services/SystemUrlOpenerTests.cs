/*
 * Checks that SystemUrlOpener lets only absolute http and https addresses through and hands them
 * to the platform's launcher without a shell. The start action passed in collects the
 * ProcessStartInfo or throws, so no browser opens during the tests.
 */
using System.ComponentModel;
using System.Diagnostics;
using Brimblo.Platform.Testing;

namespace Brimblo.Platform.Tests.Services;

public sealed class SystemUrlOpenerTests
{
    private readonly MemoryLog _log = new();
    private readonly List<ProcessStartInfo> _started = [];

    /// <summary>
    /// On Unix, .NET can read a path such as "/store/brimblo" as an absolute file address, so the
    /// scheme has to be checked as well.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("/store/brimblo")]
    [InlineData("example.org/page")]
    [InlineData("--help")]
    [InlineData("http:///no-host")]
    public void Refuses_anything_but_absolute_http_and_https(string url)
    {
        var opener = new SystemUrlOpener(_log, _started.Add);

        Assert.False(opener.Open(url));
        Assert.Empty(_started);
        Assert.True(_log.Contains("Refused"));
        // The recording fake must refuse the same addresses, or tests using it would pass with a
        // link the real opener rejects.
        Assert.False(new RecordingUrlOpener().Open(url));
    }

    [Theory]
    [InlineData("https://example.org/store?id=7&x=$(reboot)")]
    [InlineData("http://example.org/a b")]
    public void Opens_a_web_address_as_one_argument_without_a_shell(string url)
    {
        var opener = new SystemUrlOpener(_log, _started.Add);

        Assert.True(opener.Open(url));

        var started = Assert.Single(_started);
        // The escaped form is what gets sent: "a b" becomes "a%20b", while "$(reboot)" is plain
        // text inside a single argument.
        var sent = new Uri(url).AbsoluteUri;
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(sent, started.FileName);
        }
        else
        {
            Assert.False(started.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", started.FileName);
            Assert.Equal([sent], started.ArgumentList);
        }
    }

    [Fact]
    public void A_launcher_that_cannot_start_is_logged_and_reported()
    {
        // Process.Start throws this type when the program cannot be found.
        var opener = new SystemUrlOpener(_log, _ => throw new Win32Exception(2, "No such file"));

        Assert.False(opener.Open("https://example.org/"));
        Assert.True(_log.Contains("Could not open https://example.org/"));
    }
}
