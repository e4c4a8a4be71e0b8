using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

public static partial class CabinScene
{
    // In the windows' upper corners, low enough for the hint arrows over them to stay in view.
    private static readonly Vector2[] WebAt = [new(-1.05f, 0.42f), new(-0.52f, 0.47f), new(0.55f, 0.45f), new(1.04f, 0.4f)];
    // On the aisle floor, where the boxes stood, high enough that the mop's strands stay in view.
    private static readonly Vector2[] PuddleAt = [new(-0.82f, -0.76f), new(0.02f, -0.8f), new(0.86f, -0.74f)];
    // A web's or puddle's object stands this far below its picture: the hint arrows, which hang
    // a fixed height over the object, then point right at the picture's top.
    private const float WebBelowArt = 0.2f;
    private const float PuddleBelowArt = 0.22f;
    // On the seat backs.
    private const float DustY = -0.26f;
    // Thin in depth: the sprayer's nozzle, in front of them, must stay outside them to see them.
    private const float DirtTouchDepth = 0.2f;

    private static void BuildDirt(World world, SceneObject root, C_AircraftCleaning cabin)
    {
        var dirt = world.Node("Dirt", root, Vector3.Zero);
        for (var i = 0; i < C_AircraftCleaning.Webs; i++)
        {
            var o = world.Node($"Spiderweb{i}", dirt, new Vector3(WebAt[i].X, WebAt[i].Y - WebBelowArt, DirtDepth));
            o.Tag = C_PulecocInstrument.WebTag;
            var artAt = new Vector3(0, WebBelowArt, 0);
            var art = world.Picture($"Spiderweb{i}Art", o, i % 2 == 0 ? "cabin/spiderweb" : "cabin/spiderweb_spider", artAt, DrawLayer.Props);
            o.AddTouchBox(art.Require<SpriteDisplay>().Size * 0.85f, depth: DirtTouchDepth).Center = artAt;
            var web = o.Add<C_Spiderweb>();
            web.c_aircraftCleaning = cabin;
            web.c_particle = cabin.c_particle;
            web.mh_spiderweb = art;
            cabin.mmh_spiders[i] = web;
        }

        for (var i = 0; i < C_AircraftCleaning.Puddles; i++)
        {
            var o = world.Picture($"Puddle{i}", dirt, "cabin/puddle", new Vector3(PuddleAt[i].X, PuddleAt[i].Y - PuddleBelowArt, DirtDepth), DrawLayer.Props);
            o.Tag = C_WashingInstrument.PuddleTag;
            var stain = o.Require<SpriteDisplay>();
            stain.Offset = new Vector2(0, PuddleBelowArt);
            var box = o.AddTouchBox(stain.Size, depth: DirtTouchDepth);
            box.Center = new Vector3(0, PuddleBelowArt, 0);
            box.Enabled = false;
            var foam = world.Picture($"Puddle{i}Foam", o, "cabin/foam", new Vector3(0, PuddleBelowArt + 0.02f, -0.01f), DrawLayer.Props);
            foam.SetActive(false);
            var puddle = o.Add<C_Puddle>();
            puddle.c_aircraftCleaning = cabin;
            puddle.c_particle = cabin.c_particle;
            puddle.mh_collider = box;
            puddle.mh_buble = foam;
            puddle.mh_spriteRendererPatno = stain;
            puddle.mh_spriteRendererBuble = foam.Require<SpriteDisplay>();
            cabin.mmh_bubles[i] = puddle;
        }

        for (var i = 0; i < C_AircraftCleaning.DustPatches; i++)
        {
            var o = world.Picture($"Dust{i}", dirt, "cabin/dust", new Vector3(SeatX[i], DustY, DirtDepth), DrawLayer.Props);
            o.Tag = C_BrushInstrument.DustTag;
            var sprite = o.Require<SpriteDisplay>();
            sprite.Color = Color.Black;
            o.AddTouchBox(sprite.Size, depth: DirtTouchDepth).Enabled = false;
            var patch = o.Add<C_Dust>();
            patch.c_aircraftCleaning = cabin;
            patch.c_particle = cabin.c_particle;
            patch.mh_spriteRenderer = sprite;
            cabin.mmh_dust[i] = patch;
        }
    }
}
