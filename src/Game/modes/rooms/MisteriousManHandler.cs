using System.Globalization;
using Engine.Core;

namespace Game.Modes;

/// <summary>The mysterious man's question book: 25 questions keyed by their id.</summary>
public sealed class MisteriousManHandler : Component
{
    public const int QuestionCount = 25;

    public readonly Dictionary<int, Question> questionDictionary = [];
    public readonly Question[] questions = MakeQuestions();

    /// <summary>Fills the book from the questions, once.</summary>
    public void Fill()
    {
        foreach (var question in questions) questionDictionary.TryAdd(question.QuestionID, question);
    }

    // Placeholder questions: question n reads "n" with every answer "n"; the right one is the second for
    // question 1 and the third for every other.
    static Question[] MakeQuestions() =>
        [.. Enumerable.Range(1, QuestionCount).Select(n =>
        {
            var text = n.ToString(CultureInfo.InvariantCulture);
            return new Question(n, text, text, text, text, n == 1 ? 2 : 3);
        })];
}
