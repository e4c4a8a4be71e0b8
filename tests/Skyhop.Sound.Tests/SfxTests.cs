/*
 * Ties the constants in `Sfx` to positions in `Catalogue.Clips`, first as a complete set of
 * numbers, then by sampling names.
 */
using System.Reflection;
using Skyhop.Game.Core;

namespace Skyhop.Sound.Tests;

public class SfxTests
{
    /// <summary>
    /// Reflection picks up newly added fields without a change here.
    /// </summary>
    private static readonly (string Name, int Id)[] Named =
        [.. typeof(Sfx).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (f.Name, (int)f.GetValue(null)!))];

    [Fact]
    public void Every_sound_after_the_music_has_exactly_one_name()
    {
        var ids = Named.Select(n => n.Id).Order().ToArray();
        // Comparing the sorted ids with an unbroken range catches gaps, duplicates and strays at
        // once: 10, 11, 11 fails against 10, 11, 12.
        Assert.Equal(Enumerable.Range(SoundCatalog.MusicTracks, Catalogue.Clips.Length - SoundCatalog.MusicTracks), ids);
    }

    /// <summary>
    /// Two names with swapped ids would still pass the range test, so these rows pin some names to
    /// their paths.
    /// </summary>
    [Theory]
    [InlineData(Sfx.WalkLoop, "1_Other/2_Walk_Loop")]
    [InlineData(Sfx.BanknoteMove, "2_Registartion/8_BancnotesMove")]
    [InlineData(Sfx.LampaRed, "3_Tamogny/2_LampaRed")]
    [InlineData(Sfx.BaggageOk, "4_Sorting/4_BaggageOK")]
    [InlineData(Sfx.FuelWork, "5_RepairAircraft/6_FuelWork")]
    [InlineData(Sfx.WashReg, "6_WashingAircraft/3_Reg")]
    [InlineData(Sfx.Sidayn, "7_AircraftCleaning/8_Sidayn")]
    [InlineData(Sfx.Go, "8_Cadina/5_Go")]
    [InlineData(Sfx.WalkBagage, "9_Bagage/1_WalkBagage")]
    [InlineData(Sfx.CarOn, "10_Taxi/4_CarOn")]
    public void A_name_stands_for_its_clip(int id, string path) => Assert.Equal("Saund/" + path, Catalogue.Clips[id]);
}
