namespace AssetGen.Modules.Characters;

public enum EyeKind
{
    Open,
    BlinkClosed,
    HappyClosed,
    CalmClosed,
    Squeezed,
}

public enum MouthKind
{
    Smile,
    Content,
    OpenSmile,
    BigGrin,
    SmallO,
    BigO,
    Wavy,
}

/// <summary>One face picture: eye opening (upper and lower lid heights) and mouth.</summary>
public sealed record FaceFrame(EyeKind Eyes, double Upper, double Lower, MouthKind Mouth)
{
    public bool ClosedEyes => Eyes != EyeKind.Open;

    public static FaceFrame Open(double upper, double lower, MouthKind mouth) => new(EyeKind.Open, upper, lower, mouth);

    public static FaceFrame Closed(EyeKind kind, MouthKind mouth) => new(kind, 0, 0, mouth);

    /// <summary>The expression animations: four frames each; frame 2 of happy, hairDry and relaxing has closed eyes.</summary>
    public static IReadOnlyList<(string Animation, FaceFrame[] Frames)> Animations { get; } =
    [
        ("blink", [Open(100, 100, MouthKind.Smile), Open(48, 100, MouthKind.Smile), Closed(EyeKind.BlinkClosed, MouthKind.Smile), Open(72, 100, MouthKind.Smile)]),
        ("surprised", [Open(108, 104, MouthKind.SmallO), Open(113, 110, MouthKind.BigO), Open(113, 112, MouthKind.BigO), Open(106, 104, MouthKind.SmallO)]),
        ("happy", [Open(96, 66, MouthKind.OpenSmile), Open(98, 58, MouthKind.BigGrin), Closed(EyeKind.HappyClosed, MouthKind.BigGrin), Open(96, 70, MouthKind.OpenSmile)]),
        ("hairDry", [Open(58, 72, MouthKind.SmallO), Open(42, 60, MouthKind.Wavy), Closed(EyeKind.Squeezed, MouthKind.Wavy), Open(58, 72, MouthKind.SmallO)]),
        ("relaxing", [Open(62, 96, MouthKind.Content), Open(44, 96, MouthKind.Content), Closed(EyeKind.CalmClosed, MouthKind.Smile), Open(66, 96, MouthKind.Content)]),
    ];

    /// <summary>The character atlas's happy face (also the photo face).</summary>
    public static FaceFrame HappyFace => Open(98, 58, MouthKind.BigGrin);

    /// <summary>Eyebrow lift (canvas units) of eyebrow frames 00..03, shown with the surprised frames.</summary>
    public static IReadOnlyList<double> BrowLift { get; } = [0, 20, 32, 10];
}
