using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Registration;

public static partial class RegistrationScene
{
    // In front of the whole desk (the till stands at -0.5), behind the passport and its stamps.
    private const float PassportDimDepth = -3f;

    /// <summary>A calm dark veil over the desk while the passport is out, so the passport and the stamps stand alone.</summary>
    private static void BuildPassportDim(World world, SceneObject root, SceneObject passport, float hiddenX, float shownX)
    {
        var veil = world.Picture("PasportBackdrop", root, "registration/passport_backdrop", new Vector3(0, 0, PassportDimDepth), DrawLayer.Tools);
        veil.Add<C_CoverWidth>();
        var dim = veil.Add<PassportDim>();
        dim.mh_passport = passport;
        dim.mh_veil = veil.Require<SpriteDisplay>();
        dim.mh_veil.Color = Color.White.WithAlpha(0);
        dim._hiddenX = hiddenX;
        dim._shownX = shownX;
    }

    /// <summary>Fades the veil in and out with the passport's slide: clear when it is parked, full when it lies open.</summary>
    private sealed class PassportDim : Behaviour
    {
        public SceneObject mh_passport = null!;
        public SpriteDisplay mh_veil = null!;
        public float _hiddenX;
        public float _shownX;

        protected override void OnUpdate()
        {
            var t = Math.Clamp((mh_passport.LocalPosition.X - _hiddenX) / (_shownX - _hiddenX), 0f, 1f);
            mh_veil.Color = Color.White.WithAlpha(t);
        }
    }
}
