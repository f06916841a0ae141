using Raylib_cs;

namespace Marrowfin.Desktop;

/// <summary>One baked picture on the GPU, with what the renderer needs to know about it.</summary>
internal sealed class SpriteTexture(string name, Texture2D texture, MotionKind motion)
{
    public string Name { get; } = name;

    public Texture2D Texture { get; set; } = texture;

    public MotionKind Motion { get; } = motion;

    /// <summary>Painted with no see-through pixel (<see cref="OpaqueArt"/>): drawn at full alpha it needs no blending.</summary>
    public bool IsOpaque { get; } = OpaqueArt.Names.Contains(name);

    /// <summary>The picture with its high-contrast mark (hazards, coins and power-ups), once it is up.</summary>
    public Texture2D? Marked { get; set; }

    /// <summary>Set once the picture was drawn tiling: it then samples with wrap-around.</summary>
    public bool Repeats { get; set; }
}
