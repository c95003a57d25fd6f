using Kelth.Engine;

namespace Kelth.Engine.Tests.Services;

[Collection("Engine")]
public sealed class DeviceTests : StaticsTest
{
    [Theory]
    [InlineData("https://example.com/notice?id=3", true)]
    [InlineData("http://127.0.0.1:5000/", true)]
    [InlineData("  https://example.com  ", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("mailto:help@example.com?subject=%5B%EA%B2%8C%EC%9E%84%5D&body=Time%20:%201", true)]
    [InlineData("mailto:", false)]
    [InlineData("https://", false)]
    [InlineData("/relative/path", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_addresses_are_opened(string? url, bool opened)
    {
        var opener = new RecordingUrlOpener();
        Device.UseUrlOpener(opener);

        Assert.Equal(opened, Device.OpenUrl(url!));

        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        Assert.Equal(opener.Last, Device.LastOpenedUrl);
        if (!opened) Assert.Contains(Logged, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_refused_address_is_not_logged_beyond_its_scheme()
    {
        Device.OpenUrl("ftp://host/secret-token-123");
        Assert.DoesNotContain("secret-token-123", AllLogged());
    }

    [Fact]
    public void A_failing_browser_is_a_refusal_not_a_crash()
    {
        Device.UseUrlOpener(new ThrowingOpener());
        Assert.False(Device.OpenUrl("https://example.com/"));
        Assert.Null(Device.LastOpenedUrl);
    }

    private sealed class ThrowingOpener : IUrlOpener
    {
        public Task<bool> Open(Uri url) => throw new System.ComponentModel.Win32Exception("no browser");
    }

    // Launchers as the desktop meets them: one that takes the address, one that reports no program for it,
    // one that fails after starting, one still deciding when the caller looks.
    public enum Launcher { Takes, ReportsNone, FailsLater, ThrowsAtStart }

    private sealed class ScriptedOpener(Launcher kind) : IUrlOpener
    {
        public readonly TaskCompletionSource<bool> Pending = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task<bool> Open(Uri url) => kind switch
        {
            Launcher.Takes => Task.FromResult(true),
            Launcher.ReportsNone => Task.FromResult(false),
            Launcher.FailsLater => Pending.Task,
            _ => throw new System.ComponentModel.Win32Exception("xdg-open: not found"),
        };
    }

    [Theory]
    [InlineData(Launcher.Takes, "https://example.com/community", true)]
    [InlineData(Launcher.ReportsNone, "https://example.com/community", false)]
    [InlineData(Launcher.FailsLater, "https://example.com/community", false)]
    [InlineData(Launcher.ThrowsAtStart, "https://example.com/community", false)]
    [InlineData(Launcher.Takes, "file:///etc/passwd", false)]
    public void Whether_a_browser_took_the_address_is_heard_on_the_main_thread(Launcher kind, string url, bool expected)
    {
        var opener = new ScriptedOpener(kind);
        Device.UseUrlOpener(opener);
        var heard = new List<(bool Ok, bool Main)>();

        Device.OpenUrl(url, ok => heard.Add((ok, MainThread.IsMainThread)));
        if (kind == Launcher.FailsLater)
        {
            Host.Step(3);
            Assert.Empty(heard);
            opener.Pending.SetException(new InvalidOperationException("the launcher ended with code 3"));
        }
        // A later answer comes from another thread: frames run until it has been posted and heard.
        for (int i = 0; i < 1000 && heard.Count == 0; i++)
        {
            Host.Step();
            if (heard.Count == 0) Thread.Sleep(2);
        }
        Host.Step(3);

        Assert.Equal([(expected, true)], heard);
        if (!expected) Assert.Contains(Logged, l => l.Level == LogLevel.Warning);
    }

    // The desktop opener runs the system's launcher: here a stand-in on the path answers as xdg-open does.
    [Theory]
    [InlineData("exit 0", true)]
    [InlineData("exit 3", false)]
    [InlineData(null, false)]
    public async Task The_system_opener_reports_what_the_launcher_answered(string? script, bool expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        if (script != null)
        {
            var launcher = Path.Combine(folder.Path, "xdg-open");
            File.WriteAllText(launcher, "#!/bin/sh\n" + script + "\n");
            File.SetUnixFileMode(launcher, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        var path = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", folder.Path);
        try
        {
            var open = new SystemUrlOpener().Open(new Uri("https://example.com/community"));
            // The test's context is the engine's main thread, drained only by frames: frames run until the
            // launcher has ended, so the await below finds the task complete.
            for (int i = 0; i < 5000 && !open.IsCompleted; i++)
            {
                Host.Step();
                Thread.Sleep(2);
            }
            Assert.True(open.IsCompleted, "the launcher ended");
            bool ok;
            try { ok = await open; }
            catch (System.ComponentModel.Win32Exception) { ok = false; }
            Assert.Equal(expected, ok);
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
    }

    [Fact]
    public void The_safe_area_is_the_whole_screen_until_set()
    {
        Assert.Equal((2400, 1080), (Device.ScreenWidth, Device.ScreenHeight));
        Device.SetScreenSize(1600, 720);
        Assert.Equal((0f, 0f, 1600f, 720f), (Device.SafeAreaX, Device.SafeAreaY, Device.SafeAreaWidth, Device.SafeAreaHeight));

        Device.SetSafeArea(100, 0, 1400, 720);
        Device.SetScreenSize(1700, 720);
        Assert.Equal((100f, 0f, 1400f, 720f), (Device.SafeAreaX, Device.SafeAreaY, Device.SafeAreaWidth, Device.SafeAreaHeight));

        Assert.Equal(new Rect(100, 0, 1400, 720), Device.SafeArea);

        Device.ClearSafeArea();
        Assert.Equal(new Rect(0, 0, 1700, 720), Device.SafeArea);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 720)]
    [InlineData(1600, -1)]
    public void An_empty_screen_size_keeps_the_last_one(int w, int h)
    {
        Device.SetScreenSize(1600, 720);
        Device.SetScreenSize(w, h);
        Assert.Equal((1600, 720), (Device.ScreenWidth, Device.ScreenHeight));
    }

    [Fact]
    public void The_clipboard_goes_through_its_backend()
    {
        Device.Clipboard = "ABC123";
        Assert.Equal("ABC123", Device.Clipboard);
        var mine = new MemoryClipboard();
        Device.UseClipboard(mine);
        Device.Clipboard = null!;
        Assert.Equal("", mine.GetText());
        Device.Clipboard = "쿠폰";
        Assert.Equal("쿠폰", mine.GetText());
    }

    [Fact]
    public void The_os_text_reports_api_level_zero_after_its_first_dash()
    {
        var text = Device.OperatingSystem;
        var dash = text.IndexOf('-');
        Assert.True(dash > 0, text);
        var two = text.Substring(dash + 1, Math.Min(2, text.Length - dash - 1));
        Assert.True(int.TryParse(two, out var level), text);
        Assert.Equal(0, level);
    }

    [Fact]
    public void Defaults_describe_a_still_desktop_and_come_back_on_reset()
    {
        Assert.Equal(NetworkReachability.ViaLocalArea, Device.Reachability);
        Assert.Equal(Vector3.Zero, Device.Acceleration);
        Assert.Equal(-1f, Device.BatteryLevel);
        Assert.Equal(Device.NeverSleep, Device.SleepTimeout);
#if DEBUG
        Assert.True(Device.IsDebugBuild);
#endif

        Device.Reachability = NetworkReachability.NotReachable;
        Device.BatteryLevel = 0.4f;
        Device.Acceleration = new Vector3(0f, 0.7f, 0f);
        Device.SystemLanguage = SystemLanguage.Japanese;
        Device.Clipboard = "x";
        Device.OperatingSystem = "Android OS 13 / API-33";
        Device.SetSafeArea(1, 2, 3, 4);
        StaticRegistry.ResetAll();

        Assert.Equal(NetworkReachability.ViaLocalArea, Device.Reachability);
        Assert.Equal(-1f, Device.BatteryLevel);
        Assert.Equal(Vector3.Zero, Device.Acceleration);
        Assert.Equal(LocaleLanguage.FromEnvironment(), Device.SystemLanguage);
        Assert.Equal("", Device.Clipboard);
        Assert.Contains("API-0", Device.OperatingSystem);
        Assert.Equal(0f, Device.SafeAreaX);
    }

    [Theory]
    [InlineData("ja_JP.UTF-8", null, "ko_KR.UTF-8", SystemLanguage.Japanese)]
    [InlineData("", "fr_FR", "ko_KR.UTF-8", SystemLanguage.French)]
    [InlineData(null, null, "ko_KR.UTF-8", SystemLanguage.Korean)]
    public void The_system_language_follows_the_locale_variables_in_order(
        string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        var saved = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(Environment.GetEnvironmentVariable).ToArray();
        try
        {
            Environment.SetEnvironmentVariable("LC_ALL", lcAll);
            Environment.SetEnvironmentVariable("LC_MESSAGES", lcMessages);
            Environment.SetEnvironmentVariable("LANG", lang);
            StaticRegistry.ResetAll();
            Assert.Equal(expected, Device.SystemLanguage);
        }
        finally
        {
            Environment.SetEnvironmentVariable("LC_ALL", saved[0]);
            Environment.SetEnvironmentVariable("LC_MESSAGES", saved[1]);
            Environment.SetEnvironmentVariable("LANG", saved[2]);
        }
    }

    [Fact]
    public void Crash_metadata_is_kept_in_memory_and_cleared_on_reset()
    {
        CrashReport.SetUserMetadata("User_index", "1234");
        CrashReport.SetUserMetadata("User_index", "1235");
        Assert.Equal("1235", CrashReport.GetUserMetadata("User_index"));
        Assert.Single(CrashReport.Snapshot());
        StaticRegistry.ResetAll();
        Assert.Null(CrashReport.GetUserMetadata("User_index"));
    }
}

public sealed class LocaleLanguageTests
{
    [Theory]
    [InlineData("ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData("ko", SystemLanguage.Korean)]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("en_GB", SystemLanguage.English)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("ja_JP.eucJP", SystemLanguage.Japanese)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("de_DE@euro", SystemLanguage.German)]
    [InlineData("fr_CA", SystemLanguage.French)]
    [InlineData("es_MX", SystemLanguage.Spanish)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("tr_TR", SystemLanguage.Turkish)]
    [InlineData("id_ID", SystemLanguage.Indonesian)]
    [InlineData("ru_RU", SystemLanguage.Russian)]
    [InlineData("th_TH", SystemLanguage.Thai)]
    [InlineData("vi_VN", SystemLanguage.Vietnamese)]
    [InlineData("it_IT", SystemLanguage.Italian)]
    [InlineData("nb_NO", SystemLanguage.Norwegian)]
    [InlineData("EN_us", SystemLanguage.English)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData(null, SystemLanguage.Unknown)]
    public void Locale_names_map_to_language_names(string? locale, SystemLanguage expected) =>
        Assert.Equal(expected, LocaleLanguage.Parse(locale));
}
