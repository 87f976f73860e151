/*
 * Compares the architecture table with the solution file and with the references in the built
 * assemblies. Both documents are read as resources embedded in this test assembly, and Rows turns
 * the table into records for both tests. The first test matters to the second, which walks only
 * the table's rows and would not notice a project without one.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace GunWall.EndToEnd.Tests.Architecture;

/// <summary>The project table of docs/architecture.md is the layering rule; every built assembly of
/// the solution must keep to its row.</summary>
public sealed class LayeringTests
{
    private static readonly Regex ticked = new("`([^`]+)`");

    [Fact]
    public void The_table_has_one_row_per_project_of_the_solution()
    {
        var solution = Resource("GunWall.slnx");
        // Takes only projects at src/folder/name.csproj, so test projects elsewhere are not
        // expected in the table.
        var projects = Regex.Matches(solution, @"Path=""src/[^/""]+/([^/""]+)\.csproj""").Select(m => m.Groups[1].Value);

        // Sorting both sides makes row order irrelevant, while a missing, extra or repeated row
        // still fails.
        Assert.Equal(projects.Order(), Rows().Select(r => r.project).Order());
    }

    [Fact]
    public void Every_assembly_references_only_what_its_row_allows()
    {
        var breaches = new List<string>();
        foreach (var row in Rows())
        {
            // These references come from the compiled assembly, where the compiler leaves out
            // projects whose types are not used. Only GunWall assemblies and Raylib-cs are judged;
            // other libraries pass unlisted.
            var referenced = Assembly.Load(row.assembly).GetReferencedAssemblies()
                .Select(a => a.Name!)
                .Where(n => n.StartsWith("GunWall", StringComparison.Ordinal) || n == "Raylib-cs");
            // All breaches are gathered before the assertion, so one run shows the whole list.
            breaches.AddRange(referenced.Except(row.mayReference).Select(n => $"{row.project} -> {n}"));
        }

        Assert.Empty(breaches);
    }

    private sealed record Row(string project, string assembly, HashSet<string> mayReference);

    /// <summary>The rows of the table whose header starts "| project |".</summary>
    private static List<Row> Rows()
    {
        var lines = Resource("architecture.md").Split('\n').Select(l => l.Trim()).ToList();
        var header = lines.FindIndex(l => l.StartsWith("| project |", StringComparison.Ordinal));
        Assert.True(header >= 0, "docs/architecture.md has no project table");
        var columns = Cells(lines[header]);
        // The column is found by its heading, so it may move, but the project must stay in the
        // first cell.
        var mayReference = columns.IndexOf("may reference");
        var rows = new List<Row>();
        // Skips the header and the separator line under it, then stops at the first line that does
        // not begin with a pipe.
        foreach (var line in lines.Skip(header + 2).TakeWhile(l => l.StartsWith('|')))
        {
            var cells = Cells(line);
            var project = ticked.Match(cells[0]).Groups[1].Value;
            // An assembly name is given only where it differs: a cell with `A` (assembly `B`)
            // yields project A and assembly B, and a cell with `A` alone yields A for both.
            var assembly = Regex.Match(cells[0], @"assembly `([^`]+)`") is { Success: true } m ? m.Groups[1].Value : project;
            var allowed = ticked.Matches(cells[mayReference]).Select(x => x.Groups[1].Value).ToHashSet();
            rows.Add(new Row(project, assembly, allowed));
        }
        return rows;
    }

    /// <summary>
    /// Outer pipes go first, or the split would add an empty cell at each end: "| a | b |" gives a
    /// and b.
    /// </summary>
    private static List<string> Cells(string line) =>
        line.Trim('|').Split('|').Select(c => c.Trim()).ToList();

    private static string Resource(string name)
    {
        using var stream = typeof(LayeringTests).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"{name} is not embedded in the test assembly");
        return new StreamReader(stream).ReadToEnd();
    }
}
