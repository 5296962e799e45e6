using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Platform;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Platform;

public class UrlOpeningTests
{
    private const string StorePage = "https://store.example.invalid/apps/details?id=";

    private static (EngineFixture fx, RecordingUrlOpener opened) Boot(bool withStore = true)
    {
        var fx = new EngineFixture();
        if (withStore) fx.Host.Application.UrlPolicy.StorePageFor = static p => StorePage + p;
        return (fx, (RecordingUrlOpener)fx.Host.Application.UrlOpener);
    }

    private static string[] Errors() => Log.RecentEntries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();

    [Theory]
    [InlineData("https://nightlatch.example.invalid/privacy", "https://nightlatch.example.invalid/privacy")]
    [InlineData("https://Store.Example.Invalid/a?b=c&d=e#f", "https://store.example.invalid/a?b=c&d=e#f")]
    [InlineData("market://details?id=com.nightlatch.lanternwood", StorePage + "com.nightlatch.lanternwood")]
    [InlineData("market://details?id=Game_2.Final", StorePage + "Game_2.Final")]
    public void Https_and_store_links_reach_the_opener_as_https(string url, string expected)
    {
        var (fx, opened) = Boot();
        using (fx)
        {
            fx.Host.Application.OpenUrl(url);
            Assert.Equal(new[] { expected }, opened.Opened);
            Assert.Empty(Errors());
        }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=a;rm -rf")]
    [InlineData("market://details?id=com.x&referrer=evil")]
    [InlineData("market://details?id=../../etc/passwd")]
    [InlineData("market://details?id=com.été")]
    [InlineData("market://details?id=")]
    [InlineData("market://search?q=horror")]
    [InlineData("--help")]
    [InlineData("-https://example.invalid/")]
    [InlineData("http://nightlatch.example.invalid/privacy")]
    [InlineData("ftp://example.invalid/file")]
    [InlineData("https://user:secret@example.invalid/")]
    [InlineData("https:///no-host")]
    [InlineData("https://example.invalid/a b")]
    [InlineData("https://example.invalid/\nInfo: forged line")]
    [InlineData("xdg-open https://example.invalid/")]
    [InlineData("")]
    public void Anything_else_is_refused_with_one_single_line_log_entry_and_never_reaches_the_opener(string url)
    {
        var (fx, opened) = Boot();
        using (fx)
        {
            fx.Host.Application.OpenUrl(url);
            Assert.Empty(opened.Opened);
            var error = Assert.Single(Errors());
            Assert.StartsWith("Refused to open", error);
            Assert.DoesNotContain('\n', error);
        }
    }

    [Fact]
    public void A_store_link_is_refused_while_no_store_page_is_configured()
    {
        var (fx, opened) = Boot(withStore: false);
        using (fx)
        {
            fx.Host.Application.OpenUrl("market://details?id=com.nightlatch.lanternwood");
            Assert.Empty(opened.Opened);
            Assert.Contains("no store page", Assert.Single(Errors()));
        }
    }

    [Fact]
    public void A_store_page_setting_that_is_not_https_cannot_turn_a_store_link_into_something_else()
    {
        var (fx, opened) = Boot(withStore: false);
        using (fx)
        {
            fx.Host.Application.UrlPolicy.StorePageFor = static p => "file:///tmp/" + p;
            fx.Host.Application.OpenUrl("market://details?id=com.nightlatch.lanternwood");
            Assert.Empty(opened.Opened);
            Assert.Single(Errors());
        }
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_system_opener_runs_its_program_with_the_address_as_exactly_one_argument_and_never_an_option()
    {
        string dir = Path.Combine(Path.GetTempPath(), "nightlatch-opener-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // A stand-in opener that writes down how many arguments it got and what they were.
            string script = Path.Combine(dir, "opener");
            string record = Path.Combine(dir, "args");
            File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}.tmp' && mv '{record}.tmp' '{record}'\n");
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Log.Reset();
            Log.ConsoleEnabled = false;
            var opener = new SystemUrlOpener(script);

            opener.Open("-https://example.invalid/");
            opener.Open("file:///etc/passwd");
            Assert.Equal(2, Errors().Length);

            const string url = "https://example.invalid/a?x=$(touch%20pwned);b=`id`&c='q'";
            opener.Open(url);
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists(record) && DateTime.UtcNow < deadline) Thread.Sleep(20);

            Assert.Equal(new[] { "1", url }, File.ReadAllLines(record));
            Assert.False(File.Exists(Path.Combine(dir, "pwned")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Without_an_opener_on_the_system_opening_is_one_log_line()
    {
        Log.Reset();
        Log.ConsoleEnabled = false;
        new SystemUrlOpener(Path.Combine(Path.GetTempPath(), "no-such-opener-" + Guid.NewGuid().ToString("N"))).Open("https://example.invalid/");
        Assert.Single(Errors());
    }
}
