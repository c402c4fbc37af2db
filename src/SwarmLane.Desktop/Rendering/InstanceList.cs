using System.Numerics;

namespace SwarmLane.Desktop.Rendering;

/// <summary>A growing array of instance matrices (raylib layout) reused from frame to frame.</summary>
internal sealed class InstanceList
{
    private Matrix4x4[] _items = new Matrix4x4[64];

    public int Count { get; private set; }

    public Matrix4x4[] Items => _items;

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 m)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = m;
    }
}
