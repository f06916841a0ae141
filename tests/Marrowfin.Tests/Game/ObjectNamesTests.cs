using System.Numerics;
using System.Reflection;
using Marrowfin.Scenes;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

/// <summary>The names class and the built scene agree: each name the code looks for is an object the builders make.</summary>
public sealed class ObjectNamesTests
{
    // The groups that are not object names of this scene: swim paths, and the names looked for that nothing builds.
    private static readonly Type[] OtherGroups = [typeof(ObjectNames.Paths), typeof(ObjectNames.NotBuilt)];

    [Fact]
    public void EveryGroupOfObjectNamesNamesObjectsOfTheScene()
    {
        using var host = Launch();
        var built = BuiltNames(host);

        var missing = typeof(ObjectNames).GetNestedTypes()
            .Except(OtherGroups)
            .SelectMany(group => Names(group).Select(name => (Group: group.Name, Name: name)))
            .Where(entry => !built.Contains(entry.Name))
            .Select(entry => $"{entry.Group}.{entry.Name}")
            .ToList();

        Assert.Empty(missing);
    }

    [Fact]
    public void TheNamesNotBuiltAreNotInTheSceneAndThePathsAre()
    {
        using var host = Launch();
        var built = BuiltNames(host);

        var builtAnyway = Names(typeof(ObjectNames.NotBuilt)).Where(built.Contains).ToList();

        Assert.Empty(builtAnyway);
        Assert.All(Names(typeof(ObjectNames.Paths)), name => Assert.NotNull(host.Scene.Tweens.FindPath(name)));
    }

    [Fact]
    public void EachNameHasOneConstant()
    {
        var names = typeof(ObjectNames).GetNestedTypes().SelectMany(Names).ToList();

        var twice = names.GroupBy(name => name, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToList();

        Assert.NotEmpty(names);
        Assert.Empty(twice);
    }

    /// <summary>The names of the scene's objects and templates, with one clone of each template made out of view so the parts inside templates count too.</summary>
    private static HashSet<string> BuiltNames(GameHost host)
    {
        var templates = host.Scene.PooledTemplates.ToList();
        foreach (var template in templates)
        {
            host.Scene.Instantiate(template, new Vector3(-500, -500, 0));
        }
        return host.Scene.Objects.Where(o => !o.IsDestroyed).Select(o => o.Name)
            .Concat(templates.Select(t => t.Name))
            .ToHashSet(StringComparer.Ordinal);
    }

    private static IEnumerable<string> Names(Type group) =>
        group.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(field => (string)field.GetRawConstantValue()!);
}
