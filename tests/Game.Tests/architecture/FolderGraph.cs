/*
 * Builds a graph of which game folders use which, joining two readings in one edge map. Read first
 * walks the compiled module: AddUses hands the types a game type names to AddType, which unwraps
 * them and turns their namespaces into folders. The same pass collects constants as "Type.Field",
 * so it must finish before the sources are scanned, where AddSource looks those names up. CodeOnly
 * blanks comments and string text before the regular expressions see a source. Both passes end in
 * AddEdge, which drops uses inside one folder.
 */
using System.Text.RegularExpressions;
using Mono.Cecil;

namespace Salon.Game.Tests.Architecture;

/// <summary>
/// Which src/Game folders use which. A folder is its namespace (Salon.Game.X). The compiled game
/// gives every type a type names in its signatures, attributes or method bodies (fully qualified
/// names and compiler-made closures count too); the sources add what compiling erases: constants
/// (their values are copied into the user) and the folders' using directives.
/// </summary>
internal sealed partial class FolderGraph
{
    private const string GamePrefix = "Salon.Game";

    /// <summary>
    /// Both names in a key are lower case, whichever pass adds them, so compiled and source uses of
    /// the same pair meet in one set.
    /// </summary>
    private readonly Dictionary<(string From, string To), SortedSet<string>> uses = [];

    /// <summary>Each edge between two different folders, with the uses that make it ("Type → Type").</summary>
    public IReadOnlyDictionary<(string From, string To), SortedSet<string>> Edges => uses;

    /// <summary>Source files whose namespace is not the one of their folder.</summary>
    public List<string> Misplaced { get; } = [];

    /// <summary>The folders that hold sources ("" for src/Game itself).</summary>
    public SortedSet<string> Folders { get; } = new(StringComparer.Ordinal);

    public static FolderGraph Read(string assemblyPath, string sourceRoot)
    {
        // The module is closed when Read returns; the graph keeps only strings, so it stays usable
        // afterwards.
        using var module = ModuleDefinition.ReadModule(assemblyPath);
        var graph = new FolderGraph();
        // From "Type.Field" to the folders declaring such a constant. The key has no namespace, so
        // two folders can share one; the set of owners lets AddSource notice that.
        var constants = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        // GetTypes returns nested types as well, closure classes among them, so their members are
        // read too. FolderOf places each under its outermost type.
        foreach (var type in module.GetTypes())
        {
            if (FolderOf(type) is not { } from)
            {
                continue;
            }
            graph.AddUses(type, from);
            // HasConstant holds for const fields and for enum members; the compiler writes the
            // value of both into the user, leaving no reference to the declaring type there.
            foreach (var field in type.Fields.Where(f => f.HasConstant))
            {
                var key = type.Name + "." + field.Name;
                if (!constants.TryGetValue(key, out var folders))
                {
                    constants[key] = folders = [];
                }
                folders.Add(from);
            }
        }
        foreach (var file in Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes on every system, so that the prefix tests and the search for the
            // first slash below work on Windows too.
            var relative = Path.GetRelativePath(sourceRoot, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal))
            {
                continue;
            }
            var slash = relative.IndexOf('/', StringComparison.Ordinal);
            // Only the first path segment counts: "Looks/Hair/Cut.cs" gives "looks", and a file
            // directly under the root gives "".
            var folder = slash < 0 ? "" : relative[..slash].ToLowerInvariant();
            graph.Folders.Add(folder);
            graph.AddSource(relative, folder, File.ReadAllText(file), constants);
        }
        return graph;
    }

    private void AddSource(string file, string folder, string text, Dictionary<string, HashSet<string>> constants)
    {
        // The expressions below run on blanked text, so a name in a comment or a message makes no
        // edge.
        var code = CodeOnly(text);
        foreach (Match m in Namespace().Matches(code))
        {
            var declared = m.Groups[1].Value;
            var expected = folder.Length == 0 ? GamePrefix : GamePrefix + "." + folder;
            // The folder was lowered, hence the comparison without case. It wants the whole name:
            // in folder "looks", a namespace Salon.Game.Looks.Hair is reported as misplaced.
            if (!string.Equals(declared, expected, StringComparison.OrdinalIgnoreCase))
            {
                Misplaced.Add($"{file}: namespace {declared}");
            }
        }
        foreach (Match m in UsingGame().Matches(code))
        {
            AddEdge(folder, m.Groups[1].Value.ToLowerInvariant(), $"{file}: using Salon.Game.{m.Groups[1].Value}");
        }
        foreach (Match m in Member().Matches(code))
        {
            // A name two folders both declare is left to the compiled uses.
            if (constants.TryGetValue(m.Groups[1].Value + "." + m.Groups[2].Value, out var owners) && owners.Count == 1)
            {
                AddEdge(folder, owners.First(), $"{file}: {m.Groups[1].Value}.{m.Groups[2].Value}");
            }
        }
    }

    /// <summary>The folder of a game type: "core" for Salon.Game.Core, "" for the root; null outside the game.</summary>
    public static string? FolderOf(TypeReference type)
    {
        // In metadata a nested type has an empty namespace; only the outermost type carries the
        // real one.
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }
        var ns = type.Namespace;
        if (ns == GamePrefix)
        {
            return "";
        }
        // The added dot keeps a namespace such as "Salon.GameTools" from passing as part of the
        // game.
        if (!ns.StartsWith(GamePrefix + ".", StringComparison.Ordinal))
        {
            return null;
        }
        // "Salon.Game.Looks.Hair" leaves "Looks.Hair", which is cut at the dot and lowered to
        // "looks", the same form Read gives to source folders.
        var rest = ns[(GamePrefix.Length + 1)..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        return (dot < 0 ? rest : rest[..dot]).ToLowerInvariant();
    }

    /// <summary>
    /// Covers the type's own declarations and bodies only; nested types come in through Read's
    /// loop.
    /// </summary>
    private void AddUses(TypeDefinition type, string from)
    {
        void Use(TypeReference? used) => AddType(type, from, used);

        Use(type.BaseType);
        foreach (var i in type.Interfaces)
        {
            Use(i.InterfaceType);
        }
        AddAttributes(type, from, type.CustomAttributes);
        foreach (var g in type.GenericParameters)
        {
            foreach (var c in g.Constraints)
            {
                Use(c.ConstraintType);
            }
        }
        foreach (var f in type.Fields)
        {
            Use(f.FieldType);
            AddAttributes(type, from, f.CustomAttributes);
        }
        foreach (var p in type.Properties)
        {
            Use(p.PropertyType);
            AddAttributes(type, from, p.CustomAttributes);
        }
        foreach (var e in type.Events)
        {
            Use(e.EventType);
        }
        foreach (var m in type.Methods)
        {
            AddMethod(type, from, m);
        }
    }

    private void AddMethod(TypeDefinition type, string from, MethodDefinition method)
    {
        AddType(type, from, method.ReturnType);
        foreach (var p in method.Parameters)
        {
            AddType(type, from, p.ParameterType);
            AddAttributes(type, from, p.CustomAttributes);
        }
        AddAttributes(type, from, method.CustomAttributes);
        // Abstract and interface methods have no body; their signature has been counted by now.
        if (!method.HasBody)
        {
            return;
        }
        // Locals are read separately because a local's type need not appear as the operand of any
        // instruction.
        foreach (var v in method.Body.Variables)
        {
            AddType(type, from, v.VariableType);
        }
        foreach (var instruction in method.Body.Instructions)
        {
            // TypeReference derives from MemberReference in Mono.Cecil, so its case has to come
            // first. Numbers, strings and branch targets match neither case and name no type.
            switch (instruction.Operand)
            {
                case TypeReference t:
                    AddType(type, from, t);
                    break;
                case MemberReference member:
                    AddMember(type, from, member);
                    break;
            }
        }
    }

    /// <summary>
    /// Touching a member also counts the types in its signature: calling a method that returns a
    /// type of another folder makes an edge to that folder, even if the result is dropped.
    /// </summary>
    private void AddMember(TypeDefinition type, string from, MemberReference member)
    {
        AddType(type, from, member.DeclaringType);
        switch (member)
        {
            case FieldReference f:
                AddType(type, from, f.FieldType);
                break;
            case MethodReference m:
                AddType(type, from, m.ReturnType);
                foreach (var p in m.Parameters)
                {
                    AddType(type, from, p.ParameterType);
                }
                // Type arguments, such as the component in AddComponent<T>(), are held by the
                // generic instance and not by its parameter list.
                if (m is GenericInstanceMethod g)
                {
                    foreach (var a in g.GenericArguments)
                    {
                        AddType(type, from, a);
                    }
                }
                break;
        }
    }

    private void AddAttributes(TypeDefinition type, string from, IEnumerable<CustomAttribute> attributes)
    {
        foreach (var a in attributes)
        {
            AddType(type, from, a.AttributeType);
            foreach (var arg in a.ConstructorArguments)
            {
                // Picks up typeof arguments. Any other value becomes null through the cast, and
                // AddType ignores null.
                AddType(type, from, arg.Value as TypeReference);
            }
        }
    }

    private void AddType(TypeDefinition user, string from, TypeReference? used)
    {
        switch (used)
        {
            // A type parameter such as T belongs to no folder; what is put in its place is counted
            // where it is used.
            case null or GenericParameter:
                return;
            case GenericInstanceType g:
                // For List<Hair> this visits List, which lies outside the game and adds nothing,
                // and then Hair, which adds the edge.
                AddType(user, from, g.ElementType);
                foreach (var a in g.GenericArguments)
                {
                    AddType(user, from, a);
                }
                return;
        }
        // Arrays, by-refs, pointers, modifiers: the type inside.
        if (used.GetElementType() is var inner && !ReferenceEquals(inner, used))
        {
            // A plain type returns itself from GetElementType, and that ends the recursion.
            AddType(user, from, inner);
            return;
        }
        if (FolderOf(used) is { } to)
        {
            // Outermost names make a use inside a closure read as a use by the class that contains
            // it, and let repeated uses fall together in the set.
            AddEdge(from, to, $"{Outermost(user).Name} → {Outermost(used).Name}");
        }
    }

    private void AddEdge(string from, string to, string use)
    {
        // Callers pass uses without checking for this case, so the map holds edges between
        // different folders only.
        if (from == to)
        {
            return;
        }
        if (!uses.TryGetValue((from, to), out var set))
        {
            // Ordinal order keeps failure messages the same from run to run and between cultures.
            uses[(from, to)] = set = new SortedSet<string>(StringComparer.Ordinal);
        }
        set.Add(use);
    }

    /// <summary>The text with comments and the literal parts of strings blanked; interpolation holes stay, they are code.</summary>
    internal static string CodeOnly(string text)
    {
        var code = new System.Text.StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            // The zero character stands in at the end of the text, so a final slash is copied as
            // code and nothing is read out of range.
            var next = i + 1 < text.Length ? text[i + 1] : '\0';
            if (c == '/' && next == '/')
            {
                // Stops before the line end, which the next round copies as code; the line anchors
                // of the expressions depend on it. Without a line end the comment runs to the end
                // of the text.
                i = Skip(text, text.IndexOf('\n', i) is var eol and >= 0 ? eol : text.Length, code, i);
            }
            else if (c == '/' && next == '*')
            {
                i = Skip(text, text.IndexOf("*/", i + 2, StringComparison.Ordinal) is var close and >= 0 ? close + 2 : text.Length, code, i);
            }
            else if (c == '\'')
            {
                // Character literals need their own step, or the quote in '"' would open a string
                // and blank the code after it.
                i = SkipQuoted(text, i, '\'', code);
            }
            else if (c is '"' or '$' or '@' && StringStart(text, i) is { } literal)
            {
                i = SkipString(text, i, literal.Prefix, literal.Interpolated, literal.Verbatim, code);
            }
            else
            {
                code.Append(c);
                i++;
            }
        }
        return code.ToString();
    }

    private static (int Prefix, bool Interpolated, bool Verbatim)? StringStart(string text, int i)
    {
        var prefix = 0;
        bool interpolated = false, verbatim = false;
        while (i + prefix < text.Length && text[i + prefix] is '$' or '@')
        {
            interpolated |= text[i + prefix] == '$';
            verbatim |= text[i + prefix] == '@';
            prefix++;
        }
        return i + prefix < text.Length && text[i + prefix] == '"' ? (prefix, interpolated, verbatim) : null;
    }

    /// <summary>
    /// Takes the index of the prefix and returns the index after the literal, from which CodeOnly
    /// reads on.
    /// </summary>
    private static int SkipString(string text, int i, int prefix, bool interpolated, bool verbatim, System.Text.StringBuilder code)
    {
        var open = i + prefix;
        if (string.CompareOrdinal(text, open, "\"\"\"", 0, 3) == 0)
        {
            // Raw strings: blanked whole (the game writes no interpolated raw strings).
            var close = text.IndexOf("\"\"\"", open + 3, StringComparison.Ordinal);
            return Skip(text, close < 0 ? text.Length : close + 3, code, i);
        }
        code.Append(' ', prefix + 1);
        var j = open + 1;
        while (j < text.Length)
        {
            var c = text[j];
            // A doubled quote is an escaped one in a verbatim string. It must be tested before the
            // closing quote, or @"a ""b""" would end after the a.
            if (verbatim && c == '"' && j + 1 < text.Length && text[j + 1] == '"')
            {
                code.Append("  ");
                j += 2;
            }
            else if (c == '"' || (!verbatim && c == '\n'))
            {
                code.Append(' ');
                return j + 1;
            }
            else if (!verbatim && c == '\\')
            {
                // The backslash takes the next character with it, so \" does not close the string.
                // The index may pass the end of the text here, which the loop conditions allow
                // for.
                code.Append("  ");
                j += 2;
            }
            else if (interpolated && c == '{' && j + 1 < text.Length && text[j + 1] == '{')
            {
                // A doubled brace is literal text and must be ruled out before a single brace is
                // taken for a hole.
                code.Append("  ");
                j += 2;
            }
            else if (interpolated && c == '{')
            {
                // Counts braces so that a pair inside the hole does not close it early. For
                // {ScreenShape.Tall} the depth is 1 from the first brace and 0 at the last, and
                // both braces are copied.
                var depth = 0;
                for (; j < text.Length; j++)
                {
                    depth += text[j] == '{' ? 1 : text[j] == '}' ? -1 : 0;
                    code.Append(text[j]);
                    if (depth == 0)
                    {
                        break;
                    }
                }
                // The break leaves the index on the closing brace; this steps past it.
                j++;
            }
            else
            {
                code.Append(c == '\n' ? '\n' : ' ');
                j++;
            }
        }
        return j;
    }

    private static int SkipQuoted(string text, int i, char quote, System.Text.StringBuilder code)
    {
        var j = i + 1;
        // A backslash skips two characters: in '\'' the index goes from 1 to 3, the real closing
        // quote. That jump can pass the end of the text, hence the Math.Min below.
        while (j < text.Length && text[j] != quote && text[j] != '\n')
        {
            j += text[j] == '\\' ? 2 : 1;
        }
        return Skip(text, Math.Min(j + 1, text.Length), code, i);
    }

    // Blanks text[from..to), keeping line ends.
    private static int Skip(string text, int to, System.Text.StringBuilder code, int from)
    {
        for (var k = from; k < to; k++)
        {
            code.Append(text[k] == '\n' ? '\n' : ' ');
        }
        return to;
    }

    private static TypeReference Outermost(TypeReference type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }
        return type;
    }

    /// <summary>
    /// Group 1 takes the whole dotted name, for the file-scoped and the block form alike.
    /// </summary>
    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    /// <summary>
    /// Accepts global, static and alias forms. Group 1 is only the segment after Salon.Game, so
    /// deeper namespaces count for their top folder, and a bare "using Salon.Game;" does not match.
    /// </summary>
    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:global::)?Salon\.Game\.(\w+)", RegexOptions.Multiline)]
    private static partial Regex UsingGame();

    /// <summary>
    /// The second name is only looked at, not consumed, so it can begin the next match:
    /// Looks.Hair.MAX yields Looks.Hair and then Hair.MAX, the pair the constants are keyed by.
    /// </summary>
    [GeneratedRegex(@"\b([A-Za-z_]\w*)\s*\.\s*(?=([A-Za-z_]\w*)\b)")]
    private static partial Regex Member();
}
