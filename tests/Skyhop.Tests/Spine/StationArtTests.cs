using System.Reflection;
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Spine;

/// <summary>
/// A picture name with no art behind it draws nothing and is laid out at a default size, so a
/// typo in a builder shows as a hole on screen and nowhere else.
/// </summary>
public class StationArtTests
{
    private static readonly string[] Stations = ["registration", "security", "sorting", "repair", "washing", "cabin", "cockpit", "baggage_claim", "taxi"];

    [Fact]
    public void Every_picture_the_built_game_shows_or_switches_to_exists()
    {
        var run = new GameRun();
        var missing = new List<string>();
        var folders = new HashSet<string>();
        foreach (var root in run.World.Roots)
            foreach (var o in Walk(root))
                foreach (var component in o.Components)
                    foreach (var (what, name) in PicturesOf(component))
                    {
                        folders.Add(name.Split('/')[0]);
                        if (!ArtLibrary.Has(name)) missing.Add($"{PathOf(o)}: {what} '{name}'");
                    }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
        // The walk reached every station's own art.
        Assert.Subset(folders, Stations.ToHashSet());
    }

    /// <summary>A display's picture, and the lists of pictures a component switches between (ms_ fields).</summary>
    private static IEnumerable<(string What, string Name)> PicturesOf(Component component)
    {
        if (component is SpriteDisplay { Sprite: { } sprite }) yield return ("picture", sprite);
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.Name.StartsWith("ms_", StringComparison.Ordinal)) continue;
            var what = $"{component.GetType().Name}.{field.Name}";
            switch (field.GetValue(component))
            {
                case string one: yield return (what, one); break;
                case IEnumerable<string> many: foreach (var n in many) yield return (what, n); break;
                case IEnumerable<string[]> rows: foreach (var n in rows.SelectMany(r => r)) yield return (what, n); break;
            }
        }
    }

    private static IEnumerable<SceneObject> Walk(SceneObject o) => o.Children.SelectMany(Walk).Prepend(o);

    private static string PathOf(SceneObject o) => o.Parent is { } p ? PathOf(p) + "/" + o.Name : o.Name;
}
