using Marrowfin.Platform;

namespace Marrowfin.Desktop;

/// <summary>
/// One thing to draw this frame with its sort keys copied out, so sorting reads no transforms.
/// Far to near: larger depth first, then lower sorting order, then older object, then the
/// component's own kind (a sprite under the particles of the same object).
/// </summary>
internal readonly struct DrawItem(Component component, float depth, int order, int id, int kind)
{
    /// <summary>The one comparison, made once: sorting with it allocates nothing.</summary>
    public static readonly Comparison<DrawItem> FarToNear = Compare;

    public Component Component { get; } = component;

    public float Depth { get; } = depth;

    public int Order { get; } = order;

    public int Id { get; } = id;

    public int Kind { get; } = kind;

    private static int Compare(DrawItem a, DrawItem b)
    {
        int byDepth = b.Depth.CompareTo(a.Depth);
        if (byDepth != 0)
        {
            return byDepth;
        }
        int byOrder = a.Order.CompareTo(b.Order);
        if (byOrder != 0)
        {
            return byOrder;
        }
        int byId = a.Id.CompareTo(b.Id);
        return byId != 0 ? byId : a.Kind.CompareTo(b.Kind);
    }
}
