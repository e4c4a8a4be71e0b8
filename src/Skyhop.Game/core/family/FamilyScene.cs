using System.Numerics;
using Skyhop.Game.Characters;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// The family in the scene: the family object with its voices, four member slots under the
/// family root, and in each slot that member's character of all three families.
/// </summary>
public static class FamilyScene
{
    /// <summary>Where a character stands in its slot once it has walked off the start screen.</summary>
    public const float ParkedY = -0.3f;

    private static readonly string[] SlotNames = ["PlayerFather", "PlayerMother", "PlayerSon", "PlayerDaughter"];

    public static C_Player Build(World world, SceneObject players, SceneObject taxi, C_UIController ui)
    {
        var family = world.Node("Family", null, Vector3.Zero);
        var player = family.Add<C_Player>();
        family.Add<C_PlayerAudio>();
        player.mh_parentStart = players;
        player.mh_parentTaxi = world.Node("TaxiSeats", taxi, Vector3.Zero);
        FamilyPaths.Apply(player);

        for (var m = 0; m < 4; m++) player.mh_players[m] = world.Node(SlotNames[m], players, Vector3.Zero);
        for (var f = 0; f < 3; f++)
        {
            var member = new C_Animation[4];
            for (var m = 0; m < 4; m++) member[m] = Character(world, player.mh_players[m], (Family)f, (Member)m, ui);
            (player.c_animationFather[f], player.c_animationMother[f], player.c_animationSon[f], player.c_animationDoughter[f]) =
                (member[0], member[1], member[2], member[3]);
            (player.mh_playerFather[f], player.mh_playerMother[f], player.mh_playerSon[f], player.mh_playerDoughter[f]) =
                (member[0].Owner, member[1].Owner, member[2].Owner, member[3].Owner);
        }
        StartScreen.Place(player);
        ui.c_player = player;
        ui.c_playerStart = [.. player.c_animationFather, .. player.c_animationMother];
        return player;
    }

    /// <summary>"HippoFather", "CrocMother" ...: the names the scripted player taps.</summary>
    public static string NameOf(Family family, Member member) => family.ToString() + member;

    private static C_Animation Character(World world, SceneObject slot, Family family, Member member, C_UIController ui)
    {
        var rig = RigCatalog.Get(family, member);
        var o = world.Node(NameOf(family, member), slot, new Vector3(0, ParkedY, 0));
        var animator = o.Add<Animator>();
        o.Add<CharacterRig>().Build(rig, animator);
        o.Add<C_Face>().Build(o.Find(o.Name + "_head")!, (C_Audio.AnimalType)family, (C_Audio.AnimalPol)member);
        var mood = o.Add<C_FaceMood>();
        mood.Build(o.Find(o.Name + "_head")!, (int)member);
        var animation = o.Add<C_Animation>();
        animation.me_animalType = (C_Audio.AnimalType)family;
        animation.me_animalPol = (C_Audio.AnimalPol)member;
        animation.e_enum = E_Enums.player0 + (int)family;
        animation.c_uiController = ui;
        animation.mh_animator = animator;
        // Larger than the picture, and only on once a start-screen walk-in has ended.
        var box = o.AddTouchBox(TouchSize(rig) + new Vector2(0.1f, 0.08f));
        box.Center = new Vector3(0, rig.Height / 2 - CharacterRig.FeetBelowOrigin, 0);
        box.Enabled = false;
        C_MemberTap.Build(world, o, mood, TouchSize(rig), box.Center.Y);
        return animation;
    }

    private static Vector2 TouchSize(Rig rig)
    {
        var width = rig.Parts.Where(p => p.Name is "body" or "head").Max(p => ArtLibrary.SizeOf(p.Sprite).X);
        return new Vector2(width, rig.Height);
    }
}
