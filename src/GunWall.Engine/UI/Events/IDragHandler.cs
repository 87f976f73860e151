/*
 * Called for each pointer move while dragging, including the starting one.
 */
namespace GunWall.Engine;

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
