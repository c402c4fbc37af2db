using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace SwarmLane.Desktop.Input;

/// <summary>
/// Hears the left mouse button as the window system reports it, before raylib folds it into its once-a-frame
/// state: our handler goes in front of raylib's own (which it calls on, so raylib's state stays as it was), and
/// puts every press and release into a <see cref="ButtonEventQueue"/>. The window library is linked into raylib
/// without exports, so its callback setter is found by <see cref="LocalSymbols"/>; where it cannot be found the
/// game falls back to the polled state. (Keys need none of this: raylib queues their presses itself, see
/// <see cref="KeyPresses"/>.)
/// </summary>
internal static unsafe class WindowEventHooks
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static readonly string[] Setters = { "glfwSetMouseButtonCallback" };

    private static ButtonEventQueue? s_queue;
    private static IntPtr s_window;
    private static IntPtr s_setMouse;
    private static IntPtr s_raylibMouse;

    /// <summary>Installs the handler on the open window: the queue it fills, or null (and the failure says why)
    /// when that cannot be done here.</summary>
    public static ButtonEventQueue? Install(out string failure)
    {
        Uninstall();
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            failure = "no window";
            return null;
        }

        Span<IntPtr> setters = stackalloc IntPtr[1];
        if (!LocalSymbols.TryFind("raylib", "InitWindow", Setters, setters, out failure))
        {
            return null;
        }

        s_queue = new ButtonEventQueue();
        s_window = window;
        s_setMouse = setters[0];
        var setMouse = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)s_setMouse;
        s_raylibMouse = setMouse(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
        return s_queue;
    }

    /// <summary>Hands the window back to raylib's own handler (before the window closes).</summary>
    public static void Uninstall()
    {
        if (s_queue == null)
        {
            return;
        }

        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)s_setMouse)(s_window, s_raylibMouse);
        s_queue = null;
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
}
