namespace Marrowfin.Player;

/// <summary>The diver's flags that other controllers read through the diver's statics, held by the scene.</summary>
public sealed class DiverFlags
{
    /// <summary>See <c>PlayerManag.heroDied</c>.</summary>
    public bool HeroDied { get; set; }

    /// <summary>See <c>PlayerManag.isPowerUpUsing</c>.</summary>
    public bool PowerUpUsing { get; set; }

    /// <summary>See <c>PlayerManag.isWeaponUsing</c>.</summary>
    public bool WeaponUsing { get; set; }
}
