using System.Globalization;
using Raylib_cs;
using SwarmLane.Desktop.UI;

namespace SwarmLane.Desktop.Hosting;

/// <summary>The F3 overlay: frames per second, frame time, live objects and draw calls, refreshed twice a second
/// so its text is not rebuilt every frame.</summary>
internal sealed class DebugOverlay
{
    private readonly FontLibrary _fonts;
    private string _line1 = "";
    private string _line2 = "";
    private int _boxWidth = 330;
    private double _sinceRefresh = double.MaxValue;

    public DebugOverlay(FontLibrary fonts) => _fonts = fonts;

    public bool Visible { get; set; }

    public void Draw(double frameMs, FrameStats stats, int liveObjects, int drawCalls, int renderers, float dt)
    {
        if (!Visible)
        {
            return;
        }

        _sinceRefresh += dt;
        if (_sinceRefresh >= 0.5)
        {
            _sinceRefresh = 0;
            _line1 = string.Create(CultureInfo.InvariantCulture, $"{stats.Fps:0} fps  {stats.AverageMilliseconds:0.0} ms  (work {frameMs:0.0} ms)");
            _line2 = string.Create(CultureInfo.InvariantCulture, $"objects {liveObjects}  renderers {renderers}  draw calls {drawCalls}");

            // The box takes the longer line with a margin: counts of tens of thousands widen the second one.
            var widest = MathF.Max(Raylib.MeasureTextEx(_fonts.Font, _line1, 18, 0.5f).X, Raylib.MeasureTextEx(_fonts.Font, _line2, 18, 0.5f).X);
            _boxWidth = (int)MathF.Ceiling(widest) + 12;
        }

        Raylib.DrawRectangle(6, 6, _boxWidth, 52, new Color(0, 0, 0, 150));
        Raylib.DrawTextEx(_fonts.Font, _line1, new System.Numerics.Vector2(12, 10), 18, 0.5f, Color.White);
        Raylib.DrawTextEx(_fonts.Font, _line2, new System.Numerics.Vector2(12, 32), 18, 0.5f, new Color(200, 230, 255, 255));
    }
}
