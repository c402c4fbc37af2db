using SwarmLane.Platform.Audio;

namespace SwarmLane.Game.Content.Sounds;

/// <summary>The game's synthesized sound effects (a plain placeholder set of short blips).</summary>
public static class GameSounds
{
    public const int PlopVariants = 3;

    private static readonly AudioClip[] Plops = BuildPlops();

    public static AudioClip Death { get; } = Blip("Death", 180f, 0.18f);

    public static AudioClip Click { get; } = Blip("Click", 1200f, 0.04f);

    public static AudioClip Buy { get; } = Blip("Buy", 880f, 0.12f);

    public static AudioClip Chest { get; } = Blip("Chest", 520f, 0.25f);

    public static AudioClip Key { get; } = Blip("Key", 1560f, 0.15f);

    public static AudioClip Upgrade { get; } = Blip("Upgrade", 660f, 0.2f);

    /// <summary>A plop for an ant type (0 normal, 1 strong, 2 super) and one of its variants.</summary>
    public static AudioClip Plop(int antType, int variant)
        => Plops[Math.Clamp(antType, 0, 2) * PlopVariants + Math.Clamp(variant, 0, PlopVariants - 1)];

    private static AudioClip[] BuildPlops()
    {
        var clips = new AudioClip[3 * PlopVariants];
        for (var t = 0; t < 3; t++)
        {
            for (var v = 0; v < PlopVariants; v++)
            {
                clips[t * PlopVariants + v] = Blip($"Plop{t}.{v}", 300f + t * 120f + v * 40f, 0.08f);
            }
        }

        return clips;
    }

    private static AudioClip Blip(string name, float hz, float seconds)
    {
        const int rate = 22050;
        var samples = new short[(int)(rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            var envelope = 1f - i / (float)samples.Length;
            samples[i] = (short)(MathF.Sin(2f * MathF.PI * hz * t) * envelope * envelope * 9000f);
        }

        return new AudioClip(name, samples, rate);
    }
}
