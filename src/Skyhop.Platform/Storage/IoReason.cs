namespace Skyhop.Platform;

/// <summary>Why a file or folder could not be made, read or written, in a few plain words.</summary>
public static class IoReason
{
    // The C library's numbers, which .NET gives Unix faults as their HResult.
    private const int Exists = 17, NotFolder = 20, IsFolder = 21, NoSpace = 28, ReadOnlySystem = 30, TooManyLinks = 40;

    public static string Of(Exception ex) => ex switch
    {
        UnauthorizedAccessException => "permission denied",
        PathTooLongException => "the name is too long",
        DirectoryNotFoundException or FileNotFoundException => "a folder on the way is missing, is a file, or cannot hold folders",
        IOException { HResult: Exists } => "something that is not a folder is in the way",
        IOException { HResult: NotFolder } => "part of the path is a file, not a folder",
        IOException { HResult: IsFolder } => "it is a folder",
        IOException { HResult: NoSpace } => "the disk is full",
        IOException { HResult: ReadOnlySystem } => "the file system is read-only",
        IOException { HResult: TooManyLinks } => "too many symbolic links on the way",
        ArgumentException or NotSupportedException => "it is not a usable path",
        _ => $"the system refused ({ex.GetType().Name}, {ex.HResult})",
    };
}
