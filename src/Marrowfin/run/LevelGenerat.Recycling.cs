using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Run;

/// <summary>What happens to objects that reach the level edge beyond the left border.</summary>
public sealed partial class LevelGenerat
{
    /// <summary>A layer piece's place in its strip: the slot of the piece it follows, and the gap to it.</summary>
    private readonly record struct ChainLink(int Slot, float Offset);

    private static readonly Dictionary<string, ChainLink> SecondChain = new(StringComparer.Ordinal)
    {
        ["front_bg1"] = new(0, 11),
        ["front_bg2"] = new(4, 11),
        ["front_bg3"] = new(1, 11),
        ["front_bg4"] = new(2, 11),
        ["front_bg5"] = new(3, 12.5f),
    };

    private static readonly Dictionary<string, ChainLink> ThirdChain = new(StringComparer.Ordinal)
    {
        ["weed3"] = new(2, 14),
        ["weed4"] = new(0, 14),
        ["weed5"] = new(1, 14),
    };

    private static readonly Dictionary<string, ChainLink> FourthChain = new(StringComparer.Ordinal)
    {
        ["weedfront1"] = new(3, 12),
        ["weedfront2"] = new(0, 12),
        ["weedfront3"] = new(1, 12),
        ["weedfront4"] = new(2, 12),
    };

    /// <summary>Removes an obstacle that left the level.</summary>
    public void ReSpawnObject(SceneObject go) => RemoveAndDestroy(go);

    /// <summary>Removes a cave that left the level.</summary>
    public void DestroyCaves(SceneObject cave) => RemoveAndDestroy(cave);

    /// <summary>Removes a creature that left the level.</summary>
    public void DestroyEnemy(SceneObject go) => RemoveAndDestroy(go);

    /// <summary>Removes a power-up that left the level.</summary>
    public void DestroyPowerUps(SceneObject go) => RemoveAndDestroy(go);

    /// <summary>Removes a torpedo that left the level; the next one may come.</summary>
    public void RespawnTorpedo(SceneObject go)
    {
        RemoveAndDestroy(go);
        canGenerateTorpedo = true;
    }

    /// <summary>Removes a coin group that left the level and brings the next one.</summary>
    public void RespawnCoins(SceneObject go)
    {
        RemoveAndDestroy(go);
        GenerateCoins();
    }

    /// <summary>Destroys a fish that left the level (fish are not scrolled).</summary>
    public void DestroyFish(SceneObject fish) => Scene.Destroy(fish);

    /// <summary>Moves a front strip piece to the end of its strip.</summary>
    public void ReSpawnSecondLayer(SceneObject go) => MoveToEndOfStrip(go, secondLayer, SecondChain);

    /// <summary>Moves a weed strip piece to the end of its strip.</summary>
    public void ReSpawnThirddLayer(SceneObject go) => MoveToEndOfStrip(go, thirdLayer, ThirdChain);

    /// <summary>Moves a front weed piece to the end of its strip.</summary>
    public void ReSpawnFourthLayer(SceneObject go) => MoveToEndOfStrip(go, fourthLayer, FourthChain);

    private void RemoveAndDestroy(SceneObject go)
    {
        activeElements.Remove(go);
        Scene.Destroy(go);
    }

    private static void MoveToEndOfStrip(SceneObject piece, List<SceneObject> layer, Dictionary<string, ChainLink> chain)
    {
        if (!chain.TryGetValue(piece.Name, out var link) || link.Slot >= layer.Count)
        {
            return;
        }
        float x = layer[link.Slot].Transform.Position.X + link.Offset;
        var world = piece.Transform.Position;
        piece.Transform.LocalPosition = new Vector3(x, world.Y, world.Z);
    }
}
