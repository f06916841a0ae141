using Marrowfin.Platform;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Run;

/// <summary>An obstacle whose parts its animation switches off and on.</summary>
public sealed class Obstacl : Behaviour
{
    /// <summary>The switchable parts: every direct child but the level-edge markers.</summary>
    public readonly List<SceneObject> elements = [];

    /// <inheritdoc/>
    protected internal override bool Reusable => true;

    /// <inheritdoc/>
    protected internal override void RestoreBuilt() => elements.Clear();

    /// <inheritdoc/>
    protected internal override void Start()
    {
        foreach (var child in Transform.Children)
        {
            var part = child.GameObject;
            if (part.Name is Parts.SpawnTriggerer or NotBuilt.ResetTriggerer)
            {
                continue;
            }
            elements.Add(part);
            part.SetActive(true);
        }
    }

    /// <summary>Switches every part off.</summary>
    public void DeactivateChild()
    {
        foreach (var part in elements)
        {
            part.SetActive(false);
        }
    }

    /// <summary>Switches every part back on, with its picture and collider.</summary>
    public void ActivateChild()
    {
        Debug.Log("Active Child");
        foreach (var part in elements)
        {
            Debug.Log($"Active Child{part.Name}");
            part.SetActive(true);
            var picture = part.GetComponent<SpriteRenderer>();
            if (picture != null)
            {
                picture.Enabled = true;
            }
            var collider = part.GetComponent<Collider>();
            if (collider != null)
            {
                collider.Enabled = true;
            }
        }
    }
}
