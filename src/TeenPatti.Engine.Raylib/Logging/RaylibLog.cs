using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using TeenPatti.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Logging;

/// <summary>Sends Raylib's own messages (from the level given up) to the platform log, formatted.</summary>
internal static unsafe class RaylibLog
{
    /// <summary>Routes Raylib's log; call before the window opens so its messages are caught too.</summary>
    public static void Install(TraceLogLevel minimum)
    {
        Rl.SetTraceLogLevel(minimum);
        Rl.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>The name a Raylib level is logged with.</summary>
    public static string LevelName(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Trace => "trace",
        TraceLogLevel.Debug => "debug",
        TraceLogLevel.Info => "info",
        TraceLogLevel.Warning => "warning",
        TraceLogLevel.Error => "error",
        TraceLogLevel.Fatal => "fatal",
        _ => "message",
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* arguments)
    {
        string text;
        try
        {
            text = Raylib_cs.Logging.GetLogMessage((nint)format, (nint)arguments);
        }
        catch (Exception failure) when (failure is ArgumentException or InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            // Formatting needs the C library's vsnprintf; without it the format string still says what happened.
            text = Marshal.PtrToStringUTF8((nint)format) ?? string.Empty;
        }

        // Nothing may escape into native code: a failing log sink loses this one line only.
        try
        {
            PlatformLog.Write($"raylib {LevelName(level)}: {text}");
        }
        catch (Exception)
        {
        }
    }
}
