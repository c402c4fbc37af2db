namespace SwarmLane.Game.Content.Sounds;

/// <summary>Shapes of a synthesized tone.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    SoftSquare,
    /// <summary>A sine with two inharmonic partials, like a small bell.</summary>
    Bell,
}
