using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Security;

/// <summary>
/// One thing found in the bag or the member's pockets: fades in when found, is dragged by the
/// child and either drops into the basket (counted) or drifts back to where it was found.
/// </summary>
public sealed class C_Subjects : Behaviour
{
    public const string BasketName = "Korzina";
    private const float FindRate = 0.5f;
    private const float HeldDepth = 3f;
    private const float HeldScale = 1.2f;
    // The release ray starts on the near plane; 20 units reach through the whole station.
    private const float DropRay = 20f;
    private const float RayNudge = 0.001f;
    private const float BasketSpread = 0.1f;
    private const float DropRate = 1.5f;
    public const float ReturnRate = 0.3f;
    private const float ReturnPull = 3f;

    public C_TamognyController c_tamognyController = null!;
    public SpriteDisplay mh_sprite = null!;
    public BoxCollider mh_collider = null!;
    public SceneObject[] mh_parent = new SceneObject[2];
    public Curve _colorCurve = Curve.Flat(0, 0, 1, 1);
    public Curve _sizeCurve = Curve.Constant(1);
    public Curve ac_zPosDone = Curve.Flat(0, 0, 1, 0);
    public Curve ac_yPosDone = Curve.Flat(0, 0, 1, 0);
    public Vector3 startPos;
    public Vector3 startScale = Vector3.One;

    /// <summary>Lies in the basket, counted.</summary>
    public bool InBasket => Owner.Parent == mh_parent[1];
    /// <summary>Can be picked up now.</summary>
    public bool Touchable => mh_collider.Enabled;

    public void StartGame(string newSprite)
    {
        mh_collider.Enabled = false;
        Owner.SetParent(mh_parent[0], keepWorld: false);
        Owner.LocalScale = startScale;
        mh_sprite.Sprite = newSprite;
        mh_sprite.Color = Color.White.WithAlpha(0);
        Owner.LocalPosition = startPos;
    }

    public void ScanBaggage()
    {
        StopSequence(nameof(IEScan));
        StartSequence(nameof(IEScan), IEScan());
    }

    private IEnumerator<Wait> IEScan()
    {
        yield return Wait.For(Timer.Up(Clock, FindRate, t =>
        {
            mh_sprite.Color = Color.White.WithAlpha(_colorCurve.Evaluate(t));
            var s = _sizeCurve.Evaluate(t);
            Owner.LocalScale = new Vector3(s, s, 1);
        }));
        mh_collider.Enabled = true;
    }

    // Held things are drawn over everything of the station, the basket included.
    protected override void OnPress() => mh_sprite.Layer = DrawLayer.Effects;

    protected override void OnDrag()
    {
        var p = Camera.ScreenToWorld(Pointer.Screen);
        Owner.Position = new Vector3(p.X, p.Y, HeldDepth);
        Owner.LocalScale = new Vector3(HeldScale, HeldScale, 1);
    }

    protected override void OnRelease()
    {
        mh_sprite.Layer = DrawLayer.Tools;
        mh_collider.Enabled = false;
        if (OverBasket())
        {
            C_Audio.f_PlayOneShot(Sfx.ItemDown);
            // A return still running from an earlier miss would pull the item back out of the basket.
            StopSequence(nameof(IEReturn));
            Owner.SetParent(mh_parent[1]);
            StartSequence(nameof(IEMove), IEMove());
            return;
        }
        mh_collider.Enabled = true;
        Owner.LocalScale = startScale;
        StopSequence(nameof(IEReturn));
        StartSequence(nameof(IEReturn), IEReturn());
    }

    /// <summary>
    /// Whether the release ray meets the basket. Things waiting to be picked up are no place to
    /// put a thing, so the ray goes on through them: the lowest pocket thing waits over the
    /// basket's back edge, and a drop there still lands in the basket.
    /// </summary>
    private bool OverBasket()
    {
        var origin = Camera.RayOrigin(Pointer.Screen);
        var left = MathF.Min(DropRay, Camera.FarPlane - Camera.NearPlane);
        while (Physics.Raycast(origin, Vector3.UnitZ, left) is { } hit)
        {
            if (hit.Name == BasketName) return true;
            if (hit.Object.Get<C_Subjects>() is null) return false;
            // On from just inside the thing's box: a ray skips the box it starts in.
            origin = hit.Point + Vector3.UnitZ * RayNudge;
            left -= hit.Distance + RayNudge;
        }
        return false;
    }

    private IEnumerator<Wait> IEMove()
    {
        Owner.LocalScale = Vector3.One;
        var p = Owner.LocalPosition;
        Owner.LocalPosition = p with { X = Random.Range(-BasketSpread, BasketSpread) };
        ac_yPosDone.SetFlatKey(0, 0, Owner.LocalPosition.Y);
        var depth = c_tamognyController.AddCount();
        ac_zPosDone.SetFlatKey(1, 1, depth);
        C_Audio.f_PlayOneShot(Sfx.Baggage);
        yield return Wait.For(Timer.Up(Clock, DropRate, t =>
            Owner.LocalPosition = new Vector3(Owner.LocalPosition.X, ac_yPosDone.Evaluate(t), ac_zPosDone.Evaluate(t))));
    }

    private IEnumerator<Wait> IEReturn()
    {
        C_Audio.f_PlayOneShot(Sfx.Korzina);
        yield return Wait.For(Timer.Up(Clock, ReturnRate, _ =>
            Owner.LocalPosition = Vector3.Lerp(Owner.LocalPosition, startPos, Approach.Share(ReturnPull, Dt))));
    }
}
