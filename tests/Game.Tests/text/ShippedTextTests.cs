/*
 * Checks the text tables in art/data against what the code asks of them. Entries parses one
 * language's JSON file, found through RepositoryRoot, so the tests read the repository's own file
 * and not a copy beside the test binaries. The theory runs once per CodeKeys row, while the two
 * facts compare whole tables. Nothing is shared between tests: each call to Entries reads its file
 * again.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Xunit;

namespace Salon.Game.Tests.Text;

public sealed partial class ShippedTextTests
{
    /// <summary>Keys the code looks up, with the number of values its caller fills in.</summary>
    public static TheoryData<string, int> CodeKeys => new()
    {
        { "android_dialog_title", 0 },
        { "android_dialog_message", 1 },
        { "yes", 0 },
        { "no", 0 },
        { "btRate", 0 },
        { "play_now", 0 },
        { "get_free", 0 },
        { "Popular", 0 },
        { "Free", 0 },
        { "New", 0 },
        { "support_mail", 0 },
        { "data_cleared", 0 },
        { "show_our_other_games", 0 },
        { "privacy_title", 0 },
        { "privacy_stored", 0 },
        { "privacy_sent", 0 },
        { "privacy_switch", 0 },
    };

    [Theory]
    [MemberData(nameof(CodeKeys))]
    public void Every_key_the_code_uses_is_shipped_with_the_placeholders_its_caller_fills(string key, int arguments)
    {
        var entries = Entries();
        // Single fails on a missing key as well as on a repeated one.
        var value = Assert.Single(entries, e => e.Key == key).Value;

        Assert.False(string.IsNullOrWhiteSpace(value));
        // Placeholders count from zero, so one argument needs a highest index of 0. A text without
        // placeholders yields -1 from DefaultIfEmpty, which matches a row with 0 arguments.
        var highest = Placeholder().Matches(value).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).DefaultIfEmpty(-1).Max();
        Assert.Equal(arguments - 1, highest);
        // The result is dropped because only the throw matters: Format rejects a stray brace that
        // the regex passes over.
        _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, value, Enumerable.Repeat<object>("x", arguments).ToArray());
    }

    [Fact]
    public void Shipped_table_has_each_key_once()
    {
        var duplicates = Entries().GroupBy(e => e.Key).Where(g => g.Count() > 1).Select(g => g.Key).ToList();

        Assert.Empty(duplicates);
    }

    [Fact]
    public void The_Chinese_table_has_every_English_key_and_keeps_the_channel_texts()
    {
        // Both key lists are sorted the same way, so the order of items in the files does not
        // matter, but a missing, extra or repeated key does.
        var english = Entries().Select(e => e.Key).Order(StringComparer.Ordinal);
        var chinese = Entries("zh");

        Assert.Equal(english, chinese.Select(e => e.Key).Order(StringComparer.Ordinal));
        Assert.Equal("客服邮箱:", chinese.Single(e => e.Key == "support_mail").Value);
        Assert.Equal("数据已清除", chinese.Single(e => e.Key == "data_cleared").Value);
        Assert.Equal("Support e-mail:", Entries().Single(e => e.Key == "support_mail").Value);
    }

    private static List<(string Key, string Value)> Entries(string language = "en")
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryRoot(), "art", "data", $"localizedText_{language}.json")));
        // The strings are copied into a list before the document is disposed on return.
        return [.. doc.RootElement.GetProperty("items").EnumerateArray().Select(e => (e.GetProperty("key").GetString()!, e.GetProperty("value").GetString()!))];
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder to the one holding Salon.slnx; Parent is null at
        // the drive's root, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Salon.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("Cannot find the repository above the test folder.");
    }

    /// <summary>
    /// Captures only the index and allows a format after it, so {0:N2} gives 0.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex Placeholder();
}
