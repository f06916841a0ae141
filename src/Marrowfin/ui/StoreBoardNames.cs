namespace Marrowfin.UI;

/// <summary>The store's boards as the game's logs and tests spell them ("coins", "upgrade", "vehicles").</summary>
public static class StoreBoardNames
{
    private static readonly string[] Names = ["coins", "upgrade", "vehicles"];

    /// <summary>The board's spelling.</summary>
    public static string Name(StoreBoard board) => Names[(int)board];

    /// <summary>The board spelled <paramref name="name"/>; an unknown spelling is logged and keeps <paramref name="fallback"/>.</summary>
    public static StoreBoard Parse(string name, StoreBoard fallback)
    {
        int index = Array.IndexOf(Names, name);
        if (index < 0)
        {
            Platform.Debug.LogWarning($"Store: there is no board \"{name}\"; the store stays on \"{Name(fallback)}\"");
            return fallback;
        }
        return (StoreBoard)index;
    }
}
