/*
 * Fills each line with as many words as fit. Runs of spaces shrink to one, and a word longer than
 * the width stays whole on its own line.
 */
using System.Text;

namespace Stopline.Content.Levels;

/// <summary>Breaks text into lines of at most a given number of characters, at spaces.</summary>
public static class TextWrap
{
    public static string Lines(string text, int width)
    {
        var result = new StringBuilder();
        var line = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // At width 10, "hello town" is 5 + 1 + 4 and stays together.
            if (line > 0 && line + 1 + word.Length > width)
            {
                result.Append('\n');
                line = 0;
            }
            else if (line > 0)
            {
                result.Append(' ');
                line++;
            }
            result.Append(word);
            line += word.Length;
        }
        return result.ToString();
    }
}
