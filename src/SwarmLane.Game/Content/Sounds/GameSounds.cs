using SwarmLane.Platform.Audio;

namespace SwarmLane.Game.Content.Sounds;

/// <summary>
/// Every sound of the game, each synthesized once when its samples are first read: a plop per ant type in a few
/// variants (normal ants pop, strong ones thump lower, super ones sparkle), the death squish, and the interface sounds
/// click, buy, chest, key and upgrade; and the run's events: the queen hit, the queen falling, game over, the finish
/// reached, a gate multiplying an ant and a gate killing one.
/// </summary>
public static class GameSounds
{
    /// <summary>Variants of each ant type's plop.</summary>
    public const int PlopVariants = 4;

    private static readonly float[] VariantPitch = { 1f, 1.12f, 0.9f, 1.26f };

    // After the pitches it reads: static fields are set in the order they are written.
    private static readonly AudioClip[,] Plops = BuildPlops();
    private static readonly AudioClip DeathClip = Deferred("Death", BuildDeath);
    private static readonly AudioClip ClickClip = Deferred("Click", BuildClick);
    private static readonly AudioClip BuyClip = Deferred("Buy", BuildBuy);
    private static readonly AudioClip ChestClip = Deferred("Chest", BuildChest);
    private static readonly AudioClip KeyClip = Deferred("Key", BuildKey);
    private static readonly AudioClip UpgradeClip = Deferred("Upgrade", BuildUpgrade);
    private static readonly AudioClip QueenHitClip = Deferred("QueenHit", BuildQueenHit);
    private static readonly AudioClip QueenFallsClip = Deferred("QueenFalls", BuildQueenFalls);
    private static readonly AudioClip GameOverClip = Deferred("GameOver", BuildGameOver);
    private static readonly AudioClip FinishClip = Deferred("Finish", BuildFinish);
    private static readonly AudioClip GateMultiplyClip = Deferred("GateMultiply", BuildGateMultiply);
    private static readonly AudioClip GateKillClip = Deferred("GateKill", BuildGateKill);

    /// <summary>The plop of an ant type (0 normal, 1 strong, 2 super) in one of its variants (wrapped into range).</summary>
    public static AudioClip Plop(int antType, int variant)
    {
        var type = Math.Clamp(antType, 0, 2);
        var v = ((variant % PlopVariants) + PlopVariants) % PlopVariants;
        return Plops[type, v];
    }

    /// <summary>Every plop of an ant type, as the sound player's clip list.</summary>
    public static AudioClip[] PlopsOf(int antType)
    {
        var result = new AudioClip[PlopVariants];
        for (var v = 0; v < PlopVariants; v++)
        {
            result[v] = Plop(antType, v);
        }

        return result;
    }

    public static AudioClip Death => DeathClip;

    public static AudioClip Click => ClickClip;

    public static AudioClip Buy => BuyClip;

    public static AudioClip Chest => ChestClip;

    public static AudioClip Key => KeyClip;

    public static AudioClip Upgrade => UpgradeClip;

    public static AudioClip QueenHit => QueenHitClip;

    public static AudioClip QueenFalls => QueenFallsClip;

    public static AudioClip GameOver => GameOverClip;

    public static AudioClip Finish => FinishClip;

    public static AudioClip GateMultiply => GateMultiplyClip;

    public static AudioClip GateKill => GateKillClip;

    /// <summary>All clips, for loading ahead of play (reading a clip's samples synthesizes them).</summary>
    public static IEnumerable<AudioClip> All
    {
        get
        {
            for (var t = 0; t < 3; t++)
            {
                for (var v = 0; v < PlopVariants; v++)
                {
                    yield return Plop(t, v);
                }
            }

            yield return Death;
            yield return Click;
            yield return Buy;
            yield return Chest;
            yield return Key;
            yield return Upgrade;
            yield return QueenHit;
            yield return QueenFalls;
            yield return GameOver;
            yield return Finish;
            yield return GateMultiply;
            yield return GateKill;
        }
    }

    /// <summary>A clip whose samples are synthesized when first read.</summary>
    private static AudioClip Deferred(string name, Func<short[]> synthesize) => new(name, synthesize, SynthBuffer.SampleRate);

    private static AudioClip[,] BuildPlops()
    {
        var clips = new AudioClip[3, PlopVariants];
        for (var v = 0; v < PlopVariants; v++)
        {
            var p = VariantPitch[v];
            var seed = (uint)(101 + v * 7);

            // Normal: a round water-drop pop, a fast downward glide.
            clips[0, v] = Deferred($"PlopNormal{v}", () => new SynthBuffer(0.11f, seed)
                .Tone(0, 0.11f, 820 * p, 260 * p, 1f, Waveform.Sine, 0.002f, 22f)
                .Tone(0, 0.05f, 1640 * p, 700 * p, 0.18f, Waveform.Sine, 0.001f, 60f)
                .Noise(0, 0.012f, 0.15f, 0.5f, 0.0005f, 150f)
                .ToSamples(0.62f));

            // Strong: lower and fuller, with a soft thump under it.
            clips[1, v] = Deferred($"PlopStrong{v}", () => new SynthBuffer(0.16f, seed + 1)
                .Tone(0, 0.16f, 520 * p, 150 * p, 1f, Waveform.Sine, 0.002f, 16f)
                .Tone(0, 0.12f, 260 * p, 80 * p, 0.55f, Waveform.Triangle, 0.003f, 18f)
                .Noise(0, 0.02f, 0.2f, 0.25f, 0.001f, 90f)
                .ToSamples(0.68f));

            // Super: a bright pop with a little bell sparkle after it.
            clips[2, v] = Deferred($"PlopSuper{v}", () => new SynthBuffer(0.3f, seed + 2)
                .Tone(0, 0.1f, 1100 * p, 420 * p, 0.9f, Waveform.Sine, 0.002f, 24f)
                .Tone(0.035f, 0.26f, 1760 * p, 1760 * p, 0.35f, Waveform.Bell, 0.003f, 11f)
                .Tone(0.07f, 0.22f, 2637 * p, 2637 * p, 0.22f, Waveform.Bell, 0.003f, 13f)
                .ToSamples(0.62f));
        }

        return clips;
    }

    private static short[] BuildDeath() => new SynthBuffer(0.3f, 77)
        // A soft squish: filtered noise over a tone sinking low.
        .Noise(0, 0.18f, 0.7f, 0.12f, 0.004f, 14f)
        .Tone(0, 0.28f, 420, 70, 0.8f, Waveform.Triangle, 0.004f, 9f)
        .ToSamples(0.6f);

    private static short[] BuildClick() => new SynthBuffer(0.05f, 5)
        .Tone(0, 0.04f, 1900, 1500, 0.8f, Waveform.Sine, 0.0008f, 90f)
        .Noise(0, 0.01f, 0.25f, 0.6f, 0.0003f, 300f)
        .ToSamples(0.55f);

    private static short[] BuildBuy() => new SynthBuffer(0.32f, 9)
        // Two bright coin notes, B5 then E6.
        .Tone(0, 0.09f, 988, 988, 0.6f, Waveform.SoftSquare, 0.002f, 14f)
        .Tone(0.075f, 0.24f, 1319, 1319, 0.6f, Waveform.SoftSquare, 0.002f, 9f)
        .Tone(0.075f, 0.24f, 2638, 2638, 0.15f, Waveform.Sine, 0.002f, 12f)
        .ToSamples(0.6f);

    private static short[] BuildChest()
    {
        // A wooden creak rising, then a sparkling arpeggio C6 E6 G6 C7.
        var b = new SynthBuffer(0.85f, 31)
            .Noise(0, 0.18f, 0.35f, 0.08f, 0.02f, 6f)
            .Tone(0, 0.2f, 160, 320, 0.45f, Waveform.Triangle, 0.02f, 5f);
        float[] notes = { 1047, 1319, 1568, 2093 };
        for (var i = 0; i < notes.Length; i++)
        {
            b.Tone(0.18f + i * 0.08f, 0.5f, notes[i], notes[i], 0.45f, Waveform.Bell, 0.003f, 6f);
        }

        return b.ToSamples(0.62f);
    }

    private static short[] BuildKey()
    {
        // A quick metallic jingle: three small bells close together.
        var b = new SynthBuffer(0.45f, 13);
        float[] notes = { 2093, 2637, 3136 };
        for (var i = 0; i < notes.Length; i++)
        {
            b.Tone(i * 0.045f, 0.38f, notes[i], notes[i], 0.5f, Waveform.Bell, 0.002f, 9f);
        }

        return b.Noise(0, 0.015f, 0.12f, 0.9f, 0.0005f, 200f).ToSamples(0.6f);
    }

    private static short[] BuildUpgrade()
    {
        // A rising arpeggio C5 E5 G5 C6 with a held last note.
        var b = new SynthBuffer(0.55f, 17);
        float[] notes = { 523, 659, 784, 1047 };
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            b.Tone(i * 0.065f, last ? 0.35f : 0.12f, notes[i], notes[i] * (last ? 1.0f : 1.01f), 0.55f, Waveform.Triangle, 0.003f, last ? 5f : 12f);
            b.Tone(i * 0.065f, last ? 0.35f : 0.12f, notes[i] * 2, notes[i] * 2, 0.12f, Waveform.Sine, 0.003f, last ? 7f : 16f);
        }

        return b.ToSamples(0.6f);
    }

    private static short[] BuildQueenHit() => new SynthBuffer(0.22f, 41)
        // A dull thud with a short sting on top: the queen took a blow.
        .Tone(0, 0.2f, 190, 70, 1f, Waveform.Triangle, 0.002f, 14f)
        .Noise(0, 0.06f, 0.5f, 0.3f, 0.001f, 40f)
        .Tone(0.005f, 0.08f, 700, 520, 0.25f, Waveform.SoftSquare, 0.001f, 30f)
        .ToSamples(0.6f);

    private static short[] BuildQueenFalls()
    {
        // A long sinking wail and a soft landing thump.
        return new SynthBuffer(0.9f, 43)
            .Tone(0, 0.7f, 660, 110, 0.7f, Waveform.Triangle, 0.01f, 2.5f)
            .Tone(0, 0.7f, 990, 165, 0.2f, Waveform.Sine, 0.01f, 3f)
            .Tone(0.62f, 0.26f, 120, 45, 0.9f, Waveform.Sine, 0.002f, 10f)
            .Noise(0.62f, 0.1f, 0.3f, 0.15f, 0.002f, 25f)
            .ToSamples(0.6f);
    }

    private static short[] BuildGameOver()
    {
        // Three falling notes, G4 E4 C4, the last one held: the run is over.
        var b = new SynthBuffer(1.2f, 47);
        float[] notes = { 392, 330, 262 };
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            b.Tone(i * 0.22f, last ? 0.75f : 0.24f, notes[i], notes[i] * (last ? 0.97f : 1f), 0.55f, Waveform.SoftSquare, 0.004f, last ? 3f : 9f);
            b.Tone(i * 0.22f, last ? 0.75f : 0.24f, notes[i] / 2, notes[i] / 2, 0.3f, Waveform.Triangle, 0.004f, last ? 3f : 9f);
        }

        return b.ToSamples(0.6f);
    }

    private static short[] BuildFinish()
    {
        // A bright fanfare: C5 E5 G5, then C6 with a sparkle, held.
        var b = new SynthBuffer(1.1f, 53);
        float[] notes = { 523, 659, 784, 1047 };
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            b.Tone(i * 0.1f, last ? 0.7f : 0.14f, notes[i], notes[i], 0.5f, Waveform.SoftSquare, 0.003f, last ? 3.5f : 10f);
            b.Tone(i * 0.1f, last ? 0.7f : 0.14f, notes[i] * 2, notes[i] * 2, 0.15f, Waveform.Bell, 0.003f, last ? 4f : 12f);
        }

        return b.Tone(0.3f, 0.6f, 3136, 3136, 0.15f, Waveform.Bell, 0.002f, 6f).ToSamples(0.6f);
    }

    private static short[] BuildGateMultiply() => new SynthBuffer(0.14f, 59)
        // A quick rising blip: one more ant.
        .Tone(0, 0.12f, 880, 1760, 0.7f, Waveform.Sine, 0.002f, 16f)
        .Tone(0.02f, 0.1f, 1760, 2637, 0.2f, Waveform.Bell, 0.002f, 20f)
        .ToSamples(0.45f);

    private static short[] BuildGateKill() => new SynthBuffer(0.14f, 61)
        // A short buzzing drop: one ant fewer.
        .Tone(0, 0.12f, 330, 140, 0.7f, Waveform.SoftSquare, 0.002f, 16f)
        .Noise(0, 0.04f, 0.25f, 0.35f, 0.001f, 50f)
        .ToSamples(0.45f);
}
