using System.Numerics;

namespace Dustline.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by the fill amount of
/// <see cref="FillImage"/> and, while interactable, set by pressing and dragging along it from
/// left (minimum) to right (maximum).
/// </summary>
public sealed class Slider : UiSelectable
{
    private float _min, _max = 1f, _value;
    private ImageWidget? _fillImage;

    public UiValueEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => _min; set { _min = value; Reclamp(); } }
    public float MaxValue { get => _max; set { _max = value; Reclamp(); } }

    public float Value
    {
        get => _value;
        set
        {
            float v = Clamp(value);
            if (v == _value) return;
            SetValueWithoutNotify(v);
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>0 at the minimum, 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + Math.Clamp(value, 0f, 1f) * (_max - _min);
    }

    public ImageWidget? FillImage
    {
        get => _fillImage;
        set { _fillImage = value; ShowFill(); }
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        ShowFill();
    }

    internal override bool HandlesDrag => true;
    internal override void PointerDown(Vector2 windowPixels) => FollowPointer(windowPixels);
    internal override void PointerDrag(Vector2 windowPixels) => FollowPointer(windowPixels);
    internal override void Click() { }

    private void FollowPointer(Vector2 p)
    {
        var rect = ScreenRect;
        if (rect.Width <= 0f) return;
        NormalizedValue = (p.X - rect.X) / rect.Width;
    }

    private float Clamp(float v) => _max > _min ? Math.Clamp(v, _min, _max) : _min;

    private void Reclamp() => SetValueWithoutNotify(_value);

    private void ShowFill()
    {
        if (_fillImage is not null) _fillImage.FillAmount = NormalizedValue;
    }
}
