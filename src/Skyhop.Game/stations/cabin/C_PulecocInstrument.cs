/*
 * Finds what the vacuum cleaner points at with a ray from mh_ray, and shrinks it if it is a web.
 * Pressed resets the airflow and takes a first ray; Aim casts again on each call, runs the sound
 * and the frames, and passes the suction to C_Spiderweb.Clear. The web calls Count here when it is
 * gone. ms_airSprite needs at least one entry, as ResetAirflow reads the first.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>The vacuum cleaner: aimed at a spider web it sucks the web in, blowing its airflow frames.</summary>
public sealed class C_PulecocInstrument : CabinTool
{
    public const string WebTag = "Spiderweb";
    /// <summary>
    /// Scale lost per second: a web of scale 1 takes 1 / 0.64, about 1.56 seconds of suction.
    /// </summary>
    public const float SuctionRate = 0.64f;
    public const float AirflowFramePeriod = 0.1435546875f;
    private const float WorkSoundPeriod = 13f;

    public C_Spiderweb[] c_spiderweb = [];
    public SceneObject[] mh_spiderweb = [];
    public SceneObject mh_ray = null!;
    public SceneObject mh_air = null!;
    public SpriteDisplay mh_airSpriteRenderer = null!;
    public string[] ms_airSprite = [];
    public float m_periodUpdateSprite = AirflowFramePeriod;

    private int m_indexSprite;
    private float m_periodUpdateSpriteCur;
    private RayHit? m_hit;

    public int AirflowFrame => m_indexSprite;

    public override Vector2 StartPosition => new(0.24f, 0.45f);
    public override float StartScale => 0.7f;
    public override int Total => C_AircraftCleaning.Webs;
    protected override int WorkSound => Sfx.Pulecoc;
    protected override float WorkPeriod => WorkSoundPeriod;
    protected override SceneObject[] ArrowTargets => mh_spiderweb;

    protected override void SetBar() => c_aircraftCleaning.mc_progress.f_SetMaxValue(C_AircraftCleaning.Webs, false);

    protected override void PrepareDirt()
    {
        foreach (var web in c_spiderweb) web.StartGame();
        mh_air.SetActive(false);
        ResetAirflow();
    }

    public override void Count()
    {
        base.Count();
        // Aim shows the air before it calls Clear, so when the web counts itself finished the air
        // has to be hidden again here.
        mh_air.SetActive(false);
    }

    protected override void Pressed()
    {
        // The only tool whose press cuts its entry or return short.
        StopAllSequences();
        c_arrows.DiectivArrow();
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        C_Audio.f_SetPeriod(Sfx.Pulecoc, WorkSoundPeriod);
        ResetAirflow();
        m_hit = Ray(mh_ray);
        if (m_hit is { Tag: WebTag }) mh_air.SetActive(true);
    }

    protected override void Aim()
    {
        m_hit = Ray(mh_ray);
        if (m_hit is not { } hit)
        {
            mh_air.SetActive(false);
            C_Audio.f_StopPeriod();
            // The stop is followed by a new f_SetPeriod, so the period is set again before the
            // next f_PlayPeriod.
            C_Audio.f_SetPeriod(Sfx.Pulecoc, WorkSoundPeriod);
            return;
        }
        if (hit.Tag != WebTag) return;
        C_Audio.f_PlayPeriod();
        mh_air.SetActive(true);
        m_periodUpdateSpriteCur += Dt;
        // With Dt at 0.02 the counter first passes the default period on the eighth call, at 0.16.
        // It then restarts from 0, and the index wraps to 0 after the last sprite.
        if (m_periodUpdateSpriteCur > m_periodUpdateSprite)
        {
            m_indexSprite = (m_indexSprite + 1) % ms_airSprite.Length;
            m_periodUpdateSpriteCur = 0f;
        }
        mh_airSpriteRenderer.Sprite = ms_airSprite[m_indexSprite];
        hit.Object.Require<C_Spiderweb>().Clear(SuctionRate * Dt);
    }

    protected override void Released()
    {
        C_Audio.f_StopPeriod();
        C_Audio.f_SetPeriod(Sfx.Pulecoc, WorkSoundPeriod);
        mh_air.SetActive(false);
    }

    protected override void DoneActions()
    {
        c_particle.NextPlayer();
        c_aircraftCleaning.NextInstrument();
    }

    private void ResetAirflow()
    {
        m_indexSprite = 0;
        m_periodUpdateSpriteCur = 0f;
        mh_airSpriteRenderer.Sprite = ms_airSprite[0];
    }
}
