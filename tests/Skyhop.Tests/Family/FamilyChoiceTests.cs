/*
 * Checks what choosing a family does to the characters, the slots that carry them and the sound.
 * StartGame starts a walking loop, and 2.55 s later the chosen characters remain while the other
 * families are switched off. Further tests cover which objects count as out of play, silencing one
 * member, and stopping a walk. Tests built on FamilyRun begin just after that switch; the others
 * start at the menu and call StartGame themselves.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Families;

public class FamilyChoiceTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_chosen_family_takes_the_slots_2_55_s_later_with_the_slots_hidden_at_full_size(int family)
    {
        var run = new GameRun();
        var player = run.Find<C_Player>("Family");
        run.Seconds(0.5);
        player.StartGame(family);
        Assert.EndsWith(" loop 12", run.Trace[^1]);

        // 2.55 s at 60 frames a second are 153 frames; the small subtraction keeps a rounding
        // error from lifting that to 154.
        var frames = (int)Math.Ceiling(2.55 / GameRun.Dt - 1e-3);
        run.Frames(frames - 1);
        Assert.True(player.mh_players[0].ActiveSelf);
        // Taking the next family modulo 3 gives one that was not chosen, 0 for family 2; its
        // mother is still there one frame before the switch.
        Assert.True(player.mh_playerMother[(family + 1) % 3].ActiveSelf);

        run.Frame();
        Assert.EndsWith(" loop stop", run.Trace[^1]);
        for (var f = 0; f < 3; f++)
        {
            SceneObject[] characters = [player.mh_playerFather[f], player.mh_playerMother[f], player.mh_playerSon[f], player.mh_playerDoughter[f]];
            Assert.All(characters, c => Assert.Equal(f == family, c.ActiveSelf));
        }
        Assert.All(player.mh_players, slot =>
        {
            Assert.False(slot.ActiveSelf);
            Assert.Equal(Vector3.One, slot.LocalScale);
        });
        Assert.Equal(family, player.TypeAnimal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Only_the_other_families_characters_are_out_of_play_until_the_menu_shows_them_again(int family)
    {
        var run = new GameRun();
        var player = run.Find<C_Player>("Family");
        Assert.All(player.mh_playerFather, c => Assert.False(player.IsOutOfPlay(c)));
        player.StartGame(family);
        // Waits past the switch at 2.55 s.
        run.Seconds(3);

        for (var f = 0; f < 3; f++)
            foreach (var c in new[] { player.mh_playerFather[f], player.mh_playerMother[f], player.mh_playerSon[f], player.mh_playerDoughter[f] })
                Assert.Equal(f != family, player.IsOutOfPlay(c));
        // Members hidden for a while are hidden by their slots, and their parts are only switched off for a blink.
        Assert.All(player.mh_players, slot => Assert.False(player.IsOutOfPlay(slot)));
        var part = player.mh_playerFather[family].Children[0];
        // Switching a part off must not count as out of play, even though the part is inactive
        // like the other families' characters.
        part.SetActive(false);
        Assert.False(player.IsOutOfPlay(part));

        player.StartScene();
        Assert.All(player.mh_playerFather.Concat(player.mh_playerMother), c => Assert.False(player.IsOutOfPlay(c)));
    }

    [Fact]
    public void Silencing_one_member_leaves_her_idles_and_the_other_families_alone()
    {
        var f = new FamilyRun(family: 1);
        // Family 1 is playing, so this daughter of family 0 shows whether silencing reaches beyond
        // the chosen family.
        var otherFamily = f.Player.c_animationDoughter[0];
        otherFamily.Idle(true);
        for (var m = 0; m < 4; m++) f.Player.AnimationOf(m).Idle(true);
        f.Player.f_OffSaundIddle(3, false);

        Assert.False(f.Player.c_animationDoughter[1]._isPlaySound);
        // Silencing clears the sound flag and stops the voice, but her idle loop goes on.
        Assert.True(f.Player.c_animationDoughter[1].IsRunning("IEWait"));
        Assert.True(f.Player.c_animationSon[1]._isPlaySound);
        Assert.True(otherFamily._isPlaySound);
        Assert.EndsWith(" voice stop", f.Run.Trace[^1]);
    }

    [Fact]
    public void Stopping_the_family_during_a_walk_leaves_the_member_where_it_is_and_the_loop_on()
    {
        var f = new FamilyRun();
        f.Player.ActivTamogny(0);
        // Two seconds in, the customs walk is under way; the extra second after the stop would
        // reveal a walk that still moves the slot.
        f.Run.Seconds(2);
        var at = f.Slot(0).LocalPosition;
        f.Player.DiectivPlayer();
        f.Run.Seconds(1);

        Assert.Equal(at, f.Slot(0).LocalPosition);
        Assert.False(f.Slot(0).ActiveSelf);
        // Choosing the family ended with a loop stop, so a last entry of loop 12 was started by
        // the walk and not stopped since.
        Assert.EndsWith(" loop 12", f.Run.Trace.Last(l => l.Contains(" loop ")));
    }
}
