using System.Globalization;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.Services;

namespace Salon.Game.Looks;

/// <summary>
/// The book of saved looks, one per photo, in the data folder's looks/: "TICKS.json" (the look) and
/// "TICKS.png" (the photo as its card picture), named by the photo's time so the newest sorts last.
/// At most 60 are kept; the oldest go first. It also carries a look from the salon to the photo
/// scene and from the book to the next salon visit. One per run.
/// </summary>
public sealed class LookBook
{
    public const string FOLDER = "looks";
    public const int MAX_LOOKS = 60;
    public const int CARD_WIDTH = 252;
    public const int CARD_HEIGHT = 325;

    private readonly Func<string> dataFolder;

    /// <summary>A book in the prefs' folder (the data folder of the run).</summary>
    public LookBook()
        : this(() => Path.GetDirectoryName(Prefs.Store.FilePath) ?? ".")
    {
    }

    public LookBook(Func<string> dataFolder) => this.dataFolder = dataFolder;

    /// <summary>The run's book, or null when the game was set up without one; for code outside a scene.</summary>
    public static LookBook? Current => EngineRuntime.Running.Services.Get<LookBook>();

    public string Folder => Path.Combine(dataFolder(), FOLDER);

    /// <summary>The look of the salon the photo scene is framing, saved with its photo.</summary>
    public Look? Framed { get; set; }

    /// <summary>The look the next salon visit opens with; taken once.</summary>
    public Look? Opening { get; set; }

    public Look? TakeOpening()
    {
        var look = Opening;
        Opening = null;
        return look;
    }

    // ---- saving ----

    /// <summary>
    /// Saves the framed look beside its photo, named by the photo's time, then keeps only the newest
    /// 60. Returns the name, or null (with a log line) when nothing was saved.
    /// </summary>
    public string? SaveFramed(CapturedPicture photo, DateTime time)
    {
        var look = Framed;
        Framed = null;
        if (look == null)
        {
            return null;
        }
        var name = FreeName(time);
        var card = photo.Framed(CARD_WIDTH, CARD_HEIGHT).EncodePng();
        // The picture first: a look is listed by its document, which then always has its card.
        if (!LookFile.WriteAtomically(PathOf(name, ".png"), card) || !LookFile.Save(PathOf(name, ".json"), look))
        {
            Delete(PathOf(name, ".png"));
            return null;
        }
        Log.Info($"Look saved: {name} (character {look.character}).");
        Trim();
        return name;
    }

    private string FreeName(DateTime time)
    {
        var ticks = time.Ticks;
        while (File.Exists(PathOf(Name(ticks), ".json")))
        {
            ticks++;
        }
        return Name(ticks);
    }

    private static string Name(long ticks) => ticks.ToString("D18", CultureInfo.InvariantCulture);

    /// <summary>Beyond 60 looks, the oldest are removed.</summary>
    private void Trim()
    {
        var names = Names();
        for (var i = 0; i < names.Count - MAX_LOOKS; i++)
        {
            Remove(names[i]);
        }
    }

    // ---- reading ----

    /// <summary>The names of the saved looks, oldest first (damaged ones included).</summary>
    public List<string> Names()
    {
        var names = new List<string>();
        try
        {
            if (!Directory.Exists(Folder))
            {
                return names;
            }
            foreach (var file in Directory.EnumerateFiles(Folder, "*.json"))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                if (IsName(name))
                {
                    names.Add(name);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Looks folder {Folder} cannot be read: {e.Message}");
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>The looks that can be opened, newest first; the others are skipped with a log line.</summary>
    public List<(string Name, Look Look)> Entries()
    {
        var names = Names();
        var entries = new List<(string, Look)>(names.Count);
        for (var i = names.Count - 1; i >= 0; i--)
        {
            if (LookFile.Load(PathOf(names[i], ".json")) is { } look)
            {
                entries.Add((names[i], look));
            }
        }
        return entries;
    }

    /// <summary>The card picture of a look, or null.</summary>
    public Texture2D? CardPicture(string name) =>
        IsName(name) && File.Exists(PathOf(name, ".png")) ? PictureFile.Load(PathOf(name, ".png")) : null;

    // ---- removing ----

    public void Remove(string name)
    {
        if (!IsName(name))
        {
            return;
        }
        Delete(PathOf(name, ".json"));
        Delete(PathOf(name, ".png"));
        Log.Info($"Look removed: {name}.");
    }

    public void RemoveAll()
    {
        foreach (var name in Names())
        {
            Remove(name);
        }
    }

    private string PathOf(string name, string extension) => Path.Combine(Folder, name + extension);

    // Only names this book gives: 18 digits, nothing that could point elsewhere.
    private static bool IsName(string name) => name.Length == 18 && name.All(char.IsAsciiDigit);

    private static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{path} cannot be removed: {e.Message}");
        }
    }
}
