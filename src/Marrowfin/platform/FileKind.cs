namespace Marrowfin.Platform;

/// <summary>What stands at a path, as far as the game's files care.</summary>
internal enum FileKind
{
    /// <summary>Nothing stands at the path.</summary>
    None,

    /// <summary>A regular file (or a link to one): the only kind the game opens.</summary>
    Regular,

    Folder,

    /// <summary>A pipe, a socket, a device: opening one could wait for ever.</summary>
    Other,
}
