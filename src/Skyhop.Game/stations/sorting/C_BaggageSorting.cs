using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Sorting;

/// <summary>
/// A bag on the belt, made from the bag template: a random look and a random colour whose tag
/// says which lane takes it, and a luggage tag with the lane's shape for those who cannot tell
/// the colours apart; once caught it flies into that lane's basket for good.
/// </summary>
public sealed class C_BaggageSorting : Behaviour
{
    /// <summary>Tags by colour index; a colour beyond these keeps the template's tag.</summary>
    public static readonly string[] ColourTags = ["Red", "Green", "Yellow"];
    private const float SettleRate = 4f;
    private const float FlightRate = 1f;
    private const float RestSpreadX = 0.08f;
    private const float RestMinY = 0.03f;
    private const float RestMaxY = 0.08f;
    // Lifted off the belt, the bag passes over the basket's front wall; halfway it drops in behind it.
    private const DrawLayer FlightLayer = DrawLayer.Tools;
    private const float DropInAt = 0.5f;

    public SpriteDisplay mh_sprite = null!;
    public SpriteDisplay mh_spriteFon = null!;
    /// <summary>The luggage tag, whose shape says the lane as its colour does.</summary>
    public SpriteDisplay mh_spriteTag = null!;
    public string[] ms_bagageSprite = [];
    public string[] ms_bagageFonSprite = [];
    /// <summary>Tag pictures by colour index; a colour beyond these gets no tag.</summary>
    public string[] ms_tagSprite = [];
    /// <summary>Where the tag hangs from each look's handle: the tag picture's offset.</summary>
    public Vector2[] _tagAt = [];
    public Curve ac_sizeScaler = Curve.Constant(1);
    public Color[] _color = [];
    public C_Conveyor c_conveyor = null!;
    public Vector3 _pos;

    public BoxCollider Collider => Owner.Require<BoxCollider>();

    public void ActivBagage(C_Conveyor conveyor, SceneObject parent)
    {
        Owner.SetParent(parent, keepWorld: false);
        Owner.LocalPosition = Vector3.Zero;
        c_conveyor = conveyor;
        var look = Random.Range(0, ms_bagageFonSprite.Length);
        mh_spriteFon.Sprite = ms_bagageFonSprite[look];
        mh_sprite.Sprite = ms_bagageSprite[look];
        var colour = Random.Range(0, _color.Length);
        mh_spriteFon.Color = _color[colour];
        if (colour < ColourTags.Length) Owner.Tag = ColourTags[colour];
        mh_spriteTag.Enabled = colour < ms_tagSprite.Length;
        if (mh_spriteTag.Enabled) mh_spriteTag.Sprite = ms_tagSprite[colour];
        mh_spriteTag.Offset = _tagAt[look];
    }

    public void MoveBagage(SceneObject parent, float pos)
    {
        Owner.SetParent(parent);
        var p = Owner.LocalPosition;
        Owner.LocalPosition = new Vector3(p.X, p.Y, pos);
        _pos = new Vector3(Random.Range(-RestSpreadX, RestSpreadX), Random.Range(RestMinY, RestMaxY), pos);
        c_conveyor.RemoveBagage(this);
        StartSequence(nameof(IEMove), IEMove());
    }

    private IEnumerator<Wait> IEMove()
    {
        Collider.Enabled = false;
        var lying = mh_sprite.Layer;
        SetLayer(FlightLayer);
        yield return Wait.For(Timer.Up(Clock, FlightRate, t =>
        {
            if (t >= DropInAt) SetLayer(lying);
            Owner.LocalPosition = Vector3.Lerp(Owner.LocalPosition, _pos, Approach.Share(SettleRate, Dt));
            var s = ac_sizeScaler.Evaluate(t);
            Owner.LocalScale = new Vector3(s, s, 1);
        }));
        C_Audio.f_PlayOneShot(Sfx.BaggageOk);
    }

    private void SetLayer(DrawLayer layer) => mh_sprite.Layer = mh_spriteFon.Layer = mh_spriteTag.Layer = layer;

    public void Diectiv() => Owner.Destroy();

    public void DoneWork() => Owner.SetActive(false);
}
