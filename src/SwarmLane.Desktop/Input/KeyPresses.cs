using Raylib_cs;

namespace SwarmLane.Desktop.Input;

/// <summary>
/// The keys pressed since the last drawn frame, from raylib's queue of presses: a key pressed and released between
/// two frames leaves the polled state unchanged, so a quick tap would otherwise be lost. Read once per frame with
/// <see cref="BeginFrame"/>, then asked with <see cref="Pressed"/>.
/// </summary>
internal static class KeyPresses
{
    private const int KeyCount = 512;
    private static readonly bool[] Queued = new bool[KeyCount];

    public static void BeginFrame()
    {
        Array.Clear(Queued);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key > 0 && key < KeyCount)
            {
                Queued[key] = true;
            }
        }
    }

    public static bool Pressed(KeyboardKey key)
    {
        var k = (int)key;
        return Raylib.IsKeyPressed(key) || (k > 0 && k < KeyCount && Queued[k]);
    }
}
