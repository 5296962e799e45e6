using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Ui;

/// <summary>
/// A left-to-right slider: a press or drag sets the value from the pointer's x across the slider's own rectangle.
/// The fill rect's right anchor and the handle's anchors follow the value. Setting <see cref="Value"/> from code
/// raises <see cref="ValueChanged"/> too, when the value changes; <see cref="SetValueWithoutNotify"/> does not.
/// </summary>
public sealed class UiSlider : Component, IPointerDownHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public float MinValue { get => _min; set { _min = Finite(value, _min); Value = _value; } }
    public float MaxValue { get => _max; set { _max = Finite(value, _max); Value = _value; } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Value = _value; } }
    public bool Interactable { get; set; } = true;
    public event Action<float>? ValueChanged;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            if (!SetCore(value)) return;
            try { ValueChanged?.Invoke(_value); }
            catch (Exception ex) { Log.Error("The value handler of slider {0} failed: {1}", Name, ex.ToString()); }
        }
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(Finite(value, 0f), 0f, 1f);
    }

    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Object);

    public void SetValueWithoutNotify(float value) => SetCore(value);

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => SetFromPointer(e.Position);

    void IDragHandler.OnDrag(PointerEventData e) => SetFromPointer(e.Position);

    protected internal override void OnEnable() => UpdateVisuals();

    private void SetFromPointer(Vector2 screenPoint)
    {
        if (!IsInteractable) return;
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        var r = rect.ScreenRect;
        if (r.Width <= 0f) return;
        NormalizedValue = (screenPoint.X - r.X) / r.Width;
    }

    private bool SetCore(float value)
    {
        value = Finite(value, _value);
        // Below the minimum reads as the minimum even when the range is inverted, so no order of setting throws.
        if (value < _min) value = _min;
        else if (value > _max) value = _max;
        if (_wholeNumbers) value = MathF.Round(value);
        if (value == _value) { UpdateVisuals(); return false; }
        _value = value;
        UpdateVisuals();
        return true;
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }

    private static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;
}
