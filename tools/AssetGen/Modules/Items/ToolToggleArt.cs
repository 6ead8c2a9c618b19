/*
 * Reads the tool list from tools/tools.json and writes three pictures per tool: the toggle off,
 * the toggle on and a bare icon. The tool's SVG is coloured once, and the same inner markup goes
 * into all three. After the loop the two empty plates are written once, since they depend on no
 * tool.
 */
using System.Text.Json;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Items;

/// <summary>Tool toggle pictures of strip panels 0 to 2 (and the generic spray): one off and one on look per tool.</summary>
public static class ToolToggleArt
{
    public const string Folder = "GamePlay/Tools/";

    public static void Build(ArtSource art, IArtSink sink)
    {
        using var doc = JsonDocument.Parse(art.Read("tools/tools.json"));
        foreach (var tool in doc.RootElement.GetProperty("tools").EnumerateArray())
        {
            var name = tool.GetProperty("name").GetString()!;
            var svg = tool.GetProperty("svg").GetString()!;
            // Maps colour names to values for the template; a name listed twice for one tool makes
            // ToDictionary throw.
            var colors = tool.GetProperty("colors").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
            // The tool name is handed over as a prefix. The markup has to suit a 200 x 200 area,
            // the size that Compose and the icon both assume.
            var inner = art.Inner("tools/" + svg, colors, name + "_");
            sink.Picture(Folder + "tool_" + name + "_off", TogglePlate.Compose(false, inner));
            sink.Picture(Folder + "tool_" + name + "_on", TogglePlate.Compose(true, inner));
            sink.Picture(Folder + "icon_" + name, SvgTemplate.Document(200, 200, inner));
        }
        sink.Picture(Folder + "toggle_off", SvgTemplate.Document(TogglePlate.Size, TogglePlate.Size, TogglePlate.Markup(false)));
        sink.Picture(Folder + "toggle_on", SvgTemplate.Document(TogglePlate.Size, TogglePlate.Size, TogglePlate.Markup(true)));
    }
}
