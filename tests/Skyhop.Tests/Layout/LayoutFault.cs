namespace Skyhop.Tests.Layout;

/// <summary>One thing wrongly placed: where (screen shape, station, phase), what, and how.</summary>
internal sealed record LayoutFault(string Aspect, string Station, string Phase, string Object, string Problem)
{
    /// <summary>How many samples found it; a fault is reported once, where it was first seen.</summary>
    public int Seen { get; set; } = 1;

    public override string ToString() => $"{Aspect} {Station} [{Phase}] {Object}: {Problem} (seen {Seen}×)";
}
