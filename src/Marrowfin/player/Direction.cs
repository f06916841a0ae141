namespace Marrowfin.Player;

/// <summary>The diver's vertical command.</summary>
public enum Direction
{
    /// <summary>Rise.</summary>
    UP = 0,

    /// <summary>Sink.</summary>
    DOWN = 1,

    /// <summary>Never commanded.</summary>
    LEFT = 2,

    /// <summary>Never commanded.</summary>
    RIGHT = 3,

    /// <summary>Hold the height.</summary>
    NONE = 4,
}
