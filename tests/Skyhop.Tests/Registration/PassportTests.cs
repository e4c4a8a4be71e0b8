/*
 * Calls C_Pasport.StartGame directly, without playing through the desk, and checks what it deals:
 * the three stamps, the imprint, the name, the photo and the country text. Its arguments are the
 * country, the member counted from one and the family counted from zero. It can be called again on
 * the same desk, which the stamp test uses to look at many deals in a row.
 */
using Skyhop.Game.Stations.Registration;

namespace Skyhop.Tests.Registration;

public class PassportTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(11)]
    public void One_stamp_carries_the_country_and_the_two_wrong_ones_show_two_other_faces(int country)
    {
        var desk = new Desk(seed: (ulong)country + 1);
        desk.Frame();
        var right = "registration/stamp_face_" + RegistrationScene.CountryArt[country];
        var rightAt = new HashSet<int>();
        // Forty deals are plenty to see each place used: with even chances, a given place would be
        // missed about once in ten million runs. The seed is fixed, so the result repeats.
        for (var deal = 0; deal < 40; deal++)
        {
            desk.Pasport.StartGame(country, 1, 0);
            var stamps = desk.Stamps;
            var correct = stamps.Single(s => s.Id == country);
            Assert.Equal(right, correct.mh_face.Sprite);
            var wrong = stamps.Where(s => s != correct).ToList();
            // Both wrong stamps share one id that stands for no country, so only their faces tell
            // them apart, and those must differ from each other and from the right one.
            Assert.All(wrong, s => Assert.Equal(C_Pasport.WrongStamp, s.Id));
            Assert.All(wrong, s => Assert.NotEqual(right, s.mh_face.Sprite));
            Assert.NotEqual(wrong[0].mh_face.Sprite, wrong[1].mh_face.Sprite);
            rightAt.Add(Array.IndexOf(stamps, correct));
        }
        // The right stamp has turned up at all three tools, so its place gives nothing away.
        Assert.Equal(3, rightAt.Count);
        Assert.Equal("registration/imprint_" + RegistrationScene.CountryArt[country], desk.Pasport.mh_imprint.Sprite);
        // A freshly dealt passport shows the imprint faintly, at 0.2 opacity.
        Assert.Equal(0.2f, desk.Pasport.mh_imprint.Color.A);
        Assert.Equal(C_Pasport.Countries[country], desk.Pasport.mh_textCountry.Text);
    }

    /// <summary>
    /// Family 2 with member 1 is the elephant father, and family 0 with member 4 the hippo
    /// daughter.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "mr.Elephant", "characters/elephant_father_head")]
    [InlineData(0, 4, "Smanda", "characters/hippo_daughter_head")]
    [InlineData(1, 2, "ms.Crocodile", "characters/croc_mother_head")]
    [InlineData(1, 3, "Tomme", "characters/croc_son_head")]
    [InlineData(2, 4, "Peppa", "characters/elephant_daughter_head")]
    public void Member_numbers_count_from_one_in_the_names_and_photos(int family, int member, string name, string photo)
    {
        var desk = new Desk(family);
        desk.Frame();
        desk.Pasport.StartGame(6, member, family);
        Assert.Equal(name, desk.Pasport.mh_textName.Text);
        Assert.Equal(photo, desk.Pasport.mh_photo.Sprite);
        Assert.Equal("OAE", desk.Pasport.mh_textCountry.Text);
    }
}
