using System.Runtime.InteropServices;

namespace StormSoldier.Desktop;

/// <summary>
/// Hears the window system's mouse-button events as they arrive (MonoGame only reports the
/// button state at poll time, which misses a quick click inside one frame) and feeds a latch.
/// </summary>
internal static class SdlMouseWatch
{
    // MonoGame has loaded its SDL already; these names find the same copy.
    private static readonly string[] libraryNames = { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2" };
    private const uint SDL_MOUSEBUTTONDOWN = 0x401;
    private const int BUTTON_OFFSET = 16; // type, timestamp, windowID, which: four 32-bit fields

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchCall(EventFilter filter, IntPtr userdata);

    private static WatchCall? delWatch;

    // Held for the life of the watch: the native side keeps only the function pointer.
    private static EventFilter? filter;
    private static ClickLatch? latch;

    /// <summary>Starts feeding <paramref name="target"/>; false when the SDL library can't be reached.</summary>
    public static bool Start(ClickLatch target)
    {
        latch = target;
        if (filter is not null) return true;
        foreach (var name in libraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlMouseWatch).Assembly, null, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add) ||
                !NativeLibrary.TryGetExport(lib, "SDL_DelEventWatch", out var del)) continue;
            filter = OnEvent;
            delWatch = Marshal.GetDelegateForFunctionPointer<WatchCall>(del);
            Marshal.GetDelegateForFunctionPointer<WatchCall>(add)(filter, IntPtr.Zero);
            return true;
        }
        return false;
    }

    /// <summary>Stops listening.</summary>
    public static void Stop()
    {
        if (filter is null) return;
        delWatch?.Invoke(filter, IntPtr.Zero);
        filter = null;
        delWatch = null;
    }

    private static int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) == SDL_MOUSEBUTTONDOWN)
        {
            // SDL numbers buttons 1 left, 2 middle, 3 right.
            int button = Marshal.ReadByte(sdlEvent, BUTTON_OFFSET) switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            latch?.Press(button);
        }
        return 1;
    }
}
