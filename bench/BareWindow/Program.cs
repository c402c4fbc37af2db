using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// Opens a 540 x 960 window, shows one cleared frame and prints how long after the process started it came, in
// the same words as the game's --verbose line.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Raylib.EndDrawing();
var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame: {since.TotalMilliseconds:F0} ms after the program started"));
Raylib.CloseWindow();
