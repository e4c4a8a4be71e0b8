using System.Numerics;
using Raylib_cs;

namespace Skyhop.Desktop;

/// <summary>
/// GL's sampling state of each texture: nearest or filtered, clamped to its edge texels or clear
/// past them. Kept in one record per upload (GL reuses the numbers of freed textures), and set
/// only when it changes, after what is batched already is drawn with the state it had.
/// </summary>
internal sealed class TextureSampling(PipelineStates states)
{
    /// <summary>GL's names for a texture's wrap parameters and for reading clear past its edges.</summary>
    internal const int WrapS = 0x2802, WrapT = 0x2803, ClampToBorder = 0x812D;

    /// <summary>Each texture's sampling, by GL number, with the upload it was set for.</summary>
    private readonly Dictionary<uint, Sampling> _sampling = [];

    /// <summary>Samples the texture nearest or filtered, as asked; filtered until nearest sampling's pipelines are compiled.</summary>
    public void Sample(Texture2D texture, long serial, bool nearest)
    {
        nearest &= states.Settled;
        var sampling = SamplingOf(texture, serial);
        if (sampling.Nearest == nearest) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.SetTextureFilter(texture, nearest ? TextureFilter.Point : TextureFilter.Bilinear);
        _sampling[texture.Id] = sampling with { Nearest = nearest };
    }

    /// <summary>
    /// Makes a turned quad reach a texel past its picture on every side, and has its texture read
    /// clear there (<see cref="ClearPast"/>). Cut to a rectangle, a quad gains corners where its edge
    /// crosses the rectangle's, and software GL snaps them to its grid, a 256th of a pixel, so a
    /// pixel whose centre lies that near the edge may be painted in the cut and not in the whole
    /// quad: out there it shows nothing either way. The edges of pictures drawn to their borders
    /// (the family's limbs) fade over that texel, not in a step.
    /// </summary>
    public void ReachPast(Texture2D texture, long serial, ref Rectangle src, ref Rectangle dst, ref Vector2 origin)
    {
        ClearPast(texture, serial);
        var texelX = dst.Width / MathF.Abs(src.Width);
        var texelY = dst.Height / MathF.Abs(src.Height);
        src = new Rectangle(src.X - 1, src.Y - 1, src.Width + (src.Width < 0 ? -2 : 2), src.Height + 2);
        dst = new Rectangle(dst.X, dst.Y, dst.Width + 2 * texelX, dst.Height + 2 * texelY);
        origin += new Vector2(texelX, texelY);
    }

    /// <summary>
    /// Has the texture read clear past its edges, not its edge texels, for the quads that reach past
    /// it (<see cref="ReachPast"/>). Drawn unturned later, it reads the same at its own size (no
    /// further than its edge texels' centres); stretched, only its outermost half texel fades.
    /// </summary>
    private void ClearPast(Texture2D texture, long serial)
    {
        var sampling = SamplingOf(texture, serial);
        if (sampling.ClearPast) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.TextureParameters(texture.Id, WrapS, ClampToBorder);
        Rlgl.TextureParameters(texture.Id, WrapT, ClampToBorder);
        _sampling[texture.Id] = sampling with { ClearPast = true };
    }

    /// <summary>How a texture samples; a new upload is filtered and clamped to its edge texels, as the cache made it.</summary>
    private Sampling SamplingOf(Texture2D texture, long serial) =>
        _sampling.TryGetValue(texture.Id, out var s) && s.Serial == serial ? s : new Sampling(serial, Nearest: false, ClearPast: false);

    private readonly record struct Sampling(long Serial, bool Nearest, bool ClearPast);
}
