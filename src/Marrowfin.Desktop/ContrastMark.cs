namespace Marrowfin.Desktop;

/// <summary>What the high-contrast option draws round a picture.</summary>
internal enum ContrastMark
{
    /// <summary>Nothing: scenery, the diver, the screens.</summary>
    None,

    /// <summary>A thick dark rim with a light line inside it: something that ends the dive.</summary>
    Hazard,

    /// <summary>A bright rim and no dark one: something worth taking.</summary>
    Treasure,
}
