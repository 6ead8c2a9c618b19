/*
 * Turns the spray list in sprays/sprays.json into one can picture per spray and one JSON file that
 * describes them. Build walks the panels in file order, has Can draw each spray, and collects a
 * matching entry; the JSON is written once, after the loop. Can fills an SVG template with colours
 * and with the markup from Label and Mist. The look string steers both the label pattern and the
 * number in the JSON, so a new look has to be considered in Label and in KindNumber.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Items;

/// <summary>Spray cans of strip panels 3 to 5 and the spray colour file that names them.</summary>
public static class SprayArt
{
    public const string Folder = "GamePlay/Sprays/";
    public const string ColourFile = "model/GameData.json";

    public static void Build(ArtSource art, IArtSink sink)
    {
        using var doc = JsonDocument.Parse(art.Read("sprays/sprays.json"));
        var panels = new JsonObject();
        foreach (var panel in doc.RootElement.GetProperty("panels").EnumerateObject())
        {
            var list = new JsonArray();
            foreach (var spray in panel.Value.EnumerateArray())
            {
                var name = spray.GetProperty("name").GetString()!;
                var look = spray.GetProperty("look").GetString()!;
                // The order of the colours matters: the first is the can's base and the last tints
                // the cap. An empty list fails in Can, and ombre and the fallback look need at
                // least two colours.
                var colors = spray.GetProperty("colors").EnumerateArray().Select(c => CandyColor.Parse(c.GetString()!)).ToList();
                // A missing colorIndex becomes 0, whereas a missing name, look or colors property
                // throws and ends the run.
                var colorIndex = spray.TryGetProperty("colorIndex", out var ci) ? ci.GetInt32() : 0;
                sink.Picture(Folder + name, Can(art, look, colors, name));
                var entry = new JsonObject
                {
                    ["filename"] = name + ".png",
                    ["kPanelItemType"] = KindNumber(look),
                    ["colors"] = new JsonArray(colors.Select(c => (JsonNode)RgbText(c)).ToArray()),
                    ["colorIndex"] = colorIndex,
                };
                list.Add(entry);
            }
            panels[panel.Name] = list;
        }
        var root = new JsonObject { ["panels"] = panels };
        sink.Text(ColourFile, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>"255 128 0": the colour string of the spray file.</summary>
    public static string RgbText(CandyColor c) => string.Create(CultureInfo.InvariantCulture, $"{c.R} {c.G} {c.B}");

    /// <summary>
    /// Looks without a number of their own share 3, so this value does not tell ombre, rainbow and
    /// the fallback pattern apart.
    /// </summary>
    private static int KindNumber(string look) => look switch
    {
        "solid" => 0,
        "stripes" => 1,
        "flicker" => 2,
        _ => 3,
    };

    public static string Can(ArtSource art, string look, IReadOnlyList<CandyColor> colors, string idPrefix)
    {
        var first = colors[0];
        // Rainbow and flicker cans take a fixed rim colour, so their rim does not depend on which
        // colour happens to be listed first.
        var rim = (look is "rainbow" or "flicker" ? CandyColor.Parse("#B98CFF") : first).Outline;
        var values = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["cap"] = colors[^1].Mix(CandyColor.Parse("#FFFFFF"), 0.35).Hex,
            ["base"] = first.Hex,
            ["rim"] = rim.Hex,
            ["label"] = Label(look, colors, idPrefix),
            ["mist"] = Mist(colors),
        };
        // The prefix is added after filling and to every occurrence, so an id and the references
        // to it stay in step. With the spray name as prefix, the ids of different cans do not
        // clash if their markup ends up in one document.
        return SvgTemplate.Fill(art.Read("sprays/can.svg"), values).Replace("canBody", idPrefix + "canBody", StringComparison.Ordinal);
    }

    private static string Label(string look, IReadOnlyList<CandyColor> colors, string id)
    {
        var sb = new StringBuilder();
        switch (look)
        {
            case "solid":
                sb.Append($"<rect x=\"20\" y=\"56\" width=\"120\" height=\"140\" fill=\"{colors[0].Hex}\"/>");
                sb.Append($"<rect x=\"20\" y=\"150\" width=\"120\" height=\"50\" fill=\"{colors[0].Shade.Hex}\"/>");
                sb.Append($"<path d=\"{SvgMarkup.Heart(80, 120, 44)}\" fill=\"#FFFFFF\" stroke=\"{colors[0].Outline.Hex}\" stroke-width=\"5\"/>");
                break;
            case "stripes":
                for (var i = 0; i < 9; i++)
                {
                    var c = colors[i % colors.Count];
                    // Slanted bands 30 wide that touch each other. The top edge is shifted 80 to
                    // the right, so the first band has to start at -60 for its top, 20 to 50, to
                    // begin at the label's left edge.
                    var x = -60 + i * 30;
                    sb.Append($"<path d=\"M{x} 200 L{x + 80} 50 L{x + 110} 50 L{x + 30} 200Z\" fill=\"{c.Hex}\"/>");
                }
                break;
            case "flicker":
                for (var row = 0; row < 5; row++)
                {
                    for (var col = 0; col < 4; col++)
                    {
                        // Adding row and column shifts the colours by one per row and gives
                        // diagonals: with three colours, row 0 reads 0 1 2 0 and row 1 reads 1 2 0
                        // 1.
                        var c = colors[(row + col) % colors.Count];
                        sb.Append($"<rect x=\"{28 + col * 26}\" y=\"{64 + row * 26}\" width=\"26\" height=\"26\" fill=\"{c.Hex}\"/>");
                    }
                }
                sb.Append($"<path d=\"{SvgMarkup.Twinkle(80, 124, 26)}\" fill=\"#FFFFFF\" stroke=\"#8A5BD6\" stroke-width=\"4\"/>");
                break;
            case "ombre":
                // The gradient id carries the prefix for the same reason as canBody in Can. The
                // second colour sits at the top and the first at the bottom.
                sb.Append($"<defs><linearGradient id=\"{id}ombre\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\">"
                    + $"<stop offset=\"0.15\" stop-color=\"{colors[1].Hex}\"/><stop offset=\"0.85\" stop-color=\"{colors[0].Hex}\"/></linearGradient></defs>");
                sb.Append($"<rect x=\"20\" y=\"56\" width=\"120\" height=\"140\" fill=\"url(#{id}ombre)\"/>");
                sb.Append($"<path d=\"{SvgMarkup.Twinkle(80, 124, 22)}\" fill=\"#FFFFFF\" fill-opacity=\"0.9\"/>");
                break;
            case "rainbow":
                for (var i = 0; i < colors.Count; i++)
                {
                    // The bands share a height of 130, and each is drawn 1 taller so that the next
                    // overlaps it and no seam shows. Five colours give h = 26: bands start at 62,
                    // 88, 114 and so on, each 27 tall.
                    var h = 130.0 / colors.Count;
                    sb.Append($"<rect x=\"20\" y=\"{SvgMarkup.F(62 + i * h)}\" width=\"120\" height=\"{SvgMarkup.F(h + 1)}\" fill=\"{colors[i].Hex}\"/>");
                }
                sb.Append($"<path d=\"M46 150 a34 34 0 0 1 68 0\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"8\"/>");
                break;
            default:
                sb.Append($"<rect x=\"20\" y=\"56\" width=\"120\" height=\"140\" fill=\"{colors[0].Hex}\"/>");
                // The fixed seed makes the dots land in the same places on every run. The three
                // draws per dot happen in the order x, y, r, so an added or moved draw changes the
                // whole pattern.
                var rng = new Random(7);
                for (var i = 0; i < 26; i++)
                {
                    // The first colour is the background, so the dots cycle through the rest:
                    // three colours give indices 1, 2, 1, 2. A single colour would make the
                    // modulus divide by zero.
                    var c = colors[1 + i % (colors.Count - 1)];
                    var x = 32 + rng.NextDouble() * 96;
                    var y = 68 + rng.NextDouble() * 118;
                    var r = 2.5 + rng.NextDouble() * 4;
                    sb.Append(i % 4 == 0
                        ? $"<path d=\"{SvgMarkup.Twinkle(x, y, r * 2.2)}\" fill=\"{c.Hex}\"/>"
                        : $"<circle cx=\"{SvgMarkup.F(x)}\" cy=\"{SvgMarkup.F(y)}\" r=\"{SvgMarkup.F(r)}\" fill=\"{c.Hex}\"/>");
                }
                break;
        }
        return sb.ToString();
    }

    private static string Mist(IReadOnlyList<CandyColor> colors)
    {
        var spots = new (double X, double Y, double R)[] { (128, 22, 7), (144, 32, 6), (146, 14, 5), (156, 26, 4), (134, 8, 4) };
        var sb = new StringBuilder();
        for (var i = 0; i < spots.Length; i++)
        {
            // Five spots cycle through the colours, so a can with one colour gets five equal ones
            // and a sixth colour would not appear.
            var c = colors[i % colors.Count];
            sb.Append($"<circle cx=\"{spots[i].X}\" cy=\"{spots[i].Y}\" r=\"{spots[i].R}\" fill=\"{c.Hex}\" stroke=\"{c.Outline.Hex}\" stroke-width=\"2.5\"/>");
        }
        return sb.ToString();
    }
}
