// Writes the game's constants and enumerations to tools/leveldata/game_constants.json (or the path
// given), for the content generators. "python3 -m tools.leveldata" runs it before the generators.
using Sizzle.ExportConstants;

var target = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot(), ConstantsExport.RelativePath);
var text = ConstantsExport.Text(ConstantsExport.GameAssembly);
if (File.Exists(target) && File.ReadAllText(target) == text)
{
    Console.WriteLine($"{target} is current");
    return 0;
}
File.WriteAllText(target, text);
Console.WriteLine($"wrote {target}");
return 0;

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Sizzle.slnx"))) return dir.FullName;
    throw new InvalidOperationException("not inside the repository (no Sizzle.slnx above the current folder); give the output path");
}
