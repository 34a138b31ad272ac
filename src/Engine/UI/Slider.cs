using System.Numerics;

namespace StormSoldier.Engine;

/// <summary>A horizontal slider drawn as a rounded track, a fill and a round handle.</summary>
public sealed class Slider : Graphic, IPointerHandler, IFocusable
{
    private float valueField;

    /// <summary>Fires with the new value.</summary>
    public event Action<float>? onValueChanged;

    /// <summary>Lowest value.</summary>
    public float minValue { get; set; }
    /// <summary>Highest value.</summary>
    public float maxValue { get; set; } = 1f;
    /// <summary>Track colour.</summary>
    public Color trackColor { get; set; } = new(0.1f, 0.1f, 0.12f, 0.8f);
    /// <summary>Fill and handle colour.</summary>
    public Color fillColor { get; set; } = new(1f, 0.75f, 0.2f);

    /// <summary>Current value, clamped; setting it notifies on change.</summary>
    public float value
    {
        get => valueField;
        set
        {
            float v = Math.Clamp(value, minValue, maxValue);
            if (v == valueField) return;
            valueField = v;
            onValueChanged?.Invoke(v);
        }
    }

    /// <summary>Sets the value without notifying.</summary>
    public void SetValueWithoutNotify(float v) => valueField = Math.Clamp(v, minValue, maxValue);

    /// <summary>Value as 0…1.</summary>
    public float normalizedValue => maxValue > minValue ? (valueField - minValue) / (maxValue - minValue) : 0f;

    /// <inheritdoc/>
    public override void DrawUI(IRenderBackend backend, in UIRect rect, float alpha)
    {
        float h = rect.height * 0.35f;
        var track = new UIRect(rect.x, rect.y + (rect.height - h) / 2, rect.width, h);
        UIShapes.FillRoundedRect(backend, track, h / 2, trackColor.WithAlpha(trackColor.a * alpha));
        var fill = new UIRect(track.x, track.y, track.width * normalizedValue, track.height);
        if (fill.width > 1) UIShapes.FillRoundedRect(backend, fill, h / 2, fillColor.WithAlpha(fillColor.a * alpha));
        var knob = new Vector2(track.x + track.width * normalizedValue, rect.y + rect.height / 2);
        backend.FillCircle(knob, rect.height * 0.5f, new Color(0.12f, 0.1f, 0.08f, alpha));
        backend.FillCircle(knob, rect.height * 0.4f, Color.white.WithAlpha(alpha));
    }

    /// <summary>Change per left/right key press, as a fraction of the range.</summary>
    public float keyStep { get; set; } = 0.1f;

    /// <summary>Whether it reacts to keys and pointers.</summary>
    public bool interactable { get; set; } = true;

    /// <inheritdoc/>
    public bool CanFocus => interactable && isActiveAndEnabled && !IsDestroyed;

    /// <inheritdoc/>
    public RectTransform FocusRect => rectTransform;

    /// <inheritdoc/>
    public void Submit() { }

    /// <inheritdoc/>
    public bool Move(FocusDirection direction)
    {
        if (direction is FocusDirection.Up or FocusDirection.Down || !interactable) return false;
        float step = (maxValue - minValue) * keyStep * (direction == FocusDirection.Left ? -1 : 1);
        value = valueField + step;
        return true;
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent e) => SetFrom(e);
    /// <inheritdoc/>
    public void OnDrag(PointerEvent e) => SetFrom(e);
    /// <inheritdoc/>
    public void OnPointerUp(PointerEvent e, bool inside) { }

    private void SetFrom(PointerEvent e)
    {
        if (!interactable) return;
        var r = e.rect;
        float t = r.width > 0 ? Math.Clamp((e.position.X - r.x) / r.width, 0f, 1f) : 0f;
        value = minValue + t * (maxValue - minValue);
    }
}
