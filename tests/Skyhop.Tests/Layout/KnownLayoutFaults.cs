namespace Skyhop.Tests.Layout;

/// <summary>
/// Layout faults being mended on other branches, kept out of the layout test until they land;
/// remove each line with its fix.
/// </summary>
internal static class KnownLayoutFaults
{
    private static readonly (string Station, string Object)[] Cases =
    [
    ];

    public static bool Covers(LayoutFault f) => Cases.Contains((f.Station, f.Object));
}
