/*
 * Follows one AudioSource through plays, loops, stops and one-shots in a stepped test world.
 * Generation and OneShotCuts are the counters by which an output notices a change, so the tests
 * compare them before and after each action as well as asking what is sounding.
 */
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Runtime;

/// <summary>The sound model the desktop output mirrors: what it plays, for how long, and what a stop ends.</summary>
public class AudioSourceTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the world and the source start
    /// fresh each time.
    /// </summary>
    private readonly TestWorld _t = new();
    private readonly AudioSource _source;
    private readonly AudioClip _beep = new("beep", 0.5);

    public AudioSourceTests() => _source = _t.World.Create("speaker").Add<AudioSource>();

    [Fact]
    public void A_clip_plays_for_its_length_unless_it_loops_and_every_start_and_stop_is_seen_by_the_output()
    {
        _source.Clip = _beep;
        var generation = _source.Generation;
        _source.Play();
        Assert.True(_source.IsPlaying);
        // Arguments are evaluated from left to right: the old value is read first, then the second
        // argument stores the new one for the next comparison.
        Assert.NotEqual(generation, generation = _source.Generation);
        // Forty steps must outlast the half-second clip, which needs a step longer than 0.0125 s.
        _t.Step(40);
        Assert.False(_source.IsPlaying);

        _source.Loop = true;
        _source.Play();
        _t.Step(120);
        Assert.True(_source.IsPlaying);
        Assert.NotEqual(generation, generation = _source.Generation);

        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.NotEqual(generation, _source.Generation);
    }

    [Fact]
    public void Putting_another_clip_on_a_playing_source_stops_it_for_the_output_too()
    {
        _source.Clip = _beep;
        _source.Loop = true;
        _source.Play();
        // Read after Play, so the change seen below can come only from the new clip.
        var generation = _source.Generation;

        _source.Clip = new AudioClip("other", 1);

        Assert.False(_source.IsPlaying);
        Assert.NotEqual(generation, _source.Generation);
        _source.Play();
        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void One_shots_sound_for_their_length_and_a_stop_cuts_them()
    {
        _source.PlayOneShot(_beep);
        _t.Step();
        _source.PlayOneShot(new AudioClip("long", 3));
        Assert.Equal(2, _source.SoundingOneShots.Count);
        _t.Step(40);
        // The same forty steps end the half-second beep but must stay short of the three seconds
        // of the other clip.
        Assert.Equal(["long"], _source.SoundingOneShots.Select(o => o.Clip.Path));

        var cuts = _source.OneShotCuts;
        _source.Stop();
        Assert.Empty(_source.SoundingOneShots);
        Assert.Equal(cuts + 1, _source.OneShotCuts);
        // Nothing left to cut: the output is not bothered again.
        _source.Stop();
        Assert.Equal(cuts + 1, _source.OneShotCuts);
    }
}
