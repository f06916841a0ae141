namespace Marrowfin.Desktop;

/// <summary>Whose folder conventions <see cref="GameFolders"/> follows.</summary>
internal enum FolderSystem
{
    Linux,
    Windows,
    MacOs,
}
