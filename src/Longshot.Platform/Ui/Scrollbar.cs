namespace Longshot.Platform.Ui;

/// <summary>A bar with a handle; <see cref="Value"/> runs 0..1.</summary>
public class Scrollbar : Image
{
    private float _value;

    public Scrollbar()
    {
        RaycastTarget = true;
    }

    public bool Vertical;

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
}
