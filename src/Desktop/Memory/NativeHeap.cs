using System.Runtime.InteropServices;

namespace ZuvoKirdMortix.Desktop.Memory;

/// <summary>
/// Hands the C heap's free memory back to the system. Every thread that painted, rasterised
/// or decoded at start-up leaves glibc an arena of its own, and glibc keeps what was freed
/// there for reuse: tens of megabytes that no one will ask for again.
/// </summary>
public static partial class NativeHeap
{
    private static bool missing;

    /// <summary>Returns what glibc can. Does nothing where there is no such call (not Linux, or another C library); that is logged once.</summary>
    public static void Trim(Action<string> log)
    {
        if (missing || !OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            missing = true;
            log($"the C library has no malloc_trim ({e.GetType().Name}); memory freed at start-up stays with the process");
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
