/*
 * Runs the desktop program's rank walk in a temporary folder, then checks that it exits cleanly,
 * logs no error and leaves every listed shot at 1600 by 720.
 */
namespace Kelth.Smoke.Tests;

using Kelth.Desktop;
using Kelth.Engine;
using Kelth.Engine.Raylib;

/// <summary>The rank trial in the real window: the walk reaches its intro, its fight and its clear sequence.</summary>
[Collection("Engine")]
public sealed class RankWalkTests
{
    [DisplayFact]
    public void The_rank_walk_shoots_the_intro_the_fight_and_the_clear_sequence()
    {
        string dir = Directory.CreateTempSubdirectory("kelth-rank-").FullName;
        try
        {
            // Data and settings both go under the temporary folder, so the run starts with fresh
            // ones and they are deleted with it.
            string data = Path.Combine(dir, "data"), config = Path.Combine(dir, "config");
            var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(3), i =>
            {
                i.Environment["XDG_DATA_HOME"] = data;
                i.Environment[ConfigFolder.OverrideVariable] = config;
            }, "--walk-rank", dir);
            // Checked before the shots are read, so a failed run reports its output and not a
            // missing file.
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.DoesNotContain("[Error]", output);
            foreach (var shot in RankWalk.Shots.Select(s => Png.Read(Path.Combine(dir, s))))
                Assert.Equal((1600, 720), (shot.Width, shot.Height));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
