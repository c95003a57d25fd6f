using System.Diagnostics;

namespace Kelth.Engine;

/// <summary>Hands the address to the desktop's default browser.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    /// <summary>A launcher still running after this long has passed the address to a browser that stays open.</summary>
    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(10);

    public async Task<bool> Open(Uri url)
    {
        // The address travels as one argument to a fixed program, never through a shell command line.
        var psi = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(url.AbsoluteUri);
        using var process = Process.Start(psi);
        // The shell hands the address over without a process of its own to watch.
        if (process == null) return true;
        using var wait = new CancellationTokenSource(Settled);
        try
        {
            await process.WaitForExitAsync(wait.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return true;
        }
        // xdg-open and open answer non-zero when no program took the address.
        return process.ExitCode == 0;
    }
}
