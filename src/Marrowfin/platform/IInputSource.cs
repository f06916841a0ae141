namespace Marrowfin.Platform;

/// <summary>Fills a frame's input: the desktop's devices, or the scripted presses of a test.</summary>
public interface IInputSource
{
    /// <summary>Called at the start of every frame with the cleared input and the camera.</summary>
    void Fill(InputState input, Camera camera);
}
