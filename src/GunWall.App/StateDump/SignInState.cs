using System.Text.Json;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>The "signIn" dump section: the day index, today's claim, and whether the button shows.</summary>
public sealed class SignInState : IStateSection
{
    public string name => "signIn";

    public void Write(Utf8JsonWriter w, World world)
    {
        var s = SignIn.exists ? SignIn.init : null;
        w.WriteStartObject();
        w.WriteNumber("day", SignIn.day);
        w.WriteBoolean("signed", SignIn.isSinged);
        w.WriteBoolean("visible", s?.signBtn?.gameObject.activeInHierarchy ?? false);
        w.WriteEndObject();
    }
}
