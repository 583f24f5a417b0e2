/*
 * Feeds damaged copies of the level files to LevelFileReader and requires that each one either
 * loads or is refused with a LevelFileException naming the file and the field. LevelMutants makes
 * the copies from a fixed seed, so a failure comes back on the next run. Failures are collected
 * instead of thrown, and the assertions come after the temporary folder is gone.
 */
using Stopline.Content.Levels;
using Stopline.Game.State;
using Xunit.Abstractions;

namespace Stopline.Tests.Fuzz;

public class LevelFileFuzzTests(ITestOutputHelper output)
{
    const int PerKind = 25, Seed = 1224;

    [Fact]
    public void EveryMutantOfTheLevelFilesLoadsOrIsRefusedWithItsFileAndField()
    {
        var files = Enumerable.Range(1, SceneNames.LevelCount)
            .Select(n => (n, File.ReadAllBytes(Path.Combine(LevelFileReader.Folder, LevelFileReader.FileName(n))))).ToList();
        var folder = Directory.CreateTempSubdirectory("stopline-fuzz-").FullName;
        var (tried, refused, accepted) = (0, 0, 0);
        var failures = new List<string>();
        try
        {
            foreach (var mutant in LevelMutants.Make(files, PerKind, Seed))
            {
                tried++;
                // The mutant is saved under the level's real file name, since the refusal must
                // name that file; the next mutant of the level overwrites it.
                var name = LevelFileReader.FileName(mutant.Level);
                var path = Path.Combine(folder, name);
                File.WriteAllBytes(path, mutant.Bytes);
                try
                {
                    LevelFileReader.Read(path);
                    accepted++;
                }
                catch (LevelFileException e) when (NamesFileAndField(e, name))
                {
                    refused++;
                }
                catch (Exception e)
                {
                    // A LevelFileException that fails the filter lands here too, so a refusal with
                    // a vague message counts as a failure.
                    failures.Add($"{mutant}: {e.GetType().Name}: {e.Message}");
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        output.WriteLine($"level file fuzz: {tried} mutants tried, {refused} refused with file and field, {accepted} loaded, {failures.Count} failures");
        // Six kinds of 25 make 150 mutants a level; a shorter run would mean the generator had
        // stopped early.
        Assert.Equal(SceneNames.LevelCount * LevelMutants.Kinds.Length * PerKind, tried);
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
    }

    static bool NamesFileAndField(LevelFileException e, string file) =>
        e.File == file && !string.IsNullOrWhiteSpace(e.Field) && e.Message.StartsWith($"{file}: {e.Field}: ", StringComparison.Ordinal)
        && e.Message.Length > $"{file}: {e.Field}: ".Length;
}
