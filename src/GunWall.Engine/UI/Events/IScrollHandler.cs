/*
 * Called on the nearest enabled handler at or above the hit.
 */
namespace GunWall.Engine;

public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
