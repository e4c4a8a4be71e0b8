using Raylib_cs;

namespace Skyhop.Desktop;

/// <summary>
/// The GL states the renderer draws in, one of which needs no compiling before the first frame.
/// Software GL compiles a pipeline for each mix of blending and sampling (and of textures' sides
/// that are and are not powers of two) the first time it draws with it: 20-30 ms each, the first
/// 45 ms with the vertex stages, and a start finds only some of them in Mesa's disk cache. So the
/// first frames draw everything premultiplied, filtered and clamped to the edge, as most pictures
/// are: opaque covers blended and pictures at their own size filtered paint the same pixels as
/// unblended and nearest. The other states are compiled one a frame, between frames, with a quad
/// of no area, and drawn with once all are.
/// </summary>
internal sealed class PipelineStates
{
    /// <summary>In the order compiled: turned pictures' first, as one may turn at any time.</summary>
    private static readonly (bool Blended, bool Nearest, bool ClearPast)[] Later =
    [
        (true, false, true),
        (true, true, false),
        (false, true, false),
        (false, false, false),
    ];

    /// <summary>White, filtered and clamped like the pictures, with both sides not powers of two, as most pictures have.</summary>
    private Texture2D _white;
    private int _next;

    /// <summary>Whether every state is compiled: until then all is drawn in the first frame's.</summary>
    public bool Settled => _next == Later.Length;

    /// <summary>
    /// Has raylib's shapes (the sky's fills, the frame, dots) sampled like pictures, so they share
    /// the pictures' pipelines: its own white texel samples nearest and repeats, a state of its own.
    /// Call on the GL thread before anything is drawn.
    /// </summary>
    public void Prepare()
    {
        if (_white.Id != 0) return;
        var image = Raylib.GenImageColor(3, 3, Color.White);
        _white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_white, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_white, TextureWrap.Clamp);
        Raylib.SetShapesTexture(_white, new Rectangle(1, 1, 1, 1));
    }

    /// <summary>
    /// Starts drawing what is opaque wherever it is drawn: unblended once that state is compiled
    /// (software GL then writes its pixels without reading those under them), blended until then.
    /// </summary>
    public void BeginOpaque()
    {
        Rlgl.DrawRenderBatchActive();
        if (Settled) Rlgl.DisableColorBlend();
    }

    public void EndOpaque()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Compiles the next state, if any: call between frames, after one is shown.</summary>
    public void CompileNext()
    {
        if (Settled || _white.Id == 0) return;
        var (blended, nearest, clearPast) = Later[_next++];
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DrawRenderBatchActive();
        if (!blended) Rlgl.DisableColorBlend();
        if (nearest) Raylib.SetTextureFilter(_white, TextureFilter.Point);
        if (clearPast)
        {
            Rlgl.TextureParameters(_white.Id, TextureSampling.WrapS, TextureSampling.ClampToBorder);
            Rlgl.TextureParameters(_white.Id, TextureSampling.WrapT, TextureSampling.ClampToBorder);
        }
        // No area, so nothing is painted; the pipeline is compiled all the same.
        Raylib.DrawTexturePro(_white, new Rectangle(1, 1, 1, 1), default, default, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.SetTextureFilter(_white, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_white, TextureWrap.Clamp);
        Raylib.EndBlendMode();
    }
}
