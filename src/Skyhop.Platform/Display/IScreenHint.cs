namespace Skyhop.Platform;

/// <summary>
/// What a game tells the drawing side about the scenes it switches between, so pictures can be
/// made before they show and let go once their scene is done. A world service
/// (<see cref="World.Service{T}"/>), read every frame; without one, every picture in the world is
/// made ahead.
/// </summary>
public interface IScreenHint
{
    /// <summary>The scene root on show (the menu, a station), or null.</summary>
    SceneObject? Shown { get; }

    /// <summary>The scene root that comes after the one on show, as the mask darkens for the switch.</summary>
    SceneObject? Next { get; }

    /// <summary>Whether the mask between scenes shows at all: darkening before a switch or clearing after one.</summary>
    bool MaskShows { get; }

    /// <summary>Whether a root is one of the scenes switched between: of those, only the one on show and the next are made ahead.</summary>
    bool IsScene(SceneObject root);

    /// <summary>Whether an object is switched off for the rest of a play (a figure of a family not in play).</summary>
    bool IsOutOfPlay(SceneObject o);
}
