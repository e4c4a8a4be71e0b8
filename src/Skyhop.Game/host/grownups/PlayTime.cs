namespace Skyhop.Game.Host;

/// <summary>
/// Play time against the grown-ups' limit, counted in game time: it stands still while the window
/// is minimised, as the game does. It counts from the last change of the limit or the last rest.
/// </summary>
public sealed class PlayTime
{
    private double _from;

    public void Restart(double now) => _from = now;

    public bool IsUp(double now, int limitMinutes) => limitMinutes > 0 && now - _from >= limitMinutes * 60.0;
}
