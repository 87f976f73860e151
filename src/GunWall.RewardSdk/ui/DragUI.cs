/*
 * Start works out the limits once from the canvas and widget sizes, OnBeginDrag stores the gap
 * between widget and pointer, and OnDrag adds that gap to the pointer's position and clamps the
 * result.
 */
using System.Numerics;
using GunWall.Engine;

namespace Zentaro.Sdk.Gift;

/// <summary>Lets the player drag the balance widget; it stays on the canvas.</summary>
public sealed class DragUI : Component, IBeginDragHandler, IDragHandler
{
    public Vector3 offset;
    public RectTransform? rt;
    public Vector3 pos;
    public float minWidth;
    public float maxWidth;
    public float minHeight;
    public float maxHeight;
    public float rangeX;
    public float rangeY;

    protected override void Start()
    {
        rt = transform as RectTransform;
        pos = transform.position;
        var w = rt?.sizeDelta.X ?? 0;
        var h = rt?.sizeDelta.Y ?? 0;
        rangeX = w / 2;
        rangeY = h / 2;
        // Half the widget comes off each side of a range centred on zero: canvas 1000 and widget
        // 200 give -400 to 400.
        minWidth = -Screen.CanvasWidth / 2f + w / 2;
        maxWidth = Screen.CanvasWidth / 2f - w / 2;
        minHeight = -Screen.CanvasHeight / 2f + h / 2;
        maxHeight = Screen.CanvasHeight / 2f - h / 2;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!enabled) return;
        // Without this gap the widget would jump to the pointer.
        offset = transform.position - new Vector3(eventData.position, 0);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!enabled) return;
        transform.position = new Vector3(eventData.position, 0) + offset;
        DragRangeLimit();
    }

    /// <summary>Keeps the widget's centre inside the canvas.</summary>
    public void DragRangeLimit()
    {
        var p = transform.position;
        // Math.Clamp throws if min exceeds max, so a widget wider than the canvas is pinned at
        // min: canvas 100 and widget 300 give 100 and -100, hence X = 100.
        transform.position = new Vector3(Math.Clamp(p.X, minWidth, Math.Max(minWidth, maxWidth)), Math.Clamp(p.Y, minHeight, Math.Max(minHeight, maxHeight)), 0);
    }
}
