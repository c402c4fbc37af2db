using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.UI;

/// <summary>
/// A horizontal slider on its object's element: a press or a drag sets the value from where the pointer is along
/// the element (left edge 0, right edge 1), keys step it. A fill image shows the value and a knob rides at its end;
/// <see cref="Changed"/> hears every new value at once.
/// </summary>
public sealed class UISlider : Component, IPointerDragHandler
{
    private float _value;

    /// <summary>0..1.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (float.IsNaN(v) || v == _value)
            {
                return;
            }

            _value = v;
            Show();
            Changed?.Invoke(v);
        }
    }

    /// <summary>What one key press moves the value by.</summary>
    public float Step { get; set; } = 0.05f;

    /// <summary>Filled horizontally up to the value.</summary>
    public UIImage? Fill { get; set; }

    /// <summary>Placed at the value along the slider (its local x between the element's edges).</summary>
    public Transform? Knob { get; set; }

    public bool IsDragging { get; private set; }

    public event Action<float>? Changed;

    /// <summary>Sets the value without telling the listeners (the panel shows a stored setting).</summary>
    public void Show(float value)
    {
        _value = Math.Clamp(value, 0f, 1f);
        Show();
    }

    public void Nudge(int direction) => Value = MathF.Round((_value + direction * Step) / Step) * Step;

    public void OnPointerDown(Vector2 screenPosition)
    {
        IsDragging = true;
        SetFrom(screenPosition);
    }

    public void OnPointerDrag(Vector2 screenPosition) => SetFrom(screenPosition);

    public void OnPointerUp(Vector2 screenPosition) => IsDragging = false;

    private void SetFrom(Vector2 screenPosition)
    {
        var canvas = UILayout.CanvasOf(GameObject);
        if (canvas == null)
        {
            return;
        }

        var scaler = UILayout.ScalerOf(World, canvas);
        var rect = UILayout.PlacedRectOf(GameObject, canvas, scaler);
        if (rect.Size.X > 0 && rect.TryToLocal(scaler.ScreenToCanvas(screenPosition), out var local))
        {
            Value = local.X / rect.Size.X + 0.5f;
        }
    }

    private void Show()
    {
        if (Fill != null)
        {
            Fill.FillMethod = FillMethod.Horizontal;
            Fill.FillAmount = _value;
        }

        if (Knob != null)
        {
            var width = GameObject.GetComponent<UIElement>()?.Size.X ?? 0f;
            var p = Knob.LocalPosition;
            Knob.LocalPosition = new Vector3((_value - 0.5f) * width, p.Y, p.Z);
        }
    }
}
