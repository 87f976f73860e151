/*
 * Called after OnPointerUp when an undragged release hits the same handler.
 */
namespace GunWall.Engine;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
