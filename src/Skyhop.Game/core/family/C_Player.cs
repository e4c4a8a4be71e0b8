using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// The travelling family: the four member slots, each holding that member's character of all
/// three families, and the walks that move them through the stations (one partial file a station).
/// The family never calls back into a station; each station waits the walk's fixed time.
/// </summary>
public sealed partial class C_Player : Behaviour
{
    private const double ChooseDelay = 2.55;

    public C_Animation[] c_animationFather = new C_Animation[3];
    public C_Animation[] c_animationMother = new C_Animation[3];
    public C_Animation[] c_animationSon = new C_Animation[3];
    public C_Animation[] c_animationDoughter = new C_Animation[3];
    public SceneObject[] mh_players = new SceneObject[4];
    public SceneObject mh_parentStart = null!;
    public SceneObject mh_parentTaxi = null!;
    public SceneObject[] mh_playerFather = new SceneObject[3];
    public SceneObject[] mh_playerMother = new SceneObject[3];
    public SceneObject[] mh_playerSon = new SceneObject[3];
    public SceneObject[] mh_playerDoughter = new SceneObject[3];

    private int _idPlayer;
    private int _typeAnimal;
    private float _zPosSalon;

    /// <summary>The member the last started walk moves.</summary>
    public int IdPlayer => _idPlayer;
    public int TypeAnimal => _typeAnimal;
    /// <summary>How much nearer the next member to board the cabin will sit.</summary>
    public float ZPosSalon => _zPosSalon;

    private SceneObject Member => mh_players[_idPlayer];
    private bool HasMember => _idPlayer is >= 0 and <= 3;

    /// <summary>Member <paramref name="member"/>'s animation in the family in play.</summary>
    public C_Animation AnimationOf(int member) => member switch
    {
        0 => c_animationFather[_typeAnimal],
        1 => c_animationMother[_typeAnimal],
        2 => c_animationSon[_typeAnimal],
        _ => c_animationDoughter[_typeAnimal],
    };

    private IEnumerable<SceneObject> Characters(int family) =>
        [mh_playerFather[family], mh_playerMother[family], mh_playerSon[family], mh_playerDoughter[family]];

    /// <summary>
    /// Whether the object is a character switched off: one of a family not in play, which stays
    /// off until the menu shows again. A member hidden for a while is hidden by its slot instead.
    /// </summary>
    public bool IsOutOfPlay(SceneObject o) =>
        !o.ActiveSelf && (Array.IndexOf(mh_playerFather, o) >= 0 || Array.IndexOf(mh_playerMother, o) >= 0
            || Array.IndexOf(mh_playerSon, o) >= 0 || Array.IndexOf(mh_playerDoughter, o) >= 0);

    /// <summary>The menu view: the fathers and mothers of all three families stand in slots 0 and 1.</summary>
    public void StartScene()
    {
        foreach (var slot in mh_players) slot.SetParent(mh_parentStart);
        mh_players[0].SetActive(true);
        mh_players[1].SetActive(true);
        for (var family = 0; family < 3; family++)
        {
            mh_playerFather[family].SetActive(true);
            mh_playerMother[family].SetActive(true);
        }
        _zPosSalon = 0;
        Owner.Get<C_PlayerAudio>()?.f_Init();
    }

    public void StartGame(int id)
    {
        _typeAnimal = id;
        StartSequence(nameof(IEWaitForStart), IEWaitForStart());
    }

    /// <summary>While the start-screen characters walk off, behind the fading mask the chosen family takes their place.</summary>
    private IEnumerator<Wait> IEWaitForStart()
    {
        C_Audio.f_PlayLoop(Sfx.WalkLoop);
        yield return Wait.Seconds(ChooseDelay);
        C_Audio.f_StopLoop();
        for (var family = 0; family < 3; family++)
            foreach (var character in Characters(family)) character.SetActive(false);
        foreach (var character in Characters(_typeAnimal))
        {
            character.SetActive(true);
            // Where the walk off the start screen parks it, also when play begins without the menu closing.
            character.LocalPosition = new Vector3(0, FamilyScene.ParkedY, 0);
            // A passenger now, no longer a start-screen button: a press on it must not start play again.
            if (character.Get<BoxCollider>() is { } box) box.Enabled = false;
        }
        foreach (var slot in mh_players) slot.LocalScale = Vector3.One;
        DiectivPlayer();
    }

    public void DiectivPlayer()
    {
        StopAllSequences();
        foreach (var slot in mh_players) slot.SetActive(false);
    }

    public void f_OffSaundIddle(int id, bool activS)
    {
        C_Audio.f_StopPlayAnimal();
        if (id is < 0 or > 3) return;
        AnimationOf(id)._isPlaySound = activS;
    }

    public void WalkPlayer(bool activSaund)
    {
        if (!HasMember) return;
        if (activSaund) C_Audio.f_StopPlayAnimal();
        AnimationOf(_idPlayer).WalkAnimation(false);
    }

    public void Walk()
    {
        if (!HasMember) return;
        C_Audio.f_StopPlayAnimal();
        AnimationOf(_idPlayer).Walk(false);
    }

    public void IdlePlyer()
    {
        if (HasMember) AnimationOf(_idPlayer).Idle(true);
    }

    public void ResetTrigger()
    {
        if (HasMember) AnimationOf(_idPlayer).ResetTrigger();
    }

    private static void Scale(SceneObject slot, float s) => slot.LocalScale = new Vector3(s, s, 1);
}
