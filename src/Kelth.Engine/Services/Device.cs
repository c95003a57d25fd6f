using System.Runtime.InteropServices;

namespace Kelth.Engine;

/// <summary>
/// What the game asks of the device it runs on. Everything has a desktop default and can be set by the
/// host (window size, clipboard, browser) or by tests (language, reachability, battery...).
/// </summary>
public static class Device
{
    /// <summary>A sleep timeout meaning "never dim the screen".</summary>
    public const int NeverSleep = -1;

    public const int DefaultScreenWidth = 2400;
    public const int DefaultScreenHeight = 1080;

    private static readonly object Gate = new();
    private static DeviceIdentity _identity = DeviceIdentity.Ephemeral();
    private static int _screenWidth = DefaultScreenWidth, _screenHeight = DefaultScreenHeight;
    private static (float X, float Y, float W, float H)? _safeArea;
    private static IClipboard _clipboard = new MemoryClipboard();
    private static IUrlOpener _urlOpener = new RecordingUrlOpener();
    private static Uri? _lastOpenedUrl;
    private static SystemLanguage? _language;
    private static string? _operatingSystem;
    private static string? _deviceModel;

    static Device() => StaticRegistry.Register(Reset);

    // ---- identity ----

    /// <summary>The device's unique identifier (the guest account's sign-in). Never log it.</summary>
    public static string DeviceId => _identity.Id;

    public static DeviceIdentity Identity => _identity;

    /// <summary>Installs the identity: the host passes <see cref="DeviceIdentity.OpenDefault"/>; tests with
    /// several clients give each its own. Until then the process has a temporary in-memory id.</summary>
    public static void UseIdentity(DeviceIdentity identity) =>
        _identity = identity ?? throw new ArgumentNullException(nameof(identity));

    public static void UseIdentity(string id) => _identity = DeviceIdentity.Fixed(id);

    // ---- screen ----

    public static int ScreenWidth => _screenWidth;
    public static int ScreenHeight => _screenHeight;

    /// <summary>Screen size in pixels, set by the window (or the headless host). An empty size, as a
    /// minimised window reports, is ignored: layout keeps the last real one.</summary>
    public static void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        lock (Gate)
        {
            _screenWidth = width;
            _screenHeight = height;
        }
    }

    // The safe area is in pixels with its origin at the lower-left; the whole screen unless set.
    public static float SafeAreaX => _safeArea?.X ?? 0f;
    public static float SafeAreaY => _safeArea?.Y ?? 0f;
    public static float SafeAreaWidth => _safeArea?.W ?? _screenWidth;
    public static float SafeAreaHeight => _safeArea?.H ?? _screenHeight;

    /// <summary>The part of the screen where UI is fully visible, in pixels from the lower-left.</summary>
    public static Rect SafeArea
    {
        get
        {
            lock (Gate)
                return _safeArea is { } a ? new Rect(a.X, a.Y, a.W, a.H) : new Rect(0f, 0f, _screenWidth, _screenHeight);
        }
    }

    public static void SetSafeArea(Rect area) => SetSafeArea(area.X, area.Y, area.Width, area.Height);

    public static void SetSafeArea(float x, float y, float width, float height)
    {
        lock (Gate) _safeArea = (x, y, width, height);
    }

    /// <summary>Back to "the whole screen", following later size changes.</summary>
    public static void ClearSafeArea()
    {
        lock (Gate) _safeArea = null;
    }

    // ---- clipboard and browser ----

    public static string Clipboard
    {
        get => _clipboard.GetText();
        set => _clipboard.SetText(value ?? "");
    }

    public static void UseClipboard(IClipboard clipboard) =>
        _clipboard = clipboard ?? throw new ArgumentNullException(nameof(clipboard));

    public static IUrlOpener UrlOpener => _urlOpener;

    public static void UseUrlOpener(IUrlOpener opener) =>
        _urlOpener = opener ?? throw new ArgumentNullException(nameof(opener));

    /// <summary>The last address handed to the opener.</summary>
    public static Uri? LastOpenedUrl => _lastOpenedUrl;

    /// <summary>Opens an absolute web address (http, https) or a mail draft (mailto, for the feedback
    /// mail). Anything else (files, scripts, other schemes) is refused with a warning, since addresses
    /// can come from server data. Returns whether the address was handed to the opener;
    /// <paramref name="opened"/>, when given, hears on the main thread whether a browser took it.</summary>
    public static bool OpenUrl(string url, Action<bool>? opened = null)
    {
        if (!Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) || !IsOpenable(uri))
        {
            // Only the scheme is logged: the rest may carry tokens.
            Log.Warning($"Refused to open an address with scheme '{uri?.Scheme ?? "none"}'.");
            Answer(opened, false);
            return false;
        }
        Task<bool> launch;
        try
        {
            launch = _urlOpener.Open(uri);
        }
        catch (Exception e) when (IsLaunchFailure(e))
        {
            Log.Warning($"Could not open a {uri.Scheme} address: {e.Message}");
            Answer(opened, false);
            return false;
        }
        _lastOpenedUrl = uri;
        // An opener that answers at once is heard on the next frame, the same as one that answers later.
        if (launch.IsCompleted) Report(launch, uri, opened);
        else launch.ContinueWith(t => Report(t, uri, opened), TaskScheduler.Default);
        return true;
    }

    private static void Report(Task<bool> launch, Uri uri, Action<bool>? opened) => MainThread.Post(() =>
    {
        bool ok = launch.Status == TaskStatus.RanToCompletion && launch.Result;
        if (launch.Exception?.InnerException is { } e) Log.Warning($"Could not open a {uri.Scheme} address: {e.Message}");
        else if (!ok) Log.Warning($"No program opened a {uri.Scheme} address.");
        // A browser that opened is the control's answer, outside the window.
        if (ok) UiFeedback.Answer();
        opened?.Invoke(ok);
    });

    private static bool IsLaunchFailure(Exception e) => e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException;

    private static void Answer(Action<bool>? opened, bool ok)
    {
        if (opened != null) MainThread.Post(() => opened(ok));
    }

    private static bool IsOpenable(Uri uri) =>
        ((uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(uri.Host))
        || (uri.Scheme == Uri.UriSchemeMailto && uri.OriginalString.Length > "mailto:".Length);

    // ---- environment ----

    public static NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;

    /// <summary>The user's language, read once from the OS locale; settable for tests.</summary>
    public static SystemLanguage SystemLanguage
    {
        get => _language ??= LocaleLanguage.FromEnvironment();
        set => _language = value;
    }

    /// <summary>e.g. "Linux 6.1.0 / API-0 (X64)". The number after the first '-' is the mobile API level,
    /// which a desktop reports as 0, so the version part never contains a '-'.</summary>
    public static string OperatingSystem
    {
        get => _operatingSystem ??= DescribeOperatingSystem();
        set => _operatingSystem = value;
    }

    /// <summary>A description of the hardware, for support mails.</summary>
    public static string DeviceModel
    {
        get => _deviceModel ??= $"Desktop ({RuntimeInformation.OSArchitecture})";
        set => _deviceModel = value;
    }

    /// <summary>Acceleration in g; a desktop lies still.</summary>
    public static Vector3 Acceleration { get; set; }

    /// <summary>0..1, or -1 when the device reports no battery level.</summary>
    public static float BatteryLevel { get; set; } = -1f;

    /// <summary>Kept so the value reads back; a desktop screen is not dimmed by the game anyway.</summary>
    public static int SleepTimeout { get; set; } = NeverSleep;

    public static bool IsDebugBuild { get; set; } = DefaultIsDebugBuild;

    private const bool DefaultIsDebugBuild =
#if DEBUG
        true;
#else
        false;
#endif

    private static string DescribeOperatingSystem()
    {
        var family = System.OperatingSystem.IsLinux() ? "Linux"
            : System.OperatingSystem.IsWindows() ? "Windows"
            : System.OperatingSystem.IsMacOS() ? "macOS"
            : System.OperatingSystem.IsFreeBSD() ? "FreeBSD"
            : "Unknown";
        var version = Environment.OSVersion.Version.ToString().Replace('-', '.');
        return $"{family} {version} / API-0 ({RuntimeInformation.OSArchitecture})";
    }

    private static void Reset()
    {
        lock (Gate)
        {
            _identity = DeviceIdentity.Ephemeral();
            _screenWidth = DefaultScreenWidth;
            _screenHeight = DefaultScreenHeight;
            _safeArea = null;
        }
        _clipboard = new MemoryClipboard();
        _urlOpener = new RecordingUrlOpener();
        _lastOpenedUrl = null;
        _language = null;
        _operatingSystem = null;
        _deviceModel = null;
        Reachability = NetworkReachability.ViaLocalArea;
        Acceleration = default;
        BatteryLevel = -1f;
        SleepTimeout = NeverSleep;
        IsDebugBuild = DefaultIsDebugBuild;
    }
}
