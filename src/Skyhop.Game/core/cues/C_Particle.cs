using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>Star bursts for a job well done, a finished passenger and a finished level; balloons for the level.</summary>
public sealed class C_Particle : Behaviour
{
    private const int LocalStars = 5;
    private const int LevelStars = 6;
    private const int LevelBalloons = 6;

    public ParticleEffect[] mh_particleStar = [];
    public ParticleEffect[] mh_particleBalon = [];

    // One counter for both celebrations: one started while the other runs speeds both along.
    private float _step;

    public void ActivParticle(float x, float y, float z, float zStep)
    {
        for (var i = 0; i < LocalStars; i++)
        {
            mh_particleStar[i].Owner.Position = new Vector3(x, y, z + zStep);
            mh_particleStar[i].Play();
        }
    }

    public void NextPlayer() => StartSequence(nameof(IENextPlayer), IENextPlayer());

    public void DoneLevel() => StartSequence(nameof(IEDoneLevel), IEDoneLevel());

    private IEnumerator<Wait> IENextPlayer()
    {
        yield return Wait.For(Pause(5f));
        ScatterStars(0, 2);
        yield return Wait.For(Pause(5f));
        ScatterStars(2, 5);
        yield return Wait.For(Pause(1f));
        ScatterStars(0, 2);
        yield return Wait.For(Pause(1f));
        ScatterStars(2, 5);
    }

    private IEnumerator<Wait> IEDoneLevel()
    {
        yield return Wait.For(Pause(5f));
        ScatterStars(0, LevelStars);
        for (var i = 0; i < LevelBalloons; i++) mh_particleBalon[i].Play();
        yield return Wait.For(Pause(1f));
        ScatterStars(0, LevelStars);
    }

    /// <summary>Like <see cref="Timer.Up"/>, but on the shared <see cref="_step"/>.</summary>
    private IEnumerator<Wait> Pause(float rate)
    {
        _step = 0f;
        do
        {
            _step += Dt * rate;
            yield return Wait.Frame;
        } while (_step < 1f);
    }

    private void ScatterStars(int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var x = Random.Range(-0.8f, 0.8f);
            var y = Random.Range(-0.5f, 0.5f);
            mh_particleStar[i].Owner.Position = new Vector3(x, y, 1f);
            mh_particleStar[i].Play();
        }
    }
}
