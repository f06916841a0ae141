using Marrowfin.Platform;

namespace Marrowfin.Tests.Game;

/// <summary>A picture store whose decoding finishes only when the test says so, as a slow decode on a worker would.</summary>
internal sealed class HeldPictureStore : IPictureStore
{
    private readonly TaskCompletionSource<(int Width, int Height)?> decoding = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Whether a picture was handed over for decoding.</summary>
    public bool Asked { get; private set; }

    /// <inheritdoc/>
    public Task<(int Width, int Height)?> AddAsync(string name, byte[] image)
    {
        Asked = true;
        return decoding.Task;
    }

    /// <summary>Ends the decoding with that size.</summary>
    public void Finish(int width, int height) => decoding.SetResult((width, height));
}
