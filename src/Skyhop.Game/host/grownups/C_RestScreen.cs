using System.Numerics;
using Skyhop.Game.Characters;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>
/// The quiet end of play once the grown-ups' time is up: the airport at night, the aircraft
/// asleep, the family waving goodbye and walking home, one short lullaby, then silence. Nothing
/// here leaves it but the gate behind the small corner key: past it, play on or quit.
/// </summary>
public sealed class C_RestScreen : Behaviour
{
    private const int Waves = 2;
    private const float WavePause = 0.3f;
    private const float WalkFor = 3.5f;
    private const float WalkTo = -3.2f;
    private const float FeetY = -0.8f;
    private const float MemberSpacing = 0.27f;
    private const float FirstMemberX = -1.1f;
    private const float MemberScale = 0.62f;
    private const float Breath = 0.015f;
    private const float BreathRate = 0.9f;
    private const float SnoreRise = 0.45f;
    private const float SnoreEvery = 1.2f;

    public SceneObject mh_shown = null!;
    public SceneObject mh_family = null!;
    public SceneObject mh_aircraft = null!;
    public SceneObject[] mh_snores = [];
    /// <summary>Play on, or quit: what a grown-up chooses once past the gate.</summary>
    public SceneObject mh_choice = null!;
    public C_GrownUpGate c_gate = null!;
    public SceneObject mh_players = null!;
    /// <summary>The small key in the top-left corner that opens the gate.</summary>
    public SceneObject mh_key = null!;

    private readonly List<SceneObject> _members = [];
    private double _shownAt;

    public bool IsShown => mh_shown.ActiveSelf;
    /// <summary>A grown-up chose to play on; the sequencer then goes on to the next station.</summary>
    public bool Resumed { get; private set; }

    /// <summary>The grown-ups' limit is reached: the next switch shows this screen instead of a station.</summary>
    public bool IsDue =>
        !IsShown && PlayClock.IsUp(Clock.Time, GrownUpSettings.Of(World).PlayLimitMinutes);

    private PlayTime PlayClock => World.Keep(static _ => new PlayTime());

    public void Show(int family)
    {
        Resumed = false;
        _shownAt = Clock.Time;
        mh_shown.SetActive(true);
        mh_choice.SetActive(false);
        // The day's voices and loops end here; only the lullaby plays, once.
        mh_players.SetActive(false);
        C_Audio.f_StopLoop();
        C_Audio.f_StopLoopVolume();
        C_Audio.f_StopPeriod();
        C_Audio.f_StopPlayAnimal();
        C_Audio.f_PlayOneShot(Sfx.Lullaby);
        BuildFamily((Family)family);
        StartSequence(nameof(IEGoodbye), IEGoodbye());
    }

    public void Hide()
    {
        if (!IsShown) return;
        StopAllSequences();
        foreach (var m in _members) m.Destroy();
        _members.Clear();
        mh_players.SetActive(true);
        mh_shown.SetActive(false);
    }

    /// <summary>The corner key: the gate, then the choice.</summary>
    public void AskGrownUp()
    {
        if (!IsShown || Resumed) return;
        c_gate.Open(() => mh_choice.SetActive(true));
    }

    public void PlayOn()
    {
        if (!IsShown || Resumed) return;
        C_Audio.f_PlayOneShot(Sfx.Button);
        mh_choice.SetActive(false);
        PlayClock.Restart(Clock.Time);
        Resumed = true;
    }

    public void Quit()
    {
        C_Audio.f_PlayOneShot(Sfx.Button);
        mh_choice.SetActive(false);
        C_PopUps.f_ShowDialogAppQuit();
    }

    private void BuildFamily(Family family)
    {
        for (var m = 0; m < 4; m++)
        {
            var rig = RigCatalog.Get(family, (Member)m);
            var o = World.Create($"Rest{FamilyScene.NameOf(family, (Member)m)}", mh_family);
            o.LocalPosition = new Vector3(FirstMemberX + m * MemberSpacing, FeetY + CharacterRig.FeetBelowOrigin * MemberScale, -0.01f * m);
            o.LocalScale = new Vector3(MemberScale, MemberScale, 1);
            var animator = o.Add<Animator>();
            o.Add<CharacterRig>().Build(rig, animator);
            // Over the night's backdrop, which lies on the interface layer above the stations.
            OnLayer(o, DrawLayer.Interface);
            _members.Add(o);
        }
    }

    private static void OnLayer(SceneObject o, DrawLayer layer)
    {
        if (o.Get<SpriteDisplay>() is { } sprite) sprite.Layer = layer;
        foreach (var child in o.Children) OnLayer(child, layer);
    }

    private IEnumerator<Wait> IEGoodbye()
    {
        // Waving twice over, a little apart, as a family does when it says goodbye.
        for (var wave = 0; wave < Waves; wave++)
        {
            foreach (var m in _members) m.Require<Animator>().SetTrigger(AnimationStates.Idles[0]);
            yield return Wait.Seconds(IdleMotions.WaveLength + WavePause);
        }
        var from = _members.Select(m => m.LocalPosition).ToArray();
        foreach (var m in _members) m.Require<Animator>().SetTrigger(AnimationStates.Walk);
        yield return Wait.For(Timer.Up(Clock, 1f / WalkFor, t =>
        {
            for (var i = 0; i < _members.Count; i++)
                _members[i].LocalPosition = from[i] with { X = from[i].X + (WalkTo - from[i].X) * t };
        }));
        foreach (var m in _members) m.Destroy();
        _members.Clear();
    }

    protected override void OnUpdate()
    {
        if (!IsShown) return;
        var t = (float)(Clock.Time - _shownAt);
        var breath = 1 + Breath * MathF.Sin(t * BreathRate * 2 * MathF.PI);
        mh_aircraft.LocalScale = new Vector3(1, breath, 1);
        for (var i = 0; i < mh_snores.Length; i++)
        {
            // Each "z" rises and fades in turn, a little after the one before.
            var phase = (t / SnoreEvery + i / (float)mh_snores.Length) % 1f;
            var z = mh_snores[i];
            z.LocalPosition = new Vector3(0.05f * phase + 0.04f * i, SnoreRise * phase, 0);
            z.LocalScale = new Vector3(0.6f + 0.6f * phase, 0.6f + 0.6f * phase, 1);
            if (z.Get<SpriteDisplay>() is { } s) s.Color = Color.White.WithAlpha(MathF.Sin(phase * MathF.PI));
        }
    }
}
