namespace ContentGen;

/// <summary>
/// Checks that the committed content is exactly what the generator writes now: regenerates into a scratch
/// folder and compares bytes. A difference means the generator stopped being deterministic, or someone
/// changed it without regenerating.
/// </summary>
public static class Verifier
{
    /// <summary>The folders under content/Resources that hold only generated files.</summary>
    private static readonly string[] GeneratedFolders = ["Sprites", "Audio"];

    public static int Check(ContentOutput output, string resources, bool everyGroup)
    {
        var scratch = Directory.CreateTempSubdirectory("contentgen-");
        try
        {
            output.WriteTo(scratch.FullName);
            var problems = new List<string>();
            foreach (var relative in output.Files.Keys)
            {
                var committed = Path.Combine(resources, relative);
                if (!File.Exists(committed)) problems.Add($"missing: {relative}");
                else if (!File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(scratch.FullName, relative))))
                    problems.Add($"differs: {relative}");
            }
            // Only a full run knows every file, so only a full run can call one left over.
            if (everyGroup)
                foreach (var folder in GeneratedFolders.Select(f => Path.Combine(resources, f)).Where(Directory.Exists))
                    foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
                    {
                        var relative = Path.GetRelativePath(resources, file).Replace('\\', '/');
                        if (!output.Files.ContainsKey(relative)) problems.Add($"not generated: {relative}");
                    }

            foreach (var problem in problems) Console.Error.WriteLine(problem);
            Console.WriteLine(problems.Count == 0 ? $"verified {output.Files.Count} files" : $"{problems.Count} problems");
            return problems.Count == 0 ? 0 : 1;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }
}
