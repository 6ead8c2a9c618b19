using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;

namespace Salon.Game.Items;

/// <summary>The colour each hair dye gives the strands, from the text asset "model/HairDyes".</summary>
public sealed class HairDyeColours
{
    public const string PATH = "model/HairDyes";

    public List<HairDyeColour>? dyes;

    /// <summary>The dye's colour by its key ("01".."08"); false, with one log line, when it is not there.</summary>
    public static bool TryGet(string key, out Color color)
    {
        color = default;
        var text = Resources.Load<TextAsset>(PATH);
        if (text == null || !JsonRecords.TryParse<HairDyeColours>(text.text, out var read) || read?.dyes == null)
        {
            Log.Warn($"HairColor: the dye colours '{PATH}' cannot be read; the strands keep their colour.");
            return false;
        }
        foreach (var dye in read.dyes)
        {
            if (dye?.key == key && Color.TryParseHex(dye.color ?? "", out color))
            {
                return true;
            }
        }
        Log.Warn($"HairColor: no colour for dye '{key}'; the strands keep their colour.");
        return false;
    }
}
