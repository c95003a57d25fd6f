namespace Kelth.Engine.Raylib;

using System.Runtime.InteropServices;

/// <summary>
/// Mutes what native libraries write straight to the process's error stream while a call runs: the
/// sound stack reports a missing device in a couple of dozen lines of its own, which the game says in one.
/// Managed writes to <see cref="Console.Error"/> made meanwhile are lost too, so keep the call short.
/// </summary>
public static partial class NativeStderr
{
    private const int StderrFd = 2;

    public static T Silenced<T>(Func<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (OperatingSystem.IsWindows()) return call();
        int saved = -1, devNull = -1;
        try
        {
            Console.Error.Flush();
            saved = Dup(StderrFd);
            devNull = Open("/dev/null", 1 /* O_WRONLY */);
            if (saved < 0 || devNull < 0 || Dup2(devNull, StderrFd) < 0) return call();
            return call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return call();
        }
        finally
        {
            if (saved >= 0)
            {
                Dup2(saved, StderrFd);
                Close(saved);
            }
            if (devNull >= 0) Close(devNull);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
