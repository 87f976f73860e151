using GunWall.Engine;

namespace GunWall.App;

/// <summary>The sections that subsystems add to --dump-state, in the order they are written.</summary>
public static class StateSections
{
    public static readonly List<IStateSection> sections = new();
    public static readonly List<IGunStateField> gunFields = new();

    /// <summary>Lists the sections of this build; called once per run before the first dump.</summary>
    public static void Register(World world)
    {
        sections.Clear();
        gunFields.Clear();
        _ = world;
        // one line per subsystem: sections.Add(new XState());  gunFields.Add(new YField());
        gunFields.Add(new CanStateField());
        sections.Add(new AnalyticsState());
        sections.Add(new AdsState());
        sections.Add(new SettingsState());
        sections.Add(new RewardState());
        sections.Add(new CardsState());
        sections.Add(new AttributionState());
        gunFields.Add(new GunLockField()); sections.Add(new UpgradeState()); sections.Add(new BonusState());
        sections.Add(new OffLineState()); sections.Add(new SignInState()); sections.Add(new GiftsState());
        sections.Add(new SlotState());
        sections.Add(new GuideState());
        sections.Add(new RangeState());
        gunFields.Add(new GunSpeedField()); sections.Add(new SpecialsState()); sections.Add(new DoubleBoostState()); sections.Add(new MissionsState());
        sections.Add(new BossState());
    }
}
