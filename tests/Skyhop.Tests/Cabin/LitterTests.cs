/*
 * Plays the litter stage: pieces are dragged into the two boxes, beside them or into the wrong
 * one. Each test waits for the boxes to slide in before it drops anything, because the drops aim
 * at where the boxes stand. After a drop it runs frames until the piece is waiting again or gone,
 * and only then reads the bar, the sounds and the positions.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Cabin;

namespace Skyhop.Tests.Cabin;

public class LitterTests
{
    [Fact]
    public void The_first_press_on_any_piece_stops_every_pulse_for_good()
    {
        var cabin = new Cabin();
        cabin.WaitForBoxes();
        // Makes sure the pulses run beforehand, or their absence at the end would prove nothing.
        Assert.All(cabin.Litter, p => Assert.True(p.IsRunning("IEStartGame")));

        var piece = cabin.Litter[3];
        cabin.DropAt(piece, new Vector3(-0.95f, -0.62f, 0));
        cabin.Until(() => piece.Waiting, limit: 3);
        cabin.Seconds(2);

        // Holds for the pieces that were never touched too, two seconds after the dropped one is
        // back.
        Assert.All(cabin.Litter, p => Assert.False(p.IsRunning("IEStartGame")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_piece_dropped_beside_its_box_flies_back_and_only_the_wrong_box_sounds_and_wobbles(bool onWrongBox)
    {
        var cabin = new Cabin(seed: 3);
        cabin.WaitForBoxes();
        var piece = cabin.Litter[0];
        var tilted = false;
        // Keeps true once set, so a wobble that has ended by the time of the checks is still
        // noticed.
        cabin.Watch = () => tilted |= piece.Owner.LocalRotation != Quaternion.Identity;

        if (onWrongBox) cabin.Drop(piece, cabin.WrongBox(piece));
        else cabin.DropAt(piece, new Vector3(-0.95f, -0.62f, 0));
        cabin.Until(() => piece.Waiting, limit: 3);

        Assert.Equal(onWrongBox ? 1 : 0, cabin.Sounds(Sfx.WrongBox));
        Assert.Equal(onWrongBox, tilted);
        Assert.Equal(piece.startPos, piece.Owner.LocalPosition);
        Assert.Equal(Quaternion.Identity, piece.Owner.LocalRotation);
        Assert.Equal(0f, cabin.Bar.Fill);
    }

    [Fact]
    public void The_ninth_piece_in_fills_the_bar_and_the_boxes_carry_the_pieces_away_before_the_panel_comes()
    {
        var cabin = new Cabin(seed: 5);
        cabin.WaitForBoxes();
        var fullAfter = new List<bool>();
        foreach (var piece in cabin.Litter)
        {
            cabin.Drop(piece, cabin.RightBox(piece));
            // A piece counts once it has landed and gone inactive, so the bar is read only then.
            cabin.Until(() => !piece.Owner.ActiveSelf, limit: 3);
            fullAfter.Add(cabin.Bar.Fill >= 1f);
        }

        Assert.Equal(Enumerable.Range(1, 9).Select(n => n == 9), fullAfter);
        // Being children of their box, the pieces move away with it.
        Assert.All(cabin.Litter, p => Assert.Same(cabin.RightBox(p), p.Owner.Parent));
        Assert.False(cabin.Controller.ChoosingTool);
        cabin.Until(() => cabin.Controller.ChoosingTool, limit: 2);
        // The curves give a box's place outside the view at 0 and its resting place at 1.
        Assert.Equal(cabin.Controller.ac_bucketMuve[0].Evaluate(0), cabin.TrashBox.LocalPosition.X, 3);
        Assert.Equal(cabin.Controller.ac_bucketMuve[1].Evaluate(0), cabin.ToyBox.LocalPosition.X, 3);
        Assert.Equal(2, cabin.Sounds(Sfx.Korzina));
        cabin.Until(() => cabin.Bar.Fill == 0f, limit: 1);
    }
}
