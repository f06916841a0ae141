/*
 * Checks which game object a point query on the scene's physics answers. Each test places buttons
 * with colliders in a fresh engine fixture, then calls OverlapPoint and compares the answer by
 * identity. Together they hold that the lowest z wins among colliders covering the point, that
 * inactive objects and disabled colliders are passed over, and that an uncovered point gives null.
 */
using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

public sealed class PointProbeTests : IDisposable
{
    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(3f, 1f, 2f)]
    [InlineData(1f, 2f, 3f)]
    [InlineData(2f, 3f, 1f)]
    public void TheProbeAnswersTheNearestColliderUnderThePoint(float firstZ, float secondZ, float thirdZ)
    {
        var depths = new[] { firstZ, secondZ, thirdZ };
        var made = depths.Select((z, i) => Button($"button{i}", z, "box 2x2")).ToArray();
        // This object and the next lie at z -1 and -2, in front of the buttons, so the probe would
        // answer one of them if it ignored the inactive state or the disabled collider.
        var hidden = Button("hidden", -1, "circle 1");
        hidden.SetActive(false);
        var disabled = Button("disabled", -2, "capsule 2x1");
        disabled.GetComponent<Collider>()!.Enabled = false;
        // For depths 3, 1, 2 the minimum sits at index 1, so button1 is expected; the rows put it
        // at each index in turn, so creation order alone cannot pass.
        var nearest = made[Array.IndexOf(depths, depths.Min())];

        Assert.Same(nearest, engine.Scene.Physics.OverlapPoint(new Vector2(0.5f, -0.5f))?.GameObject);
    }

    [Fact]
    public void TheProbeAnswersWhatCoversThePointAndNullOnEmptyWater()
    {
        var near = Button("near", 1, "circle 0.5");
        var far = Button("far", 5, "box 4x4");
        var child = Button("child", -3, "box 1x1", parentAt: new Vector3(6, 0, 4));

        Assert.Same(far, engine.Scene.Physics.OverlapPoint(new Vector2(1.5f, 1.5f))?.GameObject);
        Assert.Same(near, engine.Scene.Physics.OverlapPoint(new Vector2(0.2f, 0.2f))?.GameObject);
        // The child is given no x or y of its own: only its holder's position puts it under this
        // point.
        Assert.Same(child, engine.Scene.Physics.OverlapPoint(new Vector2(6, 0))?.GameObject);
        Assert.Null(engine.Scene.Physics.OverlapPoint(new Vector2(3, -3)));
        Assert.Null(engine.Scene.Physics.OverlapPoint(new Vector2(40, 0)));
    }

    private SceneObject Button(string name, float z, string shape, Vector3? parentAt = null)
    {
        SceneObject? parent = parentAt is { } at ? engine.Create(name + " holder", at.X, at.Y, at.Z) : null;
        var button = engine.Create(name, z: z, parent: parent);
        button.AddComponent(TriggerContactTests.Shape(shape));
        return button;
    }
}
