namespace Marrowfin.Platform;

/// <summary>The devices a player can press controls on; the pointer (mouse or finger) is the third way in.</summary>
public enum ControlDevice
{
    /// <summary>The mouse or a touch screen.</summary>
    Pointer,

    Keyboard,

    /// <summary>The first connected gamepad.</summary>
    Gamepad,
}
