using System.Reflection;
using System.Text.RegularExpressions;

namespace Triform.Testing;

/// <summary>
/// Which source folder of a project uses which: a type belongs to the folder of the file that declares it,
/// and a folder uses another when one of its compiled types uses one of the other's (see
/// <see cref="TypeReferences"/>). Folders are paths under the project, "Packages/Ads" apart from "Packages".
/// </summary>
public sealed partial class FolderGraph
{
    private readonly SortedDictionary<string, SortedSet<string>> _uses = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, string), SortedSet<string>> _why = [];

    /// <summary>Folder A uses folder B for each pair; a graph to check by hand or in a test of the check itself.</summary>
    public FolderGraph(IEnumerable<(string From, string To)> uses)
        : this(uses.Select(u => (u.From, u.To, "")))
    {
    }

    private FolderGraph(IEnumerable<(string From, string To, string Why)> uses)
    {
        foreach (var (from, to, why) in uses)
        {
            Use(from, to, why);
        }
    }

    /// <summary>The graph of <paramref name="assembly"/>, whose sources are under <paramref name="projectFolder"/>.</summary>
    public static FolderGraph Of(Assembly assembly, string projectFolder)
    {
        var folders = DeclaringFolders(projectFolder);
        var uses = new List<(string, string, string)>();
        foreach (var type in assembly.GetTypes())
        {
            if (FolderOf(folders, type) is not { } from)
            {
                continue;
            }
            foreach (var used in TypeReferences.Of(type))
            {
                if (used.Assembly == assembly && FolderOf(folders, used) is { } to && to != from)
                {
                    uses.Add((from, to, Outermost(type).Name + " uses " + Outermost(used).Name));
                }
            }
        }
        return new FolderGraph(uses);
    }

    /// <summary>The folders <paramref name="folder"/> uses.</summary>
    public IReadOnlyCollection<string> Uses(string folder) => _uses.TryGetValue(folder, out var to) ? to : [];

    /// <summary>
    /// Every group of folders that use each other round a loop (each sorted, as "A, B, C"), leaving out
    /// <paramref name="allowed"/>: folders whose loops are by design.
    /// </summary>
    public List<string> Cycles(params string[] allowed)
    {
        var nodes = _uses.Keys.Concat(_uses.Values.SelectMany(v => v)).Distinct().Where(n => !allowed.Contains(n)).ToList();
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var cycles = new List<string>();

        void Visit(string node)
        {
            index[node] = low[node] = index.Count;
            stack.Push(node);
            foreach (var next in Uses(node).Where(n => !allowed.Contains(n)))
            {
                if (!index.ContainsKey(next))
                {
                    Visit(next);
                    low[node] = Math.Min(low[node], low[next]);
                }
                else if (stack.Contains(next))
                {
                    low[node] = Math.Min(low[node], index[next]);
                }
            }
            if (low[node] != index[node])
            {
                return;
            }
            var group = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                group.Add(member);
            }
            while (member != node);
            if (group.Count > 1)
            {
                group.Sort(StringComparer.Ordinal);
                cycles.Add(string.Join(", ", group));
            }
        }

        foreach (var node in nodes.Where(n => !index.ContainsKey(n)))
        {
            Visit(node);
        }
        cycles.Sort(StringComparer.Ordinal);
        return cycles;
    }

    /// <summary>The uses inside a loop, each with the types that make it: what to move to break it.</summary>
    public string Describe(string cycle)
    {
        var members = cycle.Split(", ");
        return string.Join("; ", members.SelectMany(m => Uses(m).Where(members.Contains).Select(to => m + " -> " + to + " (" + string.Join(", ", _why[(m, to)]) + ")")));
    }

    private void Use(string from, string to, string why)
    {
        if (!_uses.TryGetValue(from, out var set))
        {
            _uses[from] = set = new SortedSet<string>(StringComparer.Ordinal);
        }
        set.Add(to);
        if (!_why.TryGetValue((from, to), out var reasons))
        {
            _why[(from, to)] = reasons = new SortedSet<string>(StringComparer.Ordinal);
        }
        if (why.Length > 0)
        {
            reasons.Add(why);
        }
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }
        return type;
    }

    /// <summary>Full names of the top-level types each source file declares, with the file's folder.</summary>
    private static Dictionary<string, string> DeclaringFolders(string projectFolder)
    {
        var folders = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(projectFolder, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(projectFolder, Path.GetDirectoryName(file)!).Replace('\\', '/');
            if (relative.StartsWith("bin", StringComparison.Ordinal) || relative.StartsWith("obj", StringComparison.Ordinal))
            {
                continue;
            }
            var text = File.ReadAllText(file);
            var space = NamespaceLine().Match(text) is { Success: true } n ? n.Groups[1].Value + "." : "";
            foreach (Match m in TopLevelType().Matches(text))
            {
                var arity = m.Groups[2].Success ? "`" + (m.Groups[2].Value.Count(c => c == ',') + 1) : "";
                folders[space + m.Groups[1].Value + arity] = relative == "." ? "(root)" : relative;
            }
        }
        return folders;
    }

    private static string? FolderOf(Dictionary<string, string> folders, Type type) =>
        Outermost(type).FullName is { } name && folders.TryGetValue(name, out var folder) ? folder : null;

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^(?:\[[^\]]*\]\s*)*(?:(?:public|internal|static|sealed|abstract|partial|readonly|ref|file|unsafe)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+[\w<>\[\]?,. ]+?)\s+(\w+)\s*(<[^>]*>)?", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();
}
