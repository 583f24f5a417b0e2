using System.Globalization;
using System.Text;
using Stopline.Content.Levels;
using Stopline.Content.Menus;
using Stopline.Game.Objectives;
using Stopline.Game.State;
using Xunit.Abstractions;

namespace Stopline.Tests.Campaign;

/// <summary>
/// Every level autoplayed with every bus through the game program, headless, as many at once as there are cores:
/// each run must complete, and each level's limit must give the slowest bus between 1.5 and 3 times its time.
/// </summary>
public class CampaignTests(ITestOutputHelper output)
{
    public const float Tightest = 1.5f, Loosest = 3f;

    [Fact]
    public async Task EveryLevelIsCompletedWithEveryBusWithinAFairLimit()
    {
        var runs = Enumerable.Range(1, SceneNames.LevelCount).SelectMany(level => Enumerable.Range(1, DrivenBus.Count).Select(bus => (level, bus))).ToList();
        var results = new AutoplayResult[runs.Count];
        await Parallel.ForAsync(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            async (i, _) => results[i] = await AutoplayProcess.Play(runs[i].level, runs[i].bus));

        var rows = results.GroupBy(r => r.Level).Select(g => CampaignRow.Of(g.Key, LevelFileReader.Load(g.Key), [.. g.OrderBy(r => r.Bus)])).ToList();
        var table = CampaignRow.Table(rows);
        output.WriteLine(table);
        var bad = rows.Where(r => r.Problem is not null).Select(r => $"level {r.Level}: {r.Problem}").ToList();
        Assert.True(bad.Count == 0, string.Join('\n', bad) + "\n" + table);
    }
}

/// <summary>One level's line of the campaign table: its runs with each bus, its limit and how the limit compares with the slowest run.</summary>
public sealed record CampaignRow(int Level, string Name, string Kind, IReadOnlyList<AutoplayResult> Runs, float Limit)
{
    public float Slowest => Runs.Max(r => r.GameTime);

    public float Ratio => Limit / Slowest;

    public string? Problem =>
        Runs.FirstOrDefault(r => !r.Completed) is { } failed ? $"bus {failed.Bus} did not complete it ({failed.Line})"
        : Ratio is < CampaignTests.Tightest or > CampaignTests.Loosest ? Say($"limit {Limit:0} s is {Ratio:0.00} times the slowest bus's {Slowest:0.0} s, outside {CampaignTests.Tightest}–{CampaignTests.Loosest}")
        : null;

    public static CampaignRow Of(int level, LevelFile file, IReadOnlyList<AutoplayResult> runs) => new(level, file.Name, LevelKindBadge.Label(LevelKindRule.Of(file)).ToLowerInvariant(), runs, LimitOf(file));

    /// <summary>The clock that runs out first: a time trial's own clock with every checkpoint's bonus, or the level's countdown.</summary>
    public static float LimitOf(LevelFile file) => file.TimeTrial is { } trial
        ? MathF.Min(file.LevelTime, trial.LevelTime + CheckPointScript.TimeBonus * file.Route.Checkpoints.Count)
        : file.LevelTime;

    public static string Table(IReadOnlyList<CampaignRow> rows)
    {
        var text = new StringBuilder();
        var buses = string.Concat(Enumerable.Range(1, DrivenBus.Count).Select(b => $" {"bus " + b,7}"));
        text.AppendLine(Say($"campaign | {"level",5} | {"name",-22} | {"kind",-10} |{buses} | {"limit",5} | {"ratio",5} | {"",-4}"));
        foreach (var row in rows)
        {
            var times = string.Concat(row.Runs.Select(r => r.Completed ? Say($" {r.GameTime,7:0.0}") : $" {"failed",7}"));
            text.AppendLine(Say($"campaign | {row.Level,5} | {row.Name,-22} | {row.Kind,-10} |{times} | {row.Limit,5:0} | {row.Ratio,5:0.00} | {(row.Problem is null ? "ok" : "BAD")}"));
        }
        return text.ToString().TrimEnd();
    }

    static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
