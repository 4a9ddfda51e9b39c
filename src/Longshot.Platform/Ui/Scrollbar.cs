using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>
/// A bar with a handle; <see cref="Value"/> runs 0..1 (horizontal: left to right; vertical: bottom to
/// top). Pressing or dragging on the bar moves the handle under the pointer.
/// </summary>
public class Scrollbar : Image
{
    private float _value;

    public Scrollbar()
    {
        RaycastTarget = true;
    }

    public bool Vertical;

    /// <summary>Length of the handle as a share of the bar.</summary>
    public float HandleSize = 0.2f;

    public Color HandleColor = new(0.85f, 0.85f, 0.85f);

    /// <summary>Whether the player may drag it.</summary>
    public bool Interactable = true;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>The handle's rectangle inside the bar's rectangle <paramref name="bar"/>.</summary>
    public UiRect HandleRect(UiRect bar)
    {
        float size = Math.Clamp(HandleSize, 0.02f, 1f);
        if (Vertical)
        {
            float h = bar.Height * size;
            return new UiRect(bar.X, bar.Y + (bar.Height - h) * (1f - _value), bar.Width, h);
        }
        float w = bar.Width * size;
        return new UiRect(bar.X + (bar.Width - w) * _value, bar.Y, w, bar.Height);
    }

    /// <summary>The value that puts the handle's centre under <paramref name="pointer"/>.</summary>
    public float ValueAt(UiRect bar, System.Numerics.Vector2 pointer)
    {
        float size = Math.Clamp(HandleSize, 0.02f, 1f);
        if (Vertical)
        {
            float travel = bar.Height * (1f - size);
            return travel <= 0f ? _value : 1f - (pointer.Y - bar.Y - bar.Height * size / 2f) / travel;
        }
        float t = bar.Width * (1f - size);
        return t <= 0f ? _value : (pointer.X - bar.X - bar.Width * size / 2f) / t;
    }
}
