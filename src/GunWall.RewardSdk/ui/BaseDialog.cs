using GunWall.Engine;

namespace Zentaro.Sdk.Base;

/// <summary>
/// Base of the SDK's dialogs: show and close with optional animations, back key closes, and
/// closing notifications. The animator's "show"/"hide" triggers also play the states of those
/// names when the layout has them, since our animator has no controller to follow triggers.
/// </summary>
public class BaseDialog : Component
{
    public static BaseDialog? instance;

    public Animator? anim;
    public AnimationClip? hidingAnimation;
    public GameObject? title;
    public GameObject? message;
    public Action<BaseDialog>? onDialogOpened;
    public Action<BaseDialog>? onDialogClosed;
    public Action? onDialogCompleteClosed;
    public Action<BaseDialog>? onButtonCloseClicked;
    public bool isTop;
    public string? info;

    static BaseDialog() => StaticReset.Register(Reset);

    public static void Reset() => instance = null;

    protected override void Awake()
    {
        instance = this;
        anim ??= GetComponent<Animator>();
    }

    protected override void Start()
    {
        onDialogCompleteClosed += OnDialogCompleteClosed;
        // no canvas sorting orders here: drawing last among its siblings puts it on top
        if (isTop) transform.SetAsLastSibling();
    }

    // the back key belongs to the dialog opened last, the game's own dialogs included
    protected override void OnEnable() => BackStack.Of(gameObject.world).Opened(this);

    protected override void OnDisable() => BackStack.Of(gameObject.world).Closed(this);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && BackStack.Of(gameObject.world).Take(this)) OnBackPressed();
    }

    public virtual void Show()
    {
        gameObject.SetActive(true);
        if (anim != null && IsIdle())
        {
            Fire("show");
            onDialogOpened?.Invoke(this);
        }
    }

    public virtual void OnBackPressed() => Close();

    public virtual void Close()
    {
        if (anim != null && IsIdle() && hidingAnimation != null)
        {
            Fire("hide");
            Zentaro.Sdk.Base.Timer.Schedule(this, hidingAnimation.length, DoClose);
        }
        else
        {
            DoClose();
        }
        onDialogClosed?.Invoke(this);
    }

    public virtual void OnDialogCompleteClosed() => onDialogCompleteClosed -= OnDialogCompleteClosed;

    public void DoClose()
    {
        gameObject.world.Destroy(gameObject);
        onDialogCompleteClosed?.Invoke();
    }

    public void Hide() => gameObject.SetActive(false);

    public bool IsIdle()
    {
        info = anim?.currentState;
        return info == "Idle";
    }

    private void Fire(string trigger)
    {
        anim!.SetTrigger(trigger);
        if (anim.HasState(trigger)) anim.Play(trigger);
    }
}
