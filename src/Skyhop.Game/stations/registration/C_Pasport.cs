using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Registration;

/// <summary>
/// The member's passport: photo, name and destination, a faint outline of the country's stamp,
/// and the three stamps dealt so that exactly one carries the right face.
/// </summary>
public sealed class C_Pasport : Behaviour
{
    public const int WrongStamp = 100;
    private const float FaintImprint = 0.2f;

    /// <summary>Names by family id, then member number − 1.</summary>
    public static readonly string[][] Names =
    [
        ["mr.Hippo", "ms.Hippo", "Jon", "Smanda"],
        ["mr.Crocodile", "ms.Crocodile", "Tomme", "Laura"],
        ["mr.Elephant", "ms.Elephant", "Nik", "Peppa"],
    ];

    public static readonly string[] Countries =
        ["USA", "Brazil", "England", "France", "Russia", "Egypt", "OAE", "Tanzania", "China", "India", "Japan", "Australia"];

    public C_Stamp[] c_stamp = [];
    public SpriteDisplay mh_cover = null!;
    public SpriteDisplay mh_photo = null!;
    public string[] ms_playerSprite_0 = [];
    public string[] ms_playerSprite_1 = [];
    public string[] ms_playerSprite_2 = [];
    /// <summary>The photo frame's size: each head is fitted into it whatever its shape.</summary>
    public float m_photoBox = 0.27f;
    public SpriteDisplay mh_imprint = null!;
    public string[] ms_stampSprite = [];
    public string[] ms_printingSprite = [];
    public TextDisplay mh_textName = null!;
    public TextDisplay mh_textCountry = null!;
    /// <summary>The destination's flag beside its name, so the page reads without words.</summary>
    public SpriteDisplay mh_flag = null!;
    public string[] ms_flagSprite = [];
    public Color[] pasportColor = [Color.White];

    private readonly List<C_Stamp> cl_usingStamp = [];
    private readonly List<string> ml_usingSprite = [];
    private Color _color;

    public void StartGame(int idCountry, int idPlayer, int idFamaly)
    {
        mh_cover.Color = pasportColor[Random.Range(0, pasportColor.Length)];
        var photos = idFamaly switch { 0 => ms_playerSprite_0, 1 => ms_playerSprite_1, _ => ms_playerSprite_2 };
        mh_photo.Sprite = photos[idPlayer - 1];
        var head = ArtLibrary.SizeOf(mh_photo.Sprite);
        mh_photo.Size = head * (m_photoBox / MathF.Max(head.X, head.Y));
        mh_textName.Text = Names[idFamaly][idPlayer - 1];

        mh_imprint.Sprite = ms_stampSprite[idCountry];
        SetImprint(new Color(1, 1, 1, FaintImprint));

        ml_usingSprite.Clear();
        ml_usingSprite.AddRange(ms_printingSprite);
        cl_usingStamp.Clear();
        cl_usingStamp.AddRange(c_stamp);
        for (var i = 0; i < 3; i++)
        {
            var s = Random.Range(0, cl_usingStamp.Count);
            if (i == 0)
            {
                cl_usingStamp[s].StartGame(idCountry, ml_usingSprite[idCountry]);
                ml_usingSprite.RemoveAt(idCountry);
            }
            else
            {
                var f = Random.Range(0, ml_usingSprite.Count);
                cl_usingStamp[s].StartGame(WrongStamp, ml_usingSprite[f]);
                ml_usingSprite.RemoveAt(f);
            }
            cl_usingStamp.RemoveAt(s);
        }

        mh_textCountry.Text = Countries[idCountry];
        mh_flag.Sprite = ms_flagSprite[idCountry];
    }

    public void ActivStamp() => SetImprint(Color.White);

    /// <summary>Ends any drag in progress: every stamp counts as let go.</summary>
    public void DiectivStamp()
    {
        foreach (var stamp in c_stamp) stamp._activ = true;
    }

    private void SetImprint(Color color)
    {
        _color = color;
        mh_imprint.Color = _color;
    }
}
