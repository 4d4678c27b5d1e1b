using System.Reflection;
using ContentGen;

// Regenerates the game's art and sound. Same bytes on every run: nothing here reads the clock or an unseeded
// random source, so the committed files can be checked with --verify.
//   dotnet run --project tools/ContentGen [--only <group>] [--verify] [--sheet <file.png>]

string? only = null, sheet = null;
var verify = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--only" when i + 1 < args.Length: only = args[++i]; break;
        case "--sheet" when i + 1 < args.Length: sheet = args[++i]; break;
        case "--verify": verify = true; break;
        default: return Usage($"unknown argument: {args[i]}");
    }
}

var groups = ContentGroups.All.Where(g => only is null || g.Name == only).ToList();
if (groups.Count == 0) return Usage($"no group named {only}");

var output = new ContentOutput();
foreach (var (name, build) in groups)
{
    build(output);
    Console.WriteLine($"built {name}");
}

var repoRoot = typeof(ContentOutput).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
    .Single(a => a.Key == "RepoRoot").Value!;
var resources = Path.Combine(repoRoot, "content", "Resources");

if (sheet is not null)
{
    File.WriteAllBytes(sheet, ContactSheet.Render(output.Pictures));
    Console.WriteLine($"contact sheet: {sheet}");
}

if (verify) return Verifier.Check(output, resources, everyGroup: only is null);

output.WriteTo(resources);
Console.WriteLine($"{output.Files.Count} files in {resources}");
return 0;

static int Usage(string problem)
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine("usage: ContentGen [--only <group>] [--verify] [--sheet <file.png>]");
    Console.Error.WriteLine("groups: " + string.Join(", ", ContentGroups.All.Select(g => g.Name)));
    return 2;
}
