using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TeenPatti.Engine.Raylib.Audio;

/// <summary>
/// Keeps the ALSA library quiet while the sound device is probed: on a computer without a sound
/// card it prints dozens of lines to the console before Raylib reports, in one line, that there
/// is no device.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    /// <summary>Runs <paramref name="probe"/> with ALSA's messages dropped, then lets them through again.</summary>
    public static void Hush(Action probe)
    {
        var hushed = Set(&Drop);
        try
        {
            probe();
        }
        finally
        {
            if (hushed)
            {
                Set(null);
            }
        }
    }

    private static bool Set(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            SetErrorHandler(handler);
            return true;
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // ALSA's handler also takes printf-style arguments after these; dropping the message reads none of them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
