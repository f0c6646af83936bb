/*
 * Covers the way of an outgoing link from its address to the system's opener. The first two tests
 * call LinkCheck directly, for finished addresses and for building the support mail. The settings
 * test taps the real buttons and reads both the sandbox's list of opened links and the toast, and
 * the last test lets UrlOpener start a real program and watches how its exit code comes back as a
 * toast.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class LinkTests
{
    /// <summary>
    /// Problem returns null for an address that may be opened. The scheme is not enough: the same
    /// page passes under tarnwick.net and is refused under tarnwick.example, and a mail link may
    /// carry subject and body but no cc, bcc or second recipient.
    /// </summary>
    [Theory]
    [InlineData("https://store.tarnwick.net/app/id1", true)]
    [InlineData("http://tarnwick.net/privacy", true)]
    [InlineData("mailto:support@tarnwick.net?subject=Hi%20there&body=", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=org.tarnwick.app", false)]
    [InlineData("--help", false)]
    [InlineData("-x https://tarnwick.net", false)]
    [InlineData("https://tarnwick.example/privacy", false)]
    [InlineData("https://store.tarnwick.example/app/id1", false)]
    [InlineData("mailto:support@tarnwick.net,boss@tarnwick.net", false)]
    [InlineData("mailto:support@tarnwick.net?cc=boss@tarnwick.net", false)]
    [InlineData("mailto:support@tarnwick.net?subject=x&bcc=boss@tarnwick.net", false)]
    [InlineData("mailto:support@tarnwick.example", false)]
    [InlineData("", false)]
    public void Only_web_and_plain_mail_addresses_reach_the_opener(string url, bool opened) =>
        Assert.Equal(opened, LinkCheck.Problem(url) is null);

    /// <summary>
    /// The subject is escaped so that it cannot start a field of its own: in "A &amp; B?cc=x" the
    /// &amp; becomes %26, the ? %3F and the = %3D. An address holding a separator, a line break or
    /// a percent escape gives null instead of a link.
    /// </summary>
    [Theory]
    [InlineData("support@tarnwick.net", "mailto:support@tarnwick.net?subject=A%20%26%20B%3Fcc%3Dx&body=")]
    [InlineData("support@tarnwick.net?cc=boss@tarnwick.net", null)]
    [InlineData("support@tarnwick.net&bcc=boss@tarnwick.net", null)]
    [InlineData("a@tarnwick.net,b@tarnwick.net", null)]
    [InlineData("support@tarnwick.net\r\nBcc: boss@tarnwick.net", null)]
    [InlineData("%73upport@tarnwick.net", null)]
    public void The_support_mail_carries_one_address_and_its_own_fields(string address, string? link) =>
        Assert.Equal(link, LinkCheck.MailLink(address, "A & B?cc=x"));

    [Fact]
    public void Settings_links_open_the_deployment_addresses_and_say_so_when_they_cannot()
    {
        using var s = new ScreenSandbox();
        // Has to follow the sandbox, whose constructor installs settings of its own. The store
        // link is StorePage with StoreAppId in place of {0}.
        DeploymentSettings.Current = new DeploymentSettings
        {
            StoreAppId = "1000000000",
            StorePage = "https://store.tarnwick.net/app/id{0}",
            PrivacyPolicyUrl = "https://tarnwick.net/privacy",
            TermsOfServiceUrl = "file:///etc/passwd",
            SupportEmail = "support@tarnwick.example",
        };
        ScreenSandbox.Send(Config.UITag.Setting, 1);
        s.Driver.Advance(0.5f);
        var toast = GameObject.Find("ToastView")!.GetComponent<ToastView>()!;

        s.Driver.Tap(GameObject.Find("Rate")!);
        s.Driver.Tap(GameObject.Find("Privacy")!);
        Assert.Equal(["https://store.tarnwick.net/app/id1000000000", "https://tarnwick.net/privacy"], s.Opened);
        Assert.Equal("", toast.Shown);

        // A refused address leaves the opened list alone and shows the toast instead.
        s.Driver.Tap(GameObject.Find("Terms")!);
        s.Driver.Advance(0.3f);
        Assert.Equal(UIKit.T("Link.CannotOpen"), toast.Shown);
        // Lets the first toast run out, so that the text read after the Contact tap can only come
        // from that tap.
        s.Driver.Advance(ToastView.ShowSeconds + 1);
        Assert.Equal("", toast.Shown);

        s.Driver.Tap(GameObject.Find("Contact")!);
        s.Driver.Advance(0.3f);
        Assert.Equal(2, s.Opened.Count);
        Assert.Equal(UIKit.T("Link.CannotOpen"), toast.Shown);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void An_opener_that_ends_with_an_error_is_said_so(int exitCode, bool noted)
    {
        // The opener below is a shell script with Unix file modes, so on Windows the test ends
        // here without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var opener = Path.Combine(Path.GetTempPath(), $"opener-{Guid.NewGuid():N}.sh");
        File.WriteAllText(opener, $"#!/bin/sh\nexit {exitCode}\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        using var s = new ScreenSandbox();
        // The sandbox routes links into its list through Override; without clearing it the program
        // would not be started.
        UrlOpener.Override = null;
        UrlOpener.OpenerProgram = opener;
        try
        {
            var toast = GameObject.Find("ToastView")!.GetComponent<ToastView>()!;
            // True even for exit code 3: the result says that the opener was started, and its
            // failure is reported later.
            Assert.True(UrlOpener.Open("https://tarnwick.net/privacy"));
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // The program runs in real time while the scene moves only when stepped, so the loop
            // does both. Exit code 3 leaves it at the toast; exit code 0 waits the full 1.5
            // seconds to show that none comes.
            while (toast.Shown.Length == 0 && clock.Elapsed < TimeSpan.FromSeconds(1.5))
            {
                Thread.Sleep(5);
                s.Driver.Step();
            }
            Assert.Equal(noted ? UIKit.T("Link.CannotOpen") : "", toast.Shown);
        }
        finally
        {
            // Static like Override, but not reset by the sandbox's Dispose.
            UrlOpener.OpenerProgram = null;
            File.Delete(opener);
        }
    }
}
