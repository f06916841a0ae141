using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Rewards;

namespace Marrowfin.Scenes;

/// <summary>
/// The wheel itself, farthest first: the glow behind it, the dark face, the turning part (eight
/// slices and the pegs between them), the rim, the light on the glass, the hub and the selector.
/// A slice's colour is a fan of narrow wedges laid over its arc, so a slice of any width is
/// painted by the same few pictures; its kind picks the colour.
/// </summary>
internal static class WheelParts
{
    private const float FaceRadius = 3.7f;
    private const float HingeRadius = 4.4f;
    private const float PointerHang = -0.43f;

    // The painted wedge covers this many degrees; neighbours in a slice overlap by a degree so no seam shows.
    private const float WedgeDegrees = 10f;
    private const float WedgeOverlap = 1f;

    public static PrizeWheel Build(Scene scene, SceneObject screen, Vector3 centre, WheelFortuneView view)
    {
        var root = scene.Create("PrizeWheel", screen, centre with { Z = -0.1f });
        var wheel = root.AddComponent<PrizeWheel>();
        view.wheelShineImage = SceneKit.Sprite(scene, "wheelShine", "wheel_shine_free", root, new Vector3(0, 0, 0.05f))
            .GetComponent<SpriteRenderer>();
        view.FreeShineSprite = "wheel_shine_free";
        view.GoldShineSprite = "wheel_shine_gold";
        SceneKit.Sprite(scene, "wheelFace", "wheel_face", root, new Vector3(0, 0, 0.02f));

        var turning = scene.Create("wheelTurning", root, new Vector3(0, 0, -0.01f));
        wheel._Wheel = turning;
        wheel._Rewards = scene.Create("wheelSlices", turning, Vector3.Zero);
        for (int i = 0; i < WheelScene.SliceKinds.Length; i++)
        {
            Slice(scene, wheel._Rewards, i, WheelScene.SliceKinds[i]);
        }
        wheel._Knots = scene.Create("wheelKnots", turning, new Vector3(0, 0, -0.06f));
        for (int i = 0; i < WheelScene.SliceKinds.Length; i++)
        {
            SceneKit.Sprite(scene, "wheelKnot" + i, "wheel_peg", wheel._Knots, Vector3.Zero);
        }

        SceneKit.Sprite(scene, "wheelRim", "wheel_rim", root, new Vector3(0, 0, -0.1f));
        SceneKit.Sprite(scene, "wheelGloss", "wheel_gloss", root, new Vector3(0, 0, -0.11f));
        view.wheelMiddleBack = SceneKit.Sprite(scene, "wheelHub", "wheel_hub_free", root, new Vector3(0, 0, -0.12f))
            .GetComponent<SpriteRenderer>();
        view.FreeMiddleSprite = "wheel_hub_free";
        view.GoldMiddleSprite = "wheel_hub_gold";

        var selector = scene.Create("wheelSelector", screen, new Vector3(centre.X, centre.Y + HingeRadius, -0.3f));
        SceneKit.Sprite(scene, "wheelSelectorPointer", "wheel_selector", selector, new Vector3(0, PointerHang, 0));
        wheel._Selector = selector;
        return wheel;
    }

    /// <summary>One slice: its wedges, the line where it starts, and its prize (a picture, or a value over coins).</summary>
    private static void Slice(Scene scene, SceneObject slices, int index, Reward_Type kind)
    {
        string name = "wheelSlice" + index;
        var slice = scene.Create(name, slices, Vector3.Zero);
        // Nothing is on the wheel until a table fills it.
        var reward = slice.AddComponent(new PrizeWheel_Reward { _type = kind, _RotateContent = false, Probability = 0 });
        var wedges = scene.Create(name + "Wedges", slice, Vector3.Zero);
        string wedge = kind switch
        {
            Reward_Type.PowerUp => "wheel_wedge_violet",
            Reward_Type.Large_Coins => "wheel_wedge_coral",
            _ => "wheel_wedge_teal",
        };
        reward._OnBackgroundSetFillAmount = fill => LayWedges(scene, wedges, wedge, fill);

        var separator = scene.Create(name + "Separator", slice, new Vector3(0, 0, -0.03f));
        SceneKit.Sprite(scene, name + "SeparatorLine", "wheel_separator", separator, new Vector3(0, FaceRadius / 2f, 0));
        reward._Separator = separator;

        var content = scene.Create(name + "Content", slice, new Vector3(0, 0, -0.05f));
        reward._Content = content;
        reward.powerUpImage = SceneKit.Sprite(scene, name + "Picture", "pickup_magnet", content, Vector3.Zero, new Vector2(1.25f, 1.25f))
            .GetComponent<SpriteRenderer>();
        var value = SceneKit.Label(scene, name + "Value", content, new Vector3(0, 0.22f, -0.01f), "", 0.56f);
        if (kind == Reward_Type.Large_Coins)
        {
            SceneKit.Sprite(scene, name + "Heap", "prize_coins", value.GameObject, new Vector3(0, -0.62f, 0.005f), new Vector2(0.85f, 0.85f));
        }
        else
        {
            SceneKit.Sprite(scene, name + "Coin", "reward_coin", value.GameObject, new Vector3(0, -0.5f, 0.005f), new Vector2(0.45f, 0.45f));
        }
        reward.valueText = value;
    }

    /// <summary>Fans the slice's wedges over its arc (a share <paramref name="fill"/> of the wheel), centred on the slice's up.</summary>
    private static void LayWedges(Scene scene, SceneObject wedges, string sprite, float fill)
    {
        float arc = Math.Clamp(fill, 0f, 1f) * 360f;
        int count = arc <= WedgeDegrees ? 1 : (int)MathF.Ceiling((arc - WedgeDegrees) / (WedgeDegrees - WedgeOverlap)) + 1;
        float step = count > 1 ? (arc - WedgeDegrees) / (count - 1) : 0f;
        var children = wedges.Transform.Children;
        while (children.Count < count)
        {
            SceneKit.Sprite(scene, wedges.Name + children.Count, sprite, wedges, Vector3.Zero);
        }
        for (int j = 0; j < children.Count; j++)
        {
            var piece = children[j].GameObject;
            piece.SetActive(j < count);
            float angle = count > 1 ? (-arc / 2f) + (WedgeDegrees / 2f) + (j * step) : 0f;
            float radians = angle * MathF.PI / 180f;
            piece.Transform.LocalPosition = new Vector3(-MathF.Sin(radians) * FaceRadius / 2f, MathF.Cos(radians) * FaceRadius / 2f, j * -0.0001f);
            piece.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        }
    }
}
