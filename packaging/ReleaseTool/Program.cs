/*
 * Runs one packaging job per call: the first argument picks it, and its result becomes the
 * process's exit code.
 */
using Skyhop.Release;

// A wrong argument count falls through to Usage; only check-exe varies, and without sizes it
// accepts whatever sides the icon group has.
return args switch
{
    ["icons", var dir] => Icons.Write(dir),
    ["pictures", var dir] => Pictures.Write(dir),
    ["check-exe", var exe, .. var sizes] => ExeCheck.Run(exe, sizes.Select(int.Parse).ToArray()),
    ["thin", var dir, var arch] => MachO.Thin(dir, arch),
    ["macos-minimum", var dir] => MachO.Minimum(dir),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: ReleaseTool icons DIR          (skyhop.ico and skyhop.icns from the game's icon)");
    Console.Error.WriteLine("       ReleaseTool pictures DIR       (the parsed art, to ship beside the program)");
    Console.Error.WriteLine("       ReleaseTool check-exe EXE [PX...] (a windowed program with its icon at these sizes)");
    Console.Error.WriteLine("       ReleaseTool thin DIR x86_64|arm64 (universal Mach-O files cut to one architecture)");
    Console.Error.WriteLine("       ReleaseTool macos-minimum DIR     (the oldest macOS every Mach-O file runs on)");
    // Distinct from the 1 that the jobs return when they fail.
    return 2;
}
