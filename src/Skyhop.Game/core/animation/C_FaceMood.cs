using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// A family member's face follows what happens to them: an "oh!" when the body scanner's lamp
/// turns red, a grin when they have paid, been stamped, passed or found their bag, and everyone
/// grins and jumps for joy through the cheer at a level's end. Each look is a copy of the head's
/// picture laid over it (in front of the blink and the talking mouth) and shown for its moment. It
/// reads the one-shots the game has played, so it changes nothing the game does.
/// </summary>
public sealed class C_FaceMood : Behaviour
{
    public enum Mood { Grin, Wow }

    private const double MemberSeconds = 1.2;
    private const double CheerSeconds = 2.2;
    private const float InFrontOfLooks = 0.00008f;

    private SceneObject? _grin;
    private SceneObject? _wow;
    private int _member;
    private C_Player? _family;
    private CharacterRig? _rig;
    private long _seen;
    private double _until = double.NegativeInfinity;

    public Mood? Showing => _grin is { ActiveSelf: true } ? Mood.Grin : _wow is { ActiveSelf: true } ? Mood.Wow : null;

    public void Build(SceneObject head, int member)
    {
        var picture = head.Require<SpriteDisplay>();
        _grin = C_Face.Look(World, head, picture, "_grin", InFrontOfLooks);
        _wow = C_Face.Look(World, head, picture, "_wow", InFrontOfLooks);
        _member = member;
    }

    protected override void OnStart()
    {
        _family = World.Find("Family")?.Get<C_Player>();
        _rig = Owner.Get<CharacterRig>();
        _seen = C_Audio.Shots;
    }

    protected override void OnUpdate()
    {
        for (; _seen < C_Audio.Shots; _seen++)
        {
            var shot = C_Audio.ShotAt(_seen);
            if (shot == Sfx.DoneLevel) Cheer();
            else if (_family?.IdPlayer == _member && MoodFor(shot) is { } mood) Show(mood, MemberSeconds);
        }
        if (Time >= _until) Hide();
    }

    private void Cheer()
    {
        Show(Mood.Grin, CheerSeconds);
        _rig?.Cheer(CheerSeconds);
    }

    public void Show(Mood mood, double seconds)
    {
        _grin?.SetActive(mood == Mood.Grin);
        _wow?.SetActive(mood == Mood.Wow);
        _until = Time + seconds;
    }

    private void Hide()
    {
        if (_grin is { ActiveSelf: true }) _grin.SetActive(false);
        if (_wow is { ActiveSelf: true }) _wow.SetActive(false);
    }

    private static Mood? MoodFor(int shot) => shot switch
    {
        Sfx.LampaRed => Mood.Wow,
        Sfx.KassaOpen or Sfx.PrintingOk or Sfx.LampaGreen or Sfx.Done => Mood.Grin,
        _ => null,
    };
}
