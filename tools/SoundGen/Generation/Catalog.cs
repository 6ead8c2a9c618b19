/*
 * Builds one fixed list of clip definitions, once, when the class is first used. Local functions
 * in Build fill in the folder, group and loop flag, so an entry needs little more than a name and
 * a recipe. Recipes are stored as delegates and nothing is rendered here; SoundGenerator.Run calls
 * them later, possibly on several threads at once. The group and loop flag chosen here decide the
 * loudness target, the trimming and the file format. Folder plus name becomes the output path, so
 * that pair has to be unique.
 */
using Salon.SoundGen.Dsp;
using Salon.SoundGen.Music;
using Salon.SoundGen.Sounds;

namespace Salon.SoundGen.Generation;

/// <summary>Every clip the game plays, by resource folder and name.</summary>
public static class Catalog
{
    public const string SoundFolder = "Sound";
    public const string CompanyFolder = "CompanySound";

    public static IReadOnlyList<ClipDefinition> All { get; } = Build();

    private static List<ClipDefinition> Build()
    {
        var list = new List<ClipDefinition>();
        void Fx(string name, Func<Clip> render, bool loop = false) =>
            list.Add(new ClipDefinition(SoundFolder, name, ClipGroup.Effect, loop, render));
        // Tool clips are levelled to -20 instead of the -16 of effects. With loop true, mastering
        // skips the trimming and edge fades, so the recipe itself must return a period whose end
        // joins its start.
        void Tool(string name, Func<Clip> render, bool loop = false) =>
            list.Add(new ClipDefinition(SoundFolder, name, ClipGroup.Tool, loop, render));
        void Voice(string name, Func<Clip> render) =>
            list.Add(new ClipDefinition(SoundFolder, name, ClipGroup.Voice, false, render));
        void Company(string name, Func<Clip> render, ClipGroup group = ClipGroup.Effect) =>
            list.Add(new ClipDefinition(CompanyFolder, name, group, false, render));
        // The render call sits in a lambda because it needs c. Music together with loop makes
        // IsOgg true, so these clips are written as .ogg.
        void Tune(Composition c) =>
            list.Add(new ClipDefinition(SoundFolder, c.Name, ClipGroup.Music, true, () => SoundFontRenderer.RenderLoop(c)));

        // Salon tools.
        Tool("Shampooing Loop", ToolSounds.Shampooing, loop: true);
        Tool("Washing Hair Loop", ToolSounds.Washing, loop: true);
        Tool("Towelling Loop", ToolSounds.Towelling, loop: true);
        Tool("Dryer Loop 2", ToolSounds.DryerLoop, loop: true);
        Tool("Dryer End 2", ToolSounds.DryerEnd);
        Tool("Combing", ToolSounds.Combing);
        for (int i = 1; i <= 3; i++)
        {
            // The lambda runs after the loop has ended and a for loop shares one i, so without
            // this copy each Scissors clip would call Snip(4). The foreach loops below get a fresh
            // n each turn and need no copy.
            int v = i;
            Tool("Scissors " + v, () => ToolSounds.Snip(v));
        }
        Tool("Lengther", ToolSounds.Lengther);
        Tool("Razor Shave", ToolSounds.RazorShave);
        Tool("Electric Shaver Loop", ToolSounds.ShaverLoop, loop: true);
        Tool("Electric Shaver Cutting", ToolSounds.ShaverCutting);
        Tool("Big Curl", ToolSounds.BigCurl);
        Tool("Small Curl", ToolSounds.SmallCurl);
        Tool("Straighten", ToolSounds.Straighten);
        Tool("Spray Long", ToolSounds.SprayLong);

        // The character's voice.
        foreach (int n in new[] { 1, 2, 3, 4 }) Voice("Surprised " + n, () => VoiceSounds.Surprised(n));
        foreach (int n in new[] { 4, 5, 6, 7, 8 }) Voice("Happy " + n, () => VoiceSounds.Happy(n));
        foreach (int n in new[] { 1, 2, 3, 4 }) Voice("Relaxed " + n, () => VoiceSounds.Relaxed(n));
        foreach (int n in new[] { 1, 2, 3 }) Voice("Dry " + n, () => VoiceSounds.Dry(n));

        // Interface.
        Fx("Button", InterfaceSounds.Button);
        Fx("Window Open", InterfaceSounds.WindowOpen);
        Fx("Window Close", InterfaceSounds.WindowClose);
        Fx("Gate Pop", InterfaceSounds.GatePop);
        Fx("Gate Hide", InterfaceSounds.GateHide);
        Fx("Page Left", () => InterfaceSounds.Page(right: false));
        Fx("Page Right", () => InterfaceSounds.Page(right: true));
        Fx("Camera Shutter", InterfaceSounds.CameraShutter);
        Fx("Check Mark", InterfaceSounds.CheckMark);
        Fx("Rewind", RewindSounds.Rewind);

        // Items.
        Fx("Pick Up", ItemSounds.PickUp);
        Fx("Pull Out", ItemSounds.PullOut);
        Fx("Drop", ItemSounds.Drop);
        Fx("Sparkle", ItemSounds.Sparkle);
        Fx("Lipstick", ItemSounds.Lipstick);
        Fx("Mascara", ItemSounds.Mascara);
        Tool("Brush", ItemSounds.Brush);
        Fx("Sponge", ItemSounds.Sponge);

        // Music, named after the scenes that play it.
        foreach (var c in Compositions.All) Tune(c);

        // Company splash.
        Company("01_Cubes", SplashSounds.Cubes);
        Company("02_Meow", VoiceSounds.Meow);
        // Music that does not loop: levelled to -24 over its whole length and free to have more
        // than one channel, but written as .wav.
        Company("02_LogoMusic", () => MusicRenderer.RenderOnce(Tracks.LogoJingle, 0.7), ClipGroup.Music);
        Company("03_Blink", SplashSounds.Blink);
        Company("04_Leap", SplashSounds.Leap);
        Company("05_KittenPeeks", SplashSounds.KittenPeeks);
        Company("06_LogoBells", SplashSounds.LogoBells);
        Company("VESK_Voice_8", VoiceSounds.Vesk, ClipGroup.Voice);
        return list;
    }
}
