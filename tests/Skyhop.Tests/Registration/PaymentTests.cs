/*
 * Covers the till from the drawn price to the ticket: how the notes are laid out, picked up,
 * dropped and counted. Most tests choose a country and open the till first, then compare the
 * controller's sum, the till's unpaid count and the sounds before and after a drop. Sounds that
 * the laying out also plays are compared with a count taken beforehand. Others use desk.Watch to
 * check every frame while the till opens, since the moving display head and falling notes cannot
 * be judged from the end state.
 */
using System.Globalization;
using System.Numerics;
using Skyhop.Game.Core;

namespace Skyhop.Tests.Registration;

public class PaymentTests
{
    /// <summary>
    /// The value is read from the slot a note belongs to, so "Slot_20" gives 20.
    /// </summary>
    private static int Value(Skyhop.Game.Stations.Registration.C_Banknotes n) => int.Parse(n.nameBanknotes["Slot_".Length..], CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    [InlineData(5UL)]
    public void The_price_is_shown_and_laid_out_as_one_to_three_notes_of_each_value(ulong seed)
    {
        var desk = new Desk(seed: seed);
        desk.ChooseCountry((int)seed);
        var price = desk.Controller.CassaSuma;
        // One note of each value is 1 + 5 + 10 + 20 = 36, and three of each is 108.
        Assert.InRange(price, 36, 108);
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), desk.PriceText);

        desk.OpenTill();
        var laid = desk.Notes.Where(n => n.Waiting).ToList();
        Assert.Equal(price, laid.Sum(Value));
        Assert.All(Desk.Values, v => Assert.InRange(laid.Count(n => Value(n) == v), 1, 3));
        // Unpaid counts notes, not money: a price of 36 leaves four unpaid.
        Assert.Equal(laid.Count, desk.Kassa.Unpaid);
        Assert.Empty(desk.Errors);
    }

    [Fact]
    public void The_display_head_stands_on_its_post_however_high_it_rises()
    {
        var desk = new Desk();
        desk.ChooseCountry(0);
        var (head, post, body) = (desk.World.Find("KassaTop")!, desk.World.Find("KassaPost")!, desk.World.Find("KassaBase")!);
        var rise = 0f;
        var start = head.Position.Y;
        // Set before the till opens, so the gap checks run during the whole rise and not just at
        // its end.
        desk.Watch = () =>
        {
            rise = MathF.Max(rise, head.Position.Y - start);
            // Its top hidden under the head, its foot well inside the till's body: no gap between them.
            Assert.True(Span(post).Top >= Span(head).Bottom, "a gap under the head");
            var (bottom, top) = Span(body);
            // The post must reach at least a quarter of the body's height below its top edge. With
            // a body from 0 to 0.4, the post's foot may be no higher than 0.3.
            Assert.True(Span(post).Bottom <= top - (top - bottom) / 4, "the post ends above the till's body");
        };
        desk.OpenTill();

        // Guards the checks above, which would pass without meaning if the head had never moved.
        Assert.True(rise > 0.15f, "the head rose");
        Assert.True(post.Position.Z > head.Position.Z && post.Position.Z > body.Position.Z, "the post is drawn behind the head and the body");
    }

    /// <summary>
    /// Takes the object's position as the middle of its sprite and goes half the scaled height each
    /// way: size 0.5 at scale 2 and height 1 gives 0.5 to 1.5.
    /// </summary>
    private static (float Bottom, float Top) Span(Skyhop.Platform.SceneObject o)
    {
        var half = o.Get<Skyhop.Platform.SpriteDisplay>()!.Size.Y * o.LossyScale.Y / 2;
        return (o.Position.Y - half, o.Position.Y + half);
    }

    [Fact]
    public void Drawn_prices_cover_the_whole_range_from_36_to_108()
    {
        var desk = new Desk();
        desk.Frame();
        // Either extreme needs all four note counts at the same end. If each count is drawn evenly
        // from one to three, that is 1 in 81, so 600 draws miss a given extreme about once in 1700
        // runs.
        var prices = Enumerable.Range(0, 600).Select(_ => desk.Kassa.RandomBancnotes()).ToList();
        Assert.All(prices, p => Assert.InRange(p, 36, 108));
        Assert.Equal(36, prices.Min());
        Assert.Equal(108, prices.Max());
    }

    [Theory]
    [InlineData("wrong slot")]
    [InlineData("miss")]
    public void A_note_dropped_anywhere_but_its_own_slot_flies_back_and_can_be_paid_after(string drop)
    {
        var desk = new Desk(seed: 7);
        desk.ChooseCountry(3);
        desk.OpenTill();
        var note = desk.Front(1);
        var place = note.Owner.LocalPosition;
        var unpaid = desk.Kassa.Unpaid;
        // Laying out the notes and paying share this clip, so only a rise from here on would mean
        // a payment.
        var paidClips = desk.Sounds(Sfx.BanknoteMove);

        if (drop == "miss") desk.DropAt(note, new Vector3(-1.2f, -0.8f, 0));
        else desk.DropOn(note, "Slot_20");
        // A note on its way back does not wait, so it cannot be picked up until it has landed.
        Assert.False(note.Waiting);
        desk.Until(() => note.Waiting, limit: 1);

        Assert.True(Vector3.Distance(place, note.Owner.LocalPosition) < 1e-4f, $"back at {note.Owner.LocalPosition}, placed at {place}");
        Assert.Equal(unpaid, desk.Kassa.Unpaid);
        Assert.Equal(1, desk.Sounds(Sfx.BanknoteBack));
        Assert.Equal(paidClips, desk.Sounds(Sfx.BanknoteMove));

        desk.Pay(note);
        // The unpaid count falls only after the paid note has finished its own movement, so it is
        // given time before the check.
        desk.Seconds(1.1);
        Assert.Equal(unpaid - 1, desk.Kassa.Unpaid);
        Assert.Empty(desk.Errors);
    }

    [Theory]
    [InlineData(new[] { 1, 5, 10, 20 })]
    [InlineData(new[] { 20, 10, 5, 1 })]
    [InlineData(new[] { 10, 1, 20, 5 })]
    public void The_till_closes_and_reports_once_after_the_last_note_whatever_the_order(int[] order)
    {
        var desk = new Desk(seed: 11);
        desk.ChooseCountry(8);
        desk.OpenTill();
        // Round robin over the values in the given order, one note at a time.
        while (desk.Notes.Any(n => n.Waiting))
            foreach (var v in order)
                if (desk.Notes.Any(n => n.Waiting && Value(n) == v)) desk.Pay(desk.Front(v));

        // Straight after the last drop the till has not reported yet; the ticket comes only when
        // it has closed.
        Assert.Equal(0, desk.Controller.CountTicket);
        desk.Until(() => desk.Controller.CountTicket == 1, limit: 5);
        // Leaves time for a second report, which would raise the count or repeat the clip.
        desk.Seconds(4);
        Assert.Equal(1, desk.Controller.CountTicket);
        Assert.Equal(1, desk.Sounds(Sfx.TicketMove));
        Assert.Equal("", desk.PriceText);
        Assert.Equal("1", desk.TicketText);
        Assert.Empty(desk.Errors);
    }

    [Fact]
    public void The_laying_out_chime_follows_the_last_one_and_the_last_ten_only()
    {
        var desk = new Desk(seed: 5);
        desk.ChooseCountry(2);
        var started = new Dictionary<string, double>();
        desk.Watch = () =>
        {
            // Notes the first moment each note is seen below 2.5, which is taken as the start of
            // its fall. A note that is not laid out stays above and gets no entry.
            foreach (var n in desk.Notes)
                if (!started.ContainsKey(n.Owner.Name) && n.Owner.LocalPosition.Y < 2.5f)
                    started[n.Owner.Name] = desk.World.Clock.Time;
        };
        var before = desk.Trace.Count;
        desk.OpenTill();

        var opening = desk.Trace.Skip(before).ToList();
        var top = opening.FindIndex(l => l.EndsWith($" sound {Sfx.KassaMove}"));
        var tray = opening.FindIndex(l => l.EndsWith($" sound {Sfx.KassaOpen}"));
        // Only chimes between the head's clip and the tray's clip belong to the laying out. The
        // first word of a trace line is its time, which is kept as text.
        var chimes = opening.Take(tray).Skip(top).Where(l => l.EndsWith($" sound {Sfx.BanknoteMove}")).Select(l => l.Split(' ')[0]).ToList();
        string LastOf(int value) =>
            started.Where(p => p.Key.StartsWith($"Note_{value}_")).Max(p => p.Value).ToString("0.000", CultureInfo.InvariantCulture);
        // The times are compared as text with three decimals, so LastOf must keep the trace's
        // format. The order matters too: the ones finish before the tens, and fives and twenties
        // give no chime.
        Assert.Equal([LastOf(1), LastOf(10)], chimes);
    }

    [Fact]
    public void A_note_pressed_while_it_still_falls_is_not_picked_up_when_it_lands()
    {
        var desk = new Desk(seed: 7);
        desk.ChooseCountry(3);
        desk.Until(() => desk.Armed("Kassa"));
        desk.Play(desk.Hands.Tap("Kassa"));
        var note = desk.Find<Skyhop.Game.Stations.Registration.C_Banknotes>("Note_1_0");
        // The note must be both moving and already low enough to press; a press before that would
        // miss it.
        desk.Until(() => note.IsRunning("IEMove") && note.Owner.LocalPosition.Y < 2f);
        var pointer = desk.Game.Pointer;
        pointer.MoveTo(note.Owner);
        pointer.Press();
        desk.Until(() => note.Waiting, limit: 3);
        var place = note.Owner.LocalPosition;
        // The pointer is still held here, so a note that had taken the early press would now
        // follow it.
        pointer.MoveTo(new Vector3(-1f, -0.6f, 0));
        desk.Seconds(0.3);
        pointer.Release();
        desk.Seconds(0.5);

        Assert.Equal(0, desk.Sounds(Sfx.Banknote));
        Assert.Equal(0, desk.Sounds(Sfx.BanknoteBack));
        Assert.True(note.Waiting);
        Assert.Equal(place, note.Owner.LocalPosition);
        Assert.Equal(Skyhop.Platform.DrawLayer.Tools, note.mh_sprite.Layer);
        // A fresh press still works, so the ignored one has not left the note stuck.
        desk.Pay(note);
        Assert.Equal(1, desk.Sounds(Sfx.Banknote));
    }
}
