namespace GunWall.Engine;

/// <summary>Fades a whole subtree and can take it out of input.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    public CanvasGroup() { drawRole = DrawRole.CanvasGroup; }
}
