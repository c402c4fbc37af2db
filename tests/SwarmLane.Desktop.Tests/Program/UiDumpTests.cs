/*
 * Runs the program under a virtual display for a fixed number of frames, then checks the layout in
 * the JSON file it leaves behind. The theory starts it through ProgramRun, Read turns the JSON
 * array into Element records, and Inside and Overlap compare their rectangles with a pixel of
 * tolerance. The recording of sound, data and dump stays below one temporary folder, made in the
 * constructor and deleted in Dispose.
 */
using System.Text.Json;
using Xunit;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>The real program in a window writes what its last frame drew (--ui-dump): at a landscape and a tall
/// portrait size, on the start menu and in a run, every element lies inside the window, no two texts overlap,
/// each text stays in its box, and what the screen has put away is not listed.</summary>
public sealed class UiDumpTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory case, so the Guid gives every case its own
    /// folder and no profile carries over to the next.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "swarmlane-uidump-" + Guid.NewGuid().ToString("N"));

    public UiDumpTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // Only an IOException is swallowed, so a file still in use leaves the folder behind
        // instead of failing the test.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed record Element(string Name, (double X, double Y, double W, double H) Rect, bool Clicks, string? Text, (double X, double Y, double W, double H) TextRect);

    [NeedsVirtualDisplayTheory]
    [InlineData(1280, 720, false)]
    [InlineData(400, 1000, false)]
    [InlineData(1280, 720, true)]
    [InlineData(400, 1000, true)]
    public void TheLastFrameIsDumpedAndHoldsTogether(int width, int height, bool inARun)
    {
        // The constructor does not make the "out" folder, so the dump can be read only if the
        // program creates it.
        var dump = Path.Combine(_folder, "out", "ui.json");
        var alsa = Path.Combine(_folder, "asound.conf");
        // The default ALSA device becomes the null plugin, so playback needs no sound card.
        File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var args = new List<string> { "--window", $"{width}x{height}", "--ui-dump", dump, "--data-dir", Path.Combine(_folder, "data"), "--seed", "4", "--level", "7" };
        args.AddRange(inARun ? ["--autoplay", "--frames", "420"] : ["--frames", "60"]);
        var (code, output, error) = ProgramRun.Run(args, new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = alsa, ["SWARMLANE_DATA_DIR"] = null },
            TimeSpan.FromSeconds(120), underXvfb: true);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.Contains("ui dump: ", output, StringComparison.Ordinal);

        var elements = Read(dump);
        var names = elements.Select(e => e.Name).ToList();
        Assert.Contains("UI/ProgressPanel/LevelText", names);
        var away = inARun ? new[] { "UI/StartButton", "UI/SoundButton", "UI/VibrateButton", "UI/SkinShopButton", "UI/UpgradePanel", "UI/MoneyPanel" }
            : new[] { "UI/SpawnFillerPanel", "UI/ClearStageButton", "UI/QueenShieldButton", "UI/X2Button", "UI/KeyPanel" };
        foreach (var e in elements)
        {
            Assert.True(e.Rect.X >= -0.5 && e.Rect.Y >= -0.5 && e.Rect.X + e.Rect.W <= width + 0.5 && e.Rect.Y + e.Rect.H <= height + 0.5,
                $"'{e.Name}' {e.Rect} lies outside the {width}x{height} window");
            // The added slash limits the match to the element and its descendants:
            // "UI/KeyPanel/Icon" would count as put away, "UI/KeyPanelIcon" would not.
            Assert.DoesNotContain(away, a => e.Name == a || e.Name.StartsWith(a + "/", StringComparison.Ordinal));
        }

        // Absent names alone would not prove which screen was drawn, so one element of the
        // expected state must be listed too.
        Assert.Contains(elements, e => e.Name == (inARun ? "UI/SpawnFillerPanel/Filler" : "UI/StartButton") );
        var texts = elements.Where(e => e.Text != null).ToList();
        foreach (var t in texts)
        {
            Assert.True(Inside(t.TextRect, t.Rect), $"'{t.Name}' ({t.Text}) runs out of its box");
        }

        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                // Texts with equal strings may lie on top of each other; only differing ones must
                // keep apart.
                Assert.False(texts[i].Text != texts[j].Text && Overlap(texts[i].TextRect, texts[j].TextRect),
                    $"'{texts[i].Name}' ({texts[i].Text}) overlaps '{texts[j].Name}' ({texts[j].Text})");
            }
        }
    }

    private static List<Element> Read(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var list = new List<Element>();
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            // An element without text, or with a JSON null, gets a zero TextRect and its
            // "textRect" is never read; the text checks filter on Text first.
            var text = e.TryGetProperty("text", out var t) ? t.GetString() : null;
            list.Add(new Element(e.GetProperty("name").GetString()!, Rect(e.GetProperty("rect")), e.GetProperty("clicks").GetBoolean(), text,
                text != null ? Rect(e.GetProperty("textRect")) : default));
        }

        return list;
    }

    private static (double, double, double, double) Rect(JsonElement r)
        => (r.GetProperty("x").GetDouble(), r.GetProperty("y").GetDouble(), r.GetProperty("width").GetDouble(), r.GetProperty("height").GetDouble());

    /// <summary>
    /// The inner box may stick out by one pixel on each side: an outer box from 10 to 110 accepts 9
    /// to 111.
    /// </summary>
    private static bool Inside((double X, double Y, double W, double H) inner, (double X, double Y, double W, double H) outer)
        => inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.X + inner.W <= outer.X + outer.W + 1 && inner.Y + inner.H <= outer.Y + outer.H + 1;

    /// <summary>
    /// On each axis the shared length is the smaller far edge minus the larger near edge, negative
    /// when the boxes are apart. Both must exceed 1: spans 0–50 and 49–90 share exactly 1 and do
    /// not count.
    /// </summary>
    private static bool Overlap((double X, double Y, double W, double H) a, (double X, double Y, double W, double H) b)
        => Math.Min(a.X + a.W, b.X + b.W) - Math.Max(a.X, b.X) > 1 && Math.Min(a.Y + a.H, b.Y + b.H) - Math.Max(a.Y, b.Y) > 1;
}
