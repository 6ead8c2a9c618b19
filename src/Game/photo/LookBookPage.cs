using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Core;
using Salon.Game.Looks;
using Salon.Game.Salon;

namespace Salon.Game.Photo;

/// <summary>
/// A page of saved looks as photo cards, newest first, three to a row in a scroll view. For the
/// child a tap on a card opens the salon with that look; for a parent each card has a remove
/// button and the page one that removes them all. An empty book shows a camera: take a photo.
/// </summary>
public sealed class LookBookPage : Component
{
    public const int COLUMNS = 3;

    // ---- scene values ----

    public Window? owner;
    public RectTransform? content;
    public ScrollRect? scrollRect;

    /// <summary>A card, inactive: frame picture on the root, the photo child, the remove button child.</summary>
    public SceneObject? cardTemplate;
    public string photoChild = "Photo";
    public string removeChild = "Remove";

    /// <summary>Shown while the book is empty.</summary>
    public SceneObject? emptyHint;

    /// <summary>The parents' page: cards can be removed, not opened.</summary>
    public bool forParents;

    public Button? removeAllButton;
    public Vector2 cardStep = new(290f, 390f);
    public float topMargin = 20f;
    public float slideTime = 0.5f;
    public string openSoundName = "Button";

    // ---- state ----

    private readonly List<SceneObject> cards = [];

    /// <summary>The cards shown now, newest first.</summary>
    public IReadOnlyList<SceneObject> Cards => cards;

    protected override void Start()
    {
        removeAllButton?.OnClick.AddListener(RemoveAll);
        Fill();
    }

    private void Fill()
    {
        var book = Services.Get<LookBook>();
        if (book == null || cardTemplate == null || content == null)
        {
            Log.Warn("LookBook: no book or no card template; the page stays empty.");
            ShowEmpty();
            return;
        }
        foreach (var (name, look) in book.Entries())
        {
            cards.Add(MakeCard(book, name, look));
        }
        Arrange();
    }

    private SceneObject MakeCard(LookBook book, string name, Look look)
    {
        var card = SceneObject.Instantiate(cardTemplate!, content!.SceneObject);
        card.Name = name;
        card.SetActive(true);
        if (card.Find(photoChild)?.GetComponent<Image>() is { } photo && book.CardPicture(name) is { } picture)
        {
            photo.Sprite = Sprite.Whole(name, picture);
            photo.Color = Engine.Mathematics.Color.White;
        }
        var remove = card.Find(removeChild);
        remove?.SetActive(forParents);
        if (forParents)
        {
            remove?.GetComponent<Button>()?.OnClick.AddListener(() => Remove(card));
        }
        else
        {
            card.GetComponent<Button>()?.OnClick.AddListener(() => Open(look));
        }
        return card;
    }

    /// <summary>Rows of three from the top; the content as tall as the rows.</summary>
    private void Arrange()
    {
        var rows = (cards.Count + COLUMNS - 1) / COLUMNS;
        content!.SizeDelta = new Vector2(content.SizeDelta.X, topMargin * 2f + rows * cardStep.Y);
        for (var i = 0; i < cards.Count; i++)
        {
            var column = i % COLUMNS - (COLUMNS - 1) * 0.5f;
            var row = i / COLUMNS;
            if (cards[i].RectTransform is { } rect)
            {
                rect.AnchoredPosition = new Vector2(column * cardStep.X, -topMargin - (row + 0.5f) * cardStep.Y);
            }
        }
        ShowEmpty();
    }

    private void ShowEmpty()
    {
        var empty = cards.Count == 0;
        emptyHint?.SetActive(empty);
        if (removeAllButton != null)
        {
            removeAllButton.Interactable = !empty;
        }
    }

    /// <summary>A card of the child's page: the salon opens with its look.</summary>
    public void Open(Look look)
    {
        var loader = Services.Get<ScreenLoader>();
        if (!loader.IsAlive() || loader!.isLoadingScreen)
        {
            return;
        }
        Services.Get<OneShotSound>()?.Play(openSoundName);
        Prefs.SetInt(PrefsKeys.CHARACTER_INDEX, look.character);
        if (Services.Get<LookBook>() is { } book)
        {
            book.Opening = look;
        }
        owner?.CloseWindow();
        loader.MoveToScene(SceneIndex.GAME_PLAY, slideTime, ScreenTransition.Slide);
    }

    /// <summary>A card's remove button on the parents' page.</summary>
    public void Remove(SceneObject card)
    {
        if (!cards.Remove(card))
        {
            return;
        }
        Services.Get<LookBook>()?.Remove(card.Name);
        SceneObject.Destroy(card);
        Arrange();
    }

    /// <summary>The parents' remove-all button.</summary>
    public void RemoveAll()
    {
        if (!forParents)
        {
            return;
        }
        Services.Get<LookBook>()?.RemoveAll();
        foreach (var card in cards)
        {
            SceneObject.Destroy(card);
        }
        cards.Clear();
        Arrange();
    }
}
