using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>Aircraft gliding past the terminal windows one at a time, each with its engine sound.</summary>
public sealed class C_AircraftSpawner : Behaviour
{
    private const float EngineVolume = 0.34f;
    private const float FlyPastSeconds = 13f;
    private const float WaitMin = 2.33f;
    private const float WaitMax = 5.5f;
    private const float Depth = -0.3f;

    public SceneObject mh_aircraft = null!;
    public SpriteDisplay mh_spriteRenderer = null!;
    public string[] ms_spriteAircraft = [];
    /// <summary>Share of the remaining way covered per second: the aircraft glides in fast and slows.</summary>
    public float _speed = 0.15f;

    private float _time;
    private Vector3 _direction;
    private int _randomDirection;

    public void StartGame() => RandomDirection();

    public void RandomDirection()
    {
        StopSequence(nameof(SpawnAircraft));
        Aim();
        StartSequence(nameof(SpawnAircraft), SpawnAircraft());
    }

    /// <summary>Draws the side the next aircraft comes from and parks it there.</summary>
    private void Aim()
    {
        _randomDirection = Random.Range(0, 2);
        var leftToRight = _randomDirection == 1;
        _direction = new Vector3(leftToRight ? 5 : -5, 0, Depth);
        mh_aircraft.LocalPosition = new Vector3(leftToRight ? -3 : 3, 0, Depth);
        mh_aircraft.LocalScale = new Vector3(leftToRight ? 1 : -1, 1, 1);
    }

    public void StopSpawn()
    {
        // Needed here because a stopped sequence no longer reaches its own call that silences the
        // engine.
        C_Audio.f_StopOneShotBg();
        StopSequence(nameof(SpawnAircraft));
    }

    /// <summary>One aircraft after another; each next one goes on as a new start, the only one running.</summary>
    private IEnumerator<Wait> SpawnAircraft()
    {
        while (true)
        {
            yield return Wait.Seconds(Random.Range(WaitMin, WaitMax));
            C_Audio.f_PlayOneShotBg(Sfx.Aircraft, EngineVolume);
            while (true)
            {
                _time += Dt;
                mh_aircraft.LocalPosition = Vector3.Lerp(mh_aircraft.LocalPosition, _direction, Approach.Share(_speed, Dt));
                if (_time > FlyPastSeconds) break;
                yield return Wait.Frame;
            }
            mh_spriteRenderer.Sprite = ms_spriteAircraft[Random.Range(0, ms_spriteAircraft.Length)];
            _time = 0f;
            C_Audio.f_StopOneShotBg();
            Aim();
            yield return Wait.Restart;
        }
    }
}
