using System.Text.RegularExpressions;

namespace Triform.Tests.Game.Architecture;

/// <summary>
/// docs/vocabulary.md lists the names the game keeps against the project's style. Every listed name must
/// still be in the game's source (a page of stale names misleads), and the kept names stay in the game: the
/// engine and the desktop program never spell them.
/// </summary>
public sealed partial class KeptNamesTests
{
    private static readonly string Vocabulary = Path.Combine(Repository.Root, "docs", "vocabulary.md");

    [Fact]
    public void Every_name_the_vocabulary_lists_is_in_the_games_source()
    {
        var words = Words("src/Triform.Game");
        var missing = ListedNames(leakChecked: false).Where(name => !words.Contains(name)).ToList();

        Assert.True(missing.Count == 0, "listed in docs/vocabulary.md but not in the game: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData("src/Triform.Engine")]
    [InlineData("src/Triform.Desktop")]
    public void No_kept_name_reaches_the_engine_or_the_desktop(string project)
    {
        var words = Words(project);
        var kept = ListedNames(leakChecked: true);
        Assert.NotEmpty(kept);

        var leaked = kept.Where(words.Contains).Concat(words.Where(w => MotorPrefix().IsMatch(w))).Distinct().ToList();

        Assert.True(leaked.Count == 0, project + " uses kept names: " + string.Join(", ", leaked));
    }

    [Fact]
    public void A_leaked_name_is_found()
    {
        var words = WordsOf("var grounded = robot.m_IsGrounded; GameManager.GameLoose(0);");

        Assert.Contains("GameLoose", ListedNames(leakChecked: true).Where(words.Contains));
        Assert.Contains(words, w => MotorPrefix().IsMatch(w));
    }

    /// <summary>
    /// The backticked names of the page's tables: the first column of each (the last part of a path), and
    /// the listed fields of the camelCase table. Only the types, spellings and m_ fields are checked for
    /// leaks: a camelCase field's name (<c>speed</c>, <c>target</c>) is an ordinary word elsewhere.
    /// </summary>
    private static List<string> ListedNames(bool leakChecked)
    {
        var names = new List<string>();
        var section = "";
        foreach (var line in File.ReadLines(Vocabulary))
        {
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                section = line[3..];
                continue;
            }
            if (!line.StartsWith("| `", StringComparison.Ordinal))
            {
                continue;
            }
            var cells = line.Split('|');
            var camelCase = section.StartsWith("Public camelCase", StringComparison.Ordinal);
            if (leakChecked && (camelCase || section.StartsWith("Look-alike", StringComparison.Ordinal)))
            {
                continue;
            }
            foreach (Match m in Backticked().Matches(cells[1]))
            {
                names.Add(m.Groups[1].Value.Split('/')[^1]);
            }
            if (camelCase && !leakChecked)
            {
                names.AddRange(Backticked().Matches(cells[3]).Select(m => m.Groups[1].Value));
            }
        }
        return names;
    }

    private static HashSet<string> Words(string project)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository.Root, project), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                || file.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                continue;
            }
            words.UnionWith(WordsOf(File.ReadAllText(file)));
        }
        return words;
    }

    private static HashSet<string> WordsOf(string text) =>
        Identifier().Matches(text).Select(m => m.Value).ToHashSet(StringComparer.Ordinal);

    [GeneratedRegex("`([A-Za-z_/][A-Za-z0-9_/]*)`")]
    private static partial Regex Backticked();

    [GeneratedRegex("[A-Za-z_][A-Za-z0-9_]*")]
    private static partial Regex Identifier();

    [GeneratedRegex("^m_[A-Z]")]
    private static partial Regex MotorPrefix();
}
