using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace SwarmLane.Desktop.Input;

/// <summary>
/// Hears the left mouse button and Space as the window system reports them, before raylib folds them into its
/// once-a-frame state: our handlers go in front of raylib's own (which they call on, so raylib's state stays as
/// it was), and put every change into a <see cref="ButtonEventQueue"/>. The window library is linked into raylib
/// without exports, so its two callback setters are found by <see cref="LocalSymbols"/>; where they cannot be
/// found the game falls back to the polled state. Every key press is noted too (<see cref="KeyPresses"/>), so that
/// a quick tap of Esc or F3 is not lost either.
/// </summary>
internal static unsafe class WindowEventHooks
{
    private const int LeftButton = 0;
    private const int SpaceKey = 32;
    private const int Release = 0;
    private const int Press = 1;

    private static readonly string[] Setters = { "glfwSetMouseButtonCallback", "glfwSetKeyCallback" };

    private static ButtonEventQueue? s_queue;
    private static KeyPresses? s_keys;
    private static IntPtr s_window;
    private static IntPtr s_setMouse;
    private static IntPtr s_setKey;
    private static IntPtr s_raylibMouse;
    private static IntPtr s_raylibKey;

    /// <summary>Installs the handlers on the open window: the button queue and the key presses they fill. The
    /// queue is null (and the failure says why) when that cannot be done here; the keys are then polled.</summary>
    public static ButtonEventQueue? Install(out KeyPresses keys, out string failure)
    {
        keys = new KeyPresses(hooked: false);
        Uninstall();
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            failure = "no window";
            return null;
        }

        Span<IntPtr> setters = stackalloc IntPtr[2];
        if (!LocalSymbols.TryFind("raylib", "InitWindow", Setters, setters, out failure))
        {
            return null;
        }

        s_queue = new ButtonEventQueue();
        s_keys = keys = new KeyPresses(hooked: true);
        s_window = window;
        s_setMouse = setters[0];
        s_setKey = setters[1];
        var setMouse = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)s_setMouse;
        var setKey = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)s_setKey;
        s_raylibMouse = setMouse(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
        s_raylibKey = setKey(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        return s_queue;
    }

    /// <summary>Hands the window back to raylib's own handlers (before the window closes).</summary>
    public static void Uninstall()
    {
        if (s_queue == null)
        {
            return;
        }

        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)s_setMouse)(s_window, s_raylibMouse);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)s_setKey)(s_window, s_raylibKey);
        s_queue = null;
        s_keys = null;
        s_window = IntPtr.Zero;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release)
        {
            s_queue?.Add(new ButtonEvent(action == Press ? ButtonEventKind.MouseDown : ButtonEventKind.MouseUp, Raylib.GetMousePosition()));
        }

        if (s_raylibMouse != IntPtr.Zero)
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)s_raylibMouse)(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (action == Press)
        {
            s_keys?.Add(key);
        }

        if (key == SpaceKey && action is Press or Release)
        {
            s_queue?.Add(new ButtonEvent(action == Press ? ButtonEventKind.SpaceDown : ButtonEventKind.SpaceUp, Raylib.GetMousePosition()));
        }

        if (s_raylibKey != IntPtr.Zero)
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)s_raylibKey)(window, key, scancode, action, mods);
        }
    }
}
