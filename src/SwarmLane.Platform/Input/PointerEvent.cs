using System.Numerics;

namespace SwarmLane.Platform.Input;

/// <summary>A queued pointer event: what happened and where (screen pixels, origin bottom left).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
