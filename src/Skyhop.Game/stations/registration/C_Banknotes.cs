using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Registration;

/// <summary>
/// One banknote: falls onto its pile when laid out, is dragged by the child and either drops
/// into its own slot (paid) or flies back to its place.
/// </summary>
public sealed class C_Banknotes : Behaviour
{
    private const float StoredHeight = 2.5f;
    private const float LaidScale = 0.8f;
    private const float HeldScale = 1.2f;
    private const float HeldDepth = 2f;
    private const float StoredTilt = 0.2f;
    // The release ray starts on the near plane (z -9.7); 20 units reach through the whole desk,
    // so a drop counts exactly where a slot lies under the pointer and nowhere else.
    private const float DropRay = 20f;

    public C_Kassa c_kassa = null!;
    public SceneObject mh_parent = null!;
    public BoxCollider mh_collider = null!;
    public SceneObject mh_usedParent = null!;
    public SpriteDisplay mh_sprite = null!;
    public Curve ac_startMove = Curve.Flat(0, StoredHeight, 1, 0);
    public Curve ac_sizeScaler = Curve.Flat(0, HeldScale, 1, 0.5f);
    public Curve ac_rotate = Curve.Flat(0, 0, 1, 0);
    public Curve ac_returnX = Curve.Flat(0, 0, 1, 0);
    public Curve ac_returnY = Curve.Flat(0, 0, 1, 0);
    public string nameBanknotes = "";

    private bool _activ;
    // Only a press that picked the note up moves it: one made while it still fell is no grip.
    private bool _held;
    private Vector3 _startPos;

    /// <summary>Lies in its place and can be dragged.</summary>
    public bool Waiting => _activ;

    public void StartGame()
    {
        StopAllSequences();
        Owner.SetParent(mh_parent);
        mh_collider.Enabled = true;
        Owner.LocalScale = new Vector3(LaidScale, LaidScale, 1);
        Owner.LocalRotation = Tilt.Of(Random.Range(-StoredTilt, StoredTilt));
        Owner.LocalPosition = new Vector3(C_Kassa.FanStartX, StoredHeight, 0);
        mh_sprite.Layer = DrawLayer.Tools;
        _activ = false;
        _held = false;
    }

    public void Activ(float xPos, float yPos)
    {
        StartGame();
        _startPos = new Vector3(xPos, 0, yPos);
        StartSequence(nameof(IEMove), IEMove());
    }

    private IEnumerator<Wait> IEMove()
    {
        yield return Wait.For(Timer.Up(Clock, 1.5f, t =>
            Owner.LocalPosition = new Vector3(_startPos.X, ac_startMove.Evaluate(t), _startPos.Z)));
        var place = Owner.LocalPosition;
        ac_returnX.SetFlatKey(1, 1, place.X);
        ac_returnY.SetFlatKey(1, 1, place.Y);
        _activ = true;
    }

    protected override void OnPress()
    {
        if (!_activ) return;
        _held = true;
        C_Audio.f_PlayOneShot(Sfx.Banknote);
        StopAllSequences();
        // Held notes sit behind the till for the drop ray but are drawn over everything.
        mh_sprite.Layer = DrawLayer.Effects;
    }

    protected override void OnDrag()
    {
        if (!_held) return;
        var p = Camera.ScreenToWorld(Pointer.Screen);
        Owner.Position = new Vector3(p.X, p.Y, HeldDepth);
        Owner.LocalScale = new Vector3(HeldScale, HeldScale, 1);
    }

    protected override void OnRelease()
    {
        if (!_held) return;
        _held = false;
        Owner.LocalScale = new Vector3(LaidScale, LaidScale, 1);
        mh_collider.Enabled = false;
        var hit = Physics.RaycastScreen(Pointer.Screen, DropRay);
        if (hit is { } h && h.Name == nameBanknotes) StartSequence(nameof(IEDone), IEDone());
        else StartSequence(nameof(IEReturn), IEReturn());
    }

    private IEnumerator<Wait> IEReturn()
    {
        C_Audio.f_PlayOneShot(Sfx.BanknoteBack);
        _activ = false;
        var here = Owner.LocalPosition;
        ac_returnX.SetFlatKey(0, 0, here.X);
        ac_returnY.SetFlatKey(0, 0, here.Y);
        yield return Wait.For(Timer.Up(Clock, 2f, t =>
            Owner.LocalPosition = new Vector3(ac_returnX.Evaluate(t), ac_returnY.Evaluate(t), Owner.LocalPosition.Z)));
        Owner.LocalPosition = Owner.LocalPosition with { Z = _startPos.Z };
        mh_sprite.Layer = DrawLayer.Tools;
        _activ = true;
        mh_collider.Enabled = true;
    }

    private IEnumerator<Wait> IEDone()
    {
        C_Audio.f_PlayOneShot(Sfx.BanknoteMove);
        _activ = false;
        mh_collider.Enabled = false;
        Owner.SetParent(mh_usedParent);
        Owner.LocalPosition = new Vector3(0, 0, -0.2f);
        mh_sprite.Layer = DrawLayer.Tools;
        ac_rotate.SetFlatKey(0, 0, Owner.LocalRotation.Z);
        yield return Wait.For(Timer.Up(Clock, 1f, t =>
        {
            var s = ac_sizeScaler.Evaluate(t);
            Owner.LocalScale = new Vector3(s, s, 1);
            Owner.LocalRotation = Tilt.Of(ac_rotate.Evaluate(t));
        }));
        Owner.LocalPosition = new Vector3(0, 0, -0.04f);
        c_kassa.Count();
    }
}
