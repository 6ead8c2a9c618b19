/*
 * Writes one damaged advert file per case into a scratch folder, loads it with HouseAdverts.Load
 * and checks which adverts come back. The constructor points the static Resources.Store at that
 * folder and starts collecting log lines; Dispose undoes both and deletes the folder. xUnit builds
 * a new instance for each case, so no file or log line carries over.
 */
using Salon.Desktop.Channel;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Xunit;

namespace Salon.Fuzz.Tests;

/// <summary>The house-advert file of issue 27's findings: a null advert id, a key given twice, null lists.</summary>
public sealed class HouseAdvertsFixtureTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("salon-house-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the store that was in
    /// place before the swap.
    /// </summary>
    private readonly ResourceStore previous = Resources.Store;
    private readonly List<(LogLevel Level, string Line)> lines = [];
    /// <summary>
    /// Kept in a field because unsubscribing needs the same delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> watch;

    public HouseAdvertsFixtureTests()
    {
        Resources.Store = new ResourceStore([folder]);
        watch = (level, line) => lines.Add((level, line));
        Log.LineWritten += watch;
    }

    public void Dispose()
    {
        Log.LineWritten -= watch;
        Resources.Store = previous;
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("""{"adverts": [{"adId": null, "title": "A"}, {"adId": "b", "title": "B", "pictures": null, "icon": null}]}""", "b")]
    [InlineData("""{"adverts": [{"adId": "a", "pictures": ["Promo/x", null, ""]}, null]}""", "a")]
    [InlineData("""{"adverts": [{"adId": "a"}], "adverts": []}""", "")]                  // a key twice: the file is refused
    [InlineData("""{"adverts": [{"adId": "a", "creativeType": 99999999999}]}""", "")]     // a number past int: refused
    [InlineData("""{"adverts": {"adId": "a"}, "config": 5}""", "")]
    public void Bad_entries_are_left_out_and_a_refused_file_gives_no_adverts_never_a_null_fault(string json, string kept)
    {
        Directory.CreateDirectory(Path.Combine(folder, "model"));
        File.WriteAllText(Path.Combine(folder, "model", "ChannelHouseAds.json"), json);

        var read = HouseAdverts.Load();

        Assert.Equal(kept.Length == 0 ? [] : [kept], read.adverts.Select(a => a.adId));
        // The second case lists null and an empty string beside Promo/x; neither may survive
        // loading.
        Assert.All(read.adverts, a => Assert.DoesNotContain(a.pictures, p => string.IsNullOrEmpty(p)));
        Assert.All(read.adverts, a => Assert.NotNull(a.icon));
        Assert.NotNull(read.config);
        // A refused file must also leave a log line, at Warn or above.
        if (kept.Length == 0)
        {
            Assert.Contains(lines, l => l.Level >= LogLevel.Warn && l.Line.Contains("House adverts", StringComparison.Ordinal));
        }
    }
}
