using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Registration;

public static partial class RegistrationScene
{
    // The stage puts the heights the controller slides at where the open passport fills the middle of the screen.
    private const float PassportHeight = C_KassaController.PasportY;
    private const float TrayHeight = C_KassaController.PrintingY;
    private const float SpreadCentreX = -0.5f;
    private const float SpreadCentreY = 0.06f;
    private static readonly Vector3 StageAt = new(0, SpreadCentreY - PassportHeight, 0);
    private const float PassportScale = 0.88f;
    // The passport's origin is its right edge, so that parked none of it shows even at 21:9.
    private static readonly float CoverCentreX = -ArtLibrary.SizeOf("registration/passport_cover").X / 2;
    private static readonly float PassportShownX = SpreadCentreX - CoverCentreX * PassportScale;
    private const float TrayShownX = 0.84f;
    // The slide starts a little farther out than where the controller parks the passport between members.
    private const float ParkedX = -C_KassaController.ParkedX;
    private const float OffLeft = -3.2f;
    private const float OffRight = 3.2f;

    // Places on the open pages, in page units from the spine (they match passport_page.svg).
    private static readonly Vector3 PhotoAt = new(-0.4f, 0.206f, -0.01f);
    private const float PhotoBox = 0.36f;
    private static readonly Vector3 NameAt = new(-0.4f, -0.14f, -0.01f);
    // Sized so the longest name ("mr.Crocodile") stays inside its line.
    private const float NameSize = 0.08f;
    private static readonly Vector3 FlagAt = new(-0.6f, -0.364f, -0.01f);
    private const float FlagScale = 0.6f;
    private static readonly Vector3 CountryAt = new(-0.267f, -0.364f, -0.01f);
    private const float CountrySize = 0.06f;
    private static readonly Vector3 ImprintAt = new(0.4f, 0, -0.01f);
    private const float ImprintScale = 0.9f;
    // Most of the right-hand page counts as the stamp spot.
    private static readonly Vector2 SpotSize = new(0.7f, 0.8f);

    private const float StampScale = 0.72f;
    private const float StampSpacing = 0.28f;
    // A stamp's origin is its rubber face, so a child puts the face itself onto the imprint;
    // the faces stand on the tray's top.
    private const float StampRestY = 0.17f;
    private const float FaceHalfHeight = 0.07f;
    private const float TrayTopAboveCentre = 0.033f;
    private const float HandleAbove = 0.23f;
    private static readonly Vector2 StampTouch = new(0.28f, 0.6f);
    private const float StampTouchUp = 0.19f;
    // The stamp grows to the imprint's size as it strikes; lifted above it, the grown stamp still fits under the screen's top.
    private const float StrikeScale = 1.7f;
    private const float StrikeLift = 0.12f;

    private static readonly Color[] CoverTints =
        [Color.Hex(0xe8504a), Color.Hex(0x3f7fd9), Color.Hex(0x3fae5a), Color.Hex(0x8f5bd6), Color.Hex(0x26a69a)];

    private static readonly string[] FamilyArt = ["hippo", "croc", "elephant"];
    private static readonly string[] MemberArt = ["father", "mother", "son", "daughter"];

    private static void BuildPrinting(World world, SceneObject root, C_KassaController desk)
    {
        var stage = world.Node("PrintingStage", root, StageAt);
        var pasport = Passport(world, stage, desk);
        // The printer is the stamps' tray: it slides in beside the passport with the stamps on it.
        var tray = world.Picture("Printer", stage, "registration/stamp_tray", new Vector3(C_KassaController.ParkedX, TrayHeight, C_KassaController.PrintingZ), DrawLayer.Tools);
        tray.Require<SpriteDisplay>().Offset = new Vector2(0, StampRestY - FaceHalfHeight - TrayTopAboveCentre);
        desk.mh_printing = tray;
        desk._pasportMove = Slide(OffLeft, PassportShownX);
        desk._printingMove = Slide(OffRight, TrayShownX);
        BuildPassportDim(world, root, desk.mh_pasport, ParkedX, PassportShownX);

        // Where the imprint lies in the tray's frame once both have slid in.
        var imprint = new Vector2(SpreadCentreX - TrayShownX, PassportHeight - TrayHeight) + new Vector2(ImprintAt.X, ImprintAt.Y) * PassportScale;
        var stamps = new C_Stamp[3];
        for (var i = 0; i < 3; i++) stamps[i] = Stamp(world, tray, desk, pasport, i, imprint);
        pasport.c_stamp = stamps;
        desk.c_pasport = pasport;
    }

    private static C_Pasport Passport(World world, SceneObject stage, C_KassaController desk)
    {
        var o = world.Node("Pasport", stage, new Vector3(ParkedX, PassportHeight, C_KassaController.PasportZ));
        o.LocalScale = new Vector3(PassportScale, PassportScale, 1);
        desk.mh_pasport = o;
        var pasport = o.Add<C_Pasport>();
        var cover = world.Picture("PasportCover", o, "registration/passport_cover", new Vector3(CoverCentreX, 0, 0), DrawLayer.Tools);
        pasport.mh_cover = cover.Require<SpriteDisplay>();
        pasport.pasportColor = CoverTints;

        var page = world.Picture("PasportPage", o, "registration/passport_page", new Vector3(CoverCentreX, 0, -0.01f), DrawLayer.Tools);
        var photo = world.Picture("PasportPhoto", page, "characters/hippo_father_head", PhotoAt, DrawLayer.Tools);
        pasport.mh_photo = photo.Require<SpriteDisplay>();
        pasport.m_photoBox = PhotoBox;
        pasport.ms_playerSprite_0 = Photos(0);
        pasport.ms_playerSprite_1 = Photos(1);
        pasport.ms_playerSprite_2 = Photos(2);
        var ink = Color.Hex(0x3b2a4a);
        pasport.mh_textName = Text(world, "PasportName", page, NameAt, NameSize, ink, DrawLayer.Tools);
        var flag = Picture(world, "PasportFlag", page, "registration/flag_usa", FlagAt, DrawLayer.Tools, FlagScale);
        pasport.mh_flag = flag.Require<SpriteDisplay>();
        pasport.ms_flagSprite = Art("flag_");
        pasport.mh_textCountry = Text(world, "PasportCountry", page, CountryAt, CountrySize, ink, DrawLayer.Tools);

        var imprint = Picture(world, "PasportImprint", page, "registration/imprint_usa", ImprintAt, DrawLayer.Tools, ImprintScale);
        pasport.mh_imprint = imprint.Require<SpriteDisplay>();
        pasport.ms_stampSprite = Art("imprint_");
        pasport.ms_printingSprite = Art("stamp_face_");
        var spot = world.Node(C_Stamp.SpotName, imprint, Vector3.Zero);
        spot.AddTouchBox(SpotSize, minimum: 0);
        return pasport;
    }

    private static C_Stamp Stamp(World world, SceneObject tray, C_KassaController desk, C_Pasport pasport, int index, Vector2 imprint)
    {
        var rest = new Vector3(StampSpacing * (index - 1), StampRestY, -0.1f);
        var o = Picture(world, $"StampTool{index}", tray, "registration/stamp_handle", rest, DrawLayer.Effects, StampScale);
        o.Require<SpriteDisplay>().Offset = new Vector2(0, HandleAbove);
        var face = Picture(world, $"StampFace{index}", o, "registration/stamp_face_usa", new Vector3(0, 0, -0.01f), DrawLayer.Effects, StampScale);
        var box = o.AddTouchBox(StampTouch);
        box.Center = new Vector3(0, StampTouchUp, 0);
        var stamp = o.Add<C_Stamp>();
        stamp.mh_face = face.Require<SpriteDisplay>();
        stamp.mh_collider = box;
        stamp.c_kassaController = desk;
        stamp.c_pasport = pasport;
        stamp.c_particle = desk.c_particle;
        stamp._speed = 1.5f;
        stamp._startPos = rest;
        var strikeY = imprint.Y;
        stamp.ac_xPos = new Curve(new Keyframe(0, rest.X), new Keyframe(0.3f, imprint.X), new Keyframe(1, imprint.X));
        stamp.ac_yPos = new Curve(new Keyframe(0, rest.Y), new Keyframe(0.3f, strikeY + StrikeLift), new Keyframe(0.43f, strikeY),
            new Keyframe(0.6f, strikeY + StrikeLift), new Keyframe(1, strikeY + StrikeLift * 0.8f));
        stamp._scale = new Curve(new Keyframe(0, 1), new Keyframe(0.3f, StrikeScale + 0.1f), new Keyframe(0.43f, StrikeScale),
            new Keyframe(0.6f, StrikeScale + 0.1f), new Keyframe(1, 1));
        stamp._rotate = new Curve(new Keyframe(0, 0), new Keyframe(0.2f, 0.16f), new Keyframe(0.4f, -0.16f), new Keyframe(0.6f, 0.1f),
            new Keyframe(0.8f, -0.05f), new Keyframe(1, 0));
        return stamp;
    }

    /// <summary>Eases in from off screen and settles with a small bounce.</summary>
    private static Curve Slide(float from, float to) =>
        new(new Keyframe(0, from), new Keyframe(0.75f, to + (to - from) * 0.02f), new Keyframe(1, to));

    private static string[] Photos(int family) =>
        [.. MemberArt.Select(m => $"characters/{FamilyArt[family]}_{m}_head")];

    private static string[] Art(string prefix) => [.. CountryArt.Select(c => "registration/" + prefix + c)];
}
