using System.Runtime.CompilerServices;

// The renderer's pure parts (draw calls, damage, covers) are internal; the tests reach them.
[assembly: InternalsVisibleTo("Skyhop.Tests")]
