namespace Kelth.Engine.Raylib;

using System.Runtime.InteropServices;

/// <summary>
/// Asks Mesa to run GL commands on a thread of its own. Its software GL does the vertex work of every
/// draw inside the call that makes it, so on the game's thread the 3-D world and the UI cost their whole
/// geometry; with the driver's thread the game's thread only records the frame and goes on to the next
/// step. Other drivers ignore the setting. A value the player set is kept.
/// </summary>
internal static partial class DriverThread
{
    private const string Name = "mesa_glthread";

    /// <summary>True when the setting was made here; before the window opens (read when the GL context is made).</summary>
    public static bool Prefer()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Name) != null) return false;
        // The runtime's own copy of the environment is not what native code reads.
        try { return SetEnv(Name, "true", 0) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
