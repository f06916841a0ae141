namespace Marrowfin.Platform;

/// <summary>Pictures that come from outside the game (a downloaded image), shown by name like the painted ones.</summary>
public interface IPictureStore
{
    /// <summary>
    /// Decodes an image away from the frame and makes it the picture of that name; answers its
    /// size in pixels, or null when it is not an image or is too large to show (logged by the store).
    /// </summary>
    Task<(int Width, int Height)?> AddAsync(string name, byte[] image);
}
