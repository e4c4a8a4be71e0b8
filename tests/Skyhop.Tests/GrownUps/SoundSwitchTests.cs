/*
 * Checks what the audio output sends to its device when the game is suspended, when one kind of
 * sound is switched off, and when everything is muted. The first two tests share Menu, which
 * records the commands in a list and updates the output as the game runs; they then judge by
 * position in that list. The mute test looks at the on-screen mark and the stored preference
 * instead.
 */
using Skyhop.Desktop;
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.GrownUps;

public class SoundSwitchTests
{
    /// <summary>The menu with its music and voices, mirrored onto an output whose device is a list.</summary>
    private static (GameRun Run, AudioOutput Output, List<AudioCommand> Sent) Menu()
    {
        var run = new GameRun();
        var sent = new List<AudioCommand>();
        var output = new AudioOutput(sent.Add);
        run.Watch = () => output.Update(run.World);
        // Waits for the music to be traced as started, so the tests have a music voice to look
        // for.
        run.Until(() => run.Trace.Any(l => l.EndsWith(" music 0")));
        run.Seconds(1);
        return (run, output, sent);
    }

    private static bool Sounds(AudioCommand c) => c.Kind is AudioCommandKind.Start or AudioCommandKind.OneShot;

    [Fact]
    public void Minimised_nothing_reaches_the_device_and_restored_everything_goes_on_from_where_it_was()
    {
        var (run, output, sent) = Menu();
        output.Suspended = true;
        Assert.Equal(AudioCommandKind.Pause, sent[^1].Kind);
        // Counts the Pause too, so with 10 held, Pause is at index 9 and Resume arrives at index
        // 10.
        var held = sent.Count;
        // However the game steps meanwhile (it does not, minimised), nothing is sent.
        run.Seconds(20);
        Assert.Equal(held, sent.Count);
        output.Suspended = false;
        Assert.Equal(AudioCommandKind.Resume, sent[^1].Kind);
        Assert.DoesNotContain(sent, c => c.Kind == AudioCommandKind.Stop && sent.IndexOf(c) >= held - 1);
        run.Seconds(20);
        // Skips past Resume, leaving only what the last 20 seconds sent; a sound must start among
        // them.
        Assert.Contains(sent.Skip(held + 1), Sounds);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Music_and_the_other_sounds_switch_off_each_on_its_own(bool musicOn, bool soundsOn)
    {
        var (run, output, sent) = Menu();
        var music = run.Find<AudioSource>("au_music");
        output.Mix(musicOn, soundsOn);
        // Lets the new mix reach the device before counting, so the commands in after come from
        // later play.
        run.Frame();
        var from = sent.Count;
        run.Seconds(20);
        var after = sent.Skip(from).ToList();
        var voice = sent.First(c => c.Kind == AudioCommandKind.Start && c.Clip == music.Clip).Voice;
        // Searches the whole list, since the music's last volume may have been sent before the
        // count was taken.
        var last = sent.Last(c => c.Voice == voice && c.Kind is AudioCommandKind.Volume or AudioCommandKind.Start);
        Assert.Equal(musicOn ? music.Volume : 0f, last.Volume, 3);
        // A switched-off bus plays no one-shot at all; the other one still does.
        Assert.Equal(soundsOn, after.Any(c => c.Kind == AudioCommandKind.OneShot));
    }

    [Fact]
    public void The_m_key_is_kept_and_shows_a_mark_while_every_sound_is_off()
    {
        var prefs = new Prefs();
        var run = new GameRun(prefs: prefs);
        var mark = run.World.Find("SoundOffMarkPicture")!;
        run.Frame();
        Assert.False(mark.ActiveSelf);
        // Set on the settings object that belongs to this world; the mark follows at the next
        // frame.
        Skyhop.Game.Host.GrownUpSettings.Of(run.World).Muted = true;
        run.Frame();
        Assert.True(mark.ActiveSelf);
        Assert.Equal(1, prefs.GetInt("Muted"));
        var shown = run.World.Camera.WorldToScreen(mark.Position);
        Assert.True(run.World.Camera.Contains(shown));
    }
}
