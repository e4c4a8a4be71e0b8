using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Registration;

public static partial class RegistrationScene
{
    // Passport and printer move at fixed local heights; this stage lifts both onto the counter.
    private static readonly Vector3 StageAt = new(0, -0.2f, 0);
    private const float PassportScale = 0.7f;
    private const float PassportShownX = -0.4f;
    private const float PrinterShownX = 0.82f;
    private const float OffLeft = -3.2f;
    private const float OffRight = 3.2f;
    private const float StampScale = 0.72f;
    private const float StampSpacing = 0.28f;
    // A stamp's origin is its rubber face, so a child puts the face itself onto the imprint;
    // the stamps stand on the printer's lid.
    private const float StampRestY = 0.21f;
    private const float HandleAbove = 0.23f;
    // The stamp grows to the imprint's size as it strikes.
    private const float StrikeScale = 1.45f;

    private static readonly Color[] CoverTints =
        [Color.Hex(0xe8504a), Color.Hex(0x3f7fd9), Color.Hex(0x3fae5a), Color.Hex(0x8f5bd6), Color.Hex(0x26a69a)];

    private static readonly string[] FamilyArt = ["hippo", "croc", "elephant"];
    private static readonly string[] MemberArt = ["father", "mother", "son", "daughter"];

    private static void BuildPrinting(World world, SceneObject root, C_KassaController desk)
    {
        var stage = world.Node("PrintingStage", root, StageAt);
        var passport = Passport(world, stage, desk);
        var printer = world.Picture("Printer", stage, "registration/printer", new Vector3(3, 0, -5.1f), DrawLayer.Tools);
        desk.mh_printing = printer;
        desk._pasportMove = Slide(OffLeft, PassportShownX);
        desk._printingMove = Slide(OffRight, PrinterShownX);

        // Where the imprint lies in the printer's frame once both have slid in.
        var imprint = passport.ImprintAt - new Vector2(PrinterShownX, 0.1f);
        var stamps = new C_Stamp[3];
        for (var i = 0; i < 3; i++) stamps[i] = Stamp(world, printer, desk, passport.Pasport, i, imprint);
        passport.Pasport.c_stamp = stamps;
        desk.c_pasport = passport.Pasport;
    }

    private static (C_Pasport Pasport, Vector2 ImprintAt) Passport(World world, SceneObject stage, C_KassaController desk)
    {
        var o = world.Node("Pasport", stage, new Vector3(-3, 0.4f, -4.8f));
        o.LocalScale = new Vector3(PassportScale, PassportScale, 1);
        desk.mh_pasport = o;
        var pasport = o.Add<C_Pasport>();
        var cover = world.Picture("PasportCover", o, "registration/passport_cover", Vector3.Zero, DrawLayer.Tools);
        var coverSize = cover.Require<SpriteDisplay>().Size;
        cover.LocalPosition = new Vector3(-coverSize.X / 2, 0, 0);
        pasport.mh_cover = cover.Require<SpriteDisplay>();
        pasport.pasportColor = CoverTints;

        var pageArt = "registration/passport_page";
        var page = world.Picture("PasportPage", o, pageArt, new Vector3(ArtLibrary.SizeOf(pageArt).X / 2, 0, -0.01f), DrawLayer.Tools);
        var photo = world.Picture("PasportPhoto", page, "characters/hippo_father_head", new Vector3(-0.211f, 0.322f, -0.01f), DrawLayer.Tools);
        pasport.mh_photo = photo.Require<SpriteDisplay>();
        pasport.m_photoBox = 0.27f;
        pasport.ms_playerSprite_0 = Photos(0);
        pasport.ms_playerSprite_1 = Photos(1);
        pasport.ms_playerSprite_2 = Photos(2);
        var ink = Color.Hex(0x3b2a4a);
        pasport.mh_textName = Text(world, "PasportName", page, new Vector3(0.19f, 0.36f, -0.01f), 0.056f, ink, DrawLayer.Tools);
        var flag = world.Picture("PasportFlag", page, "registration/flag_usa", new Vector3(0.05f, 0.19f, -0.01f), DrawLayer.Tools);
        flag.Require<SpriteDisplay>().Size *= 0.3f;
        pasport.mh_flag = flag.Require<SpriteDisplay>();
        pasport.ms_flagSprite = Art("flag_");
        pasport.mh_textCountry = Text(world, "PasportCountry", page, new Vector3(0.25f, 0.19f, -0.01f), 0.06f, ink, DrawLayer.Tools);

        var imprintAt = new Vector3(-0.008f, -0.2f, -0.01f);
        var imprint = world.Picture("PasportImprint", page, "registration/imprint_usa", imprintAt, DrawLayer.Tools);
        pasport.mh_imprint = imprint.Require<SpriteDisplay>();
        pasport.ms_stampSprite = Art("imprint_");
        pasport.ms_printingSprite = Art("stamp_face_");
        // The spot the stamps aim for: a generous box over the whole imprint.
        var spot = world.Node(C_Stamp.SpotName, imprint, Vector3.Zero);
        spot.AddTouchBox(imprint.Require<SpriteDisplay>().Size * 0.95f, minimum: 0);

        var pageCentre = new Vector2(PassportShownX + page.LocalPosition.X * PassportScale, 0.55f);
        return (pasport, pageCentre + new Vector2(imprintAt.X, imprintAt.Y) * PassportScale);
    }

    private static C_Stamp Stamp(World world, SceneObject printer, C_KassaController desk, C_Pasport pasport, int index, Vector2 imprint)
    {
        var rest = new Vector3(StampSpacing * (index - 1), StampRestY, -0.1f);
        var o = Picture(world, $"StampTool{index}", printer, "registration/stamp_handle", rest, DrawLayer.Effects, StampScale);
        o.Require<SpriteDisplay>().Offset = new Vector2(0, HandleAbove);
        var face = Picture(world, $"StampFace{index}", o, "registration/stamp_face_usa", new Vector3(0, 0, -0.01f), DrawLayer.Effects, StampScale);
        var box = o.AddTouchBox(new Vector2(0.28f, 0.58f));
        box.Center = new Vector3(0, 0.19f, 0);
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
        stamp.ac_yPos = new Curve(new Keyframe(0, rest.Y), new Keyframe(0.3f, strikeY + 0.18f), new Keyframe(0.43f, strikeY),
            new Keyframe(0.6f, strikeY + 0.2f), new Keyframe(1, strikeY + 0.16f));
        stamp._scale = new Curve(new Keyframe(0, 1), new Keyframe(0.3f, StrikeScale + 0.15f), new Keyframe(0.43f, StrikeScale),
            new Keyframe(0.6f, StrikeScale + 0.15f), new Keyframe(1, 1));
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
