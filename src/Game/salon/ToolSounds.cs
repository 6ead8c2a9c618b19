namespace Salon.Game.Salon;

/// <summary>The clips and the sound event the hair tools play.</summary>
public static class ToolSounds
{
    public const string SHAMPOOING = "Shampooing Loop";
    public const string WASHING = "Washing Hair Loop";
    public const string TOWELLING = "Towelling Loop";
    public const string DRYER = "Dryer Loop 2";
    public const string DRYER_END = "Dryer End 2";
    public const string COMBING = "Combing";
    /// <summary>
    /// This value names a sound event, not a clip, so a clip name cannot take its place.
    /// </summary>
    public const string CUT_SCISSORS_EVENT = "Cut Scissors";
    public const string LENGTHER = "Lengther";
    public const string RAZOR = "Razor Shave";
    public const string SHAVER = "Electric Shaver Loop";
    public const string SHAVER_CUTTING = "Electric Shaver Cutting";
    public const string BIG_CURL = "Big Curl";
    public const string SMALL_CURL = "Small Curl";
    public const string STRAIGHTEN = "Straighten";
    public const string SPRAY = "Spray Long";

    /// <summary>The clips made to loop: held, they run on pass after pass without a seam.</summary>
    public static readonly IReadOnlySet<string> LOOPS = new HashSet<string>(StringComparer.Ordinal)
    {
        SHAMPOOING, WASHING, TOWELLING, DRYER, SHAVER,
    };
}
