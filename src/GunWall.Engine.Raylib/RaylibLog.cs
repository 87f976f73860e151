using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace GunWall.Engine.Raylib;

/// <summary>
/// raylib's own log lines go to the game's log, never to stdout, which carries the state dump.
/// raylib hands over a printf format and a va_list; the C library's vsnprintf, found in the
/// process (msvcrt's _vsnprintf on Windows), formats them once into a fixed buffer. Without it
/// the bare format text is logged.
/// </summary>
public static unsafe class RaylibLog
{
    private const int MaxMessage = 1024;

    // where the C library's formatter is: a fact of the process, looked up once
    private static readonly delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> format = FindFormatter();

    /// <summary>Points raylib's log at the game's; cheap, so every way into raylib calls it, window or not.</summary>
    public static void Install() => RL.SetTraceLogCallback(&OnLog);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        // nothing may unwind into raylib's C frames
        try
        {
            var message = "raylib: " + Format(text, args);
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error or TraceLogLevel.Fatal: Log.Error(message); break;
                case TraceLogLevel.Warning: Log.Warning(message); break;
                default: Log.Info(message); break;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // a log line is not worth a crash
        }
    }

    private static string Format(sbyte* text, sbyte* args)
    {
        if (text == null) return "";
        if (format != null && args != null)
        {
            var buffer = stackalloc byte[MaxMessage];
            buffer[0] = 0;
            buffer[MaxMessage - 1] = 0;
            // one pass only: on some systems the va_list is used up by reading it
            var n = format(buffer, MaxMessage - 1, text, args);
            // a negative count is an error, except on Windows where it also means "cut short"
            if (n >= 0 || OperatingSystem.IsWindows()) return Trim(Marshal.PtrToStringUTF8((nint)buffer));
        }
        return Trim(Marshal.PtrToStringUTF8((nint)text));
    }

    private static string Trim(string? s) => s?.TrimEnd() ?? "";

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> FindFormatter()
    {
        nint f;
        if (OperatingSystem.IsWindows())
        {
            // va_list is a plain pointer there, so any C runtime's formatter reads raylib's
            if (NativeLibrary.TryLoad("msvcrt.dll", out var crt) && NativeLibrary.TryGetExport(crt, "_vsnprintf", out f))
                return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)f;
            return null;
        }
        // the C library is already loaded; look in the process's global symbols
        if (NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "vsnprintf", out f)
            || (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "vsnprintf", out f)))
            return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)f;
        return null;
    }
}
