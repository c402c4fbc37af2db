using System.Runtime.CompilerServices;
using SwarmLane.Platform.UI;

namespace SwarmLane.Desktop.UI;

/// <summary>
/// Compares the sprite cache's keys: the same sprite object at the same pixel size. Given to the cache's table
/// from the start, so that its first lookup does not have the runtime build a default comparer for the key (and
/// one for the sprite inside it) in the middle of a frame.
/// </summary>
internal sealed class SpriteSizeComparer : IEqualityComparer<(Sprite Sprite, int W, int H)>
{
    public static readonly SpriteSizeComparer Instance = new();

    private SpriteSizeComparer()
    {
    }

    public bool Equals((Sprite Sprite, int W, int H) x, (Sprite Sprite, int W, int H) y) =>
        ReferenceEquals(x.Sprite, y.Sprite) && x.W == y.W && x.H == y.H;

    public int GetHashCode((Sprite Sprite, int W, int H) key) =>
        HashCode.Combine(RuntimeHelpers.GetHashCode(key.Sprite), key.W, key.H);
}
