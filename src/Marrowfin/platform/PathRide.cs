using System.Collections;

namespace Marrowfin.Platform;

/// <summary>
/// A timed sequence that places an object along a path a little further each frame until it
/// reaches the end, at a pace the owner may change as it goes. Kept in its owner's pool and used
/// again, so the swimmers a level sends all the time allocate nothing once the pool is warm. It
/// stops when the object is destroyed (or has come back from its pool as a new clone).
/// </summary>
public sealed class PathRide(Stack<PathRide> pool, Func<float> pace) : IEnumerator, IPooledRoutine
{
    private Scene scene = null!;
    private Transform rider = null!;
    private int riderLife;
    private string pathName = "";
    private GamePath? curve;
    private float speed;
    private float percent;
    private bool begun;

    /// <inheritdoc/>
    public object? Current => null;

    /// <summary>Sets the ride up: <paramref name="speed"/> is the share of the path a second, times the owner's pace.</summary>
    public void Set(Scene owner, Transform target, string path, float pathSpeed)
    {
        scene = owner;
        rider = target;
        riderLife = target.GameObject.Life;
        pathName = path;
        speed = pathSpeed;
        percent = 0;
        begun = false;
        curve = null;
    }

    /// <inheritdoc/>
    public bool MoveNext()
    {
        if (!begun)
        {
            begun = true;
            curve = scene.Tweens.FindPath(pathName);
            if (curve == null)
            {
                Debug.LogWarning("No path named " + pathName);
                return false;
            }
        }
        else if (percent >= 1)
        {
            return false;
        }
        var target = rider.GameObject;
        if (target.IsDestroyed || target.Life != riderLife)
        {
            return false;
        }
        percent += scene.Time.DeltaTime * speed * pace();
        TweenRunner.PutOnPath(target, curve!, percent);
        return true;
    }

    /// <inheritdoc/>
    public void Reset() => begun = false;

    /// <inheritdoc/>
    public void Finished()
    {
        rider = null!;
        curve = null;
        pool.Push(this);
    }
}
