using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Sorting;

/// <summary>
/// One section of the endless belt: it runs along its own up axis and, past the far end, jumps
/// back behind the section it follows, drops the bags nobody took and loads new ones.
/// </summary>
public sealed class C_Conveyor : Behaviour
{
    /// <summary>Each section's length; three of them make the loop.</summary>
    public const float Length = 4.538f;
    public const float WrapAbove = 6.5f;

    public Template c_bagageSortingPrefabs = null!;
    /// <summary>The section this one follows once it wraps back.</summary>
    public SceneObject mh_point = null!;
    public SceneObject[] mh_bagagePoint = [];
    public float _speed = 0.6f;
    public List<C_BaggageSorting> cl_baggageSorting = [];
    public int _changeBagage = 3;

    protected override void OnUpdate()
    {
        var up = Vector3.Transform(Vector3.UnitY, Owner.LocalRotation);
        Owner.LocalPosition += up * (_speed * Dt);
        if (Owner.LocalPosition.Y <= WrapAbove) return;

        var behind = mh_point.LocalPosition;
        Owner.LocalPosition = new Vector3(Owner.LocalPosition.X, behind.Y - Length, behind.Z);
        foreach (var bag in cl_baggageSorting) bag.Diectiv();
        cl_baggageSorting.Clear();
        Load();
    }

    public void StartGame()
    {
        cl_baggageSorting.Clear();
        Load();
    }

    public void RemoveBagage(C_BaggageSorting bagage) => cl_baggageSorting.Remove(bagage);

    public void DoneWork()
    {
        foreach (var bag in cl_baggageSorting) bag.DoneWork();
    }

    private void Load()
    {
        var count = Math.Min(_changeBagage, mh_bagagePoint.Length);
        for (var i = 0; i < count; i++)
        {
            var bag = c_bagageSortingPrefabs.Instantiate(mh_bagagePoint[i]).Require<C_BaggageSorting>();
            bag.ActivBagage(this, mh_bagagePoint[i]);
            cl_baggageSorting.Add(bag);
        }
    }
}
