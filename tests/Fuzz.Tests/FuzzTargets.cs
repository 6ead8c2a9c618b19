/*
 * Builds the list of text readers to fuzz and the surroundings they need. The constructor finds
 * the real assets, which supply most seeds, then makes a store over a scratch folder the
 * process-wide one and calls Build. Each target's feed either hands the text straight to a parser
 * or uses Place to write it where the game's loader looks, then reads through the result so that a
 * null left inside it surfaces as an exception. The targets share the scratch folder and the
 * store, so they must run one at a time and before Dispose, which restores the earlier store and
 * deletes the folder.
 */
using System.Text.Json.Nodes;
using Salon.Desktop.Channel;
using Salon.Desktop.Scripting;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Game.Audio;
using Salon.Game.Channel;
using Salon.Game.Looks;
using Salon.Game.Parents;
using Salon.Game.Salon;
using Salon.Game.Scenes;
using Salon.Game.Text;

namespace Salon.Fuzz.Tests;

/// <summary>
/// Every reader of a file or message from outside the code, each fed as the game feeds it. Files the
/// game loads by resource path are written into a scratch asset folder that a store reads afresh for
/// each input; seeds are the shipped files where there are some.
/// </summary>
public sealed class FuzzTargets : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("salon-fuzz-").FullName;
    private readonly ResourceStore store;
    /// <summary>
    /// The store in force before this object took over, or null if there was none; Dispose puts
    /// back only a non-null one.
    /// </summary>
    private readonly ResourceStore? previousStore;
    /// <summary>
    /// The real asset folder, read for seeds and face pictures only; the scratch store is not
    /// rooted here, so the loaders see just what was placed for them.
    /// </summary>
    private readonly string assets;

    public FuzzTargets()
    {
        // Comes before the store is swapped, so a missing asset folder throws with Resources.Store
        // untouched.
        assets = ResourceStore.FindDefaultRoot() ?? throw new InvalidOperationException("No assets folder: set SALON_ASSETS or run scripts/gen-assets.sh.");
        previousStore = Resources.Store;
        store = new ResourceStore([Path.Combine(scratch, "assets")]);
        // Loaders such as CharacterRig.Load take no store argument, so the scratch store has to be
        // the process-wide one for them to find what Place wrote.
        Resources.Store = store;
        All = Build();
    }

    public IReadOnlyList<FuzzTarget> All { get; }

    /// <summary>
    /// Single throws on an unknown name and on a repeated one, so target names must stay unique.
    /// </summary>
    public FuzzTarget this[string name] => All.Single(t => t.Name == name);

    public void Dispose()
    {
        if (previousStore != null)
        {
            Resources.Store = previousStore;
        }
        try
        {
            // A scratch folder that cannot be deleted because of an IOException is left behind
            // rather than failing a finished run.
            Directory.Delete(scratch, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>UTF-8 that writes a lone surrogate as U+FFFD, as any editor would save it.</summary>
    private static readonly System.Text.Encoding FileText = new System.Text.UTF8Encoding(false, false);

    /// <summary>
    /// Throws if the file is missing, so an absent seed stops Build instead of leaving a target
    /// without input.
    /// </summary>
    private string Asset(string relative) => File.ReadAllText(Path.Combine(assets, relative));

    /// <summary>Puts text at a resource path of the scratch assets and makes the store forget what it read.</summary>
    private void Place(string relative, string text)
    {
        var file = Path.Combine(scratch, "assets", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text, FileText);
        // Must follow the write: a cached copy would feed the loader the previous input again.
        store.ClearCache();
    }

    private List<FuzzTarget> Build()
    {
        // Kept outside the scratch "assets" folder, like the script file, because these two are
        // opened by file path and not through the store.
        var prefsFile = Path.Combine(scratch, "prefs", PrefsStore.FileName);
        var scriptFile = Path.Combine(scratch, "script.txt");
        var rigSeed = Asset("model/CharacterRig.json");
        // Every (group, name) pair two levels down in the shipped rig, skipping values that are
        // not objects; an object "hat" inside "slots" would give ("slots", "hat"). It is taken
        // once from the unmutated text, so the rig target also asks for entries that a mutation
        // has removed.
        var rigNames = JsonNode.Parse(rigSeed)!.AsObject()
            .Where(p => p.Value is JsonObject)
            .SelectMany(p => p.Value!.AsObject().Where(q => q.Value is JsonObject).Select(q => (Group: p.Key, Name: q.Key)))
            .ToList();
        // Has no extension because it serves both as the resource path for LoadAll and, with
        // ".atlas.json" added, as the file to read and place.
        var atlas = "Gameplay/Characters/faceAtlas";
        foreach (var png in Directory.GetFiles(Path.Combine(assets, "Gameplay/Characters"), "faceAtlas*.png"))
        {
            var to = Path.Combine(scratch, "assets", "Gameplay/Characters", Path.GetFileName(png));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            // The pictures are copied once and never mutated; the atlas target changes only the
            // JSON that describes them.
            File.Copy(png, to, overwrite: true);
        }
        return
        [
            new("prefs",
                [
                    """{"app launch": 3, "character index": 2, "sessions played": 5, "hide rate us forever": 0, "Agree to the privacy policy": 1, "music volume": 0.8, "finish game": 1}""",
                    """{"app launch": 2147483647, "name": "text"}""",
                ],
                text =>
                {
                    // The folder does not exist before the first input, and the call does nothing
                    // once it does.
                    Directory.CreateDirectory(Path.GetDirectoryName(prefsFile)!);
                    File.WriteAllText(prefsFile, text, FileText);
                    var prefs = new PrefsStore(prefsFile);
                    prefs.GetInt("app launch");
                    prefs.GetFloat("music volume");
                    prefs.GetString("name");
                    // The second seed starts this count at 2147483647, the largest int, so
                    // counting up is also tried at the very limit.
                    prefs.CountUp("app launch");
                    // The file is whole JSON again after the save, whatever was read.
                    new PrefsStore(prefsFile).GetInt("app launch");
                    // Clears the whole folder and not just prefsFile, so nothing saved beside it
                    // carries over into the next input.
                    foreach (var f in Directory.GetFiles(Path.GetDirectoryName(prefsFile)!))
                    {
                        File.Delete(f);
                    }
                }),
            new("channel info",
                [
                    """{"channelName": "oppo", "platform": "Android", "mail": "a@b.c", "moreGames": true, "ysclBtn": false, "showMail": true, "showAdIcon": true, "showLogout": false, "showExit": true}""",
                    """{"channelName": 3, "platform": "1", "showExit": false}""",
                ],
                text => ChannelInfoReader.TryRead(text, out _)),
            new("channel messages",
                [
                    """{"code": 200, "adList": [{"adId": "a1", "title": "T", "desc": "D", "source": "S", "icon": "https://x/i.png", "imgUrlList": ["https://x/p.png"], "videoUrlList": [], "videoRatio": [], "logoUrl": "", "clickBtnTxt": "Go", "creativeType": 5, "interactionType": 1}], "config": {"closeBgBtn": true, "isTest": false, "isTextBtn": false, "closeBtnWidth": 40, "closeBtnHeight": 40, "closePosX": 1, "closePosY": 2}, "icon": {"type": 1, "horizontal": "left", "vertical": "top", "horizontal_num": 10, "vertical_num": 20}}""",
                    """["https://cdn.example/a.bundle", "https://cdn.example/b.bundle"]""",
                ],
                text =>
                {
                    // The bundle-path answer is a list; the advert messages are objects.
                    if (text.TrimStart().StartsWith('['))
                    {
                        ClientIdeMessage.TryReadPaths(text, out _);
                        return;
                    }
                    // The return value is ignored on purpose: ad is walked even after a refusal,
                    // so TryRead must leave a non-null object with a usable adList in both cases.
                    OrnNaviteAdData.TryRead(text, out var ad);
                    foreach (var item in ad.adList)
                    {
                        // Reading the lengths is the check: a null id, title or picture list
                        // throws here and is recorded as a fault.
                        _ = item.adId.Length + item.title.Length + item.imgUrlList.Count;
                    }
                }),
            new("sound events", [Asset("model/SoundEvents.json")], text =>
            {
                var events = Name_AudioEvent.Parse(text);
                foreach (var name in events.Names.ToList())
                {
                    // The name comes from the collection itself, so the lookup has to succeed; a
                    // name without an entry would throw at the loop below.
                    events.TryGetValue(name, out var collection);
                    foreach (var list in collection!.simultaneousConfigs)
                    {
                        foreach (var step in list.stepConfigs)
                        {
                            _ = step.audioClipId.Length;
                        }
                    }
                }
            }),
            new("texts", [Asset("localizedText_en.json")], text =>
            {
                var texts = new LocalizationManager();
                texts.LoadFromJson(text, "fuzz");
                // The key may have been lost to a mutation or the whole text may be unreadable;
                // the lookup must still return without throwing.
                texts.GetLocalizedValue("play");
            }),
            new("hair layouts", [Asset("model/hair_character_1.json"), Asset("model/hair_character_4.json")], text =>
            {
                foreach (var strand in HairLayoutFile.Parse(text, "fuzz"))
                {
                    _ = strand.Position + new System.Numerics.Vector2(strand.Rotation.Z);
                }
            }),
            new("spray colours", [Asset("model/GameData.json")], text =>
            {
                Place("model/GameData.json", text);
                var panels = GamePlayManager.LoadSprayFile();
                foreach (var panel in new[] { 3, 4, 5 })
                {
                    // A panel without sprays may come back as null and counts as empty.
                    foreach (var spray in panels.ForPanel(panel) ?? [])
                    {
                        // Null sprays are skipped and unreadable colours may be reported as false;
                        // only an exception is a fault.
                        spray?.TryReadColors(out _, out _);
                    }
                }
            }),
            new("particle effects", [Asset("model/ParticleEffects.json")], text =>
            {
                // Null is an accepted answer for a text that cannot be read.
                if (ParticleEffectFile.Read(text) is { } file)
                {
                    foreach (var path in ParticleTemplates.All)
                    {
                        // An effect the file lacks, or one without layers, is allowed too, so each
                        // step tolerates null.
                        _ = file.Find(path)?.layers?.Count;
                    }
                }
            }),
            new("face data", [Asset("model/FaceAnimations.json")], text =>
            {
                if (JsonRecords.TryParse(text, out AnimationData? data) && data != null)
                {
                    // The loops below have no null checks, so FillGaps must supply all six
                    // animations, their frame lists and each frame, whatever the text left out.
                    var a = data.FillGaps().animations;
                    foreach (var animation in new[] { a.blink, a.surprised, a.happy, a.hairDry, a.relaxing, a.eyebrows })
                    {
                        foreach (var frame in animation.frames)
                        {
                            _ = frame.Length;
                        }
                    }
                }
            }),
            new("rig", [rigSeed], text =>
            {
                Place("model/CharacterRig.json", text);
                var rig = CharacterRig.Load();
                foreach (var (group, name) in rigNames)
                {
                    // Each group goes through its own accessor, which must give an answer even
                    // when the entry is gone. A character is looked up by number: "1" asks for the
                    // earlobe and ear of character 1, with zero standing in for either if absent.
                    // A name in that group that is not a number falls to the last arm, as does any
                    // other group.
                    _ = group switch
                    {
                        "pictures" => rig.Picture(name).Size,
                        "areas" => rig.Area(name).Size,
                        "slots" => rig.Slot(name).Size,
                        "bodyParts" => rig.BodyPart(name).Size,
                        "characters" when int.TryParse(name, out var n) => (rig.CharacterPoint(n, "earlobe") ?? default) + (rig.CharacterRect(n, "ear")?.Size ?? default),
                        _ => rig.Point(group, name),
                    };
                }
                _ = rig.HairLayerOrigin + rig.ScreenRoot;
            }),
            new("slot offsets", [Asset("model/SlotOffsets.json")], text =>
            {
                Place("model/SlotOffsets.json", text);
                var offsets = ItemsLayout.ReadOffsets();
                foreach (var kind in ItemsLayout.DragOffSlots)
                {
                    // OffsetsOf has to return a dictionary for a kind the text does not mention;
                    // key 1 itself may be missing.
                    ItemsLayout.OffsetsOf(offsets, kind).TryGetValue(1, out _);
                }
            }),
            new("atlases", [Asset(atlas + ".atlas.json")], text =>
            {
                Place(atlas + ".atlas.json", text);
                foreach (var sprite in store.LoadAll<Sprite>(atlas))
                {
                    // Touches the name, rectangle, pivot and border, the parts of a sprite that
                    // the atlas text can spoil.
                    _ = sprite.Name.Length + sprite.PixelRect.width + sprite.Pivot.X + sprite.Border.X;
                }
            }),
            new("house adverts", [Asset("model/ChannelHouseAds.json")], text =>
            {
                Place("model/ChannelHouseAds.json", text);
                foreach (var advert in HouseAdverts.Load().adverts)
                {
                    // Count visits each picture, so a null anywhere in that list throws as well as
                    // a null id, title or icon.
                    _ = advert.adId.Length + advert.title.Length + advert.icon.Length + advert.pictures.Count(p => p.Length > 0);
                }
            }),
            new("promo reply",
                [
                    """{"Games": {"list": [1, 3, 5, 8]}}""",
                    """{"Games": {"list": []}, "other": "x"}""",
                ],
                text => MoreGamesManger.ReadPromoIds(text, "fuzz")),
            new("scripts",
                [
                    "# a play\n1.0 tap 270 700\n2.5 shot select\n3.0 drag 120 900 300 400 0.8\n4.2 key Space\n4.5 back\n5 down 1 2\n5.1 move 3 4\n5.2 up\n",
                ],
                text =>
                {
                    // A FormatException here is a refusal and ends the input, so the file route
                    // below runs only for texts that Parse accepts.
                    InputScript.Parse(text);
                    // Writing may change the text, since FileText turns a lone surrogate into
                    // U+FFFD; Load can therefore meet characters that Parse did not.
                    File.WriteAllText(scriptFile, text, FileText);
                    InputScript.Load(scriptFile);
                },
                typeof(FormatException)),
            new("looks",
                [
                    """{"version":1,"character":1,"strands":[{"width":96,"length":210.5,"pivotY":0.07,"angle":-12.5,"flip":-1,"order":3,"curl":"BigCurl","sprite":4,"colour":[1,1,1,1],"stubble":true,"stubbleColour":[0.6,0.3,0.2,1],"growAngle":8,"indexBeforeCut":2,"foam":[[3,40,28,-12.5]]}],"parts":[{"part":"Lips","sprite":"item_1_03a","colour":[1,1,1,0.45]}],"eyes":"item_10_02","hairDye":"character01_hair","eyesItem":"02","hairDyeItem":"","worn":[{"slot":"hat","shown":true,"sprite":"item_09_12","item":"item_09_12","x":10,"y":700,"pivotX":0.4,"pivotY":0.6}],"copies":[{"kind":"Sikot","item":"clip_03","sprite":"clip_03","x":-200,"y":900,"angle":0,"pivotX":0.5,"pivotY":0.5}]}""",
                ],
                text =>
                {
                    // The reader asks whether the character has an atlas.
                    Place("Gameplay/Characters/character01Atlas.atlas.json", "{}");
                    if (LookFile.Read(text, "fuzz") is { } look)
                    {
                        // Whatever Read accepts must also be writable, so an accepted look goes
                        // straight back through Write; a null look counts as a quiet refusal.
                        LookFile.Write(look);
                    }
                }),
        ];
    }
}
