/*
 * Checks how far an Awake that switches off an object in its own tree cuts the wake-up short. A
 * small tree is built inside one scope, so its hooks run in a single pass when the scope closes,
 * and the log must match the expected sequence.
 */
namespace GunWall.Engine.Tests.Lifecycle;

/// <summary>A hook that switches an object off while a tree is being brought up: nothing under
/// the switched-off object may wake or be enabled after it, in that object or below.</summary>
public sealed class SwitchOffInAwakeTests
{
    private readonly TestWorld t = new();

    private sealed class SwitchOff : Component
    {
        public GameObject? target;
        protected internal override void Awake() => target?.SetActive(false);
    }

    /// <summary>
    /// The switch happens when a's first component wakes. Targeting a skips its own probe and a1,
    /// but b goes on. Targeting root, which is already enabled, adds its OnDisable and ends the
    /// pass.
    /// </summary>
    [Theory]
    [InlineData("a", "root.Awake root.OnEnable b.Awake b.OnEnable")]
    [InlineData("root", "root.Awake root.OnEnable root.OnDisable")]
    [InlineData("a1", "root.Awake root.OnEnable a.Awake a.OnEnable b.Awake b.OnEnable")]
    [InlineData("b", "root.Awake root.OnEnable a.Awake a.OnEnable a1.Awake a1.OnEnable")]
    public void Switching_off_in_awake_stops_the_rest_of_that_object_and_below(string which, string expected)
    {
        var objects = new Dictionary<string, GameObject>();
        using (t.world.Building())
        {
            GameObject Make(string name, GameObject? parent)
            {
                var go = new GameObject(t.world, name);
                if (parent != null) go.transform.SetParent(parent.transform);
                objects[name] = go;
                return go;
            }
            var root = Make("root", null);
            root.AddComponent<Probe>();
            var a = Make("a", root);
            var switcher = a.AddComponent<SwitchOff>();
            a.AddComponent<Probe>();
            Make("a1", a).AddComponent<Probe>();
            Make("b", root).AddComponent<Probe>();
            // Set last, once the named object exists, and still before the scope lets Awake run.
            switcher.target = objects[which];
        }

        Assert.Equal(expected, string.Join(" ", t.log.calls));
    }
}
