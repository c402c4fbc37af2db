using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>Shuffles a decor group a little when it starts (each item nudged, turned, resized, a few left out), so
/// that the segments cloned down the lane do not repeat one picture.</summary>
public sealed class DecorScatter : Component
{
    internal float _jitterX = 1.5f;
    internal float _jitterZ = 2.5f;
    internal float _minScale = 0.8f;
    internal float _maxScale = 1.25f;

    /// <summary>Percent chance that an item is left out.</summary>
    internal int _leaveOutPercent = 20;

    protected override void OnStart()
    {
        var random = World.Random;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var item = t.GetChild(i);
            if (random.Range(0, 100) < _leaveOutPercent)
            {
                item.GameObject.SetActive(false);
                continue;
            }

            var p = item.LocalPosition;
            item.LocalPosition = new Vector3(p.X + random.Range(-_jitterX, _jitterX), p.Y, p.Z + random.Range(-_jitterZ, _jitterZ));
            var e = item.LocalEulerAngles;
            item.LocalEulerAngles = new Vector3(e.X, random.Range(0f, 360f), e.Z);
            item.LocalScale *= random.Range(_minScale, _maxScale);
        }
    }
}
