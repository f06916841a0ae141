using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Replays;

/// <summary>The input of a replay: nothing while the replay's scene gets to the dive, then the recorded steps one by one.</summary>
internal sealed class ReplayInput(IReadOnlyList<ReplayFrames> frames) : IInputSource
{
    private int run;
    private int inRun;

    /// <summary>The recorded steps are being fed.</summary>
    public bool Playing { get; private set; }

    /// <summary>Every recorded step has been fed.</summary>
    public bool Done => Playing && run >= frames.Count;

    /// <summary>Steps fed so far.</summary>
    public int Fed { get; private set; }

    /// <summary>The viewer's window, when the replay is shown on one (see <see cref="ReplayFrame.Fill"/>); null plays on the recorded screens.</summary>
    public Vector2? Window { get; set; }

    /// <summary>The dive's first step comes next.</summary>
    public void Begin() => Playing = true;

    /// <inheritdoc/>
    public void Fill(InputState input, Camera camera)
    {
        if (!Playing || Done)
        {
            return;
        }
        frames[run].Frame.Fill(input, camera, Window);
        Fed++;
        if (++inRun >= frames[run].Steps)
        {
            run++;
            inRun = 0;
        }
    }
}
