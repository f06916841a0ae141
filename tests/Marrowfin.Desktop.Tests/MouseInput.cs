using Marrowfin.Platform;

namespace Marrowfin.Desktop.Tests;

/// <summary>The mouse alone as a host's input: what the window's input does with finger 0 and the pointer.</summary>
internal sealed class MouseInput(MousePointer pointer) : IInputSource
{
    public void Fill(InputState input, Camera camera) => pointer.Fill(input);
}
