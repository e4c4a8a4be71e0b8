namespace Skyhop.Platform;

/// <summary>A runner's entry (a sequence, a delayed call) that is kept for reuse once it is done.</summary>
internal interface IReusedEntry
{
    bool Done { get; }
    /// <summary>Lets go of what it held, ready for its next use.</summary>
    void Clear();
}
