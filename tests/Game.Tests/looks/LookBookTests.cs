/*
 * Checks the saved-look book through the running game, from its files on disk up to the windows
 * that show it. A look waits in Framed until a photo is saved; the book then keeps a look and a
 * card picture under one name made from the time. Tests reach the book through the static
 * LookBook.Current, which belongs to the game started last, so they read it again after each
 * start. Two tests drive the book directly or by the camera, the other two tap through the child's
 * page and the parents' page.
 */
using Salon.Engine.Core;
using Salon.Engine.Services;
using Salon.Game.Core;
using Salon.Game.Looks;
using Salon.Game.Parents;
using Salon.Game.Photo;
using Salon.Game.Salon;
using Salon.Game.Scenes;
using Salon.Game.Tests.Parents;
using Xunit;
using Photo_ = Salon.Game.Tests.Photo;

namespace Salon.Game.Tests.Looks;

/// <summary>The book of saved looks: kept newest first up to 60, opened by the child, emptied by a parent.</summary>
public class LookBookTests
{
    /// <summary>
    /// A fixed start time, so the names the book makes from it can be worked out exactly.
    /// </summary>
    private static readonly DateTime First = new(2026, 5, 1, 10, 0, 0);
    /// <summary>
    /// A plain grey picture: 90 x 160 pixels at three bytes each, 43,200 bytes.
    /// </summary>
    private static readonly CapturedPicture Photo = new(90, 160, Enumerable.Repeat((byte)200, 90 * 160 * 3).ToArray());

    /// <summary>
    /// Framed is set anew for each save, because a saved photo uses it up. The minutes must differ
    /// between calls, since the time gives the look its name.
    /// </summary>
    private static void Save(LookBook book, Look look, int minutes)
    {
        book.Framed = look;
        Assert.NotNull(book.SaveFramed(Photo, First.AddMinutes(minutes)));
    }

    /// <summary>
    /// The loop runs from 0 to MAX_LOOKS inclusive, one save more than the book holds, so the look
    /// of minute 0 must be dropped.
    /// </summary>
    [Fact]
    public void Sixty_one_photos_keep_the_newest_sixty_each_with_its_card_picture()
    {
        using var w = new WindowsGame(SceneIndex.SELECT);
        var book = LookBook.Current!;
        for (var i = 0; i <= LookBook.MAX_LOOKS; i++)
        {
            Save(book, new Look { character = 1 + i % 6 }, i);
        }
        var names = book.Names();
        Assert.Equal(LookBook.MAX_LOOKS, names.Count);
        // Names run oldest first, so the first one left is minute 1. The ticks are padded to 18
        // digits, which makes the order of the text the order of time.
        Assert.Equal(First.AddMinutes(1).Ticks.ToString("D18", System.Globalization.CultureInfo.InvariantCulture), names[0]);
        Assert.All(names, n => Assert.True(File.Exists(Path.Combine(book.Folder, n + ".png"))));
        // Two files for each look: a dropped look must take both of its files with it.
        Assert.Equal(LookBook.MAX_LOOKS * 2, Directory.GetFiles(book.Folder).Length);
        var entries = book.Entries();
        // Entries run the other way round from names: the newest look comes first.
        Assert.Equal(names[^1], entries[0].Name);
        // The last save had i = 60, so its character is 1 + 60 % 6 = 1; the expected value is
        // worked out the same way.
        Assert.Equal(LookBook.MAX_LOOKS % 6 + 1, entries[0].Look.character);
    }

    [Fact]
    public void The_look_goes_into_the_book_only_with_a_saved_photo()
    {
        // The first visit has a gallery that throws on saving. It ends with this block, before the
        // second visit starts with a book of its own.
        using (var failing = Photo_.PhotoVisit.Arrive(gallery: new FullGallery()))
        {
            var game = failing.Game.ExpectError("not saved");
            var book = LookBook.Current!;
            book.Framed = new Look { character = 2 };
            game.Tap(Photo_.PhotoVisit.CAMERA);
            // The failure is reported once, within two seconds; the half second after it would
            // show a look that was written late.
            Assert.True(game.StepUntil(() => game.Errors.Count == 1, 2f));
            game.StepSeconds(0.5f);
            Assert.Empty(book.Names());
            // Kept for the next try of the camera.
            Assert.NotNull(book.Framed);
        }
        using var visit = Photo_.PhotoVisit.Arrive();
        var saved = LookBook.Current!;
        saved.Framed = new Look { character = 2 };
        visit.TakePhoto();
        visit.Game.StepSeconds(0.5f);
        var name = Assert.Single(saved.Names());
        // A saved photo clears Framed, so one framed look cannot enter the book twice.
        Assert.Null(saved.Framed);
        Assert.Equal(2, Assert.Single(saved.Entries()).Look.character);
        Assert.True(File.Exists(Path.Combine(saved.Folder, name + ".png")));
    }

    /// <summary>
    /// Follows a look from one salon through the file and the card into another salon, and compares
    /// the two as text.
    /// </summary>
    [Fact]
    public void A_card_opens_the_salon_with_its_look_exactly()
    {
        string saved;
        using (var g = new LookGame(3))
        {
            LookPlays.All["stickers and clips"](g);
            LookPlays.All["cut and comb"](g);
            g.Game.StepSeconds(1f);
            var book = LookBook.Current!;
            book.Framed = LookCapture.Capture(g.Manager);
            // The text is taken before saving, while Framed still holds the look.
            saved = LookFile.Write(book.Framed);
            book.SaveFramed(Photo, First);
            // The folder is remembered now, because LookBook.Current becomes the new game's book
            // on the next line.
            var folder = book.Folder;
            using var w = new WindowsGame(SceneIndex.SELECT);
            // The same data folder: this run's book reads the look saved above.
            Directory.CreateDirectory(LookBook.Current!.Folder);
            foreach (var file in Directory.GetFiles(folder))
            {
                File.Copy(file, Path.Combine(LookBook.Current.Folder, Path.GetFileName(file)));
            }
            w.Game.Tap("Canvas/Screen/" + SelectScene.BOOK_BUTTON);
            w.Game.StepSeconds(0.8f);
            var page = w.OpenWindow(LookBookLayout.NAME)!.GetComponent<LookBookPage>()!;
            var card = Assert.Single(page.Cards);
            w.Game.Tap(w.Game.CanvasCentreOf(card));
            w.Game.StepUntilScene(SceneIndex.GAME_PLAY);
            var manager = GamePlayManager.instance!;
            var opening = manager.GetComponent<SalonLook>()!;
            // The scene is active before the look is fully laid on, so the capture has to wait for
            // the opening to end.
            Assert.True(w.Game.StepUntil(() => !opening.IsOpeningLook));
            Assert.Equal(3, w.Game.GetPrefsInt(PrefsKeys.CHARACTER_INDEX));
            // Equal text means that strands, make-up, worn items and copies all came back, not
            // just the character.
            Assert.Equal(saved, LookFile.Write(LookCapture.Capture(manager)));
            Assert.Null(w.OpenWindow(LookBookLayout.NAME));
        }
    }

    [Fact]
    public void A_parent_removes_looks_one_by_one_and_all_at_once()
    {
        using var w = new WindowsGame();
        var book = LookBook.Current!;
        for (var i = 0; i < 4; i++)
        {
            Save(book, new Look { character = 2 }, i);
        }
        w.Manager.OpenWindow(ForParentsLayout.NAME);
        w.Game.StepSeconds(0.6f);
        var parents = w.OpenWindow(ForParentsLayout.NAME)!.GetComponent<ForParentsPanel>()!;
        w.Game.Tap(parents.savedLooksButton!.SceneObject.Path);
        w.Game.StepSeconds(0.8f);
        // The parents' window gives way to the book, which opens under a different name from the
        // child's page.
        Assert.Null(w.OpenWindow(ForParentsLayout.NAME));
        var page = w.OpenWindow(LookBookLayout.PARENTS_NAME)!.GetComponent<LookBookPage>()!;
        Assert.Equal(4, page.Cards.Count);
        Assert.False(page.emptyHint!.ActiveSelf);

        // Tapping a card itself opens nothing here; its remove button takes it away.
        var second = page.Cards[1];
        w.Game.Tap(w.Game.CanvasCentreOf(second));
        Assert.Equal(SceneIndex.HOME, w.Game.ActiveIndex);
        w.Game.Tap(second.Find("Remove")!.Path);
        w.Game.Step();
        Assert.Equal(3, page.Cards.Count);
        // A card's scene object carries the name of its look, so it also leads to the files.
        Assert.DoesNotContain(second.Name, book.Names());
        Assert.False(File.Exists(Path.Combine(book.Folder, second.Name + ".png")));

        w.Game.Tap(page.removeAllButton!.SceneObject.Path);
        w.Game.Step();
        Assert.Empty(page.Cards);
        Assert.Empty(book.Names());
        // An empty folder proves that both files of each look are gone, not only the cards.
        Assert.Empty(Directory.GetFiles(book.Folder));
        Assert.True(page.emptyHint.ActiveSelf);
        Assert.False(page.removeAllButton.Interactable);
    }

    /// <summary>
    /// Stands for a device with no room left: each save throws, as a real write would.
    /// </summary>
    private sealed class FullGallery : IGalleryService
    {
        public string SaveImage(byte[] png, string album, string fileName) => throw new IOException("No space left on device");
    }
}
