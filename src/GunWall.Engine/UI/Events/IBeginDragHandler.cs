/*
 * Called once as a drag begins, before its first OnDrag.
 */
namespace GunWall.Engine;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
