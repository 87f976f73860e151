/*
 * Called at release, after OnPointerUp, if a drag had begun.
 */
namespace GunWall.Engine;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
