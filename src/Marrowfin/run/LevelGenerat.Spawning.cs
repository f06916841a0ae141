using System.Collections;

namespace Marrowfin.Run;

/// <summary>The generators: what comes into the level, when, and where.</summary>
public sealed partial class LevelGenerat
{
    /// <summary>Clones the next coin group at the right edge (built with the spawning of the dive).</summary>
    public void GenerateCoins() { }

    /// <summary>Clones the next creature (built with the spawning of the dive).</summary>
    public void RandomGenerateEnemies() { }

    /// <summary>Runs the obstacle and fish timer (built with the spawning of the dive).</summary>
    public void generetNextObsctacles() { }

    /// <summary>Rolls for a torpedo (built with the spawning of the dive).</summary>
    public void GenerateTorpedo() { }

    /// <summary>Runs the power-up timer (built with the spawning of the dive).</summary>
    public void GeneratePowerUps() { }

    /// <summary>Brings a cave at each multiple of 650 m (built with the spawning of the dive).</summary>
    public IEnumerator GenerateCaves()
    {
        yield break;
    }

    /// <summary>The cave sequence ends at once unless a cave is due; starting it only then saves a sequence a frame.</summary>
    private void StartCaveCheck() { }
}
