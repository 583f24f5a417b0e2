/*
 * Loads damaged copies of one sound save file and checks that the engine copes with each. The test
 * makes a mutant, empties the shared folder, writes the bytes as the prefs file and passes them to
 * Check. Check starts an engine on the file, inspects what was loaded and kept aside, saves a
 * change, then starts a second engine and compares the values. Mutate edits the text first, using
 * the number pairs that NumberPairs finds, and then may damage the bytes. A broken rule is thrown
 * as an exception and collected, so one bad mutant does not hide the rest.
 */
using System.Text;
using Stopline.Engine.Storage;
using Xunit.Abstractions;

namespace Stopline.Tests.Storage;

/// <summary>
/// Mutants of a real save file (byte flips, cuts, doubled keys, swapped types, huge numbers, deep nesting,
/// junk spliced in) must each load without an exception, leave only finite values, keep the original beside
/// the file when anything was dropped, and save and load again to the same values.
/// </summary>
public sealed class SaveLoaderFuzzTests(ITestOutputHelper output) : IDisposable
{
    const int Mutants = 2000;
    /// <summary>
    /// A fixed seed gives the same mutants in each run, so the index in a failure message is enough
    /// to make that mutant again.
    /// </summary>
    const int Seed = 20240611;

    readonly SaveFolder folder = new(SaveFolder.InMemory);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The text edits find values by a quote, a colon and one space, so that spacing must stay.
    /// They can reach 16 numbers here: the version, eleven ints and four floats. What is under
    /// "cloud" is changed only by the byte edits.
    /// </summary>
    const string Valid = """
        {
          "version": 1,
          "ints": {
            "AlreadyRated": 0,
            "Bus2Status": 1,
            "Bus3Status": 0,
            "Controls": 2,
            "CurrentLevel": 7,
            "GDPRShown": 1,
            "SelectedBus": 2,
            "ShowRateDialog": 4,
            "UserCash": 12500,
            "consent.ADS_PERSONALIZATION": 2,
            "totalLevels": 7
          },
          "floats": {
            "BusSpeed": -2.5,
            "JoyStickValX": 0.25,
            "JoyStickValY": -1,
            "Time": 1234.56
          },
          "cloud": {"id": "a1", "devices": [1, 2, {"name": "phone"}]}
        }
        """;

    /// <summary>
    /// Raw JSON pasted in place of a number. "1.5" and "-0" are still numbers, so a later round can
    /// pick the same pair again.
    /// </summary>
    static readonly string[] Swaps = ["\"abc\"", "true", "false", "null", "[]", "{}", "[1,[2]]", "1.5", "-0", "\"NaN\"", "\"\\ud800\"", "\"\""];
    /// <summary>
    /// 1e309 is beyond a double and 1e-400 is too small for one; 2147483648 and -2147483649 lie one
    /// outside the int range; 3.5e38 and 1e39 fit a double but not a float.
    /// </summary>
    static readonly string[] Huge = ["1e309", "-1e309", "1e-400", "99999999999999999999", "2147483648", "-2147483649", "3.5e38", "1e39", "123456789012345678901234567890e10"];

    [Fact]
    public void EveryMutantOfASaveFileLoadsSavesAndLoadsAgain()
    {
        var random = new Random(Seed);
        var failures = new List<string>();
        var (whole, partly, unreadable) = (0, 0, 0);
        for (var i = 0; i < Mutants; i++)
        {
            var mutant = Mutate(random);
            // Copies kept aside for the previous mutant must go too, or Check would count them as
            // belonging to this one.
            foreach (var f in Directory.GetFiles(folder.Path)) File.Delete(f);
            File.WriteAllBytes(folder.Prefs, mutant);
            try
            {
                switch (Check(mutant))
                {
                    case Outcome.Whole: whole++; break;
                    case Outcome.Partly: partly++; break;
                    case Outcome.Unreadable: unreadable++; break;
                }
            }
            catch (Exception e)
            {
                // Base64, because a mutant need not be valid UTF-8. Only the first 200 bytes are
                // shown; the index and the seed give the rest.
                failures.Add($"mutant {i} ({Convert.ToBase64String(mutant.Take(200).ToArray())}): {e.GetType().Name}: {e.Message}");
            }
        }
        output.WriteLine($"save-loader fuzz: {Mutants} inputs tried, {whole} read whole, {partly} read in part, {unreadable} unreadable, {failures.Count} failures");
        foreach (var f in failures.Take(10)) output.WriteLine(f);
        Assert.Empty(failures);
        // Without this the test could pass while the mutations had become so mild, or so harsh,
        // that a whole branch of the loader was not reached.
        Assert.True(whole > 0 && partly > 0 && unreadable > 0, "the corpus should reach all three outcomes");
    }

    enum Outcome { Whole, Partly, Unreadable }

    Outcome Check(byte[] mutant)
    {
        var run = folder.Run();
        var engine = run.Engine;
        // A copy taken before the change below, to serve as the expected values after the second
        // load.
        var loaded = engine.Prefs.All.ToDictionary(StringComparer.Ordinal);
        if (loaded.Values.Any(v => v.IsFloat && !float.IsFinite(v.Float))) throw new InvalidDataException("a non-finite float was loaded");
        var aside = folder.KeptAside;
        // Must be decided before the save below, which writes the prefs file again. No copy aside
        // means nothing was dropped; a copy beside a prefs file still in place means part was
        // dropped; a copy alone means the file was moved away as unreadable.
        var outcome = aside.Length == 0 ? Outcome.Whole : File.Exists(folder.Prefs) ? Outcome.Partly : Outcome.Unreadable;
        if (aside.Length > 1) throw new InvalidDataException("more than one copy kept aside");
        if (aside.Length == 1 && !File.ReadAllBytes(aside[0]).SequenceEqual(mutant)) throw new InvalidDataException("the copy kept aside differs from the original");

        // Gives the engine something to save: in the sound file UserCash is 12500. The frame that
        // follows does the writing.
        engine.Prefs.SetInt("UserCash", 1);
        run.Frames(1);
        if (engine.Prefs.SaveProblem is { } problem) throw new InvalidDataException($"saving failed: {problem}");

        var again = folder.Start();
        // The second start reads what the first engine wrote. One more copy aside would mean that
        // the engine dropped something from its own output.
        if (folder.KeptAside.Length != aside.Length) throw new InvalidDataException("the file written could not be read back whole");
        loaded["UserCash"] = PrefValue.Of(1);
        // Both sides are sorted by key because a dictionary promises no order.
        if (!again.Prefs.All.OrderBy(p => p.Key, StringComparer.Ordinal).SequenceEqual(loaded.OrderBy(p => p.Key, StringComparer.Ordinal)))
            throw new InvalidDataException("the values read back differ from those saved");
        return outcome;
    }

    static byte[] Mutate(Random random)
    {
        var text = Valid;
        // One to three rounds, and two of the six draws in a round change nothing. With the
        // untouched quarter of the byte stage, about 4% of mutants, some 80 of 2000, get no edit
        // at all.
        var rounds = random.Next(1, 4);
        for (var r = 0; r < rounds; r++)
        {
            text = random.Next(6) switch
            {
                0 => DoubleAKey(text, random),
                1 => ReplaceAValue(text, random, Swaps),
                2 => ReplaceAValue(text, random, Huge),
                3 => Nest(text, random),
                _ => text,
            };
        }
        var bytes = Encoding.UTF8.GetBytes(text);
        // Bytes are damaged last because the result may no longer decode as text. The cut keeps
        // from 0 to Length - 1 bytes, so an empty file is possible.
        return random.Next(4) switch
        {
            0 => FlipBytes(bytes, random),
            1 => bytes[..random.Next(bytes.Length)],
            2 => Splice(bytes, random),
            _ => bytes,
        };
    }

    /// <summary>The spans of the <c>"key": value</c> pairs whose value is a number.</summary>
    static List<(int Start, int ValueStart, int End)> NumberPairs(string text)
    {
        var pairs = new List<(int, int, int)>();
        for (var at = text.IndexOf("\": ", StringComparison.Ordinal); at >= 0; at = text.IndexOf("\": ", at + 1, StringComparison.Ordinal))
        {
            // For "Controls": 2 starting at index 0, the key's closing quote is at 9, the value
            // starts at 12 and the end, which is exclusive, is 13.
            var valueStart = at + 3;
            var end = valueStart;
            while (end < text.Length && "-+.0123456789eE".Contains(text[end])) end++;
            // The value is a string, an object, an array or a word, so there is no number to edit.
            if (end == valueStart) continue;
            var start = text.LastIndexOf('"', at - 1);
            if (start >= 0) pairs.Add((start, valueStart, end));
        }
        return pairs;
    }

    static string DoubleAKey(string text, Random random)
    {
        var pairs = NumberPairs(text);
        if (pairs.Count == 0) return text;
        var (start, _, end) = pairs[random.Next(pairs.Count)];
        var pair = text[start..end];
        // Two of the four combinations give well-formed JSON with the key twice: the pair and a
        // comma before it, or a comma and the pair after it. The other two put the comma on the
        // wrong side and break the syntax.
        return text.Insert(random.Next(2) == 0 ? start : end, random.Next(2) == 0 ? pair + ", " : ", " + pair);
    }

    static string ReplaceAValue(string text, Random random, string[] choices)
    {
        var pairs = NumberPairs(text);
        if (pairs.Count == 0) return text;
        var (_, valueStart, end) = pairs[random.Next(pairs.Count)];
        return text[..valueStart] + choices[random.Next(choices.Length)] + text[end..];
    }

    static string Nest(string text, Random random)
    {
        var pairs = NumberPairs(text);
        if (pairs.Count == 0) return text;
        var (_, valueStart, end) = pairs[random.Next(pairs.Count)];
        // Half the draws give 1 to 69 brackets and half 70 to 4999, so shallow nesting is tried as
        // often as deep.
        var depth = random.Next(2) == 0 ? random.Next(1, 70) : random.Next(70, 5000);
        return text[..valueStart] + new string('[', depth) + text[valueStart..end] + new string(']', depth) + text[end..];
    }

    static byte[] FlipBytes(byte[] bytes, Random random)
    {
        if (bytes.Length == 0) return bytes;
        var copy = (byte[])bytes.Clone();
        // One to eight writes; a position can come up twice, and the new byte can equal the old
        // one.
        for (var n = random.Next(1, 9); n > 0; n--) copy[random.Next(copy.Length)] = (byte)random.Next(256);
        return copy;
    }

    static byte[] Splice(byte[] bytes, Random random)
    {
        // The position may equal the length, which appends the junk. Up to 16 bytes are cut and 0
        // to 11 put in, so this can insert, overwrite or only delete.
        var at = random.Next(bytes.Length + 1);
        var cut = random.Next(Math.Min(16, bytes.Length - at) + 1);
        var junk = new byte[random.Next(0, 12)];
        random.NextBytes(junk);
        return [.. bytes[..at], .. junk, .. bytes[(at + cut)..]];
    }
}
