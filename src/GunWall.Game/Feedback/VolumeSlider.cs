using System.Globalization;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The effects volume slider, in whole percent: a press puts the knob under the pointer, a drag
/// moves it, the mouse wheel steps it by <see cref="wheelStep"/>. It sits on a clear hit area
/// around the track; the track, its fill and the knob are that area's children and follow
/// <see cref="value"/>, as does the percent label.
/// </summary>
public sealed class VolumeSlider : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IScrollHandler
{
    public RectTransform? track;
    public RectTransform? fill;
    public RectTransform? knob;
    public Text? percent;
    public int wheelStep = 5;
    /// <summary>Runs at each change the player makes, with the new value.</summary>
    public Action<int>? onChange;
    /// <summary>Runs when a press or a wheel step ends, so the new loudness can be heard once.</summary>
    public Action? onSettle;

    private int _value = 100;
    private bool held;

    public int value => _value;

    /// <summary>Shows <paramref name="v"/> without telling anyone (the saved value when the dialog is built).</summary>
    public void SetValue(int v)
    {
        _value = Math.Clamp(v, 0, 100);
        Show();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        held = true;
        SetFrom(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (held) SetFrom(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!held) return;
        held = false;
        onSettle?.Invoke();
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (eventData.scrollDelta == 0f) return;
        Change(_value + MathF.Sign(eventData.scrollDelta) * wheelStep);
        onSettle?.Invoke();
    }

    protected override void OnDisable() => held = false;

    private void SetFrom(PointerEventData eventData)
    {
        if (track == null) return;
        var r = track.worldRect;
        if (r.width <= 0f) return;
        Change((int)MathF.Round(Math.Clamp((eventData.position.X - r.x) / r.width, 0f, 1f) * 100f));
    }

    private void Change(int v)
    {
        v = Math.Clamp(v, 0, 100);
        if (v == _value) return;
        _value = v;
        Show();
        onChange?.Invoke(v);
    }

    private void Show()
    {
        if (track != null)
        {
            var w = track.sizeDelta.X;
            var h = track.sizeDelta.Y;
            var left = track.localPosition.X - w / 2f;
            var at = left + w * _value / 100f;
            if (knob != null) knob.localPosition = knob.localPosition with { X = at };
            if (fill != null)
            {
                // never narrower than its own rounded ends
                var fw = MathF.Max(h, at - left);
                fill.SetSize(fw, fill.sizeDelta.Y);
                fill.localPosition = fill.localPosition with { X = left + fw / 2f };
            }
        }
        if (percent != null) percent.text = _value.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
