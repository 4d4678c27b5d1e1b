namespace Game.Modes;

/// <summary>One quiz question of the mysterious man, with three answers and the number (1 to 3) of the right one.</summary>
public sealed class Question(int id, string text, string answer1, string answer2, string answer3, int rightAnswer)
{
    public int QuestionID { get; } = id;

    public string QuestionString { get; } = text;

    public string QuestionAnswer1 { get; } = answer1;

    public string QuestionAnswer2 { get; } = answer2;

    public string QuestionAnswer3 { get; } = answer3;

    public int QuestionRightAnswer { get; } = rightAnswer;
}
