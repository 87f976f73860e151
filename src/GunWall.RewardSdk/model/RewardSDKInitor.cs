using GunWall.Engine;

namespace Zentaro.Sdk.Gift;

/// <summary>The scene component that starts the SDK through the initialiser of its version.</summary>
public sealed class RewardSDKInitor : Component
{
    public bool isShowLog;
    public bool isShow = true;
    public bool isDrag;
    public bool useNaturel = true;

    protected override void Start()
    {
        var type = typeof(IRewardCardSDKInitor).Assembly.GetTypes()
            .FirstOrDefault(t => typeof(IRewardCardSDKInitor).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false });
        if (type == null || Activator.CreateInstance(type) is not IRewardCardSDKInitor initializer)
        {
            Log.Error("reward SDK: no initialiser found; the reward cards stay off");
            return;
        }
        initializer.isShow = isShow;
        initializer.isDrag = isDrag;
        initializer.UseNaturel = useNaturel;
        initializer.isShowLog = isShowLog;
        initializer.Init(null);
    }
}
