using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

/// <summary>Steps for the dive: a quiet run (nothing gated spawns), touching things, counting clones.</summary>
internal static class DiveSteps
{
    /// <summary>A run under way with the gated generators held back, so nothing comes unasked.</summary>
    public static GameHost QuietRun(int seed = 7)
    {
        var host = NewHost(seed);
        StartRun(host);
        Level.canGenerateCave = false;
        Level.canGeneratePowerUp = false;
        return host;
    }

    /// <summary>An object with a collider where the diver is; the contact is reported in the next frame.</summary>
    public static SceneObject Touch(GameHost host, string name, string tag = "Untagged", SceneObject? parent = null)
    {
        var at = Diver.Transform.Position;
        var thing = host.Scene.Create(name, parent, default, tag);
        thing.Transform.Position = at;
        thing.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.4f) });
        thing.AddComponent<Animator>();
        host.Step();
        return thing;
    }

    /// <summary>A parent creature with a named trigger child at the diver; reported next frame.</summary>
    public static (SceneObject Parent, SceneObject Trigger) TouchChild(GameHost host, string parentName, string childName, string childTag = "Untagged")
    {
        var parent = host.Scene.Create(parentName, null, new Vector3(30, 0, 0), "Enemies");
        parent.AddComponent<Animator>();
        Level.activeElements.Add(parent);
        var child = Touch(host, childName, childTag, parent);
        return (parent, child);
    }

    public static int Live(GameHost host, string cloneName) =>
        host.Scene.Objects.Count(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Name == cloneName);

    public static int LiveStartingWith(GameHost host, string prefix) =>
        host.Scene.Objects.Count(o => !o.IsDestroyed && o.Transform.Parent == null && o.Name.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Crashes the diver on a hazard and returns after the contact frame.</summary>
    public static void Crash(GameHost host) => Touch(host, "Pillar");

    public static bool Crashed => PlayerManag.Instance!.gameOver;

    public static LevelManag RunController => LevelManag.Instance!;
}
