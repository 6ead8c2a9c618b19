/*
 * Compares the folder graph of the game with a fixed table of layers. One test keeps the table
 * equal to the folders that hold sources, so a new folder must be given a layer; the next fails on
 * an edge whose user does not stand above what it uses. Both read one shared graph. The remaining
 * cases check the blanking of comments and strings that the graph relies on.
 */
using Xunit;

namespace Salon.Game.Tests.Architecture;

/// <summary>The game's folders stand in layers (docs/architecture.md): no folder uses one above it or beside it, so no two import each other.</summary>
public sealed class FolderLayerTests
{
    // Bottom first; "" is src/Game itself (GameBoot, GameJson), which wires everything.
    private static readonly string[][] Layers =
    [
        ["platform", "ui"],
        ["core"],
        ["audio", "text"],
        ["parents", "salon"],
        ["channel", "items"],
        ["looks"],
        ["photo"],
        ["flow"],
        ["scenes"],
        [""],
    ];

    /// <summary>
    /// Read once, on first use, for the tests that need it; the blanking cases do not touch it.
    /// </summary>
    private static readonly Lazy<FolderGraph> Graph = new(() => FolderGraph.Read(typeof(GameBoot).Assembly.Location, SourceRoot()));

    [Fact]
    public void Every_folder_has_a_layer_and_every_file_the_namespace_of_its_folder()
    {
        var graph = Graph.Value;
        var placed = Layers.SelectMany(l => l).ToHashSet(StringComparer.Ordinal);
        // Both sides are in ordinal order. This fails for a folder missing from the table and also
        // for a table entry without sources.
        Assert.Equal(placed.Order(StringComparer.Ordinal), graph.Folders);
        Assert.Empty(graph.Misplaced);
    }

    [Fact]
    public void Folders_use_only_the_layers_below_them()
    {
        var graph = Graph.Value;
        // The reader sees every kind of use, or a clean result would mean nothing.
        var uses = graph.Edges.Values.SelectMany(u => u).ToList();
        Assert.Contains(uses, u => u.Contains(" → ", StringComparison.Ordinal));
        Assert.Contains(uses, u => u.Contains(": using Salon.Game.", StringComparison.Ordinal));
        // Uses of constants look like "looks/X.cs: Hair.MAX", so they are known by the file ending
        // without a using after it.
        Assert.Contains(uses, u => u.Contains(".cs: ", StringComparison.Ordinal) && !u.Contains(": using ", StringComparison.Ordinal));

        // Maps each folder to its row number; a folder listed twice would throw here.
        var layer = Layers.SelectMany((folders, i) => folders.Select(f => (f, i))).ToDictionary(p => p.f, p => p.i, StringComparer.Ordinal);
        // With core in row 1 and ui in row 0, core may use ui, but ui using core fails since 0 <=
        // 1. Equal rows fail both ways.
        var against = graph.Edges.Keys.Where(e => layer[e.From] <= layer[e.To])
            .OrderBy(e => e.From, StringComparer.Ordinal).ThenBy(e => e.To, StringComparer.Ordinal)
            .Select(e => $"{Name(e.From)} -> {Name(e.To)}: {string.Join(", ", graph.Edges[e].Take(8))}")
            .ToList();
        if (against.Count > 0)
        {
            Assert.Fail("Uses of a folder on the same layer or above:\n" + string.Join("\n", against));
        }
    }

    [Theory]
    [InlineData("var a = SceneIndex.HOME; // Old.Name", "var a = SceneIndex.HOME;")]
    [InlineData("Log(\"Hair.SPRITE_FOLDER\"); /* Face.X */ b = c;", "Log( ); b = c;")]
    [InlineData("s = $\"at {ScreenShape.Tall} {{Old.Name}}\";", "s = {ScreenShape.Tall} ;")]
    [InlineData("s = @\"a \"\"Old.Name\"\"\" + 'x' + Hair.MAX;", "s = + + Hair.MAX;")]
    public void Comments_and_string_text_are_not_read_as_uses(string source, string code)
    {
        // Blanking leaves runs of spaces, which are collapsed before comparing.
        Assert.Equal(code, string.Join(' ', FolderGraph.CodeOnly(source).Split(' ', StringSplitOptions.RemoveEmptyEntries)));
    }

    private static string Name(string folder) => folder.Length == 0 ? "src/Game" : folder;

    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Salon.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "Game");
            }
        }
        throw new InvalidOperationException("Cannot find the repository (Salon.slnx) above the test folder.");
    }
}
