/*
 * Called at release, or earlier when a drag takes the pointer.
 */
namespace GunWall.Engine;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
