/*
 * Feeds malformed JSON to the game's readers and checks what is left working. The sound, promo and
 * channel tests hand inline text straight to a parser. The prefs test boots a game on a damaged
 * prefs file, and the salon test boots one whose assets are partly covered by a damaged copy.
 * Those copies are made by Overlay or OverlayText, which read the shipped file, change it and pass
 * it to Write, so the shipped file stays as it is. The overlay must be filled before the game
 * boots.
 */
using System.Text.Json.Nodes;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Game.Audio;
using Salon.Game.Channel;
using Salon.Game.Core;
using Salon.Game.Parents;
using Salon.Game.Salon;
using Salon.Game.Tests.Harness;
using Xunit;

namespace Salon.Game.Tests.Core;

/// <summary>
/// The hostile files of issue 27 as fixtures: each once locked, silenced or crashed the game. Now each
/// gives a log line and the safe default, and play goes on.
/// </summary>
public sealed class DamagedDataFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the cases do not see each
    /// other's damaged files.
    /// </summary>
    private readonly string overlay = Directory.CreateTempSubdirectory("salon-overlay-").FullName;

    public void Dispose() => Directory.Delete(overlay, recursive: true);

    [Fact]
    public void Prefs_with_a_key_given_twice_are_set_aside_and_the_splash_goes_home_on_this_launch_and_the_next()
    {
        // Each pass starts a new game and writes the damaged file again, so the second launch has
        // to recover just as the first did.
        for (var launch = 1; launch <= 2; launch++)
        {
            using var game = GameHarness.StartAt(SceneIndex.START, beforeBoot: h =>
            {
                // The file is in place before UseFolder points the prefs at its folder, so the
                // damage is met by the normal start.
                File.WriteAllText(Path.Combine(h.PrefsFolder, PrefsStore.FileName), """{"app launch": 3, "app launch": 4}""");
                Prefs.UseFolder(h.PrefsFolder);
            });
            game.StepUntilScene(SceneIndex.HOME, 20f);
            Assert.Single(Directory.GetFiles(game.PrefsFolder, "prefs.json.damaged-*"));
            // Setting the file aside must not count as an error; the damaged copy in the folder is
            // the trace of it.
            Assert.Empty(game.Errors);
            // The new file counts this launch.
            Assert.Equal(1, new PrefsStore(Path.Combine(game.PrefsFolder, PrefsStore.FileName)).GetInt(PrefsKeys.APP_LAUNCH));
        }
    }

    /// <summary>
    /// The three messages are a key given twice, an object without its closing brace, and escapes
    /// for halves of surrogate pairs that do not form a character.
    /// </summary>
    [Theory]
    [InlineData("""{"channelName": "test", "channelName": "oppo"}""")]
    [InlineData("""{"channelName": "oppo", "showExit": true""")]
    [InlineData("""{"mail": "\ud800", "platform": "\udfff"}""")]
    public void Channel_information_that_is_refused_or_half_read_never_throws(string message)
    {
        var log = new List<string>();
        void Watch(LogLevel level, string line) => log.Add(line);
        // The handler is taken off again in the finally block, so a failed assertion does not
        // leave it listening during later tests.
        Log.LineWritten += Watch;
        try
        {
            // The returned flag is ignored because a message may be refused or partly read. What
            // must hold in both cases is an object that is not null and at least one log line.
            ChannelInfoReader.TryRead(message, out var read);
            Assert.NotNull(read);
            Assert.NotEmpty(log);
        }
        finally
        {
            Log.LineWritten -= Watch;
        }
    }

    [Fact]
    public void A_bad_sound_event_entry_is_skipped_and_the_others_still_sound()
    {
        // Of five entries, three are dropped whole: a number as name, a name given twice, and an
        // object where the list of configs belongs. HairDry stays, because nulls inside its lists
        // cost just those elements.
        var json = """
            { "events": [
              { "name": "Cut Scissors", "simultaneousConfigs": [ { "stepConfigs": [ { "audioClipId": "cut", "volume": 1, "pitch": 1 } ] } ] },
              { "name": 7 },
              { "name": "Twice", "name": "Again" },
              { "name": "Wrong", "simultaneousConfigs": { "stepConfigs": 5 } },
              { "name": "HairDry", "simultaneousConfigs": [ null, { "stepConfigs": [ null, { "audioClipId": "dry" } ] } ] }
            ] }
            """;
        var events = Name_AudioEvent.Parse(json, "fixture");
        // Sorted first, so the check does not depend on the order in which Names gives them.
        Assert.Equal(["Cut Scissors", "HairDry"], events.Names.Order());
        Assert.True(events.TryGetValue("HairDry", out var dry));
        // Both Single calls hold only if the null config and the null step were removed and not
        // kept as empty entries.
        Assert.Equal("dry", Assert.Single(Assert.Single(dry.simultaneousConfigs).stepConfigs).audioClipId);
    }

    [Fact]
    public void A_promo_reply_with_a_key_twice_or_huge_ids_keeps_the_show_flags()
    {
        // Null means the list was refused as a whole. The twenty-digit id is larger than a 64-bit
        // integer can hold, and the repeated key must not let either list win. The last line shows
        // that a sound reply still gives its ids in order.
        Assert.Null(MoreGamesManger.ReadPromoIds("""{"Games": {"list": [1]}, "Games": {"list": [2]}}""", "fixture"));
        Assert.Null(MoreGamesManger.ReadPromoIds("""{"Games": {"list": [99999999999999999999]}}""", "fixture"));
        Assert.Equal([1, 3], MoreGamesManger.ReadPromoIds("""{"Games": {"list": [1, 3]}}""", "fixture"));
    }

    [Theory]
    [InlineData("rig")]           // "slots": {"Wings": false} threw in CharacterRig.RectAt
    [InlineData("rig twice")]
    [InlineData("offsets")]
    [InlineData("face frames")]   // a null blink and face frame logged a stack trace again and again
    public void The_salon_opens_and_plays_with_a_damaged_rig_slot_offsets_or_face_file(string damage)
    {
        switch (damage)
        {
            case "rig":
                Overlay("model/CharacterRig.json", rig =>
                {
                    // Keys of a JsonObject are case-sensitive by default, so both spellings are
                    // set and the bad value is met under either one.
                    rig["slots"]!["Wings"] = false;
                    rig["slots"]!["wings"] = false;
                    rig["areas"]!["Head"] = "round";
                    rig["pictures"]!["body"]!["w"] = "wide";
                    rig["hair"] = new JsonArray();
                });
                break;
            case "rig twice":
                // Done on the text because a JsonObject cannot hold one key twice. The replacement
                // needs this exact spacing in the shipped file; without a match the file stays
                // sound and the expected error below never comes.
                OverlayText("model/CharacterRig.json", text => text.Replace("\"slots\": {", "\"slots\": { \"wings\": 1, ", StringComparison.Ordinal));
                break;
            case "offsets":
                // Wrong types at several depths: text and null as coordinates, a number as an
                // entry, an array as a slot. The values of 1e300 are valid JSON but far beyond the
                // range of a float.
                Overlay("model/SlotOffsets.json", offsets => offsets["offsetsByIndex"] = new JsonObject
                {
                    ["Wings"] = new JsonObject { ["1"] = new JsonObject { ["x"] = "left", ["y"] = null }, ["2"] = 5 },
                    ["Neckless"] = new JsonArray(1, 2),
                    ["DressTop"] = new JsonObject { ["1"] = new JsonObject { ["x"] = 1e300, ["y"] = -1e300 } },
                });
                break;
            default:
                Overlay("model/FaceAnimations.json", face =>
                {
                    face["animations"]!["blink"] = null;
                    // The list for surprised holds nulls and a frame name that is no real picture,
                    // while happy has no list at all, so both an unusable element and a missing
                    // list are tried.
                    face["animations"]!["surprised"]!["frames"] = new JsonArray(null, "nothing", null);
                    face["animations"]!["happy"]!["frames"] = null;
                });
                break;
        }
        // The overlay holds just the damaged file, so the shipped folder is given as the second
        // root for the rest. This has to be set before the boot loads anything.
        using var game = GameHarness.StartAt(SceneIndex.LOADER, beforeBoot: h => Resources.Store.SetRoots(overlay, h.AssetsFolder));
        if (damage == "rig twice")
        {
            // Announced before the salon boots, so the harness does not take the coming error for
            // a fault.
            game.ExpectError("cannot be read");
        }
        game.SetPrefsInt(PrefsKeys.CHARACTER_INDEX, 1);
        game.Runtime.Boot(SceneIndex.GAME_PLAY);
        game.StepSeconds(1f);
        var face = GamePlayManager.instance!.face!;
        // Surprised and happy play the damaged frame lists; the other triggers show that the face
        // can still move on from them.
        foreach (var trigger in new[] { FaceTriggers.SURPRISED, FaceTriggers.HAPPY, FaceTriggers.HAIR_DRY, FaceTriggers.IDOL })
        {
            face.SetTrigger(trigger);
            game.StepSeconds(1.5f);
        }
        // Ten more seconds give repeating animations such as the blink time to come round, so a
        // fault logged on each pass would show up in the errors.
        game.StepSeconds(10f);
        Assert.Equal(SceneIndex.GAME_PLAY, game.ActiveIndex);
        if (damage == "rig twice")
        {
            // A rig that cannot be read at all is one error line; the character still plays.
            Assert.Contains("cannot be read", Assert.Single(game.Errors), StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(game.Errors);
        }
    }

    /// <summary>
    /// Changes the shipped file as a node tree. Comments are skipped because the parser throws on
    /// them by default, so the written copy has none.
    /// </summary>
    private void Overlay(string relative, Action<JsonNode> change)
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(AssetsFolder(), relative)), documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        change(node);
        Write(relative, node.ToJsonString());
    }

    /// <summary>
    /// For damage that a node tree cannot express, since the result need not be valid JSON.
    /// </summary>
    private void OverlayText(string relative, Func<string, string> change) =>
        Write(relative, change(File.ReadAllText(Path.Combine(AssetsFolder(), relative))));

    private void Write(string relative, string text)
    {
        var file = Path.Combine(overlay, relative);
        // The relative path has a subfolder such as "model". Creating a folder that exists already
        // does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    private static string AssetsFolder() => ResourceStore.FindDefaultRoot() ?? throw new InvalidOperationException("no assets");
}
