using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// The rating panel: five stars and "Not now"; after a rating a thank-you, with the store page on offer for a
/// high one. It answers once, when it is left, with the stars given (0 for not now).
/// </summary>
public sealed class ReviewPromptView : MonoBehaviour
{
    public const int Order = 800;
    private const int StarCount = 5;

    private readonly Image?[] _stars = new Image?[StarCount];
    private Action<int>? _answer;
    private int _given;
    private GameObject? _rating;
    private GameObject? _thanks;
    private Text? _thanksText;
    private Transform? _done;
    private Text? _doneCaption;
    private GameObject? _storeButton;

    public int given => _given;
    public bool thanking => _thanks != null && _thanks.activeSelf;
    public bool offersStorePage => thanking && _storeButton != null && _storeButton.activeSelf;

    public static ReviewPromptView Open(Action<int> answer)
    {
        var root = PanelKit.Canvas("Canvas_RatingPrompt", Order);
        DontDestroyOnLoad(root);
        var view = root.AddComponent<ReviewPromptView>();
        view._answer = answer;
        view.Build(root.transform);
        return view;
    }

    private void Build(Transform root)
    {
        var size = new Vector2(980, 600);
        var board = PanelKit.Board(root, size).transform;
        // A longer title than most: set smaller, so it stays inside the ribbon's rounded ends.
        PanelKit.Title(board, "Enjoying Tarrowby?", size.Y).fontSize = 54;
        // The stars stay once given; the question and "Not now" make way for the thanks.
        _rating = PanelKit.Rect("Rating", board, Vector2.Zero, size).gameObject;
        PanelKit.Label("Ask", _rating.transform, new Vector2(0, 140), new Vector2(860, 70), "Tap a star to rate the game", 44, PanelKit.Ink, outline: false);
        for (int i = 0; i < StarCount; i++)
        {
            int stars = i + 1;
            var button = PanelKit.IconButton("Star" + stars, board, new Vector2((i - 2) * 160, 10), 140, UiIcon.Play, () => Rate(stars));
            var image = button.GetComponent<Image>()!;
            image.sprite = Art.StarEmpty;
            image.preserveAspect = true;
            _stars[i] = image;
        }
        PanelKit.TextButton("NotNowButton", _rating.transform, new Vector2(0, -170), new Vector2(360, 110), "Not now", ButtonColor.Blue, () => Leave());

        _thanks = PanelKit.Rect("Thanks", board, Vector2.Zero, size).gameObject;
        _thanksText = PanelKit.Label("Text", _thanks.transform, new Vector2(0, 150), new Vector2(880, 110), "", 40, PanelKit.Ink, outline: false);
        _storeButton = PanelKit.TextButton("StorePageButton", _thanks.transform, new Vector2(-215, -170), new Vector2(460, 110), "Rate on the store", ButtonColor.Green, OpenStore).gameObject;
        _done = PanelKit.TextButton("DoneButton", _thanks.transform, new Vector2(245, -170), new Vector2(340, 110), "No thanks", ButtonColor.Blue, () => Leave(), out _doneCaption).transform;
        _thanks.SetActive(false);
    }

    public void Rate(int stars)
    {
        if (_given > 0 || _answer == null) return;
        _given = Math.Clamp(stars, 1, StarCount);
        // The stars stay lit as given; a second tap on them changes nothing (see the guard above).
        for (int i = 0; i < StarCount; i++) if (_stars[i] != null) _stars[i]!.sprite = i < _given ? Art.Star : Art.StarEmpty;
        bool high = _given >= InGameReviewPrompt.HighRating;
        _thanksText!.text = high ? "Thank you!\nWould you rate Tarrowby on the store too?" : "Thank you for telling us!\nWe will keep making it better.";
        _storeButton!.SetActive(high);
        _done!.localPosition = high ? new Vector2(245, -170) : new Vector2(0, -170);
        _doneCaption!.text = high ? "No thanks" : "OK";
        _rating!.SetActive(false);
        _thanks!.SetActive(true);
    }

    private void OpenStore()
    {
        Leave();
        InGameReviewPrompt.OpenStorePage();
    }

    /// <summary>Closes the prompt; the answer is the stars given, 0 for not now.</summary>
    public void Leave()
    {
        var answer = _answer;
        _answer = null;
        if (answer == null) return;
        Destroy(gameObject);
        answer(_given);
    }
}
