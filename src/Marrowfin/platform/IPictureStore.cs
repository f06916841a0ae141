namespace Marrowfin.Platform;

/// <summary>Pictures that come from outside the game (a downloaded image), shown by name like the painted ones.</summary>
public interface IPictureStore
{
    /// <summary>Decodes an image and makes it the picture of that name; its size in pixels, or null when it is not an image.</summary>
    (int Width, int Height)? Add(string name, byte[] image);
}
