using System.Reflection;
using System.Xml.Linq;

namespace Kelth.Server.Tests;

/// <summary>
/// The server runs inside the client's process, so it must not be able to reach the game's singletons or the
/// engine: it builds on the shared assembly only. Checked on the compiled references and on the project file,
/// since the compiler drops a project reference that no code uses yet.
/// </summary>
public class AssemblyBoundaryTests
{
    private static readonly string[] Forbidden = ["Kelth.Game", "Kelth.Engine"];

    [Fact]
    public void Neither_the_server_nor_what_it_loads_of_ours_references_the_game_or_the_engine()
    {
        var seen = new HashSet<string>();
        var pending = new Queue<Assembly>([typeof(GameServer).Assembly]);
        while (pending.TryDequeue(out var assembly))
        {
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                string name = reference.Name!;
                Assert.False(Forbidden.Contains(name), $"{assembly.GetName().Name} references {name}");
                if (name.StartsWith("Kelth.", StringComparison.Ordinal) && seen.Add(name))
                    pending.Enqueue(Assembly.Load(reference));
            }
        }
        Assert.Contains("Kelth.Shared", seen);
    }

    [Fact]
    public void The_server_project_file_names_no_game_or_engine_project()
    {
        var references = XDocument.Load(Path.Combine(RepoRoot(), "src", "Kelth.Server", "Kelth.Server.csproj"))
            .Descendants("ProjectReference")
            .Select(e => Path.GetFileNameWithoutExtension((string?)e.Attribute("Include") ?? ""))
            .ToList();
        Assert.Contains("Kelth.Shared", references);
        foreach (var name in Forbidden) Assert.DoesNotContain(name, references);
    }

    [Fact]
    public void The_stored_state_rules_do_not_reach_into_the_path_handlers()
    {
        // Handlers build on the state rules; the other way round would tie a rule to one path's class.
        var state = Path.Combine(RepoRoot(), "src", "Kelth.Server", "State");
        foreach (var file in Directory.EnumerateFiles(state, "*.cs", SearchOption.AllDirectories))
            Assert.False(File.ReadAllText(file).Contains("Kelth.Server.Endpoints", StringComparison.Ordinal), $"{Path.GetFileName(file)} uses Kelth.Server.Endpoints");
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kelth.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Kelth.slnx not found above the test folder");
    }
}
