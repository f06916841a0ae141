namespace Marrowfin.Platform;

/// <summary>A routine object that is used again: told when the runner is done with it, so it can go back to its pool.</summary>
public interface IPooledRoutine
{
    /// <summary>The sequence ended or was stopped, and the runner no longer holds the routine.</summary>
    void Finished();
}
