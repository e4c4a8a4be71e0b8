using Skyhop.Platform;

namespace Skyhop.Game.Stations.Sorting;

/// <summary>
/// The pushing part of a lane: a bag of the lane's colour that it meets goes into the lane's
/// basket; any other bag sends the mechanism back.
/// </summary>
public sealed class C_Pistons : Behaviour
{
    private const float StartDepth = -2f;
    /// <summary>Each caught bag lies a little nearer than the one before, so the pile shows.</summary>
    private const float PileStep = 0.1f;

    public C_SortingController c_sortingController = null!;
    public C_Mechanism c_mechanicm = null!;
    public SceneObject mh_parent = null!;
    public BoxCollider mh_collider = null!;
    public float _zPos = StartDepth;
    /// <summary>The colour tag this lane takes.</summary>
    public string name = "";
    public int id;

    protected override void OnContactBegin(BoxCollider other)
    {
        if (other.Owner.IsDestroyed) return;
        // Several bags may touch in one contact step; the first one decides the push.
        if (!mh_collider.Enabled) return;
        if (other.Tag == name && other.Owner.Get<C_BaggageSorting>() is { } bag)
        {
            _zPos -= PileStep;
            bag.MoveBagage(mh_parent, _zPos);
            c_sortingController.AddCount(bag, id);
            mh_collider.Enabled = false;
        }
        else
        {
            c_mechanicm.WrongBagage();
        }
    }
}
