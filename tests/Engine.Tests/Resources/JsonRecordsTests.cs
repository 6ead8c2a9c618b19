/*
 * Checks how JsonRecords maps JSON text to records and back, and how GameRandom repeats its
 * numbers from a seed. Parsing is lenient about number and string forms, but strict about key
 * names and structure. Parse reports bad input by throwing, whereas TryParse returns false and
 * logs a warning, which the EngineFixture captures.
 */
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Xunit;

namespace Salon.Engine.Tests.Resources;

#pragma warning disable CA1051 // the records are read with fields included, as the game's are

public sealed class JsonRecordsTests
{
    public enum Kind
    {
        None,
        Hair,
        Face,
    }

    /// <summary>
    /// The number, text, list and enum fields start with values other than their types' defaults,
    /// so a field that kept its initial value can be told from one that was reset to zero or null.
    /// </summary>
    public sealed class Record
    {
        public int count = 5;
        public string name = "default";
        public float speed = 1.5f;
        public List<int> list = [1];
        public Kind kind = Kind.Hair;
        public Record? inner;
    }

    /// <summary>
    /// Quoted numbers are read as numbers and a bare 12 as the text "12"; an enum may be given by
    /// name or number. "Count" does not match count, so that field stays 5, and unknown keys,
    /// comments and a trailing comma are accepted.
    /// </summary>
    [Theory]
    [InlineData("{}", 5, "default", 1.5f, Kind.Hair)]
    [InlineData("""{ "count": 2, "name": "x" }""", 2, "x", 1.5f, Kind.Hair)]
    [InlineData("""{ "count": "7", "speed": "2.25" }""", 7, "default", 2.25f, Kind.Hair)]
    [InlineData("""{ "name": 12, "kind": "Face" }""", 5, "12", 1.5f, Kind.Face)]
    [InlineData("""{ "Count": 9, "unknown": [1, 2], "kind": 0 }""", 5, "default", 1.5f, Kind.None)]
    [InlineData("""{ "count": 3, /* note */ "name": "c", }""", 3, "c", 1.5f, Kind.Hair)]
    public void Keys_map_to_fields_by_exact_name_and_missing_keys_keep_defaults(string json, int count, string name, float speed, Kind kind)
    {
        var r = JsonRecords.Parse<Record>(json);

        Assert.Equal(count, r.count);
        Assert.Equal(name, r.name);
        Assert.Equal(speed, r.speed);
        Assert.Equal(kind, r.kind);
    }

    [Fact]
    public void Nested_records_and_lists_read_and_write_back()
    {
        var r = JsonRecords.Parse<Record>("""{ "list": [3, 4], "inner": { "name": "in" } }""");
        var again = JsonRecords.Parse<Record>(JsonRecords.Write(r));

        // The list read replaces the default [1] and is not added to it. The inner record keeps
        // its own default count of 5, since its key was absent.
        Assert.Equal([3, 4], again.list);
        Assert.Equal("in", again.inner!.name);
        Assert.Equal(5, again.inner.count);
    }

    /// <summary>
    /// The literal null is valid JSON but yields no record, so it counts as bad input just like
    /// broken text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"count\": ")]
    [InlineData("{ \"count\": \"many\" }")]
    [InlineData("{ \"list\": 3 }")]
    [InlineData("null")]
    public void Bad_input_gives_false_and_one_log_line(string json)
    {
        using var engine = new EngineFixture();

        var ok = JsonRecords.TryParse<Record>(json, out var record);

        Assert.False(ok);
        Assert.Null(record);
        // Checked before Parse is called, so the single warning is the one from TryParse.
        Assert.Single(engine.Warnings);
        Assert.Throws<FormatException>(() => JsonRecords.Parse<Record>(json));
    }

    [Fact]
    public void Seeded_random_numbers_repeat_and_stay_in_range()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var ints = Enumerable.Range(0, 200).Select(_ => a.Range(0, 3)).ToArray();

        Assert.Equal(ints, Enumerable.Range(0, 200).Select(_ => b.Range(0, 3)));
        // The upper bound of the int range is exclusive: Range(0, 3) gives 0, 1 or 2. An empty
        // range such as (4, 4) returns its lower bound.
        Assert.Equal([0, 1, 2], ints.Distinct().Order());
        Assert.All(Enumerable.Range(0, 200), _ => Assert.InRange(a.Range(-1f, 1f), -1f, 1f));
        Assert.Equal(4, a.Range(4, 4));
        // By now a has drawn more numbers than b, so equal values afterwards show that Seed resets
        // the whole state.
        a.Seed(7);
        b.Seed(7);
        Assert.Equal(a.Value, b.Value);
    }
}
