using System.Globalization;

namespace SwarmLane.Game.Tests;

/// <summary>Runs a test under a chosen culture (invariant unless told otherwise) and restores the old one.</summary>
public sealed class InvariantCulture : IDisposable
{
    private readonly CultureInfo _old = CultureInfo.CurrentCulture;

    public InvariantCulture(string? name = null)
        => CultureInfo.CurrentCulture = name == null ? CultureInfo.InvariantCulture : new CultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = _old;
}
