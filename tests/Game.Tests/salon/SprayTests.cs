/*
 * Drives the hair spray on a running headless game and checks the colour, sprite, sound and face
 * it leaves behind. The tests that spray a chosen entry put a known table of sprays into the
 * manager, pick one through SwitchOn, hold the finger on a strand and read its image. The table
 * has to be in place before the tap, because the tap loads the chosen entry into
 * sprayDataByPanelIndex under its panel number. The key choice, the colour parser and the file
 * loader are also called directly, without a finger.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Game.Salon;
using Salon.Game.Tests.Harness;
using Xunit;

namespace Salon.Game.Tests.Salon;

/// <summary>Spray toggles, the colour file and the colours the spray gives each strand.</summary>
public class SprayTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    /// <summary>Panel 4's sprays for these tests: two colours, three colours, sprite 4.</summary>
    private static void UseFixtureSprays(ToolGame t) =>
        t.Manager.sprayPanelsDatas = new PanelsData
        {
            panel_3 = [new PanelData { filename = "spray_3_01.png", colors = ["255  0 0"] }],
            panel_4 =
            [
                new PanelData { filename = "spray_4_01.png", colors = ["255 0 0", "0 255 0"] },
                new PanelData { filename = "spray_4_02.png", colors = ["255 0 0", "0 255 0", "0 0 255"] },
                new PanelData { filename = "spray_4_03.png", colors = ["1 2 3"], colorIndex = 4 },
                new PanelData { filename = "spray_4_03.png", colors = ["9 9 9"] },
            ],
        };

    /// <summary>
    /// Picks a spray as a player would, by showing its panel and then tapping its toggle.
    /// ToolGame.Use only assigns the tool; the tap also loads the colours or sprite number of the
    /// spray.
    /// </summary>
    private static void SwitchOn(ToolGame t, int panel, string spray)
    {
        ToolSelectionTests.ShowPanel(t, panel);
        ToolSelectionTests.TapToggle(t, panel, spray);
    }

    private static Color ColourOf(Hair hair) => hair.hairImage!.Color;

    /// <summary>
    /// The expected values are indices into the keys array. For (-3, 2.9) the root truncates to
    /// (-3, 2): x is odd, so two colours give key 1, and y is even, so three colours also give 1.
    /// For (-0.5, -7) x truncates to 0, which is even, and both sprays give key 0 whatever y is.
    /// </summary>
    [Theory]
    [InlineData(3.7f, 5f, 1, 2)]
    [InlineData(-3.7f, -5f, 1, 2)]
    [InlineData(3f, 4f, 1, 1)]
    [InlineData(-3f, 2.9f, 1, 1)]
    [InlineData(2.9f, 5f, 0, 0)]
    [InlineData(-0.5f, -7f, 0, 0)]
    public void Two_and_three_colours_follow_the_odd_and_even_roots_of_the_strands(float x, float y, int twoColourKey, int threeColourKey)
    {
        using var t = new ToolGame();
        UseFixtureSprays(t);
        var hair = t.Hairs.First(h => ToolGame.Height(h) > 150f);
        // The root decides the colour key, so it is moved to the row's coordinates and one frame
        // runs before the finger comes near.
        hair.Transform.LocalPosition = new Vector3(x, y, 0f);
        t.Game.Step();
        Color[] keys = [Red, Green, Blue];

        SwitchOn(t, 4, "spray_4_01");
        Assert.Equal(ToggleItemKind.HairSpray, t.Manager.currentToggleItemKind);
        // The press takes one frame and the tool works from the next, so two held frames leave
        // time for the colour to land.
        t.PressAndHold(ToolGame.MiddleOf(hair), 2);
        Assert.Equal(keys[twoColourKey], ColourOf(hair));
        Assert.True(t.Manager.sprayParticlesClone.IsAlive());
        t.Release();

        // The same strand is sprayed again without a reset, so the second colour must replace the
        // first one.
        SwitchOn(t, 4, "spray_4_02");
        t.PressAndHold(ToolGame.MiddleOf(hair), 2);
        Assert.Equal(keys[threeColourKey], ColourOf(hair));
        Assert.Equal(FaceTriggers.SURPRISED, t.Manager.face!.currentTrigger);
        // Once per press: the loop is not restarted while it plays.
        Assert.Equal([ToolSounds.SPRAY, ToolSounds.SPRAY], t.Started);
    }

    /// <summary>
    /// With two keys only the parity of x counts: odd gives 1, even gives 0. With three keys an
    /// even x gives 0, and an odd x gives 1 for an even y and 2 for an odd y, so (-3, -3) gives 2
    /// and (3, 8) gives 1. Negative odd numbers count as odd, and a single key is always 0.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0, 1)]
    [InlineData(2, -3, 0, 1)]
    [InlineData(2, 2, 1, 0)]
    [InlineData(2, 0, 0, 0)]
    [InlineData(3, -3, -3, 2)]
    [InlineData(3, 3, 8, 1)]
    [InlineData(3, -4, 7, 0)]
    [InlineData(1, 7, 7, 0)]
    public void The_colour_key_of_a_root_takes_the_lowest_bits_of_its_truncated_coordinates(int keys, int x, int y, int expected) =>
        Assert.Equal(expected, GamePlayManager.SprayKeyFor(keys, x, y));

    /// <summary>
    /// The root stays at (2, 2) for all calls, so differing keys can't come from the coordinates.
    /// If the five keys are equally likely, 400 draws miss one of them with a chance of about 1 in
    /// 10^38.
    /// </summary>
    [Fact]
    public void Four_colours_or_more_flicker_among_all_of_them()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            seen.Add(GamePlayManager.SprayKeyFor(5, 2, 2));
        }
        Assert.Equal([0, 1, 2, 3, 4], seen.Order());
    }

    [Fact]
    public void A_sprite_number_spray_gives_its_sprite_and_ignores_its_colours_and_the_first_entry_wins()
    {
        using var t = new ToolGame();
        UseFixtureSprays(t);
        // The strand has to be straight, because the sprite is compared with the shared list of
        // straight sprites below.
        var hair = t.Hairs.First(h => ToolGame.Height(h) > 150f && h.curlState == CurlState.Straight);

        SwitchOn(t, 4, "spray_4_03");
        // Two entries share this file name. The first carries colorIndex 4 and the second only
        // colours, so 4 here shows that the first one was taken.
        Assert.Equal(4, t.Manager.sprayDataByPanelIndex[4].hairSpriteNumber);
        t.PressAndHold(ToolGame.MiddleOf(hair), 2);

        Assert.All(t.Manager.touchedHair.Select(o => o.GetComponent<Hair>()!), h => Assert.Equal(4, h.currentSpriteNumber));
        Assert.Same(hair.Shared.Straights[4], hair.hairImage!.Sprite);
        // White means the image is left untinted; the entry's own "1 2 3" would have made it
        // almost black.
        Assert.Equal(Color.White, ColourOf(hair));
    }

    [Fact]
    public void A_spray_announces_its_tool_before_its_colours_and_a_later_spray_replaces_the_panels_colours()
    {
        using var t = new ToolGame();
        UseFixtureSprays(t);
        var order = new List<string>();
        ToggleSwitchToOn onTool = kind => order.Add("tool " + kind);
        // The handler reads the manager's tool at the moment it is called, so the recorded text
        // shows that the tool was already set, not just that the two messages came in this order.
        ToggleSpaySwitchToOn onSpray = name => order.Add($"spray {name} with {t.Manager.currentToggleItemKind} in the finger");
        t.Game.Runtime.Services.Subscribe(ToggleItem.ToggleSwitchToOnHandler, onTool);
        t.Game.Runtime.Services.Subscribe(HairSpray.ToggleSpaySwitchToOnHandler, onSpray);

        SwitchOn(t, 4, "spray_4_01");
        Assert.Equal(["tool HairSpray", "spray spray_4_01 with HairSpray in the finger"], order);
        Assert.Equal(2, t.Manager.sprayDataByPanelIndex[4].sprayGradient!.KeyCount);

        // Panel 4 is still open, so a tap is enough to change the spray.
        ToolSelectionTests.TapToggle(t, 4, "spray_4_02");
        var gradient = t.Manager.sprayDataByPanelIndex[4].sprayGradient!;
        Assert.Equal(3, gradient.KeyCount);
        // Key i of n sits at (i + 1) / n, so three colours end at 1/3, 2/3 and 1, and the last key
        // closes the range.
        Assert.Equal([1f / 3f, 2f / 3f, 1f], gradient.ColorKeys.ToArray().Select(k => k.Time));
        Assert.Equal(GradientMode.Fixed, gradient.Mode);
        // Entries are kept by panel number: the second spray of panel 4 overwrote the first
        // instead of adding to it.
        Assert.Single(t.Manager.sprayDataByPanelIndex);
    }

    [Fact]
    public void A_spray_with_a_broken_colour_is_logged_and_colours_nothing()
    {
        using var t = new ToolGame();
        // The error is announced before the tap that causes it. The only colour of this entry has
        // two blanks after 255, which the parser refuses.
        t.Game.ExpectError("spray_3_01.png");
        UseFixtureSprays(t);
        var hair = t.Hairs.First(h => ToolGame.Height(h) > 150f);
        // Colour and sprite are noted before the spray, since the strand's starting look is not a
        // fixed value.
        var colour = ColourOf(hair);
        var sprite = hair.currentSpriteNumber;

        SwitchOn(t, 3, "spray_3_01");
        Assert.Contains(t.Game.Errors, e => e.Contains("spray_3_01.png", StringComparison.Ordinal));
        t.PressAndHold(ToolGame.MiddleOf(hair), 3);

        Assert.Equal(colour, ColourOf(hair));
        Assert.Equal(sprite, hair.currentSpriteNumber);
        // The tool itself stays usable: it still sounds, although it has no colour to give.
        Assert.Equal([ToolSounds.SPRAY], t.Started);
    }

    [Fact]
    public void Without_a_spray_for_the_panel_the_spray_only_sounds_and_surprises()
    {
        using var t = new ToolGame();
        var hair = t.Hairs.First(h => ToolGame.Height(h) > 150f);
        var colour = ColourOf(hair);
        // Assigning the tool directly skips the toggle, so no spray is loaded for any panel.
        t.Use(ToggleItemKind.HairSpray);
        t.PressAndHold(ToolGame.MiddleOf(hair), 3);
        Assert.Equal(colour, ColourOf(hair));
        Assert.Null(t.Manager.sprayParticlesClone);
        Assert.Equal([ToolSounds.SPRAY], t.Started);
        Assert.Equal(FaceTriggers.SURPRISED, t.Manager.face!.currentTrigger);
    }

    /// <summary>
    /// A null array marks a string that must be refused. Channels are divided by 255 without
    /// clamping, so 510 becomes 2, and a fourth number is ignored, leaving alpha at 1. Double and
    /// leading blanks are refused.
    /// </summary>
    public static TheoryData<string, float[]?> ColourStrings => new()
    {
        { "255 0 0", [1f, 0f, 0f] },
        { "255 128 0 77", [1f, 128f / 255f, 0f] },
        { "0 0 510", [0f, 0f, 2f] },
        { "255 0", null },
        { "255  0 0", null },
        { "255 x 0", null },
        { "", null },
        { " 255 0 0", null },
    };

    [Theory]
    [MemberData(nameof(ColourStrings))]
    public void Colour_strings_are_three_numbers_split_by_single_blanks(string text, float[]? rgb)
    {
        // A valid colour comes first, so the message has to name index 1, counted from zero, and
        // one bad colour must empty the whole list.
        var entry = new PanelData { colors = ["10 20 30", text] };
        var colours = entry.Colors;
        if (rgb == null)
        {
            Assert.Empty(colours);
            Assert.False(entry.TryReadColors(out _, out var problem));
            Assert.Contains("colour 1", problem, StringComparison.Ordinal);
            return;
        }
        Assert.Equal(2, colours.Length);
        Assert.Equal(new Color(rgb[0], rgb[1], rgb[2], 1f), colours[1]);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"panels\": {\"panel_3\": [{\"colorIndex\": 300}]}}")]
    public void A_damaged_colour_file_is_logged_and_leaves_the_sprays_without_colours(string text)
    {
        // A fresh folder name for each row keeps runs from reading each other's file.
        var folder = Path.Combine(Path.GetTempPath(), "salon-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "model"));
        File.WriteAllText(Path.Combine(folder, "model", "GameData.json"), text);
        try
        {
            // The engine is declared inside the try block, so it is disposed before the finally
            // block deletes the folder.
            using var engine = new TestEngine();
            Resources.Store = new ResourceStore([folder]);
            var panels = GamePlayManager.LoadSprayFile();
            // The loader returns empty panels instead of throwing or returning null, so callers
            // can go through them as usual.
            Assert.Empty(panels.panel_3);
            Assert.Empty(panels.panel_4);
            Assert.Empty(panels.panel_5);
            Assert.Contains(engine.Errors, e => e.Contains(GamePlayManager.SPRAY_DATA_PATH, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_colour_file_gives_every_spray_toggle_its_colours()
    {
        using var t = new ToolGame();
        for (var panel = 3; panel <= 5; panel++)
        {
            ToolSelectionTests.ShowPanel(t, panel);
            foreach (var spray in t.Manager.panels[panel]!.Children)
            {
                // Loads by the toggle's own name, so a toggle in the scene without a matching
                // entry in the file shows up here.
                var data = t.Manager.LoadSprayData(spray.Name);
                // An entry may give either a sprite number or colours; zero means that it names no
                // sprite.
                Assert.True(data.hairSpriteNumber != 0 || data.sprayGradient is { KeyCount: > 0 }, $"{spray.Name} has no colours");
            }
        }
        Assert.Empty(t.Game.Errors);
    }
}
