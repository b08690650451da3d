using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Player;

/// <summary>Shows how many of the eight books are found; the first time all are, a caption floats down.</summary>
public sealed class CountBooks : Behaviour
{
    public const int AllBooks = 8;

    public int books;
    public Text? bookText;
    public bool findAllBooks;
    public GameObject? allaBooksSkylt;

    int shown = -1;

    public override void Update()
    {
        // The caption text is rebuilt only when the count changes.
        if (bookText != null && shown != books)
        {
            shown = books;
            bookText.Value = books + " / " + AllBooks;
        }
        if (books != AllBooks || findAllBooks) return;
        findAllBooks = true;
        allaBooksSkylt?.SetActive(true);
        var sink = allaBooksSkylt?.GetComponent<TextInactivate>();
        if (sink != null) sink.travelDown = true;
    }

    public void countUpBooks() => books++;
}
