using Skyhop.Platform;

namespace Skyhop.Game.Stations.BaggageClaim;

/// <summary>
/// The taken bag on its way out: it waits on the floor where it was put down until the member
/// walking past has got ahead of it, then rolls along behind, so the member leaves with it
/// while the carousel's own bags are dealt anew.
/// </summary>
public sealed class C_BagageCarry : Behaviour
{
    // How far behind the member's middle the bag's middle rolls: the pulled bag trails at arm's length.
    public const float Trail = 0.42f;
    // Drawn just in front of the member who pulls it.
    private const float InFront = 0.1f;

    public SpriteDisplay mh_bagage = null!;
    public SpriteDisplay mh_fonBagage = null!;
    /// <summary>The pull handle from the bag's top to the member's hand, shown once the bag trails.</summary>
    public SpriteDisplay mh_handle = null!;

    private SceneObject? _member;

    public void StartGame()
    {
        _member = null;
        mh_handle.Enabled = false;
        Owner.SetActive(false);
    }

    public void Carry(C_BagageDone bag, SceneObject member)
    {
        _member = member;
        Owner.Position = bag.Owner.Position with { Z = member.Position.Z - InFront };
        mh_bagage.Sprite = bag.mh_bagage.Sprite;
        mh_fonBagage.Sprite = bag.mh_fonBagage.Sprite;
        mh_fonBagage.Color = bag.mh_fonBagage.Color;
        Owner.SetActive(true);
        // The carousel's own bag goes back below the feed, so only the pulled copy is seen.
        bag.StartGame();
    }

    protected override void OnUpdate()
    {
        if (_member == null) return;
        // A member hidden by the next station's switch takes the bag out of sight too.
        if (!_member.ActiveInHierarchy)
        {
            StartGame();
            return;
        }
        var p = Owner.Position;
        var behind = _member.Position.X - Trail;
        if (behind <= p.X) return;
        Owner.Position = p with { X = behind };
        mh_handle.Enabled = true;
    }
}
