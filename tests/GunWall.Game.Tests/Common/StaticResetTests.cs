using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using GunWall.Engine;
using GunWall.Game.Tests.Wall;

namespace GunWall.Game.Tests.Common;

[Collection(SerialStatics.Name)]
public class StaticResetTests
{
    private static readonly Assembly[] Assemblies =
    [
        typeof(GameReset).Assembly,
        typeof(TallisSDK.APIProvider).Assembly,
        typeof(Zentaro.Sdk.Gift.RewardSdkReset).Assembly,
    ];

    // Scratch buffers: written in full before every read, so what they hold between uses means nothing.
    private static readonly HashSet<string> Scratch =
    [
        "GunWall.Game.MoneyLabel.buffer",
        "GunWall.Game.AddGoldTexts.line",
    ];

    [Fact]
    public void A_reset_after_a_played_scene_puts_every_class_wide_field_back()
    {
        var fields = ClassWideFields();
        // Reading a field runs its type's static constructor, so every holder has registered by now.
        GameReset.All();
        var first = fields.Select(f => f.GetValue(null)).ToArray();
        GameReset.All();
        var start = fields.Select(Snapshot.Take).ToArray();
        // a reset that builds a fresh object each time (a default curve) is checked by its type only
        var fresh = fields.Select((f, i) => first[i] is not null && !first[i]!.GetType().IsValueType
            && !ReferenceEquals(first[i], start[i].value)).ToArray();

        Play();
        Perturb(fields, start);
        GameReset.All();

        var escaped = new List<string>();
        for (var i = 0; i < fields.Count; i++)
        {
            var why = start[i].Differs(fields[i].GetValue(null), fresh[i]);
            if (why != null) escaped.Add($"{Name(fields[i])}: {why}");
        }
        Assert.True(escaped.Count == 0, "not put back by GameReset.All():\n" + string.Join("\n", escaped));
        // sanity: the net is wide enough to have caught these
        Assert.Contains(fields, f => Name(f) == "GunWall.Game.Gold._value");
        Assert.Contains(fields, f => Name(f) == "GunWall.Game.Single`1[GunWall.Game.GunMgr]._init");
        Assert.Contains(fields, f => Name(f) == "TallisSDK.APIProvider.ads");
        Assert.Contains(fields, f => Name(f) == "Zentaro.Sdk.Base.Timer.<owner>k__BackingField");
    }

    /// <summary>The real scene: guns pressed and firing, a level gained, half a minute of cans, pop-ups and sounds.</summary>
    private static void Play()
    {
        var w = new WallWorld(p =>
        {
            for (var i = 0; i <= 3; i++)
            {
                p.SetInt("sa_gun" + i, 1);
                p.SetInt("sa_gunlv" + i, 40);
            }
        });
        w.ReadyWall();
        var press = w.Find("Canvas/Wall/Content/Gun0/Press");
        for (var i = 0; i < 10; i++) w.Click(press);
        w.Down(press);
        w.Seconds(1);
        w.Up();
        Exp.value = Exp.max;
        w.Frames(1);
        w.Click(w.Find("Canvas/TopBar/LevelUp"));
        Assert.Equal(2, Lv.value);
        w.Seconds(30);
        Assert.True(Gold.value > 0);
        Mode.isShoot = true;
        w.Frames(2);
        Mode.isShoot = false;
    }

    /// <summary>Moves every settable scalar off its value, so a holder the scene never reaches is tried too.</summary>
    private static void Perturb(List<FieldInfo> fields, Snapshot[] start)
    {
        for (var i = 0; i < fields.Count; i++)
        {
            var f = fields[i];
            if (f.IsInitOnly) continue;
            var v = f.GetValue(null);
            // a reference that starts null keeps what the scene left in it
            if (!f.FieldType.IsValueType && start[i].value is null) continue;
            var moved = v switch
            {
                bool b => !b,
                int n => n + 7,
                long n => n + 7,
                float x => x + 7,
                double x => x + 7,
                string s => s + "~",
                _ when !f.FieldType.IsValueType => null,
                _ => v,
            };
            f.SetValue(null, moved);
        }
    }

    /// <summary>Static fields that can change: settable ones, and the contents of collections behind read-only ones.</summary>
    private static List<FieldInfo> ClassWideFields()
    {
        var types = Assemblies.SelectMany(a => a.GetTypes()).ToArray();
        var found = new List<FieldInfo>();
        foreach (var t in types)
        {
            if (IsCompilerMade(t)) continue;
            var declared = t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsLiteral).ToArray();
            if (declared.Length == 0) continue;
            if (!t.IsGenericTypeDefinition)
            {
                found.AddRange(declared);
                continue;
            }
            // an open generic's statics live in each closed type; the ones the code uses are the bases it derives from
            var closed = types.SelectMany(Bases).Where(b => b.IsGenericType && !b.ContainsGenericParameters
                && b.GetGenericTypeDefinition() == t).Distinct().ToArray();
            Assert.True(closed.Length > 0, $"{t.FullName} has class-wide fields but no closed use this test can read");
            foreach (var c in closed)
                found.AddRange(c.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => !f.IsLiteral));
        }
        return found.Where(f => !Scratch.Contains(Name(f))).Where(f => !f.IsInitOnly || IsCollectionType(f.FieldType)).ToList();
    }

    private static IEnumerable<Type> Bases(Type t)
    {
        for (var b = t.BaseType; b != null; b = b.BaseType) yield return b;
    }

    // lambda and method-group caches, fixed-array data; auto-property and event backing fields are real state
    private static bool IsCompilerMade(Type t)
    {
        for (var x = t; x != null; x = x.DeclaringType)
            if (x.IsDefined(typeof(CompilerGeneratedAttribute), false)) return true;
        return false;
    }

    private static bool IsCollectionType(Type t) => t != typeof(string) && typeof(IEnumerable).IsAssignableFrom(t);

    private static string Name(FieldInfo f) =>
        $"{(f.DeclaringType!.IsGenericType ? $"{f.DeclaringType.Namespace}.{f.DeclaringType.Name}[{string.Join(",", f.DeclaringType.GenericTypeArguments.Select(a => a.FullName))}]" : f.DeclaringType.FullName)}.{f.Name}";

    /// <summary>A field's value and, for a collection, what it held.</summary>
    private sealed record Snapshot(object? value, object?[]? items)
    {
        public static Snapshot Take(FieldInfo f)
        {
            var v = f.GetValue(null);
            return new Snapshot(v, v is IEnumerable e and not string ? e.Cast<object?>().ToArray() : null);
        }

        public string? Differs(object? now, bool fresh)
        {
            if (value is null) return now is null ? null : $"was null, now {Show(now)}";
            if (now is null) return $"was {Show(value)}, now null";
            if (fresh) return now.GetType() == value.GetType() ? null : $"was a {value.GetType().Name}, now a {now.GetType().Name}";
            if (!Same(value, now)) return $"was {Show(value)}, now {Show(now)}";
            if (items == null) return null;
            var held = ((IEnumerable)now).Cast<object?>().ToArray();
            if (held.Length != items.Length) return $"held {items.Length} items, now {held.Length}";
            for (var i = 0; i < held.Length; i++)
                if (!Same(items[i], held[i])) return $"item {i} was {Show(items[i])}, now {Show(held[i])}";
            return null;
        }

        private static bool Same(object? a, object? b) =>
            a is null || b is null ? a is null && b is null
            : a.GetType().IsValueType || a is string ? a.Equals(b)
            : ReferenceEquals(a, b);

        private static string Show(object? v) => v switch
        {
            null => "null",
            string s => $"\"{s}\"",
            _ when v.GetType().IsValueType => Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? "?",
            _ => $"<{v.GetType().Name}>",
        };
    }
}
