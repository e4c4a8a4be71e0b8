using Skyhop.Platform;

// Writes ever-growing settings to the file named, until it is killed.
var prefs = new Prefs(args[0]);
var count = prefs.GetInt("Count");
Console.WriteLine("writing");
for (var i = 0; ; i++)
{
    prefs.SetInt("Count", ++count);
    prefs.SetInt($"Key{i % 50}", count);
}
