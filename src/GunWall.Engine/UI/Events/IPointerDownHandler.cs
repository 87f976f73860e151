/*
 * Called at press on the nearest object with an enabled handler.
 */
namespace GunWall.Engine;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
