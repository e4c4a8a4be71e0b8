namespace Skyhop.Platform;

/// <summary>Why a file or folder could not be made, read or written, in a few plain words.</summary>
public static class IoReason
{
    // The C library's numbers, which .NET gives Unix faults as their HResult.
    private const int Exists = 17, NotFolder = 20, IsFolder = 21, NoSpace = 28, ReadOnlySystem = 30, TooManyLinks = 40;

    /// <summary>
    /// The reason <paramref name="ex"/> stands for, as met making or writing <paramref name="path"/>;
    /// with <paramref name="makesFolders"/> the missing folders on the way were to be made too.
    /// </summary>
    public static string Of(Exception ex, string path, bool makesFolders = false) => ex switch
    {
        UnauthorizedAccessException => "permission denied",
        PathTooLongException => "the name is too long",
        DirectoryNotFoundException or FileNotFoundException or IOException { HResult: NotFolder } => OnTheWay(path, makesFolders),
        IOException { HResult: Exists } => "something that is not a folder is in the way",
        IOException { HResult: IsFolder } => "it is a folder",
        IOException { HResult: NoSpace } => "the disk is full",
        IOException { HResult: ReadOnlySystem } => "the file system is read-only",
        IOException { HResult: TooManyLinks } => "too many symbolic links on the way",
        ArgumentException or NotSupportedException => "it is not a usable path",
        _ => $"the system refused ({ex.GetType().Name} {ex.HResult})",
    };

    /// <summary>A "not found" fault: the deepest part of the path that exists tells which it was.</summary>
    private static string OnTheWay(string path, bool makesFolders)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "it is not a usable path";
        }
        var missing = full;
        for (var part = Path.GetDirectoryName(full); part != null; missing = part, part = Path.GetDirectoryName(part))
        {
            if (!Path.Exists(part)) continue;
            if (!Directory.Exists(part)) return $"'{part}' is a file, not a folder";
            return makesFolders || missing == full ? $"nothing can be made in '{part}'" : $"there is no folder '{missing}'";
        }
        return "no part of the path exists";
    }
}
