using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.BaggageClaim;

/// <summary>
/// A member's joy at the bag coming back: as the taken bag comes down in front of the member,
/// the member hops and a heart pops up over its head and floats off; after the last bag of the
/// family, a little bunch of hearts. Only pictures and the pose: no sound, no waiting on it.
/// </summary>
public sealed class C_ClaimJoy : Behaviour
{
    private const float HeartTime = 1.5f;
    private const float Rise = 0.28f;
    private const float FadeFrom = 0.6f;
    // Longer than a bag's lift: a bag never put down (the level left) leaves no joy behind.
    private const float LongestWait = 3f;
    /// <summary>Each further heart of the last bag's bunch starts this much later, fanned out to one side and the other.</summary>
    private const float BunchDelay = 0.22f;
    public static readonly Vector3[] Bunch = [Vector3.Zero, new(-0.15f, -0.05f, -0.01f), new(0.15f, -0.07f, -0.02f)];

    public C_Player c_player = null!;
    /// <summary>The hearts, one for each place of the bunch, hidden between joys; the first is every member's, the others join it after the last bag.</summary>
    public SpriteDisplay[] mh_hearts = [];
    /// <summary>A heart's scale over its life, 0..1: it pops past its size and settles.</summary>
    public Curve ac_pop = Curve.Constant(1);
    /// <summary>Where the first heart's middle starts: ahead of the member's middle by a share of its height, and this high over its head.</summary>
    public Vector2 m_overHead = new(0.1f, 0.22f);

    public bool Cheering => IsRunning(nameof(IECheer));

    public void StartGame()
    {
        StopAllSequences();
        foreach (var heart in mh_hearts) heart.Owner.SetActive(false);
    }

    /// <summary>The member now at the carousel rejoices once <paramref name="bag"/> comes down; <paramref name="last"/> for the family's last bag.</summary>
    public void Cheer(C_BagageDone bag, bool last) => StartSequence(nameof(IECheer), IECheer(bag, last));

    private IEnumerator<Wait> IECheer(C_BagageDone bag, bool last)
    {
        var waited = 0f;
        while (!bag.PuttingDown)
        {
            waited += Dt;
            if (waited > LongestWait) yield break;
            yield return Wait.Frame;
        }
        c_player.BagageHop();
        var figure = c_player.AnimationOf(c_player.IdPlayer).Owner;
        var height = figure.Get<CharacterRig>()!.Rig.Height * figure.LossyScale.Y;
        var feet = figure.Position.Y - CharacterRig.FeetBelowOrigin * figure.LossyScale.Y;
        var from = new Vector3(figure.Position.X + m_overHead.X * height, feet + height + m_overHead.Y, figure.Position.Z - 0.2f);
        var count = last ? mh_hearts.Length : 1;
        for (var i = 0; i < count; i++) mh_hearts[i].Owner.SetActive(false);
        var t = 0f;
        var end = HeartTime + (count - 1) * BunchDelay;
        while (t < end)
        {
            t += Dt;
            for (var i = 0; i < count; i++) Place(mh_hearts[i], from + Bunch[i], (t - i * BunchDelay) / HeartTime);
            yield return Wait.Frame;
        }
        for (var i = 0; i < count; i++) mh_hearts[i].Owner.SetActive(false);
    }

    /// <summary>A heart at <paramref name="life"/> 0..1 of its rise; before and after it, out of sight.</summary>
    private void Place(SpriteDisplay heart, Vector3 from, float life)
    {
        var o = heart.Owner;
        o.SetActive(life is > 0f and < 1f);
        if (!o.ActiveSelf) return;
        var s = ac_pop.Evaluate(life);
        o.LocalScale = new Vector3(s, s, 1);
        o.Position = from + new Vector3(0.03f * MathF.Sin(MathF.PI * 2 * life), Rise * life, 0);
        var fade = life < FadeFrom ? 1f : 1f - (life - FadeFrom) / (1f - FadeFrom);
        heart.Color = Color.White.WithAlpha(fade);
    }
}
