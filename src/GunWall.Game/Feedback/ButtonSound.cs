using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Plays a click (or <see cref="overName"/>) when its button is pressed.</summary>
public sealed class ButtonSound : Component
{
    public string overName = "";

    protected override void Awake()
    {
        GetComponent<Button>()?.onClick.AddListener(OnClick);
    }

    private void OnClick() => SoundUtility.Play(string.IsNullOrEmpty(overName) ? SoundId.button : overName, false, 1f);
}
